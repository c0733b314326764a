namespace Tav.Desktop.Tests;

/// <summary>
/// The main road in the real window, as a player walks it with mouse and keyboard: the program against
/// the local game server, driven by real X input, in stages that each test on their own. A new account
/// registers, goes through the story, reaches the main page and chooses its sect in the sect tab's hub;
/// a second start signs in by the form and visits the five tabs; a third signs in by itself and goes on
/// to the sect tab's hub, its alliance area, its book room, ranking and system pages, and signs out and
/// in again. On the world tab the character walks, enters a secret
/// realm, fights one monster, leaves, sets out for a teleport point and is steered by the joystick and
/// the arrow keys. On the status tab a mental method is put on while an idle battle wins spirit stones;
/// in the sect's seat the home tab starts practice, and signed out and in again the game shows the same
/// stones and bars; at the realm's end it goes through the tribulation on the map. A member of a sect standing
/// in the world goes home to its hall by the teleports page and on to a city, opens the game map, walks
/// to an area and looks at the sect's resource points.
/// Each class is one stretch of the road with its own server and display (the stretches run side by side);
/// its stages run in order, and one that follows another goes on where it left off. Taps name the
/// package's components and children (<see cref="UiLayout"/>); only taps on the map are coordinates.
/// Every step leaves a screenshot in its stage's folder under "window-road" and is checked against what
/// the server received.
/// The stretches and their stages lie in files by family (MainRoadWindowTests.Account.cs, .World.cs,
/// .Battles.cs, .Character.cs, .Activities.cs, .Sect.cs, .Trade.cs, .Crafting.cs, .Alliance.cs), each with
/// the boxes only its stages tap; this part holds what they share: the boxes of more than one family, the
/// sign-in and the waits. A family's static boxes read nothing of this part but <see cref="Ui"/>, a
/// property, so the order in which the parts' initialisers run does not matter.
/// </summary>
public static partial class MainRoadWindowTests
{
    private static UiLayout Ui => UiLayout.Game;

    // the account page, which its panel shows on the whole root, and its role list
    private static readonly DesignBox EmailInput = Ui.Box("AccountPage", "EmailInputField");
    private static readonly DesignBox PwdInput = Ui.Box("AccountPage", "PwdInputField");
    private static readonly DesignBox LoginBtn = Ui.Box("AccountPage", "LoginBtn");
    private static readonly DesignBox RegisterBtn = Ui.Box("AccountPage", "RegisterBtn");
    private static readonly DesignBox AccountForm = EmailInput.Union(PwdInput);
    private static readonly DesignBox FirstRole = Ui.Row("AccountPage", "PlayerSelectPage/ContentList", 0);
    private static readonly DesignBox FirstRoleBtn = Ui.Box("PlayerSelectListItemView", FirstRole, "Btn");

    // the story's pages and the name of the new character
    private static readonly DesignBox StoryText = Ui.Box("TavFullTextPage", "ContentTextView");
    private static readonly DesignBox StoryNext = Ui.Box("TavFullTextPage", "NextBtn");
    private static readonly DesignBox NameInput = Ui.Box("TavInputAlertView", "InputTextField");
    private static readonly DesignBox NameYes = Ui.Box("TavInputAlertView", "YesBtn");

    // the main view: its tab buttons, the tab pages' part of it, the dialogs over it
    private static readonly DesignBox[] Tabs = Enumerable.Range(1, 5).Select(i => Ui.Box("MainView", "BottomBar/btn" + i)).ToArray();
    private static readonly DesignBox PageArea = Ui.Box("MainView", "HomePage");
    private static readonly DesignBox BottomBar = Ui.Box("MainView", "BottomBar");
    private static readonly DesignBox IdleOk = Ui.Box("TavInfoAlertView", "YesBtn");
    private static readonly DesignBox InfoPanel = Ui.Box("TavInfoAlertView", "frame_panel");
    private static readonly DesignBox AlertYes = Ui.Box("TavAlertView", "YesBtn");
    private static readonly DesignBox AlertPanel = Ui.Box("TavAlertView", "frame_panel");

