/*
 * Checks the tables for tasks, resource points and idle records, calling their static methods with
 * the fixture's store. The constructor creates the three tables first, since the tests read and
 * write them at once. Time comes from the client's clock, which Advance moves forward, so the
 * expiry of task and resource rows can be tested to the second. Raw connections show what a row
 * really holds or put unreadable text into it.
 */
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Store;

public class PlayerTablesTests : StoreFixture
{
    public class TavIdleRecord
    {
        public int PlayerId;
        public bool IsAutoLogin;
        public long NetTime;
    }

    /// <summary>
    /// The life of a row as the code defines it, so the tests move with that constant.
    /// </summary>
    private static readonly TimeSpan Week = TimeSpan.FromMilliseconds(TavTaskDB.KeepMilliseconds);

    /// <summary>
    /// Reads the clock anew at each use, so a moment needed after an Advance has to be copied
    /// first, as savedAt is.
    /// </summary>
    private static long Now => TavExtensions.AllMilliSecond();

    public PlayerTablesTests()
    {
        TavTaskDB.CreateTable(Store);
        TavSourcePointDB.CreateTable(Store);
        TavHangUpDB.CreateTable(Store);
    }

    [Fact]
    public void A_task_row_is_made_once_lives_seven_days_after_its_last_save_and_is_then_cleaned_up()
    {
        // Load makes and stores the row when the key is unknown, with its end one full keeping
        // time from now.
        var made = TavTaskDB.Load(Store, "7_301", 7, 301);
        Assert.Equal((false, Now, Now + TavTaskDB.KeepMilliseconds), (made.IsStart, made.LastUpdateTime, made.EndTime));

        Advance(TimeSpan.FromDays(1));
        made.IsStart = true;
        made.LastUpdateTime = Now;
        // DelayTime counts from the present moment. Saved on day 1, the row now ends on day 8 and
        // not on day 7.
        made.DelayTime();
        Assert.True(TavTaskDB.Update(Store, made));
        var savedAt = Now;

        // One second before the end on day 8 the row is still found and no clean-up takes it. Two
        // seconds later it is one second past its end and is deleted.
        Advance(Week - TimeSpan.FromSeconds(1));
        var found = TavTaskDB.Load(Store, "7_301", 7, 301);
        Assert.Equal((true, savedAt), (found.IsStart, found.LastUpdateTime));
        Assert.Equal(0, TavTaskDB.DeleteExpired(Store));

        Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(1, TavTaskDB.DeleteExpired(Store));
        var fresh = TavTaskDB.Load(Store, "7_301", 7, 301);
        Assert.Equal((false, Now), (fresh.IsStart, fresh.LastUpdateTime));
    }

    [Fact]
    public void An_expired_task_row_not_yet_cleaned_up_is_replaced_by_the_fresh_row()
    {
        var old = TavTaskDB.Load(Store, "7_302", 7, 302);
        old.IsStart = true;
        TavTaskDB.Update(Store, old);
        // No clean-up is run here, so the expired row still occupies the key when Load is asked
        // for it.
        Advance(Week + TimeSpan.FromMinutes(1));

        var fresh = TavTaskDB.Load(Store, "7_302", 7, 302);

        Assert.False(fresh.IsStart);
        // A plain insert would collide with the old row's key and log this failure. The single row
        // read below shows that the old one was replaced.
        Assert.False(Logged(TavLogLevel.Red, "storing a task row failed"));
        using var raw = OpenRaw();
        var row = Assert.Single(raw.Query<TavTaskDB>("SELECT * FROM TavTaskDB"));
        Assert.Equal((false, Now + TavTaskDB.KeepMilliseconds), (row.IsStart, row.EndTime));
    }

    [Fact]
    public void A_task_row_removed_by_a_clean_up_while_held_is_written_again_by_its_update()
    {
        var held = TavTaskDB.Load(Store, "7_303", 7, 303);
        Advance(Week + TimeSpan.FromSeconds(1));
        TavTaskDB.DeleteExpired(Store);

        // The object outlives its row, so Update has to insert where there is nothing to change.
        // Without DelayTime its end would already lie one second in the past, and Load would make
        // a fresh row with IsStart false.
        held.IsStart = true;
        held.DelayTime();
        Assert.True(TavTaskDB.Update(Store, held));

        Assert.True(TavTaskDB.Load(Store, "7_303", 7, 303).IsStart);
    }

    /// <summary>
    /// All entries are true, so the count alone decides: 99 is not enough, 100 is.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void A_resource_point_is_found_whole_from_100_entries(int entries, bool all)
    {
        var row = new TavSourcePointDB { dictCache = Enumerable.Range(0, entries).ToDictionary(i => "k" + i, _ => true) };
        Assert.Equal(all, row.IsFindAll());
    }

