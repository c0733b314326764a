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
/// layer over the point and following the camera. A cell is keyed by its top-left corner in the box's UI
/// units, "x_y" (cell 13 is "90_30"). While the point is not found the cells the player has not walked
/// through show; the player uncovers them by walking, and once all 100 are in the find request goes out
/// (at most every 2000 ms). The box shows, and records, only while the main page lets boxes show
/// (<see cref="TavMainPageCtr.CanShowBox"/>); its step runs at most once a second of the whole-second
/// clock and redraws the covers at most every 500 ms. A found point's box shows no cells.
/// <para>
/// Its places are UI positions of the root as the camera stood at the world's origin: the box's corner
/// <see cref="BoxMin"/> is the camera's point of the camera's position plus the point's, and the character's
/// is the root's middle plus its world position divided by the UI panel's scale and halved (the panel's
/// scale makes that the camera's zoom). The box is drawn at its corner less the camera's position in the
/// same units, which is where the camera shows the point. The in-box test takes the box's far edges in;
/// the cells do not, so no key beyond the hundred is ever recorded.
/// </para>
/// </summary>
public sealed class TavBoxPageCtr : SceneComponent, ITavSourceBox
{
    /// <summary>The box's side in UI units, a cell's side, the cells to a side and in all.</summary>
    public const float BoxSize = 300f;
    public const int CellSize = TavSourcePointDB.CellSize;
    public const int CellsPerSide = (int)BoxSize / CellSize;
    public const int CellCount = CellsPerSide * CellsPerSide;

    /// <summary>The step's work runs when more than this has passed since the last, ms (with the whole-second clock: once a second).</summary>
    public const long StepGapMs = 20;

    /// <summary>The covers are redrawn when more than this has passed since the last redraw, ms.</summary>
    public const long RedrawGapMs = 500;

    /// <summary>The find request goes out again when more than this has passed since the last, ms.</summary>
    public const long FindGapMs = 2000;

    /// <summary>The box component, a child of <see cref="Com"/>.</summary>
    public TavBoxPageUICtr? UICtr { get; set; }

    /// <summary>The layer the box is drawn on.</summary>
    public UiComponent? Com { get; set; }

    /// <summary>The character's actor, "MainPlayer", found when the box is made.</summary>
    public SceneObject? MainPlayer { get; private set; }

    /// <summary>The camera's object, "Main Camera", found when the box is made.</summary>
    public SceneObject? MainCamera { get; private set; }

    /// <summary>The transform of the UI panel on the box's own scene object (none when it has none).</summary>
    public SceneObject? PanelTransform { get; private set; }

    /// <summary>The UI position of the box's top-left corner on its layer, and of its bottom-right one (300 further each way).</summary>
    public Vector2 BoxMin { get; private set; }
    public Vector2 BoxMax { get; private set; }

    /// <summary>When the last full step ran, when the covers were last redrawn, when the last find went out (UTC ms, whole seconds).</summary>
    public long LastStepTime { get; set; }
    public long LastRedrawTime { get; set; }
    public long LastFindTime { get; set; }

    /// <summary>The cell count of the last redraw; 0 until the first.</summary>
    public long DrawnCellCount { get; set; }

    /// <summary>The width and height of the UI root, taken when the box is made.</summary>
    public float ScreenWidth { get; private set; }
    public float ScreenHeight { get; private set; }

    public TavSourcePointDB? SourcePointDB { get; set; }

    /// <summary>The number of found cells last written to the local store.</summary>
    public int FoundCount { get; set; }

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
        var root = UiContext.Current.Root;
        if (com != null)
        {
            UICtr = TavUIUtil.CreateOn<TavBoxPageUICtr>(TavBoxPageUICtr.ComponentName, com, false);
            if (UICtr != null)
            {
                UICtr.Name = "SourcePointBox_" + TavNumberText.Of(row.SourcePointId);
                UICtr.Touchable = false;
                UICtr.SetSize(BoxSize, BoxSize);
                if (root != null) UICtr.AddRelation(root, UiRelationType.Size);
                UICtr.ShowAction?.Play();
            }
        }