    // the world tab: the world page, its position panel, the nearest teleport point (the page makes its rows TPRowHeight high), the
    // walk-to dialog, the shortcut "秘境" of the message view, the realm panel's close button
    private static readonly DesignBox WorldPage = Ui.Box("MainView", "WorldPage");
    private static readonly DesignBox Position = Ui.Box("MainView", "WorldPage/SubView1/PosXLabel").Union(Ui.Box("MainView", "WorldPage/SubView1/PosYLabel"));
    private static readonly DesignBox ToBtn = Ui.Box("MainView", "WorldPage/SubView1/ToBtn");
    private static readonly DesignBox WorldPanels = Ui.Box("MainView", "WorldPage/SubView1").Union(Ui.Box("MainView", "WorldPage/SubView3"));
    private static readonly DesignBox NearestTeleportPoint = Ui.Row("MainView", "WorldPage/SubView3/List", 0, rowHeight: TavWorldPageCtr.TPRowHeight);
    // the second row shows only its top above the list's bottom: the tap lands on what shows of it
    private static readonly DesignBox SecondTeleportPoint = ShownPart(Ui.Row("MainView", "WorldPage/SubView3/List", 1, rowHeight: TavWorldPageCtr.TPRowHeight), Ui.Box("MainView", "WorldPage/SubView3/List"));
    private static DesignBox ShownPart(DesignBox row, DesignBox list) => row with { Height = Math.Min(row.Bottom, list.Bottom) - row.Y };

    private static readonly DesignBox WalkToYes = Ui.Box("TavInputTargetXYAlertView", "YesBtn");
    private static readonly DesignBox MagicalPlaceBtn = Ui.Box("MainView", "MainShowContentView/MagicalPlaceBtn");
    private static readonly DesignBox RealmPanel = Ui.Box("MainView", "WorldPage/WorldMagicalPlaceView");
    private static readonly DesignBox RealmCloseBtn = Ui.Box("MainView", "WorldPage/WorldMagicalPlaceView/CloseBtn");
    private static readonly DesignBox RealmStartBtn = Ui.Box("MainView", "WorldPage/WorldMagicalPlaceView/StartBtn");
    private static readonly DesignBox AlertCancel = Ui.Box("TavAlertView", "CancelBtn");

    // the magical places page lays its places right of the grades, in rows of the page's height 4 apart;
    // its grades are squares as wide as their list, 6 apart, its tabs a fifth of their list 6 apart; the
    // enter dialog's two choices
    private static readonly DesignBox PlaceList = Ui.Box("MagicalPlacePage", "RightList");
    private static readonly DesignBox PlaceRowBtn = Ui.Box(TavMagicalPlacePageCtr.ItemUrl, PlaceList.Row(0, TavMagicalPlacePageCtr.RowHeight, 4), "Btn");
    private static readonly DesignBox EnterFirst = Ui.Box("TavAlertView2", "YesBtn");
    private static readonly DesignBox SweepSecond = Ui.Box("TavAlertView2", "YesBtn2");
    private static readonly DesignBox GradeList = Ui.Box("MagicalPlacePage", "LeftList");
    private static DesignBox Grade(int grade) => GradeList.Row(grade - 1, GradeList.Width, 6);
    private static readonly DesignBox PlaceTabs = Ui.Box("MagicalPlacePage", "TopList");
    private static DesignBox PlaceTab(int tab) => new(PlaceTabs.X + tab * (PlaceTabs.Width / 5 + 6) + 4, PlaceTabs.Y + 4, PlaceTabs.Width / 5 - 8, PlaceTabs.Height - 8);
    private static readonly DesignBox PlacesClose = Ui.Box("MagicalPlacePage", "CloseBtn");

    /// <summary>The world page redraws its panels (the position, the realm's monsters left) every half second: two looks this far apart show one redraw at least.</summary>
    private static readonly TimeSpan PanelTimerGap = TimeSpan.FromMilliseconds(TavWorldPageCtr.UpdateTaskMs + 100);

    // taps on the map: a point up and to the right of the character the camera centres; in the realm the
    // first monster at (0.8, -4), 0.2 left of and 3 below the character at (1, -1), 36 design pixels a world unit:
    // the camera keeps the character in the middle of the map seen between the realm's panel and the message view
    private static readonly DesignBox MessagePanel = Ui.Box("MainView", "MainShowContentView/BG");
    private static readonly (float X, float Y) MapPoint = (480, 380),
        FirstMonster = (WorldPage.X + WorldPage.Width / 2 - 0.2f * 36, (RealmPanel.Bottom + MessagePanel.Y) / 2 + 3 * 36);
    private static readonly DesignBox FirstMonsterSpot = new(FirstMonster.X - 20, FirstMonster.Y - 20, 40, 40);

