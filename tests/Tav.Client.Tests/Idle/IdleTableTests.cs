/*
 * Runs the idle controller against a real idle table from the store fixture and reads the rows
 * back through TavHangUpDB to see what was written. Most tests choose the current player with
 * Player, let LoadData find or create the state, then save, hide or reset the notices and compare
 * the row, the log lines or the recorded notifications. Time comes from the fixture's Clock, which
 * the tests move by hand. Scheduling is observed through RecordingNotifications, which has to be
 * installed in the hooks before the controller runs its pass.
 */
using Tav.Battle;
using Tav.Client.Tests.Core;
using Tav.Client.Tests.Store;
using Tav.Core;
using Tav.Data;
using Tav.Platform.Notifications;
using Xunit;

namespace Tav.Client.Tests.Idle;

/// <summary>The idle state in a real idle table: load, save, automatic sign-in, the server's clock and the notifications.</summary>
public class IdleTableTests : StoreFixture
{
    private readonly TavHangUpCtr ctr;

    public IdleTableTests()
    {
        // The controller is reached through a static Instance, so it must be given this test's
        // store before any load or save.
        ctr = TavHangUpCtr.Instance;
        ctr.SetDBManager(Store);
    }

    [Fact]
    public void A_first_start_holds_a_fresh_state_and_writes_nothing_until_a_player_is_set()
    {
        var info = ctr.LoadData();
        Assert.Equal(-1, info.PlayerId);
        ctr.SaveData(true);
        Assert.Empty(TavHangUpDB.LoadAll<TavHangUpInfo>(Store));

        // LoadData handed out the object the controller holds, so setting the id on it is enough
        // for the next save to write row 3.
        info.PlayerId = 3;
        ctr.SaveData(true);
        Assert.Equal(3, TavHangUpDB.LoadByPlayer<TavHangUpInfo>(Store, 3)!.PlayerId);
    }

    /// <summary>The save without the flag replaces the row without it: the row no longer answers the auto-login query until a full save.</summary>
    [Fact]
    public void The_save_that_leaves_the_flag_out_empties_the_column_and_a_full_save_restores_it()
    {
        Player(4);
        ctr.LoadData().SetIsAutoLogin(true, true);
        // The flag is kept twice: in a column, which LoadAutoLogin queries, and in the stored
        // state, which LoadByPlayer reads. This save empties only the column, so the two reads
        // below disagree until SaveData(false) writes both.
        ctr.SaveHangUpInfo(null);
        Assert.Null(TavHangUpDB.LoadAutoLogin<TavHangUpInfo>(Store));
        Assert.True(TavHangUpDB.LoadByPlayer<TavHangUpInfo>(Store, 4)!.IsAutoLogin);
        ctr.SaveData(false);
        Assert.Equal(4, TavHangUpDB.LoadAutoLogin<TavHangUpInfo>(Store)!.PlayerId);
    }

    [Fact]
    public void The_save_after_the_notices_leaves_the_row_out_of_automatic_sign_in()
    {
        Player(4);
        // SetIsAutoLogin called this way writes the row itself: the query on the next line finds
        // it with no save in between.
        ctr.LoadData().SetIsAutoLogin(true, true);
        Assert.Equal(4, TavHangUpDB.LoadAutoLogin<TavHangUpInfo>(Store)!.PlayerId);
        ctr.ResetAllLocalNoticeInfo();
        Assert.Null(TavHangUpDB.LoadAutoLogin<TavHangUpInfo>(Store));
        Assert.Equal(4, TavHangUpDB.LoadByPlayer<TavHangUpInfo>(Store, 4)!.PlayerId);
    }

    /// <summary>Of two rows marked for automatic sign-in the query's first row is taken; saving one player leaves the other's mark.</summary>
    [Fact]
    public void Of_several_players_marked_for_automatic_sign_in_the_first_row_is_taken()
    {
        // Row 6 has the newer LastRecordTime, 9000 against 2000, yet row 5 is taken, so the record
        // time does not decide.
        TavHangUpDB.Save(Store, 5, new TavHangUpInfo { PlayerId = 5, IsAutoLogin = true, LastRecordTime = 2000 }, true);
        TavHangUpDB.Save(Store, 6, new TavHangUpInfo { PlayerId = 6, IsAutoLogin = true, LastRecordTime = 9000 }, true);

        Assert.Equal(5, ctr.LoadData().PlayerId);
        // The held state of player 5 is dropped so that the next LoadData works for player 6
        // instead of returning it.
        ctr.HangUpInfo = null;
        Player(6);
        ctr.LoadData().SetIsAutoLogin(true, true);
        Assert.True(TavHangUpDB.LoadByPlayer<TavHangUpInfo>(Store, 5)!.IsAutoLogin);
    }

