using System.Numerics;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Sect;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Activities;

/// <summary>
/// The map areas of the configuration by star, 1 to 5: as a list (name and place, the distance, "前往"
/// walks there) or as the drawn map, on which the areas the player has recorded stand as named points,
/// the areas of star 6 as large labels and the player's own area in yellow. A tap on the title flips the
/// two; the map is drawn anew as the page opens and for each star. The page asks the server nothing;
/// its resource-point button opens the sect's resource points page.
/// </summary>
public sealed class TavGameMapPageCtr : TavPageCtr<TavGameMapPageUICtr>
{
    public const string HelpTitle = "提示";

    public const string HelpText = "❶ 地图记录成就，长按灵界按钮会提示记录成功\n" + "❷ 点亮区域后会展示区域掉灵物和妖族";

    public const string GoTitle = "前往";

    public const float RowHeight = 100;

    /// <summary>The drawn map's side: a world unit is ten of its units, the world's origin at its middle.</summary>
    public const float MapSide = 2000;

    /// <summary>The star of the areas drawn as large labels whatever the star shown.</summary>
    public const int LabelStar = 6;

    /// <summary>The picture of a map cell on the drawn map (and of the sea where the world has no map).</summary>
    public const string TilePicture = "images/map/main_";

    public List<string> LeftList { get; } = ["1星", "2星", "3星", "4星", "5星"];

    /// <summary>The configuration's areas by star, each star's in table order.</summary>
    public Dictionary<int, List<TavMapArea>> AreasByStar { get; } = new();

    public int SelectedStar { get; set; } = 1;

    /// <summary>The areas the player has recorded (the area-record achievement's data), read as the page loads.</summary>
    public List<int> RecordedAreaIds { get; } = new();

    /// <summary>True while the list shows, false while the drawn map does.</summary>
    public bool ListMode { get; set; } = true;

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavGameMapPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavGameMapPageCtr>(opener);

    protected override TavGameMapPageUICtr? CreateUI() => TavPageUICtr.Create<TavGameMapPageUICtr>(TavGameMapPageUICtr.ComponentName);

    public override void Start()
    {
        base.Start();
        ResetMap();
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);

