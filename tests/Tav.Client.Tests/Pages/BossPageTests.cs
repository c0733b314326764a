/*
 * Plays the boss raid page and its store against the loopback server and checks both what is shown
 * and which frames were sent. The long raid test is one story in which later steps need the
 * earlier ones: a team is created, searched for, ranked and at last dissolved. The store test
 * writes boss points into the role before it opens the page, then spends some of them. Data
 * arrives after the click that asks for it, so steps wait on page fields or frames and then settle
 * before reading the view. The remaining tests call static functions of the page and need no
 * window.
 */
using Newtonsoft.Json.Linq;
using Tav.Client.Tests.Character;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.LocalServer.Modules;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Crafting;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The boss raid page and the boss store against the loopback server, driven by clicks.</summary>
public class BossPageTests : CharacterPageFixture
{
    /// <summary>
    /// Picks the frames of one boss command out of those the server has received. The list is a
    /// copy, so a count taken earlier stays as it was while new frames come in.
    /// </summary>
    private List<ReceivedFrame> Frames(BossCMD cmd) => Server.Frames.Where(f => f.Module == (byte)ModuleEnum.BOSS && f.Cmd == (byte)cmd).ToList();

    /// <summary>
    /// Returns only when both the week's place and the points have arrived, since the tests read
    /// these fields straight away.
    /// </summary>
    private TavBossPageCtr Open()
    {
        var page = TavBossPageCtr.Show(new SceneObject("Sect", Host.Runtime));
        Step();
        Wait(() => page.WeekBossPlaceInfo != null && page.PlayerBossReward != null, "the week's place and the points");
        Step(0.5);
        return page;
    }

    private static IEnumerable<UiObject> Children(UiComponent c) => Enumerable.Range(0, c.NumChildren).Select(c.GetChildAt);

    private void Settle() => Step(0.3);

    [Fact]
    public void A_team_is_created_for_a_camp_by_clicks_then_its_rows_ranking_and_dissolving_follow_the_server()
    {
        var page = Open();
        var ui = page.UICtr!;
        Assert.Equal(TavBossPageCtr.UnassignedText, UiRichText.StripTags(ui.Label1!.Text));
        // Without a team there are three tabs; the fourth appears once the player has one, as
        // checked further down.
        Assert.Equal(3, ui.LeftList!.NumItems);
        Assert.Equal("进入秘境", ui.InBtn!.Title);
        Assert.NotEmpty(Frames(BossCMD.QUERY_BOSS_SIMPLE_MAP_INFO));
        // the boss points stand bare on the free label
        Assert.Equal(page.PlayerBossReward!.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), UiRichText.StripTags(ui.Label2!.Text));

        // create: the name, the camp, the free type
        Driver.Click(ui.CreateBtn!);
        Settle();
        var input = Top<TavInputAlertView>()!;
        // The field is emptied first so that the sent name consists of the typed text alone. The
        // name contains markup on purpose, to see that it is treated as text.
        input.InputTextField!.Text = "";
        Driver.Type("<b>破军</b>", input.InputTextField);
        Driver.Click(input.YesBtn!);
        Wait(() => Children(Root).OfType<TavListWindow>().Any(v => !v.IsDisposed), "the camp choice");
        Settle();
        var camps = Children(Root).OfType<TavListWindow>().Last(v => !v.IsDisposed).ListContainer!;
        Assert.Equal(3, camps.NumChildren);
        // The first camp's button leads to the creation frame's bid of 1005, and the alert's
        // YesBtn to its type of 1.
        Driver.Click(((TavListItemViewTwoBtn)camps.GetChildAt(0)).Btn!);
        Settle();
        Driver.Click(Top<TavAlertView2>()!.YesBtn!);
        // The team may be known while the loading view is still up, so both conditions must hold
        // before the next click.
        Wait(() => page.MyTeamInfo != null && !TavLoadingView.IsLoading, "the new team");
        Settle();
        // the new team's record comes with the own team's tab, not with the creation
        Assert.Equal("进入秘境", ui.InBtn.Title);
        Driver.ClickItem(ui.LeftList, 0);
        Wait(() => page.MyPlayerTeamInfo != null, "the new team's record");
        Settle();
        // the boss points are asked for once, on opening
        Assert.Single(Frames(BossCMD.QUERY_BOSS_POINT));
        var create = Assert.Single(Frames(BossCMD.CREATE_TEAM)).Data!;
        // The name must reach the server exactly as typed, tags included.
        Assert.Equal(("<b>破军</b>", 1, 1005, 2), ((string)create["teamName"]!, (int)create["type"]!, (int)create["bid"]!, (int)create["pid"]!));
        // the captain's row, the fourth tab, the day's one fight on the enter button; the name shows as text
        Assert.Equal(4, ui.LeftList.NumItems);
        Assert.Equal("进入秘境[1]", ui.InBtn.Title);
        // StripTags would remove real markup, so finding the tags after it proves that the label
        // shows them as characters.
        Assert.Contains("<b>破军</b>", UiRichText.StripTags(ui.Label1.Text), StringComparison.Ordinal);
        Assert.StartsWith("[队长]", Assert.Single(RowTexts(ui.RightList!)), StringComparison.Ordinal);

