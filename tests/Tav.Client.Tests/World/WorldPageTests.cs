/*
 * Drives the world page through clicks and raw touches and checks its labels, lists, dialogs and
 * effects on the character. The constructor sets the shared state first (shell, player, idle
 * record, area names), then builds the world, and last shows the page on a main view, because the
 * page reads the others. Tests change the player, tasks or clock, ask the page to refresh or let
 * time pass with Step, and read the result from the UI tree. Tests of touches on the map replace
 * that view through OnThePackagesMainView, so that UI and world share one input.
 */
using Tav.Battle;
using Tav.Client.Tests.UI;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

/// <summary>The world page on a main view of the package, over the world, driven by clicks.</summary>
public sealed class WorldPageTests : ShellFixture
{
    private readonly TavPlayerModel player;
    private readonly TavWorldPageCtr page;
    private readonly UiComponent mainView;

    public WorldPageTests()
    {
        TavShell.Current = new TavUIShell();
        // The character starts exactly on the hall of sect 2, which is why that hall comes first
        // in the list of nearby points and its coordinates appear in the position labels.
        var hall = TavPositionBlinkCtr.Instance.GetSectTP(2)!;
        player = new TavPlayerModel { id = 3, SectId = 2, PositionInfo = new TavPositionInfo { PX = hall.PX, PY = hall.PY, WorldLevel = 1, AreaId = 900414 } };
        TavConfig.Instance.PlayerModel = player;
        TavHangUpCtr.Instance.HangUpInfo = new TavHangUpInfo { PlayerId = 3 };
        // Area names are made up from the id: 900414 is 仙剑山, and 900413 becomes 剑城13. Ids above
        // 900900 get 7 stars and so count as strong areas, the others 2. Record types other than
        // TavMapArea are answered with null.
        TavConfigRecordLookup.Loader = static (type, id) => type == typeof(TavMapArea)
            ? new TavMapArea { AreaId = id, Name = id == 900414 ? "仙剑山" : "剑城" + id % 100, Star = id > 900900 ? 7 : 2 }
            : null;
        TavWorldScene.Build(Host.Runtime);
        mainView = new UiComponent { Name = "MainView" };
        mainView.SetSize(640, 1136);
        var worldPage = Assert.IsType<FUI_WorldPage>(UiPackage.GetByName(TavUIUtil.MainUITAG)!.CreateObject("WorldPage"));
        worldPage.Name = "WorldPage";
        mainView.AddChild(worldPage);
        Root.AddChild(mainView);
        page = TavWorldPageCtr.Show(new SceneObject(TavUIPanel.ObjectName, Host.Runtime), worldPage);
        // Gives the page a first update, so each test starts from filled labels.
        Step(0.1);
    }

    [Fact]
    public void The_page_shows_where_the_character_stands()
    {
        Assert.Equal("[2星]仙剑山", UiTestDriver.PlainTextOf(Driver.Find("WorldPage/SubView1/TitleLabel", mainView)));
        // the position's labels hold the bare values
        Assert.Equal(("48.487", "-15.950"), (UiTestDriver.PlainTextOf(Driver.Find("WorldPage/SubView1/PosXLabel", mainView)), UiTestDriver.PlainTextOf(Driver.Find("WorldPage/SubView1/PosYLabel", mainView))));
        Assert.Equal(player.ShowSecondMSPDStr, UiTestDriver.PlainTextOf(Driver.Find("WorldPage/SubView1/MoveSpeedLabel", mainView)));
        Assert.Equal(TavWorldPageCtr.ToBtnEmpty, UiTestDriver.PlainTextOf(Driver.Find("WorldPage/SubView1/ToBtn", mainView)));
        Assert.True(UiTestDriver.IsShown(Driver.Find("WorldPage/SubView3", mainView)));
        Assert.False(UiTestDriver.IsShown(Driver.Find("WorldPage/SubView2", mainView)));
        Assert.False(UiTestDriver.IsShown(Driver.Find("WorldPage/WorldMagicalPlaceView", mainView)));
    }

