/*
 * Tests two parts of the connection that depend on time: gathering message chunks into sets, and
 * noticing missed heartbeats. Both read a replaceable clock in whole seconds, which the tests move
 * by hand to hit the limits exactly.
 */
using System.Text;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Net;

public class ChunkAndHeartBeatTests : TavTestBase
{
    /// <summary>
    /// A chunk is a 16-character tag, a four-digit count of the set's chunks, four more digits and
    /// then the payload: 24 bytes come before the content.
    /// </summary>
    private static byte[] Chunk(string tag16, int count, string payload) =>
        Encoding.UTF8.GetBytes(tag16 + count.ToString("D4") + "0000" + payload);

    [Fact]
    public void ThreeChunksOfCount3_CompleteASet_AndALaterChunkStartsANewOne()
    {
        var now = 1000L;
        var ctr = new TavNetDataController { Clock = () => now };
        for (var i = 0; i < 3; i++) Assert.True(ctr.addBype(Chunk("ABCDEFGHIJKLMNOP", 3, "p" + i)));
        var sets = ctr.checkData();
        Assert.Equal(3, sets.Single().Length);
        // Taking the complete set has freed its tag, so this chunk opens a new set of 3 and waits
        // for two more.
        Assert.True(ctr.addBype(Chunk("ABCDEFGHIJKLMNOP", 3, "again")));
        Assert.Empty(ctr.checkData());
        Assert.Single(ctr.waitDict);
    }

    [Fact]
    public void AnUnfinishedSet_IsDroppedAfter60Seconds()
    {
        var now = 1000L;
        var ctr = new TavNetDataController { Clock = () => now };
        ctr.addBype(Chunk("QQQQQQQQQQQQQQQQ", 2, "x"));
        // A set aged exactly 60 s is kept; at 61 s it is dropped.
        now += 60;
        ctr.checkData();
        Assert.Single(ctr.waitDict);
        now += 1;
        ctr.checkData();
        Assert.Empty(ctr.waitDict);
    }

    /// <summary>
    /// The first is shorter than the 24-byte header. The second has the full length, but xx12
    /// stands where the count belongs.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("ABCDEFGHIJKLMNOPxx120000")]
    public void UnreadableChunks_AreNotFiled(string chunk)
    {
        var ctr = new TavNetDataController();
        Assert.False(ctr.addBype(Encoding.UTF8.GetBytes(chunk)));
        Assert.Empty(ctr.waitDict);
    }

    [Fact]
    public void MissedBeats_RaiseOneReconnectionSignalForEveryTwo()
    {
        // Starts from a new instance, so handlers and counts left by other tests play no part.
        TavNetHeartBeat.SetNull();
        var now = 100L;
        var hb = TavNetHeartBeat.Instance;
        hb.Clock = () => now;
        hb.resetHBCount();
        var missed = 0;
        var signals = 0;
        hb.OnHeartBeatHandler += (_, _) => missed++;
        hb.OnReConnectHandler += (_, _) => signals++;

        now += 5;
        hb.CheckAction(null, EventArgs.Empty);
        Assert.Equal(0, missed); // exactly 5 s is not yet a missed beat
        now += 1;
        hb.CheckAction(null, EventArgs.Empty);
        Assert.Equal((1, 0, 1L), (missed, signals, hb.missCount));
        // The second miss raises the signal and sets missCount back to 0, so the next signal needs
        // two more misses.
        now += 6;
        hb.CheckAction(null, EventArgs.Empty);
        Assert.Equal((2, 1, 0L), (missed, signals, hb.missCount));

        // Six seconds have passed, but the reset comes before the check and starts the wait anew,
        // so no miss is added.
        now += 6;
        hb.resetHBCount();
        hb.CheckAction(null, EventArgs.Empty);
        Assert.Equal(2, missed);
    }
}
