/*
 * Checks the codex page, which lists treasures and monsters by star and marks those the player
 * owns. Open lays out the world first: a statue on the server, two config lookups that put the
 * small tables in front of the fixture's, and three owned treasures in the shared ability
 * controller. It then shows the page and steps frames until the statue reply has been handled. The
 * tests click the left tabs (treasures or monsters) and the top tabs (stars) and read back the
 * rows, the counts and the page an owned row opens.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Pages.Character;
using Tav.Pages.Crafting;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The codex from a small fixture of tables, the player's treasures and the loopback server's statues (one of monster 200101).</summary>
public class CodexTests : CharacterPageFixture
{
    private readonly List<TavFaBaoModel> treasures =
    [
        new() { id = 1, Star = 1, Name = "青玉剑" }, new() { id = 2, Star = 1, Name = "赤铜钟" },
        new() { id = 3, Star = 2, Name = "紫金铃" }, new() { id = 4, Star = 6, Name = "无名镜" },
    ];

    private readonly List<TavMonsterModel> monsters = [new() { id = 200101, Star = 1 }, new() { id = 200102, Star = 1 }, new() { id = 200201, Star = 2 }];

    private TavBaoJianPageCtr Open(bool answer = true)
    {
        // Registered before the page is shown, because the page asks for the statues as it opens.
        // The refusal's text is what the wait below looks for.
        if (!answer) Server.Handle(42, 1, (_, _) => throw new RefusedRequestException(ServerCodes.NotAllowed, "祖像暂不可查", status: 0));
        // the character's one statue is of the first monster
        Server.State.Edit(RoleId, c => c.MonsterStatues.Add(Newtonsoft.Json.Linq.JObject.FromObject(new { id = 1, MonsterId = 200101, BigLevel = 1, Degree = 0 })));
        // The old loader is kept in a local, since the new one falls back to it for the types
        // other than treasures and monsters.
        var previous = TavConfigRecordListLookup.Loader;
        TavConfigRecordListLookup.Loader = type =>
            type == typeof(TavFaBaoModel) ? treasures : type == typeof(TavMonsterModel) ? monsters : previous!(type);
        var records = TavConfigRecordLookup.Loader;
        TavConfigRecordLookup.Loader = (type, id) =>
            type == typeof(TavFaBaoModel) ? treasures.FirstOrDefault(t => t.id == id) : type == typeof(TavMonsterModel) ? monsters.FirstOrDefault(m => m.id == id) : records!(type, id);
        // the first treasure owned twice, the second once
        var ability = TavAbilityCtr.Instance;
        // The keys are ids of the player's own records, while FaBaoId names the table row. Rows 1,
        // 1 and 3 are owned, so two different treasures count.
        ability.FaBaoModelDict[11] = new TavPlayerFaBaoModel { id = 11, FaBaoId = 1 };
        ability.FaBaoModelDict[12] = new TavPlayerFaBaoModel { id = 12, FaBaoId = 1 };
        ability.FaBaoModelDict[13] = new TavPlayerFaBaoModel { id = 13, FaBaoId = 3 };
        var page = TavBaoJianPageCtr.Show(new SceneObject("PackagePage", Host.Runtime));
        Step(0.1);
        // A good reply shows as a monster total above zero. A refused one leaves the total at
        // zero, so there the drawn message marks the end of the wait.
        Wait(() => answer ? page.MonsterCount.Total > 0 : Driver.DrawnTexts().Contains("祖像暂不可查"), "the statue reply");
        Step(0.1);
        return page;
    }

    private static string Plain(UiObject? o) => UiRichText.StripTags(o.ShownText());

    [Fact]
    public void Treasures_and_monsters_show_by_star_marked_and_counted_when_owned()
    {
        var page = Open();
        var ui = page.UICtr!;
        Assert.Equal("宝鉴", Plain(ui.TitleLabel));
        // a treasure owned twice counts once; one of star 6 counts in the total and shows nowhere
        Assert.Equal((4, 2), page.FaBaoCount);
        Assert.Equal("4 / 2", UiRichText.StripTags(((TavDeepTabLeftBoxBtn)ui.LeftList!.GetChildAt(0)).SubTextField!.Text));
        Assert.Equal(["青玉剑 | 已有", "赤铜钟"], RowTexts(ui.ListContainer!));
        var row = (TavListItemViewTwoInLine)ui.ListContainer!.GetChildAt(1);
        // An unowned row is told apart by its gray title as well as by the missing "已有".
        Assert.Contains(TavColor.FlatGrayHS(), row.TitleLabel!.Text, StringComparison.OrdinalIgnoreCase);

        // Top tabs count from zero, so tab 1 holds star 2.
        Driver.ClickItem(ui.TopList!, 1);
        Step();
        Assert.Equal(["紫金铃 | 已有"], RowTexts(ui.ListContainer!));

        Driver.ClickItem(ui.LeftList!, 1);
        Driver.ClickItem(ui.TopList!, 0);
        Step();
        Assert.Equal((3, 1), page.MonsterCount);
        // Star 1 holds 200101, which has the statue, and 200102, which has none.
        Assert.Equal([true, false], page.MonsterStarDict[1].Select(e => e.Owned));
        Driver.ClickItem(ui.TopList!, 4);
        Step();
        Assert.Equal(0, ui.ListContainer!.NumItems);

        // The last left tab answers with a message, and the page stays on the monsters (index 1).
        Driver.ClickItem(ui.LeftList!, 4);
        Step();
        Assert.Contains("未开放", Driver.DrawnTexts());
        Assert.Equal(1, page.LeftIndex);
    }

    [Fact]
    public void A_failed_statue_reply_counts_no_monster_and_only_owned_rows_open()
    {
        var page = Open(answer: false);
        var ui = page.UICtr!;
        Assert.Equal((0, 0), page.MonsterCount);
        // Row 1 is treasure 2, which the player lacks, so the click opens no alert.
        Driver.ClickItem(ui.ListContainer!, 1);
        Step();
        Assert.Null(Top<TavAlertView2>());
        Driver.ClickItem(ui.ListContainer!, 0);
        Step(0.3);
        var alert = Top<TavAlertView2>()!;
        Assert.Equal(("❶ 法宝信息", "❷ 熔炼信息"), (alert.YesBtn!.Title, alert.YesBtn2!.Title));
        Driver.Click(alert.YesBtn!);
        Step(0.3);
        // The detail page is added as a component to the codex's own scene object, so it is looked
        // up there.
        Assert.Equal(1, page.SceneObject.GetComponent<TavFaBaoDetailPageCtr>()!.FaBaoModel!.id);
    }
}
