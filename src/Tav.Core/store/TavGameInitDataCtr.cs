using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Tav.Data;
using Tav.Net;

namespace Tav.Core;

/// <summary>
/// The configuration tables on the phone: each record of a downloaded table is one row of
/// <see cref="TavKeyValueModel"/> keyed by its class and id, its JSON in the value envelope. Writes a
/// downloaded table (replacing the class's rows in one transaction), reads single records and whole
/// tables, keeps the server's and the stored version record, and maps areas to their world and map.
/// A stored value that does not open or parse is logged and read as missing; errors of the database
/// are logged and never reach the caller. Main thread only.
/// </summary>
public sealed class TavGameInitDataCtr : TavSingleClass<TavGameInitDataCtr>
{
    private const string SelectByKey = "SELECT * FROM TavKeyValueModel where Key = ? and Class = ?";
    private const string SelectByClass = "SELECT * FROM TavKeyValueModel where Class = ?";
    private const string DeleteByClass = "DELETE FROM TavKeyValueModel WHERE Class = ?";
    private const string ReplaceRow = "REPLACE INTO TavKeyValueModel (Key, Value, Class) VALUES (?, ?, ?)";

    private const string WorldClass = "TavWorldModel";
    private const string MapClass = "TavMapModel";

    // per process: how a record class names its id never changes
    private static readonly ConcurrentDictionary<Type, Func<object, int>?> IdReaders = new();

    /// <summary>The store of the current scene.</summary>
    public ITavStore? dbManager { get; private set; }

    /// <summary>
    /// Counts the changes of the stored tables (and of the store itself): readers that decode a whole
    /// table keep their result while this stays the same.
    /// </summary>
    public int Changes { get; private set; }

    public int Index { get; set; }

    /// <summary>
    /// Area id → (world id, map id), built by <see cref="LoadGameInitData"/>: the session's
    /// <see cref="TavAreaWorldIndex"/>, which the areas and the battle read.
    /// </summary>
    public Dictionary<int, (int WorldId, int MapId)> AreaToWorldMap
    {
        get => TavAreaWorldIndex.Instance.Areas;
        set => TavAreaWorldIndex.Instance.Areas = value;
    }

    /// <summary>The server's version record of the current sign-in.</summary>
    public TavUpgradeVO? RemoteUpgradeVO { get; set; }

    /// <summary>The version record stored on the phone (an empty one when none is stored).</summary>
    public TavUpgradeVO? LocalUpgradeVO { get; set; }

    private readonly HashSet<PropCMD> failedTables = new();

    /// <summary>
    /// The tables of this sign-in's download whose reply failed or could not be stored: they keep their
    /// stored rows, and <see cref="SaveUpgradeVO"/> keeps their stored version so they are fetched again.
    /// </summary>
    public IReadOnlyCollection<PropCMD> FailedTables => failedTables;

    /// <summary>Keeps the store of the scene and creates the configuration table when it is missing.</summary>
    public void SetDBManager(ITavStore? handle)
    {
        dbManager = handle;
        Changes++;
        if (handle == null)
        {
            TavLog.Red("configuration store: no store was handed over");
            return;
        }
        TavStoreCodec.Guard("creating the configuration table", false, () =>
        {
            handle.CreateTable<TavKeyValueModel>();
            return true;
        });
    }

    /// <summary>The stored record of the class with the id, or nothing when it is missing or unreadable.</summary>
    public T? LoadData<T>(int id) where T : class => (T?)LoadData(typeof(T), id);

    /// <summary>The stored record of the class with the id, or nothing when it is missing or unreadable.</summary>
    public object? LoadData(Type type, int id) =>
        LoadRow(type, type.Name + id.ToString(CultureInfo.InvariantCulture), type.Name);

    /// <summary>Every readable stored record of the class, in the order the query returns them; unreadable rows are logged and left out.</summary>
    public List<T> LoadAllData<T>() where T : class =>
        ReadAll(SelectByClass, [typeof(T).Name], static row => (T?)DecodeRow(typeof(T), row));

    /// <summary>Every readable stored record of the class, in the order the query returns them; unreadable rows are logged and left out.</summary>
    public List<object> LoadAllData(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return ReadAll(SelectByClass, [type.Name], row => DecodeRow(type, row));
    }

    /// <summary>Deletes every stored record of the class.</summary>
    public bool DelOld<T>() => WithStore("deleting " + typeof(T).Name, store =>
    {
        store.Execute(DeleteByClass, typeof(T).Name);
        Changes++;
        return true;
    });

