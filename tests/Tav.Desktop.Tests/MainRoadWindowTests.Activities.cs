namespace Tav.Desktop.Tests;

// The main road's stretches and stages of the activities: tasks and achievements, welfare, the tower and the magical places, the boss raid.
public static partial class MainRoadWindowTests
{
    // the task page: its two tabs (square, as wide as the list), its rows (the page makes them 150 high, 4 apart)
    // with the button the page lays in the middle of the row's right end; the achievement page's guide button
    // and rows (120 high, 8 apart), the guide page's rows
    private static readonly DesignBox TaskBtn = Ui.Box("MainView", "MainShowContentView/TaskBtn");
    private static DesignBox TaskTab(int i) => Ui.Row("TaskPage", "LeftList", i, rowHeight: Ui.Box("TaskPage", "LeftList").Width, lineGap: 6);
    private static DesignBox TaskRowBtn(int i)
    {
        var row = Ui.Box("TaskPage", "RightList").Row(i, TavTaskPageCtr.RowHeight, TavTaskPageCtr.RowGap);
        return new DesignBox(row.Right - TavTaskPageCtr.RowButtonWidth - 12, row.Y + (TavTaskPageCtr.RowHeight - 60) / 2, TavTaskPageCtr.RowButtonWidth, 60);
    }
    private static readonly DesignBox TaskRows = Ui.Box("TaskPage", "RightList");
    private static readonly DesignBox TaskClose = Ui.Box("TaskPage", "CloseBtn");
    private static readonly DesignBox AchievementBtn = Ui.Box("MainView", "SectPage/SectMainPage/AchievementBtn");
    private static readonly DesignBox AchievementGuideBtn = Ui.Box("AchievementPage", "GuideBtn");
    private static readonly DesignBox AchievementRows = Ui.Box("AchievementPage", "ListContainer");
    private static DesignBox AchievementRowBtn(int i) => Ui.Box("GuidePageListItemView",
        AchievementRows.Row(i, TavAchievementPageCtr.RowHeight, TavAchievementPageCtr.ListLineGap), "Btn");
    private static readonly DesignBox AchievementClose = Ui.Box("AchievementPage", "CloseBtn");
    private static DesignBox GuideRowBtn(int i) => Ui.Box("GuidePageListItemView",
        Ui.Box("GuidePage", "RightList").Row(i, TavGuidePageCtr.RowHeight, TavGuidePageCtr.ListLineGap), "Btn");
    private static readonly DesignBox GuideRows = Ui.Box("GuidePage", "RightList");
    private static readonly DesignBox GuideTitle = Ui.Box("GuidePage", "TitleLabel");

    /// <summary>Tasks, achievements and the guide: a sect task taken, run in the sect's hall and paid; a guide step and an achievement claimed.</summary>
    [LongStretch]
    public sealed class TasksAndAchievements(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void TasksAndAchievementsRoad() => road.Stage(nameof(TasksAndAchievements), output, () => TasksAndAchievementsStage(road));
    }

    /// <summary>The tower from the sect hub: entered, one floor climbed in a duel; the magical places by grade.</summary>
    [LongStretch]
    public sealed class TowerAndPlaces(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void ClimbAndSweep() => road.Stage(nameof(TowerAndPlaces), output, () => TowerAndPlacesStage(road));
    }

    /// <summary>The welfare page from the sect hub: the day's gift collected, the month's first sign-in, a rewarded advert watched.</summary>
    [LongStretch]
    public sealed class Welfare(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void GiftAndSignIn() => road.Stage(nameof(Welfare), output, () => WelfareStage(road));
    }

    /// <summary>The boss raid from the sect hub: a team created for a camp, the boss place entered, a fight, the ranking.</summary>
    [LongStretch]
    public sealed class BossRaid(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void RaidTeamFightAndRanking() => road.Stage(nameof(BossRaid), output, () => BossRaidStage(road));
    }

    private static readonly DesignBox HubWelfareBtn = Ui.Box("MainView", "SectPage/SectMainPage/WelfareBtn");
    private static DesignBox WelfareTab(int i) => Ui.Row("WelfarePage", "LeftList", i, rowHeight: Ui.Box("WelfarePage", "LeftList").Width, lineGap: 25);
    private static DesignBox WelfareRowBtn(int i)
    {
        var row = Ui.Box("WelfarePage", "RightList").Row(i, TavWelfarePageCtr.RowHeight, 6);
        return new DesignBox(row.Right - TavWelfarePageCtr.RowButtonWidth - 12, row.Y + (TavWelfarePageCtr.RowHeight - 60) / 2, TavWelfarePageCtr.RowButtonWidth, 60);
    }
    private static readonly DesignBox WelfareRows = Ui.Box("WelfarePage", "RightList");