    /// <summary>The monster's body, the colour at the middle of its picture.</summary>
    private static readonly Tav.Engine.Color MonsterBody = CentreColour(Path.Combine(AppContext.BaseDirectory, "assets", "images", "smallworld", "monster.png"));

    // the spirit stones on the top bar and the home tab's three bars with their realms
    private static readonly DesignBox Stones = Ui.Box("MainView", "TopBar/TwoLabel");
    private static readonly DesignBox HomeBars = Ui.Box("MainView", "HomePage/MainLevelTextField").Union(Ui.Box("MainView", "HomePage/MaaLevelBar"));

    // the sect tab's hub and the pages it opens; the sect selection lies over the hub's sect area, its
    // rows (the page makes them 120 high, 16 apart) in the sects' order: the first is 玄清宗
    private static readonly DesignBox SectArea = Ui.Box("MainView", "SectPage/SectMainPage");
    private static readonly DesignBox SectList = Ui.Box("SelectSectPage", SectArea, "List");
    private static readonly DesignBox FirstSect = SectList.Row(0, TavSelectSectPageCtr.RowHeight, TavSelectSectPageUICtr.ListLineGap);
    private static readonly DesignBox GuideFirstBtn = Ui.Box("GuidePageListItemView", Ui.Row("GuidePage", "RightList", 0, rowHeight: TavGuidePageCtr.RowHeight, lineGap: TavGuidePageCtr.ListLineGap), "Btn");
    private static readonly DesignBox GuideClose = Ui.Box("GuidePage", "CloseBtn");
    private static readonly DesignBox AllianceBtn = Ui.Box("MainView", "SectPage/SectMainPage/AllianceBtn");
    private static readonly DesignBox AllianceSectBtn = Ui.Box("MainView", "SectPage/AlliancePage/SectBtn");
    private static readonly DesignBox BookBtn = Ui.Box("MainView", "SectPage/SectMainPage/BookBtn");
    private static readonly DesignBox MonsterBtn = Ui.Box("MainView", "SectPage/SectMainPage/MonsterBtn");
    private static readonly DesignBox BookClose = Ui.Box("BookRoomPage", "CloseBtn");
    // the manual behind the book room's "其他": its text beside its topics
    private static readonly DesignBox BookOtherBtn = Ui.Box("BookRoomPage", "OtherBtn");
    private static readonly DesignBox ManualText = Ui.Box("OtherBookPage", "ContentText");
    private static readonly DesignBox ManualClose = Ui.Box("OtherBookPage", "CloseBtn");
    private static readonly DesignBox SettingsBtn = Ui.Box("MainView", "SectPage/SectMainPage/SystemBtn");
    private static readonly DesignBox RankingBtn = Ui.Box("MainView", "SectPage/SectMainPage/RankingBtn");
    private static readonly DesignBox RankingClose = Ui.Box("RankingPage", "CloseBtn");
    private static readonly DesignBox LogoutBtn = Ui.Box("SystemPage", "LogoutBtn");
    private static readonly DesignBox RankingRows = Ui.Box("RankingPage", "RightList");

    // the trading hub's tabs and its stores' first goods rows (120 high, 8 apart), the number page's OK,
    // the tower store from the sect hub's tower button
    private static readonly DesignBox TradingBtn = Ui.Box("MainView", "SectPage/SectMainPage/TradingBtn");
    private static readonly DesignBox[] TradingTabs = Enumerable.Range(1, 3).Select(i => Ui.Box("TradingPage", "Bottom" + i + "Btn")).ToArray();
    private static DesignBox GoodsBtn(string page) =>
        Ui.Box("TavListItemViewTwoBtn", Ui.Row(page, "RightList", 0, rowHeight: TavStoreRows.RowHeight, lineGap: 8), "Btn");
    private static readonly DesignBox CountOk = Ui.Box("NumChangePage", "OKBtn");
    private static readonly DesignBox TreasuryClose = Ui.Box("SectStorePage", "CloseBtn");
    private static readonly DesignBox TowerBtn = Ui.Box("MainView", "SectPage/SectMainPage/FightingTowerBtn");
    private static readonly DesignBox TowerStoreClose = Ui.Box("TowerStorePage", "CloseBtn");