    [Fact]
    public void The_game_shell_shows_an_areas_details_in_the_information_dialog()
    {
        // the way of a material's origins list and of the page's title: the shell asked as the rules hold it
        ITavShell shell = TavShell.Current;
        shell.ShowAreaInfo(new TavMapArea { AreaId = 900414, Name = "仙剑山", Star = 2 });
        Settle();
        // Closed dialogs can still be among the root's children, so disposed ones are left out and
        // the newest is taken.
        var details = Root.Children.OfType<TavInfoAlertView>().Last(v => !v.IsDisposed);
        Assert.Equal("区域信息", details.TitleLabel.ShownText());
    }

    [Fact]
    public void The_nearby_points_are_the_sects_halls_and_cities_nearest_first_and_a_tap_opens_the_walk_dialog_on_one()
    {
        page.UpdateTPList();
        Step(0.1);
        var list = Driver.Find<UiList>("WorldPage/SubView3/List", mainView);
        Assert.Equal(4, UiTestDriver.ListCount(list));
        // The order is by distance, so the hall at distance zero has to be at index 0.
        Assert.Equal(900414, page.TPList[0].GameMapAreaId); // the hall the character stands on
        // each row 50 high: the area's name, and below it the coordinates
        string[] rows = ["仙剑山\n(48.487,-15.950)", "剑城13\n(46.092,-24.946)", "剑城12\n(46.124,-6.677)", "剑城11\n(40.986,-30.918)"];
        Assert.Equal(rows, Enumerable.Range(0, list.NumChildren).Select(i => ((TavListItemViewOne)list.GetChildAt(i)).TitleLabel!.Text));
        Assert.All(Enumerable.Range(0, list.NumChildren).Select(list.GetChildAt), row => Assert.Equal(TavWorldPageCtr.TPRowHeight, row.Height));
        // The text check alone would miss rows that overlap or spill over; the layout check
        // reports such faults by name.
        var faults = UiLayoutCheck.CheckShown("SubView3", Driver.Find<UiComponent>("WorldPage/SubView3", mainView));
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Row 1 is the nearest point other than the one the character stands on; the dialog must
        // carry that row's x.
        Driver.ClickItem(list, 1);
        Settle();

        Assert.True(TavInputTargetXYAlertView.IsShow());
        var dialog = Root.Children.OfType<TavInputTargetXYAlertView>().Single();
        Assert.Equal(TavNumberText.Of(page.TPList[1].PX), dialog.XTextField!.Text);
        // no hint over the inputs; the second button reads as the package has it
        Assert.Equal(("", ""), (dialog.TipsTextField!.Text, dialog.Tips2TextField!.Text));
        Assert.Equal("确定", dialog.YesBtn2!.Title);
    }

    [Fact]
    public void On_the_packages_main_view_a_tap_on_the_map_walks_and_a_tap_on_a_panel_does_not()
    {
        var (move, input) = OnThePackagesMainView();
        // The main view is looked up under the root, because the helper has just disposed the one
        // in the mainView field.
        var panel = Driver.CenterOf(Driver.Find("WorldPage/SubView1", Root.Children.OfType<UiComponent>().Single(c => c.Name == "MainView")));

        input.PointerDown(0, panel);
        input.PointerUp(0, panel);
        Step(0.05);
        Assert.Equal(0, move.GetMoveCount());

        // Without this wait the next touch would be ignored as well, and the walk below would fail
        // for the wrong reason.
        Step(0.6); // the panel's touch holds the world back a moment
        var map = new System.Numerics.Vector2(320, 500);
        // Makes sure the point is open map: no named UI object lies there. The next check confirms
        // that the world would accept a walk from it.
        Assert.Null(Root.ObjectAt(map)?.Name);
        Assert.True(TavUserActionCtr.Instance.CanActorMove(map.X, map.Y, 0));
        input.PointerDown(0, map);
        input.PointerUp(0, map);
        Step(0.05);
        // The move count is the sign of a walk: 0 after the tap on the panel, above 0 after the
        // same gesture on the map.
        Assert.True(move.GetMoveCount() > 0);
    }