    /// <summary>
    /// The welfare page from the sect hub: the day's gift collected (its stones at the server, the guide page
    /// behind it closed), then the sign-in tab, day one signed (its jade at the server), then the advert tab:
    /// the jade advert's rewarded video shown over the page, run to its end (its jade at the server) and closed;
    /// then the banner advert switched on (the tabs answer above its strip) and off again (the tabs back at the bottom).
    /// </summary>
    private static void WelfareStage(WindowRoad road)
    {
        ReachSectHub(road, "welfare");
        var game = road.Playing;
        road.Step("the welfare page");
        var mark = road.Mark();
        game.Tap(HubWelfareBtn);
        road.WaitFrames(20, 10, 1, "the welfare list asked for", mark);
        road.WaitFrames(30, 4, 1, "the sign-in record asked for", mark);
        road.Shot("w1-welfare", WaitForButton(game, WelfareRowBtn(0), "the day's gift"));
        road.Step("the day's gift");
        var stones = road.Character().Player.LingShi;
        var logged = road.LogMark();
        game.Tap(WelfareRowBtn(0));
        road.WaitFrames(20, 11, 1, "the gift collected", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi > stones, "the gift's stones at the server");
        road.Shot("w2-gift-collected", game.WaitForStill("the gift collected", WelfareRows));
        // two seconds later the guide page opens over the welfare page the first time (the program logs the
        // page's start; its first button lies where the welfare page has a button of its own)
        road.WaitLogLine("page start: " + nameof(TavGuidePageCtr), "the guide page opened after the gift", logged);
        road.Shot("w3-guide", game.WaitForStill("the guide page"));
        game.Tap(GuideClose);
        var closed = game.WaitForStill("the guide page closed");
        Thread.Sleep(HudGone);
        // the gift was the guide's first step: another tab's redraw shows the next, the sign-in's, at the "每日" tab
        road.Step("the guide's sign-in bubble");
        game.Tap(WelfareTab(1));
        road.Shot("w3b-sign-in-bubble", game.WaitForChange(closed, "the tab of all gifts", still: true));
        road.Step("the sign-in tab");
        game.Tap(WelfareTab(4));
        road.Shot("w4-sign-in", WaitForButton(game, WelfareRowBtn(0), "the first day's sign-in"));
        road.Step("the first day signed");
        var jade = road.Character().Player.LingYu;
        mark = road.Mark();
        game.Tap(WelfareRowBtn(0));
        road.WaitFrames(30, 5, 1, "the sign-in", mark);
        // the first day's 4 jade, and a sect member's grade pay drawn with the sign-in
        long gradeJade = road.Character().Player.SectId != 0 ? SectGradeHandlers.DailyJade(road.Character().SectGrade.BigLevel) : 0;
        WindowDriver.WaitUntil(() => road.Character().Player.LingYu == jade + 4 + gradeJade, "the day's jade at the server");
        road.Shot("w5-signed", game.WaitForStill("the first day signed"));
        // the sign-in reaches the guide's second step: the guide page opens over the welfare page again
        WaitForButton(game, GuideFirstBtn, "the guide page after the sign-in");
        game.Tap(GuideClose);
        WaitForButtonGone(game, GuideFirstBtn, "the guide page closed");
        Thread.Sleep(HudGone);
        road.Step("the advert tab");
        game.Tap(WelfareTab(3));
        road.Shot("w6-adverts", WaitForButton(game, WelfareRowBtn(0), "the jade advert's row"));
        game.Tap(WelfareRowBtn(0));
        road.Shot("w7-advert-choice", WaitForButton(game, Alert2First, "the choice of the jade advert"));
        road.Step("the rewarded advert");
        jade = road.Character().Player.LingYu;
        game.Tap(Alert2First);
        road.Shot("w8-advert-overlay", game.WaitForFrame(ShowsAdvertCover, "the advert's cover"));
        // it runs to its end by itself: the reward reaches the server, the cover waits to be closed
        WindowDriver.WaitUntil(() => road.Character().Player.LingYu == jade + 3, "the advert's jade at the server");
        var watched = road.Shot("w9-advert-watched", game.WaitForStill("the advert watched to its end", AdvertPanel));
        Assert.True(ShowsAdvertCover(watched), "the cover went before it was closed");
        road.Step("the advert closed");
        game.Tap(AdvertButton);
        // the reward's reply opened the choice again, under the cover
        road.Shot("w10-advert-closed", WaitForButton(game, Alert2First, "the choice of the jade advert again"));
        Assert.False(ShowsAdvertCover(game.LastFrame!), "the cover stayed after the close");
        Assert.Equal(jade + 3, road.Character().Player.LingYu);

        // the banner advert: switched on in the advert tab, it shows once the page is closed, in the strip the
        // main view gives up to it; the tabs above the strip answer. Switched off, the tabs are at the bottom again.
        road.Step("the banner advert switched on");
        game.Tap(Alert2Cancel);
        WaitForButtonGone(game, Alert2First, "the jade advert's choice closed");
        game.Tap(WelfareRowBtn(1));
        game.WaitForStill("the banner switched on", WelfareRows);
        game.Tap(WelfareClose);
        game.WaitForFrame(ShowsBanner, "the banner below the tabs");
        var banner = road.Shot("w11-banner", game.WaitForStill("the main page above the banner"));
        road.Step("a tab above the banner");
        game.Tap(BannerTabs[1]);
        road.Shot("w12-bag-above-banner", game.WaitForChange(banner, "the bag tab above the banner", Ui.Box("MainView", AboveBanner, "PackagePage"), still: true));
        Assert.True(ShowsBanner(game.LastFrame!), "the banner went with the tab");
        // the world tab: the map, the joystick and the content bar keep above the strip
        road.Step("the world tab above the banner");
        game.Tap(BannerTabs[0]);
        road.Shot("w12b-world-above-banner", game.WaitForChange(game.LastFrame!, "the world tab above the banner", Ui.Box("MainView", AboveBanner, "WorldPage"), still: true, stillRegion: Ui.Box("MainView", AboveBanner, "WorldPage/SubView1")));
        Assert.True(ShowsBanner(game.LastFrame!), "the banner went with the world tab");
        road.Step("the banner advert switched off");
        game.Tap(BannerTabs[3]);
        game.WaitForChange(game.LastFrame!, "the sect hub above the banner", Ui.Box("MainView", AboveBanner, "SectPage"), still: true);
        mark = road.Mark();
        game.Tap(HubWelfareBtn);
        road.WaitFrames(20, 10, 1, "the welfare list asked for again", mark);
        game.WaitForStill("the welfare page again", WelfareRows);
        game.Tap(WelfareTab(3));
        WaitForButton(game, WelfareRowBtn(1), "the banner's row");
        game.Tap(WelfareRowBtn(1));
        game.WaitForStill("the banner switched off", WelfareRows);
        game.Tap(WelfareClose);
        game.WaitForFrame(f => !ShowsBanner(f), "the banner gone");
        var off = road.Shot("w13-banner-off", game.WaitForStill("the main page at the bottom again"));
        game.Tap(Tabs[1]);
        road.Shot("w14-bag-at-the-bottom", game.WaitForChange(off, "the bag tab at the bottom", BagArea, still: true));
        road.Quit();
    }