        // without a UI root the camera's screen stands for it
        ScreenWidth = root?.Width ?? Camera.ViewportSize.X;
        ScreenHeight = root?.Height ?? Camera.ViewportSize.Y;
        MainPlayer = SceneObject.Find(TavConfig.MainPlayerName);
        MainCamera = SceneObject.Find(TavWorldScene.CameraName);
        PanelTransform = SceneObject.GetComponent<TavUIPanel>()?.SceneObject;
        var cam = Camera.Position;
        BoxMin = WorldToUIPos((float)(cam.X + row.PX), (float)(cam.Y + row.PY));
        BoxMax = BoxMin + new Vector2(BoxSize, BoxSize);
        FoundCount = row.GetDictionary().Count;
        if (UICtr?.List is { } list)
        {
            list.DefaultItem = FUI_BoxPageItem.URL;
            list.ItemRenderer = RenderItem;
        }
        Place();
        ResetUI();
    }

    /// <summary>The key of cell <paramref name="index"/> (row by row from the top left): its corner in UI units, "x_y".</summary>
    public static string CreateKeyString(int index) =>
        TavNumberText.Of(CellSize * (index % CellsPerSide)) + "_" + TavNumberText.Of(CellSize * (index / CellsPerSide));

    /// <summary>
    /// The key of the cell under a point of the box, given in UI units from the box's top-left corner: each
    /// offset truncated toward zero and lowered to a multiple of 30 (95.7, 40 is "90_30").
    /// </summary>
    public static string CreateKeyString(float dx, float dy)
    {
        int x = (int)dx, y = (int)dy;
        return TavNumberText.Of(x - x % CellSize) + "_" + TavNumberText.Of(y - y % CellSize);
    }

    /// <summary>Redraws the cells: none for a found point, else those not yet walked through.</summary>
    public void ResetUI()
    {
        if (UICtr?.List is { } list)
            list.NumItems = CellCount;
    }

    /// <summary>Whether cell <paramref name="index"/> (row by row from the top left) shows its cover.</summary>
    public bool Covered(int index)
    {
        var row = SourcePointDB;
        return row != null && !row.IsOK && !row.GetDictionary().ContainsKey(CreateKeyString(index));
    }

    /// <summary>The list's renderer: the cell sized 30 square, its cover shown while it is not walked through (none on a found point).</summary>
    public void RenderItem(int index, UiObject item)
    {
        var cell = (FUI_BoxPageItem)item;
        cell.Height = CellSize;
        cell.Width = CellSize;
        cell.Touchable = false;
        if (cell.BG != null)
            cell.BG.Visible = Covered(index);
    }

    /// <summary>
    /// The world units to the UI's: the UI panel's local scale (half a UI unit for each of its units), or,
    /// without a panel, the scale that makes a world unit the camera's zoom.
    /// </summary>
    public Vector2 PanelScale => PanelTransform is { IsDestroyed: false } panel ? panel.LocalScale : new Vector2(TavUIPanel.ScaleFor(Camera.Zoom));

    /// <summary>The character's UI position in the box's units (the root's middle for the world's origin), or none without the character.</summary>
    public Vector2? PlayerUIPos()
    {
        if (MainPlayer is not { IsDestroyed: false } player)
            return null;
        var scale = PanelScale;
        var at = player.Position2D;
        return new Vector2(ScreenWidth * 0.5f + at.X / scale.X * 0.5f, ScreenHeight * 0.5f - at.Y / scale.X * 0.5f);
    }

    /// <summary>Whether the player's position lies in the square, its edges included (while the box shows, or always when forced).</summary>
    public bool IsInBox(bool force)
    {
        if (!force && (UICtr == null || !UICtr.Visible))
            return false;
        if (PlayerUIPos() is not { } p)
            return false;
        return BoxMin.X <= p.X && p.X <= BoxMax.X && BoxMin.Y <= p.Y && p.Y <= BoxMax.Y;
    }

    /// <summary>
    /// Where the player stands in the box, in UI units from its top-left corner (0 up to, not including,
    /// 300 each way: the far edges belong to no cell), or none outside the cells.
    /// </summary>
    public Vector2? PlayerOffset()
    {
        if (PlayerUIPos() is not { } p)
            return null;
        var d = p - BoxMin;
        if (d.X < 0 || d.Y < 0 || d.X >= BoxSize || d.Y >= BoxSize)
            return null;
        return d;
    }

    /// <summary>The key of the cell the player stands in, or none outside the cells.</summary>
    public string? PlayerCellKey() => PlayerOffset() is { } at ? CreateKeyString(at.X, at.Y) : null;

    /// <summary>The UI position on the root of a world point: the camera's point of it, which lies in the design area as the root's does (not in the window's pixels).</summary>
    public Vector2 WorldToUIPos(float x, float y)
    {
        var design = Camera.WorldToScreen(new Vector2(x, y));
        return UiContext.Current.Root?.RootToLocal(design) ?? design;
    }

    public void DestoryBox()
    {
        UICtr?.Dispose();
        UICtr = null;
        Destroy();
    }

    /// <summary>The box follows the camera every frame, so that it keeps to the map between fixed steps.</summary>
    public override void Update()
    {
        if (MainCamera is { IsDestroyed: false })
            Place();
    }

    public override void FixedUpdate() => Step();

    public override void OnDestroy()
    {
        UICtr?.Dispose();
        UICtr = null;
    }

    /// <summary>
    /// Moves the box to its corner less the camera's position in UI units (the panel's scale, halved): where
    /// the camera shows the point, the box reaching right and down from it. Placed on its layer from the
    /// root's units, so that a layer away from the root's corner draws it there too.
    /// </summary>
    private void Place()
    {
        var scale = PanelScale;
        var cam = Camera.Position;
        var at = new Vector2(BoxMin.X - cam.X / scale.X * 0.5f, BoxMin.Y + cam.Y / scale.Y * 0.5f);
        if (UICtr != null && Com != null)
        {
            var local = Com.RootToLocal(at);
            UICtr.SetXY(local.X, local.Y);
        }
    }

    /// <summary>
    /// One fixed step: nothing without the main camera; the box follows the camera and shows only while
    /// boxes may show, and records nothing while hidden. At most once a second of the whole-second clock the
    /// player's cell is recorded; the covers are redrawn then (the first time, or 500 ms after the last
    /// redraw) and the row is written when its count of found cells changed; a fully found point sends the
    /// find request, at most every 2000 ms.
    /// </summary>
    public void Step()
    {
        if (MainCamera is not { IsDestroyed: false })
            return;
        Place();
        bool shown = TavMainPageCtr.CanShowBox();
        if (UICtr != null)
            UICtr.Visible = shown;
        if (!shown)
            return;
        long now = TavExtensions.AllMilliSecond();
        if (now - LastStepTime <= StepGapMs)
            return;
        var row = SourcePointDB;
        if (row != null && !row.IsOK && PlayerCellKey() is { } key)
        {
            var found = row.GetDictionary();
            found.TryAdd(key, true);
            if (DrawnCellCount != CellCount || now - LastRedrawTime > RedrawGapMs)
            {
                ResetUI();
                LastRedrawTime = now;
                DrawnCellCount = CellCount;
                if (found.Count != FoundCount)
                {
                    FoundCount = found.Count;
                    TavSourcePointCtr.Instance.UpdateData(row);
                }
            }

            if (row.IsFindAll() && now - LastFindTime > FindGapMs)
            {
                LastFindTime = now;
                TavNetSendSectHelper.Instance.FindSourcePoint(row.SourcePointId, row.SourcePointId);
            }
        }

        LastStepTime = now;
    }
}
