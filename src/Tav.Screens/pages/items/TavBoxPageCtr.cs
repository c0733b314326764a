using System.Numerics;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Shell;
using Tav.World;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>
/// The box of one resource point on the map: the package's component "BoxPage", a square of 300 by 300 UI
/// units whose list holds 100 cells of 30 ("BoxPageItem", its graph the cover), drawn on the main view's box
/// layer over the point and following the camera. The player's cell is measured with one scale for both
/// axes, and the far edges belong to no cell, so no key beyond the hundred is ever recorded. While the point is not found the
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
    public TavBoxPageUICtr? Box { get; set; }

    /// <summary>The number of cells.</summary>
    public const int CellCount = Cells * Cells;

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
            Box = TavUIUtil.CreateOn<TavBoxPageUICtr>(TavBoxPageUICtr.ComponentName, com, false);
            if (Box != null)
            {
                Box.Name = "SourcePointBox_" + TavNumberText.Of(row.SourcePointId);
                Box.Touchable = false;
                Box.SetSize(BoxSize, BoxSize);
                if (Box.List is { } list)
                {
                    list.DefaultItem = FUI_BoxPageItem.URL;
                    list.ItemRenderer = RenderCell;
                }
                Box.ShowAction?.Play();
                Place();
            }
        }

        ResetUI();
    }

    public static string CellKey(int x, int y) => TavNumberText.Of(x) + "_" + TavNumberText.Of(y);

    /// <summary>Redraws the cells: none for a found point, else those not yet walked through.</summary>
    public void ResetUI()
    {
        if (Box?.List is { } list)
            list.NumItems = CellCount;
    }

    /// <summary>Whether cell <paramref name="index"/> (row by row from the top left) shows its cover.</summary>
    public bool Covered(int index)
    {
        var row = SourcePointDB;
        return row != null && !row.IsOK && !row.GetDictionary().ContainsKey(CellKey(index % Cells, index / Cells));
    }

    private void RenderCell(int index, UiObject item)
    {
        if (item is not FUI_BoxPageItem cell)
            return;
        float side = BoxSize / Cells;
        cell.SetSize(side, side);
        cell.Touchable = false;
        if (cell.BG != null)
            cell.BG.Visible = Covered(index);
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
