using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.State;

namespace Tav.World;

/// <summary>
/// The map of a small world, on the character's object while the character is inside one: it lays the
/// place's tiles (and the walls around the stronghold-war field) and its monsters, turns the character's
/// touches of monsters and war members into fights, and tells whether the character still stands on the
/// place. The actor controller adds it on entering and destroys it on leaving.
/// </summary>
public sealed class TavSmallMapCtr : SceneComponent
{
    public const string TilePathPrefix = "Prefabs/SmallMap/";
    public const string WallPath = "Prefabs/Wall";
    public const string MonsterPath = "Prefabs/Monster";

    /// <summary>Touch fights in a magical place or a boss place are at least this far apart, ms.</summary>
    public const long TouchGapMs = 500;

    /// <summary>War touches are checked at least this far apart, ms.</summary>
    public const long WarTouchGapMs = 200;

    /// <summary>The stronghold-war field's tiles: ids from this base plus 1 to 9.</summary>
    public const int FieldTileBase = 90010000;

    private SceneObject? actor;

    public TavActorCtr? ActorCtr { get; set; }

    private readonly TavArrowPostCtr ArrowPostCtr = new();

    /// <summary>Tile key "x_y" → laid tile.</summary>
    public Dictionary<string, TavMapInfo> MapInfoDict { get; } = new();

    /// <summary>Cell key "x_y" → wall.</summary>
    public Dictionary<string, TavMapInfo> MapWallDict { get; } = new();

    public List<SceneObject> MonsterList { get; } = new();

    /// <summary>Run when the component is destroyed.</summary>
    public Action? DestoryCallBack { get; set; }

    /// <summary>When the last touch check was accepted, UTC ms.</summary>
    public long LastTouchTime { get; set; }

    private readonly FilterList aliveMonsters;

    public TavSmallMapCtr()
    {
        aliveMonsters = AliveMonsters;
    }

    public SceneObject? Actor => actor;

    public override void Start() =>
        TavEventManager.StartListening(nameof(TavSmallMapCtr), TavEventTAG.StopFighting, StopFighting);

    /// <summary>Builds the small world of the place that is set, with the character at its position.</summary>
    public void InitMapInfo(SceneObject actorObject)
    {
        ArgumentNullException.ThrowIfNull(actorObject);
        actor = actorObject;
        ActorCtr = actorObject.GetComponent<TavActorCtr>();
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        if (position != null)
            actorObject.LocalPosition = new Vector3(position.PX, position.PY, actorObject.LocalPosition.Z);
        var config = TavConfig.Instance;
        if (config.InPlayerMagicalPlace != null)
        {
            CreateMagicalPlaceMapInfo();
            TavSmallWorldTool.CreateSelfFighting();
        }
        else if (config.InBossPlaceInfo != null)
            CreateBossPlaceMapInfo();
        else if (config.InFieldWarInfo != null)
            CreateAllianceFieldMap();
        TavEventManager.PostEvent(TavEventTAG.MapToNewPosition);
    }

    public static string Key(int x, int y) => TavNumberText.Of(x) + "_" + TavNumberText.Of(y);

    /// <summary>Lays the tile of a cell (its family's tile when its own is missing), unless the cell has one.</summary>
    public void AddMapInfo(int tileId, int x, int y)
    {
        var key = Key(x, y);
        if (MapInfoDict.ContainsKey(key))
            return;
        var template = Resources.LoadTemplate(TilePathPrefix + TavNumberText.Of(tileId))
            ?? Resources.LoadTemplate(TilePathPrefix + TavNumberText.Of(tileId / 10 * 10 + 1));
        if (template == null)
        {
            TavLog.Yellow("small world: no tile " + TavNumberText.Of(tileId) + " nor its family's");
            return;
        }

        var tile = SceneObject.Instantiate(template);
        // the big map's area triggers must not act here
        foreach (var child in tile.Children)
            foreach (var grandchild in child.Children)
                if (grandchild.GetComponent<PolygonCollider2D>() != null)
                    grandchild.SetActive(false);
        var (w, h) = TavSmallTile.Size(tile);
        TavSmallTile.FadeIn(tile);
        tile.LocalPosition = new Vector3(x * w, y * h, tile.LocalPosition.Z);
        MapInfoDict[key] = new TavMapInfo { MapGameObject = tile, XYIndex = (x, y) };
    }

