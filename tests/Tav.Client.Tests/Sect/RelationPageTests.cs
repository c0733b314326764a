/*
 * Drives the relation page through its list, menu and dialogs, while the loopback server holds the
 * character's real state. Tests prepare that state with Server.State.Edit, act by a click or a
 * send helper, then wait until the client's dictionaries show the reply before they check any
 * text. Open must come first, since it returns only when the statues have loaded. The degree of
 * the one statue is the thread through both tests: it starts at 20, a summon lowers it and a
 * settled sacrifice raises it.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Character;
using Tav.Pages.Crafting;
using Tav.Pages.Sect;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Sect;

/// <summary>The demon-clan relation page against the loopback server, driven by clicks: statues by star, a summon, the pet's detail.</summary>
public class RelationPageTests : Tav.Client.Tests.Character.CharacterPageFixture
{
    private TavRelationPageCtr Open()
    {
        var page = TavRelationPageCtr.Show(new SceneObject("HomePage", Host.Runtime));
        // Waits for the five star keys and the one statue under star 1, so callers can rely on
        // exactly one row.
        Wait(() => page.MonsterStatueDict.Count == 5 && page.MonsterStatueDict[1].Count == 1, "the statues");
        Step(0.3);
        return page;
    }

    [Fact]
    public void Statues_show_by_star_and_a_summon_at_a_statue_adds_its_pet_and_opens_its_detail()
    {
        LoadAbilities();
        var page = Open();
        var ui = page.UICtr!;
        var name = Record<TavMonsterModel>(1001).GetName(1);
        Assert.Equal(["[一阶] " + name + " | 关系度: 20.00 | 操作"], RowTexts(ui.ListContainer!));
        Assert.False(ui.EmptyTips!.Visible);
        // Tab 1 has the star 1 statue, tab 2 has none and shows the empty tips instead. Tab 0
        // comes last because the menu click below needs its row.
        foreach (var (tab, rows) in new[] { (1, 1), (2, 0), (0, 1) })
        {
            Driver.ClickItem(ui.TopList!, tab);
            Step();
            Assert.Equal((rows, rows == 0), (ui.ListContainer!.NumItems, ui.EmptyTips.Visible));
        }

        // the operation menu of a first-level statue offers the level-up as its third button
        var row = (TavListItemViewThreeBtn)ui.ListContainer!.GetChildAt(0);
        Driver.Click(row.Btn!);
        Step();
        var menu = Top<TavAlertView3>()!;
        Assert.EndsWith("天妖祖像从 一阶 升到 二阶", UiRichText.StripTags(menu.ContentField!.Text));
        Driver.Click(menu.YesBtn!);
        Step(0.2);
        var summon = page.SceneObject.GetComponent<TavSummonPageCtr>()!;
        // the summon takes a demon-clan contract of the monster's star at the statue's grade
        Server.State.Edit(RoleId, c => c.AddToBag(18, 1300200 + Record<TavMonsterModel>(1001).Star, 1, 1, "天妖契约"));
        Driver.Click(summon.UICtr!.StartBtn!);
        // Waits for the pet and for the degree to fall from 20 to 15, because the row checked next
        // prints both.
        Wait(() => TavAbilityCtr.Instance.MonsterPetModelDict.Count == 1 && page.ShowList.Count == 1 && page.ShowList[0].Degree == 15, "the summoned pet");
        Step(0.3);
        Assert.Contains("召唤成功", Driver.DrawnTexts());
        Assert.Equal(["[一阶] " + name + " | 1 - [已召唤 一阶1级]  关系度: 15.00 | 操作"], RowTexts(ui.ListContainer!));

        Driver.ClickItem(ui.ListContainer!, 0);
        Step(0.2);
        // The same row that opened the menu through its button now opens the pet's detail when
        // clicked itself, and the detail must hold the very pet the client stored.
        Assert.Equal(TavAbilityCtr.Instance.MonsterPetModelDict.Values.Single(), page.SceneObject.GetComponent<TavMonsterPetDetailPageCtr>()!.MonsterPet);
    }

    [Fact]
    public void A_settled_sacrifice_files_its_statue_under_its_star_and_an_empty_settlement_changes_nothing()
    {
        var page = Open();
        var statue = page.ShowList.Single();
        // Put straight into the page's dictionary, without the server, so ResetUI has to be called
        // to draw it. The two empty entries give the 2 in the row's text.
        page.MonsterStatueSacrificeDict[statue.id] = new TavMonsterStatueSacrificeModel { MonsterStatueId = statue.id, DataList = [new(), new()], EndTime = 0 };
        page.ResetUI();
        Assert.StartsWith("献祭: 2   结束: ", UiRichText.StripTags(page.RowTexts(statue).Second));
        // the row shows the sacrifice's end whole, its date and time included
        var row = (TavListItemViewThreeBtn)page.UICtr!.ListContainer!.GetChildAt(0);
        Step();
        Assert.DoesNotContain(UiLayoutCheck.CheckShown("Row", row), f => f.Contains("DetailTitle", StringComparison.Ordinal));

        Server.State.Edit(RoleId, c =>
        {
            // The server gets its own sacrifice, with one entry of degree 3. The settlement
            // therefore has to yield 20 + 3 = 23 from the server's data, not from the two entries
            // the page holds.
            c.Sacrifices.Add(Newtonsoft.Json.Linq.JObject.FromObject(new { id = 99, MonsterStatueId = statue.id, MonsterId = statue.MonsterId, EndTime = 0L, DataList = new[] { new { Degree = 3.0 } } }));
        });
        TavNetSendMonsterHelper.Instance.SettleSacrificing(0, 0);
        Wait(() => page.ShowList.Single().Degree == 23, "the settled sacrifice");
        Assert.False(page.MonsterStatueSacrificeDict.ContainsKey(statue.id));
        // Nothing is left to settle, so no change can be waited for; a fixed half second gives the
        // reply time to arrive, and the degree must still be 23.
        TavNetSendMonsterHelper.Instance.SettleSacrificing(0, 0);
        Step(0.5);
        Assert.Equal(23, page.ShowList.Single().Degree);
    }
}
