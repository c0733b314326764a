/*
 * Drives the bag refresh controller through its singleton against a loopback server, comparing the
 * module and command of the frames that arrive with the due time kept in LastTimeGetOther. Two
 * tests pin the clock, so due times can be compared exactly and time moves only when a test moves
 * it. They first set a player model, then alternate calls on the controller with checks of the
 * frames. The theory sends one request of each listed kind, withholds its reply, drops the
 * connection and expects the pending record to survive the reconnection.
 */
using Tav.Client.Tests.Formulas;
using Tav.Client.Tests.Requests;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Items;

/// <summary>
/// The reload check against the loopback server with the client's clock pinned: what it sends and when,
/// and the pending purchase, sale and claims that end when their replies can no longer come.
/// </summary>
public class BagReloadTests
{
    /// <summary>
    /// In milliseconds, the unit of the clock and of LastTimeGetOther; DelayReloadOther takes
    /// seconds instead, so 2400 there equals 40 * Minute here.
    /// </summary>
    private const long Minute = 60_000;

    private static (byte Module, byte Cmd) Bag => ((byte)ModuleEnum.PLAYER_PACKAGE, 1);

    /// <summary>The frames after <paramref name="skip"/>, once the server holds <paramref name="count"/> of them in all.</summary>
    private static List<(byte, byte)> Frames(RequestFixture f, int count, int skip = 0)
    {
        // The count includes the skipped frames, so a caller passes the total since the server
        // started. The result holds whatever has arrived beyond the skip, so a surplus frame fails
        // the caller's comparison.
        f.Wait(() => f.Server.Frames.Count >= count, count + " frames at the server");
        return f.Server.Frames.Skip(skip).Select(r => (r.Module, r.Cmd)).ToList();
    }

    [Fact]
    public void The_first_check_reloads_the_bag_then_the_next_waits_40_minutes_and_a_redraw_pulls_it_10_minutes_earlier()
    {
        using var f = new RequestFixture();
        using var clock = new FixedClock(1_800_000_000_000);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 42 };
        var refresh = TavPackageRefreshCtr.Instance;

        refresh.CheckRefreshPackage(false);
        Assert.Equal([Bag], Frames(f, 1));
        Assert.Equal(clock.Now + 2400_000, refresh.LastTimeGetOther);
        // Not due for another 40 minutes, so this sends nothing; the exact two-frame list further
        // down would show an extra request.
        refresh.CheckRefreshPackage(false);

        // A redraw takes 10 minutes off the wait: 15 becomes 5 and nothing is sent. The second
        // redraw brings 5 below zero, so the bag is requested and the full 40 minutes start again.
        refresh.LastTimeGetOther = clock.Now + 15 * Minute;
        refresh.CheckRefreshPackage(true);
        Assert.Equal(clock.Now + 5 * Minute, refresh.LastTimeGetOther);
        refresh.CheckRefreshPackage(true);
        Assert.Equal(clock.Now + 2400_000, refresh.LastTimeGetOther);
        Assert.Equal([Bag, Bag], Frames(f, 2));

