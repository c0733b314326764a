using System.Numerics;
using Tav.Core;
using Tav.Data;
using Tav.Engine;

namespace Tav.World;

/// <summary>
/// The big map around the actor: streams the tiles of the cells in and out around the camera and finds
/// the innermost area the actor stands in, which moves the player's recorded position from map to map
/// and area to area. The actor adds it while the game is in its normal style and calls it from its fixed
/// step at most every 100 ms.
/// </summary>
public sealed class TavMapCtr : SceneComponent
{
    /// <summary>Tile work runs at most this often, ms.</summary>
    public const long UpdatePeriodMs = 100;

    /// <summary>A tile unseen for more passes than this is destroyed (unless a visible tile names it).</summary>
    public const int DeleteAfterPasses = 10;

    public const string TilePathPrefix = "Prefabs/BigMap/main_";
    public const string SeaTileName = "all_sea";

    private SceneObject? actor;

    /// <summary>Tile key ("cx_cy") → loaded tile, in the order the tiles were loaded.</summary>
    public Dictionary<string, TavMapInfo> MapInfoDict { get; } = new();

    /// <summary>The area objects whose triggers the actor has met, most recent last.</summary>
    private readonly List<SceneObject> TouchObjList = new();

    private int LastWorldLevel;
    private int LastWorldId;
    private int LastMapId;
    private int LastAreaId;

    /// <summary>Run when the component is destroyed (after its tiles are gone).</summary>
    public Action? DestoryCallBack { get; set; }

    /// <summary>When the tiles were last updated, UTC ms.</summary>
    public long LastUpdateTime { get; set; } = TavClock.UtcMilliseconds;

    /// <summary>The camera whose view the tiles follow; the runtime's camera when none is set.</summary>
    public Camera2D? ViewCamera { get; set; }

    private Camera2D Camera => ViewCamera ?? Runtime.Camera;

    /// <summary>Keeps the actor's object and loads the four tiles around it.</summary>
    public void InitMapInfo(SceneObject actorObject)
    {
        actor = actorObject;
        CreateMapInfo();
    }

    /// <summary>The tiles of the actor's cell guess (x / 32 and y / 32 truncated) and of three cells beside it.</summary>
    public void CreateMapInfo()
    {
        var p = actor?.Position ?? Vector3.Zero;
        var ix = (int)(p.X / TavMapInfo.CellSize);
        var iy = (int)(p.Y / TavMapInfo.CellSize);
        AddMapInfo(ix, iy);
        AddMapInfo(ix - 1, iy);
        AddMapInfo(ix, iy + 1);
        AddMapInfo(ix - 1, iy + 1);
    }

    /// <summary>Loads the tile of a cell (or the sea tile when the cell has none), unless it is loaded.</summary>
    public void AddMapInfo(int cx, int cy)
    {
        var key = TavMapInfo.Key(cx, cy);
        if (MapInfoDict.ContainsKey(key))
            return;
        var template = Resources.LoadTemplate(TilePathPrefix + key) ?? Resources.LoadTemplate(TilePathPrefix + SeaTileName);
        SceneObject tile;
        if (template != null)
            tile = SceneObject.Instantiate(template);
        else
        {
            TavLog.Red("no tile for the cell " + key + " and no sea tile");
            tile = new SceneObject("main_" + key);
        }
        var z = tile.LocalPosition.Z;
        tile.LocalPosition = new Vector3(TavMapInfo.CellSize * cx, TavMapInfo.CellSize * cy, z);
        if (tile.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Alpha = 0.1f;
            Tweens.Current?.Fade(sprite, 1f, 1f);
        }
        MapInfoDict[key] = new TavMapInfo { MapGameObject = tile, XYIndex = (cx, cy) };
    }

    /// <summary>Tile streaming: hides tiles out of view, loads the neighbours of partly seen tiles near the camera, drops long-unseen ones.</summary>
    public void UpdateMapInfo()
    {
        var now = TavClock.UtcMilliseconds;
        if (now - LastUpdateTime < UpdatePeriodMs)
            return;
        LastUpdateTime = now;
        var camera = Camera;
        var view = camera.VisibleWorldRect;
        var candidates = new List<(int X, int Y, int NX, int NY)>();
        var nothingInView = true;
        var viewInsideOneTile = false;
        foreach (var (key, info) in MapInfoDict.ToArray())
        {
            var tile = info.MapGameObject;
            var bounds = info.Bounds();
            if (!bounds.Intersects(view))
            {
                tile?.SetActive(false);
                info.ToDeleteCount++;
                continue;
            }
            if (camera.IsAllIn(bounds))
            {
                tile?.SetActive(true);
                info.ToDeleteCount = 0;
                nothingInView = false;
                viewInsideOneTile = true;
                continue;
            }
            if (viewInsideOneTile)
                continue;
            tile?.SetActive(true);
            info.ToDeleteCount = 0;
            nothingInView = false;
            var centre = bounds.Center;
            if (Vector2.Distance(camera.Position, centre) <= bounds.Width)
            {
                var (ix, iy) = ParseKey(key, info);
                var dx = camera.Position.X > centre.X ? 1 : -1;
                var dy = camera.Position.Y > centre.Y ? 1 : -1;
                candidates.Add((ix, iy, ix + dx, iy + dy));
            }
        }
        foreach (var (key, info) in MapInfoDict.ToArray())
        {
            if (info.ToDeleteCount <= DeleteAfterPasses)
                continue;
            var cell = info.XYIndex;
            if (candidates.Any(c => cell == (c.X, c.NY) || cell == (c.NX, c.Y) || cell == (c.NX, c.NY)))
            {
                info.ToDeleteCount = 0;
                continue;
            }
            SceneObject.Destroy(info.MapGameObject);
            MapInfoDict.Remove(key);
        }
        if (!viewInsideOneTile)
            foreach (var c in candidates)
            {
                AddMapInfo(c.X, c.NY);
                AddMapInfo(c.NX, c.Y);
                AddMapInfo(c.NX, c.NY);
            }
        if (nothingInView)
        {
            DestroyTiles();
            CreateMapInfo();
        }
    }

