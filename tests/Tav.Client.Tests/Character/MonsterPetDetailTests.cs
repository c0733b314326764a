/*
 * Tests the monster-pet detail page in its two uses: showing a monster from the tables, and
 * showing an owned pet whose contract can be ended. Open attaches the page and lets the caller's
 * action load it with InitMonster or InitMonsterPet before the first step. The first test checks
 * texts, the two-column list and the tabs, and the second follows the contract button through its
 * alert to the server's state. HasBreakCallBackBool carries the outcome back to whoever opened the
 * page.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The monster-pet detail page against the loopback server: a table monster, a beast, and ending its contract over the connection.</summary>
public class MonsterPetDetailTests : CharacterPageFixture
{
    /// <summary>
    /// The action runs after the component is attached but before time moves, so the page has its
    /// monster and callbacks by the time it is first stepped.
    /// </summary>
    private TavMonsterPetDetailPageCtr Open(Action<TavMonsterPetDetailPageCtr> init)
    {
        var page = new SceneObject("RelationPage", Host.Runtime).AddComponent<TavMonsterPetDetailPageCtr>();
        init(page);
        Step(0.2);
        return page;
    }

    [Fact]
    public void A_table_monster_shows_its_size_and_bias_but_neither_bar_nor_contract_button()
    {
        var monster = Record<TavMonsterModel>(1001);
        var page = Open(p => p.InitMonster(monster, 3, 4));
        var ui = page.UICtr!;
        // Size grows by SizeAdd for each rank, so at rank 3 the label shows Size plus three times
        // SizeAdd; the level 4 plays no part in it.
        Assert.Equal(TavNumberText.Of(monster.Size + monster.SizeAdd * 3), UiRichText.StripTags(ui.TwoLabel!.Text));
        Assert.Equal("3阶 4级", UiRichText.StripTags(ui.LevelLabel!.Text));
        Assert.StartsWith("[物 " + monster.BAtkDefStr() + "]", UiRichText.StripTags(ui.OneLabel!.Text), StringComparison.Ordinal);
        Assert.False(ui.Bar!.Visible || ui.BreakBtn!.Visible);
        Assert.Equal(page.PropList.Count, ui.List!.NumItems);
        // the properties sit two to a line across the list, not in one half-width column
        var (first, second) = (ui.List.GetChildAt(0), ui.List.GetChildAt(1));
        Assert.Equal(first.Y, second.Y);
        Assert.True(second.X >= first.X + first.Width, "the second property beside the first: " + second.X);
        Assert.True(ui.List.GetChildAt(2).Y > first.Y, "the third property on the next line");
        // the tabs say what they are, and the page holds its layout
        Assert.Equal(("属性", "学习"), (UiRichText.StripTags(ui.TabBtn1!.Title), UiRichText.StripTags(ui.TabBtn2!.Title)));
        var faults = UiLayoutCheck.CheckShown("MonsterPetDetailPage", ui);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The second tab only answers with a notice, and the property list must keep its rows
        // afterwards.
        Driver.Click(ui.TabBtn2!);
        Step();
        Assert.Contains("未开放学习", Driver.DrawnTexts());
        Assert.Equal(page.PropList.Count, ui.List.NumItems);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_reports_whether_the_contract_was_ended_and_an_ended_contract_removes_the_pet(bool end)
    {
        // The pet is added on the server first and then loaded, so client and server know it under
        // the same id and the request to end the contract finds it.
        Server.State.Edit(RoleId, c => c.MonsterPets.Add(Newtonsoft.Json.Linq.JObject.FromObject(new { id = c.NextId(), MonsterId = 1001, Sequence = -1, BigLevel = 1, Level = 1, Exp = 0 })));
        LoadAbilities();
        var pet = TavAbilityCtr.Instance.MonsterPetModelDict.Values.Single();
        // Collects each report from the page, so the last assertion can check both its value and
        // that there was just one.
        var told = new List<bool>();
        var page = Open(p =>
        {
            p.InitMonsterPet(pet);
            p.HasBreakCallBackBool = told.Add;
        });
        var ui = page.UICtr!;
        Assert.True(ui.Bar!.Visible && ui.BreakBtn!.Visible);
        // the button says what it does, and asks before it does it
        Assert.Equal("解除契约", UiRichText.StripTags(ui.BreakBtn.Title));
        Driver.Click(ui.BreakBtn);
        Step();
        var alert = Top<TavAlertView>()!;
        Assert.Equal("解除契约", UiRichText.StripTags(alert.TitleLabel!.Text));
        // The click on the button alone must send nothing; command 4, which ends the contract, may
        // go out only after the alert is confirmed.
        Assert.DoesNotContain(Server.Frames, f => f.Module == (byte)ModuleEnum.MONSTER_PET && f.Cmd == 4);
        if (end)
        {
            Assert.Equal("解除 " + pet.GetName(-1) + "  的天妖契约", UiRichText.StripTags(alert.ContentField!.Text));
            Driver.Click(alert.YesBtn!);
            // Waits for both effects of the reply, the closed page and the emptied client
            // dictionary, before the server's own list is checked.
            Wait(() => page.IsDestroyed && TavAbilityCtr.Instance.MonsterPetModelDict.Count == 0, "the ended contract");
            Assert.Empty(Server.State.Character(RoleId)!.MonsterPets);
        }
        else
        {
            // Cancel closes the alert and leaves the page open, so the page's own close button is
            // needed to make it report false.
            Driver.Click(alert.CancelBtn!);
            Step();
            Driver.Click(ui.CloseBtn!);
            Step(0.2);
            Assert.Single(Server.State.Character(RoleId)!.MonsterPets);
        }
        Assert.Equal([end], told);
    }
}
