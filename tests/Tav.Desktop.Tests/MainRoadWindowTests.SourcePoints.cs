namespace Tav.Desktop.Tests;

// The main road's stretch of the resource points: the search, the found point, its teleport point.
public static partial class MainRoadWindowTests
{
    // the world page's "+" of the teleport-point task; the walk-to dialog's inputs; the area title
    private static readonly DesignBox AddTPBtn = Ui.Box("MainView", "WorldPage/SubView3/AddTPBtn");
    private static readonly DesignBox WalkToX = Ui.Box("TavInputTargetXYAlertView", "XTextField");
    private static readonly DesignBox WalkToY = Ui.Box("TavInputTargetXYAlertView", "YTextField");
    private static readonly DesignBox AreaTitle = Ui.Box("MainView", "WorldPage/SubView1/TitleLabel");
    // the teleports page's second top tab, the sect mates' points ("同门创建"): a fifth of the list's width, beside the first
    private static DesignBox SectMatesTeleportTab
    {
        get
        {
            var tabs = Ui.Box("SectTPPage", "TopList");
            return new DesignBox(tabs.X + tabs.Width / 5 + 12, tabs.Y + 8, tabs.Width / 5, tabs.Height - 16);
        }
    }

    // the first resource point of world level 1 (map 9001, its place 300, 400 in thousandths of the cell): its
    // box reaches 300 design pixels (at 36 a world unit) right and down from (9.6, -12.8); a new character of
    // the sect starts at (16, -16), inside it
    private const float PointX = 9.6f, PointY = -12.8f, BoxSide = 300f / 36;
    private const int PointId = 11;

    /// <summary>The world y of the box's last row of cells (the row at 270 to 300 of its 300), at its middle.</summary>
    private const float LastRowY = PointY - BoxSide * 285 / 300;

    /// <summary>The search of a resource point, its found box, the sect's list of it, the teleport task and the point founded on it.</summary>
    [LongStretch]
    public sealed class SourcePoints(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void SearchAndFound() => road.Stage(nameof(SourcePoints) + "." + nameof(SearchAndFound), output, () => SourcePointStage(road));
    }

