using Tav.Battle;
using Tav.Client.Tests.UI;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Battles;

/// <summary>
/// The battle replay page on the main page's first tab, signed in through the account page against the loopback
/// server: a map battle of a fixed seed replayed tick by tick, the skip, a battle that takes over another, the abyss.
/// </summary>
public sealed class BattlePageTests : AccountSceneFixture
{
    /// <summary>One replay tick: the event bus's check runs every 0.3 s and a 1000 ms period every fourth check.</summary>
    private const double Tick = 1.2;

    private TavMainPageCtr EnterMainPage()
    {
        SignInToRoleList("lin.yun@tav.test", 1);
        ClickSlot(0);
        Wait(() => TavMainPageCtr.Current?.BottomBarCtr is { BarBtnList.Count: 5 } && TavMainPageCtr.Current.pageChangeController != null, "the main page");
        Wait(() => TavMainPageCtr.NowPageIndex == TavMainPageCtr.HomeTabIndex, "the first tab");
        Settle();
        var main = TavMainPageCtr.Current!;
        Click(main.BottomBarCtr!.BarBtnList[0]);
        return main;
    }

    private static TavFightingPageCtr BattlePage(TavMainPageCtr main) => Assert.IsType<TavFightingPageCtr>(main.FightingPageCtr);