    // the tower page: its store, enter and close buttons, the challenge button of a floor's row (floors
    // highest first, so row 3 is the band's second floor); the first row's button of a list window (a chooser's
    // first occupant, the first camp, the first method to fuse)
    private static readonly DesignBox TowerPageStore = Ui.Box("FightingTowerPage", "TowerStoreBtn");
    private static readonly DesignBox TowerPageEnter = Ui.Box("FightingTowerPage", "InTowerBtn");
    private static readonly DesignBox TowerPageClose = Ui.Box("FightingTowerPage", "CloseBtn");
    private static readonly DesignBox TowerPageFloor = Ui.Box("FightingTowerPage", "Label1");
    private static DesignBox TowerFloorBtn(int row) =>
        Ui.Box("TavListItemViewTwoBtn", Ui.Row("FightingTowerPage", "RightList", row, rowHeight: TavFightingTowerPageCtr.RowHeight, lineGap: 4), "Btn");
    private static readonly DesignBox ChooserFirst = ListWindowBtn(0);

    // the battle page on the first tab: the enemy grid's background (drawn with a red stroke), the abyss
    // panel's start, the sect hub's "深渊" and the abyss page's start
    private static readonly DesignBox BattleEnemyArea = Ui.Box("MainView", "FightingPage/EnemyBG");
    private static readonly DesignBox BattleLog = Ui.Box("MainView", "FightingPage/MsgList");
    private static readonly DesignBox AbyssPanel = Ui.Box("MainView", "FightingPage/FightingAbyssView");
    private static readonly DesignBox AbyssPanelStart = Ui.Box("MainView", "FightingPage/FightingAbyssView/StartBtn");
    private static readonly DesignBox HubAbyssBtn = Ui.Box("MainView", "SectPage/SectMainPage/AbyssBtn");
    private static readonly DesignBox AbyssPageStart = Ui.Box("AbyssPage", "StartBtn");
    private static readonly DesignBox AbyssPageReward = Ui.Box("AbyssPage", "SubTitle3Label");

    /// <summary>The battle page shows a battle: the red stroke of the enemy grid's background is drawn.</summary>
    private static bool BattleShown(WindowFrame f) => f.CountNear(0x8E, 0x2A, 0x20, 24, BattleEnemyArea) >= 150;

    /// <summary>A stretch of the map left of the character.</summary>
    private static readonly DesignBox LeftOfTheCharacter = new(60, WindowFrame.Everything.Height / 2 - 150, 180, 300);

    /// <summary>The face of a light button (the dialogs' yes, the rows' buttons): a dialog is up when its button shows it.</summary>
    private static readonly Tav.Engine.Color LightButton = Ui.Fill("Light2BoxBtn", "BG_Action");

    private const string OnTheMainPage = "on the main page, the idle report closed";

    /// <summary>A HUD line stays four seconds.</summary>
    private static readonly TimeSpan HudGone = TimeSpan.FromSeconds(4.5);

    private static readonly DesignBox FaBaoBtn = Ui.Box("MainView", "SectPage/SectMainPage/FaBaoBtn");
    private static readonly DesignBox WorkshopTabs = Ui.Box("FaBaoCreatePage", "TopList");
    private static DesignBox WorkshopTab(int mode) => new(WorkshopTabs.X + mode * WorkshopTabs.Width / 4 + 6, WorkshopTabs.Y + 6, WorkshopTabs.Width / 4 - 12, WorkshopTabs.Height - 12);
    private static readonly DesignBox FusionAdd = Ui.Box("FaBaoCreatePage", "FusionOneLabel");
    private static readonly DesignBox FusionPreview = Ui.Box("FaBaoCreatePage", "FusionTwoLabel");
    private static readonly DesignBox FusionStart = Ui.Box("FaBaoCreatePage", "FusionStartBtn");
    private static DesignBox OreRow(int i) => Ui.Row("PackageMutiSelectPage", "ListContainer", i, rowHeight: 50, lineGap: 6);
    private static readonly DesignBox CountMore = Ui.Box("NumChangePage", "InBtn");
    private static readonly DesignBox RefineBlueprint = Ui.Box("FaBaoCreatePage", "CreateOneLabel");
    private static readonly DesignBox RefineStart = Ui.Box("FaBaoCreatePage", "CreateStartBtn");
    private static readonly DesignBox RefineRows = Ui.Box("FaBaoCreatePage", "CreateList");
    private static readonly DesignBox GradeTreasure = Ui.Box("FaBaoCreatePage", "UpLevelOneLabel");
    private static readonly DesignBox GradeUp = Ui.Box("FaBaoCreatePage", "UpLevelBtn");
    private static readonly DesignBox TreasureGroupRow = Ui.Row("TavListView", "ListContainer", 0, item: "TavListItemViewDeepTwoInLine");
    private static readonly DesignBox WorkshopClose = Ui.Box("FaBaoCreatePage", "CloseBtn");
    private static readonly DesignBox TreasureDetailClose = Ui.Box("FaBaoDetailPage", "CloseBtn");

