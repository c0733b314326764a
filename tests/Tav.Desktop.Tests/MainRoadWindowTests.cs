using System.Globalization;
using Newtonsoft.Json.Linq;
using Tav.LocalServer;
using Tav.LocalServer.Modules;
using Tav.Pages.Activities;
using Tav.Pages.Items;
using Tav.Pages.Sect;
using Tav.World;
using Xunit;
using Xunit.Abstractions;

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
/// </summary>
public static class MainRoadWindowTests
{
    private static readonly UiLayout Ui = UiLayout.Game;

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
    private static readonly DesignBox StoryBoy = Ui.Box("TavFullTextPage", "BoyBtn");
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

    // the world tab: its position panel, the nearest teleport point (the page makes its rows TPRowHeight high), the
    // walk-to dialog, the shortcut "秘境" of the message view, the realm panel's close button
    private static readonly DesignBox Position = Ui.Box("MainView", "WorldPage/SubView1/PosXLabel").Union(Ui.Box("MainView", "WorldPage/SubView1/PosYLabel"));
    private static readonly DesignBox ToBtn = Ui.Box("MainView", "WorldPage/SubView1/ToBtn");
    private static readonly DesignBox WorldPanels = Ui.Box("MainView", "WorldPage/SubView1").Union(Ui.Box("MainView", "WorldPage/SubView3"));
    private static readonly DesignBox NearestTeleportPoint = Ui.Row("MainView", "WorldPage/SubView3/List", 0, rowHeight: TavWorldPageCtr.TPRowHeight);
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

    // the joystick's ring, which the steering puts on the world page at its own place
    private static readonly DesignBox WorldPage = Ui.Box("MainView", "WorldPage");
    private static readonly (float X, float Y) Joystick = Ui.Box("RockingCicle", "RockingCicleCenter")
        .Offset(WorldPage.X + TavActorSteerCtr.JoystickX, WorldPage.Y + TavActorSteerCtr.JoystickY).Centre;

    /// <summary>The world page redraws its panels (the position, the realm's monsters left) every half second: two looks this far apart show one redraw at least.</summary>
    private static readonly TimeSpan PanelTimerGap = TimeSpan.FromMilliseconds(TavWorldPageCtr.UpdateTaskMs + 100);

    // taps on the map: a point up and to the right of the character the camera centres; in the realm the
    // first monster at (0.8, -4) of the realm's 16 x 16 tiles, 36 design pixels a world unit: the camera centres the
    // tiles across (their left edge at 32) and, as they are higher than the map seen between the realm's panel
    // (its bottom at 420) and the message view, holds their top edge at the panel's bottom
    private static readonly (float X, float Y) MapPoint = (480, 380), FirstMonster = (32 + 0.8f * 36, 420 + 4 * 36);
    private static readonly DesignBox FirstMonsterSpot = new(FirstMonster.X - 20, FirstMonster.Y - 20, 40, 40);

    /// <summary>The monster's body, the colour at the middle of its picture.</summary>
    private static readonly Tav.Engine.Color MonsterBody = CentreColour(Path.Combine(AppContext.BaseDirectory, "assets", "images", "smallworld", "monster.png"));

    // the status tab's lists (the page makes its rows 60 high): "心法" on the left, the first slot "一 [添加]";
    // "融合" on the first method of the list window
    private static readonly DesignBox XinFaTab = Ui.Row("MainView", "PlayerStatusPage/LeftList", 1, rowHeight: 60);
    private static readonly DesignBox StatusTitleBtn = Ui.Box("MainView", "PlayerStatusPage/TitleBtn");
    private static readonly DesignBox StatusDetailClose = Ui.Box("StatusDetailPage", "CloseBtn");
    private static readonly DesignBox FirstMethodSlot = Ui.Row("MainView", "PlayerStatusPage/ContentList", 0, rowHeight: 60);
    private static readonly DesignBox FuseFirst = Ui.Box("TavListItemViewTwoBtn", Ui.Row("TavListView", "ListContainer", 0, item: "TavListItemViewTwoBtn"), "Btn");

    // the home tab and the practice page
    private static readonly DesignBox HomePractice = Ui.Box("MainView", "HomePage/PracticeBtn");
    private static readonly DesignBox DuJie = Ui.Box("MainView", "HomePage/DuJieBtn");
    private static readonly DesignBox StartPractice = Ui.Box("PracticePage", "PracticeBtn");
    private static readonly DesignBox PracticeClose = Ui.Box("PracticePage", "CloseBtn");
    private static readonly DesignBox PracticeQuestion = Ui.Box("PracticePage", "QuestionBtn");
    private static readonly DesignBox InfoText = Ui.Box("TavInfoAlertView", "ContentField");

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

    // the content view's teleport and map buttons; the teleports page's rows (the page makes them 120 high);
    // the game map page's title (it flips list and map), its rows (100 high, 8 apart) and its resource-point
    // button; the resource points page's second top tab (a quarter of the list's width, the package's gap
    // apart) and its rows (60 high, 8 apart)
    private static readonly DesignBox TransferBtn = Ui.Box("MainView", "MainShowContentView/TransferBtn");
    private static readonly DesignBox MapBtn = Ui.Box("MainView", "MainShowContentView/MapBtn");
    private static DesignBox TeleportRowBtn(int row) =>
        Ui.Box("TavListItemViewTwoBtn", Ui.Row("SectTPPage", "ListContainer", row, rowHeight: TavSectTPPageCtr.RowHeight), "Btn");
    private static readonly DesignBox TeleportList = Ui.Box("SectTPPage", "ListContainer");
    private static readonly DesignBox MapTitle = Ui.Box("MapPage", "TitleLabel");
    private static readonly DesignBox MapArea = Ui.Box("MapPage", "RightList");
    private static readonly DesignBox MapRowBtn = Ui.Box("TavListItemViewTwoBtn",
        Ui.Row("MapPage", "RightList", 0, rowHeight: TavGameMapPageCtr.RowHeight, lineGap: TavGameMapPageUICtr.RowGap), "Btn");
    private static readonly DesignBox SourcePointBtn = Ui.Box("MapPage", "SourcePointBtn");
    private static readonly DesignBox MapClose = Ui.Box("MapPage", "CloseBtn");
    private static readonly DesignBox SourcePointTabs = Ui.Box("SourcePointPage", "TopList");
    private static readonly DesignBox SearchedTab = new(SourcePointTabs.X + SourcePointTabs.Width / 4 + 6, SourcePointTabs.Y, SourcePointTabs.Width / 4, SourcePointTabs.Height);
    private static readonly DesignBox SourcePointRows = Ui.Box("SourcePointPage", "RightList");
    private static readonly DesignBox SourcePointClose = Ui.Box("SourcePointPage", "CloseBtn");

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
    // highest first, so row 3 is the band's second floor) and the first occupant of the chooser
    private static readonly DesignBox TowerPageStore = Ui.Box("FightingTowerPage", "TowerStoreBtn");
    private static readonly DesignBox TowerPageEnter = Ui.Box("FightingTowerPage", "InTowerBtn");
    private static readonly DesignBox TowerPageClose = Ui.Box("FightingTowerPage", "CloseBtn");
    private static readonly DesignBox TowerPageFloor = Ui.Box("FightingTowerPage", "Label1");
    private static DesignBox TowerFloorBtn(int row) =>
        Ui.Box("TavListItemViewTwoBtn", Ui.Row("FightingTowerPage", "RightList", row, rowHeight: TavFightingTowerPageCtr.RowHeight, lineGap: 4), "Btn");
    private static readonly DesignBox ChooserFirst = Ui.Box("TavListItemViewTwoBtn", Ui.Row("TavListView", "ListContainer", 0, item: "TavListItemViewTwoBtn"), "Btn");

    // the sect hub's pill room, its recipe name (tapped to choose), its start button and material rows;
    // the recipe selector's first row on the bag picker's window (the selector makes rows 120 high)
    private static readonly DesignBox MedicineBtn = Ui.Box("MainView", "SectPage/SectMainPage/MedicineBtn");
    private static readonly DesignBox AlchemyRecipe = Ui.Box("MedicineCreatePage", "OneLabel");
    private static readonly DesignBox AlchemyStart = Ui.Box("MedicineCreatePage", "StartBtn");
    private static readonly DesignBox AlchemyRows = Ui.Box("MedicineCreatePage", "List");
    private static readonly DesignBox AlchemyPost = Ui.Box("MedicineCreatePage", "UpBtn");
    private static readonly DesignBox RecipeRow = Ui.Row("PackageMutiSelectPage", "ListContainer", 0, rowHeight: Tav.Pages.Crafting.TavSelectMedicinePaperCtr.RowHeight, lineGap: 6);
    private static readonly DesignBox RecipeRowBtn = Ui.Box("TavListItemViewTwoBtn", RecipeRow, "Btn");
    private static readonly DesignBox RecipeDetailClose = Ui.Box("MedicineDetailPage", "CloseBtn");

    // the battle page on the first tab: the enemy grid's background (drawn with a red stroke), the abyss
    // panel's start, the sect hub's "深渊" and the abyss page's start
    private static readonly DesignBox BattleEnemyArea = Ui.Box("MainView", "FightingPage/EnemyBG");
    private static readonly DesignBox BattleLog = Ui.Box("MainView", "FightingPage/MsgList");
    private static readonly DesignBox AbyssPanel = Ui.Box("MainView", "FightingPage/FightingAbyssView");
    private static readonly DesignBox AbyssPanelStart = Ui.Box("MainView", "FightingPage/FightingAbyssView/StartBtn");
    private static readonly DesignBox HubAbyssBtn = Ui.Box("MainView", "SectPage/SectMainPage/AbyssBtn");
    private static readonly DesignBox AbyssPageStart = Ui.Box("AbyssPage", "StartBtn");
    private static readonly DesignBox AbyssPageReward = Ui.Box("AbyssPage", "SubTitle3Label");

    private static readonly DesignBox HubJobBtn = Ui.Box("MainView", "SectPage/SectMainPage/JobBtn");
    private static readonly DesignBox HubTeacherBtn = Ui.Box("MainView", "SectPage/SectMainPage/TeacherBtn");
    private static readonly DesignBox TeacherCloseBtn = Ui.Box("TeacherPage", "CloseBtn");
    private static readonly DesignBox JobFightingBtn = Ui.Box("SectJobPage", "FightingBtn");
    private static readonly DesignBox SectGradeList = Ui.Box("SectGradePage", "RightList");

    // the ranks page lays its rows' buttons out itself: narrow, at the right, centred in the row
    private static readonly DesignBox GradeSecondRowBtn = new(
        SectGradeList.X + SectGradeList.Width - Tav.Pages.Sect.TavSectRows.ButtonWidth - 12,
        SectGradeList.Y + Tav.Pages.Sect.TavSectGradePageCtr.RowHeight + 4 + (Tav.Pages.Sect.TavSectGradePageCtr.RowHeight - Tav.Pages.Sect.TavSectRows.ButtonHeight) / 2,
        Tav.Pages.Sect.TavSectRows.ButtonWidth, Tav.Pages.Sect.TavSectRows.ButtonHeight);

    /// <summary>The battle page shows a battle: the red stroke of the enemy grid's background is drawn.</summary>
    private static bool BattleShown(WindowFrame f) => f.CountNear(0x8E, 0x2A, 0x20, 24, BattleEnemyArea) >= 150;

    /// <summary>A stretch of the map left of the character.</summary>
    private static readonly DesignBox LeftOfTheCharacter = new(60, WindowFrame.Everything.Height / 2 - 150, 180, 300);

    /// <summary>The map around the character, which the camera keeps at the middle of the design area: the tribulation's bolts strike there.</summary>
    private static readonly DesignBox AroundTheCharacter = new(WindowFrame.Everything.Width / 2 - 100, WindowFrame.Everything.Height / 2 - 200, 200, 260);

    // the poem of a new realm
    private static readonly DesignBox PoemBox = Ui.Box("PoemPage", "BGBox");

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
    private static readonly DesignBox WorldStatus = Ui.Box("MainView", "WorldPage");
    private static readonly DesignBox AchievementBtn = Ui.Box("MainView", "SectPage/SectMainPage/AchievementBtn");
    private static readonly DesignBox AchievementGuideBtn = Ui.Box("AchievementPage", "GuideBtn");
    private static readonly DesignBox AchievementRows = Ui.Box("AchievementPage", "ListContainer");
    private static DesignBox AchievementRowBtn(int i) => Ui.Box("GuidePageListItemView",
        AchievementRows.Row(i, TavAchievementPageCtr.RowHeight, TavAchievementPageCtr.ListLineGap), "Btn");
    private static readonly DesignBox AchievementClose = Ui.Box("AchievementPage", "CloseBtn");
    private static DesignBox GuideRowBtn(int i) => Ui.Box("GuidePageListItemView",
        Ui.Box("GuidePage", "RightList").Row(i, TavGuidePageCtr.RowHeight, TavGuidePageCtr.ListLineGap), "Btn");
    private static readonly DesignBox GuideRows = Ui.Box("GuidePage", "RightList");

    /// <summary>The face of a light button (the dialogs' yes, the rows' buttons): a dialog is up when its button shows it.</summary>
    private static readonly Tav.Engine.Color LightButton = Ui.Fill("Light2BoxBtn", "BG_Action");

    private const string OnTheMainPage = "on the main page, the idle report closed";

    // ---- the stretches of the road ----

    /// <summary>A new player: the account and the story, the main page and its tabs, the sect tab's hub pages.</summary>
    [TestCaseOrderer(RoadStageOrderer.TypeName, RoadStageOrderer.AssemblyName)]
    public sealed class NewPlayer(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact, RoadStage(1)]
        public void AccountAndStory() => road.Stage(nameof(AccountAndStory), output, () => AccountAndStoryStage(road));

        [Fact, RoadStage(2)]
        public void MainPageAndTabs() => road.Stage(nameof(MainPageAndTabs), output, () => MainPageAndTabsStage(road));

