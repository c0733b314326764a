using Tav.Client.Tests.Formulas;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Pages.Items;
using Tav.UI;
using Tav.UI.Bindings;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>
/// The resource-point box drawn with the package's component: 300 square, its list of a hundred 30-square
/// cells row by row keyed by their corners in UI units, a cover on each cell not walked through, none on a
/// found point; the cells the player walks through recorded once a second into the point's stored row,
/// and only while the main page lets boxes show.
/// </summary>
public sealed class BoxPageTests : ShellFixture, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tav-box-" + Guid.NewGuid().ToString("N"));
    private readonly FixedClock clock;
    private readonly TavSQLManager store;
    private readonly SceneObject player;

    public BoxPageTests()
    {
        // set after the base has reset the shared state, which puts back the system clock
        clock = new FixedClock(1_900_000_000_000L);
        Directory.CreateDirectory(folder);
        store = new SceneObject(TavSQLManager.MainSceneObjectName, Host.Runtime).AddComponent<TavSQLManager>();
        store.DatabasePath = Path.Combine(folder, "store.db");
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7, PositionInfo = new TavPositionInfo { PX = 5000, PY = 5000 } };
        // the character's actor, away from the boxes, and the main camera's object
        player = new SceneObject(TavConfig.MainPlayerName, Host.Runtime) { LocalPosition = new System.Numerics.Vector3(5000, 5000, 0) };
        _ = new SceneObject(TavWorldScene.CameraName, Host.Runtime);
    }

    void IDisposable.Dispose()
    {
        TavMainPageCtr.MoveTouchBlockCount = 0;
        TavConfig.Instance.GameStyle = TavGameStyle.NORMAL;
        store.Close();
        clock.Dispose();
        base.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }

    private bool[] Covers(TavBoxPageCtr box) =>
        Enumerable.Range(0, box.UICtr!.List!.NumChildren).Select(i => ((FUI_BoxPageItem)box.UICtr.List.GetChildAt(i)).BG!.Visible).ToArray();

    private TavBoxPageCtr Box(TavSourcePointDB row, SceneObject? host = null)
    {
        var box = (host ?? new SceneObject("World", Host.Runtime)).AddComponent<TavBoxPageCtr>();
        box.InitPage(Root, row);
        Host.Step(0.02);
        return box;
    }

    private static TavSourcePointDB Row() => new() { CreateKeyId = "7_11", SourcePointId = 11, PlayerId = 7, PX = 0, PY = 0 };

    /// <summary>Puts the character's actor at a point of the box given in UI units from its top-left corner.</summary>
    private void StandAt(TavBoxPageCtr box, float dx, float dy)
    {
        float side = box.WorldSide;
        player.LocalPosition = new System.Numerics.Vector3(
            (float)box.SourcePointDB!.PX + dx * side / TavBoxPageCtr.BoxSize,
            (float)box.SourcePointDB.PY - dy * side / TavBoxPageCtr.BoxSize, 0);
    }

    /// <summary>The next whole second, and a fixed step in it.</summary>
    private void NextSecond()
    {
        clock.Now += 1000;
        Host.Step(1 / 60.0);
    }

    [Fact]
    public void The_cells_walked_through_lose_their_covers_and_a_found_point_shows_none()
    {
        var row = Row();
        // the top left cell, the one right of it in the second row, and the bottom right
        foreach (var key in new[] { "0_0", "30_30", "270_270" }) row.GetDictionary()[key] = true;
        var box = Box(row);

        Assert.Equal((300f, 300f), (box.UICtr!.Width, box.UICtr.Height));
        // the box reaches right and down from its point: its top-left corner is the point on the screen
        Assert.Equal(box.WorldToUIPos((float)row.PX, (float)row.PY), box.BoxMin);
        Assert.Equal((box.BoxMin.X, box.BoxMin.Y), (box.UICtr.X, box.UICtr.Y));
        Assert.Equal(TavBoxPageCtr.CellCount, box.UICtr.List!.NumChildren);
        var cell = box.UICtr.List.GetChildAt(11);
        Assert.Equal((30f, 30f, 30f, 30f), (cell.X, cell.Y, cell.Width, cell.Height));
        var covers = Covers(box);
        Assert.Equal([0, 11, 99], Enumerable.Range(0, covers.Length).Where(i => !covers[i]));
        Assert.Equal((3, "90_30"), (box.FoundCount, TavBoxPageCtr.CreateKeyString(13)));
        var faults = UiLayoutCheck.CheckShown("BoxPage", box.UICtr);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        row.IsOK = true;
        box.ResetUI();
        Assert.DoesNotContain(true, Covers(box));
    }

    [Theory]
    [InlineData(0f, 0f, "0_0")]
    [InlineData(95.7f, 40f, "90_30")]
    [InlineData(299.5f, 299.5f, "270_270")]
    public void The_player_records_the_key_of_the_cell_under_it(float dx, float dy, string key)
    {
        var row = Row();
        var box = Box(row);
        Assert.Equal(key, TavBoxPageCtr.CreateKeyString(dx, dy));
        StandAt(box, dx, dy);
        NextSecond();
        Assert.Equal([key], row.GetDictionary().Keys);
        Assert.False(Covers(box)[Enumerable.Range(0, TavBoxPageCtr.CellCount).Single(i => TavBoxPageCtr.CreateKeyString(i) == key)]);
    }

    [Theory]
    [InlineData(300f, 120f)]
    [InlineData(120f, 300f)]
    [InlineData(300f, 300f)]
    public void The_far_edges_are_in_the_box_but_belong_to_no_cell(float dx, float dy)
    {
        var row = Row();
        var box = Box(row);
        StandAt(box, dx, dy);
        NextSecond();
        Assert.Equal((true, true), (box.IsInBox(true), box.IsInBox(false)));
        Assert.Empty(row.GetDictionary());
        StandAt(box, dx + 0.5f, dy + 0.5f);
        Assert.False(box.IsInBox(true));
    }

    [Theory]
    [InlineData(9.705f, -12.905f)]
    [InlineData(12.3f, -18.4f)]
    [InlineData(17.4f, -20.7f)]
    [InlineData(17.9f, -13.1f)]
    public void On_the_map_the_cell_cleared_is_the_cell_drawn_under_the_character(float x, float y)
    {
        // the world's camera (36 UI units to a world unit) off the world's origin, the box on the UI panel's object
        var camera = Host.Runtime.Camera;
        camera.Zoom = TavWorldScene.CameraZoom;
        camera.Position = new System.Numerics.Vector2(14.2f, -15.6f);
        var panel = new SceneObject(TavUIPanel.ObjectName, Host.Runtime);
        panel.AddComponent<TavUIPanel>();
        var row = Row();
        (row.PX, row.PY) = (9.6, -12.8);
        var box = Box(row, panel);
        Assert.Equal(new System.Numerics.Vector2(1 / 72f), box.PanelScale);
        var corner = camera.WorldToScreen(new System.Numerics.Vector2(9.6f, -12.8f));
        Assert.Equal((corner.X, corner.Y), (box.UICtr!.RootBounds.X, box.UICtr.RootBounds.Y), new FloatPair(0.01f));

        player.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        NextSecond();
        var drawn = camera.WorldToScreen(new System.Numerics.Vector2(x, y));
        var under = Enumerable.Range(0, TavBoxPageCtr.CellCount).Single(i => box.UICtr.List!.GetChildAt(i).RootBounds.Contains(drawn));
        Assert.Equal([TavBoxPageCtr.CreateKeyString(under)], row.GetDictionary().Keys);
        Assert.Equal([under], Enumerable.Range(0, TavBoxPageCtr.CellCount).Where(i => !Covers(box)[i]));

        // the camera gliding on: the box keeps to its point
        camera.Position += new System.Numerics.Vector2(0.7f, -0.4f);
        Host.Step(1 / 60.0);
        corner = camera.WorldToScreen(new System.Numerics.Vector2(9.6f, -12.8f));
        Assert.Equal((corner.X, corner.Y), (box.UICtr.RootBounds.X, box.UICtr.RootBounds.Y), new FloatPair(0.01f));
    }

    [Fact]
    public void An_item_not_of_the_box_cells_class_fails_to_render()
    {
        var box = Box(Row());
        Assert.Throws<InvalidCastException>(() => box.RenderItem(0, new UiComponent()));
    }

    private sealed class FloatPair(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) <= tolerance && Math.Abs(a.Item2 - b.Item2) <= tolerance;

        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void The_step_records_once_a_second_and_writes_the_row_only_when_a_cell_is_new()
    {
        var row = Row();
        var box = Box(row);
        StandAt(box, 10, 10);
        NextSecond();
        var written = TavSourcePointCtr.Instance.LoadDBData(11)!;
        Assert.Equal(["0_0"], written.GetDictionary().Keys);

        // another cell within the same whole second waits for the next
        clock.Now += 900;
        StandAt(box, 40, 10);
        Host.Step(1 / 60.0);
        Assert.Single(row.GetDictionary());
        clock.Now += 100;
        Host.Step(1 / 60.0);
        Assert.Equal(["0_0", "30_0"], row.GetDictionary().Keys);
        var expiry = TavSourcePointCtr.Instance.LoadDBData(11)!.EndTime;

        // a second visit adds nothing and leaves the row as it was written
        StandAt(box, 12, 12);
        NextSecond();
        Assert.Equal(2, box.FoundCount);
        Assert.Equal(expiry, TavSourcePointCtr.Instance.LoadDBData(11)!.EndTime);
    }

    [Fact]
    public void A_box_hides_and_records_nothing_while_the_main_page_blocks_boxes_or_the_style_is_not_the_normal_game()
    {
        var row = Row();
        var box = Box(row);
        StandAt(box, 50, 50);
        foreach (var block in new Action<bool>[] { on => TavMainPageCtr.MoveTouchBlockCount = on ? 1 : 0, on => TavConfig.Instance.GameStyle = on ? TavGameStyle.SMALL_WORLD : TavGameStyle.NORMAL })
        {
            block(true);
            NextSecond();
            Assert.False(box.UICtr!.Visible);
            Assert.Empty(row.GetDictionary());
            Assert.Equal((false, true), (box.IsInBox(false), box.IsInBox(true)));
            block(false);
        }

        NextSecond();
        Assert.True(box.UICtr!.Visible && box.IsInBox(false));
        Assert.Equal(["30_30"], row.GetDictionary().Keys);
    }

    [Fact]
    public void Rows_stored_with_cells_by_column_and_row_are_rewritten_once_in_ui_units()
    {
        var old = Row();
        foreach (var key in new[] { "0_0", "1_1", "9_3" }) old.GetDictionary()[key] = true;
        var untouched = new TavSourcePointDB { CreateKeyId = "7_12", SourcePointId = 12, PlayerId = 7 };
        foreach (var key in new[] { "0_0", "30_0", "270_90" }) untouched.GetDictionary()[key] = true;
        Assert.True(TavSourcePointDB.CreateTable(store) && TavSourcePointDB.Save(store, old) && TavSourcePointDB.Save(store, untouched));
        var expiry = old.EndTime;

        clock.Now += 60_000;
        var read = TavSourcePointCtr.Instance.LoadDBData(11)!;
        Assert.Equal(["0_0", "30_30", "270_90"], read.GetDictionary().Keys);
        Assert.Equal(expiry, read.EndTime);
        Assert.Equal(["0_0", "30_0", "270_90"], TavSourcePointCtr.Instance.LoadDBData(12)!.GetDictionary().Keys);

        // the rewritten row is of the new form: a second reading of the store leaves it as it is
        Assert.Equal(0, TavSourcePointDB.RewriteIndexKeys(store));
        var box = Box(read);
        Assert.Equal([0, 11, 39], Enumerable.Range(0, TavBoxPageCtr.CellCount).Where(i => !Covers(box)[i]));
    }
}