        // A due time still ahead is extended from itself, 5 + 40 = 45 minutes. Once it has passed,
        // by 1 minute after the clock moves 46, the delay counts from now and gives 40, not 39.
        refresh.LastTimeGetOther = clock.Now + 5 * Minute;
        refresh.DelayReloadOther(2400);
        Assert.Equal(clock.Now + 45 * Minute, refresh.LastTimeGetOther);
        clock.Now += 46 * Minute;
        Assert.True(refresh.ShouldReloadOther());
        refresh.DelayReloadOther(2400);
        Assert.Equal(clock.Now + 40 * Minute, refresh.LastTimeGetOther);
        Assert.Equal(2, f.Server.Frames.Count);
    }

    [Fact]
    public void Stale_lists_are_fetched_once_in_their_order_and_an_item_the_bag_lacks_brings_the_whole_bag()
    {
        using var f = new RequestFixture();
        using var clock = new FixedClock(1_800_000_000_000);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 42 };
        var refresh = TavPackageRefreshCtr.Instance;
        // Puts the bag reload off so that the check sends only the requests for the stale lists.
        refresh.DelayReloadOther(2400);
        refresh.AddList([.. new[] { TavRewardTypeEnum.VIP_CARD, TavRewardTypeEnum.MONSTER_PET, TavRewardTypeEnum.ZHEN_FA, TavRewardTypeEnum.FA_BAO,
            TavRewardTypeEnum.XIN_FA, TavRewardTypeEnum.ZHAN_JUE }.Select(t => new TavRewardInfo { Type = t, TargetValue = 1 })], false, false, "获得");

        refresh.CheckRefreshPackage(false);
        // The first check clears the stale marks, so this one must add nothing. A late seventh
        // frame would surface in the later comparison that skips six.
        refresh.CheckRefreshPackage(false);
        Assert.Equal([(21, 1), (23, 30), (23, 10), (23, 20), (42, 2), (2, 2)], Frames(f, 6).Select(r => ((int)r.Item1, (int)r.Item2)));

        refresh.AddList([new TavRewardInfo { Type = TavRewardTypeEnum.MEDICINE, TargetId = 5, TargetLevel = 1, TargetValue = 1 }], false, false, "获得");
        // Zero makes the bag due at once, whatever delay was set before.
        Assert.Equal(0, refresh.LastTimeGetOther);
        refresh.CheckRefreshPackage(false);
        Assert.Equal([Bag], Frames(f, 7, skip: 6));
        Assert.Equal(clock.Now + 2400_000, refresh.LastTimeGetOther);
    }

    /// <summary>
    /// Each row holds a label, the request to send and a probe for its pending record. The lambdas
    /// put off all access to the singletons until the test has built its fixture.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> Pending() => new()
    {
        {
            "a purchase",
            () => TavNetSendStoreHelper.Instance.Buy(new TavNormalStoreItemVO { id = 3, Price = 1 }, 1, true, -1, null),
            () => TavPackageRefreshCtr.Instance.TempNormalBuy != null
        },
        {
            "a book purchase",
            () => TavNetSendStoreHelper.Instance.Learn(new TavBookStoreItemVO { id = 4 }, 1),
            () => TavPackageRefreshCtr.Instance.TempBookBuy != null
        },
        {
            "a sale to the sect",
            () => TavNetSendPackageHelper.Instance.SaleToSect(new TavPlayerPackageModel { TargetType = TavGameItemEnum.MEDICINE, TargetId = 5, Level = 1, Quantity = 2 }, 1),
            () => TavPackageRefreshCtr.Instance.TempSale != null
        },
        {
            "a welfare claim",
            () => TavNetSendTaskAndWelfareHelper.Instance.GetWelfare(new TavPlayerWelfareResult { id = 6 }),
            () => TavPackageRefreshCtr.Instance.HasSendWelfareModel != null
        },
        {
            "a task reward claim",
            () => TavNetSendTaskAndWelfareHelper.Instance.GetTaskWelfare(new TavPlayerTaskResult { id = 7, TaskId = 70 }),
            () => TavPackageRefreshCtr.Instance.PendingTaskWelfare.Count > 0
        },
    };

    [Theory]
    [MemberData(nameof(Pending))]
    public void A_pending_record_stays_when_the_connection_goes_until_the_next_of_its_kind_or_a_page_completes_it(string what, Action send, Func<bool> pending)
    {
        using var f = new RequestFixture();
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 42 };
        // Must come before the send: a reply would complete the record and the test could no
        // longer tell what the lost connection does to it.
        foreach (var (module, cmd) in new (byte, byte)[] { (5, 2), (5, 4), (22, 3), (20, 11), (20, 4) }) f.Server.AnswerNever(module, cmd);
        send();
        // Waits for the request to reach the server, so that the connection drops with the reply
        // outstanding and not before the sending.
        Frames(f, 1);
        Assert.True(pending(), what + " waits for its reply");

        f.Server.DropConnections();
        f.Loop.Wait(() => f.Loop.Reconnects == 2, "the reconnection");
        // Lets the game run on after the reconnection, so that a clearing done on a later tick
        // would be caught too.
        f.Loop.RunGameTime(1);
        Assert.True(pending(), what + " stays until the next of its kind or a page completes it");
    }
}