        [Fact, RoadStage(3)]
        public void SectHubPages() => road.Stage(nameof(SectHubPages), output, () => SectHubPagesStage(road));
    }

    /// <summary>The world tab: the walk, the walk to a teleport point, the joystick and the arrow keys.</summary>
    public sealed class WorldAndRealm(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void Walk() => road.Stage(nameof(WorldAndRealm) + "." + nameof(Walk), output, () => WalkStage(road));
    }

    /// <summary>A secret realm from the world tab: entered, one monster fought (its replay takes an action a second), left.</summary>
    public sealed class WorldAndRealmSecretRealm(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void SecretRealm() => road.Stage(nameof(WorldAndRealm) + "." + nameof(SecretRealm), output, () => SecretRealmStage(road));
    }

    /// <summary>The character's pages: a mental method on the status tab, practice from the home tab.</summary>
    public sealed class CharacterAndHome(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void Practice() => road.Stage(nameof(CharacterAndHome) + "." + nameof(Practice), output, () => PracticeStage(road));
    }

    /// <summary>The realm's end: the tribulation from the home tab, its strikes on the map, the new realm's verse.</summary>
    public sealed class CharacterAndHomeTribulation(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void Tribulation() => road.Stage(nameof(CharacterAndHome) + "." + nameof(Tribulation), output, () => TribulationStage(road));
    }

    /// <summary>Travel in a sect: the teleports page home to the hall and on to a city, the game map page, a walk to an area, the resource points page.</summary>
    public sealed class SectTravel(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void Travel() => road.Stage(nameof(SectTravel) + "." + nameof(Travel), output, () => TravelStage(road));
    }

    /// <summary>Tasks, achievements and the guide: a sect task taken, run in the sect's hall and paid; a guide step and an achievement claimed.</summary>
    public sealed class TasksAndAchievements(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void TasksAndAchievementsRoad() => road.Stage(nameof(TasksAndAchievements), output, () => TasksAndAchievementsStage(road));
    }

    /// <summary>Battles a player watches on the first tab: a map encounter and a realm's fight replayed to their ends; the abyss from the sect hub, one floor fought.</summary>
    [TestCaseOrderer(RoadStageOrderer.TypeName, RoadStageOrderer.AssemblyName)]
    public sealed class Battles(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact, RoadStage(1)]
        public void MapAndRealm() => road.Stage(nameof(Battles) + "." + nameof(MapAndRealm), output, () => MapAndRealmStage(road));

        [Fact, RoadStage(2)]
        public void Abyss() => road.Stage(nameof(Battles) + "." + nameof(Abyss), output, () => AbyssStage(road));
    }

    /// <summary>The desktop's habits on a page with a long list: the mouse wheel scrolls the list under the pointer, Escape closes the page.</summary>
    public sealed class DesktopHabits(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void WheelAndEscape() => road.Stage(nameof(DesktopHabits) + "." + nameof(WheelAndEscape), output, () => WheelAndEscapeStage(road));
    }

    /// <summary>The stores: the trading hub from the sect hub, one purchase in the store and one in the treasury, the tower store's one.</summary>
    public sealed class Stores(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void BuyInEachStore() => road.Stage(nameof(Stores), output, () => StoresStage(road));
    }

    /// <summary>The tower from the sect hub: entered, one floor climbed in a duel; the magical places by grade.</summary>
    public sealed class TowerAndPlaces(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void ClimbAndSweep() => road.Stage(nameof(TowerAndPlaces), output, () => TowerAndPlacesStage(road));
    }

    /// <summary>The player market from the trading hub: a pill of the bag put on sale and seen among the own listings.</summary>
    public sealed class Market(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void SellAndSeeItListed() => road.Stage(nameof(Market), output, () => MarketStage(road));
    }

    /// <summary>The bag tab from a new character: the kinds and stars, a medicine used and gone from the bag and the server.</summary>
    public sealed class BagTab(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void Bag() => road.Stage(nameof(Bag), output, () => BagStage(road));
    }

    /// <summary>The welfare page from the sect hub: the day's gift collected, the month's first sign-in, a rewarded advert watched.</summary>
    public sealed class Welfare(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void GiftAndSignIn() => road.Stage(nameof(Welfare), output, () => WelfareStage(road));
    }

    /// <summary>Sect life: the jobs page from the sect hub, the ranks page from it, one grade duel won; the master page.</summary>
    public sealed class SectLife(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void GradeDuel() => road.Stage(nameof(SectLife) + "." + nameof(GradeDuel), output, () => SectLifeStage(road));
    }

    /// <summary>Beasts and plants from the home tab: a seed planted in the plant room, the relation page, a summon at a statue.</summary>
    public sealed class BeastsAndPlants(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void PlantAndSummon() => road.Stage(nameof(BeastsAndPlants), output, () => BeastsAndPlantsStage(road));
    }

    /// <summary>The boss raid from the sect hub: a team created for a camp, the boss place entered, a fight, the ranking.</summary>
    public sealed class BossRaid(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void RaidTeamFightAndRanking() => road.Stage(nameof(BossRaid), output, () => BossRaidStage(road));
    }

    /// <summary>The recharge page from the top bar: an offer ordered through its payment address, the page closed, the order paid at the server and credited when the page opens again.</summary>
    public sealed class Recharge(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void OrderPaidAfterThePageClosed() => road.Stage(nameof(Recharge), output, () => RechargeStage(road));
    }

    /// <summary>The pill room from the sect hub: a recipe chosen from the bag, a making started and its time shown.</summary>
    public sealed class Alchemy(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void StartAMaking() => road.Stage(nameof(Alchemy), output, () => AlchemyStage(road));
    }

    /// <summary>The treasure workshop from the sect hub: a smelting, a refining started and collected, a treasure raised a grade.</summary>
    public sealed class Workshop(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void SmeltRefineAndRaise() => road.Stage(nameof(Workshop), output, () => WorkshopStage(road));
    }

    /// <summary>A treasure's detail from the bag tab: its property page with a store filled from the material picker, its growth page.</summary>
    public sealed class TreasureDetail(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void PropertiesAndGrowth() => road.Stage(nameof(TreasureDetail), output, () => TreasureDetailStage(road));
    }

    /// <summary>The alliance panel from the sect hub: an alliance founded for jade at the server, the panel showing it, the members page.</summary>
    public sealed class Alliance(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void FoundAndSeeMembers() => road.Stage(nameof(Alliance), output, () => AllianceStage(road));
    }

    /// <summary>The alliance's halls from its panel: one contribution, the treasure research, a welfare bundle claimed, a purchase in the alliance store.</summary>
    public sealed class AllianceLife(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void ContributeResearchClaimAndBuy() => road.Stage(nameof(AllianceLife), output, () => AllianceLifeStage(road));
    }

    /// <summary>The stronghold war from the alliance panel: the war page, the strongholds page, and a running war's field entered on the world map.</summary>
    public sealed class StrongholdWar(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void WarPageStrongholdsAndField() => road.Stage(nameof(StrongholdWar), output, () => StrongholdWarStage(road));
    }

    // ---- the stages ----

    private static readonly DesignBox IAPBtn = Ui.Box("MainView", "TopBar/IAPBtn");
    private static readonly DesignBox RechargeRows = Ui.Box("IAPPage", "RightList");
    private static readonly DesignBox RechargeClose = Ui.Box("IAPPage", "CloseBtn");
    private static DesignBox RechargeTab(int i) => Ui.Row("IAPPage", "LeftList", i, rowHeight: Ui.Box("IAPPage", "LeftList").Width, lineGap: 6);
    private static readonly DesignBox RechargeFirstBuy = new(
        RechargeRows.Right - TavIAPPageCtr.RowButtonWidth - 12, RechargeRows.Y + (TavIAPPageCtr.CommonRowHeight - 60) / 2, TavIAPPageCtr.RowButtonWidth, 60);

    /// <summary>
    /// The recharge page in the Google build (the one whose top bar has "充值"), the system's address opener
    /// replaced by a script that writes down what it is handed: the page from the top bar, the first offer's
    /// "购买" and the dialog's "微信", the payment address handed to the opener; the page closed, the order still
    /// waiting at the server, then marked paid there as a payment's notice would; the page opened again asks
    /// about the kept order, and the server credits it once, the page showing the jade got.
    /// </summary>
    private static void RechargeStage(WindowRoad road)
    {
        var bin = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tav-road-opener-" + Guid.NewGuid().ToString("N")));
        var opened = Path.Combine(bin.FullName, "opened.txt");
        var opener = Path.Combine(bin.FullName, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\nprintf '%s\\n' \"$1\" >> '" + opened + "'\n");
        // the road runs under X only: a Unix system
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        road.Environment["PATH"] = bin.FullName + Path.PathSeparator + (System.Environment.GetEnvironmentVariable("PATH") ?? "");
        road.Environment["TAV_PACKAGE_TYPE"] = "Google";
        try
        {
            var main = ReachMainPage(road, "recharge");
            var game = road.Playing;
            road.Step("the recharge page from the top bar");
            var mark = road.Mark();
            game.Tap(IAPBtn);
            road.WaitFrames(10, 4, 2, "the offers asked for", mark);
            road.Shot("r1-recharge", WaitForButton(game, RechargeFirstBuy, "the first offer's button"));
            road.Step("the cards' tab and back");
            var offers = game.Capture();
            game.Tap(RechargeTab(1));
            road.Shot("r1-cards", game.WaitForChange(offers, "the cards' tab", RechargeRows, still: true));
            game.Tap(RechargeTab(0));
            WaitForButton(game, RechargeFirstBuy, "the first offer's button again");
            road.Step("the first offer ordered");
            game.Tap(RechargeFirstBuy);
            road.Shot("r2-buy", WaitForButton(game, AlertYes, "the purchase dialog"));
            game.Tap(AlertYes);
            road.WaitFrames(10, 2, 1, "the order", mark);
            WindowDriver.WaitUntil(() => File.Exists(opened) && File.ReadAllText(opened).Length > 0, "the payment address handed to the opener");
            var order = Assert.Single(RechargeHandlers.OrdersOf(road.Character()));
            Assert.Equal($"http://127.0.0.1:{road.Server.Port}/pay/{order.OrderNo}", File.ReadAllText(opened).Trim());
            road.Shot("r3-ordered", game.WaitForStill("the order placed", RechargeRows));
            road.Step("the page closed, the order paid at the server");
            game.Tap(RechargeClose);
            road.Shot("r4-closed", game.WaitForChange(main, "the main page again", PageArea, still: true));
            var jade = road.Character().Player.LingYu;
            Assert.True(RechargeHandlers.MarkPaid(road.Server.State, order.OrderNo));
            Assert.Equal(jade, road.Character().Player.LingYu);
            road.Step("the page again: the kept order credited");
            mark = road.Mark();
            game.Tap(IAPBtn);
            road.WaitFrames(10, 3, 1, "the kept order asked about", mark);
            WindowDriver.WaitUntil(() => road.Character().Player.LingYu == jade + 60, "the order's jade at the server");
            road.Shot("r5-credited", game.WaitForStill("the credit shown", RechargeRows));
            game.Tap(RechargeClose);
            road.Shot("r6-main", game.WaitForStill("the main page with the jade", Ui.Box("MainView", "TopBar")));
            Assert.Equal(jade + 60, road.Character().Player.LingYu);
            Assert.Equal(1, road.Character().Player.TotalRecharge);
            road.Quit();
        }
        finally
        {
            road.Environment.Clear();
            bin.Delete(true);
        }
    }

    private static readonly DesignBox HubWelfareBtn = Ui.Box("MainView", "SectPage/SectMainPage/WelfareBtn");
    private static DesignBox WelfareTab(int i) => Ui.Row("WelfarePage", "LeftList", i, rowHeight: Ui.Box("WelfarePage", "LeftList").Width, lineGap: 6);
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
        var main = ReachMainPage(road, "welfare");
        var game = road.Playing;
        road.Step("the sect hub");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect hub", PageArea, still: true);
        road.Step("the welfare page");
        var mark = road.Mark();
        game.Tap(HubWelfareBtn);
        road.WaitFrames(20, 10, 1, "the welfare list asked for", mark);
        road.WaitFrames(30, 4, 1, "the sign-in record asked for", mark);
        road.Shot("w1-welfare", WaitForButton(game, WelfareRowBtn(0), "the day's gift"));
        road.Step("the day's gift");
        var stones = road.Character().Player.LingShi;
        game.Tap(WelfareRowBtn(0));
        road.WaitFrames(20, 11, 1, "the gift collected", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi > stones, "the gift's stones at the server");
        road.Shot("w2-gift-collected", game.WaitForStill("the gift collected", WelfareRows));
        // two seconds later the guide page opens over the welfare page the first time
        Thread.Sleep(3000);
        road.Shot("w3-guide", game.WaitForStill("the guide page"));
        game.Tap(GuideClose);
        game.WaitForStill("the guide page closed");
        Thread.Sleep(HudGone);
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
    /// Sect life: a character of some cultivation in its sect, prepared at the server with the seniority and the
    /// prestige of a first challenge; the master page from the hub's "师徒" and closed; the jobs page from the hub's "职务", the ranks page from its "战斗", the
    /// challenge of 入门2级 confirmed, the duel fought and the grade raised at the server.
    /// </summary>
    private static void SectLifeStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect with seniority and prestige, made at the server");
        road.EnsureSect();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            c.Player.QC = Math.Max(c.Player.QC, 100);
            c.Player.Prestige = Math.Max(c.Player.Prestige, 10_000);
            c.Player.MainLevel = Math.Max(c.Player.MainLevel, 20);
            c.Player.BodyLevel = Math.Max(c.Player.BodyLevel, 20);
            c.Player.MaaLevel = Math.Max(c.Player.MaaLevel, 20);
            c.SectGrade.BigLevel = 1;
            c.SectGrade.Level = 1;
        }));
        long seniority = road.Character().Player.QC;
        var main = SignInByForm(road, "sectlife");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        road.Step("the sect hub");
        game.Tap(Tabs[3]);
        var hub = game.WaitForChange(main, "the sect hub", PageArea, still: true);
        road.Step("the master page");
        var mark = road.Mark();
        game.Tap(HubTeacherBtn);
        road.WaitFrames(53, 10, 1, "the relation asked for", mark);
        road.Shot("l00-master-page", game.WaitForStill("the master page"));
        game.Tap(TeacherCloseBtn);
        game.WaitForStill("the sect hub again", PageArea);
        road.Step("the jobs page");
        mark = road.Mark();
        game.Tap(HubJobBtn);
        road.WaitFrames(52, 1, 1, "the abilities asked for", mark);
        road.Shot("l01-jobs-page", game.WaitForStill("the jobs page"));
        road.Step("the ranks page");
        mark = road.Mark();
        game.Tap(JobFightingBtn);
        road.WaitFrames(51, 1, 1, "the grade asked for", mark);
        road.Shot("l02-ranks-page", WaitForButton(game, GradeSecondRowBtn, "the challenge of 入门2级"));
        road.Step("the challenge confirmed");
        game.Tap(GradeSecondRowBtn);
        road.Shot("l03-challenge", WaitForButton(game, AlertYes, "the challenge's confirmation"));
        mark = road.Mark();
        game.Tap(AlertYes);
        road.Step("the grade duel");
        road.WaitFrames(51, 3, 1, "the duel's result sent", mark, TimeSpan.FromSeconds(20));
        Assert.True((bool?)road.Frames(51, 3, mark)[0].Frame.Data?["result"] == true, "the grade duel was lost");
        WindowDriver.WaitUntil(() => road.Character().SectGrade.Level == 2, "入门2级 at the server");
        road.Shot("l04-duel", game.Capture());
        road.Shot("l05-after-duel", game.WaitForFrame(f => f.ShareNear(LightButton, 12, GradeSecondRowBtn.Inset(8)) < 0.1, "the won level without its button", TimeSpan.FromSeconds(60)));
        Assert.Equal(seniority - 5, road.Character().Player.QC);
        road.Quit();
    }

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
        road.Step("the world tab");
        game.Tap(Tabs[0]);
        game.WaitForChange(main, "the world tab", PageArea);
        road.Shot("79-world", game.WaitForStill("the world tab", WorldPanels));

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

        // on the world page the running task counts its time, until its time is up
        road.Step("the task running on the map");
        game.WaitForChange(world, "the task's time on the world page", WorldStatus);
        road.Shot("85-task-running", game.Capture());
        WindowDriver.WaitUntil(() => road.Now - startedAt > TaskLeftMs + 1000, "the task's time up", TimeSpan.FromMilliseconds(TaskLeftMs + 2000));
        road.Shot("86-task-time-up", game.WaitForStill("the task's time up", WorldStatus, TimeSpan.FromMilliseconds(200)));

        road.Step("the task stopped, its time reported");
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
        road.Step("the sect tab");
        game.Tap(Tabs[3]);
        game.WaitForChange(back, "the sect tab", PageArea);
        var hub = road.Shot("90-sect-hub", game.WaitForStill("the sect tab"));
        road.Step("the achievement page");
        mark = road.Mark();
        game.Tap(AchievementBtn);
        road.WaitFrames(41, 1, 1, "the sect's achievements asked for", mark);
        road.Shot("91-achievements", WaitForButton(game, AchievementRowBtn(0), "the achievement page"));
        // the game reports the achievement when its list shows it reached; else the tap on "检测" does
        if (!Reported(road, 201, TimeSpan.FromSeconds(5)))
        {
            road.Step("the achievement checked");
            game.Tap(AchievementRowBtn(0));
            WindowDriver.WaitUntil(() => Reported(road, 201, TimeSpan.Zero), "the reached achievement reported");
        }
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
        road.Shot("94-guide-paid", game.WaitForStill("the guide step paid", GuideRows));
        Assert.Equal(stones + 700, road.Character().Player.LingShi);
        _ = hub;
        _ = started;
        _ = closed;
    }

    /// <summary>A HUD line stays four seconds.</summary>
    private static readonly TimeSpan HudGone = TimeSpan.FromSeconds(4.5);

    /// <summary>The server holds the achievement as complete, waiting at most <paramref name="within"/>.</summary>
    /// <summary>What is left of the home task when the road starts it, ms: long enough to see it running on the map.</summary>
    private const int TaskLeftMs = 6_000;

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
    /// The first start, from a new account and nothing prepared at the server: register, the story, the new
    /// character, the main page on the sect tab with the sect selection, the world tab refused without a
    /// sect, the sect chosen by taps, the guide page, the hub with its title, the world tab in the sect's hall.
    /// </summary>
    private static void AccountAndStoryStage(WindowRoad road)
    {
        road.Quit();
        Assert.Null(road.RoleId());
        var mark = road.Mark();
        var game = road.Start("first");
        road.Step("the version check");
        road.WaitFrames(0, 1, 1, "the version check", mark);
        var account = road.Shot("01-account", game.WaitForStill("the account page"));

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
        road.Step("the story's second step");
        game.Tap(StoryNext);
        game.WaitForChange(story, "the story's second step", StoryText);
        story = road.Shot("05-story-2", game.WaitForStill("the story's second step"));
        road.Step("the story's last step");
        game.Tap(StoryNext);
        game.WaitForChange(story, "the story's last step", StoryText);
        // the hint to choose comes in with the buttons
        WaitForButton(game, StoryBoy, "the choice of the gender");
        road.Shot("06-story-3", game.WaitForStill("the choice of the gender"));

        road.Step("the name input");
        game.Tap(StoryBoy);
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
        Assert.Equal(1, (int?)create.Data?["gender"]);
        road.AssertLoadChainInOrder(mark);

        // without a sect only the sect tab opens: the world tab is refused with the server's hint
        road.Step("the refusal of the world tab");
        game.Tap(Tabs[0]);
        game.WaitForChange(main, "the refusal of the world tab");
        var refused = road.Shot("09-no-sect-refused", game.WaitForStill("the refusal of the world tab"));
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
        road.Step("the world tab after the join");
        game.Tap(Tabs[0]);
        game.WaitForChange(hub, "the world tab after the join", PageArea);
        road.Shot("14-world-after-join", game.WaitForStill("the world tab after the join", WorldPanels));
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
        var game = road.Start("second");
        road.Step("the second version check");
        road.WaitFrames(0, 1, 1, "the second version check", mark);
        var form = road.Shot("10-account-again", game.WaitForStill("the account page"));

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
        road.Step("the sect tab");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect tab", PageArea);
        var hub = road.Shot("39-sect-hub", game.WaitForStill("the sect tab"));

        // the alliance button shows the alliance area, whose sect button leads back to the hub
        road.Step("the alliance area");
        game.Tap(AllianceBtn);
        game.WaitForChange(hub, "the alliance area", SectArea);
        var alliance = road.Shot("39b-alliance-area", game.WaitForStill("the alliance area"));
        road.Step("back to the sect area");
        game.Tap(AllianceSectBtn);
        game.WaitForChange(alliance, "back to the sect area", SectArea);
        hub = road.Shot("39c-sect-area-again", game.WaitForStill("back to the sect area"));

        // a grey hall answers a tap: the reason shows, then goes, and the hub stays
        road.Step("a closed hall says why");
        game.Tap(MonsterBtn);
        var refused = road.Shot("39e-closed-hall-says-why", game.WaitForChange(hub, "the closed hall's reason", still: true));
        game.WaitForChange(refused, "the reason gone", still: true);
        hub = game.WaitForStill("the hub after the reason");

        // the book room opens from the hub and closes again
        road.Step("the book room");
        var bookMark = road.Mark();
        game.Tap(BookBtn);
        game.WaitForChange(hub, "the book room");
        road.WaitFrames(5, 3, 1, "the book list", bookMark);
        var books = road.Shot("39d-book-room", game.WaitForStill("the book room"));
        road.Step("the manual");
        game.Tap(BookOtherBtn);
        game.WaitForChange(books, "the manual", ManualText);
        var manual = road.Shot("39e-manual", game.WaitForStill("the manual"));
        road.Step("the manual closed");
        game.Tap(ManualClose);
        game.WaitForChange(manual, "the manual closed");
        game.WaitForStill("the manual closed");
        road.Step("the book room closed");
        game.Tap(BookClose);
        game.WaitForChange(books, "the book room closed");
        game.WaitForStill("the book room closed");

        road.Step("the ranking page");
        game.Tap(RankingBtn);
        game.WaitForChange(hub, "the ranking page");
        var ranking = road.Shot("40-ranking", game.WaitForStill("the ranking page"));
        road.Step("the ranking page closed");
        game.Tap(RankingClose);
        game.WaitForChange(ranking, "the ranking page closed");
        game.WaitForStill("the ranking page closed");

        road.Step("the system page");
        game.Tap(SettingsBtn);
        game.WaitForChange(hub, "the system page");
        var system = road.Shot("41-system", game.WaitForStill("the system page"));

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

    /// <summary>
    /// The stores, with tower and treasury points prepared at the server: the sect hub's "坊市" opens the
    /// trading hub on the store, whose first goods are bought through the number page; the treasury tab's
    /// first pill for treasury points; the market tab says it comes later; the treasury's close closes the
    /// hub and the top bar shows the spirit stones spent; the tower button's store sells experience for tower points.
    /// </summary>
    private static void StoresStage(WindowRoad road)
    {
        road.Quit();
        road.Step("tower and treasury points, given at the server");
        road.EnsureSect();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c => (c.Player.SectScore, c.Player.StoneScore) = (500, 100)));
        var main = ReachMainPage(road, "stores");
        var game = road.Playing;
        var before = road.Character().Player;
        road.Step("the sect tab");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect tab", PageArea);
        var hub = road.Shot("80-sect-hub", game.WaitForStill("the sect tab"));

        road.Step("the trading hub on the store");
        var mark = road.Mark();
        game.Tap(TradingBtn);
        road.WaitFrames(5, 1, 1, "the store's goods asked for", mark);
        Assert.Equal(1, (int?)road.Frames(5, 1, mark)[0].Frame.Data?["shopType"]);
        road.Shot("81-trading-store", WaitForButton(game, GoodsBtn("StorePage"), "the store's goods"));
        road.Step("the number page of the first goods");
        game.Tap(GoodsBtn("StorePage"));
        road.Shot("82-store-count", WaitForButton(game, CountOk, "the number page"));
        road.Step("one bought");
        mark = road.Mark();
        game.Tap(CountOk);
        road.WaitFrames(5, 2, 1, "the purchase", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi == before.LingShi - 60, "the spirit stones spent at the server");
        var bought = road.Shot("83-store-bought", game.WaitForStill("the store after the purchase"));

        road.Step("the treasury tab");
        // the tap guard reads whole seconds: a tab's 1000 ms take two of them, a purchase's 500 ms one
        Thread.Sleep(2100);
        mark = road.Mark();
        game.Tap(TradingTabs[0]);
        road.WaitFrames(5, 1, 1, "the treasury's goods asked for", mark);
        Assert.Equal(13, (int?)road.Frames(5, 1, mark)[0].Frame.Data?["shopType"]);
        game.WaitForChange(bought, "the treasury");
        road.Shot("84-treasury", WaitForButton(game, GoodsBtn("SectStorePage"), "the treasury's goods"));
        road.Step("the treasury's number page");
        game.Tap(GoodsBtn("SectStorePage"));
        road.Shot("85-treasury-count", WaitForButton(game, CountOk, "the treasury's number page"));
        road.Step("one pill for treasury points");
        // a purchase in the same whole second as the tab's tap would be refused as too fast
        Thread.Sleep(1100);
        mark = road.Mark();
        game.Tap(CountOk);
        road.WaitFrames(5, 2, 1, "the treasury purchase", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.StoneScore == 60, "the treasury points spent at the server");
        Assert.Equal(1, road.Character().BagRow(3, 500302, 1)?.Quantity);
        var treasury = road.Shot("86-treasury-bought", game.WaitForStill("the treasury after the purchase"));

        road.Step("the market tab, and back to the treasury");
        Thread.Sleep(2100);
        mark = road.Mark();
        game.Tap(TradingTabs[2]);
        road.WaitFrames(26, 8, 1, "the market's configuration", mark);
        game.WaitForChange(treasury, "the market");
        var market = road.Shot("87-market", game.WaitForStill("the market"));
        Thread.Sleep(2100);
        mark = road.Mark();
        game.Tap(TradingTabs[0]);
        road.WaitFrames(5, 1, 1, "the treasury's goods asked for again", mark);
        game.WaitForChange(market, "the treasury again");
        treasury = game.WaitForStill("the treasury again");

        road.Step("the treasury closed with the hub");
        game.Tap(TreasuryClose);
        game.WaitForChange(treasury, "the hub closed");
        var back = road.Shot("88-sect-hub-after", game.WaitForStill("the sect hub again"));
        Assert.True(back.Difference(hub, Stones) > 0.001, "the top bar does not show the spirit stones spent");

        road.Step("the tower store from the tower page");
        mark = road.Mark();
        game.Tap(TowerBtn);
        road.WaitFrames(31, 4, 1, "the tower's floors asked for", mark);
        var towerPage = game.WaitForStill("the tower page");
        game.Tap(TowerPageStore);
        road.WaitFrames(5, 1, 1, "the tower store's goods asked for", mark);
        road.Shot("89-tower-store", WaitForButton(game, GoodsBtn("TowerStorePage"), "the tower store's goods"));
        road.Step("the tower store's confirmation");
        game.Tap(GoodsBtn("TowerStorePage"));
        road.Shot("90-tower-confirm", WaitForButton(game, AlertYes, "the confirmation"));
        road.Step("experience for tower points");
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(5, 2, 1, "the tower purchase", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.SectScore == 400, "the tower points spent at the server");
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        var tower = road.Shot("91-tower-bought", game.WaitForStill("the tower store after the purchase"));
        road.Step("the tower store closed");
        game.Tap(TowerStoreClose);
        game.WaitForChange(tower, "the tower store closed");
        game.WaitForStill("the tower page again");
        game.Tap(TowerPageClose);
        game.WaitForChange(towerPage, "the tower page closed");
        var last = road.Shot("92-sect-hub-last", game.WaitForStill("the sect hub at the end"));

        // the bag, fetched again when the stores closed, holds the pill bought in the treasury
        road.Step("the bag's medicines");
        game.Tap(Tabs[1]);
        game.WaitForChange(last, "the bag tab", PageArea);
        var bag = game.WaitForStill("the bag tab");
        game.Tap(BagKind(4));
        game.WaitForChange(bag, "the medicines", BagRows);
        var medicines = road.Shot("93-bag-medicines", game.WaitForStill("the medicines"));
        road.Step("the five-star medicines");
        var stars = Ui.Box("MainView", "PackagePage/TopList");
        game.Tap(new DesignBox(stars.X + stars.Width * 4 / 5, stars.Y, stars.Width / 5, stars.Height));
        game.WaitForChange(medicines, "the five-star medicines", BagRows);
        road.Shot("94-bag-five-star-pill", game.WaitForStill("the five-star medicines"));
        road.Place = OnTheMainPage;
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
        var main = ReachMainPage(road, "tower");
        var game = road.Playing;
        road.Step("the sect hub");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect hub", PageArea, still: true);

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
        // the guide's step of entering the tower is open: the guide page with the alert on tower score over it
        road.Shot("t02-tower-score-alert", WaitForButton(game, AlertYes, "the alert on tower score"));
        game.Tap(AlertYes);
        WaitForButtonGone(game, AlertYes, "the alert closed");
        var guide = game.WaitForStill("the guide page");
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

    /// <summary>
    /// The pill room: the character, in its sect from the second main level, is given the 聚气丹 recipe and
    /// its herbs at the server; the hub's "丹药" opens the page, the recipe is chosen in the selector, the
    /// making is confirmed and the server takes the prestige and herbs, and the page shows the time left.
    /// </summary>
    private static void AlchemyStage(WindowRoad road)
    {
        road.Quit();
        road.Step("a recipe and its herbs, given at the server");
        road.EnsureSect();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            c.Player.MainLevel = Math.Max(c.Player.MainLevel, Tav.Pages.Sect.TavSectPageCtr.RoomsMainLevel);
            c.Player.Prestige = Math.Max(c.Player.Prestige, 100);
            c.MakeMedicine = null;
            if (c.BagRow(15, 500101, 1) == null) c.AddToBag(15, 500101, 1, 1, "聚气丹丹方");
            // just what one making takes
            int[] herbs = [20010101, 20010201, 20010401];
            c.Bag.RemoveAll(b => b.TargetType == 1 && b.Level == 1 && herbs.Contains(b.TargetId));
            foreach (var herb in herbs) c.AddToBag(1, herb, 1, 3, null);
        }));
        var main = ReachMainPage(road, "alchemy");
        var game = road.Playing;
        road.Step("the sect tab");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect tab", PageArea);
        var hub = game.WaitForStill("the sect tab");

        road.Step("the pill room");
        var mark = road.Mark();
        game.Tap(MedicineBtn);
        road.WaitFrames(52, 4, 1, "the making asked for", mark);
        var room = road.Shot("95-alchemy", game.WaitForChange(hub, "the pill room"));
        room = game.WaitForStill("the pill room");

        road.Step("the closed sect post button");
        game.Tap(AlchemyPost);
        road.Shot("95-alchemy-post-closed", game.WaitForChange(room, "the sect post button's answer"));
        // the HUD's line lies over the page until it goes
        Thread.Sleep(HudGone);
        room = game.WaitForStill("the pill room again");

        road.Step("the recipe selector");
        game.Tap(AlchemyRecipe);
        var selector = road.Shot("96-recipe-selector", WaitForButton(game, RecipeRowBtn, "the recipe row"));
        road.Step("the recipe's detail");
        game.Tap(new DesignBox(RecipeRow.X + 8, RecipeRow.Y + 8, 120, RecipeRow.Height - 16));
        var detail = road.Shot("96-recipe-detail", game.WaitForChange(selector, "the recipe's detail"));
        detail = game.WaitForStill("the recipe's detail");
        game.Tap(RecipeDetailClose);
        game.WaitForChange(detail, "the detail closed");
        WaitForButton(game, RecipeRowBtn, "the selector again");
        road.Step("the recipe chosen");
        game.Tap(RecipeRowBtn);
        WaitForButtonGone(game, RecipeRowBtn, "the selector closed");
        var chosen = road.Shot("97-recipe-chosen", game.WaitForStill("the recipe's materials"));
        Assert.True(chosen.Difference(room, AlchemyRows) > 0.01, "the recipe's materials are not listed");

        road.Step("the making confirmed");
        game.Tap(AlchemyStart);
        road.Shot("98-alchemy-confirm", WaitForButton(game, AlertYes, "the confirmation"));
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(52, 5, 1, "the making started", mark);
        WindowDriver.WaitUntil(() => road.Character().MakeMedicine != null, "the making at the server");
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        var making = road.Shot("99-alchemy-making", game.WaitForStill("the time left"));
        Assert.True(making.Difference(chosen, AlchemyStart) > 0.01, "the start button does not show the time left");
        var character = road.Character();
        Assert.Equal((0L, 0L), (character.BagRow(1, 20010101, 1)?.Quantity ?? 0, character.BagRow(1, 20010401, 1)?.Quantity ?? 0));
        road.Step("the pill room closed");
        game.Tap(Ui.Box("MedicineCreatePage", "CloseBtn"));
        game.WaitForChange(making, "the pill room closed");
        road.Place = OnTheMainPage;
    }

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
    private static readonly DesignBox WayOne = Ui.Box("TavAlertView3", "YesBtn");
    private static readonly DesignBox WorkshopClose = Ui.Box("FaBaoCreatePage", "CloseBtn");
    private static readonly DesignBox TreasureDetailClose = Ui.Box("FaBaoDetailPage", "CloseBtn");

    /// <summary>The workshop from the hub's "法宝" button, on the sect tab of a fresh main page.</summary>
    private static WindowFrame OpenWorkshop(WindowRoad road, string data, string shot)
    {
        var main = ReachMainPage(road, data);
        var game = road.Playing;
        road.Step("the sect tab");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect tab", PageArea);
        var hub = game.WaitForStill("the sect tab");
        road.Step("the workshop");
        var mark = road.Mark();
        game.Tap(FaBaoBtn);
        road.WaitFrames(9, 2, 1, "the elevation list", mark);
        road.Shot(shot, game.WaitForChange(hub, "the workshop"));
        return game.WaitForStill("the workshop");
    }

    /// <summary>Takes <paramref name="count"/> pieces of the picker's row <paramref name="row"/> through its number page.</summary>
    private static WindowFrame PutOres(WindowRoad road, WindowFrame before, int row, int count, string shot)
    {
        var game = road.Playing;
        game.Tap(FusionAdd);
        var picker = road.Shot(shot, game.WaitForChange(before, "the ore picker", still: true));
        game.Tap(OreRow(row));
        WaitForButton(game, NumberOk, "the number page");
        for (var i = 1; i < count; i++)
        {
            game.Tap(CountMore);
            game.AfterFrames(3);
        }
        game.Tap(NumberOk);
        WaitForButtonGone(game, NumberOk, "the number page closed");
        return game.WaitForChange(picker, "the ore taken", still: true);
    }

    /// <summary>
    /// The treasure workshop: the character, a smith of its sect, holds ten each of 铁精石 and 青铜砂 more
    /// than the 青锋剑 blueprint takes, the blueprint, spirit stones, jade and prestige, given at the server,
    /// whose dice favour the smelting. The hub's "法宝" opens the workshop on its smelting tab: five pieces of
    /// each go in and smelt into a two-star ore; on the refining tab the blueprint is chosen and refined,
    /// and collected (its time run out at the server) after a new sign-in; on the grade tab the starting
    /// 青锋剑, its stores filled at the server, rises a grade for spirit stones and jade and its detail opens.
    /// </summary>
    private static void WorkshopStage(WindowRoad road)
    {
        road.Quit();
        road.Step("a smith's ores, blueprint and purse, given at the server");
        road.EnsureSect();
        int[] ores = [20015101, 20015201];
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            c.Player.MainLevel = Math.Max(c.Player.MainLevel, Tav.Pages.Sect.TavSectPageCtr.RoomsMainLevel);
            (c.Player.LingShi, c.Player.LingYu, c.Player.Prestige) = (Math.Max(c.Player.LingShi, 100_000), Math.Max(c.Player.LingYu, 1000), Math.Max(c.Player.Prestige, 1000));
            c.MakeWeapon = null;
            c.Bag.RemoveAll(b => b.TargetType is 5 or 15 && b.Level == 1 && (ores.Contains(b.TargetId) || b.TargetId == 101001));
            foreach (var ore in ores) c.AddToBag(5, ore, 1, 14, null);
            c.AddToBag(15, 101001, 1, 1, "青锋剑图谱");
            if ((c.BagRow(1, 20010101, 1)?.Quantity ?? 0) < 4) c.AddToBag(1, 20010101, 1, 4, "青灵草");
            if (!c.Occupations.Any(o => (int?)o["Type"] == 2))
                c.Occupations.Add(new Newtonsoft.Json.Linq.JObject { ["id"] = c.NextId(), ["Type"] = 2, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0, ["Exam"] = false, ["ExamCount"] = 0 });
            // fully smelted: the first grade's ten stores hold ten pieces each
            foreach (var t in c.Treasures.Where(t => t.FaBaoId == 101001))
                (t.Level, t.SlotList) = (1, [new Tav.LocalServer.TreasureSlotBox { Lv = 1, List = Enumerable.Range(1, 10).Select(i => new Tav.LocalServer.TreasureSlot { Index = i, Mid = ores[0], Mlv = 1, Count = 10 }).ToList() }]);
        }));
        road.Server.State.Roll = () => 0;
        var room = OpenWorkshop(road, "workshop", "A6-workshop");
        var game = road.Playing;

        road.Step("ten pieces into the smelting");
        var one = PutOres(road, room, 0, 5, "A7-ore-picker");
        var both = PutOres(road, one, 1, 5, "A7-ore-picker-again");
        road.Shot("A8-smelting-preview", both);
        Assert.True(both.Difference(room, FusionPreview) > 0.01, "the smelting preview is not shown");
        road.Step("the smelting");
        var mark = road.Mark();
        game.Tap(FusionStart);
        road.WaitFrames(52, 10, 1, "the smelting", mark);
        road.Shot("A9-smelting-result", WaitForButton(game, IdleOk, "the smelting's result"));
        var character = road.Character();
        Assert.Equal((9L, 9L), (character.BagRow(5, ores[0], 1)?.Quantity ?? 0, character.BagRow(5, ores[1], 1)?.Quantity ?? 0));
        Assert.Contains(character.Bag, b => b.TargetType == 5 && b.Level == 1 && b.TargetId / 10000 == 2002);
        game.Tap(IdleOk);
        WaitForButtonGone(game, IdleOk, "the smelting's result closed");
        var smelted = game.WaitForStill("the workshop again");

        road.Step("the refining tab");
        game.Tap(WorkshopTab(1));
        var refining = road.Shot("B1-refining", game.WaitForChange(smelted, "the refining tab", still: true));
        road.Step("the blueprint chosen");
        game.Tap(RefineBlueprint);
        road.Shot("B2-blueprint-selector", WaitForButton(game, RecipeRowBtn, "the blueprint row"));
        game.Tap(RecipeRowBtn);
        WaitForButtonGone(game, RecipeRowBtn, "the selector closed");
        var chosen = road.Shot("B3-blueprint-chosen", game.WaitForChange(refining, "the blueprint's materials", RefineRows, still: true));
        road.Step("the refining started");
        var prestige = road.Character().Player.Prestige;
        game.Tap(RefineStart);
        road.Shot("B4-refining-confirm", WaitForButton(game, AlertYes, "the confirmation"));
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(52, 8, 1, "the refining started", mark);
        WindowDriver.WaitUntil(() => road.Character().MakeWeapon != null, "the refining at the server");
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        road.Shot("B5-refining-under-way", game.WaitForChange(chosen, "the time left", RefineStart, still: true));
        Assert.Equal(prestige - 100, road.Character().Player.Prestige);

        road.Step("the refining's time run out at the server, and a new sign-in");
        road.Quit();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            var now = road.Server.State.NowMs();
            c.MakeWeapon!["StartTime"] = now - 700_000;
            c.MakeWeapon["EndTime"] = now - 100_000;
        }));
        var treasures = road.Character().Treasures.Count;
        room = OpenWorkshop(road, "workshop-again", "B6-workshop-again");
        game = road.Playing;
        game.Tap(WorkshopTab(1));
        var ready = road.Shot("B7-refining-ready", game.WaitForChange(room, "the refining tab", still: true));
        road.Step("the refining collected");
        mark = road.Mark();
        game.Tap(RefineStart);
        road.WaitFrames(52, 9, 1, "the refining collected", mark);
        road.Shot("B8-refining-harvest", WaitForButton(game, IdleOk, "the harvest"));
        Assert.Equal(treasures + 1, road.Character().Treasures.Count);
        Assert.Null(road.Character().MakeWeapon);
        game.Tap(IdleOk);
        WaitForButtonGone(game, IdleOk, "the harvest closed");
        var collected = game.WaitForStill("the workshop after the harvest");

        road.Step("the grade tab");
        game.Tap(WorkshopTab(2));
        var grade = road.Shot("C1-grade", game.WaitForChange(collected, "the grade tab", still: true));
        road.Step("the treasure chosen");
        game.Tap(GradeTreasure);
        var groups = road.Shot("C2-treasure-groups", game.WaitForChange(grade, "the treasure list", still: true));
        game.Tap(TreasureGroupRow);
        road.Shot("C3-treasure-choice", WaitForButton(game, ChooserFirst, "the treasures of the group"));
        game.Tap(ChooserFirst);
        WaitForButtonGone(game, ChooserFirst, "the choice closed");
        var picked = road.Shot("C4-treasure-chosen", game.WaitForChange(groups, "the treasure chosen", GradeTreasure, still: true));
        road.Step("the grade raised for spirit stones and jade");
        game.Tap(GradeUp);
        road.Shot("C5-grade-ways", WaitForButton(game, WayOne, "the ways of the upgrade"));
        game.Tap(WayOne);
        road.Shot("C6-grade-confirm", WaitForButton(game, AlertYes, "the upgrade's confirmation"));
        var raisedId = road.Character().Treasures.Where(t => t.FaBaoId == 101001).Select(t => t.Id).ToList();
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(21, 5, 1, "the upgrade", mark);
        var detail = road.Shot("C7-treasure-detail", game.WaitForChange(picked, "the raised treasure's detail", still: true));
        Assert.Contains(road.Character().Treasures, t => raisedId.Contains(t.Id) && t.Level == 2);
        game.Tap(TreasureDetailClose);
        var after = road.Shot("C8-grade-after", game.WaitForChange(detail, "the detail closed", still: true));
        road.Step("the workshop closed");
        game.Tap(WorkshopClose);
        game.WaitForChange(after, "the workshop closed");
        road.Place = OnTheMainPage;
    }

    private static readonly DesignBox MarketSale = Ui.Box("UserStorePage", "SaleBtn");
    private static readonly DesignBox MarketClose = Ui.Box("UserStorePage", "CloseBtn");
    private static readonly DesignBox MarketLists = Ui.Box("UserStorePage", "RightList");
    private static readonly DesignBox MarketTabs = Ui.Box("UserStorePage", "LeftList");
    private static DesignBox MarketTab(int index) => MarketTabs.Row(index, MarketTabs.Width, 6);
    private static readonly DesignBox MarketProduct = Ui.Box("UserStorePage", "RightListContainer").Row(0, 80, 0);
    private static readonly DesignBox OffersClose = Ui.Box("UserStoreDetailPage", "CloseBtn");
    private static readonly DesignBox SaleKinds = Ui.Row("TavListView", "ListContainer", 0, item: "TavListItemViewOne");
    private static readonly DesignBox PickerFirst = Ui.Box("PackageMutiSelectPage", "ListContainer").Row(0, 50, 0);
    private static readonly DesignBox SaleUp = Ui.Box("UserStoreSalePage", "InBtn");
    private static readonly DesignBox SaleOk = Ui.Box("UserStoreSalePage", "OKBtn");

    /// <summary>
    /// The market from the sect hub's trading button: its third tab, the sale list's medicines, the first
    /// pill of the bag picked once, its price raised a step on the sale page, the sale confirmed; the pill
    /// leaves the bag at the server and the listing shows among the own listings with its cancel button.
    /// </summary>
    private static void MarketStage(WindowRoad road)
    {
        road.Quit();
        road.EnsureSect();
        var main = ReachMainPage(road, "market");
        var game = road.Playing;
        var pillsBefore = road.Character().Bag.Where(b => b.TargetType == 3).Sum(b => b.Quantity);
        road.Step("the sect tab");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect tab", PageArea);
        game.WaitForStill("the sect tab");

        road.Step("the trading hub's market tab");
        game.Tap(TradingBtn);
        var store = WaitForButton(game, GoodsBtn("StorePage"), "the store's goods");
        Thread.Sleep(2100);
        var mark = road.Mark();
        game.Tap(TradingTabs[2]);
        road.WaitFrames(26, 8, 1, "the market's configuration", mark);
        game.WaitForChange(store, "the market");
        var market = road.Shot("95-market-own", game.WaitForStill("the market's own listings"));

        road.Step("the sale list");
        game.Tap(MarketSale);
        game.WaitForChange(market, "the sale list");
        var kinds = road.Shot("96-market-sale-kinds", game.WaitForStill("the sale list"));
        road.Step("the bag picker's medicines");
        game.Tap(SaleKinds);
        game.WaitForChange(kinds, "the picker");
        road.Shot("97-market-picker", game.WaitForStill("the picker"));
        road.Step("one pill");
        game.Tap(PickerFirst);
        road.Shot("98-market-count", WaitForButton(game, CountOk, "the number page"));
        mark = road.Mark();
        game.Tap(CountOk);
        road.WaitFrames(26, 9, 1, "the price asked for", mark);
        var sale = road.Shot("99-market-sale", WaitForButton(game, SaleOk, "the sale page"));

        road.Step("the price a step up, the sale confirmed");
        game.Tap(SaleUp);
        game.WaitForChange(sale, "the price raised", Ui.Box("UserStoreSalePage", "SubTitle2Label"));
        game.Tap(SaleOk);
        road.Shot("100-market-confirm", WaitForButton(game, AlertYes, "the confirmation"));
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(26, 2, 1, "the sale", mark);
        road.WaitFrames(26, 4, 1, "the own listings asked for again", mark);
        WindowDriver.WaitUntil(() => road.Server.State.Offers(o => o.SellerId == road.RoleId()).Count == 1, "the listing at the server");
        var offer = road.Server.State.Offers(o => o.SellerId == road.RoleId()).Single();
        Assert.Equal((1L, 2), (offer.Quantity, offer.Status));
        Assert.Equal(pillsBefore - 1, road.Character().Bag.Where(b => b.TargetType == 3).Sum(b => b.Quantity));
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        var listed = road.Shot("101-market-listed", game.WaitForStill("the listing"));
        Assert.True(listed.Difference(market, MarketLists) > 0.001, "the own listings do not show the new listing");

        road.Step("the medicines on the market, the pill's offers");
        game.Tap(MarketTab(1));
        game.WaitForChange(listed, "the medicines", MarketLists);
        var medicines = road.Shot("102-market-medicines", game.WaitForStill("the medicines"));
        mark = road.Mark();
        game.Tap(MarketProduct);
        road.WaitFrames(26, 1, 1, "the offers asked for", mark);
        game.WaitForChange(medicines, "the offers");
        var offers = road.Shot("103-market-offers", game.WaitForStill("the offers"));
        game.Tap(OffersClose);
        game.WaitForChange(offers, "the offers closed");
        medicines = game.WaitForStill("the medicines again");

        road.Step("the market closed with the hub");
        game.Tap(MarketClose);
        game.WaitForChange(medicines, "the hub closed");
        road.Shot("104-sect-hub-after-market", game.WaitForStill("the sect hub again"));
        road.Place = OnTheMainPage;
    }

    /// <summary>A secret realm from the world tab's shortcut "秘境": entered, one monster fought, left for the big map.</summary>
    private static void SecretRealmStage(WindowRoad road)
    {
        var main = ReachMainPage(road, "realm");
        var game = road.Playing;
        road.Step("the world tab");
        game.Tap(Tabs[0]);
        game.WaitForChange(main, "the world tab", PageArea);
        road.Shot("19-world", game.WaitForStill("the world tab", WorldPanels));

        road.Step("the magical places page");
        var mark = road.Mark();
        game.Tap(MagicalPlaceBtn);
        road.WaitFrames(43, 1, 1, "the own magical places", mark);
        road.Shot("24-magical-places", WaitForButton(game, PlaceRowBtn, "the magical places page"));
        road.Step("the enter dialog");
        game.Tap(PlaceRowBtn);
        var enter = road.Shot("25-enter-dialog", WaitForButton(game, EnterFirst, "the enter dialog"));
        road.Step("the small world");
        game.Tap(EnterFirst);
        road.WaitFrames(43, 2, 1, "the start of the challenge", mark);
        road.WaitFrames(43, 3, 1, "the realm's monsters reported on entering", mark);
        // the dialog and the page's dimmed backdrop go (the joystick's knob takes the button's place)
        game.WaitForChange(enter, "the small world", share: 0.2);
        game.WaitForFrame(f => f.ShareNear(MonsterBody, 40, FirstMonsterSpot) > 0.1, "the first monster on the map");
        // the monsters and the character move on the map; the realm's panel, redrawn every half second, comes to rest
        var realm = road.Shot("26-small-world", game.WaitForStill("the small world", RealmPanel, PanelTimerGap));

        // the panel's start offers to raise the realm's treasure chance for jade; cancelled, the realm is back
        road.Step("the treasure chance raise");
        game.Tap(RealmStartBtn);
        var raise = road.Shot("26a-raise-dialog", game.WaitForChange(realm, "the raise dialog", AlertPanel, share: 0.2, still: true, stillRegion: AlertPanel));
        game.Tap(AlertCancel);
        game.WaitForChange(raise, "the raise dialog closed", AlertPanel, share: 0.2);

        // the nearest monster stands 3 below the character
        road.Step("the touch fight");
        var logged = road.LogMark();
        game.Tap(FirstMonster);
        WindowDriver.WaitUntil(() => road.Frames(43, 3, mark).Count >= 2, "the touch fight's report", TimeSpan.FromSeconds(60));
        // the fight took HP off a monster
        long Hp(int report, int monster) => (long)((JArray)road.Frames(43, 3, mark)[report].Frame.Data!["dataList"]!)[monster]["chp"]!;
        Assert.True(Hp(1, 0) < Hp(0, 0), "the touched monster lost no HP");
        game.WaitForChange(realm, "the fight", PageArea);
        var fight = road.Shot("27-fight", game.WaitForStill("the fight"));
        // the replay ends (the program logs it) and the world page comes back: the screen is nearer the realm than the fight again
        road.Step("the realm after the fight");
        road.WaitLogLine(WindowRoad.ReplayEnded, "the end of the replay logged", logged, TimeSpan.FromSeconds(90));
        game.WaitForFrame(now => now.Difference(realm) < now.Difference(fight), "the realm after the fight");
        var after = road.Shot("28-after-fight", game.WaitForStill("the realm after the fight", RealmPanel, PanelTimerGap));
        road.Step("the way back to the big map");
        game.Tap(RealmCloseBtn);
        game.WaitForChange(after, "the way back to the big map");
        // the big map's tiles come in around the character (outside the realm's tiles the small world is black)
        game.WaitForFrame(f => f.ShareNear(Tav.Engine.Color.Black, 12, LeftOfTheCharacter) < 0.3, "the big map's tiles");
        road.Shot("29-left-realm", game.WaitForStill("the big map", WorldPanels));

        road.Quit();
    }

    /// <summary>
    /// A battle replayed from its start to its end on the first tab: the battle page replaces the world page,
    /// shows the fighters and the log and changes with every action (an action each 0.3 s at the road's replay
    /// speed), the program logs the replay's end, and the world page comes back; screenshots at the start, in the
    /// middle and at the end, named after <paramref name="prefix"/>.
    /// </summary>
    private static WindowFrame WatchBattle(WindowRoad road, string prefix, TimeSpan startTimeout, DesignBox stillAfter, TimeSpan? stillGap = null)
    {
        var game = road.Playing;
        var logged = road.LogMark();
        road.Step("the battle's start (" + prefix + ")");
        var start = road.Shot(prefix + "-start", game.WaitForFrame(BattleShown, "the battle page", startTimeout));
        road.Step("the battle's middle (" + prefix + ")");
        var middle = game.WaitForFrame(f => !BattleShown(f) || f.Difference(start, BattleLog) > 0.01, "the next actions on the battle page", TimeSpan.FromSeconds(30));
        road.Shot(prefix + "-middle", middle);
        road.Step("the battle's end (" + prefix + ")");
        road.WaitLogLine(WindowRoad.ReplayEnded, "the end of the replay logged", logged, TimeSpan.FromSeconds(90));
        game.WaitForFrame(f => !BattleShown(f), "the battle page gone after the replay");
        return road.Shot(prefix + "-end", game.WaitForStill("after the battle", stillAfter, stillGap));
    }

    /// <summary>
    /// A map encounter on the world tab (the idle battle, 20 s after the main page on the test server, where the
    /// character stands away from its sect's places) and, in a start of its own (no idle battle comes there for
    /// 120 s), a realm's touch fight, each replayed on the battle page to its end.
    /// </summary>
    private static void MapAndRealmStage(WindowRoad road)
    {
        // the idle battles of the test server come every 20 s, three monsters each, which a character of the
        // fourth realm beats in a short replay
        road.Quit();
        road.AsTheTestServer = true;
        road.EnsureSect();
        road.StrongForIdleBattles();
        var main = ReachMainPage(road, "battles");
        var game = road.Playing;
        road.Step("the world tab");
        game.Tap(Tabs[0]);
        game.WaitForChange(main, "the world tab", PageArea);
        road.Shot("b00-world", game.WaitForStill("the world tab", WorldPanels));
        var mark = road.Mark();
        WatchBattle(road, "b01-map-battle", TimeSpan.FromSeconds(60), WorldPanels);
        // a won idle battle is reported for its spoils
        road.WaitFrames(40, 1, 1, "the map battle's settlement", mark, TimeSpan.FromSeconds(30));

        // the next idle battle would come 20 s later, wherever the road is: the realm's fight gets a start of
        // its own away from the test server, which signs in by itself
        road.Step("the start for the realm");
        road.Quit();
        road.AsTheTestServer = false;
        mark = road.Mark();
        game = road.Start("battles");
        road.WaitMainPage(mark);
        WaitForButton(game, IdleOk, "the idle report");
        main = CloseIdleReport(road, mark);
        game.Tap(Tabs[0]);
        game.WaitForChange(main, "the world tab", PageArea, still: true, stillRegion: WorldPanels);

        road.Step("the magical places page");
        mark = road.Mark();
        game.Tap(MagicalPlaceBtn);
        road.WaitFrames(43, 1, 1, "the own magical places", mark);
        road.Shot("b02-magical-places", WaitForButton(game, PlaceRowBtn, "the magical places page"));
        game.Tap(PlaceRowBtn);
        var enter = WaitForButton(game, EnterFirst, "the enter dialog");
        road.Step("the small world");
        game.Tap(EnterFirst);
        road.WaitFrames(43, 3, 1, "the realm's monsters reported on entering", mark);
        game.WaitForChange(enter, "the small world", share: 0.2);
        game.WaitForFrame(f => f.ShareNear(MonsterBody, 40, FirstMonsterSpot) > 0.1, "the first monster on the map");
        road.Shot("b03-small-world", game.WaitForStill("the small world", RealmPanel, PanelTimerGap));
        road.Step("the realm's fight");
        game.Tap(FirstMonster);
        var after = WatchBattle(road, "b04-realm-battle", TimeSpan.FromSeconds(30), RealmPanel, PanelTimerGap);
        WindowDriver.WaitUntil(() => road.Frames(43, 3, mark).Count >= 2, "the realm fight's report", TimeSpan.FromSeconds(60));
        road.Step("the way back to the big map");
        game.Tap(RealmCloseBtn);
        game.WaitForChange(after, "the way back to the big map");
        game.WaitForFrame(f => f.ShareNear(Tav.Engine.Color.Black, 12, LeftOfTheCharacter) < 0.3, "the big map's tiles");
        road.Shot("b05-left-realm", game.WaitForStill("the big map", WorldPanels));
        road.Quit();
    }

    /// <summary>
    /// The abyss from the sect hub: the abyss page with the record and the sect's ranking, its start to the
    /// abyss area, where the first tab shows the abyss panel; one floor fought from the panel and replayed,
    /// the upgrade of a won floor at the server and its rewards shown at the replay's end.
    /// </summary>
    private static void AbyssStage(WindowRoad road)
    {
        var main = ReachMainPage(road, "abyss");
        var game = road.Playing;
        road.Step("the sect hub");
        game.Tap(Tabs[3]);
        var hub = road.Shot("b10-sect-hub", game.WaitForChange(main, "the sect hub", PageArea, still: true));
        road.Step("the abyss page");
        var mark = road.Mark();
        game.Tap(HubAbyssBtn);
        road.WaitFrames(30, 6, 1, "the abyss ranking", mark);
        WaitForButton(game, AbyssPageStart, "the abyss page");
        // the ranking's reply brings the record: the floor's reward shows in the values' light colour
        road.Shot("b11-abyss-page", game.WaitForFrame(f => f.CountNear(0xEF, 0xDD, 0xB3, 40, AbyssPageReward) >= 20, "the abyss record on the page"));
        road.Step("to the abyss");
        game.Tap(AbyssPageStart);
        // the first tab shows the battle page with the abyss panel once the new place is reported
        road.WaitFrames(30, 1, 1, "the abyss record asked for in the abyss", mark, TimeSpan.FromSeconds(30));
        var panel = road.Shot("b12-abyss-panel", game.WaitForStill("the abyss panel", AbyssPanel));
        Assert.True(panel.Difference(hub, AbyssPanel) > 0.05, "the abyss panel is not shown");
        road.Step("the abyss battle");
        var before = road.Character().Player.Prestige;
        mark = road.Mark();
        game.Tap(AbyssPanelStart);
        WatchBattle(road, "b13-abyss-battle", TimeSpan.FromSeconds(10), AbyssPanel);
        var upgrades = road.Frames(30, 2, mark);
        if (upgrades.Count == 1)
        {
            // the won floor: its rewards at the server, shown at the replay's end
            Assert.Equal(1, (int?)upgrades[0].Frame.Data?["currentValue"]);
            WindowDriver.WaitUntil(() => road.Character().Player.Prestige > before, "the floor's prestige at the server");
            road.Shot("b14-abyss-rewards", WaitForButton(game, IdleOk, "the floor's rewards"));
            game.Tap(IdleOk);
            WaitForButtonGone(game, IdleOk, "the rewards closed");
        }
        road.Shot("b15-abyss-after", game.WaitForStill("the abyss panel after the battle", AbyssPanel));
        road.Quit();
    }

    /// <summary>
    /// The world tab: a tap on the map walks the character there and the camera follows; the walk to the
    /// nearest teleport point; the joystick, which first offers to stop that walk, pushed up and to the
    /// right; then the up arrow key.
    /// </summary>
    private static void WalkStage(WindowRoad road)
    {
        var main = ReachMainPage(road, "walk");
        var game = road.Playing;
        road.Step("the world tab");
        game.Tap(Tabs[0]);
        game.WaitForChange(main, "the world tab", PageArea);
        var world = road.Shot("19-world", game.WaitForStill("the world tab", WorldPanels));

        // the position panel's X and Y follow the walk
        road.Step("the walk on the map");
        game.Tap(MapPoint);
        var walked = road.Shot("20-world-walking", game.WaitForFrame(f => f.Difference(world, Position) > 0.002, "the position to change while walking"));
        var further = road.Shot("21-world-walked-further", game.WaitForFrame(f => f.Difference(walked, Position) > 0.002, "the walk to go on"));

        // the nearest teleport point of the list; "开始前往": the walk target shows on the position panel's button
        road.Step("the walk-to dialog of the teleport point");
        game.Tap(NearestTeleportPoint);
        road.Shot("22-world-walk-to", WaitForButton(game, WalkToYes, "the walk-to dialog of the teleport point"));
        road.Step("the walk to the teleport point");
        game.Tap(WalkToYes);
        WaitForButtonGone(game, WalkToYes, "the walk-to dialog closed");
        var going = road.Shot("23-world-walking-to", game.WaitForStill("the walk target on the position panel", ToBtn));
        Assert.True(going.Difference(further, ToBtn) > 0.01, "the walk target is not shown");

        // the joystick pushed up and to the right: the walk target still running is offered to be stopped first
        road.Step("the joystick");
        road.Shot("35-world-joystick", going);
        game.Press(Joystick);
        game.DragTo(Joystick.X + 10, Joystick.Y - 10, 2);
        road.Step("the walk target stopped");
        var ask = WaitForButton(game, AlertYes, "the question whether to stop the walk target");
        game.Release();
        road.Shot("35-world-stop-walk-target", ask);
        game.Tap(AlertYes);
        WaitForButtonGone(game, AlertYes, "the walk target stopped");
        var before = road.Shot("35-world-walk-target-stopped", game.WaitForStill("the walk target stopped", AlertPanel));
        game.Press(Joystick);
        road.Step("the steer by the joystick");
        game.DragTo(Joystick.X + 60, Joystick.Y - 60);
        road.Shot("36-world-steered", game.WaitForFrame(f => f.Difference(before, Position) > 0.002, "the joystick to move the character"));
        game.Release();
        // letting go stops the walk and redraws the position at once; a character that walked on would show
        // another position at the panel's next redraw
        road.Step("the joystick let go");
        game.AfterFrames(2);
        var let = road.Shot("37-world-let-go", game.WaitForStill("the character to stand after the joystick was let go", Position, PanelTimerGap));

        road.Step("the up key");
        game.KeyDown("Up");
        road.Shot("38-world-up-key", game.WaitForFrame(f => f.Difference(let, Position) > 0.002, "the up key to move the character"));
        game.KeyUp("Up");
        road.Quit();
    }

    /// <summary>
    /// The status tab: "心法", the first slot "一 [添加]", "融合" on the first method of the list; the idle
    /// fights meanwhile win spirit stones, which the next start shows; then, in the sect's seat, the home
    /// tab's practice page starts practice and the home tab shows it going on; signed out and in again by
    /// the system page, the home tab shows the same stones and bars.
    /// </summary>
    private static void PracticeStage(WindowRoad road)
    {
        // the idle battles of the test server come every 20 s, not every 120 s, three monsters each, which a
        // character of the fourth realm beats in a short replay
        road.Quit();
        road.AsTheTestServer = true;
        road.EnsureSect();
        road.StrongForIdleBattles();
        var main = ReachMainPage(road, "home");
        var stones = road.Character().Player.LingShi;
        var game = road.Playing;
        road.Step("the status tab");
        game.Tap(Tabs[2]);
        game.WaitForChange(main, "the status tab", PageArea);
        var previous = road.Shot("31-status", game.WaitForStill("the status tab"));
        // the tab's title opens the character's details, whose close button leads back
        road.Step("the character's details");
        game.Tap(StatusTitleBtn);
        var details = road.Shot("31b-status-details", game.WaitForChange(previous, "the character's details", still: true));
        road.Step("the character's details closed");
        game.Tap(StatusDetailClose);
        game.WaitForChange(details, "the character's details closed");
        previous = game.WaitForStill("the character's details closed");
        road.Step("the mental methods' slots");
        game.Tap(XinFaTab);
        game.WaitForChange(previous, "the mental methods' slots", PageArea);
        previous = road.Shot("32-status-xinfa", game.WaitForStill("the mental methods' slots"));
        road.Step("the choice of mental methods");
        game.Tap(FirstMethodSlot);
        road.Shot("33-xinfa-choice", WaitForButton(game, FuseFirst, "the choice of mental methods"));
        road.Step("the mental method put on");
        var mark = road.Mark();
        game.Tap(FuseFirst);
        WindowDriver.WaitUntil(() => road.FramesSince(mark).Any(f => f.Module == 23 && f.Data?["xinFaId"] != null && f.Data?["sequence"] != null),
            "the take-on request");
        WaitForButtonGone(game, FuseFirst, "the choice closed");
        // putting on a method was a guide step still to do: the guide page opens on it, reached
        road.Shot("34-xinfa-on-guide", WaitForButton(game, GuideFirstBtn, "the guide page on the step done"));
        game.Tap(GuideClose);
        WaitForButtonGone(game, GuideFirstBtn, "the guide page closed");
        var methodOn = road.Shot("34-xinfa-on", game.WaitForStill("the mental method put on"));

        // where the character stands, away from its sect's places, an idle battle comes 20 s after the main
        // page on the test server; its spirit stones reach the server and the top bar
        road.Step("the idle fights");
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi > stones, "an idle battle won at the server", TimeSpan.FromSeconds(90));
        // the game hands out the spoils when the battle's replay ends, an action a second
        game.WaitForFrame(f => f.Difference(methodOn, Stones) > 0.002, "the spirit stones of the idle fight on the top bar", TimeSpan.FromSeconds(90));
        var fought = road.Shot("35-idle-fights", game.WaitForStill("the idle fights", Stones));
        var stonesShown = road.Character().Player.LingShi;

        // the character rests in its sect's seat, where practice may start; the next start signs in by itself
        road.Step("the character moved to its sect's seat");
        road.Quit();
        var stonesKept = road.Character().Player.LingShi;
        road.MoveToSectSeat();
        // with some cultivation behind it, so that the home tab's bars show how far it has come
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c => (c.Player.MainExp, c.Player.BodyExp, c.Player.MaaExp) = (41_000, 23_000, 57_000)));
        mark = road.Mark();
        game = road.Start("home");
        road.WaitMainPage(mark);
        WaitForButton(game, IdleOk, "the idle report");
        var home = ReachHomeTab(road, CloseIdleReport(road, mark), "45-home-in-sect");
        // the top bar no longer shows the stones from before the fights (a later fight may have added more)
        Assert.True(stonesKept >= stonesShown, "the server's spirit stones fell after the fights");
        Assert.True(home.Difference(methodOn, Stones) > 0.002, "the spirit stones of the idle fights are not there at the next start");

        road.Step("the practice page");
        game.Tap(HomePractice);
        var practice = road.Shot("46-practice-page", WaitForButton(game, StartPractice, "the practice page"));
        Assert.Empty(road.Frames(2, 6));
        road.Step("the practice started");
        game.Tap(StartPractice);
        road.WaitFrames(2, 6, 1, "the start of practice");
        game.WaitForChange(practice, "the practice started");
        var started = road.Shot("47-practice-started", game.WaitForStill("the practice started"));
        Assert.Equal(1, road.Character().Practice.PracticeStatus);
        // the help, longer than its box, scrolls above its button by the wheel
        road.Step("the practice help");
        game.Tap(PracticeQuestion);
        var help = road.Shot("47b-practice-help", WaitForButton(game, IdleOk, "the practice help"));
        road.Step("the practice help scrolled");
        game.Wheel(InfoText.Centre.X, InfoText.Centre.Y, -3);
        game.WaitForChange(help, "the practice help scrolled", InfoText);
        road.Shot("47c-practice-help-scrolled", game.WaitForStill("the practice help scrolled"));
        Assert.True(game.Capture().Difference(help, IdleOk) < 0.01, "the help's button moved or was drawn over");
        game.Tap(IdleOk);
        game.WaitForStill("the practice help closed");
        road.Step("the practice page closed");
        game.Tap(PracticeClose);
        game.WaitForChange(started, "the practice page closed");
        var practising = road.Shot("48-home-practising", game.WaitForStill("the practice page closed"));
        Assert.True(practising.Difference(home, HomePractice) > 0.01, "the home's practice button does not show the practice");

        // signed out and in again, the game shows the stones and the bars it showed: the server keeps them
        var again = ReachHomeTab(road, SignOutAndInAgain(road, practising), "49-home-after-sign-in-again");
        Assert.True(again.Difference(practising, Stones) < 0.001, "the spirit stones changed with the sign-in again");
        Assert.True(again.Difference(practising, HomeBars) < 0.001, "the home's bars changed with the sign-in again");
        Assert.Equal(1, road.Character().Practice.PracticeStatus);
        road.Quit();
    }

    /// <summary>From a main page: the sect tab's system page, its sign-out, the sign-in again by the form that keeps the account, the main page with the idle report closed.</summary>
    private static WindowFrame SignOutAndInAgain(WindowRoad road, WindowFrame main)
    {
        var game = road.Playing;
        road.Step("the sect tab before the sign-out");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect tab", PageArea);
        var hub = game.WaitForStill("the sect tab");
        road.Step("the system page");
        game.Tap(SettingsBtn);
        game.WaitForChange(hub, "the system page");
        var system = game.WaitForStill("the system page");
        road.Step("the sign-out");
        var mark = road.Mark();
        game.Tap(LogoutBtn);
        road.WaitFrames(1, 5, 1, "the sign-out", mark);
        game.WaitForChange(system, "the account page after signing out");
        game.WaitForStill("the account page after signing out");
        road.Step("the sign-in again");
        game.Tap(LoginBtn);
        road.WaitFrames(1, 1, 1, "the sign-in again", mark);
        WaitForButton(game, FirstRoleBtn, "the role list after signing in again");
        road.Step("the main page after signing in again");
        game.Tap(FirstRole);
        road.WaitMainPage(mark, "the main page after signing in again");
        WaitForButton(game, IdleOk, "the idle report after signing in again");
        return road.Shot("49-main-after-sign-in-again", CloseIdleReport(road, mark));
    }

    /// <summary>The realm's end: the home tab offers the tribulation; its cloud and lightning strike over the character on the map; the note; the new realm's verse.</summary>
    private static void TribulationStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character at the realm's end, in its sect's seat");
        road.EnsureSect();
        road.MoveToSectSeat();
        road.ReadyForTheTribulation();
        var main = SignInByForm(road, "tribulation");
        var game = road.Playing;
        var ready = ReachHomeTab(road, main, "49-home-tribulation-ready");

        road.Step("the tribulation's confirmation");
        game.Tap(DuJie);
        road.Shot("50-tribulation-confirm", WaitForButton(game, AlertYes, "the tribulation's confirmation"));
        road.Step("the tribulation's outcome report");
        var mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(2, 11, 1, "the tribulation's outcome report", mark);
        var suffer = road.Frames(2, 11, mark).Single().Frame;
        Assert.True((bool?)suffer.Data?["success"], "the tribulation of a strong heaven-way value was lost");

        // the first strike shows 6 s after the start, the next every 3 s, each bolt for 0.8 to 1.2 s
        road.Step("the first strike");
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        static int Bolt(WindowFrame f) => f.CountNear(0xFF, 0xAA, 0x00, 24, AroundTheCharacter);
        var strike = game.WaitForFrame(f => Bolt(f) >= 5, "a strike's lightning", TimeSpan.FromSeconds(15));
        // the bolt grows from the cloud down to the character: the screenshot keeps its longest look of a few frames
        for (var i = 0; i < 12; i++)
            if (game.Capture() is var next && Bolt(next) > Bolt(strike)) strike = next;
        road.Shot("51-tribulation-strike", strike);
        // at its end the page asks the server for the player, then shows the note
        road.Step("the tribulation's end");
        var reported = road.Mark();
        WindowDriver.WaitUntil(() => road.FramesSince(reported).Any(f => f is { Module: 2, Cmd: 2 }), "the player asked for at the tribulation's end", TimeSpan.FromSeconds(60));
        road.Shot("52-tribulation-passed", WaitForButton(game, IdleOk, "the tribulation's note"));
        Assert.Equal(11, road.Character().Player.MainLevel);
        Assert.Equal(0, road.Character().Player.TianDaoExp);

        // closing the note brings the new realm's verse, over the whole page
        road.Step("the realm's verse");
        game.Tap(IdleOk);
        game.WaitForFrame(f => f.Difference(ready, BottomBar) > 0.5, "the realm's verse");
        road.Shot("53-realm-verse", game.WaitForStill("the realm's verse", PoemBox));
        road.Quit();
    }

    /// <summary>
    /// A character of a sect standing in the world, far from any teleport point: the teleports page's
    /// "传送" on its sect's hall offers the return talismans, one of which brings it home; from the hall the
    /// page's city costs prestige, asked and paid. The game map page lists the areas of a star, flips to
    /// the drawn map and back, walks to an area, and opens the resource points page of the character's
    /// world level, whose second tab asks the server again.
    /// </summary>
    private static void TravelStage(WindowRoad road)
    {
        var main = ReachMainPage(road, "travel");
        var game = road.Playing;
        var start = road.Character().Player;
        Assert.Equal(900101, start.PositionInfo.AreaId);
        var talismans = TalismansAtTheServer(road);
        var prestige = start.Prestige;
        road.Step("the world tab");
        game.Tap(Tabs[0]);
        game.WaitForChange(main, "the world tab", PageArea);
        var world = road.Shot("60-world-far-from-the-sect", game.WaitForStill("the world tab", WorldPanels));

        // the permanent points of the sect, its hall first; the server is asked for the sect's points
        road.Step("the teleports page");
        var mark = road.Mark();
        game.Tap(TransferBtn);
        road.WaitFrames(8, 5, 1, "the sect's teleport points asked for", mark);
        var page = road.Shot("61-teleports", WaitForButton(game, TeleportRowBtn(0), "the teleports page"));

        // no teleport point is near: the return talismans are offered, the first goes home with one
        road.Step("the return talismans offered");
        game.Tap(TeleportRowBtn(0));
        var offer = road.Shot("62-teleport-talismans", WaitForButton(game, EnterFirst, "the return talismans' offer"));
        road.Step("home to the hall");
        mark = road.Mark();
        game.Tap(EnterFirst);
        road.WaitFrames(22, 2, 1, "the talisman spent", mark);
        WindowDriver.WaitUntil(() => road.Frames(2, 5, mark).Any(f => (int?)f.Frame.Data?["areaId"] == 900616), "the hall reported as the new place");
        // the offer and the dimmed backdrop go (the joystick's knob lies where its first button was)
        game.WaitForChange(offer, "the offer closed", share: 0.2);
        var hall = road.Shot("63-at-the-hall", game.WaitForStill("the character at the hall", WorldPanels));
        Assert.True(hall.Difference(world, WorldPanels) > 0.002, "the world tab does not show the new place");
        Assert.Equal(talismans - 1, TalismansAtTheServer(road));
        Assert.Equal(900616, road.Character().Player.PositionInfo.AreaId);

        // at the hall a teleport point is near: the city (the list's second) costs prestige, asked and paid
        road.Step("the teleports page at the hall");
        game.Tap(TransferBtn);
        road.Shot("64-teleports-at-the-hall", WaitForButton(game, TeleportRowBtn(1), "the teleports page at the hall"));
        road.Step("the price of the teleport to the city");
        game.Tap(TeleportRowBtn(1));
        road.Shot("65-teleport-price", WaitForButton(game, AlertYes, "the teleport's price"));
        road.Step("the teleport to the city");
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(2, 13, 1, "the prestige paid", mark);
        var paid = (int)road.Frames(2, 13, mark)[0].Frame.Data!["prestige"]!;
        WindowDriver.WaitUntil(() => road.Frames(2, 5, mark).Any(f => (int?)f.Frame.Data?["areaId"] == 900613), "the city reported as the new place");
        WaitForButtonGone(game, AlertYes, "the price closed");
        road.Shot("66-in-the-city", game.WaitForStill("the character in the city", WorldPanels));
        Assert.True(paid > 0, "the teleport from the hall cost nothing");
        Assert.Equal(prestige - paid, road.Character().Player.Prestige);

        // the game map page: the areas of star 1 with their walk buttons; the title flips to the drawn map and back
        road.Step("the game map page");
        game.Tap(MapBtn);
        var list = road.Shot("67-map-list", WaitForButton(game, MapRowBtn, "the game map page"));
        road.Step("the drawn map");
        game.Tap(MapTitle);
        game.WaitForChange(list, "the drawn map", MapArea);
        var drawn = road.Shot("68-map-drawn", game.WaitForStill("the drawn map"));
        road.Step("the list again");
        game.Tap(MapTitle);
        game.WaitForChange(drawn, "the list again", MapArea);
        road.Shot("69-map-list-again", WaitForButton(game, MapRowBtn, "the list again"));

        // "前往" on the first area: the walk-to dialog with its place; confirmed, the character sets out
        road.Step("the walk-to dialog of the area");
        game.Tap(MapRowBtn);
        road.Shot("70-map-walk-to", WaitForButton(game, WalkToYes, "the walk-to dialog of the area"));
        road.Step("the walk to the area");
        game.Tap(WalkToYes);
        WaitForButtonGone(game, WalkToYes, "the walk-to dialog closed");
        // the dialog's hide transition ends before the page takes taps again (the world walks on behind the page's backdrop)
        var walking = game.WaitForStill("the walk-to dialog closed", MapArea);

        // the resource points of the character's world level, asked with the level as the serial
        road.Step("the resource points page");
        mark = road.Mark();
        game.Tap(SourcePointBtn);
        road.WaitFrames(8, 8, 1, "the resource points asked for", mark);
        Assert.Equal(1, road.Frames(8, 8, mark)[0].Frame.Sn);
        game.WaitForChange(walking, "the resource points page", SourcePointRows);
        var points = road.Shot("71-resource-points", game.WaitForStill("the resource points page"));
        road.Step("the searched resource points");
        game.Tap(SearchedTab);
        road.WaitFrames(8, 9, 1, "the searched resource points asked for", mark);
        game.WaitForChange(points, "the searched tab", SourcePointTabs);
        road.Shot("72-resource-points-searched", game.WaitForStill("the searched tab"));

        // both pages closed, the walk shows on the world tab: the character has left the city
        road.Step("the pages closed on the walk");
        game.Tap(SourcePointClose);
        game.WaitForChange(points, "the resource points page closed", SourcePointTabs);
        var map = road.Shot("73-map-again", game.WaitForStill("the game map page again", MapArea));
        game.Tap(MapClose);
        game.WaitForChange(map, "the game map page closed", MapArea, share: 0.2);
        var cityY = road.Character().Player.PositionInfo.PY;
        WindowDriver.WaitUntil(() => road.Character().Player.PositionInfo.PY > cityY + 0.5f, "the walk towards the area reported", TimeSpan.FromSeconds(60));
        road.Shot("74-walking-to-the-area", game.Capture());
        road.Quit();
    }

    /// <summary>The return talismans of grade 1 the server holds for the character.</summary>
    private static long TalismansAtTheServer(WindowRoad road) =>
        road.Character().BagRow(18, Tav.State.TavPackagePlayerCtr.ReturnHomeFuId, 1)?.Quantity ?? 0;

    /// <summary>
    /// The desktop's habits: on the account page the typed account is selected with Ctrl+A, cut with
    /// Ctrl+X and pasted back with Ctrl+V, and the sign-in sends it; on the sect tab's ranking, thirty
    /// places long at the server (the first name written with markup, which shows as typed), the wheel
    /// turned down over the list scrolls it, turned up brings it back to its top; Escape closes the page
    /// as its close button does, back to the hub, and leaves the main page as it is.
    /// </summary>
    private static void WheelAndEscapeStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect and a ranking of thirty places at the server");
        road.EnsureSect();
        road.Server.Handle(54, 1, static (r, _) => Tav.LocalServer.ServerReply.Ok(r, new JArray(Enumerable.Range(1, 30).Select(i => new JObject
        {
            ["id"] = 91000 + i, ["name"] = i == 1 ? "<b>青岚</b>" : "道友" + i.ToString(CultureInfo.InvariantCulture), ["mainLv"] = 60 - i,
            ["bdLv"] = 1, ["maaLv"] = 1, ["clz"] = 0, ["expired"] = 0, ["rank"] = i,
        }))));
        var mark = road.Mark();
        var game = road.Start("habits");
        road.Step("the version check");
        road.WaitFrames(0, 1, 1, "the version check", mark);
        road.Shot("80-account", game.WaitForStill("the account page"));

        road.Step("the typed account");
        TapAndType(game, EmailInput, WindowRoad.Account);
        var typed = road.Shot("81-account-typed", game.WaitForStill("the typed account", EmailInput));
        road.Step("Ctrl+A");
        game.Key("ctrl+a");
        road.Shot("82-account-selected", game.WaitForChange(typed, "the account selected", EmailInput, still: true, stillRegion: EmailInput));
        road.Step("Ctrl+X");
        game.Key("ctrl+x");
        var cut = road.Shot("83-account-cut", game.WaitForChange(typed, "the account cut", EmailInput, share: 0.01, still: true, stillRegion: EmailInput));
        road.Step("Ctrl+V");
        game.Key("ctrl+v");
        road.Shot("84-account-pasted", game.WaitForFrame(f => f.Difference(typed, EmailInput) < 0.002 && f.Difference(cut, EmailInput) > 0.01, "the account pasted back"));

        road.Step("the sign-in with the pasted account");
        TapAndType(game, PwdInput, WindowRoad.Password);
        game.Tap(LoginBtn);
        road.WaitFrames(2, 4, 1, "the role list request", mark);
        Assert.Equal(WindowRoad.Account, (string?)road.Frames(1, 1, mark).Single().Frame.Data?["username"]);
        WaitForButton(game, FirstRoleBtn, "the role list");
        road.Step("the main page");
        game.Tap(FirstRole);
        road.WaitMainPage(mark);
        WaitForButton(game, IdleOk, "the idle report");
        var main = road.Shot("85-main", CloseIdleReport(road, mark));

        road.Step("the sect tab");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect tab", PageArea);
        var hub = road.Shot("86-sect-hub", game.WaitForStill("the sect tab"));

        road.Step("the long ranking");
        mark = road.Mark();
        game.Tap(RankingBtn);
        road.WaitFrames(54, 1, 1, "the ranking request", mark);
        game.WaitForChange(hub, "the ranking page");
        var top = road.Shot("87-ranking-top", game.WaitForStill("the ranking page"));

        road.Step("the wheel turned down over the list");
        game.Wheel(RankingRows.Centre.X, RankingRows.Centre.Y, -6);
        var down = road.Shot("88-ranking-wheel-down", game.WaitForChange(top, "the list scrolled by the wheel", RankingRows, still: true, stillRegion: RankingRows));
        // the page around the list stays as it was
        Assert.True(down.Difference(top, Ui.Box("RankingPage", "TitleLabel")) < 0.002, "the wheel moved more than the list");

        road.Step("the wheel turned up over the list");
        game.Wheel(RankingRows.Centre.X, RankingRows.Centre.Y, 12);
        road.Shot("89-ranking-wheel-up", game.WaitForFrame(f => f.Difference(top, RankingRows) < 0.002, "the list back at its top"));

        road.Step("Escape");
        game.Key("Escape");
        game.WaitForFrame(f => f.Difference(hub, PageArea) < f.Difference(top, PageArea) && f.Difference(top) > 0.05, "the ranking page closed by Escape");
        var closed = road.Shot("90-ranking-closed-by-escape", game.WaitForStill("the ranking page closed by Escape"));
        Assert.True(closed.Difference(hub) < 0.01, "Escape left another page than the hub");

        // the main page stays under Escape
        road.Step("Escape on the main page");
        game.Key("Escape");
        game.AfterFrames(10);
        Assert.True(game.WaitForStill("the main page after Escape").Difference(closed) < 0.01, "Escape changed the main page");
        road.Quit();
    }

    // the treasure detail page's three buttons, the property page's first store (rows 120 high), the material
    // picker's first row (120 high) and the number page's OK, the growth page
    private static readonly DesignBox TreasurePropertiesBtn = Ui.Box("FaBaoDetailPage", "DetailBtn");
    private static readonly DesignBox TreasureSmeltBtn = Ui.Box("FaBaoDetailPage", "SmeltBtn");
    private static readonly DesignBox TreasureList = Ui.Box("FaBaoDetailPage", "List");
    private static readonly DesignBox StoreRow = Ui.Row("FaBaoPropertyPage", "RightList", 0, rowHeight: Tav.Pages.Crafting.TavFaBaoPropertyPageCtr.RowHeight);
    private static readonly DesignBox StoreBtn = Ui.Box("TavListItemViewTwoBtn", StoreRow, "Btn");
    private static readonly DesignBox TreasureOreRow = Ui.Row("PackageMutiSelectPage", "ListContainer", 0, rowHeight: Tav.Pages.Crafting.TavFaBaoAddMaterialCtr.RowHeight, lineGap: 6);
    private static readonly DesignBox TreasureOreRowBtn = Ui.Box("TavListItemViewTwoBtn", TreasureOreRow, "Btn");
    private static readonly DesignBox GrowthSmeltBtn = Ui.Box("FaBaoGrowthPage", "GrowthBtn");
    private static readonly DesignBox GrowthList = Ui.Box("FaBaoGrowthPage", "List");
    private static DesignBox PickerLevel(int i) => Ui.Row("PackageMutiSelectPage", "LeftList", i, rowHeight: Ui.Box("PackageMutiSelectPage", "LeftList").Width);

    /// <summary>
    /// A treasure's detail from the bag tab, the character's 青锋剑 raised to level 3 with ore in the bag at the
    /// server: the detail in full, its property page, store 1 of grade 1 filled with one piece through the
    /// store's operations, the material picker and the number page (taken from the bag at the server), and
    /// its growth page: a piece of its own level whose smelting ran out while away is settled by the client's
    /// own check after the sign-in (one point, and the growth coefficients of levels 1 to 3, which the page
    /// shows), and one more piece is smelted.
    /// </summary>
    private static void TreasureDetailStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the treasure at level 3 and its ore, made at the server");
        road.EnsureSect();
        int treasureId = 0;
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            var sword = c.Treasures.First(t => t.FaBaoId == 101001);
            (sword.Level, sword.Grade, sword.SlotList, sword.Exp, sword.CoefficientList) = (3, 0, null, 0, null);
            treasureId = sword.Id;
            c.Bag.RemoveAll(b => b.TargetType == 5 && b.TargetId == 20015101);
            c.AddToBag(5, 20015101, 1, 20, "铁精石");
            // one piece of the sword's own level whose smelting has run out while away
            var start = road.Server.State.NowMs() - 3 * ElevateHandlers.UnitMs;
            c.Elevations.RemoveAll(e => (int?)e["TargetType"] == ElevateHandlers.FaBao && (int?)e["TargetId"] == sword.Id);
            c.Elevations.Add(new JObject
            {
                ["id"] = c.NextId(), ["PlayerId"] = c.Id, ["TargetId"] = sword.Id, ["TargetType"] = ElevateHandlers.FaBao, ["TargetLevel"] = 3,
                ["StartTime"] = start, ["EndTime"] = start + ElevateHandlers.UnitMs, ["PracticeStatus"] = 1,
                ["MaterialList"] = new JArray(new JObject
                {
                    ["MaterialId"] = 20015101, ["MaterialType"] = 4, ["MaterialLevel"] = 3, ["Quantity"] = 1, ["StartTime"] = start, ["DurationMM"] = ElevateHandlers.UnitMs,
                }),
            });
        }));
        var main = SignInByForm(road, "treasure");
        road.Place = OnTheMainPage;
        var game = road.Playing;

        road.Step("the ended smelting settled by the client's own check");
        WindowDriver.WaitUntil(() => road.Character() is var c && c.Treasures.Single(t => t.Id == treasureId).Exp == 1
                                     && !c.Elevations.Any(e => (int?)e["TargetType"] == ElevateHandlers.FaBao && (int?)e["TargetId"] == treasureId), "the smelting settled at the server");
        Assert.Equal([0.1, 0.3, 0.6], road.Character().Treasures.Single(t => t.Id == treasureId).CoefficientList!);
        main = game.WaitForStill("the main page after the settle");

        road.Step("the bag's treasures");
        game.Tap(Tabs[1]);
        game.WaitForChange(main, "the bag tab", PageArea);
        var bag = game.WaitForStill("the bag tab");
        game.Tap(BagKind(TavPackageCtrTreasureIndex));
        game.WaitForChange(bag, "the treasures", BagRows);
        var treasures = road.Shot("t0-bag-treasures", game.WaitForStill("the treasures"));

        road.Step("the treasure's detail");
        game.Tap(BagRow(0));
        game.WaitForChange(treasures, "the detail page", TreasureList);
        var detail = road.Shot("t1-treasure-detail", WaitForButton(game, TreasurePropertiesBtn, "the detail page"));

        road.Step("the property page");
        game.Tap(TreasurePropertiesBtn);
        game.WaitForChange(detail, "the property page");
        var properties = road.Shot("t2-treasure-properties", WaitForButton(game, StoreBtn, "the first store"));

        road.Step("the first store's operations");
        game.Tap(StoreBtn);
        road.Shot("t3-store-operations", WaitForButton(game, SellBtn, "the operations"));
        road.Step("the material picker");
        game.Tap(SellBtn);
        road.Shot("t4-ore-picker", WaitForButton(game, TreasureOreRowBtn, "the ore row"));
        road.Step("one piece");
        game.Tap(TreasureOreRowBtn);
        road.Shot("t5-ore-count", WaitForButton(game, NumberOk, "the number page"));
        game.Tap(NumberOk);
        road.Shot("t6-fill-confirm", WaitForButton(game, AlertYes, "the fill's confirmation"));
        var mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(21, 8, 1, "the store filled", mark);
        WindowDriver.WaitUntil(() => road.Character().Treasures.Single(t => t.Id == treasureId).SlotList?.SingleOrDefault()?.List.SingleOrDefault()?.Count == 1, "the store at the server");
        Assert.Equal(19, road.Character().BagRow(5, 20015101, 1)?.Quantity);
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        var filled = road.Shot("t7-store-filled", game.WaitForStill("the store filled"));
        Assert.True(filled.Difference(properties, StoreRow) > 0.005, "the store's row does not show its ore");
        road.Step("the filled store's operations");
        game.Tap(StoreBtn);
        road.Shot("t7-filled-store-operations", WaitForButton(game, SellBtn, "the operations"));
        game.Tap(Ui.Box("TavAlertView2", "CancelBtn"));
        WaitForButtonGone(game, SellBtn, "the operations closed");
        filled = game.WaitForStill("the property page again");

        road.Step("the property page closed");
        game.Tap(Ui.Box("FaBaoPropertyPage", "CloseBtn"));
        game.WaitForChange(filled, "the property page closed");
        var back = game.WaitForStill("the detail page again");

        road.Step("the growth page");
        game.Tap(TreasureSmeltBtn);
        game.WaitForChange(back, "the growth page");
        var growth = road.Shot("t8-treasure-growth", WaitForButton(game, GrowthSmeltBtn, "the growth page"));

        // the picker opens on the treasure's level; the ore is of the first
        road.Step("one piece smelted");
        game.Tap(GrowthSmeltBtn);
        var picker = game.WaitForChange(growth, "the material picker");
        picker = game.WaitForStill("the material picker");
        game.Tap(PickerLevel(0));
        road.Shot("t9-smelt-picker", WaitForButton(game, TreasureOreRowBtn, "the ore row"));
        game.Tap(TreasureOreRowBtn);
        WaitForButton(game, NumberOk, "the number page");
        game.Tap(NumberOk);
        road.Shot("t10-smelt-confirm", WaitForButton(game, AlertYes, "the smelting's confirmation"));
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(9, 3, 1, "the ore smelted", mark);
        WindowDriver.WaitUntil(() => road.Character().Elevations.Any(e => (int?)e["TargetType"] == 1 && (int?)e["TargetId"] == treasureId), "the smelting at the server");
        Assert.Equal(18, road.Character().BagRow(5, 20015101, 1)?.Quantity);
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        growth = road.Shot("t11-smelting", game.WaitForStill("the smelting under way"));
        Assert.True(growth.Difference(picker, GrowthList) > 0.005, "the growth page lists no smelting");
        game.Tap(Ui.Box("FaBaoGrowthPage", "CloseBtn"));
        game.WaitForChange(growth, "the growth page closed");
        game.WaitForStill("the detail page after the growth page");
        game.Tap(Ui.Box("FaBaoDetailPage", "CloseBtn"));
        WaitForButtonGone(game, TreasurePropertiesBtn, "the detail page closed");
        road.Place = OnTheMainPage;
    }

    private const int TavPackageCtrTreasureIndex = Tav.State.TavPackageCtr.TreasureTypeIndex;

    // the bag tab: its kind tabs (squares of the list's width, 6 apart), its rows (50 high, 6 apart), the use dialog's second button
    private static readonly DesignBox BagArea = Ui.Box("MainView", "PackagePage");
    private static readonly DesignBox BagKinds = Ui.Box("MainView", "PackagePage/LeftList");
    private static DesignBox BagKind(int index) => BagKinds.Row(index, BagKinds.Width, 6);
    private static readonly DesignBox BagRows = Ui.Box("MainView", "PackagePage/RightList");
    private static DesignBox BagRow(int index) => BagRows.Row(index, TavPackagePageCtr.RowHeight, 6);
    private static readonly DesignBox UseBtn = Ui.Box("TavAlertView2", "YesBtn2");
    private static readonly DesignBox SellBtn = Ui.Box("TavAlertView2", "YesBtn");
    private static readonly DesignBox NumberOk = Ui.Box("NumChangePage", "OKBtn");

    /// <summary>
    /// The bag tab of a new character whose bag holds one recovery pill (prepared at the server): the kinds
    /// with their counts, the medicines, the pill's dialog, the pill used: gone from the list, the tab's
    /// count and the server's bag.
    /// </summary>
    private static void BagStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect with one recovery pill, made at the server");
        road.EnsureSect();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c => c.Bag.Single(b => b.TargetType == 3 && b.TargetId == 500201).Quantity = 1));
        var main = SignInByForm(road, "bag");
        road.Place = OnTheMainPage;
        var game = road.Playing;

        road.Step("the bag tab");
        game.Tap(Tabs[1]);
        game.WaitForChange(main, "the bag tab", PageArea);
        var bag = road.Shot("91-bag", game.WaitForStill("the bag tab"));

        road.Step("the medicines");
        game.Tap(BagKind(4));
        game.WaitForChange(bag, "the medicines", BagRows);
        var medicines = road.Shot("92-bag-medicines", game.WaitForStill("the medicines"));

        road.Step("the pill's dialog");
        game.Tap(BagRow(1));
        road.Shot("93-bag-pill-dialog", WaitForButton(game, UseBtn, "the pill's dialog"));

        road.Step("the pill used");
        var mark = road.Mark();
        game.Tap(UseBtn);
        road.WaitFrames(2, 15, 1, "the use of the pill", mark);
        WaitForButtonGone(game, UseBtn, "the dialog closed");
        WindowDriver.WaitUntil(() => road.Character().BagRow(3, 500201, 1) == null, "the pill gone from the server's bag");
        game.WaitForChange(medicines, "the pill gone from the list", BagRow(1));
        var used = road.Shot("94-bag-pill-used", game.WaitForStill("the pill used"));
        Assert.True(used.Difference(medicines, BagRow(0)) < 0.002, "the other medicine's row changed");
        Assert.True(used.Difference(medicines, BagKind(4)) > 0.001, "the medicines' count did not change");

        // a plant material sold to the sect: the spirit stones on the top bar and at the server rise at once
        road.Step("the plant materials");
        game.Tap(BagKind(1));
        var plants = road.Shot("95-bag-plants", game.WaitForChange(used, "the plant materials", BagRows, still: true, stillRegion: BagRows));
        road.Step("the sale's count");
        game.Tap(BagRow(1));
        WaitForButton(game, SellBtn, "the plant's dialog");
        game.Tap(SellBtn);
        road.Shot("96-bag-sale-count", WaitForButton(game, NumberOk, "the number page"));
        road.Step("the plant sold");
        var stones = road.Character().Player.LingShi;
        mark = road.Mark();
        game.Tap(NumberOk);
        road.WaitFrames(22, 3, 1, "the sale", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi == stones + 40, "the sect's 40 spirit stones at the server");
        game.WaitForFrame(f => f.Difference(plants, Stones) > 0.002, "the spirit stones of the sale on the top bar");
        var sold = road.Shot("97-bag-plant-sold", game.WaitForStill("the plant sold", BagRows));
        Assert.True(sold.Difference(plants, BagRow(1)) > 0.001, "the sold plant's quantity did not change");
        road.Quit();
    }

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

    // the home tab's plant and relation buttons; the plant room, the seed picker's first row and the
    // number page; the relation page's first statue's button, the menu's summon and the summon page's start
    private static readonly DesignBox HomePlantBtn = Ui.Box("MainView", "HomePage/PlantBtn");
    private static readonly DesignBox HomeRelationBtn = Ui.Box("MainView", "HomePage/FriendOtherBtn");
    private static readonly DesignBox PlantRoomPlant = Ui.Box("PlantRoomPage", "PlantBtn");
    private static readonly DesignBox PlantRoomClose = Ui.Box("PlantRoomPage", "CloseBtn");
    private static readonly DesignBox SeedRow = Ui.Row("PackageMutiSelectPage", "ListContainer", 0, rowHeight: 50, lineGap: 6);
    private static readonly DesignBox StatueBtn = Ui.Box("ListItemViewThreeBtn", Ui.Row("RelationPage", "ListContainer", 0, rowHeight: 130, lineGap: 6), "Btn");
    private static readonly DesignBox MenuSummon = Ui.Box("TavAlertView3", "YesBtn");
    private static readonly DesignBox SummonStart = Ui.Box("SummonPage", "StartBtn");

    /// <summary>
    /// The character in its sect: on the home tab the plant room, one seed of the bag planted there by the
    /// picker and the number page, kept at the server; then the relation page with the first statues, the
    /// operation menu of the first and a summon on the summon page, its pet kept at the server.
    /// </summary>
    private static void BeastsAndPlantsStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect, made at the server");
        road.EnsureSect();
        // with a demon-clan contract of the first statue's monster (a star and the statue's first grade), which the summon takes
        int monster = Tav.LocalServer.Modules.MonsterPetHandlers.FirstStatueMonsters[0];
        int contract = Tav.LocalServer.Modules.MonsterPetHandlers.ContractBaseId + ((int?)road.Server.State.Content.Record(Tav.LocalServer.TableCmd.Monster, monster)?["Star"] ?? 1);
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            if (c.BagRow(Tav.LocalServer.Modules.MonsterPetHandlers.ContractBagKind, contract, 1) == null)
                c.AddToBag(Tav.LocalServer.Modules.MonsterPetHandlers.ContractBagKind, contract, 1, 1, "天妖契约");
        }));
        var main = SignInByForm(road, "beasts");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        ReachHomeTab(road, main, "A1-home");

        road.Step("the plant room");
        game.Tap(HomePlantBtn);
        var room = road.Shot("A2-plant-room", WaitForButton(game, PlantRoomPlant, "the plant room"));
        road.Step("the seed picker");
        game.Tap(PlantRoomPlant);
        var picker = road.Shot("A3-seed-picker", game.WaitForChange(room, "the seed picker", still: true));
        road.Step("the seed's number");
        game.Tap(SeedRow);
        road.Shot("A4-seed-number", WaitForButton(game, NumberOk, "the number page"));
        road.Step("the seed planted");
        var mark = road.Mark();
        game.Tap(NumberOk);
        road.WaitFrames(9, 3, 1, "the planting", mark);
        WindowDriver.WaitUntil(() => road.Character().Elevations.Any(e => (int?)e["TargetType"] == 4 && e["MaterialList"]?.Count() == 1), "the seed planted at the server");
        road.Shot("A5-seed-planted", game.WaitForChange(picker, "the seed planted", still: true));
        game.Tap(PlantRoomClose);
        game.WaitForChange(room, "the plant room closed", still: true);

        road.Step("the relation page");
        game.Tap(HomeRelationBtn);
        road.Shot("A6-relation", WaitForButton(game, StatueBtn, "the relation page"));
        road.Step("the statue's operations");
        game.Tap(StatueBtn);
        road.Shot("A7-statue-menu", WaitForButton(game, MenuSummon, "the operation menu"));
        road.Step("the summon page");
        game.Tap(MenuSummon);
        var summon = road.Shot("A8-summon", WaitForButton(game, SummonStart, "the summon page"));
        road.Step("the summon");
        mark = road.Mark();
        game.Tap(SummonStart);
        road.WaitFrames(42, 3, 1, "the summon", mark);
        WindowDriver.WaitUntil(() => road.Character().MonsterPets.Count == 1, "the summoned pet at the server");
        road.Shot("A9-summoned", game.WaitForChange(summon, "the summon page closed", still: true));
        Assert.Equal(Tav.LocalServer.Modules.MonsterPetHandlers.FirstDegree - 5, (double)road.Character().MonsterStatues[0]["Degree"]!);
        Assert.Null(road.Character().BagRow(Tav.LocalServer.Modules.MonsterPetHandlers.ContractBagKind, contract, 1));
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
    private static readonly DesignBox NoticeBox = new(40, 300, 560, 84);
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
        game.WaitForFrame(f => f.ShareNear(NoticeGreen, 16, NoticeBox) > NoticeShown, "the activity notice shown");
        road.Step("the activity notice tapped away");
        game.Tap(NoticeBox);
        game.WaitForFrame(f => f.ShareNear(NoticeGreen, 16, NoticeBox) < 0.2, "the activity notice gone");
        return game.WaitForStill("the activity notice gone");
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

    /// <summary>
    /// The main page with the idle report closed, where the stage before left it; else the character in
    /// its sect made at the server, a start from the data folder of <paramref name="data"/> and the sign-in by the form.
    /// </summary>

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
    private static readonly DesignBox CampFirst = Ui.Box("TavListItemViewTwoBtn", Ui.Row("TavListView", "ListContainer", 0, item: "TavListItemViewTwoBtn"), "Btn");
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
        var main = ReachMainPage(road, "boss");
        var game = road.Playing;
        road.Step("the sect hub");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect hub", PageArea, still: true);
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
        road.Shot("k3-camps", WaitForButton(game, CampFirst, "the camp choice"));
        game.Tap(CampFirst);
        road.Shot("k4-team-type", WaitForButton(game, EnterFirst, "the team's type"));
        game.Tap(EnterFirst);
        road.WaitFrames(32, 1, 1, "the team's creation", mark);
        WindowDriver.WaitUntil(() => road.Frames(32, 19, mark).Count >= 2, "the record of the new team");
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

        road.Step("the ranking");
        game.Tap(Tabs[3]);
        game.WaitForChange(world, "the sect hub", PageArea, still: true);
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
        game.Tap(RaidTopTab(1));
        road.WaitFrames(32, 24, 1, "the own rankings", again);
        raid = road.Shot("k13-own-ranking", game.WaitForChange(raid, "the own rankings", RaidRows, still: true));
        game.Tap(RaidLeftTab(1));
        road.WaitFrames(32, 23, 1, "the fighting ranking", again);
        road.Shot("k14-fighting-ranking", game.WaitForChange(raid, "the fighting ranking", RaidRows, still: true));
        var team = Assert.Single(road.Server.State.Shared(Tav.LocalServer.Modules.BossHandlers.WorldKey)["Teams"]!);
        Assert.True((long)team["Damage"]! > 0, "the fight added no damage to the team");
        road.Quit();
    }

    private static readonly DesignBox AlliancePanel = Ui.Box("MainView", "SectPage/AlliancePage");
    private static readonly DesignBox AllianceCtrBtn = Ui.Box("MainView", "SectPage/AlliancePage/CtrBtn");
    private static readonly DesignBox NameInputField = Ui.Box("TavInputAlertView", "InputTextField");
    private static readonly DesignBox MembersClose = Ui.Box("AllianceMemberPage", "CloseBtn");
    private static readonly DesignBox MemberRows = Ui.Box("AllianceMemberPage", "RightList");
    private static readonly DesignBox AllianceTitle = Ui.Box("MainView", "SectPage/AlliancePage/TitleLabelBG");
    private static readonly DesignBox OperationsOther = Ui.Box("TavAlertView3", "YesBtn3");
    private static readonly DesignBox NoticeKindFirst = Ui.Row("TavListView", "ListContainer", 0, item: "TavListItemViewOne");
    private static readonly DesignBox NoticeInput = Ui.Box("TavInputBigAlertView", "InputTextField");
    private static readonly DesignBox NoticeYes = Ui.Box("TavInputBigAlertView", "YesBtn");
    private static readonly DesignBox NoticeTitle = Ui.Box("TavInputBigAlertView", "TitleLabel");

    /// <summary>
    /// The character in its sect with the jade for an alliance: from the sect hub's alliance button the panel
    /// without an alliance, the create-or-join dialog, the name and the confirmation; the alliance founded at the
    /// server (the jade taken there), the panel showing it, its members page with the master alone, and the
    /// members' notice written with markup in it, kept at the server and shown as typed.
    /// </summary>
    private static void AllianceStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect with 6000 jade, made at the server");
        road.EnsureSect();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c => c.Player.LingYu = 6000));
        var main = SignInByForm(road, "alliance");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        road.Step("the sect hub");
        game.Tap(Tabs[3]);
        var hub = game.WaitForChange(main, "the sect hub", PageArea, still: true);
        road.Step("the alliance panel without an alliance");
        // the panel asked for the alliance and then the own applications when the main page began
        road.WaitFrames(55, 4, 1, "the own applications");
        game.Tap(AllianceBtn);
        var panel = road.Shot("n1-no-alliance", game.WaitForChange(hub, "the alliance panel", SectArea, still: true));

        road.Step("the create-or-join dialog");
        game.Tap(AllianceCtrBtn);
        road.Shot("n2-create-or-join", WaitForButton(game, EnterFirst, "the create-or-join dialog"));
        road.Step("the name");
        game.Tap(EnterFirst);
        WaitForButton(game, NameYes, "the name input");
        TapAndType(game, NameInputField, "Qinglan");
        road.Shot("n3-name", game.WaitForStill("the name typed"));
        road.Step("the confirmation");
        game.Tap(NameYes);
        road.Shot("n4-confirm", WaitForButton(game, AlertYes, "the confirmation"));
        road.Step("the alliance founded");
        var mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(55, 1, 1, "the founding", mark);
        road.WaitFrames(55, 16, 1, "the member list", mark, TimeSpan.FromSeconds(15));
        var book = Tav.LocalServer.AllianceHandlers.Book(road.Server.State);
        var founded = Assert.Single(book.Alliances);
        Assert.Equal(("Qinglan", road.RoleId()!.Value), (founded.Name, founded.MasterId));
        Assert.Equal(1000, road.Character().Player.LingYu);
        panel = road.Shot("n5-alliance", game.WaitForChange(panel, "the alliance on the panel", AlliancePanel, still: true));
        // the world map lays the core where the character stands
        road.Step("the core on the world map");
        game.Tap(Tabs[0]);
        var world = road.Shot("n5b-core-on-the-map", game.WaitForChange(panel, "the world tab", PageArea, still: true));
        game.Tap(Tabs[3]);
        panel = game.WaitForChange(world, "the alliance panel again", PageArea, still: true);

        road.Step("the members page");
        game.Tap(AllianceCtrBtn);
        var members = road.Shot("n6-members", game.WaitForChange(panel, "the members page", MemberRows, still: true));
        game.Tap(MembersClose);
        panel = road.Shot("n7-panel-again", game.WaitForChange(members, "the members page closed", MemberRows, still: true));

        // the master's operations: the members' notice, typed with markup, shows as typed
        road.Step("the master's operations");
        game.Tap(AllianceTitle);
        var operations = road.Shot("n8-operations", WaitForButton(game, OperationsOther, "the operations dialog"));
        road.Step("the notice choice");
        game.Tap(OperationsOther);
        road.Shot("n9-notice-kinds", game.WaitForChange(operations, "the notice choice", NoticeKindFirst, still: true));
        game.Tap(NoticeKindFirst);
        WaitForButton(game, NoticeYes, "the notice input");
        TapAndType(game, NoticeInput, "<b>Tonight</b> & all");
        var typed = road.Shot("n10-notice-typed", game.WaitForStill("the notice typed"));
        road.Step("the notice saved");
        mark = road.Mark();
        game.Tap(NoticeYes);
        road.WaitFrames(55, 29, 1, "the notice", mark);
        WindowDriver.WaitUntil(() => Tav.LocalServer.AllianceHandlers.Book(road.Server.State).Alliances.Single().Tips == "<b>Tonight</b> & all", "the notice at the server");
        // the dialog's title gives way to the panel; its buttons' box is no test, as the panel's "其他" lies partly under it
        var shown = road.Shot("n11-notice-shown", game.WaitForChange(typed, "the notice input closed", NoticeTitle, still: true));

        // a new start of the program, signed in by the form: the alliance and its notice come back from the server
        road.Step("the panel after signing in again");
        road.Quit();
        main = SignInByForm(road, "alliance-again");
        road.Place = OnTheMainPage;
        game = road.Playing;
        game.Tap(Tabs[3]);
        hub = game.WaitForChange(main, "the sect hub", PageArea, still: true);
        game.Tap(AllianceBtn);
        var again = road.Shot("n12-signed-in-again", game.WaitForChange(hub, "the alliance panel", SectArea, still: true));
        Assert.True(again.Difference(shown, AlliancePanel) < 0.002, "the panel after signing in again is not the one before: it differs in " + again.DifferingBounds(shown));
        road.Quit();
    }

    private static readonly DesignBox AllianceWarBtn = Ui.Box("MainView", "SectPage/AlliancePage/SixBtn");
    private static readonly DesignBox AllianceFieldBtn = Ui.Box("MainView", "SectPage/AlliancePage/ThreeBtn");
    private static readonly DesignBox WarRows = Ui.Box("AllianceFieldFightingPage", "RightList");
    private static DesignBox WarTab(int i) => Ui.Row("AllianceFieldFightingPage", "LeftList", i, rowHeight: Ui.Box("AllianceFieldFightingPage", "LeftList").Width, lineGap: 6);
    private static readonly DesignBox WarClose = Ui.Box("AllianceFieldFightingPage", "CloseBtn");
    private static readonly DesignBox FieldRows = Ui.Box("AllianceFieldPage", "RightList");
    private static readonly DesignBox FieldClose = Ui.Box("AllianceFieldPage", "CloseBtn");
    private static readonly DesignBox MapActionBtn = Ui.Box("MainView", "MainShowContentView/ActionBtn");
    private static readonly DesignBox WarFieldTitle = Ui.Box("AllianceFightingMainUI", "TitleLabel");
    private static readonly DesignBox WarJoystick = Ui.Box("AllianceFightingMainUI", "RockingCicle");
    private static readonly DesignBox WarExit = Ui.Box("AllianceFightingMainUI", "ExitBtn");

    /// <summary>
    /// The stronghold war: at the server the character masters an alliance whose stronghold, where the character
    /// stands, another alliance attacks in a war running for an hour, both sides joined; the war page from the
    /// panel's "据点战" with the defence tab, the strongholds page from "据点", then the world tab: the stronghold's
    /// map-centre item, "❶ 进入据点战", the war field with the own figure, the attacker's and the side lists.
    /// </summary>
    private static void StrongholdWarStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the alliance, its stronghold and a running war on it, made at the server");
        road.EnsureSect();
        var me = road.RoleId()!.Value;
        var state = road.Server.State;
        var other = (int)state.CreateRole(state.Register("he.ming@tav.test", "pass-1234", new Tav.LocalServer.ServerSession()), "Heming", 1)["id"]!;
        var now = state.NowMs();
        var at = road.Character().Player.PositionInfo;
        Tav.LocalServer.AllianceHandlers.Edit(state, book =>
        {
            Tav.LocalServer.CharacterState Rich(int id)
            {
                var c = state.Character(id)!;
                c.Player.LingYu = Tav.LocalServer.AllianceBook.CreateJade;
                return c;
            }
            var mine = book.Create(Rich(me), "Qinglan", at.AreaId, at.MapId, at.PX + 3, at.PY + 3, now);
            mine.AtkCount = 2;
            var theirs = book.Create(Rich(other), "Chixia", at.AreaId, at.MapId, at.PX - 3, at.PY - 3, now);
            var field = (int)book.SetField(me, mine.Id, at.AreaId, at.PX, at.PY, 20010101, 1, now - 3_600_000)["id"]!;
            var war = new Tav.LocalServer.FieldWar
            {
                Id = ++book.NextWarId, RoomId = ++book.NextRoomId, Attacker = theirs.Id, AttackerName = theirs.Name, Defender = mine.Id, DefenderName = mine.Name,
                Created = now - 25 * 3_600_000L, StartTime = now - 3_600_000, EndTime = now + 23 * 3_600_000L, FieldId = field, FieldStar = 1, MaterialCount = 10, Name = "Duoling",
            };
            book.Wars.Add(war);
            foreach (var (id, name, side, ali, x) in new[] { (me, WindowRoad.RoleName, 2, mine.Id, 2.5f), (other, "Heming", 1, theirs.Id, -2.5f) })
                book.WarEntries.Add(new Tav.LocalServer.FieldWarEntry
                {
                    Id = id, Name = name, RoomId = war.RoomId, Side = side, WarId = war.Id, AlidId = ali, Lv = 12, SectId = side, Hp = 8000, X = x, Y = 1,
                    Player = new JObject { ["id"] = id, ["PlayerName"] = name, ["MainLevel"] = 12 },
                });
        });
        var main = SignInByForm(road, "war");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        road.Step("the alliance panel");
        game.Tap(Tabs[3]);
        var hub = game.WaitForChange(main, "the sect hub", PageArea, still: true);
        game.Tap(AllianceBtn);
        var panel = road.Shot("v1-panel", game.WaitForChange(hub, "the alliance panel", SectArea, still: true));

        road.Step("the stronghold war page");
        var mark = road.Mark();
        game.Tap(AllianceWarBtn);
        road.WaitFrames(55, 46, 1, "all strongholds", mark);
        road.WaitFrames(55, 45, 1, "the wars", mark);
        road.WaitFrames(55, 43, 1, "the joined members", mark);
        var warPage = road.Shot("v2-war-page", game.WaitForChange(panel, "the war page", WarRows, still: true));
        road.Step("the defence tab");
        game.Tap(WarTab(1));
        road.Shot("v3-war-defence", game.WaitForChange(warPage, "the defence tab", WarRows, still: true));
        game.Tap(WarClose);
        panel = game.WaitForChange(warPage, "the war page closed", WarRows, still: true);

        road.Step("the strongholds page");
        mark = road.Mark();
        game.Tap(AllianceFieldBtn);
        road.WaitFrames(55, 23, 1, "the alliance's strongholds", mark);
        road.WaitFrames(55, 19, 2, "the idling records, twice", mark);
        var fields = road.Shot("v4-strongholds", game.WaitForChange(panel, "the strongholds page", FieldRows, still: true));
        game.Tap(FieldClose);
        game.WaitForChange(fields, "the strongholds page closed", FieldRows, still: true);

        road.Step("the world tab on the stronghold");
        game.Tap(Tabs[0]);
        var world = road.Shot("v5-on-the-stronghold", game.WaitForStill("the world tab", WorldPanels));
        road.Step("the stronghold's menu");
        game.Tap(MapActionBtn);
        road.Shot("v6-enter-war", WaitForButton(game, EnterFirst, "the stronghold's menu"));
        road.Step("the war field");
        mark = road.Mark();
        game.Tap(EnterFirst);
        road.WaitFrames(100, 1, 1, "the war room login", mark, TimeSpan.FromSeconds(15));
        road.WaitFrames(100, 3, 1, "the war room's members", mark);
        Thread.Sleep(1500);
        var field = road.Shot("v7-war-field", game.WaitForChange(world, "the war field", WarFieldTitle, still: true));

        // the joystick pushed left walks the figure into the attacker, who is absent and fought passively:
        // the move goes to the room, the fight is allowed, fought here from both locked states and reported
        road.Step("the joystick toward the attacker");
        mark = road.Mark();
        var fight = road.LogMark();
        var (cx, cy) = WarJoystick.Centre;
        game.Press(cx, cy);
        game.DragTo(cx - 70, cy);
        road.WaitFrames(100, 4, 1, "a move reported to the room", mark);
        road.WaitFrames(100, 5, 1, "the fight asked of the room", mark, TimeSpan.FromSeconds(20));
        game.Release();
        road.WaitFrames(100, 6, 1, "the fight's result", mark, TimeSpan.FromSeconds(20));
        WindowDriver.WaitUntil(() => Tav.LocalServer.AllianceHandlers.Book(road.Server.State).WarEntries.Any(e => e.Kc > 0), "the kill in the war's entries");
        // the fight's long replay begins in the field (the program logs its start) and runs until the exit ends it:
        // the field's overlay keeps still meanwhile
        road.WaitLogLine("] 开始战斗...", "the fight's replay begun", fight);
        var fought = road.Shot("v8-fought", game.WaitForStill("after the fight", WarFieldTitle));

        road.Step("the exit");
        var exit = road.LogMark();
        game.Tap(WarExit);
        var exited = road.Shot("v9-exit", game.WaitForChange(fought, "the overlay gone", WarFieldTitle, still: true));
        // the field's world goes and the fight's replay ends (the program logs both), then the map shows again with
        // the character back where it entered: its panels as they were before the field, the battle page gone
        road.Step("the world map again");
        road.WaitLogLine("TavSmallMapCtr OnDestroy", "the war field's world gone", exit, TimeSpan.FromSeconds(30));
        road.WaitLogLine(WindowRoad.ReplayEnded, "the end of the fight's replay logged", fight, TimeSpan.FromSeconds(60));
        game.WaitForFrame(f => !BattleShown(f) && f.Difference(world, WorldPanels) < 0.02, "the world map again, as on entering the field", TimeSpan.FromSeconds(30));
        road.Shot("v10-back-on-the-map", game.WaitForStill("the world map again", WorldPanels));
        road.Quit();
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
    private static readonly DesignBox Alert2First = Ui.Box("TavAlertView2", "YesBtn");
    private static DesignBox AllianceWelfareTab(int i) => Ui.Row("AllianceWelfarePage", "LeftList", i, rowHeight: Ui.Box("AllianceWelfarePage", "LeftList").Width, lineGap: 6);
    private static readonly DesignBox WelfareFirstBtn = Ui.Box("TavListItemViewTwoBtn",
        Ui.Row("AllianceWelfarePage", "RightList", 0, rowHeight: Tav.Pages.Alliance.TavAllianceWelfarePageCtr.RowHeight, lineGap: 6), "Btn");
    private static readonly DesignBox AllianceWelfareRows = Ui.Box("AllianceWelfarePage", "RightList");
    private static readonly DesignBox AllianceWelfareClose = Ui.Box("AllianceWelfarePage", "CloseBtn");
    private static readonly DesignBox AllianceStoreClose = Ui.Box("AllianceStorePage", "CloseBtn");

    /// <summary>Answers an alliance command for the road's character at the server, as the setting of a stage; no game may be signed in.</summary>
    private static JToken? AllianceAtServer(WindowRoad road, byte cmd, object args)
    {
        var reply = JObject.Parse(road.AnswerAtServer(55, cmd, args)!.Json!);
        Assert.True((int)reply["Code"]! == 0, cmd + ": " + reply["Msg"]);
        return reply["Data"];
    }

    /// <summary>
    /// The master of an alliance, and its welfare hall master, prepared at the server: from the sect hub's alliance
    /// button the panel; the day's contribution list and one gift of jade (taken at the server, the panel's progress
    /// [3/1]); the treasure research and a step's dialog; the welfare, its day's bundle assigned and claimed; one pill
    /// bought in the alliance store with the points the gift earned.
    /// </summary>
    private static void AllianceLifeStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the master and welfare hall master of an alliance, made at the server");
        road.EnsureSect();
        var role = road.RoleId()!.Value;
        if (Tav.LocalServer.AllianceHandlers.Book(road.Server.State).MembershipOf(role) == null)
        {
            Assert.True(road.Server.State.Edit(role, c => c.Player.LingYu = Tav.LocalServer.AllianceBook.CreateJade + 1000));
            var aid = (int)AllianceAtServer(road, 1, new { name = "青岚盟", areaId = 900101, mapId = 9001, px = 3.5, py = -4.5 })!["id"]!;
            AllianceAtServer(road, 17, new { id = role, grade = 3, aliId = aid });
        }
        var jade = road.Character().Player.LingYu;
        var main = SignInByForm(road, "alliance-life");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        road.Step("the alliance panel");
        game.Tap(Tabs[3]);
        var hub = game.WaitForChange(main, "the sect hub", PageArea, still: true);
        game.Tap(AllianceBtn);
        // the panel asked for the alliance and its members when the main page was built
        road.WaitFrames(55, 16, 1, "the member list", 0, TimeSpan.FromSeconds(15));
        var panel = road.Shot("q1-alliance", game.WaitForChange(hub, "the alliance panel", SectArea, still: true));

        road.Step("the day's contribution");
        var mark = road.Mark();
        game.Tap(AllianceTwoBtn);
        road.WaitFrames(55, 26, 1, "today's work", mark);
        road.Shot("q2-contribution", WaitForButton(game, ListWindowBtn(1), "the contribution list"));
        road.Step("the jade given");
        mark = road.Mark();
        game.Tap(ListWindowBtn(1));
        road.WaitFrames(55, 24, 1, "the donation", mark);
        var given = road.Frames(55, 24, mark)[0].Frame.Data!;
        Assert.Equal(2, (int?)given["type"]);
        var amount = (long)given["quantity"]!;
        WindowDriver.WaitUntil(() => road.Character().Player.LingYu == jade - amount, "the jade taken at the server");
        road.WaitFrames(55, 26, 1, "today's work again", mark);
        var me = Tav.LocalServer.AllianceHandlers.Book(road.Server.State).MembershipOf(role)!.Value;
        Assert.True(me.Member.Score >= amount, "the gift's points");
        panel = road.Shot("q3-given", game.WaitForChange(panel, "the panel's progress", AlliancePanel, still: true));

        road.Step("the treasure research");
        game.Tap(AllianceOther1Btn);
        var research = road.Shot("q4-research", WaitForButton(game, ResearchFirstBtn, "the research rows"));
        road.Step("a research step's dialog");
        game.Tap(ResearchFirstBtn);
        road.Shot("q5-research-step", WaitForButton(game, Alert2First, "the research dialog"));
        road.Step("the alliance's research raised");
        mark = road.Mark();
        game.Tap(Alert2First);
        road.WaitFrames(55, 10, 1, "the research", mark);
        WindowDriver.WaitUntil(() => Tav.LocalServer.AllianceHandlers.Book(road.Server.State).MembershipOf(role)!.Value.Alliance.Research.Count == 1, "the research at the server");
        // the raised depth changes a few characters of the first row: too little of the whole list to tell, and
        // the dialog's fade over the list must be over before the row is compared
        var row = Ui.Row("AllianceFabaoPage", "RightList", 0, rowHeight: Tav.Pages.Alliance.TavAllianceFabaoPageCtr.RowHeight, lineGap: 6);
        game.WaitForStill("the research dialog gone", ResearchRows);
        research = road.Shot("q5b-researched", game.WaitForChange(research, "the raised depth", row, still: true, stillRegion: ResearchRows));
        road.Step("the researched treasure's detail");
        game.Tap(row with { Width = row.Width / 3 });
        var detail = road.Shot("q5c-treasure-detail", game.WaitForChange(research, "the treasure's detail", still: true));
        game.Tap(TreasureDetailClose);
        research = game.WaitForChange(detail, "the detail closed", still: true);
        game.Tap(ResearchClose);
        panel = game.WaitForChange(research, "the research closed", ResearchRows, still: true);

        road.Step("the welfare, all bundles");
        mark = road.Mark();
        game.Tap(AllianceFourBtn);
        road.WaitFrames(55, 31, 1, "the own bundles", mark);
        var welfare = game.WaitForChange(panel, "the welfare page", AllianceWelfareRows, still: true);
        mark = road.Mark();
        game.Tap(AllianceWelfareTab(1));
        road.WaitFrames(55, 30, 1, "the alliance's bundles", mark);
        road.Shot("q6-welfare-all", WaitForButton(game, WelfareFirstBtn, "the bundle's assign button"));
        road.Step("the bundle assigned to the master");
        game.Tap(WelfareFirstBtn);
        road.Shot("q7-welfare-assign", game.WaitForStill("the members to assign to"));
        mark = road.Mark();
        game.Tap(ListWindowFirstOne);
        road.WaitFrames(55, 32, 1, "the assignment", mark);
        road.WaitFrames(55, 30, 1, "the bundles again", mark);
        welfare = game.WaitForStill("the assigned bundle", AllianceWelfareRows);
        road.Step("the own bundle claimed");
        mark = road.Mark();
        game.Tap(AllianceWelfareTab(0));
        road.WaitFrames(55, 31, 1, "the own bundles", mark);
        WaitForButton(game, WelfareFirstBtn, "the claim button");
        var stones = road.Character().Player.LingShi;
        mark = road.Mark();
        game.Tap(WelfareFirstBtn);
        road.WaitFrames(55, 33, 1, "the claim", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi > stones, "the bundle's spirit stones at the server");
        road.WaitFrames(55, 31, 1, "the own bundles again", mark);
        welfare = road.Shot("q8-welfare-claimed", WaitForButtonGone(game, WelfareFirstBtn, "the claimed bundle"));
        game.Tap(AllianceWelfareClose);
        panel = game.WaitForChange(welfare, "the welfare closed", AllianceWelfareRows, still: true);

        road.Step("the alliance store");
        mark = road.Mark();
        game.Tap(AllianceFiveBtn);
        road.WaitFrames(5, 1, 1, "the alliance goods", mark);
        Assert.Equal(14, (int?)road.Frames(5, 1, mark)[0].Frame.Data?["shopType"]);
        road.Shot("q9-store", WaitForButton(game, GoodsBtn("AllianceStorePage"), "the alliance goods"));
        road.Step("one pill for alliance points");
        game.Tap(GoodsBtn("AllianceStorePage"));
        WaitForButton(game, CountOk, "the number page");
        Thread.Sleep(1100);
        var score = Tav.LocalServer.AllianceHandlers.Book(road.Server.State).MembershipOf(role)!.Value.Member.Score;
        mark = road.Mark();
        game.Tap(CountOk);
        road.WaitFrames(5, 2, 1, "the purchase", mark);
        WindowDriver.WaitUntil(() => Tav.LocalServer.AllianceHandlers.Book(road.Server.State).MembershipOf(role)!.Value.Member.Score == score - 100, "the points spent at the server");
        Assert.Equal(1, road.Character().BagRow(3, 500202, 1)?.Quantity);
        var store = road.Shot("q10-store-bought", game.WaitForStill("the store after the purchase"));
        game.Tap(AllianceStoreClose);
        road.Shot("q11-panel-again", game.WaitForChange(store, "the store closed", still: true));
        road.Quit();
    }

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

    /// <summary>A start from a data folder of its own: the form, the role list, the first role, its main page and the idle report closed.</summary>
    private static WindowFrame SignInByForm(WindowRoad road, string data)
    {
        var mark = road.Mark();
        var game = road.Start(data);
        road.Step("the version check");
        road.WaitFrames(0, 1, 1, "the version check", mark);
        road.Shot("00-account", game.WaitForStill("the account page"));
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