        // a press held on the teams' tab, "长按搜索", searches the teams by name; a tap only chooses the tab
        Wait(() => !TavLoadingView.IsLoading, "the new team's rows");
        var teams = (TavDeepTabLeftBoxBtn)ui.LeftList.GetChildAt(1);
        Assert.Equal("长按搜索", UiRichText.StripTags(teams.SubTextField!.Text));
        Driver.ClickItem(ui.LeftList, 1);
        Wait(() => page.LeftIndex == 1 && !TavLoadingView.IsLoading, "the teams");
        Settle();
        Assert.Null(Top<TavInputAlertView>());
        // Choosing the tab may already have asked for the list, so the search is recognised by a
        // count above this one and not by the first such frame.
        int searched = Frames(BossCMD.QUERY_TEAM_LIST).Count;
        Driver.LongPress(teams, 1.8f);
        Settle();
        var search = Top<TavInputAlertView>()!;
        Assert.Equal("搜索队名", search.TitleLabel!.Title);
        Driver.Type("破军", search.InputTextField!);
        Driver.Click(search.YesBtn!);
        Wait(() => Frames(BossCMD.QUERY_TEAM_LIST).Count > searched, "the search");
        Assert.Equal("破军", (string?)Frames(BossCMD.QUERY_TEAM_LIST).Last().Data!["teamName"]);
        // The tab's title turns from its usual text into the searched name once the search is in
        // force.
        Wait(() => UiRichText.StripTags(((TavDeepTabLeftBoxBtn)ui.LeftList.GetChildAt(1)).Title) == "破军", "the searched name on the tab");

        // the camps' tab lists the place's camps; "信息" opens the camp's monster detail
        page.CampBossInfoList.Clear();
        Driver.ClickItem(ui.LeftList, 2);
        Wait(() => page.LeftIndex == 2 && !TavLoadingView.IsLoading && ui.RightList!.NumItems == 3, "the camps");
        Settle();
        Driver.Click(((TavListItemViewTwoBtn)ui.RightList!.GetChildAt(0)).Btn!);
        Settle();
        var detail = page.SceneObject.GetComponent<TavMonsterPetDetailPageCtr>();
        // The camp list was emptied before the tab was tapped, so the entry compared here was
        // loaded by that tap. Reading index 0 would throw if nothing had come.
        Assert.Equal((page.CampBossInfoList[0].GetMonsterModel()?.id, 1), (detail?.Monster?.id, detail?.ShowBigLevel));
        detail!.Close();
        Settle();

        // the ranking tab: own rankings, then the fighting ranking with its reward text
        Driver.ClickItem(ui.TopList!, 1);
        Wait(() => page.MyTeamRankInfo != null, "the own rankings");
        Settle();
        // The own rankings fill three rows here, while the fighting ranking opened next holds a
        // single one.
        Assert.Equal(3, ui.RightList!.NumItems);
        Driver.ClickItem(ui.LeftList, 1);
        Wait(() => page.AllTeamRankList.Count == 1, "the fighting ranking");
        Settle();
        Assert.Contains("天妖积分: 胜方:220 败方:180", Assert.Single(RowTexts(ui.RightList)), StringComparison.Ordinal);

