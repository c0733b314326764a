namespace Tav.Desktop.Tests;

// The main road's stretches and stages of a new player: the account and the story, the main page and its tabs, the sect tab's hub pages.
public static partial class MainRoadWindowTests
{
    /// <summary>The store's tap guard, which the book list's request passes as a tap does.</summary>
    private const int StoreTapGuardMs = (int)Tav.Net.TavNetSendStoreHelper.TapGuardMs;

    // the book room's rows (the page makes them 120 high) and the learn button at a row's right end
    private static readonly DesignBox BookRows = Ui.Box("BookRoomPage", "ListContainer");
    private static DesignBox BookLearnBtn(int i) => Ui.Box("TavListItemViewTwoBtn", Ui.Row("BookRoomPage", "ListContainer", i, rowHeight: 120), "Btn");

    /// <summary>A new player: the account and the story, the main page and its tabs, the sect tab's hub pages.</summary>
    [TestCaseOrderer(RoadStageOrderer.TypeName, RoadStageOrderer.AssemblyName)]
    [LongStretch]
    public sealed class NewPlayer(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact, RoadStage(1)]
        public void AccountAndStory() => road.Stage(nameof(AccountAndStory), output, () => AccountAndStoryStage(road));

        [Fact, RoadStage(2)]
        public void MainPageAndTabs() => road.Stage(nameof(MainPageAndTabs), output, () => MainPageAndTabsStage(road));