    private static readonly DesignBox Alert2Cancel = Ui.Box("TavAlertView2", "CancelBtn");
    private static readonly DesignBox WelfareClose = Ui.Box("WelfarePage", "CloseBtn");

    /// <summary>The main view while a banner shows: the design area but the banner's strip.</summary>
    private static readonly DesignBox AboveBanner = new(0, 0, Ui.Size("MainView").Width, Ui.Size("MainView").Height - AdvertOverlayLayer.BannerHeight);
    private static readonly DesignBox[] BannerTabs = Enumerable.Range(1, 5).Select(i => Ui.Box("MainView", AboveBanner, "BottomBar/btn" + i)).ToArray();
    private static readonly DesignBox BannerStrip = new(0, AboveBanner.Height, AboveBanner.Width, AdvertOverlayLayer.BannerHeight);

    /// <summary>The banner's strip along the bottom, under the tabs.</summary>
    private static bool ShowsBanner(WindowFrame f) => f.ShareNear(AdvertOverlayLayer.BannerFill, 20, BannerStrip.Inset(4)) > 0.6;

    private static readonly DesignBox AdvertPanel = Box(AdvertOverlayLayer.PanelBox);
    private static readonly DesignBox AdvertButton = Box(AdvertOverlayLayer.ButtonBox);

