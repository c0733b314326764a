/*
 * Checks how configuration records are stored as encrypted rows, one per record, keyed by class
 * name and id. The constructor hands the fixture's store to the database layer, after which the
 * tests save and load through the one shared controller. Where a test needs to see or spoil a row
 * behind the controller's back, it opens a raw connection to the same database file. The tests
 * cover replacement of a class, unreadable rows, failed downloads, the version record, the map
 * index and running with no store.
 */
using System.Text;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Store;

public class ConfigStoreTests : StoreFixture
{
    // Configuration records of the shape the server sends: public fields named as the JSON keys.
    public class TavMonsterModel
    {
        public int id;
        public string? Name;
        public double Strengthen;
        public List<int>? Drops;
    }

    public class TavEffectModel
    {
        public int id;
        public string? Description;
    }

    public class TavWorldModel
    {
        public int id;
        public string? Name;
        public List<int>? GameMapList;
    }

    public class TavMapModel
    {
        public int id;
        public List<TavMapArea>? AreaList;
    }

    public class TavMapArea
    {
        public int AreaId;
        public int Star;
    }

    // A record that cannot be written: it refers to itself.
    public class LoopingRecord
    {
        public int id;
        public LoopingRecord? Self;
    }

    /// <summary>
    /// Without an id field no row key can be formed, so the controller refuses this class.
    /// </summary>
    public class NoIdRecord
    {
        public string? Name;
    }

    private static TavGameInitDataCtr Ctr => TavGameInitDataCtr.Instance;

    /// <summary>
    /// All fields follow from the id, so a loaded record can be checked without keeping the saved
    /// one: 6 gives 妖兽6, 3.0 and the drops 6 and 7.
    /// </summary>
    private static TavMonsterModel Monster(int id) => new() { id = id, Name = "妖兽" + id, Strengthen = id * 0.5, Drops = [id, id + 1] };

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts by handing over its own store.
    /// </summary>
    public ConfigStoreTests() => TavDBCtr.Init(Store);

    [Fact]
    public void A_download_replaces_only_its_own_class_and_round_trips_every_field()
    {
        Assert.True(Ctr.SaveData(new[] { Monster(1), Monster(2), Monster(3) }));
        Assert.True(Ctr.SaveData(new[] { new TavEffectModel { id = 1, Description = "增加攻击" } }));

        // Saving replaces the whole class and does not merge: 1 to 3 go although their ids are not
        // in the new set, while the effect with id 1 stays because its class differs.
        Assert.True(Ctr.SaveData(new[] { Monster(5), Monster(6) }));

        Assert.Equal([5, 6], Ctr.LoadAllData<TavMonsterModel>().Select(m => m.id).Order());
        Assert.Null(Ctr.LoadData<TavMonsterModel>(1));
        var six = Ctr.LoadData<TavMonsterModel>(6)!;
        Assert.Equal(("妖兽6", 3.0), (six.Name, six.Strengthen));
        Assert.Equal([6, 7], six.Drops!);
        Assert.Equal("增加攻击", Ctr.LoadData<TavEffectModel>(1)!.Description);
        Assert.Null(Ctr.LoadData<TavEffectModel>(2));
    }

    [Fact]
    public void Rows_hold_only_envelopes_keyed_by_class_and_id()
    {
        Ctr.SaveData(new[] { Monster(1001) });

        using var raw = OpenRaw();
        var row = Assert.Single(raw.Query<TavKeyValueModel>("SELECT * FROM TavKeyValueModel"));
        // The key is the class name followed directly by the id, here TavMonsterModel and 1001.
        Assert.Equal(("TavMonsterModel1001", "TavMonsterModel"), (row.Key, row.Class));
        Assert.DoesNotContain("妖兽", row.Value);
        Assert.Equal(TavJsonHelper.ObjectToJsonString(Monster(1001)), TavDataUtil.GetAESString(row.Value));
        // The search covers the raw bytes of the whole file, so plain text left outside the Value
        // column would be found too.
        Assert.False(ContainsBytes(File.ReadAllBytes(DatabasePath), Encoding.UTF8.GetBytes("妖兽1001")));
    }

