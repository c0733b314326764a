/*
 * Clicks through the sect's plant and beast gardens and compares what is drawn with the state the
 * client holds. The plant test only reads the page after it has opened. The beast test first shows
 * the refusals a player without a beast gets, then edits the character on the server, has the
 * client fetch the new state, and waits for the wood to arrive before it chooses the beast and
 * raises it.
 */
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Sect;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Sect;

/// <summary>The sect's beast and plant gardens against the loopback server, driven by clicks.</summary>
public class SectRoomPagesTests : Tav.Client.Tests.Character.CharacterPageFixture
{
    [Fact]
    public void The_plant_garden_shows_a_saying_of_its_own_and_no_task_button_without_a_guard_task()
    {
        var page = TavSectPlantRoomPageCtr.Show(new SceneObject("SectPage", Host.Runtime));
        Step(0.3);
        var ui = page.UICtr!;
        var saying = UiRichText.StripTags(ui.MainLabel!.Text);
        Assert.Contains(TavSectPlantRoomPageCtr.Phrases, p => saying == "「" + p + "」");
        Assert.False(ui.TaskBtn!.Visible);
    }

    [Fact]
    public void A_full_beast_is_chosen_and_rises_a_big_level_for_its_wood_which_leaves_the_local_bag()
    {
        var page = TavSectMonsterRoomPageCtr.Show(new SceneObject("SectPage", Host.Runtime));
        Step(0.3);
        var ui = page.UICtr!;
        Assert.Equal("[选择伴妖]", ui.UpLevelOneLabel!.Title);
        Driver.Click(ui.UpLevelBtn!);
        Step();
        Assert.Contains(TavSectMonsterRoomPageCtr.NoneChosenText, Driver.DrawnTexts());
        Driver.Click(ui.UpLevelOneLabel!);
        Step();
        Assert.Contains(TavSectMonsterRoomPageCtr.NoneToRiseText, Driver.DrawnTexts());

        // a beast of level 9 with full experience, its wood in the bag and its statue's degree
        long full = new TavMonsterPetModel { BigLevel = 1, Level = 9 }.NextLevelNeedEXP();
        // The experience is what the model itself asks for at big level 1, level 9, so the beast
        // is just ready to rise. The bag gets 3 pieces of wood.
        Server.State.Edit(RoleId, c =>
        {
            c.MonsterPets.Add(new JObject { ["id"] = c.NextId(), ["MonsterId"] = 1001, ["Sequence"] = -1, ["BigLevel"] = 1, ["Level"] = 9, ["Exp"] = full });
            c.AddToBag(18, TavMonsterPetModel.LeiJiMuItemId, 1, 3, "雷击木");
        });
        // The edit is made in the server's state, so the client has to ask for the beasts and the
        // bag again. The wait below keeps the clicks back until the wood is there.
        TavNetSendMonsterHelper.Instance.QueryMyMonsterStatue();
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        LoadAbilities();
        Wait(() => TavPackageCtr.Instance.GetAllIdAndLevelValueDict(TavMonsterPetModel.LeiJiMuItemId, 1) != null, "the wood in the bag");
        Driver.Click(ui.UpLevelOneLabel!);
        Step(0.2);
        var choice = Top<TavListWindow>()!;
        Driver.Click(((TavListItemViewTwoBtn)choice.ListContainer!.GetChildAt(0)).Btn!);
        Step(0.2);
        var pet = page.SelectedPet!;
        Assert.Equal("一阶9级 [" + pet.GetName(-1) + "] ", ui.UpLevelOneLabel.Title);
        Assert.EndsWith("一阶4星 雷击木干 2", UiRichText.StripTags(ui.UpLevelDescLabel!.Text), StringComparison.Ordinal);

        Driver.Click(ui.UpLevelBtn!);
        // The page lets go of the chosen beast once the rise is done, so a null SelectedPet is the
        // sign to go on.
        Wait(() => page.SelectedPet == null, "the rise");
        Step(0.2);
        Assert.Equal(2, TavAbilityCtr.Instance.MonsterPetModelDict.Values.Single().BigLevel);
        // Of the 3 pieces, the 2 named in the label are spent and 1 is left. A missing bag entry
        // counts as 0, so it fails on the number.
        Assert.Equal(1, TavPackageCtr.Instance.GetAllIdAndLevelValueDict(TavMonsterPetModel.LeiJiMuItemId, 1)?.Quantity ?? 0);
        Assert.Contains("升阶成功", Driver.DrawnTexts());
    }
}