        [Fact, RoadStage(3)]
        public void SectHubPages() => road.Stage(nameof(SectHubPages), output, () => SectHubPagesStage(road));
    }

    /// <summary>
    /// The first start, from a new account and nothing prepared at the server: register, the story, the new
    /// character, the main page on the sect tab with the sect selection, the world tab refused without a
    /// sect, the sect chosen by taps, the guide page, the hub with its title, the world tab in the sect's hall.
    /// </summary>
    private static void AccountAndStoryStage(WindowRoad road)
    {
        road.Quit();
        Assert.Null(road.RoleId());
        var mark = road.Mark();
        var (game, account) = StartAtAccountPage(road, "first", mark, "01-account");

        road.Step("the typed account");
        TapAndType(game, EmailInput, WindowRoad.Account);
        TapAndType(game, PwdInput, WindowRoad.Password);
        game.WaitForChange(account, "the typed account", AccountForm);
        road.Shot("02-account-typed", game.WaitForStill("the typed account"));

        road.Step("the role list");
        game.Tap(RegisterBtn);
        road.WaitFrames(2, 4, 1, "the role list request", mark);
        road.Shot("03-roles", WaitForButton(game, FirstRoleBtn, "the role list"));
        Assert.Single(road.Frames(1, 2, mark));
        Assert.Equal(18, road.Frames(4, null, mark).Count);

        road.Step("the story's first step");
        game.Tap(FirstRole);
        var story = road.Shot("04-story-1", WaitForButton(game, StoryNext, "the story's first step"));
        story = TapAndSettle(road, StoryNext, story, "the story's second step", "05-story-2", region: StoryText);
        road.Step("the story's last step and the name input");
        game.Tap(StoryNext);
        game.WaitForChange(story, "the story's last step", StoryText);
        // the third step opens the name input over the story's title
        var name = road.Shot("07-name", WaitForButton(game, NameYes, "the name input"));
        TapAndType(game, NameInput, WindowRoad.RoleName);
        game.WaitForChange(name, "the typed name", NameInput);
        name = road.Shot("07-name-typed", game.WaitForStill("the typed name"));

        road.Step("the main page");
        game.Tap(NameYes);
        road.WaitMainPage(mark);
        WaitForButtonGone(game, NameYes, "the name input closed");
        game.WaitForStill("the main page");
        var main = road.Shot("08-main-no-sect", WaitForActivityNotice(road, mark));
        var create = Assert.Single(road.Frames(2, 1, mark)).Frame;
        Assert.Equal(WindowRoad.RoleName, (string?)create.Data?["name"]);
        // no gender is chosen anywhere: None
        Assert.Equal(3, (int?)create.Data?["gender"]);
        road.AssertLoadChainInOrder(mark);

        // without a sect only the sect tab opens: the world tab is refused with the server's hint
        var refused = TapAndSettle(road, Tabs[0], main, "the refusal of the world tab", "09-no-sect-refused");
        Assert.Single(road.Frames(8, 1, mark));

        // the sect chosen in the hub: the confirmation, the join, the hall of the sect, the hub's title
        road.Step("the confirmation of the sect");
        game.Tap(FirstSect);
        road.Shot("10-sect-confirm", WaitForButton(game, AlertYes, "the confirmation of the sect"));
        road.Step("the join");
        var joinMark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(8, 2, 1, "the join", mark);
        var join = Assert.Single(road.Frames(8, 2, mark)).Frame;
        Assert.Equal((WindowRoad.SectId, WindowRoad.SectId), ((int?)join.Data?["sectId"], join.Sn));
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        var joined = road.Shot("11-sect-joined", game.WaitForStill("the hub after the join", SectArea));
        Assert.True(joined.Difference(refused, SectArea) > 0.05, "the hub did not replace the sect selection");
        Assert.Equal(WindowRoad.SectId, road.Character().Player.SectId);
        road.WaitFrames(2, 2, 1, "the player's record asked again", joinMark);
        // the teleport to the sect's hall (玄清宗's, on 玄清山) is reported as the character's position
        road.WaitFrames(2, 5, 1, "the position in the hall", joinMark);
        var hall = road.Frames(2, 5, joinMark)[^1].Frame.Data!;
        Assert.True(Math.Abs((float)hall["px"]! - 17.18752f) < 0.05f && Math.Abs((float)hall["py"]! + 47.44066f) < 0.05f, "the position after the join: " + hall);

        // two seconds after the join the guide page opens over the hub; its close button closes it
        road.Step("the guide page");
        road.Shot("12-guide", WaitForButton(game, GuideFirstBtn, "the guide page"));
        road.Step("the guide page closed");
        game.Tap(GuideClose);
        WaitForButtonGone(game, GuideFirstBtn, "the guide page closed");
        var hub = road.Shot("13-sect-hub", game.WaitForStill("the hub with its title"));

        // the other tabs open now: the world tab shows the character in the sect's hall
        TapAndSettle(road, Tabs[0], hub, "the world tab after the join", "14-world-after-join", region: PageArea, stillRegion: WorldPanels);
        road.Quit();
    }

    /// <summary>
    /// The character in its sect (the first start chose it; a stage run alone has it chosen at the server); the second start, from a data folder of its own (every table
    /// downloaded again): the form, the role list, the main page on the home tab, the five tabs. The third
    /// start signs in by itself and stays on the main page.
    /// </summary>
    private static void MainPageAndTabsStage(WindowRoad road)
    {
        road.Quit();
        // the first start chose the sect by taps; a stage run alone has it chosen at the server
        road.Step("the character in its sect");
        road.EnsureSect();
        var mark = road.Mark();
        var (game, form) = StartAtAccountPage(road, "second", mark, "10-account-again", "the second version check");

        road.Step("the second role list");
        TapAndType(game, EmailInput, WindowRoad.Account);
        TapAndType(game, PwdInput, WindowRoad.Password);
        var loginAt = road.Now;
        game.Tap(LoginBtn);
        road.WaitFrames(2, 4, 1, "the second role list request", mark);
        var listAt = road.Frames(2, 4, mark)[0].Ms;
        road.Shot("11-roles-again", WaitForButton(game, FirstRoleBtn, "the second role list"));

        road.Step("the main page of the second start");
        var tapAt = road.Now;
        game.Tap(FirstRole);
        road.WaitMainPage(mark);
        var mainAt = road.Frames(1, 0, mark).First(f => f.Frame.Sn == 101).Ms;
        // the idle report of the time away comes first; its button closes it
        road.Shot("12-main-home", WaitForButton(game, IdleOk, "the idle report"));
        road.AssertLoadChainInOrder(mark);
        road.Step("the idle report closed");
        var previous = road.Shot("12-main-home-idle-closed", CloseIdleReport(road, mark));
        road.Output?.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "sign-in to the main page with all 18 tables downloaded: {0} ms (the tap on the role list not counted)",
            mainAt - loginAt - (tapAt - listAt)));

        string[] tabs = ["13-tab-world", "14-tab-bag", "15-tab-status", "16-tab-sect", "17-tab-home"];
        var seen = new List<WindowFrame> { previous };
        for (var i = 0; i < tabs.Length; i++)
        {
            road.Step("the tab " + tabs[i]);
            game.Tap(Tabs[i]);
            game.WaitForChange(previous, "the tab " + tabs[i], PageArea);
            // the world tab's panels come in with a transition over the map, which may move
            previous = road.Shot(tabs[i], game.WaitForStill("the tab " + tabs[i], i == 0 ? WorldPanels : null));
            seen.Add(previous);
        }
        // each tab shows its own page; the home tab shows as it did when the page opened
        for (var i = 1; i < seen.Count - 1; i++)
        for (var j = i + 1; j < seen.Count - 1; j++)
            Assert.True(seen[i].Difference(seen[j]) > 0.002, $"{tabs[i - 1]} and {tabs[j - 1]} look the same");
        road.Output?.WriteLine(string.Format(CultureInfo.InvariantCulture, "resident memory on the main page: {0:F0} MB", game.ResidentMegabytes()));

        // the third start: automatic sign-in, no input, the main page
        road.Step("the automatic sign-in");
        mark = road.Mark();
        game = road.Start("second");
        road.WaitMainPage(mark, "the main page of the automatic sign-in");
        var auto = road.Shot("18-main-auto-sign-in", WaitForButton(game, IdleOk, "the idle report of the automatic sign-in"));
        Assert.True(auto.Difference(form) > 0.05, "the automatic sign-in stayed on the account page");
        var run = road.FramesSince(mark);
        Assert.Contains(run, f => f is { Module: 2, Cmd: 3 });
        Assert.DoesNotContain(run, f => f is { Module: 2, Cmd: 4 });
        road.AssertLoadChainInOrder(mark);
        road.Step("the idle report of the automatic sign-in closed");
        road.Shot("30-main-again", CloseIdleReport(road, mark));
        road.Place = OnTheMainPage;
    }

    /// <summary>On a main page signed in earlier by the form: the sect tab's hub, its ranking page, its system page, whose sign-out leads back to the account page, and the sign-in again.</summary>
    private static void SectHubPagesStage(WindowRoad road)
    {
        var main = ReachMainPage(road, "hub");
        var game = road.Playing;
        var hub = TapAndSettle(road, Tabs[3], main, "the sect tab", "39-sect-hub", region: PageArea);

        // the alliance button shows the alliance area, whose sect button leads back to the hub
        var alliance = TapAndSettle(road, AllianceBtn, hub, "the alliance area", "39b-alliance-area", region: SectArea);
        hub = TapAndSettle(road, AllianceSectBtn, alliance, "back to the sect area", "39c-sect-area-again", region: SectArea);

        // a grey hall is disabled: a tap on it brings nothing, and the hub stays as it was
        road.Step("a closed hall answers no tap");
        game.Tap(MonsterBtn);
        game.AfterFrames(30);
        var untouched = road.Shot("39e-closed-hall-untouched", game.WaitForStill("the hub after the tap"));
        Assert.True(untouched.Difference(hub, PageArea) < 0.002, "a tap on the disabled hall changed the hub: it differs in " + untouched.DifferingBounds(hub));
        hub = untouched;

        // the book room opens from the hub and closes again
        road.Step("the book room");
        var bookMark = road.Mark();
        game.Tap(BookBtn);
        game.WaitForChange(hub, "the book room");
        road.WaitFrames(5, 3, 1, "the book list", bookMark);
        var books = road.Shot("39d-book-room", game.WaitForStill("the book room"));
        // a book beyond the character's prestige: the server refuses it, and the room says why
        road.Step("a book the prestige does not pay");
        var prestige = road.Character().Player.Prestige;
        // the list's request passed the store's tap guard: a tap within half a second of it is refused
        Thread.Sleep(StoreTapGuardMs + 100);
        var learnMark = road.Mark();
        game.Tap(BookLearnBtn(1));
        road.WaitFrames(5, 4, 1, "the learning asked for", learnMark);
        road.Shot("39d2-book-refused-says-why", game.WaitForChange(books, "the refusal's message", still: true));
        Assert.Equal(prestige, road.Character().Player.Prestige);
        books = game.WaitForStill("the book room after the message", BookRows);
        var manual = TapAndSettle(road, BookOtherBtn, books, "the manual", "39e-manual", region: ManualText);
        TapAndSettle(road, ManualClose, manual, "the manual closed");
        TapAndSettle(road, BookClose, books, "the book room closed");

        var ranking = TapAndSettle(road, RankingBtn, hub, "the ranking page", "40-ranking");
        TapAndSettle(road, RankingClose, ranking, "the ranking page closed");

        var system = TapAndSettle(road, SettingsBtn, hub, "the system page", "41-system");

        // sign out: the account page; sign in again by the form: the role list, the main page
        road.Step("the sign-out");
        var mark = road.Mark();
        game.Tap(LogoutBtn);
        road.WaitFrames(1, 5, 1, "the sign-out", mark);
        game.WaitForChange(system, "the account page after signing out");
        // the form keeps the account and its stored password
        road.Shot("42-signed-out", game.WaitForStill("the account page after signing out"));
        road.Step("the sign-in again");
        game.Tap(LoginBtn);
        road.WaitFrames(1, 1, 1, "the sign-in again", mark);
        road.Shot("43-roles-after-sign-out", WaitForButton(game, FirstRoleBtn, "the role list after signing in again"));
        road.Step("the main page after signing in again");
        game.Tap(FirstRole);
        road.WaitMainPage(mark, "the main page after signing in again");
        road.Shot("44-main-after-sign-in-again", WaitForButton(game, IdleOk, "the main page after signing in again"));
        road.Quit();
    }
}
