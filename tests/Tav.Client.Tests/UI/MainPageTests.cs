using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Pages.Character;
using Tav.Pages.Periphery;
using Tav.Pages.Sect;
using Tav.UI;
using Tav.World;
using Tav.Data;
using Tav.LocalServer.Testing;
using Tav.Net;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>The main page reached through the account page: its tabs, the sect rule, the movement area and its bars.</summary>
public sealed class MainPageTests : AccountSceneFixture
{
    private TavMainPageCtr EnterMainPage(int sectId)
    {
        SignInToRoleList("lin.yun@tav.test", sectId);
        ClickSlot(0);
        Wait(() => TavMainPageCtr.Current?.BottomBarCtr is { BarBtnList.Count: 5 } && TavMainPageCtr.Current.pageChangeController != null, "the main page");
        // the tabs start a frame after the scene, on the home tab with a sect and the sect tab without
        var first = sectId > 0 ? TavMainPageCtr.HomeTabIndex : TavMainPageCtr.SectTabIndex;
        Wait(() => TavMainPageCtr.NowPageIndex == first && TavMainPageCtr.Current!.pageChangeController!.SelectedIndex == first, "the first tab");
        Settle();
        return TavMainPageCtr.Current!;
    }

    [Fact]
    public void WithASect_EveryTabOpens()
    {
        var main = EnterMainPage(1);
        var buttons = main.BottomBarCtr!.BarBtnList;
        ITavMainTabPage?[] pages = [main.WorldPageCtr, main.PackagePageCtr, main.PlayerStatusPageCtr, main.SectPageCtr, main.HomePageCtr];
        for (var i = 0; i < buttons.Count; i++)
        {
            Click(buttons[i]);
            Assert.Equal(i, TavMainPageCtr.NowPageIndex);
            Assert.Equal(i, main.pageChangeController!.SelectedIndex);
            Assert.Equal(Enumerable.Range(0, 5).Select(j => j == i), buttons.Select(b => b.Selected));
            // the world, status, sect and home tabs are their pages; the bag tab is the bag page on its view
            if (i is 0 or TavMainPageCtr.StatusTabIndex or TavMainPageCtr.SectTabIndex or TavMainPageCtr.HomeTabIndex)
            {
                Assert.IsType<TavMainTabOfPage>(pages[i]);
                continue;
            }
            var bag = Assert.IsType<Tav.Pages.Items.TavPackagePageCtr>(pages[i]);
            Assert.True(bag.PageView!.IsShown);
            Assert.Equal(Tav.Pages.Items.TavPackagePageCtr.TabTitles.Length, bag.UICtr!.LeftList!.NumItems);
        }
        // the world tab is the map's page over the character's actor
        Assert.NotNull(main.GetComponent<Tav.World.TavWorldPageCtr>());
        Assert.NotNull(Tav.World.TavActorCtr.FindPlayer());
        // the top bar shows the role, its currencies and its sect line
        var top = main.TopBarCtr!.UICtr!.TopBar!;
        Assert.Equal("云舒子", top.TopLabel!.Text);
        Assert.StartsWith("灵石: ", top.TwoLabel!.Text, StringComparison.Ordinal);
        Assert.NotEqual(TavMainTopBarCtr.NoSectLine, top.BottomLabel!.Text);
    }