    /// <summary>Stores one record under the class name and id (replacing a stored one).</summary>
    public bool SaveDataAction(string? unused, object record, string className, int id) =>
        WithStore("storing " + className, store =>
        {
            Write(store, record, className + id.ToString(CultureInfo.InvariantCulture), className);
            Changes++;
            return true;
        });

    /// <summary>
    /// Replaces the stored table of <typeparamref name="T"/> by the downloaded records, in one
    /// transaction: the class's rows are deleted, then each record is stored under its own class's
    /// name and id, followed by its <paramref name="children"/> under theirs (the areas of a map; stored
    /// children of earlier downloads are kept). When anything fails, nothing changes and false is returned.
    /// </summary>
    public bool SaveData<T>(IReadOnlyList<T>? records, Func<T, IEnumerable<object>?>? children = null) where T : class
    {
        if (records == null) return false;
        var name = typeof(T).Name;
        return WithStore("replacing the table " + name, store =>
        {
            store.RunInTransaction(() =>
            {
                store.Execute(DeleteByClass, name);
                using var replace = store.Prepare(ReplaceRow);
                foreach (var record in records)
                {
                    if (record == null) throw new TavStoreException($"the download of {name} holds an empty record");
                    WriteById(replace, record);
                    if (children?.Invoke(record) is { } kids)
                        foreach (var child in kids)
                            if (child != null) WriteById(replace, child);
                }
            });
            Changes++;
            TavLog.Log($"configuration table {name}: {records.Count} records stored");
            return true;
        });
    }

    /// <summary>Keeps the server's version record and loads the stored one (an empty record when none is stored).</summary>
    public void InitRemoateUpgradeVo(TavUpgradeVO? remote)
    {
        RemoteUpgradeVO = remote;
        LocalUpgradeVO = LoadLocalUpgradeVO() ?? new TavUpgradeVO();
        failedTables.Clear();
    }