    private void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += 1.0 / 60) Loop.Host.Step(1.0 / 60);
    }

    private static List<TavFightingBaseBtn> Buttons(UiComponent? container) => TavFightingGrid.Buttons(container).ToList();

    /// <summary>The map battle at the character's place, of a fixed seed; both sides as they were when it began.</summary>
    private static (List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) Fight(ulong seed)
    {
        var (_, self, enemy) = TavFightingCtr.Instance.StartFighting(TavConfig.Instance.PlayerModel!.PositionInfo!, false, new TavFightingEnvironment(seed, true));
        return (self.ToList(), enemy.ToList());
    }

    private static void AssertDrawn(TavFightingBaseBtn button, TavFightingRecordInfo record)
    {
        Assert.Equal(record.ShowName, button.TitleLabel!.Text);
        Assert.Equal(Math.Floor(record.AllHP), button.RedBar!.Max);
        Assert.Equal(Math.Floor(record.NowHP), button.RedBar.Value);
        Assert.Equal(Math.Floor(record.AllMP), button.BlueBar!.Max);
        Assert.Equal(record.StatusStr ?? "", button.StatusLabel!.Text);
    }

    [Fact]
    public void A_map_battle_of_a_fixed_seed_replays_action_by_action_and_the_world_comes_back_at_its_end()
    {
        var main = EnterMainPage();
        var page = BattlePage(main);
        var ui = page.UICtr!;
        var (self, enemy) = Fight(8);
        Assert.NotEmpty(enemy);

        // at once: one button a fighter, full bars, the battle layout over the world
        Assert.True(ui.FightingPage!.Visible);
        Assert.True(ui.MsgList!.Visible);
        Assert.Equal(self.Count, Buttons(ui.SelfContainer).Count);
        Assert.Equal(enemy.Count, Buttons(ui.EnemyContainer).Count);
        Assert.All(self.Zip(Buttons(ui.SelfContainer)), p => Assert.Same(p.Second, p.First.TargetView));
        var first = Buttons(ui.SelfContainer)[0];
        Assert.Equal(self[0].Name, first.TitleLabel!.Text);
        Assert.Equal(Math.Floor(self[0].FightingProperties.HP.OutputValue()), first.RedBar!.Value);
        Assert.Contains(TavMsgCtr.Instance.FightingDataMsgList, m => m.Msg.Contains("开始战斗", StringComparison.Ordinal));
        // fewer than 7 a side: the grids move apart from their laid-out places
        Assert.Equal(ui.SelfContainerY + TavFightingPageUICtr.SelfOffset / TavGlobal.HeightOffset, ui.SelfContainer!.Y);
        Assert.Equal(ui.EnemyContainerY - TavFightingPageUICtr.EnemyOffset / TavGlobal.HeightOffset, ui.EnemyContainer!.Y);

        // each tick shows the records of the next action: the first after the wait, a tick later the second.
        // The replay's first run (the wait) comes at the event bus's next 0.3 s check, wherever in its period
        // the battle began; the next run a whole tick after that one.
        int logged = TavMsgCtr.Instance.FightingDataMsgList.Count;
        Run(0.35);
        Assert.Equal(0, TavFightingCtr.Instance.ShowIndex);
        Run(Tick + 0.05);
        int index = TavFightingCtr.Instance.ShowIndex;
        Assert.True(index >= 1);
        foreach (var (fighter, button) in self.Concat(enemy).Zip(Buttons(ui.SelfContainer).Concat(Buttons(ui.EnemyContainer))))
            if (fighter.OutputInfoDict.TryGetValue(index, out var record)) AssertDrawn(button, record);
        Assert.True(TavMsgCtr.Instance.FightingDataMsgList.Count > logged);

        // to its end: the result line, the layout gone, the world page back
        Wait(() => !TavConfig.Instance.IsFighting(), "the end of the replay");
        Assert.Contains(TavMsgCtr.Instance.FightingDataMsgList.Take(3), m => UiRichText.StripTags(m.Msg).StartsWith("战斗结束: ", StringComparison.Ordinal));
        Assert.Empty(Buttons(ui.SelfContainer));
        Assert.Empty(Buttons(ui.EnemyContainer));
        Assert.False(ui.FightingPage.Visible);
    }

    [Fact]
    public void Skip_ends_the_replay_at_the_next_tick_without_logging_the_skipped_records()
    {
        var main = EnterMainPage();
        var page = BattlePage(main);
        Fight(8);
        Run(Tick + 0.05);
        int logged = TavMsgCtr.Instance.FightingDataMsgList.Count;
        page.Skip();
        Run(Tick);
        Assert.False(TavConfig.Instance.IsFighting());
        // what came after the skip: the result line and the settlement's separator, no record of the battle
        var added = TavMsgCtr.Instance.FightingDataMsgList.Take(TavMsgCtr.Instance.FightingDataMsgList.Count - logged).Select(m => UiRichText.StripTags(m.Msg)).ToList();
        Assert.Contains(added, m => m.StartsWith("战斗结束: ", StringComparison.Ordinal));
        Assert.All(added, m => Assert.True(m.StartsWith("战斗结束: ", StringComparison.Ordinal) || m.StartsWith("---", StringComparison.Ordinal), m));
        Assert.Empty(Buttons(page.UICtr!.SelfContainer));
    }

    [Fact]
    public void A_battle_started_while_another_replays_replaces_the_first_and_the_page_shows_only_the_new_one()
    {
        var main = EnterMainPage();
        var page = BattlePage(main);
        var ui = page.UICtr!;
        var (_, firstEnemies) = Fight(8);
        Run(Tick * 2 + 0.05);
        var (self, enemy) = Fight(9);

        Assert.True(TavConfig.Instance.IsFighting());
        Assert.Equal(self.Count, Buttons(ui.SelfContainer).Count);
        Assert.Equal(enemy.Count, Buttons(ui.EnemyContainer).Count);
        Assert.All(enemy.Zip(Buttons(ui.EnemyContainer)), p => Assert.Same(p.Second, p.First.TargetView));
        // the first battle's buttons are gone with it
        Assert.All(firstEnemies, f => Assert.True(f.TargetView is not UiObject { IsDisposed: false } b || b.Parent == ui.EnemyContainer && enemy.Any(e => ReferenceEquals(e.TargetView, b))));
        // its lines stay in the log, under the new battle's start line
        var log = TavMsgCtr.Instance.FightingDataMsgList;
        Assert.Contains("开始战斗", log[0].Msg, StringComparison.Ordinal);
        Assert.Equal(2, log.Count(m => m.Msg.Contains("开始战斗", StringComparison.Ordinal)));
        Wait(() => !TavConfig.Instance.IsFighting(), "the end of the second replay");
        // the replaced replay never ends: only the second battle's end line comes
        Assert.Equal(1, log.Count(m => UiRichText.StripTags(m.Msg).StartsWith("战斗结束", StringComparison.Ordinal)));
        Assert.Empty(Buttons(ui.EnemyContainer));
    }

    [Fact]
    public void The_battle_log_goes_on_from_battle_to_battle_losing_its_oldest_lines_past_200()
    {
        var main = EnterMainPage();
        var ui = BattlePage(main).UICtr!;
        var messages = TavMsgCtr.Instance;
        var log = messages.FightingDataMsgList;
        // 200 lines of earlier battles
        for (int i = 0; i < 200; i++)
            messages.AddFightingDataMsg(new TavFightingRecordInfo { ActionType = TavFightingRecordType.BE_ATK, ActionName = "旧事" + i, ActionStr = "扑咬", TargetName = "李青", CHHP = 1 }, false);
        Assert.Equal(200, log.Count);

        Fight(8);
        Wait(() => !TavConfig.Instance.IsFighting(), "the end of the first replay");
        var firstEnd = log.First(m => UiRichText.StripTags(m.Msg).StartsWith("战斗结束", StringComparison.Ordinal));
        Fight(9);
        // the second battle begins above the first one's lines
        Assert.Contains("开始战斗", log[0].Msg, StringComparison.Ordinal);
        Assert.Contains(firstEnd, log);
        Wait(() => !TavConfig.Instance.IsFighting(), "the end of the second replay");
        Assert.Equal(2, log.Count(m => UiRichText.StripTags(m.Msg).StartsWith("战斗结束", StringComparison.Ordinal)));

        // every record's lines pushed the oldest out: about 200 lines are left (the start and end lines and one
        // record's second line come on top), and of the earlier lines only the newest, in their order
        int messageLines = messages.MsgList.Count(m => m.Type == TavMsgEnum.Fighting);
        Assert.InRange(log.Count, TavMsgCtr.KeepCount, TavMsgCtr.MaxCount + 1 + messageLines);
        var old = log.Where(m => m.Msg.Contains("旧事", StringComparison.Ordinal)).Select(m => UiRichText.StripTags(m.Msg)).ToList();
        Assert.InRange(old.Count, 1, 199);
        Assert.Equal(Enumerable.Range(200 - old.Count, old.Count).Reverse().Select(i => "[旧事" + i + "]"), old.Select(m => m[..m.IndexOf(']', StringComparison.Ordinal)] + "]"));
        Assert.Equal(log.Count, ui.MsgList!.NumItems);
    }

    [Fact]
    public void The_tribulation_replays_on_the_battle_page_with_the_players_side_lower_its_bars_and_its_log()
    {
        var id = SignInToRoleList("lin.yun@tav.test", 1);
        // a character at the end of its first realm whose heaven-way value makes it stand the strikes
        Assert.True(Server.State.Edit(id, c => (c.Player.MainLevel, c.Player.MainExp, c.Player.TianDaoExp) = (9, 10_000_000_000, 100_000_000)));
        ClickSlot(0);
        Wait(() => TavMainPageCtr.Current?.BottomBarCtr is { BarBtnList.Count: 5 } && TavMainPageCtr.Current.pageChangeController != null, "the main page");
        Wait(() => TavMainPageCtr.NowPageIndex == TavMainPageCtr.HomeTabIndex, "the home tab");
        Settle();
        var main = TavMainPageCtr.Current!;
        var home = main.SceneObject.GetComponent<Tav.Pages.Character.TavHomePageCtr>()!;
        Wait(() => home.UICtr?.View.DuJieBtn is { Visible: true }, "the tribulation's button");
        Click(home.UICtr!.View.DuJieBtn);
        Wait(() => Driver.Root.Children.OfType<TavAlertView>().Any(a => !a.IsDisposed && a.Visible), "the confirmation");
        Click(Driver.Root.Children.OfType<TavAlertView>().Last(a => !a.IsDisposed && a.Visible).YesBtn);
        var page = BattlePage(main);
        var ui = page.UICtr!;
        Wait(() => page.DuJieCtr != null && TavConfig.Instance.IsFighting(), "the tribulation");
        Settle();

        // the first tab shows the battle page: the player's side lower than in a map battle, no enemy button, no backgrounds
        Assert.Equal(TavMainPageCtr.WorldTabIndex, TavMainPageCtr.NowPageIndex);
        Assert.True(ui.FightingPage!.Visible);
        Assert.True(ui.SelfContainer!.Visible);
        Assert.Equal(ui.SelfContainerY + TavFightingPageUICtr.DuJieSelfOffset / TavGlobal.HeightOffset, ui.SelfContainer.Y);
        Assert.All(Buttons(ui.EnemyContainer), b => Assert.False(b.Visible));
        Assert.False(ui.EnemyBG!.Visible || ui.SelfBG!.Visible || ui.SkipFightingBtn!.Visible);
        var player = Buttons(ui.SelfContainer)[0];
        Assert.True(player.Visible && player.RedBar!.Visible);
        Assert.Equal(TavFightingPageCtr.DuJieTitle, ui.TitleLabel!.Text);
        // the map shows through the page, and the log runs below the character
        Assert.Null(ui.FightingPage.Background);
        Assert.Equal(TavFightingPageUICtr.DuJieLogTop, ui.MsgList!.Y);

        // a strike: its damage floats on the player's button and its line reaches the log, on the page still shown
        int logged = TavMsgCtr.Instance.FightingDataMsgList.Count;
        Wait(() => Enumerable.Range(0, player.NumChildren).Any(i => player.GetChildAt(i) is TavFightingUpTextLabel { Visible: true }), "the first strike's damage");
        Assert.True(TavMsgCtr.Instance.FightingDataMsgList.Count > logged, "the strike's line in the log");
        Assert.True(ui.FightingPage.Visible && ui.MsgList!.Visible);
    }

    [Fact]
    public void In_the_abyss_the_panel_fights_the_record_s_floor_and_a_won_floor_shows_its_rewards_once_at_the_end()
    {
        var main = EnterMainPage();
        var page = BattlePage(main);
        var ui = page.UICtr!;
        // the character goes to the abyss area; the page asks for the record
        Tav.World.TavPositionBlinkCtr.Instance.ToAbyss();
        Wait(() => TavConfig.Instance.PlayerModel?.PositionInfo?.IsAbyssArea() == true, "the abyss area");
        Wait(() => TavAbyssCtr.Instance.AbyssRecordModel != null, "the abyss record");
        // the first tab redraws when the new place has been reported
        Wait(() => ui.FightingPage!.Visible, "the battle page in the abyss");
        Assert.True(ui.FightingPage!.FightingAbyssView!.Visible);
        Assert.Equal("清扫层: 1", ui.AbyssUiCtr!.SubTitle2Label!.Title);
        long prestige = Server.State.Character(TavConfig.PlayerId())!.Player.Prestige;

        page.AbyssEnvironment = () => new TavFightingEnvironment(5, true);
        TavUserActionCtr.Instance.lastActionTime = 0;
        Click(ui.AbyssUiCtr.StartBtn);
        Assert.True(TavConfig.Instance.IsFighting());
        // the panel stays while the battle replays; the log runs below it
        var panel = ui.FightingPage.FightingAbyssView;
        Assert.True(panel.Visible);
        Assert.True(ui.MsgList!.Visible);
        Assert.True(ui.MsgList.Y >= panel.Y + panel.Height, "the log under the panel");
        Assert.Equal(ui.MsgListY + ui.MsgListHeight, ui.MsgList.Y + ui.MsgList.Height);
        bool won = TavAbyssCtr.Instance.FightState == TavAbyssFightingEnum.Win;
        Wait(() => !TavConfig.Instance.IsFighting(), "the end of the abyss battle");
        Settle();
        Assert.Equal(TavAbyssFightingEnum.None, TavAbyssCtr.Instance.FightState);
        var alerts = Driver.Root.Children.OfType<TavInfoAlertView>().Where(v => !v.IsDisposed && v.Visible).ToList();
        if (won)
        {
            Assert.Equal(TavAbyssCtr.RewardTitle, Assert.Single(alerts).TitleLabel!.Title);
            Assert.Equal(prestige + 10, Server.State.Character(TavConfig.PlayerId())!.Player.Prestige);
        }
        else
        {
            Assert.Empty(alerts);
        }
    }
}