    [Fact]
    public void WithoutASect_OnlyTheSectTabOpens()
    {
        var main = EnterMainPage(0);
        Assert.Equal(TavMainPageCtr.SectTabIndex, TavMainPageCtr.NowPageIndex);
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.PackageTabIndex]);
        Assert.Equal(TavMainPageCtr.NoSectText, HudText());
        Assert.Equal(TavMainPageCtr.SectTabIndex, TavMainPageCtr.NowPageIndex);
        Assert.True(main.BottomBarCtr.BarBtnList[TavMainPageCtr.SectTabIndex].Selected);
        Assert.False(main.BottomBarCtr.BarBtnList[TavMainPageCtr.PackageTabIndex].Selected);
        Assert.Equal(TavMainTopBarCtr.NoSectLine, main.TopBarCtr!.UICtr!.TopBar!.BottomLabel!.Text);
    }

    [Theory]
    [InlineData(0, 100f, false)]
    [InlineData(0, 121f, true)]
    [InlineData(4, 600f, false)]
    public void TheMovementArea_LiesAboveTheBars_OnTheFirstTab(int tab, float y, bool moves)
    {
        var main = EnterMainPage(1);
        Click(main.BottomBarCtr!.BarBtnList[tab]);
        Assert.Equal(moves, TavMainPageCtr.InMoveTouchArea(new Vector3(320, y, 0)));
        Assert.Equal(tab == 0, TavMainPageCtr.CanShowBox());
    }

    /// <summary>
    /// The map's action button over a stronghold at war shows its marks in colour (the red of a joined war and of
    /// an enemy's stronghold), and the longest titles stay on the button: the content view holds its layout.
    /// </summary>
    [Theory]
    [InlineData(true, "已加-据点战|敌方")]
    [InlineData(false, "据点战|据点[挂机中]")]
    public void TheMapsActionButton_ShowsAStrongholdsWarMarksInColourOnTheButton(bool joined, string shown)
    {
        var main = EnterMainPage(1);
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.WorldTabIndex]);
        // the map's first report of the character's area sets the map-centre item from the area, and the alliance
        // places' replies set it from what the character stands on (nothing here): both are in before the
        // stronghold's item is set
        var map = Loop.Host.Runtime.FindComponent<Tav.World.TavMapCtr>()!;
        var lastArea = typeof(Tav.World.TavMapCtr).GetField("LastAreaId", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        Wait(() => (int)lastArea.GetValue(map)! != 0, "the map's report of the character's area");
        Wait(() => Tav.Net.TavResponseCtr.Instance.CallbackCount == 0, "the main page's replies");
        Settle();
        static string Red(string text) => TavUtil.CustomString(text, TavColor.FlatRedHS(), 0, false);
        var title = joined
            ? Red(TavAllianceActorCtr.JoinedWarTitle) + "|" + Red(TavAllianceActorCtr.EnemyTitle)
            : TavAllianceActorCtr.WarTitle + "|" + TavAllianceActorCtr.FieldWorkingTitle;
        TavMapEventCtr.Instance.CreateAllianceFieldType(title);
        TavEventManager.PostEvent(TavEventTAG.MapEventMapCenterTitle);
        Settle();

        var view = main.ShowContentUiCtr!;
        var config = TavConfig.Instance;
        Assert.True(view.ActionBtn!.IsShown,
            $"the action button hidden: fighting {config.IsFighting()}, normal style {config.GameStyleIsNormal()}, map centre title {TavMapEventCtr.Instance.ToShowMapCenterTitle()}");
        Assert.Equal(shown, UiRichText.StripTags(view.ActionBtn.Title));
        var faults = UiLayoutCheck.CheckShown("MainShowContentView", view);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheTribulationHidesTheOtherTabs_AndAFightRenamesTheFirst()
    {
        var main = EnterMainPage(1);
        var bar = main.BottomBarCtr!;
        TavEventManager.PostEvent(TavEventTAG.StartDuJie);
        Assert.Equal([true, false, false, false, false], bar.BarBtnList.Select(b => b.Visible));
        TavEventManager.PostEvent(TavEventTAG.EndDuJie);
        Assert.All(bar.BarBtnList, b => Assert.True(b.Visible));

        TavConfig.Instance.AsFighting();
        TavEventManager.PostEvent(TavEventTAG.StartFighting);
        Assert.Equal(TavMainBottomBarCtr.FightTitle, bar.WorldBtn!.Title);
        TavConfig.Instance.AsNormal();
        TavEventManager.PostEvent(TavEventTAG.StopFighting);
        Assert.Equal(TavMainBottomBarCtr.WorldTitle, bar.WorldBtn.Title);
    }

    [Fact]
    public void AHeavenWayValueOfManyDigitsFitsItsBoxOnTheHomePage()
    {
        var main = EnterMainPage(1);
        TavConfig.Instance.PlayerModel!.TianDaoExp = 100000000;
        main.HomePageCtr!.ResetUI();
        Settle();
        var label = main.MainView!.HomePage!.TianDaoLabel!;
        Assert.Equal("100000000[点击]", UiTestDriver.PlainTextOf(label));
        Assert.True(label.TitleField.TextWidth <= label.Width + 0.5f, $"{label.TitleField.TextWidth} in {label.Width}");
        Assert.True(label.TitleField.Layout.Lines.Single().Spans.Max(s => s.Size) >= label.TitleFontSize * 2 / 3);
    }

    [Fact]
    public void ALongPressOnTheWorldTabReportsTheAreaOnce()
    {
        var main = EnterMainPage(1);
        Wait(() => TavAchievementCtr.Instance.HasLoadSet.Contains(AchievementTypeEnum.SECT), "the sect's achievements");
        Settle();
        static int Reports(ScriptedLocalServer server) =>
            server.Frames.Count(f => f.Module == (byte)ModuleEnum.ACHIEVEMENT && f.Cmd == (byte)PlayerAchievementCMD.UPDATE_ACHIEVEMENT);
        var before = Reports(Server);
        Driver.LongPress(main.BottomBarCtr!.WorldBtn!, 1.8f);
        Settle();
        Assert.Equal(1, Reports(Server) - before);
    }

    [Fact]
    public void AfterTheTribulationTheWorldTabHasItsMessageViewAndItsButtonsBack()
    {
        var main = EnterMainPage(1);
        main.ToPage(TavMainPageCtr.WorldTabIndex);
        Settle();
        var view = main.ShowContentUiCtr!;
        UiObject?[] parts = [view.BG, view.ShowHideBtn, view.ContentList, view.TransferBtn, view.MapBtn, view.AddBtn, view.TaskBtn, view.MagicalPlaceBtn];
        Assert.All(parts, p => Assert.True(p!.Visible, p.Name));

        // the tribulation on the map: its log lines redraw the view while it lasts, which hides it all
        var scene = new SceneObject("Tribulation");
        var duJie = scene.AddComponent<TavDuJieCtr>();
        Settle();
        Assert.True(TavConfig.Instance.GameStyleIsDuJie());
        TavEventManager.PostEvent(TavEventTAG.RefreshMsgTAG);
        Assert.All(parts, p => Assert.False(p!.Visible, p.Name));

        // the cloud gone, the world tab is whole again
        duJie.RemoveCloudAction();
        Settle();
        Assert.True(TavConfig.Instance.GameStyleIsNormal());
        Assert.All(parts, p => Assert.True(p!.Visible, p.Name));
    }

    [Fact]
    public void TheFoldButtonUnfoldsTheMessageLogOverTheMapAndFoldsItBack()
    {
        var main = EnterMainPage(1);
        Click(main.BottomBarCtr!.BarBtnList[0]);
        var view = main.ShowContentUiCtr!;
        (float Y, float Height, float ListHeight, float ButtonY) Layout() => (view.Y, view.Height, view.ContentList!.Height, view.ShowHideBtn!.Y);
        var folded = Layout();
        Assert.Equal((726f, 300f), (folded.Y, folded.Height));

        Click(view.ShowHideBtn!);
        StepFrames(30);
        // unfolded: the view's top far up, the log as much longer, the buttons where they were on the screen
        Assert.Equal(3, view.ViewCtr!.SelectedIndex);
        Assert.Equal((200f, 826f, folded.ListHeight + 526, folded.ButtonY + 526), Layout());
        Assert.Equal(folded.Y + folded.ButtonY, view.Y + view.ShowHideBtn!.Y);
        // the banner coming and going changes the variant, not the layout
        view.ShowBarAD(true);
        StepFrames(30);
        Assert.Equal((2, 200f), (view.ViewCtr!.SelectedIndex, view.Y));

        Click(view.ShowHideBtn!);
        StepFrames(30);
        Assert.Equal((1, folded), (view.ViewCtr.SelectedIndex, Layout()));
    }

    /// <summary>Where the main view's parts lie in the design area now.</summary>
    private static (RectF Bar, float PagesBottom, float ContentBottom) Layout(TavMainPageCtr main)
    {
        var view = main.MainView!;
        var pages = new UiObject?[] { view.BoxContainerPage, view.WorldPage, view.FightingPage, view.PackagePage, view.PlayerStatusPage, view.SectPage, view.HomePage };
        return (view.BottomBar!.RootBounds, pages.Max(p => p!.RootBounds.Bottom), view.MainShowContentView!.RootBounds.Bottom);
    }

    [Fact]
    public void TheWelfarePagesBannerTakesTheBottomStrip_TheTabsAboveItAnswer_AndSwitchedOffTheyComeBack()
    {
        var main = EnterMainPage(1);
        var bar = main.BottomBarCtr!;
        var (barBefore, pagesBefore, contentBefore) = Layout(main);
        Assert.Equal(UiRoot.DesignHeight, barBefore.Bottom);

        void SwitchOnTheWelfarePage()
        {
            Click(bar.BarBtnList[TavMainPageCtr.SectTabIndex]);
            Click(main.GetComponent<TavSectPageCtr>()!.UICtr!.SectPage!.WelfareBtn);
            Settle();
            var welfare = main.GetComponent<Tav.Pages.Activities.TavWelfarePageCtr>()!;
            Driver.ClickItem(welfare.UICtr!.LeftList!, 3);
            Settle();
            var row = (TavListItemViewTwoBtn)welfare.UICtr.RightList!.GetChildAt(welfare.UICtr.RightList.ItemIndexToChildIndex(1));
            Click(row.Btn);
            Settle();
            welfare.Close();
            Settle();
        }

        SwitchOnTheWelfarePage();
        Assert.True(TavHangUpCtr.Instance.HangUpInfo!.IsShowBannerAD);
        // the banner's strip is the main view's no more: the bar sits on it, the panels and the message view above the bar
        var (barOn, pagesOn, contentOn) = Layout(main);
        Assert.Equal(UiRoot.DesignHeight - Tav.Platform.Adverts.BannerSize.DesignHeight, barOn.Bottom);
        Assert.Equal(barBefore.Height, barOn.Height);
        Assert.Equal(barOn.Y, pagesOn);
        Assert.Equal(contentBefore - Tav.Platform.Adverts.BannerSize.DesignHeight, contentOn);
        Assert.True(pagesOn < pagesBefore);
        // the world page's joystick keeps above the message view, which rose with the bar
        var stick = main.GetComponent<TavActorSteerCtr>()!.Joystick!.View;
        var stickBefore = stick.RootBounds;
        Assert.True(stick.RootBounds.Bottom <= main.MainView!.MainShowContentView!.RootBounds.Y, $"the joystick {stick.RootBounds} lies under the message view");
        // so does the battle page's log, which takes the world page's place in a battle
        var log = main.MainView.FightingPage!.GetChild("MsgList")!;
        Assert.True(log.RootBounds.Bottom <= barOn.Y, $"the battle log {log.RootBounds} lies under the bar at {barOn.Y}");
        // and the abyss and magical-place panels, right above the message view, their buttons in reach
        foreach (var panel in new UiObject?[] { main.MainView.FightingPage.FightingAbyssView, main.MainView.FightingPage.FightingMagicalPlaceView })
            Assert.True(panel!.RootBounds.Bottom <= main.MainView.MainShowContentView!.RootBounds.Y, $"the panel {panel.RootBounds} lies under the message view");
        // every tab answers a tap above the strip
        for (var i = 0; i < TavMainPageCtr.TabCount; i++)
        {
            Click(bar.BarBtnList[i]);
            Assert.Equal(i, TavMainPageCtr.NowPageIndex);
        }
        // the message view's advert bar, over the strip between the map and the log, draws nothing and takes no tap
        Click(bar.BarBtnList[TavMainPageCtr.WorldTabIndex]);
        var adBar = main.ShowContentUiCtr!.AdBar!;
        Assert.True(adBar.IsShown);
        Assert.Null(adBar.Background);
        Assert.NotSame(adBar, Driver.Root.ObjectAt(adBar.RootBounds.Center));
        // the home tab's rows and buttons, the last row too, lie above the bar and answer
        Click(bar.BarBtnList[TavMainPageCtr.HomeTabIndex]);
        var home = main.MainView!.HomePage!;
        foreach (var name in new[] { "PracticeBtn", "PlantBtn", "FriendOtherBtn", "GetingStartBtn", "QBtn", "DuJieBtn", "VersionLabel" })
        {
            var shown = home.GetChild(name)!.RootBounds;
            Assert.True(shown.Bottom <= barOn.Y && shown.Y >= home.RootBounds.Y, $"{name} {shown} lies under the bar at {barOn.Y}");
        }
        var notices = (UiButton)home.GetChild("GetingStartBtn")!;
        Assert.True(home.GetChild("DescPreBtn")!.RootBounds.Y >= home.GetChild("notice_bg")!.RootBounds.Bottom);
        Click(notices);
        Settle();
        Assert.NotNull(main.SceneObject.GetComponent<Tav.Pages.Periphery.TavNoticePageCtr>());
        main.SceneObject.GetComponent<Tav.Pages.Periphery.TavNoticePageCtr>()!.Close();
        Settle();

        SwitchOnTheWelfarePage();
        Assert.False(TavHangUpCtr.Instance.HangUpInfo!.IsShowBannerAD);
        // the strip is given back at once: the bar at the bottom again, in view, its tabs answering
        Assert.Equal((barBefore, pagesBefore, contentBefore), Layout(main));
        Assert.Equal(stickBefore.Y + Tav.Platform.Adverts.BannerSize.DesignHeight, stick.RootBounds.Y);
        Assert.All(bar.BarBtnList, b => Assert.True(b.IsShown));
        Click(bar.BarBtnList[TavMainPageCtr.HomeTabIndex]);
        Assert.Equal(TavMainPageCtr.HomeTabIndex, TavMainPageCtr.NowPageIndex);
    }

    private void StepFrames(int count)
    {
        for (var i = 0; i < count; i++) Loop.Host.Step(1.0 / 60);
    }

    // one finger, as the window feeds it: to the interface and to the world (the driver keeps its own input)
    private void Down(Vector2 at)
    {
        Driver.Down(at);
        Runtime.Input.PointerDown(Driver.TouchId, at);
    }

    private void Move(Vector2 to)
    {
        Driver.Move(to);
        Runtime.Input.PointerMove(Driver.TouchId, to);
    }

    private void Up(Vector2 at)
    {
        Driver.Up(at);
        Runtime.Input.PointerUp(Driver.TouchId, at);
    }

    [Fact]
    public void TheSectHubOpensTheSystemAndTheRankingPage()
    {
        var main = EnterMainPage(1);
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.SectTabIndex]);
        var hub = main.GetComponent<TavSectPageCtr>()!.UICtr!.SectPage!;
        Assert.True(hub.Word_Sect1!.Visible);
        Assert.False(hub.Word_Sect2!.Visible);

        Click(hub.SystemBtn);
        Settle();
        var system = main.GetComponent<TavSystemPageCtr>();
        Assert.NotNull(system?.UICtr);
        Click(system!.UICtr!.CloseBtn);
        Settle();
        Assert.Null(main.GetComponent<TavSystemPageCtr>());

        Click(hub.RankingBtn);
        Settle();
        Assert.NotNull(main.GetComponent<TavRankingPageCtr>()?.UICtr);
    }

    [Fact]
    public void TheJoystickAndTheArrowKeysSteerTheCharacter_AndADragEndingOverTheMapIsNoTapThere()
    {
        var main = EnterMainPage(1);
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.WorldTabIndex]);
        Settle();
        var steer = main.GetComponent<TavActorSteerCtr>()!;
        var actor = TavActorCtr.FindPlayer()!;
        var move = actor.MoveCtr!;
        var centre = Driver.CenterOf(steer.Joystick!.TouchArea!);

        // faint while nobody holds it, whole while it steers
        var stick = steer.Joystick.View;
        Assert.Equal(TavActorSteerCtr.IdleAlpha, stick.Alpha);

        // pushed to the right: the character walks right while the knob is held
        var start = actor.SceneObject.Position;
        Down(centre);
        Move(centre + new Vector2(40, 0));
        Move(centre + new Vector2(100, 0));
        StepFrames(30);
        var pushed = actor.SceneObject.Position;
        Assert.True(steer.IsSteering);
        Assert.Equal(1, stick.Alpha);
        Assert.True(pushed.X - start.X > 0.1f, $"the character did not walk right: {start} -> {pushed}");
        Assert.Equal(start.Y, pushed.Y, 3);

        // dragged on over the map and let go there: the character stops, it does not walk to that point
        var overMap = new Vector2(160, 400);
        Assert.False(UiRoot.Current!.IsOverTouchable(overMap));
        Move(overMap);
        Up(overMap);
        StepFrames(3);
        Assert.False(steer.IsSteering);
        Assert.Equal(TavActorSteerCtr.IdleAlpha, stick.Alpha);
        Assert.Equal(0, move.moveCount);
        var stopped = actor.SceneObject.Position;
        StepFrames(20);
        Assert.Equal(stopped, actor.SceneObject.Position);

        // a drag begun on the position panel and let go over the map is the panel's, no tap on the map
        var panel = main.GetComponent<TavWorldPageCtr>()!.UICtr!.WorldPage.SubView1!;
        Down(Driver.CenterOf(panel));
        Move(overMap);
        Up(overMap);
        StepFrames(3);
        Assert.Equal(0, move.moveCount);
        Assert.Equal(stopped, actor.SceneObject.Position);

        // a plain tap there walks
        Down(overMap);
        Up(overMap);
        StepFrames(1);
        Assert.True(move.moveCount > 0);
        move.StopMove();
        StepFrames(1);
        stopped = actor.SceneObject.Position;

        // the up arrow held: the character walks up (y grows); let go, it stops
        Runtime.Input.SetKeyHeld(KeyCode.Up, true);
        StepFrames(30);
        Assert.True(actor.SceneObject.Position.Y - stopped.Y > 0.1f);
        Runtime.Input.SetKeyHeld(KeyCode.Up, false);
        StepFrames(2);
        Assert.Equal(0, move.moveCount);

        // a passing notice over the map does not stop the keys; a dialog does
        foreach (var (over, steers) in new (Func<UiObject?>, bool)[]
        {
            (() => TavTopHUDView.ShowGreenText("每日挑战深渊", 8), true),
            (() => TavHUDView.ShowText("复制成功", 3), true),
            (() => TavInfoAlertView.Show("信息", "内容", 0), false),
        })
        {
            Assert.NotNull(over());
            StepFrames(2);
            var before = actor.SceneObject.Position;
            Runtime.Input.SetKeyHeld(KeyCode.Up, true);
            StepFrames(30);
            Runtime.Input.SetKeyHeld(KeyCode.Up, false);
            StepFrames(2);
            Assert.Equal(steers, actor.SceneObject.Position.Y - before.Y > 0.1f);
            move.StopMove();
            TavTopHUDView.Hide();
            TavHUDView.Hide();
            TavInfoAlertView.Hide();
            StepFrames(30);
        }

        // on another tab the keys steer nothing
        Click(main.BottomBarCtr.BarBtnList[TavMainPageCtr.StatusTabIndex]);
        var there = actor.SceneObject.Position;
        Runtime.Input.SetKeyHeld(KeyCode.Left, true);
        StepFrames(20);
        Runtime.Input.SetKeyHeld(KeyCode.Left, false);
        Assert.Equal(there, actor.SceneObject.Position);
    }
}