    private static DesignBox Box(Tav.Engine.RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>The advert's cover: its button's face in the panel, the page beside the panel darkened.</summary>
    private static bool ShowsAdvertCover(WindowFrame f) =>
        f.ShareNear(Tav.Gui.UiTheme.ButtonFill, 10, AdvertButton.Inset(6) with { Height = 8 }) > 0.9
        && f.ShareNear(new Tav.Engine.Color(0, 0, 0), 40, new DesignBox(0, AdvertPanel.Y, AdvertPanel.X, AdvertPanel.Height)) > 0.9;

    /// <summary>
    /// A member of the sect in its hall: the task page from the content bar, a sect task taken on the sect's tab
    /// (its time made short at the server, as a task would near its end), started on the taken tab, its time
    /// running on the world page, stopped when it is done and paid; the achievement page from the sect hub,
    /// an achievement reached claimed, and the guide page behind it, the step of the task's reward claimed.
    /// </summary>
    private static void TasksAndAchievementsStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect's hall, made at the server");
        road.EnsureSect();
        road.MoveToSectSeat();
        var main = SignInByForm(road, "tasks");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        var id = road.RoleId()!.Value;
        // in the sect's seat the main page opens on the home tab; the content bar is the world tab's
        TapAndSettle(road, Tabs[0], main, "the world tab", "79-world", region: PageArea, stillRegion: WorldPanels);

        road.Step("the task page");
        var mark = road.Mark();
        game.Tap(TaskBtn);
        road.WaitFrames(20, 3, 1, "the task list asked for", mark);
        road.WaitFrames(20, 18, 1, "the skips asked for", mark);
        var page = road.Shot("80-tasks-taken", game.WaitForStill("the task page", TaskRows));
        // the taken tab lists the character's first tasks; the sect's tab the sect's tasks
        var taken = road.Character().Tasks.Count(t => !t.DrawReward);
        road.Step("the sect's tasks");
        game.Tap(TaskTab(1));
        game.WaitForChange(page, "the sect's tasks", TaskRows);
        road.Shot("81-tasks-offered", WaitForButton(game, TaskRowBtn(0), "the sect's tasks"));
        road.Step("the home task taken");
        mark = road.Mark();
        game.Tap(TaskRowBtn(0));
        road.WaitFrames(20, 2, 1, "the task taken", mark);
        WindowDriver.WaitUntil(() => road.Character().Tasks.Any(t => t.TaskId == 3001), "the task at the server");
        road.WaitFrames(20, 3, 1, "the lists again", mark);
        road.Shot("82-task-taken", game.WaitForStill("the task taken", TaskRows));
        // the HUD's line lies over the page's top until it goes
        Thread.Sleep(HudGone);
        game.Tap(TaskClose);
        var closed = game.WaitForStill("the task page closed");

        // the half-hour task is near its end: a few seconds are left of it
        road.Step("the task's time made short at the server");
        Assert.True(road.Server.State.Edit(id, c =>
        {
            foreach (var condition in c.Tasks.Single(t => t.TaskId == 3001).ConditionList.OfType<JObject>()) condition["targetValue"] = TaskLeftMs;
        }));
        road.Step("the taken tab with the new task");
        mark = road.Mark();
        game.Tap(TaskBtn);
        road.WaitFrames(20, 3, 1, "the task list asked for again", mark);
        road.Shot("83-task-to-start", WaitForButton(game, TaskRowBtn(taken), "the task's start button"));
        road.Step("the task started");
        var startedAt = road.Now;
        game.Tap(TaskRowBtn(taken));
        var started = road.Shot("84-task-started", game.WaitForStill("the task started", TaskRows));
        game.Tap(TaskClose);
        var world = game.WaitForStill("the task page closed");

        // the world page's status box names the running task, until its time is up
        road.Step("the task running on the map");
        road.Shot("85-task-running", world);
        WindowDriver.WaitUntil(() => road.Now - startedAt > TaskLeftMs + 1000, "the task's time up", TimeSpan.FromMilliseconds(TaskLeftMs + 2000));
        road.Shot("86-task-time-up", game.WaitForStill("the task's time up", WorldPage, TimeSpan.FromMilliseconds(200)));

        road.Step("the task stopped, its time reported");
        // a stop reports the time run only after more than ten seconds of it
        WindowDriver.WaitUntil(() => road.Now - startedAt > StopReportsAfterMs + 500, "the stop's report due", TimeSpan.FromMilliseconds(StopReportsAfterMs + 2000));
        mark = road.Mark();
        game.Tap(TaskBtn);
        road.WaitFrames(20, 3, 1, "the task list asked for a third time", mark);
        road.Shot("87-task-to-stop", WaitForButton(game, TaskRowBtn(taken), "the task's stop button"));
        game.Tap(TaskRowBtn(taken));
        road.WaitFrames(20, 13, 1, "the task's time", mark);
        WindowDriver.WaitUntil(() => road.Character().Tasks.Single(t => t.TaskId == 3001).Status == 1, "the task complete at the server");
        road.Shot("88-task-done", game.WaitForStill("the task complete", TaskRows));

        road.Step("the task's reward");
        var stones = road.Character().Player.LingShi;
        mark = road.Mark();
        game.Tap(TaskRowBtn(taken));
        road.WaitFrames(20, 4, 1, "the reward asked for", mark);
        WindowDriver.WaitUntil(() => road.Character().Tasks.Single(t => t.TaskId == 3001).DrawReward, "the reward drawn at the server");
        road.Shot("89-task-paid", game.WaitForStill("the task paid", TaskRows));
        Assert.Equal(stones + 1500, road.Character().Player.LingShi);
        Thread.Sleep(HudGone);
        // two seconds after the claim the guide's step of a task's reward is reported
        WindowDriver.WaitUntil(() => road.Character().Achievements.Any(a => a.AchievementId == 103 && a.Status == 1), "the guide's task step at the server");
        game.Tap(TaskClose);
        var back = game.WaitForStill("the task page closed");

        // the sect hub's achievements: the first achievement of the sect is reached by joining
        var hub = TapAndSettle(road, Tabs[3], back, "the sect tab", "90-sect-hub", region: PageArea);
        road.Step("the achievement page");
        mark = road.Mark();
        game.Tap(AchievementBtn);
        road.WaitFrames(41, 1, 1, "the sect's achievements asked for", mark);
        road.Shot("91-achievements", WaitForButton(game, AchievementRowBtn(0), "the achievement page"));
        // a reached achievement is reported by the tap on "检测", not by its list
        Assert.False(Reported(road, 201, TimeSpan.Zero), "the achievement reported before its tap");
        road.Step("the achievement checked");
        game.Tap(AchievementRowBtn(0));
        WindowDriver.WaitUntil(() => Reported(road, 201, TimeSpan.Zero), "the reached achievement reported");
        road.Shot("91-achievement-reached", game.WaitForStill("the achievement reached", AchievementRows));
        road.Step("the achievement's reward");
        stones = road.Character().Player.LingShi;
        mark = road.Mark();
        game.Tap(AchievementRowBtn(0));
        road.WaitFrames(41, 2, 1, "the achievement's reward asked for", mark);
        WindowDriver.WaitUntil(() => road.Character().Achievements.Single(a => a.AchievementId == 201).DrawReward, "the achievement's reward drawn");
        road.Shot("92-achievement-paid", game.WaitForStill("the achievement paid", AchievementRows));
        Assert.Equal(stones + 1000, road.Character().Player.LingShi);
        Thread.Sleep(HudGone);

        road.Step("the guide page");
        game.Tap(AchievementGuideBtn);
        road.Shot("93-guide", WaitForButton(game, GuideRowBtn(2), "the guide page"));
        road.Step("the guide's task step claimed");
        stones = road.Character().Player.LingShi;
        mark = road.Mark();
        game.Tap(GuideRowBtn(2));
        road.WaitFrames(41, 2, 1, "the guide step's reward asked for", mark);
        WindowDriver.WaitUntil(() => road.Character().Achievements.Single(a => a.AchievementId == 103).DrawReward, "the guide step's reward drawn");
        var guidePaid = road.Shot("94-guide-paid", game.WaitForStill("the guide step paid", GuideRows));
        Assert.Equal(stones + 700, road.Character().Player.LingShi);
        Thread.Sleep(HudGone);

        // the top bar shows the server's spirit stones: the guide's step is counted once, though the
        // achievement page under the guide page hears its reply too; a sign-in again shows the same
        road.Step("the guide and the achievement page closed");
        game.Tap(GuideClose);
        // the page's title (指引) gives way to the achievement page's (成就); a row's button of the achievement
        // page may stand where the guide's was
        game.WaitForChange(guidePaid, "the guide page closed", GuideTitle);
        var achievements = game.WaitForStill("the guide page closed");
        var claimed = TapAndSettle(road, AchievementClose, achievements, "the achievement page closed", "95-hub-after-the-guide-claim");
        var again = road.Shot("96-after-sign-in-again", SignOutAndInAgain(road, back));
        Assert.True(again.Difference(claimed, Stones) < 0.001, "the top bar's spirit stones differ from the server's after the guide's claim");
        _ = hub;
        _ = started;
        _ = closed;
    }