    // the bag tab: its kind tabs (squares of the list's width, 6 apart), its rows (50 high, 6 apart), the use dialog's second button
    private static readonly DesignBox BagArea = Ui.Box("MainView", "PackagePage");
    private static readonly DesignBox BagKinds = Ui.Box("MainView", "PackagePage/LeftList");
    private static DesignBox BagKind(int index) => BagKinds.Row(index, BagKinds.Width, 6);
    private static readonly DesignBox BagRows = Ui.Box("MainView", "PackagePage/RightList");
    private static DesignBox BagRow(int index) => BagRows.Row(index, TavPackagePageCtr.RowHeight, 6);
    private static readonly DesignBox UseBtn = Ui.Box("TavAlertView2", "YesBtn2");
    private static readonly DesignBox SellBtn = Ui.Box("TavAlertView2", "YesBtn");

    // ---- steps shared by the stages ----

    /// <summary>A list moved to start at another list's x, keeping its own right edge (as the magical places page lays its places).</summary>
    private static DesignBox FromLeftOf(DesignBox left, DesignBox list) => new(left.X, list.Y, list.Right - left.X, list.Height);

    private static Tav.Engine.Color CentreColour(string picture)
    {
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(picture), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var i = (image.Height / 2 * image.Width + image.Width / 2) * 4;
        return new Tav.Engine.Color(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Taps an input and types into it once the tap has taken the focus (two frames later).</summary>
    private static void TapAndType(WindowDriver game, DesignBox input, string text)
    {
        game.Tap(input);
        game.AfterFrames(2);
        game.Type(text);
    }

    /// <summary>
    /// Taps a tab until what it asks of the server has been asked (<paramref name="asked"/>), as a player taps
    /// again a tab that did not answer: on a busy machine a tap on a list laid out anew may be lost. Three taps
    /// at most, 5 s apart.
    /// </summary>
    private static void TapUntil(WindowDriver game, DesignBox tab, Func<bool> asked, string what)
    {
        for (var tap = 1; ; tap++)
        {
            game.Tap(tab);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!asked() && clock.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(20);
            if (asked()) return;
            if (tap == 3) Assert.Fail("waited in vain, after three taps, for " + what);
        }
    }

    /// <summary>Waits until the light button at <paramref name="button"/> shows fully (its dialog's show transition ended).</summary>
    private static WindowFrame WaitForButton(WindowDriver game, DesignBox button, string what) =>
        game.WaitForFrame(f => f.ShareNear(LightButton, 12, button.Inset(8)) > 0.5, what);

    /// <summary>
    /// Waits until the light button at <paramref name="button"/> is gone. A page's own light button may lie
    /// partly under the box once a dialog has gone: a box that is still from one frame to the next and far
    /// from button-like counts as gone too.
    /// </summary>
    private static WindowFrame WaitForButtonGone(WindowDriver game, DesignBox button, string what)
    {
        var box = button.Inset(8);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        WindowFrame? last = null;
        var lastAt = TimeSpan.Zero;
        return game.WaitForFrame(f =>
        {
            var share = f.ShareNear(LightButton, 12, box);
            if (share < 0.1) return true;
            // still over a fifth of a second: no hide transition is running there
            if (last != null && clock.Elapsed - lastAt < TimeSpan.FromMilliseconds(200)) return false;
            var still = last != null && f.Difference(last, box) < 0.002;
            (last, lastAt) = (f, clock.Elapsed);
            return share < 0.35 && still;
        }, what);
    }

    /// <summary>Closes the idle report shown; the main page under it, still.</summary>
    private static WindowFrame CloseIdleReport(WindowRoad road, int mark)
    {
        var game = road.Playing;
        game.Tap(IdleOk);
        WaitForButtonGone(game, IdleOk, "the idle report closed");
        game.WaitForStill("the idle report closed", InfoPanel);
        return WaitForActivityNotice(road, mark);
    }

    /// <summary>The green activity notice over the page, a moment after the main page opens.</summary>
    private static readonly DesignBox NoticeBox = new(40, Tav.UI.TavTopHUDView.NoticeTopY, 560, 84);
    private static readonly Tav.Engine.Color NoticeGreen = new(0x2C, 0x7A, 0x65);

    /// <summary>The notice shows in the box's green at least this much.</summary>
    private const double NoticeShown = 0.3;

    /// <summary>
    /// The main page asks for the activity notices a moment after it opens and shows the newest for 8 s
    /// over the page, where a tap hides it instead of reaching what lies below (the local server always has
    /// one): once the notice asked for shows, the road taps it away, as a player would, and waits until it
    /// has gone, so that no later tap of the road lands on it.
    /// </summary>
    private static WindowFrame WaitForActivityNotice(WindowRoad road, int mark)
    {
        var game = road.Playing;
        road.Step("the activity notice");
        WindowDriver.WaitUntil(() => road.Frames(30, 30, mark).Count > 0, "the activity notice asked for");
        road.Shot("00-activity-notice", game.WaitForFrame(f => f.ShareNear(NoticeGreen, 16, NoticeBox) > NoticeShown, "the activity notice shown"));
        road.Step("the activity notice tapped away");
        game.Tap(NoticeBox);
        game.WaitForFrame(f => f.ShareNear(NoticeGreen, 16, NoticeBox) < 0.2, "the activity notice gone");
        return game.WaitForStill("the activity notice gone");
    }

    /// <summary>
    /// Taps <paramref name="button"/> as the step <paramref name="what"/> and waits until the window has changed
    /// from <paramref name="from"/> (in <paramref name="region"/>, else anywhere) and is still again (in
    /// <paramref name="stillRegion"/>, else everywhere); that look, kept as the screenshot <paramref name="shot"/> when one is named.
    /// </summary>
    private static WindowFrame TapAndSettle(WindowRoad road, DesignBox button, WindowFrame from, string what, string? shot = null, DesignBox? region = null, DesignBox? stillRegion = null)
    {
        var game = road.Playing;
        road.Step(what);
        game.Tap(button);
        game.WaitForChange(from, what, region);
        var settled = game.WaitForStill(what, stillRegion);
        return shot == null ? settled : road.Shot(shot, settled);
    }

    /// <summary>The sect hub of the main page where the stage before left it, else of a fresh one (<see cref="ReachMainPage"/>).</summary>
    private static WindowFrame ReachSectHub(WindowRoad road, string data) => ReachSectHub(road, ReachMainPage(road, data));

    /// <summary>From a main page to the sect tab's hub, changed and still; <paramref name="step"/> names the step, if any.</summary>
    private static WindowFrame ReachSectHub(WindowRoad road, WindowFrame from, string? step = "the sect hub")
    {
        var game = road.Playing;
        if (step != null) road.Step(step);
        game.Tap(Tabs[3]);
        return game.WaitForChange(from, "the sect hub", PageArea, still: true);
    }

    /// <summary>From a main page to the home tab (through the world tab, whichever tab the page shows); its screenshot.</summary>
    private static WindowFrame ReachHomeTab(WindowRoad road, WindowFrame main, string shot)
    {
        var game = road.Playing;
        road.Step("the home tab (" + shot + ")");
        game.Tap(Tabs[0]);
        var shown = game.WaitForChange(main, "the world tab", PageArea, still: true, stillRegion: WorldPanels);
        game.Tap(Tabs[4]);
        game.WaitForChange(shown, "the home tab", PageArea);
        return road.Shot(shot, game.WaitForStill("the home tab"));
    }

    private static readonly DesignBox AllianceTwoBtn = Ui.Box("MainView", "SectPage/AlliancePage/TwoBtn");
    private static readonly DesignBox AllianceFourBtn = Ui.Box("MainView", "SectPage/AlliancePage/FourBtn");
    private static readonly DesignBox AllianceFiveBtn = Ui.Box("MainView", "SectPage/AlliancePage/FiveBtn");
    private static readonly DesignBox AllianceOther1Btn = Ui.Box("MainView", "SectPage/AlliancePage/Other1Btn");
    private static DesignBox ListWindowBtn(int row) => Ui.Box("TavListItemViewTwoBtn", Ui.Row("TavListView", "ListContainer", row, item: "TavListItemViewTwoBtn"), "Btn");
    private static readonly DesignBox ListWindowFirstOne = Ui.Row("TavListView", "ListContainer", 0, item: "TavListItemViewOne");
    private static readonly DesignBox ResearchRows = Ui.Box("AllianceFabaoPage", "RightList");
    private static readonly DesignBox ResearchClose = Ui.Box("AllianceFabaoPage", "CloseBtn");
    private static readonly DesignBox ResearchFirstBtn = Ui.Box("TavListItemViewTwoBtn",
        Ui.Row("AllianceFabaoPage", "RightList", 0, rowHeight: Tav.Pages.Alliance.TavAllianceFabaoPageCtr.RowHeight, lineGap: 6), "Btn");
    // the first choices of the dialogs of two and of three (the upgrade's ways, a statue's menu)
    private static readonly DesignBox Alert2First = Ui.Box("TavAlertView2", "YesBtn");
    private static readonly DesignBox Alert3First = Ui.Box("TavAlertView3", "YesBtn");
    private static DesignBox AllianceWelfareTab(int i) => Ui.Row("AllianceWelfarePage", "LeftList", i, rowHeight: Ui.Box("AllianceWelfarePage", "LeftList").Width, lineGap: 6);
    private static readonly DesignBox WelfareFirstBtn = Ui.Box("TavListItemViewTwoBtn",
        Ui.Row("AllianceWelfarePage", "RightList", 0, rowHeight: Tav.Pages.Alliance.TavAllianceWelfarePageCtr.RowHeight, lineGap: 6), "Btn");
    private static readonly DesignBox AllianceWelfareRows = Ui.Box("AllianceWelfarePage", "RightList");
    private static readonly DesignBox AllianceWelfareClose = Ui.Box("AllianceWelfarePage", "CloseBtn");
    private static readonly DesignBox AllianceStoreClose = Ui.Box("AllianceStorePage", "CloseBtn");

    /// <summary>
    /// The main page with the idle report closed, where the stage before left it; else the character in
    /// its sect made at the server, a start from the data folder of <paramref name="data"/> and the sign-in by the form.
    /// </summary>
    private static WindowFrame ReachMainPage(WindowRoad road, string data)
    {
        if (road.Place == OnTheMainPage && road.Game is { IsRunning: true } game) return game.Capture();
        road.Quit();
        road.Step("the character in its sect, made at the server");
        road.EnsureSect();
        var main = SignInByForm(road, data);
        road.Place = OnTheMainPage;
        return main;
    }

    /// <summary>A start from the data folder of <paramref name="data"/>: the version check (<paramref name="check"/>), the account page still and its screenshot.</summary>
    private static (WindowDriver Game, WindowFrame Page) StartAtAccountPage(WindowRoad road, string data, int mark, string shot, string check = "the version check")
    {
        var game = road.Start(data);
        road.Step(check);
        road.WaitFrames(0, 1, 1, check, mark);
        return (game, road.Shot(shot, game.WaitForStill("the account page")));
    }

    /// <summary>A start from the data folder of <paramref name="data"/> that signs in by itself: its main page, the idle report closed.</summary>
    private static WindowFrame StartSignedIn(WindowRoad road, string data, int mark)
    {
        var game = road.Start(data);
        road.WaitMainPage(mark);
        WaitForButton(game, IdleOk, "the idle report");
        return CloseIdleReport(road, mark);
    }

    /// <summary>A start from a data folder of its own: the form, the role list, the first role, its main page and the idle report closed.</summary>
    private static WindowFrame SignInByForm(WindowRoad road, string data)
    {
        var mark = road.Mark();
        var game = StartAtAccountPage(road, data, mark, "00-account").Game;
        road.Step("the sign-in by the form");
        TapAndType(game, EmailInput, WindowRoad.Account);
        TapAndType(game, PwdInput, WindowRoad.Password);
        game.Tap(LoginBtn);
        road.WaitFrames(2, 4, 1, "the role list request", mark);
        road.Shot("00-roles", WaitForButton(game, FirstRoleBtn, "the role list"));
        road.Step("the main page");
        game.Tap(FirstRole);
        road.WaitMainPage(mark);
        road.Shot("00-main-idle-report", WaitForButton(game, IdleOk, "the idle report"));
        return road.Shot("00-main", CloseIdleReport(road, mark));
    }
}