    /// <summary>
    /// Each case is a function and not a finished value, so that it runs inside the test. The cases
    /// that encrypt then use the key in force at that moment and not the one from when the rows
    /// were listed.
    /// </summary>
    public static TheoryData<string, Func<string>> Spoilt => new()
    {
        { "not Base64", () => "%%% not base64 %%%" },
        { "Base64 of text that is not JSON", () => Convert.ToBase64String(Encoding.UTF8.GetBytes("plain text")) },
        { "an envelope without iv", () => Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"value\":\"AAAA\"}")) },
        { "an envelope under another key", () => UnderOtherKey(TavJsonHelper.ObjectToJsonString(Monster(2))) },
        { "an envelope of JSON of the wrong shape", () => TavDataUtil.CreateAESString("{\"id\":\"two\"}")! },
        { "an envelope of text that is not JSON", () => TavDataUtil.CreateAESString("{id: 2,")! },
        { "an empty value", () => "" },
        { "no value", () => null! },
        { "Base64 cut short", () => TavDataUtil.CreateAESString(TavJsonHelper.ObjectToJsonString(Monster(2)))![..^3] },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_row_in_the_middle_reads_as_missing_and_the_rest_of_the_table_loads(string kind, Func<string> spoil)
    {
        Ctr.SaveData(new[] { Monster(1), Monster(2), Monster(3) });
        var value = spoil();
        // The row between two good ones is spoilt, so a reader that stopped at the first bad row
        // would lose 3. The raw connection is closed before the controller reads.
        using (var raw = OpenRaw())
            raw.Execute("UPDATE TavKeyValueModel SET Value = ? WHERE Key = ?", value, "TavMonsterModel2");

        Assert.Equal([1, 3], Ctr.LoadAllData<TavMonsterModel>().Select(m => m.id).Order());
        Assert.Null(Ctr.LoadData<TavMonsterModel>(2));
        Assert.Equal("妖兽3", Ctr.LoadData<TavMonsterModel>(3)!.Name);
        // The log must name the key of the bad row; the kind of damage is only the message shown
        // if this fails.
        Assert.True(Logged(TavLogLevel.Red, "TavMonsterModel2"), kind);
    }

    [Fact]
    public void A_download_that_fails_halfway_leaves_the_stored_table_whole()
    {
        Ctr.SaveData(new[] { Monster(1), Monster(2) });
        Ctr.SaveData(new[] { new LoopingRecord { id = 1 }, new LoopingRecord { id = 9 } });
        // A record that holds itself cannot be turned into JSON, so the save breaks off at the
        // second element, when the old rows are already deleted and 3 is written.
        var looping = new LoopingRecord { id = 2 };
        looping.Self = looping;

        // the first new record is written after the delete, the second cannot be
        Assert.False(Ctr.SaveData(new[] { new LoopingRecord { id = 3 }, looping }));

        // Rows 1 and 9 are back and 3 is gone, so the delete and the inserts take effect together
        // or not at all. The other class is untouched.
        Assert.Equal([1, 9], Ctr.LoadAllData<LoopingRecord>().Select(r => r.id).Order());
        Assert.Equal([1, 2], Ctr.LoadAllData<TavMonsterModel>().Select(m => m.id).Order());
        Assert.True(Logged(TavLogLevel.Red, "replacing the table LoopingRecord failed"));
    }

    [Fact]
    public void A_download_of_records_without_an_id_is_refused_and_the_stored_rows_stay()
    {
        // The controller would refuse this record, so the old row is put in by SQL under a key
        // written by hand.
        using (var raw = OpenRaw())
            raw.Execute("REPLACE INTO TavKeyValueModel (Key, Value, Class) VALUES (?, ?, ?)", "NoIdRecord1", TavStoreCodec.Encode(new NoIdRecord { Name = "旧" }), "NoIdRecord");

        Assert.False(Ctr.SaveData(new[] { new NoIdRecord { Name = "新" } }));

        Assert.Equal("旧", Assert.Single(Ctr.LoadAllData<NoIdRecord>()).Name);
    }

    [Fact]
    public void The_version_record_is_one_row_that_each_save_replaces()
    {
        // With nothing stored yet, the local record starts at version 0, whatever the server's
        // record says. The server's 3 becomes the local version only after SaveUpgradeVO, which is
        // why the next call compares a local 3 with a remote 4.
        Ctr.InitRemoateUpgradeVo(new TavUpgradeVO { Id = 1, monsterVer = 3 });
        Assert.NotNull(Ctr.LocalUpgradeVO);
        Assert.Equal(0, Ctr.LocalUpgradeVO!.monsterVer);

        Assert.True(Ctr.SaveUpgradeVO());
        Ctr.InitRemoateUpgradeVo(new TavUpgradeVO { Id = 1, monsterVer = 4, PatchUrl = "http://127.0.0.1/patch" });
        Assert.Equal(3, Ctr.LocalUpgradeVO!.monsterVer);
        Assert.True(Ctr.SaveUpgradeVO());

        var stored = Ctr.LoadLocalUpgradeVO()!;
        Assert.Equal((4, "http://127.0.0.1/patch"), (stored.monsterVer, stored.PatchUrl));
        using var raw = OpenRaw();
        Assert.Equal(1, raw.ExecuteScalar<int>("SELECT count(*) FROM TavKeyValueModel WHERE Class = ?", "TavUpgradeVO"));
    }

    [Fact]
    public void Maps_store_their_areas_and_areas_lead_to_their_world_and_map()
    {
        // The world lists map 11, which is never saved, to show that a gap is logged and passed
        // over.
        Ctr.SaveData(new[] { new TavWorldModel { id = 1, Name = "人界", GameMapList = [10, 11, 12] } });
        Ctr.SaveData(new[]
        {
            new TavMapModel { id = 10, AreaList = [new() { AreaId = 7 }, new() { AreaId = 8 }] },
            new TavMapModel { id = 12, AreaList = [new() { AreaId = 8 }, new() { AreaId = 9, Star = 2 }] },
        }, map => map.AreaList);

        Ctr.LoadGameInitData();

        // Area 8 stands in maps 10 and 12. The map that the world lists first keeps it, so it
        // leads to (1, 10), while 9 is found only in map 12.
        Assert.Equal(new Dictionary<int, (int, int)> { [7] = (1, 10), [8] = (1, 10), [9] = (1, 12) }, Ctr.AreaToWorldMap);
        Assert.Equal(2, Ctr.LoadData<TavMapArea>(9)!.Star);
        Assert.True(Logged(TavLogLevel.Yellow, "map 11, which is not stored"));

        // a later download of the maps keeps the areas it no longer lists
        Ctr.SaveData(new[] { new TavMapModel { id = 10, AreaList = [] } }, map => map.AreaList);
        // The area row outlives its map's list, but the index is built from the lists of the
        // stored maps. Map 10 is now empty and 12 was replaced away, so nothing is left to index.
        Assert.NotNull(Ctr.LoadData<TavMapArea>(7));
        Ctr.LoadGameInitData();
        Assert.Empty(Ctr.AreaToWorldMap);
    }

    [Fact]
    public void Without_a_store_reads_give_nothing_and_writes_report_failure()
    {
        // With the store taken away, reads give null or an empty list, writes give false, and
        // loading the start data leaves an empty index without throwing.
        Ctr.SetDBManager(null);

        Assert.Null(Ctr.LoadData<TavMonsterModel>(1));
        Assert.Empty(Ctr.LoadAllData<TavMonsterModel>());
        Assert.False(Ctr.SaveData(new[] { Monster(1) }));
        Assert.False(Ctr.DelOld<TavMonsterModel>());
        Ctr.LoadGameInitData();
        Assert.Empty(Ctr.AreaToWorldMap);
    }

    /// <summary>
    /// Encrypts the text under a different key, giving a well-formed envelope that the configured
    /// key cannot open. The key is shared by all code that encrypts, so it is put back even if the
    /// encryption throws; otherwise later reads would fail.
    /// </summary>
    private static string UnderOtherKey(string text)
    {
        TavDataUtil.initMain(Convert.ToBase64String(new byte[32]));
        try
        {
            return TavDataUtil.CreateAESString(text)!;
        }
        finally
        {
            TavDataUtil.initMain(TavSettings.Current.DataKey);
        }
    }

    /// <summary>
    /// A match at position 0 counts as found; only -1 means absent.
    /// </summary>
    private static bool ContainsBytes(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}