    /// <summary>
    /// Stores the table of a configuration-table reply (by its command, 1 to 18) in place of the stored
    /// one. A failed reply (status or code), a reply without a list, a table without a record class
    /// here, or a store that fails leaves the stored table as it was and marks the table failed, so
    /// that its version does not advance. Returns whether the table was replaced.
    /// </summary>
    public bool SaveData(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var entry = TavInitDataTable.Find(response.cmd);
        if (entry == null)
        {
            TavLog.Yellow("configuration table reply with the unknown command " + response.cmd.ToString(CultureInfo.InvariantCulture) + ": nothing stored");
            return false;
        }
        var stored = false;
        if (!response.IsAllOK())
            TavLog.Red($"configuration table {entry.Cmd}: the reply failed (status {response.status.ToString(CultureInfo.InvariantCulture)}, code {(response.CommonVO?.Code ?? -1).ToString(CultureInfo.InvariantCulture)}); the stored table is kept");
        else if (entry.Save == null)
            TavLog.Red($"configuration table {entry.Cmd}: no record class to store it; the stored table is kept");
        else
        {
            try
            {
                stored = entry.Save(this, response.CommonVO!);
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
            {
                TavLog.Red($"configuration table {entry.Cmd}: the records do not read ({e.Message}); the stored table is kept");
            }
        }
        if (stored) failedTables.Remove(entry.Cmd);
        else failedTables.Add(entry.Cmd);
        return stored;
    }

    /// <summary>The stored version record, or nothing.</summary>
    public TavUpgradeVO? LoadLocalUpgradeVO() =>
        (TavUpgradeVO?)LoadRow(typeof(TavUpgradeVO), nameof(TavUpgradeVO), nameof(TavUpgradeVO));

    /// <summary>
    /// Stores the server's version record as the only version row, so the stored versions equal the
    /// server's; a table of <see cref="FailedTables"/> keeps its stored version instead.
    /// </summary>
    public bool SaveUpgradeVO()
    {
        var remote = RemoteUpgradeVO;
        if (remote == null) return false;
        if (failedTables.Count > 0)
        {
            var local = LocalUpgradeVO ?? new TavUpgradeVO();
            remote = TavJsonHelper.ObjectToObject<TavUpgradeVO>(remote)!;
            foreach (var entry in TavInitDataTable.Entries)
                if (failedTables.Contains(entry.Cmd)) entry.SetVersion(remote, entry.GetVersion(local));
        }
        return WithStore("storing the version record", store =>
        {
            Write(store, remote, nameof(TavUpgradeVO), nameof(TavUpgradeVO));
            return true;
        });
    }

    /// <summary>
    /// Rebuilds <see cref="AreaToWorldMap"/> from the stored worlds and their maps. A map that is not
    /// stored is skipped; an area listed by two maps keeps the first one found. Both are logged.
    /// </summary>
    public void LoadGameInitData()
    {
        AreaToWorldMap.Clear();
        foreach (var world in LoadAllJson(WorldClass))
        {
            if (!TryInt(world["id"], out var worldId) || world["GameMapList"] is not JArray mapIds) continue;
            foreach (var mapToken in mapIds)
            {
                if (!TryInt(mapToken, out var mapId)) continue;
                var key = MapClass + mapId.ToString(CultureInfo.InvariantCulture);
                if (LoadRow(typeof(JObject), key, MapClass) is not JObject map)
                {
                    TavLog.Yellow($"world {worldId} lists the map {mapId}, which is not stored");
                    continue;
                }
                if (map["AreaList"] is not JArray areas) continue;
                foreach (var area in areas)
                {
                    if (!TryInt(area["AreaId"], out var areaId)) continue;
                    if (!AreaToWorldMap.TryAdd(areaId, (worldId, mapId)))
                        TavLog.Yellow($"area {areaId} is listed by more than one map; the first is kept");
                }
            }
        }
    }

    private List<JObject> LoadAllJson(string className) =>
        ReadAll(SelectByClass, [className], static row => (JObject?)DecodeRow(typeof(JObject), row));

    private object? LoadRow(Type type, string key, string className)
    {
        var rows = ReadAll(SelectByKey, [key, className], row => new[] { DecodeRow(type, row) });
        return rows.Count == 0 ? null : rows[0][0];
    }

    // The rows of a query (Key, Class, Value, the record's column order) read where they lie: each value is opened from its column's bytes.
    private List<TResult> ReadAll<TResult>(string sql, object?[] args, Func<ITavStatement, TResult?> read) where TResult : class =>
        WithStore("reading the configuration table", store => store.ReadRows(sql, args, read), []);

    private static object? DecodeRow(Type type, ITavStatement row) =>
        TavStoreCodec.Decode(type, row.ColumnUtf8(2), row, static row => row.ColumnText(0));

    private TResult WithStore<TResult>(string what, Func<ITavStore, TResult> operation, TResult failed = default!)
    {
        var store = dbManager;
        if (store == null)
        {
            TavLog.Red($"configuration store: {what} without a store");
            return failed;
        }
        return TavStoreCodec.Guard(what, failed, () => operation(store));
    }

    private static void Write(ITavStore store, object record, string key, string className) =>
        store.Execute(ReplaceRow, key, TavStoreCodec.Encode(record), className);

    // One record of a table being replaced, through the transaction's prepared REPLACE.
    private static void WriteById(ITavStatement replace, object record)
    {
        var type = record.GetType();
        var readId = IdReaders.GetOrAdd(type, FindIdReader)
            ?? throw new TavStoreException($"{type.Name} has no int member id or AreaId to key it by");
        replace.BindText(1, type.Name + readId(record).ToString(CultureInfo.InvariantCulture));
        TavStoreCodec.BindEncoded(replace, 2, record);
        replace.BindText(3, type.Name);
        replace.Run();
    }

    // The id of a configuration record: its "id" (areas: "AreaId"), an int field or property, or an
    // enumeration over int (the effect records are keyed by their effect kind).
    private static Func<object, int>? FindIdReader(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        static bool IsIntKey(Type t) => t == typeof(int) || (t.IsEnum && Enum.GetUnderlyingType(t) == typeof(int));
        foreach (var name in new[] { "id", "AreaId" })
        {
            if (type.GetField(name, flags) is { FieldType: var ft } field && IsIntKey(ft))
                return record => Convert.ToInt32(field.GetValue(record)!, CultureInfo.InvariantCulture);
            if (type.GetProperty(name, flags) is { PropertyType: var pt, CanRead: true } property && IsIntKey(pt))
                return record => Convert.ToInt32(property.GetValue(record)!, CultureInfo.InvariantCulture);
        }
        return null;
    }

    private static bool TryInt(JToken? token, out int value)
    {
        value = 0;
        if (token is not JValue { Type: JTokenType.Integer } v) return false;
        try
        {
            value = (int)v;
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }
}
