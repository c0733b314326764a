/*
 * Tests the picker that chooses a material for a monster statue, using a bag filled on the server
 * and fetched by the client. Open does the whole preparation and returns a picker fixed to level
 * 2, and the tests then click its level list, its star tabs and a row. One test checks which rows
 * the filters leave, the other how a choice comes back through SelectCallBack, after which the
 * picker destroys itself.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The monster material picker over the real bag, driven by clicks: the statue's level only, the star tabs, a choice by confirmation or by number.</summary>
public class MonsterMaterialPickerTests : CharacterPageFixture
{
    private const int Ore = 20035101;

    /// <summary>
    /// Order matters here: the row is put in the server's bag, the client asks for its bag, and the
    /// picker is made only once the quantity has arrived. A picker made earlier could list an empty
    /// bag.
    /// </summary>
    private TavMonsterAddMaterialCtr Open(int maxNum, int passedLevel, long quantity)
    {
        Server.State.Edit(RoleId, c => c.AddToBag(5, Ore, 2, quantity, "玄铁"));
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        Wait(() => TavPackageCtr.Instance.GetAllIdAndLevelValueDict(Ore, 2)?.Quantity == quantity, "the bag");
        var picker = new SceneObject("SacrificePage", Host.Runtime).AddComponent<TavMonsterAddMaterialCtr>();
        picker.OutInitData(new TavMonsterStatueModel { id = 1, MonsterId = 1001, BigLevel = 2 }, maxNum, passedLevel);
        Step(0.2);
        return picker;
    }

    [Fact]
    public void It_opens_on_the_statues_level_refuses_other_levels_and_counts_the_star_tabs()
    {
        var picker = Open(1, 5, 3);
        var ui = picker.UICtr!;
        Assert.Equal(2, picker.SelectLevel);
        int star = Record<TavSpiritObjectMaterialModel>(Ore).Star;
        // The picker opens on the first star tab, so the ore is listed at once only if its own
        // star is 1.
        Assert.Equal(star == 1 ? 1 : 0, picker.RowTexts.Count);
        // The fifth entry is another level than the statue's, so the click must bring the refusal
        // text and leave SelectLevel at 2.
        Driver.ClickItem(ui.LeftList!, 4);
        Step();
        Assert.Contains(TavMonsterAddMaterialCtr.SameLevelText, Driver.DrawnTexts());
        Assert.Equal(2, picker.SelectLevel);
        // Tabs count from 0 and stars from 1, so a material of star 2 is under tab 1.
        Driver.ClickItem(ui.TopList!, star - 1);
        Step();
        var (title, detail) = Assert.Single(picker.RowTexts);
        Assert.EndsWith("[3]", title, StringComparison.Ordinal);
        // the row shows the material's name, not the markup of its colour as text
        Assert.Equal("[二阶] " + Record<TavSpiritObjectMaterialModel>(Ore).Name + "[3]", UiRichText.StripTags(title));
        Assert.EndsWith("时间: 0时2分0秒", UiRichText.StripTags(detail), StringComparison.Ordinal);
        // Picks a neighbouring tab with no ore in it and wraps round at the end: star 2 gives
        // index 2, the third tab, and star 5 gives index 0.
        Driver.ClickItem(ui.TopList!, star % 5);
        Step();
        Assert.Empty(picker.RowTexts);
        Assert.EndsWith("[0]", UiRichText.StripTags(((UiButton)ui.TopList!.GetChildAt(star % 5)).Title), StringComparison.Ordinal);
    }

    /// <summary>
    /// With a limit of 1 the choice is confirmed in an alert and gives 1, although 3 are held. With
    /// a limit of 3 and only 2 held, the number page must stop at 2, the smaller of the two.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1.0, 1)]
    [InlineData(3, 2, 2.0, 2)]
    public void A_choice_goes_back_with_its_count_by_confirmation_or_by_the_number_page(int maxNum, long quantity, double max, int chosen)
    {
        var picker = Open(maxNum, 2, quantity);
        var got = new List<(TavGameObjectEnum, int, int, int)>();
        picker.SelectCallBack = (k, id, level, n) => got.Add((k, id, level, n));
        Driver.ClickItem(picker.UICtr!.TopList!, Record<TavSpiritObjectMaterialModel>(Ore).Star - 1);
        Step();
        var row = (TavListItemViewTwoBtn)picker.UICtr!.ListContainer!.GetChildAt(0);
        Driver.Click(row.Btn!);
        Step(0.2);
        if (maxNum == 1)
        {
            var alert = Top<TavAlertView>()!;
            Assert.Equal("确认", alert.TitleLabel!.Text);
            Driver.Click(alert.YesBtn!);
        }
        else
        {
            var numbers = picker.SceneObject.GetComponent<TavNumChangePageCtr>()!;
            Assert.Equal((1.0, max), (numbers.MinNum, numbers.MaxNum));
            // Calls the number page's callback directly with its highest number, in place of
            // setting the number by clicks.
            numbers.OKCallBack!(max);
        }
        Step(0.2);
        // Comparing the whole list also proves that the callback ran just once.
        Assert.Equal([(TavGameObjectEnum.SPIRIT_MINE_MATERIAL, Ore, 2, chosen)], got);
        Assert.True(picker.IsDestroyed);
    }
}