    /// <summary>The server holds the achievement as complete, waiting at most <paramref name="within"/>.</summary>
    /// <summary>What is left of the home task when the road starts it, ms: long enough to see it running on the map.</summary>
    private const int TaskLeftMs = 6_000;

    /// <summary>A sect-home task stopped after this long reports its time; a shorter run is dropped.</summary>
    private const int StopReportsAfterMs = 10_000;

    private static bool Reported(WindowRoad road, int achievementId, TimeSpan within)
    {
        var until = DateTime.UtcNow + within;
        while (true)
        {
            if (road.Character().Achievements.Any(a => a.AchievementId == achievementId && a.Status == 1)) return true;
            if (DateTime.UtcNow >= until) return false;
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// The tower, with the fourth realm and prestige given at the server: the sect hub's tower button opens the
    /// tower page on the band of floors 16 to 20; "进塔" enters on floor 16 with the guide page and the alert on
    /// tower score; floor
    /// 17's challenge opens the chooser of its keepers, the cost's confirmation, the duel replayed on the
    /// single-duel page, and its outcome sent: a win stands the character on floor 17 at the server and on the page.
    /// Then the magical places from the world tab: the first place (cleared once before, prepared at the server)
    /// swept from grade 1; the sect's offer of grade 3 opened for its spirit stones; the new place entered from
    /// grade 3 of the own places, and the small world left again.
    /// </summary>
    private static void TowerAndPlacesStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the fourth realm and prestige for a challenge, given at the server");
        road.EnsureSect();
        road.StrongForIdleBattles();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            (c.Player.Prestige, c.Player.LingShi) = (500, 10_000);
            // the top of the fourth realm, well above floor 17's keepers (the duel is fought with random strikes)
            (c.Player.MainLevel, c.Player.BodyLevel, c.Player.MaaLevel) = (39, 39, 39);
            // the first place cleared once before, so that it can be swept
            var first = MagicalPlaceRecord.Of(c);
            first.ChallengeCount = 1;
            first.SaveTo(c);
        }));
        ReachSectHub(road, "tower");
        var game = road.Playing;

        road.Step("the tower page");
        var mark = road.Mark();
        game.Tap(TowerBtn);
        road.WaitFrames(31, 4, 1, "the tower's floors asked for", mark);
        road.WaitFrames(31, 6, 1, "the player's entry asked for", mark);
        var page = road.Shot("t01-tower-page", game.WaitForStill("the tower page"));

        road.Step("into the tower");
        mark = road.Mark();
        game.Tap(TowerPageEnter);
        road.WaitFrames(31, 1, 1, "the entry", mark);
        // the guide's step of entering the tower is open: the alert on tower score over the tower page, then,
        // as the alert goes, the guide page
        var alert = road.Shot("t02-tower-score-alert", WaitForButton(game, AlertYes, "the alert on tower score"));
        game.Tap(AlertYes);
        WaitForButtonGone(game, AlertYes, "the alert closed");
        var guide = road.Shot("t02b-guide-after-alert", game.WaitForChange(alert, "the guide page", share: 0.2, still: true));
        game.Tap(GuideClose);
        game.WaitForChange(guide, "the guide page closed");
        road.WaitFrames(31, 6, 1, "the entry asked for again", mark);
        var entered = road.Shot("t03-in-tower", game.WaitForChange(page, "the entry on the page", TowerPageFloor, still: true));

        road.Step("the keepers of floor 17");
        Thread.Sleep(1100);
        game.Tap(TowerFloorBtn(3));
        road.Shot("t04-chooser", WaitForButton(game, ChooserFirst, "the chooser of floor 17"));
        game.Tap(ChooserFirst);
        road.Shot("t05-cost", WaitForButton(game, AlertYes, "the cost's confirmation"));
        road.Step("the duel");
        var before = road.Character().Player.Prestige;
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(31, 2, 1, "the challenge", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.Prestige == before - 200, "the challenge's prestige at the server");
        Thread.Sleep(1500);
        road.Shot("t06-duel");
        road.WaitFrames(31, 3, 1, "the duel's outcome", mark, TimeSpan.FromSeconds(90));
        road.Shot("t07-duel-outcome");
        var outcome = (int?)road.Frames(31, 3, mark)[0].Frame.Data?["result"];
        Assert.Equal(1, outcome);
        WindowDriver.WaitUntil(() => road.Character().Extra[FightingTowerHandlers.TowerKey]?["Level"]?.ToObject<int>() == 17, "floor 17 at the server");
        road.WaitFrames(31, 6, 1, "the entry after the duel", mark);
        var climbed = road.Shot("t08-floor-climbed", game.WaitForChange(entered, "floor 17 on the page", TowerPageFloor, still: true));
        game.Tap(TowerPageClose);
        game.WaitForChange(climbed, "the tower page closed");

        road.Step("the magical places page");
        var hub = game.WaitForStill("the sect hub again");
        game.Tap(Tabs[0]);
        var world = game.WaitForChange(hub, "the world tab", PageArea, still: true, stillRegion: WorldPanels);
        mark = road.Mark();
        game.Tap(MagicalPlaceBtn);
        road.WaitFrames(43, 1, 1, "the own magical places", mark);
        road.Shot("p01-places-grade-1", WaitForButton(game, PlaceRowBtn, "the magical places page"));

        road.Step("the first place swept");
        game.Tap(PlaceRowBtn);
        road.Shot("p02-enter-or-sweep", WaitForButton(game, SweepSecond, "the enter dialog"));
        mark = road.Mark();
        game.Tap(SweepSecond);
        road.WaitFrames(43, 2, 1, "the sweep's start", mark);
        road.WaitFrames(43, 3, 1, "the sweep's monsters reported", mark, TimeSpan.FromSeconds(30));
        road.Shot("p03-sweep-progress", WaitForButton(game, IdleOk, "the sweep's progress"));
        game.Tap(IdleOk);
        WaitForButtonGone(game, IdleOk, "the progress closed");
        WindowDriver.WaitUntil(() => MagicalPlaceRecord.Of(road.Character()).Monsters.Count > 0, "the swept monsters at the server");
        var swept = road.Shot("p04-swept", game.WaitForStill("the swept place"));

        road.Step("the sect's offers of grade 3");
        mark = road.Mark();
        game.Tap(PlaceTab(1));
        road.WaitFrames(5, 5, 1, "the sect's offers", mark);
        game.WaitForChange(swept, "the sect tab", PlaceList, still: true);
        Thread.Sleep(600);
        game.Tap(Grade(3));
        road.Shot("p05-offers-grade-3", WaitForButton(game, PlaceRowBtn, "the offer of grade 3"));
        game.Tap(PlaceRowBtn);
        road.Shot("p06-open-confirm", WaitForButton(game, AlertYes, "the opening's confirmation"));
        var stones = road.Character().Player.LingShi;
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(5, 4, 1, "the opening", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi == stones - 2000, "the place's price at the server");
        Assert.Equal(2, MagicalPlaceRecord.All(road.Character()).Count);
        var opened = road.Shot("p07-opened", game.WaitForStill("the offer held"));

        road.Step("the new place entered from grade 3 of the own places");
        mark = road.Mark();
        Thread.Sleep(1100);
        game.Tap(PlaceTab(0));
        road.WaitFrames(43, 1, 1, "the own places again", mark);
        game.WaitForChange(opened, "the own tab", PlaceList, still: true);
        game.Tap(Grade(3));
        road.Shot("p08-own-grade-3", WaitForButton(game, PlaceRowBtn, "the own place of grade 3"));
        game.Tap(PlaceRowBtn);
        var enter = road.Shot("p09-enter-dialog", WaitForButton(game, EnterFirst, "the enter dialog"));
        game.Tap(EnterFirst);
        road.WaitFrames(43, 2, 1, "the start of the challenge", mark);
        Assert.Equal(2, (int?)road.Frames(43, 2, mark)[0].Frame.Data?["id"]);
        game.WaitForChange(enter, "the small world", share: 0.2);
        var realm = road.Shot("p10-small-world", game.WaitForStill("the small world", RealmPanel, PanelTimerGap));
        game.Tap(RealmCloseBtn);
        game.WaitForChange(realm, "the way back to the big map");
        road.Shot("p11-left-realm", game.WaitForStill("the big map", WorldPanels));
        road.Quit();
    }

    // the boss raid page from the sect hub's secret-realm button: its create and enter buttons, its top tabs
    // (a fifth of the list's width each), its left tabs (square), the camp choice's first row, the fight order's OK
    private static readonly DesignBox HubRaidBtn = Ui.Box("MainView", "SectPage/SectMainPage/MagicalPlaceBtn");
    private static readonly DesignBox RaidCreate = Ui.Box("BossPage", "CreateBtn");
    private static readonly DesignBox RaidIn = Ui.Box("BossPage", "InBtn");
    private static readonly DesignBox RaidRows = Ui.Box("BossPage", "RightList");
    private static DesignBox RaidTopTab(int i)
    {
        var top = Ui.Box("BossPage", "TopList");
        return new DesignBox(top.X + i * top.Width / 5, top.Y, top.Width / 5, top.Height);
    }
    private static DesignBox RaidLeftTab(int i) => Ui.Row("BossPage", "LeftList", i, rowHeight: Ui.Box("BossPage", "LeftList").Width);
    private static readonly DesignBox FightOrderOk = Ui.Box("TavListBtnView", "OKBtn");
    private static readonly DesignBox BossPanel = Ui.Box("MainView", "WorldPage/WorldBossPlaceView");
    private static readonly DesignBox BossCloseBtn = Ui.Box("MainView", "WorldPage/WorldBossPlaceView/CloseBtn");

    /// <summary>
    /// The boss raid: the raid page from the sect hub, a free team created for the first camp (the name as
    /// proposed), the boss place entered after the fight order, one fight against a monster of another camp,
    /// whose damage the server sums, and the team's place in the fighting ranking on the page again.
    /// </summary>
    private static void BossRaidStage(WindowRoad road)
    {
        ReachSectHub(road, "boss");
        var game = road.Playing;
        road.Step("the boss raid page");
        var mark = road.Mark();
        game.Tap(HubRaidBtn);
        road.WaitFrames(32, 12, 1, "this week's boss place", mark);
        WindowDriver.WaitUntil(() => road.Frames(32, 32, mark).Count >= 1, "the boss points");
        road.Shot("k1-raid-page", game.WaitForStill("the boss raid page"));
        road.Step("a team created");
        game.Tap(RaidCreate);
        road.Shot("k2-team-name", WaitForButton(game, NameYes, "the team's name"));
        game.Tap(NameYes);
        road.WaitFrames(32, 13, 1, "the camps", mark);
        road.Shot("k3-camps", WaitForButton(game, ChooserFirst, "the camp choice"));
        game.Tap(ChooserFirst);
        road.Shot("k4-team-type", WaitForButton(game, EnterFirst, "the team's type"));
        game.Tap(EnterFirst);
        road.WaitFrames(32, 1, 1, "the team's creation", mark);
        // the captain of a free team is shown its applications
        road.WaitFrames(32, 5, 1, "the new team's applications", mark);
        road.Shot("k5-team", game.WaitForStill("the own team", RaidRows));

        road.Step("the boss place");
        game.Tap(RaidIn);
        road.WaitFrames(32, 11, 1, "the boss map", mark, TimeSpan.FromSeconds(30));
        var order = road.Shot("k6-fight-order", game.WaitForStill("the fight order"));
        game.Tap(FightOrderOk);
        game.WaitForChange(order, "the fight order closed");
        // the character starts in the other camp's area; its small monster stands 3 below, as the realm's first does
        game.WaitForFrame(f => f.ShareNear(MonsterBody, 40, FirstMonsterSpot) > 0.1, "the first monster on the boss place");
        var place = road.Shot("k7-boss-place", game.WaitForStill("the boss place", BossPanel, PanelTimerGap));

        road.Step("the fight");
        var logged = road.LogMark();
        game.Tap(FirstMonster);
        game.WaitForChange(place, "the fight", PageArea);
        road.Shot("k8-fight", game.WaitForStill("the fight"));
        // a lost fight reports its damage at once and the game goes back to the big map; a won one is reported
        // when the place is left by its close button, once its replay has ended (which the program logs)
        WindowDriver.WaitUntil(() => road.Frames(32, 30, mark).Count >= 1 || road.LogLines(WindowRoad.ReplayEnded, logged) > 0,
            "the fight's end", TimeSpan.FromSeconds(90));
        road.Step("the way back");
        if (road.Frames(32, 30, mark).Count == 0)
        {
            road.Shot("k9-after-fight", game.WaitForStill("the boss place after the fight", BossPanel, PanelTimerGap));
            game.Tap(BossCloseBtn);
        }
        road.WaitFrames(32, 30, 1, "the damage report", mark, TimeSpan.FromSeconds(30));
        // the replay plays to its end before the big map comes back
        road.WaitLogLine(WindowRoad.ReplayEnded, "the end of the replay logged", logged, TimeSpan.FromSeconds(90));
        game.WaitForFrame(f => !BattleShown(f), "the battle page gone after the replay");
        game.WaitForFrame(f => f.ShareNear(Tav.Engine.Color.Black, 12, LeftOfTheCharacter) < 0.3, "the big map's tiles");
        var world = road.Shot("k10-left", game.WaitForStill("the big map", WorldPanels));

        ReachSectHub(road, world, "the ranking");
        var again = road.Mark();
        game.Tap(HubRaidBtn);
        WindowDriver.WaitUntil(() => road.Frames(32, 32, again).Count >= 1, "the raid page again");
        // the record brings the visit's unclaimed rewards: its dialog opens by itself; they are claimed
        road.Shot("k11-record", WaitForButton(game, EnterFirst, "the record with its rewards"));
        game.Tap(EnterFirst);
        road.WaitFrames(32, 31, 1, "the claim", again);
        // the claim's reply reloads the page behind its spinner: the rewards are closed once that has settled,
        // as a player would (a tap during the spinner's hiding lands on the spinner)
        road.WaitFrames(32, 32, 2, "the page's reload after the claim", again);
        WaitForButton(game, IdleOk, "the rewards granted");
        road.Shot("k12-rewards", game.WaitForStill("the rewards granted"));
        game.Tap(IdleOk);
        WaitForButtonGone(game, IdleOk, "the rewards closed");
        // the boss points of the visit (the losing side's of place 1) are the character's at the server
        Assert.Equal(180L, road.Character().Extra[Tav.LocalServer.Modules.BossHandlers.RoleKey]["Scores"]!.Sum(x => (long)x["Score"]!));
        var raid = game.WaitForStill("the raid page again");
        TapUntil(game, RaidTopTab(1), () => road.Frames(32, 24, again).Count > 0, "the own rankings");
        raid = road.Shot("k13-own-ranking", game.WaitForChange(raid, "the own rankings", RaidRows, still: true));
        TapUntil(game, RaidLeftTab(1), () => road.Frames(32, 23, again).Count > 0, "the fighting ranking");
        road.Shot("k14-fighting-ranking", game.WaitForChange(raid, "the fighting ranking", RaidRows, still: true));
        var team = Assert.Single(road.Server.State.Shared(Tav.LocalServer.Modules.BossHandlers.WorldKey)["Teams"]!);
        Assert.True((long)team["Damage"]! > 0, "the fight added no damage to the team");
        road.Quit();
    }
}
