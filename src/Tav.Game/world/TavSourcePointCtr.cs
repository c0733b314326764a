using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.State;

namespace Tav.World;

/// <summary>
/// The resource points: the player's own points and the sect's found points of the player's world level,
/// asked again after more than half an hour or when the level changed (replies for another level are
/// dropped), one box per point on or beside the player's map, and the uncovering progress of each box in
/// the local table, kept 7 days after its last save.
/// </summary>
public class TavSourcePointCtr : TavSingleClass<TavSourcePointCtr>
{
    /// <summary>A list is asked again once this many milliseconds have passed since its last accepted reply.</summary>
    public const long QueryAgainMs = 1800001;

    public const string FirstFinderRewardTitle = "首位资源点探索者奖励";

    public Dictionary<int, ITavSourceBox> BoxPageCtrDict { get; set; } = new();

    public Dictionary<int, ITavSourceBox> SectBoxPageCtrDict { get; set; } = new();

    public Dictionary<int, TavSourcePointInfo> SourcePointInfoDict { get; set; } = new();

    public Dictionary<int, TavSectSourcePointInfo> SectSourcePointInfoDict { get; set; } = new();

    /// <summary>UTC ms of the last accepted reply of the own points' query; 0 at start.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "the name the query's time is known by")]
    public long Last_QUERY_SOURCE_POINT { get; set; }

    private long Last_QUERY_SECT_SOURCE_POINT;

    private int CurWorldLevel;

    private int CurMapId;

    private TavSQLManager? sqlManager;

    private bool subscribed;

    private bool ownAsked;

    private bool sectAsked;

    /// <summary>The scene object the boxes are added to; the world page's object by default.</summary>
    public Func<SceneObject?> BoxHost { get; set; } = static () => SceneObject.Find("UIPanel");

    private static TavPlayerModel? Player => TavConfig.Instance.PlayerModel;

    /// <summary>Now for the query spans: the device's UTC milliseconds.</summary>
    private static long Now => TavClock.UtcMilliseconds;

    public void AddHandler()
    {
        if (subscribed)
            return;
        subscribed = true;
        var sect = TavResponseSectCtr.Instance;
        sect.OnQuerySourcePointHandler += OnQuerySourcePoint;
        sect.OnQuerySectSourcePointHandler += OnQuerySectSourcePoint;
        sect.OnFindSectSourcePointHandler += OnFindSectSourcePoint;
        TavEventManager.StartListening(nameof(TavSourcePointCtr), TavEventTAG.RefreshSourcePoint, RefreshSourcePoint);
    }

    /// <summary>Stops listening to the replies and on the event bus (leaving the main scene).</summary>
    public void RemoveHandler()
    {
        if (subscribed)
        {
            var sect = TavResponseSectCtr.Instance;
            sect.OnQuerySourcePointHandler -= OnQuerySourcePoint;
            sect.OnQuerySectSourcePointHandler -= OnQuerySectSourcePoint;
            sect.OnFindSectSourcePointHandler -= OnFindSectSourcePoint;
            subscribed = false;
        }

        TavEventManager.RemoveClassListening(nameof(TavSourcePointCtr));
    }

    /// <summary>Deletes expired rows and sends the queries that are due; true when a request went out.</summary>
    public bool LoadNetData(bool force)
    {
        DelOld();
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        CurMapId = position?.MapId ?? 0;
        if (position == null || (Player?.SectId ?? 0) <= 0)
            return false;
        int w = position.WorldLevel;
        long now = Now;
        bool sent = false;
        ownAsked = sectAsked = false;
        if (force || w != CurWorldLevel || SourcePointInfoDict.Count == 0 || now - Last_QUERY_SOURCE_POINT >= QueryAgainMs)
        {
            TavNetSendSectHelper.Instance.QuerySourcePoint(w, w);
            sent = ownAsked = true;
        }

        if (!force && w == CurWorldLevel && SectSourcePointInfoDict.Count > 0 && now - Last_QUERY_SECT_SOURCE_POINT < QueryAgainMs)
            return sent;
        TavNetSendSectHelper.Instance.QuerySectSourcePoint(w, w);
        sectAsked = true;
        return true;
    }

    /// <summary>
    /// The listener of "RefreshSourcePoint": the queries that are due; the boxes of a list that was not asked
    /// again follow the player's map at once (a list asked again brings its boxes with its reply).
    /// </summary>
    public void RefreshSourcePoint(object? argument)
    {
        LoadNetData(argument is true);
        if (!ownAsked)
            UpdateBox();
        if (!sectAsked)
            UpdateSectBox();
    }

    public void AddList(List<TavSourcePointInfo>? list)
    {
        Replace(SourcePointInfoDict, list, static p => p.id);
        UpdateBox();
    }