    private static (int X, int Y) ParseKey(string key, TavMapInfo info)
    {
        var cut = key.IndexOf('_', 1);
        return cut > 0 && int.TryParse(key.AsSpan(0, cut), out var x) && int.TryParse(key.AsSpan(cut + 1), out var y) ? (x, y) : info.XYIndex;
    }

    private void DestroyTiles()
    {
        foreach (var info in MapInfoDict.Values)
            SceneObject.Destroy(info.MapGameObject);
        MapInfoDict.Clear();
    }

    /// <summary>Moves an area object to the end of the touched list (the actor met its trigger).</summary>
    public void ResetMapTouchObjList(SceneObject area)
    {
        TouchObjList.Remove(area);
        TouchObjList.Add(area);
    }

    /// <summary>
    /// Orders area entries by their polygon's area, largest first; entries without area data come after
    /// every entry with data. A total order, so a sort gives one result whatever the input order.
    /// </summary>
    public static int CompareArea(SceneObject? a, SceneObject? b)
    {
        var da = a?.GetComponent<TavAreaOtherData>();
        var db = b?.GetComponent<TavAreaOtherData>();
        if (da == null || db == null)
            return (da == null ? 1 : 0) - (db == null ? 1 : 0);
        return db.Area.CompareTo(da.Area);
    }

    /// <summary>
    /// Area detection: records the actor's point as the player's position, keeps the touched areas that
    /// contain it, and takes the innermost one as the player's area, telling the world when it changed.
    /// </summary>
    public void CheckTouchGameObject(TavAllianceActorCtr? alliance)
    {
        if (actor == null)
            return;
        var point = actor.Position2D;
        var config = TavConfig.Instance;
        var position = config.GetPlayerPositionInfo();
        if (position != null)
        {
            position.PX = point.X;
            position.PY = point.Y;
        }
        for (var i = TouchObjList.Count - 1; i >= 0; i--)
        {
            var o = TouchObjList[i];
            if (o.IsDestroyed || o.IsDestroying)
            {
                TavLog.Log("~~~已经删除了~~~");
                TouchObjList.RemoveAt(i);
                continue;
            }
            var polygon = o.GetComponent<PolygonCollider2D>();
            if (polygon == null)
                continue;
            if (!Contains(o, polygon, point))
            {
                TouchObjList.RemoveAt(i);
                continue;
            }
            if (o.GetComponent<TavAreaOtherData>() is { Area: 0 } data)
                data.Area = TavUtil.ComputePolygonArea(polygon.Points);
        }
        var sorted = TouchObjList.Order(Comparer<SceneObject>.Create(CompareArea)).ToList();
        TouchObjList.Clear();
        TouchObjList.AddRange(sorted);
        for (var i = TouchObjList.Count - 1; i >= 0; i--)
        {
            var o = TouchObjList[i];
            if (o.IsDestroyed || o.IsDestroying)
            {
                TouchObjList.RemoveAt(i);
                continue;
            }
            if (o.GetComponent<PolygonCollider2D>() is not { } polygon || !Contains(o, polygon, point))
                continue;
            var data = o.GetComponent<TavAreaOtherData>();
            if (data == null)
            {
                TavLog.Log("AreaID没有 在: " + o.Name + " " + point);
                return;
            }
            if (position != null)
                ReportArea(data, position, alliance);
            return;
        }
    }

    private void ReportArea(TavAreaOtherData data, TavPositionInfo position, TavAllianceActorCtr? alliance)
    {
        if (TavGameInitDataCtr.Instance.AreaToWorldMap.TryGetValue(data.ID, out var place))
        {
            position.WorldId = place.WorldId;
            position.MapId = place.MapId;
            position.AreaId = data.ID;
        }
        if (position.WorldLevel == LastWorldLevel && position.WorldId == LastWorldId && position.MapId == LastMapId && position.AreaId == LastAreaId)
            return;
        TavEventManager.PostEvent(TavEventTAG.MapToNewPosition);
        TavEventManager.PostEvent(TavEventTAG.UpdateRemotePosition);
        if (alliance == null || !alliance.ExistTouchAllianceActor())
        {
            TavMapEventCtr.Instance.CreateMapType(position.GetArea());
            TavEventManager.PostEvent(TavEventTAG.MapEventMapCenterTitle);
        }
        if (TavConfig.Instance.PlayerModel?.SectId > 0 && (position.WorldLevel != LastWorldLevel || position.MapId != LastMapId))
            TavEventManager.PostEvent(TavEventTAG.RefreshSourcePoint);
        LastWorldLevel = position.WorldLevel;
        LastWorldId = position.WorldId;
        LastMapId = position.MapId;
        LastAreaId = position.AreaId;
    }

    /// <summary>Whether the area's polygon (its points relative to the object's position) holds the world point.</summary>
    private static bool Contains(SceneObject area, PolygonCollider2D polygon, Vector2 point) =>
        TavUtil.ContainsPoint(polygon.Points, point - area.Position2D - polygon.Offset);

    public override void OnDestroy()
    {
        DestroyTiles();
        DestoryCallBack?.Invoke();
        TavLog.Log(nameof(TavMapCtr) + " destroyed");
    }
}