    [Fact]
    public void While_the_character_practises_a_tap_on_the_map_asks_to_stop_the_practice_and_does_not_walk()
    {
        var (move, input) = OnThePackagesMainView();
        // Set after the view is built, so only the tap meets the practising state.
        player.ActiveStatus = ActiveStatus.PRACTICE;
        var map = new System.Numerics.Vector2(320, 500);

        input.PointerDown(0, map);
        input.PointerUp(0, map);
        Step(0.05);
        Settle();

        var alert = Root.Children.OfType<TavAlertView>().Single(v => !v.IsDisposed && v.Visible);
        Assert.Equal(("修炼中", "停止修炼？"), (UiRichText.StripTags(alert.TitleLabel!.Text), UiRichText.StripTags(alert.ContentField!.Text)));
        Assert.Equal(0, move.GetMoveCount());
        // Cancelling must keep the practice going; the wait after it gives a late change of status
        // time to show.
        Driver.Click(alert.CancelBtn!);
        Step(0.5);
        Settle();
        Assert.Equal(ActiveStatus.PRACTICE, TavConfig.Instance.PlayerModel!.ActiveStatus);
    }

    [Fact]
    public void While_the_character_practises_a_nearby_point_asks_to_stop_the_practice_before_its_walk_dialog()
    {
        player.ActiveStatus = ActiveStatus.PRACTICE;
        page.UpdateTPList();
        Step(0.1);
        Driver.ClickItem(Driver.Find<UiList>("WorldPage/SubView3/List", mainView), 1);
        Settle();

        // The question comes in place of the walk dialog, so that dialog must not be open yet.
        Assert.False(TavInputTargetXYAlertView.IsShow());
        var alert = Root.Children.OfType<TavAlertView>().Single(v => !v.IsDisposed && v.Visible);
        Assert.Equal("修炼中", UiRichText.StripTags(alert.TitleLabel!.Text));
    }

    /// <summary>The package's main view on the world tab, taking the touches the world reads, as the window has it.</summary>
    private (TavActorCtr Move, InputState Input) OnThePackagesMainView()
    {
        var view = (UiComponent)UiPackage.GetByName(TavUIUtil.MainUITAG)!.CreateObject("MainView")!;
        foreach (var tab in new[] { "FightingPage", "PackagePage", "PlayerStatusPage", "SectPage", "HomePage" })
            view.GetChild(tab).Show(false); // the main page shows one tab
        // Disposes the main view the constructor made. Tests that call this helper must find their
        // controls through Root afterwards, not through the mainView field.
        Root.RemoveChildren(dispose: true);
        Root.AddChild(view);
        Root.MakeCurrent();
        // The root is detached from its earlier input before it takes the runtime's; from here on,
        // touches put into the returned input reach both UI and world.
        Root.Detach();
        Root.Attach(Host.Runtime.Input); // as the window does: the UI and the world read the same touches
        Step(0.1);
        return (TavActorCtr.FindPlayer()!, Host.Runtime.Input);
    }