    public void AddSectList(List<TavSectSourcePointInfo>? list)
    {
        Replace(SectSourcePointInfoDict, list, static p => p.id);
        UpdateSectBox();
    }

    /// <summary>The table becomes the list's points by id (a missing list empties it), kept for the player's world level now.</summary>
    private void Replace<T>(Dictionary<int, T> table, List<T>? list, Func<T, int> id) where T : class
    {
        CurWorldLevel = TavConfig.Instance.GetPlayerPositionInfo()?.WorldLevel ?? 0;
        table.Clear();
        foreach (var point in list ?? [])
        {
            if (point != null)
                table[id(point)] = point;
        }
    }

    /// <summary>Boxes of the own points on or beside the player's map, while an unfinished search task is held.</summary>
    public void UpdateBox()
    {
        var old = new Dictionary<int, ITavSourceBox>(BoxPageCtrDict);
        BoxPageCtrDict.Clear();
        if (TavTaskCtr.Instance.HasSearchSourcePointTask())
        {
            foreach (var point in SourcePointInfoDict.Values.ToList())
            {
                if (!Near(point.MapId, point.WorldLevel))
                    continue;
                if (old.TryGetValue(point.id, out var box))
                {
                    BoxPageCtrDict[point.id] = box;
                    continue;
                }

                var row = LoadData(point);
                if (row != null && NewBox(row) is { } added)
                    BoxPageCtrDict[point.id] = added;
            }
        }

        foreach (var (id, box) in old)
        {
            if (!BoxPageCtrDict.ContainsKey(id))
                box.DestoryBox();
        }
    }

    /// <summary>Boxes of the sect's found points on or beside the player's map, while a search or teleport-point task is held.</summary>
    public void UpdateSectBox()
    {
        var old = new Dictionary<int, ITavSourceBox>(SectBoxPageCtrDict);
        SectBoxPageCtrDict.Clear();
        if (TavTaskCtr.Instance.HasSearchSourcePointTask() || TavTaskCtr.Instance.HasTPTask())
        {
            foreach (var point in SectSourcePointInfoDict.Values.ToList())
            {
                if (!Near(point.MapId, point.WorldLevel))
                    continue;
                if (old.TryGetValue(point.id, out var box))
                {
                    SectBoxPageCtrDict[point.id] = box;
                    continue;
                }

                if (BoxPageCtrDict.TryGetValue(point.id, out var own))
                {
                    MarkFound(own);
                    SectBoxPageCtrDict[point.id] = own;
                    BoxPageCtrDict.Remove(point.id);
                    SourcePointInfoDict.Remove(point.id);
                    continue;
                }

                var row = LoadData(point);
                if (row == null)
                    continue;
                if (!row.IsOK)
                {
                    row.IsOK = true;
                    UpdateData(row);
                }

                if (NewBox(row) is { } added)
                    SectBoxPageCtrDict[point.id] = added;
            }
        }

        foreach (var (id, box) in old)
        {
            if (!SectBoxPageCtrDict.ContainsKey(id))
                box.DestoryBox();
        }
    }

    public TavSourcePointDB? LoadData(TavSourcePointInfo point) =>
        LoadData(point.id, point.MapId, point.WorldLevel, false, point.OutputVector2());

    public TavSourcePointDB? LoadData(TavSectSourcePointInfo point) =>
        LoadData(point.id, point.MapId, point.WorldLevel, true, point.OutputVector2());

    /// <summary>The player's live row of the point, or none.</summary>
    public TavSourcePointDB? LoadDBData(int pointId)
    {
        var store = GetSQLManager();
        var player = Player;
        return store == null || player == null ? null : TavSourcePointDB.Find(store, player.CreateDBKey(pointId));
    }

    public void SaveData(TavSourcePointDB row)
    {
        var store = GetSQLManager();
        if (store != null)
            TavSourcePointDB.Save(store, row);
    }

    /// <summary>Writes the row back (same key), with its dictionary and a new expiry.</summary>
    public void UpdateData(TavSourcePointDB row) => SaveData(row);

    /// <summary>Deletes the rows whose expiry has passed.</summary>
    public void DelOld()
    {
        var store = GetSQLManager();
        if (store != null)
            TavSourcePointDB.DeleteExpired(store);
    }

    public bool InSourcePoint(TavSourcePointInfo point) => BoxPageCtrDict.TryGetValue(point.id, out var box) && box.IsInBox(true);

    public bool InSectSourcePoint(TavSectSourcePointInfo point) => SectBoxPageCtrDict.TryGetValue(point.id, out var box) && box.IsInBox(true);

