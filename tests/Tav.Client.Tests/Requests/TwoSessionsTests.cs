/*
 * Runs two signed-in games in one process to show that the static Instance and Current members
 * resolve to the calling session. The first session fetches its bag and spends a pill, the second
 * signs in and reads its own bag inside a task, and the first is then checked for the same session
 * object, bag and live connection.
 */
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Requests;

/// <summary>Two games in one process, each signed in over its own connection, share nothing.</summary>
public sealed class TwoSessionsTests : TavTestBase
{
    /// <summary>
    /// Copies ids and counts into a list, so a later change of Quantity leaves an earlier result
    /// alone; sorting by id makes two results comparable whatever the dictionary's order.
    /// </summary>
    private static List<(int Id, long Count)> Bag() =>
        TavPackageCtr.Instance.AllIdAndLevelValueDict.Values.Select(r => (r.TargetId, r.Quantity)).OrderBy(r => r.TargetId).ToList();

    private static void SignInAndFetchBag(RequestFixture f, string account, string name)
    {
        f.SelectNewRole(account, name);
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        f.Wait(() => TavPackageCtr.Instance.AllIdAndLevelValueDict.Values.Count > 0, "the bag of " + name);
    }

    [Fact]
    public async Task The_first_session_keeps_its_bag_when_a_second_signs_in()
    {
        using var first = new RequestFixture();
        SignInAndFetchBag(first, "first@tav.test", "甲子");
        var session = TavGameSession.Current;
        // the first game uses up one pill of its bag; the second starts with the full one
        var pill = TavPackageCtr.Instance.AllIdAndLevelValueDict.Values.First(r => r.Quantity > 1);
        // Changed on the client's model only, with no request sent: without this difference the
        // last NotEqual could not tell the bags apart.
        pill.Quantity--;
        var bag = Bag();

        var (secondBag, secondSession) = await Task.Run(() =>
        {
            // The second fixture lives wholly inside the task, so its bag and session are read
            // before the return disposes it.
            using var second = new RequestFixture();
            SignInAndFetchBag(second, "second@tav.test", "乙丑");
            return (Bag(), TavGameSession.Current);
        });

        Assert.NotSame(session, secondSession);
        Assert.Same(session, TavGameSession.Current);
        Assert.Equal(bag, Bag());
        Assert.NotEqual(bag, secondBag);
        Assert.True(TavNetClient.Instance.IsOK());
    }
}