    /// <summary>The walk-to dialog from the position panel's button, typed with (<paramref name="x"/>, <paramref name="y"/>) and confirmed.</summary>
    private static void WalkToTyped(WindowRoad road, float x, float y, string shot)
    {
        var game = road.Playing;
        road.Step("the walk-to dialog to " + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture));
        game.Tap(ToBtn);
        WaitForButton(game, WalkToYes, "the walk-to dialog");
        TypeOver(game, WalkToX, x.ToString("0.###", CultureInfo.InvariantCulture));
        TypeOver(game, WalkToY, y.ToString("0.###", CultureInfo.InvariantCulture));
        road.Shot(shot, game.WaitForStill("the typed target", WalkToX.Union(WalkToY)));
        game.Tap(WalkToYes);
        WaitForButtonGone(game, WalkToYes, "the walk-to dialog closed");
    }

    /// <summary>Taps an input, selects what it holds and types <paramref name="text"/> over it.</summary>
    private static void TypeOver(WindowDriver game, DesignBox input, string text)
    {
        game.Tap(input);
        game.AfterFrames(2);
        game.Key("ctrl+a");
        // xdotool takes a leading minus for an option of its own
        if (text.StartsWith('-'))
        {
            game.Key("minus");
            text = text[1..];
        }
        game.Type(text);
    }

    /// <summary>The task page of the content view on its sect's tab, its first row's button shown.</summary>
    private static WindowFrame SectTasks(WindowRoad road)
    {
        var game = road.Playing;
        road.Step("the task page");
        var mark = road.Mark();
        game.Tap(TaskBtn);
        road.WaitFrames(20, 3, 1, "the task list asked for", mark);
        var page = game.WaitForStill("the task page", TaskRows);
        road.Step("the sect's tasks");
        game.Tap(TaskTab(1));
        game.WaitForChange(page, "the sect's tasks", TaskRows);
        return WaitForButton(game, TaskRowBtn(0), "the sect's tasks");
    }

    /// <summary>Waits until the server has the character within 0.3 of (x, y) (the client reports its walk as it goes).</summary>
    private static void WaitAt(WindowRoad road, float x, float y, string what) =>
        WindowDriver.WaitUntil(() =>
        {
            var at = road.Character().Player.PositionInfo;
            return Math.Abs(at.PX - x) < 0.3 && Math.Abs(at.PY - y) < 0.3;
        }, what, TimeSpan.FromSeconds(90));

    /// <summary>
    /// A new character of the sect, with the sect's other tasks done today (so the sect's list offers the two
    /// of the resource points first): the search task taken on the task page, the point's box drawn over the
    /// map where the character stands; the box's last row of cells walked through (its other rows found on
    /// an earlier walk, kept in the local store, which the road writes before the start), the point found;
    /// the resource points page lists it as searched; the teleport task taken on it, the world page's "+"
    /// asks "建立传送点" and founds the teleport point, which the teleports page lists; the area recorded
    /// by the long press of the world tab: its title yellow, a tap opens its details. The character wears a
    /// shuttle whose move speed shows on the position panel and quickens the walk.
    /// </summary>
    private static void SourcePointStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect, the sect's other tasks done today, made at the server");
        road.EnsureSect();
        var id = road.RoleId()!.Value;
        Assert.True(road.Server.State.Edit(id, c =>
        {
            foreach (var task in road.Server.State.Content.Tasks.OfType<JObject>().Where(t => (int?)t["Category"] >= 12 && (int?)t["id"] is not (3006 or 3008)))
            {
                var row = ServerState.TaskOf(c, task, road.Server.State.NowMs());
                row.Id = c.NextId();
                row.Status = 1;
                row.DrawReward = true;
                c.Tasks.Add(row);
            }
            // the prestige of two teleports
            c.Player.Prestige = 10_000;
            // a worn shuttle of the sample world, whose move speed (0.1) quickens the walk: the speed 1.10
            c.Treasures.Add(new TreasureRow { Id = c.NextId(), PlayId = c.Id, FaBaoId = 105005, WhetherWearing = true, Sequence = 5 });
        }));
        SourcePointStore.WriteFoundRows(road.DataFolder("source-points"), id, PointId, rows: 9);
        var main = SignInByForm(road, "source-points");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        var world = TapAndSettle(road, Tabs[0], main, "the world tab", "s01-world", region: PageArea, stillRegion: WorldPanels);

        // the search task from the sect's list: its first row
        road.Shot("s02-tasks-offered", SectTasks(road));
        road.Step("the search task taken");
        var mark = road.Mark();
        game.Tap(TaskRowBtn(0));
        WindowDriver.WaitUntil(() => road.Character().Tasks.Any(t => t.TaskId == 3006 && !t.DrawReward), "the search task at the server");
        // taking it asks for the resource points again
        road.WaitFrames(8, 8, 1, "the resource points asked for", mark);
        var taken = road.Shot("s03-search-taken", game.WaitForStill("the search task taken", TaskRows));
        Thread.Sleep(HudGone);
        game.Tap(TaskClose);

        // the point's box over the map: its covers, lifted on the rows found before
        road.Step("the point's box on the map");
        game.WaitForChange(taken, "the task page closed", TaskRows, share: 0.2);
        road.Shot("s04-box-on-the-map", game.WaitForStill("the box on the map", WorldPanels));

        // the last row walked through, from its left end to its right: the point is found
        WalkToTyped(road, PointX + 0.3f, LastRowY, "s05-walk-to-the-last-row");
        WaitAt(road, PointX + 0.3f, LastRowY, "the character at the last row's left end");
        mark = road.Mark();
        WalkToTyped(road, PointX + BoxSide - 0.3f, LastRowY, "s06-walk-along-the-last-row");
        // halfway along: the row's cells are uncovered up to the one the character stands in, not beyond it
        road.Step("halfway along the last row");
        WindowDriver.WaitUntil(() => road.Character().Player.PositionInfo.PX > PointX + BoxSide * 0.55, "the character halfway along the last row", TimeSpan.FromSeconds(60));
        Thread.Sleep(TimeSpan.FromSeconds(1.2));
        road.Shot("s06a-half-the-last-row-uncovered", game.Capture());
        road.Step("the point found");
        road.WaitFrames(8, 10, 1, "the find of the point", mark, TimeSpan.FromSeconds(90));
        WindowDriver.WaitUntil(() => road.Character().Extra.TryGetValue("foundSourcePoints", out var found) && found.ToString().Contains(PointId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), "the point found at the server");
        WaitAt(road, PointX + BoxSide - 0.3f, LastRowY, "the character at the last row's right end");
        var found = road.Shot("s07-point-found", game.WaitForStill("the found box", WorldPanels, PanelTimerGap));

        // the resource points page of the game map: the searched tab lists it
        road.Step("the resource points page");
        game.Tap(MapBtn);
        var list = WaitForButton(game, MapRowBtn, "the game map page");
        mark = road.Mark();
        game.Tap(SourcePointBtn);
        road.WaitFrames(8, 8, 1, "the resource points asked for", mark);
        game.WaitForChange(list, "the resource points page", SourcePointRows);
        var points = game.WaitForStill("the resource points page");
        road.Step("the searched resource points");
        game.Tap(SearchedTab);
        road.WaitFrames(8, 9, 1, "the searched resource points asked for", mark);
        game.WaitForChange(points, "the searched tab", SourcePointTabs);
        road.Shot("s08-resource-points-searched", game.WaitForStill("the searched tab"));
        game.Tap(SourcePointClose);
        game.WaitForChange(points, "the resource points page closed", SourcePointTabs);
        var map = game.WaitForStill("the game map page again", MapArea);
        game.Tap(MapClose);
        game.WaitForChange(map, "the game map page closed", MapArea, share: 0.2);
        var back = game.WaitForStill("the world tab again", WorldPanels);

        // the teleport task on the found point: the sect's list offers it first now
        SectTasks(road);
        game.Tap(TaskRowBtn(0));
        road.Shot("s09-found-points-to-choose", WaitForButton(game, ListWindowBtn(0), "the found points to choose from"));
        road.Step("the found point chosen");
        game.Tap(ListWindowBtn(0));
        WindowDriver.WaitUntil(() => road.Character().Tasks.Any(t => t.TaskId == 3008 && t.Status == 0), "the teleport task at the server");
        var teleportTask = road.Shot("s10-teleport-task-taken", game.WaitForStill("the teleport task taken", TaskRows));
        Thread.Sleep(HudGone);
        game.Tap(TaskClose);
        game.WaitForChange(teleportTask, "the task page closed", TaskRows, share: 0.2);
        game.WaitForStill("the task page closed", WorldPanels);

        // a few steps inside the box (the world page redraws its buttons on a walk): the "+" of the
        // teleport-point task shows; tapped, the new teleport point is asked and founded
        WalkToTyped(road, PointX + BoxSide / 2, PointY - BoxSide / 2, "s10a-walk-inside-the-box");
        WaitAt(road, PointX + BoxSide / 2, PointY - BoxSide / 2, "the character inside the box");
        road.Step("the new teleport point's question");
        // the "+" beside the fate button, which keeps its text readable in the rest of the row
        road.Shot("s10b-add-teleport-point-shown", game.WaitForChange(back, "the world page's \"添加传送点\"", AddTPBtn, share: 0.1, still: true, stillRegion: AddTPBtn));
        game.Tap(AddTPBtn);
        road.Shot("s11-found-the-teleport-point", WaitForButton(game, AlertYes, "the question of the new teleport point"));
        road.Step("the teleport point founded");
        mark = road.Mark();
        var before = road.Character().TeleportPoints.Count;
        game.Tap(AlertYes);
        road.WaitFrames(20, 17, 1, "the teleport point's founding", mark);
        WindowDriver.WaitUntil(() => road.Character().TeleportPoints.Count > before, "the teleport point at the server");
        WaitForButtonGone(game, AlertYes, "the question closed");
        road.Shot("s12-teleport-point-founded", game.WaitForStill("the teleport point founded", WorldPanels));

        // home to the sect's hall by the teleports page (the new point is near: the teleport costs prestige)
        var founded = road.Character().TeleportPoints[^1];
        var (tpX, tpY) = ((float)founded["PX"]!, (float)founded["PY"]!);
        road.Step("the teleports page");
        mark = road.Mark();
        game.Tap(TransferBtn);
        road.WaitFrames(8, 5, 1, "the sect's teleport points asked for", mark);
        road.Shot("s13-teleports", WaitForButton(game, TeleportRowBtn(0), "the teleports page"));
        road.Step("home to the hall");
        game.Tap(TeleportRowBtn(0));
        WaitForButton(game, AlertYes, "the teleport's price");
        mark = road.Mark();
        game.Tap(AlertYes);
        WindowDriver.WaitUntil(() => road.Frames(2, 5, mark).Any(f => (int?)f.Frame.Data?["areaId"] == 900616), "the hall reported as the new place");
        WaitForButtonGone(game, AlertYes, "the price closed");
        var hall = road.Shot("s13a-at-the-hall", game.WaitForStill("the character at the hall", WorldPanels));

        // the sect mates' points: the one founded on the resource point, and the teleport to it
        road.Step("the sect mates' teleport points");
        mark = road.Mark();
        game.Tap(TransferBtn);
        var fixedPoints = WaitForButton(game, TeleportRowBtn(0), "the teleports page at the hall");
        game.Tap(SectMatesTeleportTab);
        game.WaitForChange(fixedPoints, "the sect mates' points", TeleportList);
        road.Shot("s13b-sect-mates-points", WaitForButton(game, TeleportRowBtn(0), "the founded point listed"));
        road.Step("the teleport to the founded point");
        game.Tap(TeleportRowBtn(0));
        WaitForButton(game, AlertYes, "the teleport's price");
        game.Tap(AlertYes);
        WaitAt(road, tpX, tpY, "the character at the founded point");
        WaitForButtonGone(game, AlertYes, "the price closed");
        var world2 = road.Shot("s13c-at-the-founded-point", game.WaitForStill("the character at the founded point", WorldPanels));
        Assert.True(world2.Difference(hall, WorldPanels) > 0.002, "the world tab does not show the new place");

        // the area recorded by the long press of the world tab: its title turns yellow, a tap opens its details
        road.Step("the area recorded");
        mark = road.Mark();
        game.Press(Tabs[0].Centre);
        Thread.Sleep(TimeSpan.FromSeconds(2.2));
        game.Release();
        road.WaitFrames(41, 3, 1, "the area record reported", mark);
        var yellow = road.Shot("s14-area-recorded", game.WaitForChange(world2, "the title in yellow", AreaTitle, still: true, stillRegion: AreaTitle));
        road.Step("the area's details");
        game.Tap(AreaTitle);
        road.Shot("s15-area-details", WaitForButton(game, IdleOk, "the area's details"));
        game.Tap(IdleOk);
        game.WaitForChange(yellow, "the details closed", InfoPanel, share: 0.2);
        road.Quit();
    }
}