    /// <summary>A sign-in record's reply: its refusal said as HUD text, then the page redrawn. The page subscribes it to nothing.</summary>
    public void OnQueryMarkGameRecordHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, null, null, null, true);
        ResetUI();
    }

    /// <summary>The areas of the selected star; empty for a star the table does not use.</summary>
    public List<TavMapArea> SelectedAreas => AreasByStar.TryGetValue(SelectedStar, out var list) ? list : [];

    public bool IsRecorded(TavMapArea area) => RecordedAreaIds.Contains(area.AreaId);

    protected override void LoadData()
    {
        base.LoadData();
        RecordedAreaIds.Clear();
        RecordedAreaIds.AddRange(TavAchievementActionCtr.RecordedAreaIds());
        AreasByStar.Clear();
        foreach (var (star, areas) in GroupByStar(TavConfigRecordListLookup.LoadAllData<TavMapArea>()))
            AreasByStar[star] = areas;
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(ShowInfo);
        ui.SourcePointBtn?.OnClick.Set(() => TavSectSourcePointPageCtr.Show(SceneObject));
        ShowMode();
        ui.TitleLabel?.OnClick.Set(() =>
        {
            ListMode = !ListMode;
            ShowMode();
            ResetUI();
        });
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = LeftListRender;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                var index = left.TavGetClickIndex(context);
                if (index < 0) return;
                SelectedStar = index + 1;
                ResetMap();
                ResetUI();
            });
        }
        if (ui.RightList is { } rows)
        {
            rows.ItemRenderer = RightListRender;
            rows.OnClickItem.Set(context =>
            {
                var index = rows.TavGetClickIndex(context);
                var areas = SelectedAreas;
                if (index < 0 || index >= areas.Count) return;
                if (IsRecorded(areas[index])) TavInfoAlertView.ShowAreaInfo(areas[index]);
                else ShowInfo();
            });
        }
    }

    /// <summary>The areas by their star, each star's in the order given.</summary>
    public static Dictionary<int, List<TavMapArea>> GroupByStar(IEnumerable<TavMapArea> areas)
    {
        var byStar = new Dictionary<int, List<TavMapArea>>();
        foreach (var area in areas)
        {
            if (area == null) continue;
            if (!byStar.TryGetValue(area.Star, out var list)) byStar[area.Star] = list = new List<TavMapArea>();
            list.Add(area);
        }
        return byStar;
    }

    /// <summary>The list in list mode, the drawn map otherwise.</summary>
    private void ShowMode()
    {
        UICtr?.RightList.Show(ListMode);
        UICtr?.MapContent.Show(!ListMode);
    }

    public void ShowInfo() => TavInfoAlertView.Show(HelpTitle, HelpText, 0);

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        if (ui.RightList != null) ui.RightList.NumItems = SelectedAreas.Count;
        ui.TitleLabel.SetShownText("地图" + (ListMode ? "[列表模式]" : "[地图模式]").AddYellowColor());
    }

    public void LeftListRender(int index, UiObject item) =>
        Tav.Pages.Periphery.TavLeftTabs.Render(UICtr?.LeftList, item, LeftList, index, SelectedStar - 1);

    public void RightListRender(int index, UiObject item)
    {
        var areas = SelectedAreas;
        if (item is not TavListItemViewTwoBtn row || UICtr?.RightList is not { } list || index < 0 || index >= areas.Count) return;
        var area = areas[index];
        row.SetSize(list.Width, RowHeight);
        var distance = "距离: " + TavNumberText.Place(TavConfig.Instance.GetPlayerPositionInfo()?.Distance((float)area.PosX, (float)area.PosY) ?? 0f);
        var go = true;
        if (IsRecorded(area))
            row.SetText(area.OutputNameAndXY().AddYellowColor(), distance);
        else if (area.Star == 1)
            row.SetText(area.OutputNameAndXY().AddGrayColor(), distance);
        else
        {
            go = false;
            row.SetText(area.Name.AddGrayColor(), "");
        }
        if (row.Btn == null) return;
        row.Btn.Show(go);
        row.Btn.Title = GoTitle;
        row.Btn.OnClick.Set(context =>
        {
            context.StopPropagation();
            TavPositionBlinkCtr.Instance.MoveToAction((float)area.PosX, (float)area.PosY);
        });
    }

    /// <summary>Where a world position lies on the drawn map: (x × 10 + 1000, 1000 − y × 10), in single precision.</summary>
    public static Vector2 MapPosition(double x, double y) => new((float)x * 10f + 1000f, 1000f - (float)y * 10f);

    /// <summary>
    /// Draws the map of the selected star anew: the world's map cells behind, the four hidden corner points
    /// that hold the map's extent, the recorded areas of the star as points, the labels of star 6 and, last
    /// and on top, the player's own area when it is recorded; the map scrolls to the player's area when it is drawn.
    /// </summary>
    public void ResetMap()
    {
        if (UICtr?.MapContent is not { } map || map.IsDisposed) return;
        map.RemoveChildren(dispose: true);
        AddTiles(map);
        foreach (var (name, x, y) in new[] { ("1", 0, 0), ("2", 2000, 0), ("3", 2000, 2000), ("4", 0, 2000) })
            CreatePoint(0, name, x, y, 30)?.Show(false);
        var current = TavConfig.Instance.GetPlayerPositionInfo()?.AreaId ?? 0;
        TavMapArea? held = null;
        foreach (var area in SelectedAreas)
        {
            if (!IsRecorded(area)) continue;
            if (area.AreaId == current)
            {
                held = area;
                continue;
            }
            AddAreaPoint(area);
        }
        foreach (var area in AreasByStar.GetValueOrDefault(LabelStar) ?? [])
        {
            if (TavDeep2BoxBtn.CreateInstance() is not { } label) continue;
            var at = MapPosition(area.PosX, area.PosY);
            label.TitleFontSize = 20;
            label.SetSize((area.Name?.Length ?? 0) * 30, 40);
            label.SetXY(at.X, at.Y);
            label.Title = area.Name ?? "";
            label.TitleColor = TavColor.HextToColor(area.AreaId == current ? TavColor.FlatYellowHS() : TavColor.FlatWhiteHS());
            // a label names a far land; touches go through it to the map, which they scroll
            label.Touchable = false;
            map.AddChild(label);
            if (area.AreaId == current) ScrollTo(map, at);
        }
        if (held != null && AddAreaPoint(held) is { } own) ScrollTo(map, new Vector2(own.X, own.Y));
    }

    private TavDeep1BoxBtn? AddAreaPoint(TavMapArea area)
    {
        var at = MapPosition(area.PosX, area.PosY);
        var name = area.Name ?? "";
        var point = CreatePoint(area.AreaId, name, (int)at.X, (int)at.Y, name.Length * 20);
        point?.OnClick.Set(() => TavHUDView.ShowText(name, 3));
        return point;
    }

    /// <summary>A point of the drawn map: a dark button of <paramref name="width"/> × 30 at (x, y), yellow for the player's own area.</summary>
    public TavDeep1BoxBtn? CreatePoint(int areaId, string text, int x, int y, int width)
    {
        if (UICtr?.MapContent is not { } map || TavDeep1BoxBtn.CreateInstance() is not { } point) return null;
        point.TitleFontSize = 20;
        point.SetSize(width, 30);
        point.SetXY(x, y);
        point.Title = text;
        var current = TavConfig.Instance.GetPlayerPositionInfo()?.AreaId ?? 0;
        point.TitleColor = TavColor.HextToColor(areaId == current && areaId != 0 ? TavColor.FlatYellowHS() : TavColor.FlatWhiteHS());
        map.AddChild(point);
        return point;
    }

    /// <summary>The pictures of the world's map cells (the sea where the world has no map), behind everything else.</summary>
    private static void AddTiles(UiComponent map)
    {
        var cells = TavMapDataCtr.Instance;
        var (minX, minY, maxX, maxY) = cells.WorldBounds();
        var side = TavMapInfo.CellSize * 10f;
        for (var cx = (int)(minX / TavMapInfo.CellSize); cx < (int)(maxX / TavMapInfo.CellSize); cx++)
        {
            for (var cy = (int)(maxY / TavMapInfo.CellSize); cy > (int)(minY / TavMapInfo.CellSize); cy--)
            {
                var key = cells.XYToID.ContainsKey((cx, cy)) ? TavMapInfo.Key(cx, cy) : TavMapCtr.SeaTileName;
                var tile = new UiLoader { Name = "tile_" + TavMapInfo.Key(cx, cy), Fill = UiLoaderFill.Stretch, Touchable = false };
                tile.SetSize(side, side);
                var at = MapPosition(cx * TavMapInfo.CellSize, cy * TavMapInfo.CellSize);
                tile.SetXY(at.X, at.Y);
                tile.Url = TilePicture + key + ".png";
                map.AddChild(tile);
            }
        }
    }

    /// <summary>Scrolls the map so that <paramref name="at"/> is in the middle of the view (as far as the map allows).</summary>
    private static void ScrollTo(UiComponent map, Vector2 at) =>
        map.ScrollPane?.SetPos(at.X - map.Width / 2, at.Y - map.Height / 2);
}