    [Fact]
    public void The_fate_buttons_luck_grows_with_the_minutes_while_the_page_stays()
    {
        // A fixed clock moves only when the test sets it, so the luck shown can be compared to the
        // digit.
        var clock = new Tav.Client.Tests.Core.FixedClock(new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
        TavClock.Provider = clock;
        // The last change lies 10 minutes back, which shows as 3.00; Remain gives the 2 in the
        // text.
        TavAdventureCtr.Instance.MyAdventure = new TavMyAdventureModel { LastModifyTime = clock.Now.AddMinutes(-10).ToUnixTimeMilliseconds(), Total = 3, Remain = 2 };
        page.ResetUI();
        Step(0.1);
        string Fate() => UiTestDriver.PlainTextOf(Driver.Find("WorldPage/SubView3/FateBtn", mainView));
        Assert.Equal("掐指一算[2次] [3.00]", Fate());

        clock.Now = clock.Now.AddMinutes(1);
        // ResetUI is not called again: the page has to refresh the button by itself while time
        // passes. One minute adds 0.30, from 3.00 to 3.30.
        Step(0.6);
        Assert.Equal("掐指一算[2次] [3.30]", Fate());
    }

    [Fact]
    public void Beside_the_teleport_tasks_button_the_fate_buttons_text_keeps_a_readable_size()
    {
        TavAdventureCtr.Instance.MyAdventure = new TavMyAdventureModel { LastModifyTime = TavClock.UtcMilliseconds, Total = 3, Remain = 2 };
        // A taken task of this category is what makes the teleport button appear, and the two
        // buttons then have to share the row.
        TavTaskCtr.Instance.AddTakeTask(new TavPlayerTaskResult { id = 78, Category = TaskCategoryEnum.CREATE_POSITION_BLINK, Title = "建立传送点", EndTime = long.MaxValue });
        page.ResetUI();
        Step(0.1);
        var add = Driver.Find<UiButton>("WorldPage/SubView3/AddTPBtn", mainView);
        var fate = Driver.Find<UiButton>("WorldPage/SubView3/FateBtn", mainView);
        Assert.True(UiTestDriver.IsShown(add) && UiTestDriver.IsShown(fate));
        // side by side in the row, the teleport task's title whole, the fate's at two thirds of its size or nearly
        Assert.True(add.RootBounds.Right < fate.RootBounds.X && fate.RootBounds.Right <= add.Parent!.RootBounds.Right);
        Assert.True(add.TitleField.TextWidth <= add.Width);
        // Single also demands that the text stays on one line; the largest span stands for the
        // size after shrinking.
        var size = fate.TitleField.Layout.Lines.Single().Spans.Max(s => s.Size);
        // 0.65 leaves a little room below two thirds for rounding.
        Assert.True(size >= fate.TitleFontSize * 0.65f, $"{size} of {fate.TitleFontSize}");
        Assert.True(fate.TitleField.TextWidth <= fate.Width + 0.5f);
    }

    [Fact]
    public void In_a_small_world_the_position_panel_gives_way()
    {
        TavConfig.Instance.GameStyleToSmallWorld();
        // The change of style shows only after the page is laid out again.
        page.UICtr!.ResetUI();

        Assert.False(UiTestDriver.IsShown(Driver.Find("WorldPage/SubView1", mainView)));
        Assert.False(UiTestDriver.IsShown(Driver.Find("WorldPage/SubView3", mainView)));
    }

    /// <summary>
    /// The width is a count of characters without markup: the slow area's text has 10, and a space
    /// with [守城] adds 5, giving 15. Area 902203 is also above 900900, yet it shows the slow-area
    /// text and not its name, and a started task keeps the idle battle's text away.
    /// </summary>
    [Theory]
    [InlineData(902203, null, "[特殊地区移动缓慢]", 10)]
    [InlineData(902203, "守城", "[特殊地区移动缓慢] [守城]", 15)] // a started task by its title alone
    [InlineData(900414, "守城", "[守城]", 4)]
    [InlineData(900999, null, "[剑城99]", 6)] // a strong area's name in sand, counted without its colour
    [InlineData(900414, null, "挂机遇敌中... [120]", 11)] // a standing character waits for the idle battle
    public void The_status_box_tells_what_holds_the_character(int area, string? task, string text, int width)
    {
        player.PositionInfo!.AreaId = area;
        if (task != null)
        {
            var started = new TavPlayerTaskResult { id = 78, Category = TaskCategoryEnum.DEFEND_POSITION, Title = task, EndTime = long.MaxValue };
            TavTaskCtr.Instance.AddTakeTask(started);
            // Taking a task is not enough for the status box; it has to be started too.
            started.SetIsStart(true);
        }
        var (shown, chars, _) = TavWorldPageUICtr.StatusText(TavActorCtr.FindPlayer());
        Assert.Equal(text, UiRichText.StripTags(shown));
        Assert.Equal(width, chars);

        page.UICtr!.ShowStatusBtn(TavActorCtr.FindPlayer());
        // The button is 20 wide for each counted character, so 10 characters give 200.
        Assert.Equal(width * 20, page.UICtr.StatusBtn!.Width);
    }

    /// <summary>The character's position moved <paramref name="dx"/> to the right, its actor with it.</summary>
    private void Walk(float dx)
    {
        var at = player.PositionInfo!;
        at.PX += dx;
        // The stored position and the scene object are separate, so both are moved; changing one
        // alone would leave the page and the world with different places.
        SceneObject.Find(TavConfig.MainPlayerName)!.LocalPosition = new System.Numerics.Vector3((float)at.PX, (float)at.PY, TavWorldScene.ActorDepth);
    }

    /// <summary>A found point of the sect whose box has the character inside, and the task that names it.</summary>
    private (Tav.Pages.Items.TavBoxPageCtr Box, TavPlayerTaskResult Task) StandInSectBox(TaskCategoryEnum category)
    {
        var position = player.PositionInfo!;
        // A move of 0 only brings the actor onto the stored position before the box is placed
        // around it.
        Walk(0);
        // The point is set 1 to the left and 1 up, which puts the character inside its box; a
        // later Walk(20) is far enough to leave it.
        var row = new TavSourcePointDB { CreateKeyId = "3_21", SourcePointId = 21, PlayerId = 3, IsOK = true, PX = position.PX - 1, PY = position.PY + 1 };
        var box = new SceneObject("Box", Host.Runtime).AddComponent<Tav.Pages.Items.TavBoxPageCtr>();
        box.InitPage(Root, row);
        // The number 21 links three things: the point's id, the key of its box here and the task's
        // targetId. If they differ, the task finds no box.
        TavSourcePointCtr.Instance.SectBoxPageCtrDict[21] = box;
        var task = new TavPlayerTaskResult { id = 77, Category = category, Title = "探索资源点", EndTime = long.MaxValue, ConditionList = [new TavConditionInfo { targetId = 21 }] };
        TavTaskCtr.Instance.AddTakeTask(task);
        // Lets the box start and notice the character before a test asks about it.
        Step(0.1);
        return (box, task);
    }

    [Fact]
    public void In_the_found_points_box_the_teleport_tasks_plus_asks_to_found_the_point_where_the_character_stands()
    {
        var plus = Driver.Find<UiButton>("WorldPage/SubView3/AddTPBtn", mainView);
        Assert.False(UiTestDriver.IsShown(plus)); // no teleport task
        var (box, _) = StandInSectBox(TaskCategoryEnum.CREATE_POSITION_BLINK);
        page.ResetUI();
        Step(0.1);
        Assert.True(UiTestDriver.IsShown(plus));

        Driver.Click(plus);
        Settle();
        var alert = Root.Children.OfType<TavAlertView>().Last(v => !v.IsDisposed);
        var at = player.PositionInfo!;
        Assert.Equal(TavWorldPageCtr.CreateTPTitle, alert.TitleLabel!.Title);
        // The point is founded at the character's own coordinates, not at those of the box.
        Assert.Equal("世界:  层级1\n地点: 仙剑山\n座标点: " + TavNumberText.Of(at.PX) + " " + TavNumberText.Of(at.PY), UiTestDriver.PlainTextOf(alert.ContentField!));
        Assert.Contains(TavUtil.YellowString("仙剑山"), alert.ContentField!.Text);
        // The first question must be gone, or the check for no visible alert further down would
        // find it.
        TavAlertView.Hide();
        Settle();

        // outside the box the plus asks nothing
        Walk(20);
        Driver.Click(plus);
        Settle();
        Assert.DoesNotContain(Root.Children.OfType<TavAlertView>(), v => !v.IsDisposed && v.Visible);
        // The box was also entered in the shared SectBoxPageCtrDict, so the test takes it down
        // itself.
        box.DestoryBox();
    }

    [Fact]
    public void The_search_task_runs_while_the_character_stands_in_a_found_points_box()
    {
        var (_, task) = StandInSectBox(TaskCategoryEnum.SEARCH_SOURCE_POINT);
        page.UpdateStatus();
        Assert.True(task.IsStart());
        Walk(20);
        // The same call works both ways: it starts the task inside the box and stops it once the
        // character is outside.
        page.UpdateStatus();
        Assert.False(task.IsStart());
    }

    [Fact]
    public void A_recorded_area_has_a_yellow_title()
    {
        var label = Driver.Find<UiLabel>("WorldPage/SubView1/TitleLabel", mainView);
        var plain = label.TitleColor;
        var model = new TavAchievementModel { id = 9, Key = TavAchievementCtr.SectReocrdAreaKey };
        // The record is a list of area ids kept as text, tied to its achievement by id 9. It holds
        // 900414, where the character stands, so the title turns yellow.
        TavAchievementCtr.Instance.AllKeyDict[model.Key] = new TavAchievementClass(model, new TavPlayerAchievementModel { AchievementId = 9, Data = "[900414]" });
        page.UICtr!.ResetUI();
        Assert.Equal(Tav.Engine.Color.FromHex(TavColor.FlatYellowHS(), plain), label.TitleColor);
        // 900415 is not in the record, so the next refresh must take the yellow away again and not
        // only ever add it.
        player.PositionInfo!.AreaId = 900415;
        page.UICtr.ResetUI();
        Assert.NotEqual(Tav.Engine.Color.FromHex(TavColor.FlatYellowHS(), plain), label.TitleColor);
    }
}