    [Fact]
    public void A_resource_point_round_trips_its_dictionary_and_place_and_expires_like_a_task()
    {
        var row = new TavSourcePointDB { CreateKeyId = "7_55", SourcePointId = 55, PlayerId = 7, PX = 12.5, PY = -3.25, IsOK = true, MapId = 4, WorldLevel = 2 };
        Assert.Empty(row.GetDictionary());
        row.ToDictString();
        Assert.Equal("{}", TavDataUtil.GetAESString(row.DictString));

        // GetDictionary hands out the row's own dictionary. Changes made through it are kept, and
        // Save writes them into DictString without a further call.
        row.GetDictionary()["灵石"] = true;
        row.GetDictionary()["矿脉"] = false;
        Assert.True(TavSourcePointDB.Save(Store, row));

        var found = TavSourcePointDB.Find(Store, "7_55")!;
        // StartTime was not set and comes back as 0.
        Assert.Equal((55, 12.5, -3.25, true, 4, 2, 0L), (found.SourcePointId, found.PX, found.PY, found.IsOK, found.MapId, found.WorldLevel, found.StartTime));
        Assert.Equal(new Dictionary<string, bool> { ["灵石"] = true, ["矿脉"] = false }, found.GetDictionary());

        Advance(Week + TimeSpan.FromSeconds(1));
        // Find leaves out an expired row even before a clean-up has deleted it.
        Assert.Null(TavSourcePointDB.Find(Store, "7_55"));
        // Saving under the same key overwrites the expired row together with its dictionary. The
        // clean-up afterwards finds nothing to delete, so no old row stayed behind.
        Assert.True(TavSourcePointDB.Save(Store, new TavSourcePointDB { CreateKeyId = "7_55", SourcePointId = 55, PlayerId = 7 }));
        Assert.Empty(TavSourcePointDB.Find(Store, "7_55")!.GetDictionary());
        Assert.Equal(0, TavSourcePointDB.DeleteExpired(Store));
    }

    [Fact]
    public void A_spoilt_resource_point_dictionary_reads_as_empty()
    {
        // Text that cannot be decrypted gives an empty dictionary and a red log line with the
        // row's key; the caller sees no exception.
        var row = new TavSourcePointDB { CreateKeyId = "7_56", DictString = "spoilt" };
        Assert.Empty(row.GetDictionary());
        Assert.True(Logged(TavLogLevel.Red, "TavSourcePointDB 7_56"));
    }

    [Fact]
    public void Idle_rows_are_found_by_player_and_by_auto_login_and_saving_the_record_alone_empties_the_flag()
    {
        Assert.True(TavHangUpDB.Save(Store, 7, new TavIdleRecord { PlayerId = 7, NetTime = 1 }, isAutoLogin: false));
        Assert.True(TavHangUpDB.Save(Store, 8, new TavIdleRecord { PlayerId = 8, IsAutoLogin = true, NetTime = 2 }, isAutoLogin: true));
        // Player id 0 is refused, and nothing is stored for it.
        Assert.False(TavHangUpDB.Save(Store, 0, new TavIdleRecord(), isAutoLogin: true));

        Assert.Equal(1, TavHangUpDB.LoadByPlayer<TavIdleRecord>(Store, 7)!.NetTime);
        Assert.Equal(8, TavHangUpDB.LoadAutoLogin<TavIdleRecord>(Store)!.PlayerId);

        // the record alone replaces the row: it no longer answers the auto-login query
        Assert.True(TavHangUpDB.SaveJson(Store, 8, new TavIdleRecord { PlayerId = 8, IsAutoLogin = true, NetTime = 3 }));
        Assert.True(TavHangUpDB.SaveJson(Store, 9, new TavIdleRecord { PlayerId = 9, NetTime = 4 }));
        // The record of player 8 still says IsAutoLogin = true inside its JSON, but the query goes
        // by the column, which SaveJson leaves NULL.
        Assert.Null(TavHangUpDB.LoadAutoLogin<TavIdleRecord>(Store));
        Assert.Equal(3, TavHangUpDB.LoadByPlayer<TavIdleRecord>(Store, 8)!.NetTime);
        Assert.Equal(4, TavHangUpDB.LoadByPlayer<TavIdleRecord>(Store, 9)!.NetTime);
        using (var raw = OpenRaw())
            Assert.Equal(1, raw.ExecuteScalar<int>("SELECT count(*) FROM TavHangUpDB WHERE PlayerId = 8 AND IsAutoLogin IS NULL"));
        Assert.Null(TavHangUpDB.LoadByPlayer<TavIdleRecord>(Store, 10));
    }

    [Fact]
    public void A_spoilt_idle_row_reads_as_none_and_is_left_out_of_the_whole_table()
    {
        // Players 7 and 8 are both flagged, so a good row stands behind the spoilt one, and the
        // test can tell whether the query goes on to it.
        TavHangUpDB.Save(Store, 7, new TavIdleRecord { PlayerId = 7 }, isAutoLogin: true);
        TavHangUpDB.Save(Store, 8, new TavIdleRecord { PlayerId = 8 }, isAutoLogin: true);
        TavHangUpDB.Save(Store, 9, new TavIdleRecord { PlayerId = 9 }, isAutoLogin: false);
        using (var raw = OpenRaw())
            raw.Execute("UPDATE TavHangUpDB SET Json = ? WHERE PlayerId = ?", "spoilt", 7);

        Assert.Null(TavHangUpDB.LoadByPlayer<TavIdleRecord>(Store, 7));
        // the auto-login query takes its first row, the spoilt one: nothing
        Assert.Null(TavHangUpDB.LoadAutoLogin<TavIdleRecord>(Store));
        // Loading the whole table skips the unreadable row and keeps the rest, unlike the
        // auto-login query, which gives up at its first row.
        Assert.Equal([8, 9], TavHangUpDB.LoadAll<TavIdleRecord>(Store).Select(r => r.PlayerId).Order());
    }
}
