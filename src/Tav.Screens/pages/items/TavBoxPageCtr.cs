using System.Numerics;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Shell;
using Tav.World;
using Color = Tav.Engine.Color;

namespace Tav.Pages.Items;

/// <summary>
/// The box of one resource point on the map: a square of 300 by 300 UI units in 100 cells of 30, drawn on
/// the main view's box layer over the point and following the camera. While the point is not found the
/// cells the player has not walked through show; the player uncovers them by walking, each new cell goes
/// into the point's stored row, and once all 100 are in the find request goes out (at most every 2000 ms).
/// A found point's box shows no cells.
/// </summary>
public sealed class TavBoxPageCtr : SceneComponent, ITavSourceBox
{
    /// <summary>The box's side in UI units, and its cells to a side.</summary>
    public const float BoxSize = 300f;
    public const int Cells = 10;

    public const long FindGapMs = 2000;

    public TavSourcePointDB? SourcePointDB { get; set; }

    /// <summary>The layer the box is drawn on.</summary>
    public UiComponent? Com { get; set; }

    /// <summary>The box itself, a child of <see cref="Com"/>.</summary>
    public UiComponent? Box { get; set; }

    private readonly Dictionary<string, UiGraph> cellViews = new();

    private long lastFindTime;

    /// <summary>The camera whose view the box follows; the runtime's camera when none is set.</summary>
    public Camera2D? ViewCamera { get; set; }

    private Camera2D Camera => ViewCamera ?? Runtime.Camera;

    /// <summary>The box's side in world units: its UI size at the camera's scale.</summary>
    public float WorldSide => BoxSize / Math.Max(0.0001f, Camera.Zoom);

    public void InitPage(UiComponent? com, TavSourcePointDB row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Com = com;
        SourcePointDB = row;
        if (com != null)
        {
            Box = new UiComponent { Name = "SourcePointBox_" + TavNumberText.Of(row.SourcePointId), Touchable = false };
            Box.SetSize(BoxSize, BoxSize);
            Box.Background = new UiShapeStyle { Kind = UiShapeKind.Rect, Stroke = new Color(0xFF, 0xCC, 0x02, 0xC0), StrokeWidth = 2 };
            float cell = BoxSize / Cells;
            for (int y = 0; y < Cells; y++)
            {
                for (int x = 0; x < Cells; x++)
                {
                    var key = CellKey(x, y);
                    var g = new UiGraph { Name = key, Touchable = false };
                    g.Shape = new UiShapeStyle { Kind = UiShapeKind.Rect, Fill = new Color(0x2A, 0x33, 0x36, 0xB0), Stroke = new Color(0x95, 0xA4, 0xA5, 0x50), StrokeWidth = 1 };
                    g.SetXY(x * cell, y * cell);
                    g.SetSize(cell, cell);
                    Box.AddChild(g);
                    cellViews[key] = g;
                }
            }

            com.AddChild(Box);
            Place();
        }

        ResetUI();
    }

    public static string CellKey(int x, int y) => TavNumberText.Of(x) + "_" + TavNumberText.Of(y);

    /// <summary>Redraws the cells: none for a found point, else those not yet walked through.</summary>
    public void ResetUI()
    {
        var row = SourcePointDB;
        if (row == null)
            return;
        var walked = row.GetDictionary();
        foreach (var (key, view) in cellViews)
            view.Visible = !row.IsOK && !walked.ContainsKey(key);
    }

    /// <summary>Whether the player's position lies in the square (while the box shows, or always when forced).</summary>
    public bool IsInBox(bool force)
    {
        if (!force && (Box == null || !Box.Visible || Com is { Visible: false }))
            return false;
        return PlayerCell() != null;
    }

    /// <summary>The cell (0..9, 0..9 from the top left) the player stands in, or none outside the box.</summary>
    public (int X, int Y)? PlayerCell()
    {
        var row = SourcePointDB;
        var position = TavConfig.Instance.PlayerModel?.PositionInfo;
        if (row == null || position == null)
            return null;
        float side = WorldSide;
        double left = row.PX - side / 2, top = row.PY + side / 2;
        double fx = (position.PX - left) / side * Cells, fy = (top - position.PY) / side * Cells;
        if (fx < 0 || fy < 0 || fx >= Cells || fy >= Cells)
            return null;
        return ((int)fx, (int)fy);
    }

    public void DestoryBox()
    {
        Box?.Dispose();
        Box = null;
        cellViews.Clear();
        Destroy();
    }

    public override void Update()
    {
        Place();
        Walk();
    }

    public override void OnDestroy()
    {
        Box?.Dispose();
        Box = null;
    }

    /// <summary>Keeps the box centred on its point's place on the screen.</summary>
    private void Place()
    {
        if (Box == null || Com == null || SourcePointDB == null)
            return;
        var screen = Camera.WorldToScreen(new Vector2((float)SourcePointDB.PX, (float)SourcePointDB.PY));
        var local = Com.GlobalToLocal(screen);
        Box.SetXY(local.X - BoxSize / 2, local.Y - BoxSize / 2);
    }

    /// <summary>The player uncovers the cell it stands in; all 100 uncovered sends the find request.</summary>
    private void Walk()
    {
        var row = SourcePointDB;
        if (row == null || row.IsOK || PlayerCell() is not { } cell)
            return;
        var walked = row.GetDictionary();
        if (walked.TryAdd(CellKey(cell.X, cell.Y), true))
        {
            TavSourcePointCtr.Instance.UpdateData(row);
            ResetUI();
        }

        if (!row.IsFindAll())
            return;
        long now = TavClock.UtcMilliseconds;
        if (now - lastFindTime < FindGapMs)
            return;
        lastFindTime = now;
        TavNetSendSectHelper.Instance.FindSourcePoint(row.SourcePointId, row.SourcePointId);
    }
}