    /// <summary>Lays a wall on the centre of a cell that has neither a tile nor a wall.</summary>
    public void AddMapWall(int x, int y, float w, float h)
    {
        var key = Key(x, y);
        if (MapInfoDict.ContainsKey(key) || MapWallDict.ContainsKey(key))
            return;
        var template = Resources.LoadTemplate(WallPath);
        if (template == null)
        {
            TavLog.Yellow("small world: the template " + WallPath + " is missing");
            return;
        }

        var wall = SceneObject.Instantiate(template);
        wall.LocalPosition = new Vector3(x * w + w / 2, y * h - h / 2, wall.LocalPosition.Z);
        MapWallDict[key] = new TavMapInfo { MapGameObject = wall, XYIndex = (x, y) };
    }

    /// <summary>The magical place: its areas' tiles and its monsters; the monsters' state goes to the server.</summary>
    public void CreateMagicalPlaceMapInfo()
    {
        var place = TavConfig.Instance.InPlayerMagicalPlace;
        if (place == null)
            return;
        foreach (var area in place.GetMagicalPlaceModel()?.AreaList ?? [])
        {
            if (area != null)
                AddMapInfo(area.AreaId, area.Apx, area.Apy);
        }

        var rows = place.OutputMonsterList();
        foreach (var row in rows)
        {
            if (row != null && NewMonster((float)row.TrueX, (float)row.TrueY) is { } monster)
                monster.InitplayerMagicalPlaceMonster(row);
        }

        TavNetSendMagicalPlaceHelper.Instance.UpdateMyMagicalPlace(place, TavSmallWorldTool.CreateUpdateMyMagicalPlaceDataList(rows));
    }

    /// <summary>The boss place: its areas' tiles and its monsters. Nothing is sent.</summary>
    public void CreateBossPlaceMapInfo()
    {
        var place = TavConfig.Instance.InBossPlaceInfo;
        if (place == null)
            return;
        foreach (var area in place.AreaList ?? [])
        {
            if (area != null)
                AddMapInfo(area.AreaId, area.Apx, area.Apy);
        }

        foreach (var row in place.ListMonsterData)
        {
            if (row != null && NewMonster((float)row.TrueX, (float)row.TrueY) is { } monster)
                monster.InitBossPlaceMonster(row);
        }
    }

    /// <summary>The stronghold-war field: 4 × 2 tiles of random looks (cells x −2 to 1, y 0 and 1) in a ring of 16 walls.</summary>
    public void CreateAllianceFieldMap()
    {
        for (int x = -2; x <= 1; x++)
        {
            AddMapInfo(FieldTileBase + TavUtil.RandomNum(1, 9), x, 1);
            AddMapInfo(FieldTileBase + TavUtil.RandomNum(1, 9), x, 0);
        }

        float w = 0, h = 0;
        if (MapInfoDict.Values.FirstOrDefault()?.MapGameObject is { } first)
            (w, h) = TavSmallTile.Size(first);
        for (int x = -3; x <= 2; x++)
        {
            AddMapWall(x, 2, w, h);
            AddMapWall(x, -1, w, h);
        }

        AddMapWall(-3, 0, w, h);
        AddMapWall(2, 0, w, h);
        AddMapWall(-3, 1, w, h);
        AddMapWall(2, 1, w, h);
    }

    private TavSmallWorldMonsterCtr? NewMonster(float x, float y)
    {
        var template = Resources.LoadTemplate(MonsterPath);
        if (template == null)
        {
            TavLog.Yellow("small world: the template " + MonsterPath + " is missing");
            return null;
        }

        var monster = SceneObject.Instantiate(template);
        MonsterList.Add(monster);
        monster.LocalPosition = new Vector3(x, y, monster.LocalPosition.Z);
        return monster.AddComponent<TavSmallWorldMonsterCtr>();
    }