    public bool ExistMyDiscoverPoint()
    {
        int me = TavConfig.PlayerId();
        return SectSourcePointInfoDict.Values.Any(p => p.Discoverer == me);
    }

    /// <summary>The sect points the player found that carry no teleport point yet, in table order.</summary>
    public List<TavSectSourcePointInfo> GetMyAllDiscoverPointNotZhenFa()
    {
        int me = TavConfig.PlayerId();
        return SectSourcePointInfoDict.Values.Where(p => p.Discoverer == me && p.BlinkPositionId <= 0).ToList();
    }

    /// <summary>
    /// The store of "TavScriptObject", found on first use; the table is made then, and its rows whose cells
    /// are still keyed by column and row are rewritten once in UI units.
    /// </summary>
    public TavSQLManager? GetSQLManager()
    {
        if (sqlManager is { IsDestroyed: false })
            return sqlManager;
        sqlManager = null;
        var found = TavSQLManager.Find(TavSQLManager.MainSceneObjectName);
        if (found != null && TavSourcePointDB.CreateTable(found))
        {
            TavSourcePointDB.RewriteIndexKeys(found);
            sqlManager = found;
        }
        return sqlManager;
    }

    private void OnQuerySourcePoint(object? sender, TavResponse response)
    {
        if (!ForCurrentLevel(response))
            return;
        Last_QUERY_SOURCE_POINT = Now;
        AddList(TavReplyData.ReadList<TavSourcePointInfo>(response, "resource points"));
    }

    private void OnQuerySectSourcePoint(object? sender, TavResponse response)
    {
        if (!ForCurrentLevel(response))
            return;
        Last_QUERY_SECT_SOURCE_POINT = Now;
        AddSectList(TavReplyData.ReadList<TavSectSourcePointInfo>(response, "sect resource points"));
    }

    private void OnFindSectSourcePoint(object? sender, TavResponse response)
    {
        if (!response.IsOK())
            return;
        int k = response.sn;
        if (BoxPageCtrDict.Remove(k, out var box))
        {
            MarkFound(box);
            SectBoxPageCtrDict[k] = box;
        }

        if (SourcePointInfoDict.Remove(k, out var point) && !SectSourcePointInfoDict.ContainsKey(k))
            SectSourcePointInfoDict[k] = TavSectSourcePointInfo.FromSourcePointInfo(point);
        if (response.CommonVO?.Data is Newtonsoft.Json.Linq.JArray)
        {
            if (TavReplyData.ReadList<TavRewardInfo>(response, "first finder's rewards") is { } rewards)
                TavPackageRefreshCtr.Instance.AddList(rewards, true, false, FirstFinderRewardTitle);
        }
    }

    /// <summary>A good reply whose serial is the world level the player stands in now.</summary>
    private static bool ForCurrentLevel(TavResponse response)
    {
        if (!response.IsOK())
            return false;
        var level = TavConfig.Instance.GetPlayerPositionInfo()?.WorldLevel;
        if (response.sn == level)
            return true;
        TavLog.Log("resource points of world level " + TavNumberText.Of(response.sn) + " dropped: the player is on another level now");
        return false;
    }

    private bool Near(int mapId, int worldLevel) => worldLevel == CurWorldLevel && TavMapDataCtr.Instance.NearByMap(CurMapId, mapId);

    private void MarkFound(ITavSourceBox box)
    {
        var row = box.SourcePointDB;
        if (row == null || row.IsOK)
            return;
        row.IsOK = true;
        UpdateData(row);
        box.ResetUI();
    }

    /// <summary>The main view's "BoxContainerPage", where the boxes are placed; none without a main view.</summary>
    public static object? GetCom() => TavScreens.Current.SourceBoxContainer();

    private ITavSourceBox? NewBox(TavSourcePointDB row)
    {
        var host = BoxHost();
        if (host == null)
        {
            TavLog.Yellow("resource point " + TavNumberText.Of(row.SourcePointId) + ": no world page to put its box on");
            return null;
        }

        return TavScreens.Current.NewSourceBox(host, GetCom(), row);
    }

    private TavSourcePointDB? LoadData(int pointId, int mapId, int worldLevel, bool found, System.Numerics.Vector2? place)
    {
        var player = Player;
        if (player == null)
            return null;
        if (place == null)
            return null;
        var row = LoadDBData(pointId);
        if (row != null)
            return row;
        row = new TavSourcePointDB
        {
            CreateKeyId = player.CreateDBKey(pointId),
            SourcePointId = pointId,
            PlayerId = player.id,
            IsOK = found,
            MapId = mapId,
            WorldLevel = worldLevel,
            PX = place.Value.X,
            PY = place.Value.Y,
        };
        SaveData(row);
        return row;
    }
}