    [Fact]
    public void An_unreadable_row_is_logged_and_the_held_state_stays()
    {
        Player(7);
        var held = ctr.LoadData();
        // A value other than the default goes into the row, so that a later 0.0 shows that nothing
        // was read from it.
        held.AddAdventureValue = 1.5;
        ctr.SaveData(false);
        using (var raw = OpenRaw())
            raw.Execute("UPDATE TavHangUpDB SET Json = 'kaputt' WHERE PlayerId = 7");

        // The held state now belongs to player 99, so the load has to turn to the row of player 7,
        // whose JSON cannot be parsed. The result carries the id 7 but not the 1.5.
        ctr.HangUpInfo = new TavHangUpInfo { PlayerId = 99 };
        var loaded = ctr.LoadData();
        Assert.Equal((7, 0.0), (loaded.PlayerId, loaded.AddAdventureValue));
        Assert.Contains(Lines, l => TavLog.IsWarningOrError(l.Level) && l.Text.Contains("TavHangUpDB 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// A server time runs on with the device's clock, but the stored offset is not written by it: it stays as the
    /// stored state brought it, and the record time is corrected by that.
    /// </summary>
    [Fact]
    public void A_server_time_runs_on_without_writing_the_stored_offset()
    {
        Player(8);
        var info = ctr.LoadData();
        long server = NowMs + 90_000;
        // The time taken with CheckSerial leaves the table empty; the one taken with NetTimeSerial
        // further down also writes the row. The offset stays 0 both times.
        ctr.SetNetTime(server, TavHangUpCtr.CheckSerial);
        Assert.Equal(0, info.LastNetLocalTimeOffset);
        Assert.Empty(TavHangUpDB.LoadAll<TavHangUpInfo>(Store));

        // Five seconds on the device's clock add five seconds to ServerNow, which counts on from
        // the last server time received.
        Clock.Now += TimeSpan.FromSeconds(5);
        Assert.Equal(server + 5_000, info.ServerNow());
        ctr.SetNetTime(server + 5_000, TavHangUpCtr.NetTimeSerial);
        Assert.Equal(0, TavHangUpDB.LoadByPlayer<TavHangUpInfo>(Store, 8)!.LastNetLocalTimeOffset);

        // a device clock more than 10 s behind the last server time stamps the record with the server time plus the offset
        info.LastNetLocalTimeOffset = 3_000;
        // With T as the starting time, the device stands at T + 5 s and the last server time is T
        // + 95 s. That is 90 s behind, over the limit, so the record becomes T + 98 s.
        info.ResetLastRecordTime();
        Assert.Equal(server + 5_000 + 3_000, info.LastRecordTime);
    }

    [Theory]
    // the device's zone (hours from UTC), the server's time in UTC -> day: 7 to 17 of the device's local hours
    [InlineData(8, 22, 59, false)] // 06:59 in UTC+8
    [InlineData(8, 23, 0, true)]   // 07:00
    [InlineData(8, 9, 59, true)]   // 17:59
    [InlineData(8, 10, 0, false)]  // 18:00
    [InlineData(1, 23, 0, false)]  // 00:00 in UTC+1
    [InlineData(1, 5, 59, false)]  // 06:59
    [InlineData(1, 6, 0, true)]    // 07:00
    [InlineData(1, 10, 0, true)]   // 11:00
    [InlineData(1, 17, 0, false)]  // 18:00
    public void Day_and_night_follow_the_server_time_in_the_device_zone(int zoneHours, int utcHour, int utcMinute, bool day)
    {
        // A custom zone with a fixed offset and no daylight rule gives the same local hour on
        // every machine.
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+" + zoneHours, TimeSpan.FromHours(zoneHours), "UTC+" + zoneHours, "UTC+" + zoneHours);
        var at = new DateTimeOffset(2026, 3, 1, utcHour, utcMinute, 0, TimeSpan.Zero);
        TavClock.Provider = new FixedClock(at, zone);
        long instant = at.ToUnixTimeMilliseconds();
        var info = new TavHangUpInfo { PlayerId = 1 };
        info.TakeNetTime(instant);
        Assert.Equal(day, info.IsGameDayTime());
        Assert.Equal(!day, info.IsGameNightTime());
        // TavConfig's own day check takes its time from this delegate and not from info, so it
        // must be given the same instant to agree.
        TavConfig.HangUpNetTime = () => instant;
        Assert.Equal(day, TavConfig.IsGameDayTime());
    }

    /// <summary>
    /// The yearly card lengthens the idle notice from 36000 s (10 hours) to 79200 s (22 hours).
    /// Pills of 800 ms come to 0 whole seconds and schedule nothing, 90_000 ms give 90 s, and the
    /// last row has pills left but its switch off.
    /// </summary>
    [Theory]
    // idle-time switch, pill switch, yearly card, pills left (ms) -> scheduled (id, seconds)
    [InlineData(true, false, true, 0, "hangup-9:79200")]
    [InlineData(true, false, false, 0, "hangup-9:36000")]
    [InlineData(false, true, false, 800, "")]
    [InlineData(false, true, false, 90_000, "medicine-9:90")]
    [InlineData(false, false, true, 90_000, "")]
    public void Hiding_schedules_the_switched_on_notifications_still_ahead(bool idleOn, bool pillOn, bool yearCard, long pillsMs, string expected)
    {
        var notices = new RecordingNotifications(Clock);
        TavHangUpHooks.Current = new TestHangUpHooks { Notifications = notices };
        Player(9);
        var info = ctr.LoadData();
        info.HasYearCard = yearCard;
        info.GetLocalNoticeInfo().LastHangUpTimeOP = idleOn;
        info.GetLocalNoticeInfo().LastMedicineTimeOP = pillOn;
        TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel = Pills(pillsMs);
        // stored as the welfare and notice pages leave it
        TavHangUpDB.Save(Store, 9, info, false);

        ctr.HideAction();

        Assert.Equal(expected, string.Join(",", notices.Scheduled.Select(n => n.Id + ":" + n.Seconds)));
        Assert.False(ctr.IsPlaying);
    }

    /// <summary>A row that fails ends the whole pass: neither it nor the rows after it are scheduled.</summary>
    [Theory]
    [InlineData("unreadable row first")]
    [InlineData("no player chosen")]
    [InlineData("pills without a practice model")]
    public void A_failing_row_ends_the_notification_pass(string failure)
    {
        var notices = new RecordingNotifications(Clock);
        TavHangUpHooks.Current = new TestHangUpHooks { Notifications = notices };
        // Both rows have the idle notice switched on and due in 60 s, so an empty list at the end
        // shows that row 12 was not reached either.
        var first = new TavHangUpInfo { PlayerId = 11 };
        first.GetLocalNoticeInfo().LastHangUpTimeOP = true;
        first.GetLocalNoticeInfo().LastMedicineTimeOP = failure == "pills without a practice model";
        first.GetLocalNoticeInfo().LastHangUpTime = NowMs + 60_000;
        TavHangUpDB.Save(Store, 11, first, false);
        var second = new TavHangUpInfo { PlayerId = 12 };
        second.GetLocalNoticeInfo().LastHangUpTimeOP = true;
        second.GetLocalNoticeInfo().LastHangUpTime = NowMs + 60_000;
        TavHangUpDB.Save(Store, 12, second, false);
        if (failure == "unreadable row first")
        {
            using var raw = OpenRaw();
            raw.Execute("UPDATE TavHangUpDB SET Json = 'kaputt' WHERE PlayerId = 11");
        }

        if (failure != "no player chosen")
            Player(11);
        // The model is null in all three cases, but only the third switches the pill notice on, so
        // only there is it the cause of the stop.
        TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel = null;

        ctr.ResetAllLocalNoticeInfo();

        Assert.Empty(notices.Scheduled);
        Assert.Contains(Lines, l => l.Text.Contains("idle notifications stopped at player 11", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_platform_notifications_hiding_still_reads_the_rows_and_saves()
    {
        Player(10);
        var info = ctr.LoadData();
        info.GetLocalNoticeInfo().LastHangUpTimeOP = true;
        ctr.SaveData(false);
        // The clock moves between the save and the hiding, so a LastRecordTime equal to the new
        // time can only come from a second write by HideAction.
        Clock.Now += TimeSpan.FromSeconds(7);
        ctr.HideAction();
        Assert.Equal(NowMs, TavHangUpDB.LoadByPlayer<TavHangUpInfo>(Store, 10)!.LastRecordTime);
    }

    /// <summary>
    /// Read from the clock on each use, so it moves when a test moves Clock; a value needed later
    /// has to be kept in a local, as server is.
    /// </summary>
    private long NowMs => Clock.Now.ToUnixTimeMilliseconds();

    /// <summary>
    /// Makes this player the current one in TavConfig only; it adds no row to the table.
    /// </summary>
    private TavPlayerModel Player(int id)
    {
        var player = new TavPlayerModel { id = id, PlayerName = "玄" + id };
        TavConfig.Instance.PlayerModel = player;
        return player;
    }

    /// <summary>
    /// The division drops the rest: 800 ms give 0 seconds and 90_000 give 90. The start is the
    /// present moment, so the whole duration is still ahead, and zero or less gives no pill at all.
    /// </summary>
    private TavPlayerPracticeModel Pills(long ms) => new()
    {
        MaterialList = ms <= 0 ? [] : [new TavPracticeMaterialInfo { StartTime = NowMs, ExpiredSeconds = ms / 1000 }],
    };

    /// <summary>Local notifications that only note what is scheduled.</summary>
    private sealed class RecordingNotifications(FixedClock clock) : ILocalNotifications
    {
        public readonly List<(string Id, long Seconds)> Scheduled = new();

        public void Initialize()
        {
        }

        /// <summary>
        /// Turns the due time into whole seconds from the test's clock, so entries from both
        /// scheduling methods compare alike. The clock passed in must be the one the controller
        /// runs on.
        /// </summary>
        public void Schedule(string id, string title, string text, DateTimeOffset dueAt) =>
            Scheduled.Add((id, (long)(dueAt - clock.Now).TotalSeconds));

        public void ScheduleAfter(string id, string title, string text, TimeSpan delay) => Scheduled.Add((id, (long)delay.TotalSeconds));

        public bool Cancel(string id) => false;

        public void CancelAll()
        {
        }

        public IReadOnlyList<LocalNotification> Pending => [];
    }
}