    public override void Update()
    {
        if (actor != null)
            ArrowPostCtr.Check(actor, aliveMonsters);
    }

    /// <summary>Inside a magical place or a boss place, the monster objects whose rows are alive; otherwise none.</summary>
    private List<SceneObject>? AliveMonsters()
    {
        var config = TavConfig.Instance;
        if (config.InPlayerMagicalPlace == null && config.InBossPlaceInfo == null)
            return null;
        return MonsterList.Where(m => !m.IsDestroyed && m.GetComponent<TavSmallWorldMonsterCtr>()?.IsAlive() == true).ToList();
    }

    /// <summary>The character touched a monster: a touch fight, at least 500 ms after the last accepted one.</summary>
    public void CheckFighting(TavSmallWorldMonsterCtr monster)
    {
        ArgumentNullException.ThrowIfNull(monster);
        long now = TavClock.UtcMilliseconds;
        if (now - LastTouchTime < TouchGapMs || !monster.IsAlive())
            return;
        LastTouchTime = now;
        if (monster.playerMagicalPlaceMonster is { } row)
            TavSmallWorldTool.InMagicalPlaceMapTouchFighting(row);
        else if (monster.BossPlaceMonsterData is { } boss)
            TavSmallWorldTool.InBossPlaceMapTouchFighting(boss);
    }

    /// <summary>
    /// The character touched a stronghold-war member: a member of the other side with HP left becomes the
    /// target ("StartFieldWarTarget"), at most every 200 ms and never while a fight runs.
    /// </summary>
    public void CheckWarFighting(SceneObject member)
    {
        ArgumentNullException.ThrowIfNull(member);
        long now = TavClock.UtcMilliseconds;
        if (now - LastTouchTime < WarTouchGapMs)
            return;
        LastTouchTime = now;
        if (TavConfig.Instance.IsFighting() || actor?.GetComponent<TavAllianceFightingActorCtr>()?.MyPVPMemberInfo is not { } own)
            return;
        if (member.GetComponent<TavAllianceFightingActor>()?.MemberInfo is not { } target || target.side == own.side)
            return;
        if (target.hp > 0)
            TavEventManager.PostEvent(TavEventTAG.StartFieldWarTarget, target);
    }

    /// <summary>Whether the character's picture overlaps or touches at least one tile (walls do not count).</summary>
    public bool IsInSmallBox()
    {
        if (actor == null)
            return false;
        var sprite = actor.GetComponent<SpriteRenderer>();
        var me = sprite != null ? TavExtensions.GetBounds(sprite) : new RectF(actor.Position.X, actor.Position.Y, 0, 0);
        foreach (var info in MapInfoDict.Values)
        {
            if (info.MapGameObject is { } tile && me.TouchBounds2D(TavExtensions.GetBounds(tile)))
                return true;
        }

        return false;
    }

    /// <summary>After a fight: monsters whose rows are no longer alive lose their visual object.</summary>
    public void StopFighting(object? argument)
    {
        _ = argument;
        foreach (var m in MonsterList)
        {
            if (m.IsDestroyed)
                continue;
            var ctr = m.GetComponent<TavSmallWorldMonsterCtr>();
            if (ctr != null && !ctr.IsAlive())
                ctr.RemoveActor();
        }
    }

    public override void OnDisable() => TavLog.Log(nameof(TavSmallMapCtr) + " OnDisable");

    public override void OnDestroy()
    {
        TavEventManager.RemoveClassListening(nameof(TavSmallMapCtr));
        foreach (var info in MapInfoDict.Values.Concat(MapWallDict.Values))
            SceneObject.Destroy(info.MapGameObject);
        MapInfoDict.Clear();
        MapWallDict.Clear();
        foreach (var m in MonsterList)
            SceneObject.Destroy(m);
        MonsterList.Clear();
        DestoryCallBack?.Invoke();
        TavLog.Log(nameof(TavSmallMapCtr) + " OnDestroy");
    }
}
