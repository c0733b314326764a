/*
 * Drives the shared abyss controller through refreshes, wins and losses, and checks both its state
 * and the frames that reach the loopback server. The usual path is CheckUpdate to fetch the
 * record, IsWin to report the battle's result and Finish to show the reward and ask for the record
 * again. Server replies arrive later, so a test waits for them before it goes on. The clock and
 * the shell are replaced in the constructor, which makes the schedule exact and lets alerts be
 * counted.
 */
using Tav.Client.Tests.Character;
using Tav.Client.Tests.Core;
using Tav.Client.Tests.Net;
using Tav.Core;
using Tav.Data;
using Tav.LocalServer;
using Tav.Net;
using Tav.Shell;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Battles;

/// <summary>The abyss controller against the loopback server: the refresh's schedule, the upgrade of a won floor and its payout.</summary>
public class AbyssControllerTests : CharacterPageFixture
{
    private readonly FixedClock clock = new(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000), TimeZoneInfo.Utc);
    private readonly RecordingShell shell = new();

    public AbyssControllerTests()
    {
        TavClock.Provider = clock;
        TavShell.Current = shell;
    }

    private List<ReceivedFrame> Frames(DailyActivityCMD cmd) =>
        Server.Frames.Where(f => f.Module == (byte)ModuleEnum.DAILY_ACTIVITY && f.Cmd == (byte)cmd).ToList();

    private long Start => 1_800_000_000_000;

    // (seconds since the first call, forced, a query sent, the next query's time in seconds)
    public static TheoryData<string> Schedules() => new()
    {
        "0 - send 60; 10 - wait 40; 20 - wait 20; 30 - send 90",
        "0 - send 60; 60 - wait 40",
        "0 - send 60; 5 force send 65; 5 - wait 45",
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void A_refresh_is_sent_at_most_once_a_minute_and_each_early_ask_pulls_the_next_one_nearer(string schedule)
    {
        var abyss = TavAbyssCtr.Instance;
        int sent = 0;
        foreach (var step in schedule.Split("; "))
        {
            var p = step.Split(' ');
            clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(Start + long.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture) * 1000);
            abyss.CheckUpdate(p[1] == "force");
            if (p[2] == "send") sent++;
            Assert.Equal(Start + long.Parse(p[3], System.Globalization.CultureInfo.InvariantCulture) * 1000, abyss.NextRecordQuery);
        }

        // a query that is not sent never arrives: the last one asked for is answered after the ones before it
        TavNetSendDailyActivityHelper.Instance.ActivityNotice(4242);
        Wait(() => Server.Frames.Any(f => f.Sn == 4242), "the marker");
        Assert.Equal(sent, Frames(DailyActivityCMD.MY_ABYSS).Count);
    }

    [Fact]
    public void Finish_without_a_decided_battle_does_nothing_not_even_a_refresh()
    {
        TavAbyssCtr.Instance.Finish();
        TavNetSendDailyActivityHelper.Instance.ActivityNotice(4242);
        Wait(() => Server.Frames.Any(f => f.Sn == 4242), "the marker");
        // No refresh can still be on its way here, because the marker was sent after Finish and
        // has already arrived.
        Assert.Empty(Frames(DailyActivityCMD.MY_ABYSS));
        Assert.Empty(shell.Alerts);
    }

    [Fact]
    public void A_won_floor_pays_out_once_though_it_finishes_twice_and_a_second_battle_reports_the_same_floor()
    {
        var abyss = TavAbyssCtr.Instance;
        var upgrades = new List<TavResponse>();
        // what the battle page does with the upgrade's reply
        TavResponseDailyActivityCtr.Instance.OnAbyssUpgradeHandler += (_, r) =>
        {
            upgrades.Add(r);
            // Only an accepted upgrade moves the record on; a refused reply carries no next floor
            // to read.
            if (r.IsAllOK()) abyss.SetAbyssRecordToNextVo(TavReplyData.Read<TavAbyssRecordToNextVO>(r, "abyss upgrade"));
        };
        abyss.CheckUpdate(false);
        Wait(() => abyss.AbyssRecordModel != null, "the record");
        Assert.Equal(1, abyss.AbyssRecordModel!.CurrentValue);
        // Taken before the win, so that the payout can be measured on both the client and the
        // server at the end.
        long prestige = TavConfig.Instance.PlayerModel!.Prestige;

        abyss.IsWin(true);
        Assert.Equal(TavAbyssFightingEnum.Win, abyss.FightState);
        Wait(() => upgrades.Count == 1, "the upgrade");
        Assert.True(upgrades[0].IsAllOK());
        Assert.Equal(1, (int?)Frames(DailyActivityCMD.ABYSS_UPGRADE)[0].Data?["currentValue"]);
        abyss.Finish();
        // The first Finish shows the reward and sets the state back to None, so this second one
        // finds no decided battle and adds no alert.
        abyss.Finish();
        Assert.Equal(TavAbyssFightingEnum.None, abyss.FightState);
        var alert = Assert.Single(shell.Alerts);
        Assert.Equal(TavAbyssCtr.RewardTitle, alert.Title);
        Assert.Contains("声望", alert.Text, StringComparison.Ordinal);

        // the refresh of the first finish is not back yet: a second battle at once fights the same floor again
        abyss.IsWin(true);
        Wait(() => upgrades.Count == 2, "the second upgrade");
        // The server has already moved past floor 1, so it refuses a second report of the same
        // floor, and the Finish after it has no reward to show.
        Assert.False(upgrades[1].IsAllOK());
        abyss.Finish();
        Assert.Single(shell.Alerts);
        var server = Server.State.Character(RoleId)!.Player;
        Assert.Equal(prestige + 10, server.Prestige);
        // The client's prestige has to match the server's: 10 more than at the start, not 20 for
        // two reported wins.
        Assert.Equal(server.Prestige, (long)TavConfig.Instance.PlayerModel!.Prestige);
    }

    [Fact]
    public void A_lost_battle_sends_nothing_and_its_finish_shows_no_reward()
    {
        var abyss = TavAbyssCtr.Instance;
        abyss.AbyssRecordModel = new TavAbyssRecordModel { CurrentValue = 1 };
        abyss.IsWin(false);
        Assert.Equal(TavAbyssFightingEnum.Fail, abyss.FightState);
        abyss.Finish();
        Wait(() => Frames(DailyActivityCMD.MY_ABYSS).Count == 1, "the refresh");
        // Unlike a battle without a result, a lost one does ask for a refresh. That refresh left
        // after IsWin, so once it has arrived an upgrade sent earlier would be here too.
        Assert.Empty(Frames(DailyActivityCMD.ABYSS_UPGRADE));
        Assert.Empty(shell.Alerts);
    }
}