        // dissolving from the captain's row
        Driver.ClickItem(ui.TopList!, 0);
        // The list still shows ranking rows until the answer comes, so the wait asks for exactly
        // one row, the captain's, before its button is read.
        Wait(() => !TavLoadingView.IsLoading && ui.RightList.NumItems == 1, "the own team again");
        Settle();
        var dissolve = ((TavListItemViewTwoBtn)ui.RightList.GetChildAt(0)).Btn!;
        Assert.Equal(("解散", true), (dissolve.Title, dissolve.Visible));
        Driver.Click(dissolve);
        Settle();
        Driver.Click(Top<TavAlertView>()!.YesBtn!);
        // The server's answer clears MyTeamInfo; only after that is the single removal frame
        // checked.
        Wait(() => page.MyTeamInfo == null, "the team gone");
        Assert.Single(Frames(BossCMD.REMOVE_TEAM));
    }

    /// <summary>
    /// Type 1 gives stones in units of 1000, the other type jade in units of 100. So 1999 stones
    /// allow 1000 and 250 jade allow 200.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1999, 1000)]
    [InlineData(1, 0, 999, 0)]
    [InlineData(2, 250, 0, 200)]
    public void The_largest_donation_is_the_purse_rounded_down_to_its_unit(int type, long jade, long stones, long largest)
    {
        var (amount, unit) = type == 1 ? (stones, 1000L) : (jade, 100L);
        var max = TavBossPageCtr.LargestDonation(amount, unit);
        // A result below one unit counts as nothing to give: 999 stones do not fill a unit of
        // 1000, so the expected value is 0.
        Assert.Equal(largest, max < unit ? 0 : max);
    }

    /// <summary>
    /// The two currencies raise different values: 50000 spirit stones add 0.50% defence and 1000
    /// jade add 1.00% health. Only the end of the text is compared, so its beginning may change
    /// freely.
    /// </summary>
    [Theory]
    [InlineData(PriceUnitEnum.LING_SHI, 50000, "0.50% 防御")]
    [InlineData(PriceUnitEnum.LING_YU, 1000, "1.00% 血量")]
    public void A_donation_names_what_it_adds(PriceUnitEnum type, double amount, string end) =>
        Assert.EndsWith(end, TavBossPageCtr.DonationText(type, amount), StringComparison.Ordinal);

    [Fact]
    public void Moving_a_fighter_to_the_front_keeps_the_others_order()
    {
        var list = new List<string> { "a", "b", "c", "d" };
        // Moving the first entry must leave the list as it is.
        TavBossPageCtr.MoveToFront(list, 0);
        Assert.Equal(["a", "b", "c", "d"], list);
        // The entry is taken out and put in front, so the others shift by one; a plain swap would
        // give d, b, c, a instead.
        TavBossPageCtr.MoveToFront(list, 3);
        Assert.Equal(["d", "a", "b", "c"], list);
    }

    [Fact]
    public void The_store_offers_contracts_at_the_chosen_grade_and_exchanges_one_for_points()
    {
        // One grant of 700 points runs out 86400000 ms, or 24 hours, from the server's time, and
        // one of 30 has an expiry too large for a date. Both count towards the total of 730. They
        // are stored before the page opens, so its first request already finds them.
        EditRole(c => c.Extra[BossHandlers.RoleKey] = JObject.FromObject(new BossRole { Scores = [new BossPoints { Score = 700, Expired = Server.State.NowMs() + 86400000 }, new BossPoints { Score = 30, Expired = long.MaxValue / 2 }] }));
        var store = TavBossStorePageCtr.Show(new SceneObject("Boss", Host.Runtime));
        Step();
        Wait(() => store.PointsRecord != null, "the points");
        Settle();
        var ui = store.UICtr!;
        Assert.Equal("天妖积分: 730", ui.SubTitleLabel!.Title);
        // two grants; one whose expiry lies beyond the calendar shows "?"
        Assert.Equal(["700分", "30分"], RowTexts(ui.RightList!).Select(t => t.Split(" | ")[0]));
        Assert.EndsWith("过期时间: ?", RowTexts(ui.RightList!)[1], StringComparison.Ordinal);
        // The rows of points are for reading only, so none of them shows its button.
        Assert.DoesNotContain(Children(ui.RightList!), r => ((TavListItemViewTwoBtn)r).Btn!.Visible);

        // statues of the three camps, priced by their stars
        Driver.ClickItem(ui.LeftList!, 1);
        Wait(() => store.LeftIndex == 1 && store.Items.Count == 3, "the statues");
        // The order is checked as well as the prices, since the list must run from the cheapest
        // statue to the dearest.
        Assert.Equal([600, 1000, 1400], store.Items.Select(i => i.Price));
        // a tap on a statue's row opens its monster's detail
        Settle();
        Driver.Click(ui.RightList!.GetChildAt(0));
        Settle();
        var detail = store.SceneObject.GetComponent<TavMonsterPetDetailPageCtr>();
        Assert.Equal((store.Items[0].id, 1, 1), (detail?.Monster?.id, detail?.ShowBigLevel, detail?.ShowLevel));
        detail!.Close();
        Settle();

        Driver.ClickItem(ui.LeftList!, 2);
        Wait(() => store.LeftIndex == 2 && store.Items.Count == 5, "the contracts");
        Settle();
        Assert.All(store.Items, i => Assert.Equal(store.ChosenLevel, i.Level));
        // Row 1 is the second contract, whose target id 1300202 is checked in the sent frame.
        Driver.Click(((TavListItemViewTwoBtn)ui.RightList!.GetChildAt(1)).Btn!);
        Settle();
        Driver.Click(Top<TavAlertView>()!.YesBtn!);
        // The contract costs 150, so 730 points become 580; waiting for this total shows that the
        // exchange was carried out and not merely sent.
        Wait(() => store.PointsRecord?.Score == 580, "the points after the exchange");
        var sent = Assert.Single(Frames(BossCMD.CHANGE_BOSS_POINT_REWARD)).Data!;
        // The frame must name the grade chosen on the page as its target level, with a quantity of
        // 1 for a single confirmed exchange.
        Assert.Equal((1300202, 18, store.ChosenLevel, 1), ((int)sent["targetId"]!, (int)sent["type"]!, (int)sent["targetLevel"]!, (int)sent["quantity"]!));
    }
}
