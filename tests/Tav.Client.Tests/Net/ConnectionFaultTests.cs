/*
 * Runs the real client against the loopback server and checks how pending requests end when the
 * connection or a reply fails. The main theory sends one purchase that is not answered, causes the
 * fault its row names, and then puts all rows through the same checks on the callback, the log,
 * the reconnection and a following request. Time is moved by hand in two ways: loop.Now is the
 * clock the client reads, and RunGameTime steps the host's frames. The remaining tests cover
 * several callbacks pending at once, the heart-beat on a quiet connection, and the display of
 * server texts.
 */
using System.Net.WebSockets;
using Tav.LocalServer;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Net;

/// <summary>
/// What the loopback server can do wrong while a request waits for its reply, and what becomes of the
/// request's callback and of the connection.
/// </summary>
public sealed class ConnectionFaultTests : TavTestBase
{
    /// <summary>
    /// Callbacks are kept under module and serial, which is why the timeout row expects 5_5550123
    /// in the log.
    /// </summary>
    private const int Serial = 5550123;

    /// <summary>
    /// The fault text selects the switch case below and must match its label exactly; a text
    /// without a case falls to the default, where the reply simply never comes. The logged value is
    /// searched for as a part of a line, so it may be just the start of a message.
    /// </summary>
    [Theory]
    [InlineData("the server closes the connection before replying", ResponseStatusEnum.CONNECTION_LOST, true, "connection closed (status 1011): closed by peer")]
    [InlineData("the connection is reset", ResponseStatusEnum.CONNECTION_LOST, true, "connection error: ")]
    [InlineData("the reply is a bad frame", ResponseStatusEnum.TIMED_OUT, false, "reply frame dropped: the body is no reply envelope")]
    [InlineData("the reply's length field claims more than the frame holds", ResponseStatusEnum.TIMED_OUT, false, "reply frame dropped: length field 4294967295 does not fit a frame of 18 bytes")]
    [InlineData("the reply's length field is shorter than the header", ResponseStatusEnum.TIMED_OUT, false, "reply frame dropped: length field 3 does not fit a frame of 18 bytes")]
    [InlineData("the server goes silent", ResponseStatusEnum.CONNECTION_LOST, true, "connection error: no heart-beat answer")]
    [InlineData("the reply never comes", ResponseStatusEnum.TIMED_OUT, false, "no reply within 60000 ms for 5_5550123")]
    public void APendingCallback_EndsOnceWithAFailureItsCallerCanTell_AndTheConnectionRecovers(
        string fault, ResponseStatusEnum status, bool reconnects, string logged)
    {
        using var loop = new Loopback();
        loop.CaptureLog();
        loop.Server.AnswerNever(5, 3);
        var replies = new List<TavResponse>();
        TestStoreSender.Instance.Buy(7, "pw", Serial, replies.Add);
        // The fault must strike after the request has arrived, or it would test a failed send and
        // not a pending reply.
        loop.Wait(() => loop.Server.Frames.Any(f => f.Sn == Serial), "the request at the server");

        switch (fault)
        {
            case "the server closes the connection before replying":
                loop.CloseFromServer(WebSocketCloseStatus.InternalServerError);
                break;
            case "the connection is reset":
                loop.Server.DropConnections();
                break;
            case "the reply is a bad frame":
                // Header and length are sound here; only the JSON body breaks off.
                DropAndExpire(loop, replies, loop.Server.Protocol.WriteReply(5, 3, Serial, 1, 0, "{\"Code\":"));
                break;
            case "the reply's length field claims more than the frame holds":
                // The frame has 18 bytes: 4 of length field, 12 of further header and 2 of body,
                // so the true length is 14. The largest uint would be -1 if read as a signed
                // number.
                DropAndExpire(loop, replies, WithLengthField(loop.Server.Protocol.WriteReply(5, 3, Serial, 1, 0, "{}"), uint.MaxValue));
                break;
            case "the reply's length field is shorter than the header":
                // 3 is less than the 12 header bytes that follow the length field.
                DropAndExpire(loop, replies, WithLengthField(loop.Server.Protocol.WriteReply(5, 3, Serial, 1, 0, "{}"), 3));
                break;
            case "the server goes silent":
                // The open's own beat must be answered before the server falls silent, so that the
                // beats missed afterwards are the ones this case causes.
                loop.Wait(() => loop.LogLines().Contains("H"), "the answer to the open's beat");
                loop.Server.Silent = true;
                loop.Now += 6000; // one beat missed: the client asks for one
                // Two beats are the open's and the one asked for now. Waiting for it before the
                // clock moves again keeps the two misses apart.
                loop.Wait(() => loop.Server.Texts.Count(t => t == "H") == 2, "the client asking for a beat");
                loop.Now += 6000; // a second one: the connection is given up
                break;
            default:
                // 61000 ms passes the 60000 ms limit named in the expected log line; the frames
                // stepped next give the sweep its chance to run.
                loop.Now += 61000;
                loop.RunGameTime(62); // the router's own sweep, with no other caller
                break;
        }
        loop.Wait(() => replies.Count == 1, "the callback");
        // Ends the silence before the reconnection is awaited, so that the new connection is
        // answered; in the other cases it was already off.
        loop.Server.Silent = false;
        // The count includes the open made by the Loopback constructor, so 2 means one
        // reconnection.
        if (reconnects) loop.WaitForOpen(2, "the reconnection");
        // Half a second more gives a second, wrong call of the callback time to show up before
        // Assert.Single.
        loop.RunGameTime(0.5);

        var failed = Assert.Single(replies);
        Assert.True(failed.IsLocalFailure);
        Assert.Equal((byte)status, failed.status);
        Assert.False(failed.IsOK() || failed.CanNext());
        Assert.Equal(Serial, failed.sn);
        // The entry must be gone from the router as well, or a late reply could still call a
        // request that has ended.
        Assert.False(TavResponseCtr.Instance.HasCallback(TavResponseCtr.Key(5, Serial)));
        Assert.Contains(loop.LogLines(), l => l.Contains(logged, StringComparison.Ordinal));
        // The password argument is searched for in quotes, as it would stand in a logged JSON
        // body.
        Assert.DoesNotContain(loop.LogLines(), l => l.Contains("\"pw\"", StringComparison.Ordinal));
        // a frame that cannot be read is logged once, by its module, command and serial
        var dropped = loop.LogLines().Where(l => l.Contains("reply frame dropped", StringComparison.Ordinal)).ToList();
        Assert.Equal(logged.StartsWith("reply frame dropped", StringComparison.Ordinal) ? 1 : 0, dropped.Count);
        Assert.All(dropped, l => Assert.Contains("module 5 cmd 3 sn " + Serial, l, StringComparison.Ordinal));

        // The server has accepted a second connection only where the fault cost the first, and the
        // client's step counter is back at 0 after success.
        Assert.Equal(reconnects ? 2 : 1, loop.Server.ConnectionsAccepted);
        Assert.Equal(0, loop.Client.ReconnectCount);
        // one reconnection step, its title showing the count as it stands when the title is shown
        Assert.Equal(reconnects ? 1 : 0, loop.Shell.Titles.Count(t => t.StartsWith("断线重连(", StringComparison.Ordinal)));

        // the connection serves the next request
        TavResponse? next = null;
        loop.Server.Handle(5, 3, (r, _) => ServerReply.Ok(r));
        // A new serial gives the callback a key of its own, and the last assertion checks that
        // this reply did not call the first callback again.
        TestStoreSender.Instance.Buy(8, "pw", Serial + 1, r => next = r);
        loop.Wait(() => next != null, "a reply after the fault");
        Assert.True(next!.IsAllOK() && !next.IsLocalFailure);
        Assert.Single(replies);
    }

    /// <summary>
    /// Sends a frame that does not decode: it is dropped and reaches no callback, which then waits for
    /// its reply until it expires.
    /// </summary>
    private static void DropAndExpire(Loopback loop, List<TavResponse> replies, byte[] frame)
    {
        // The half second and the empty list prove that dropping the frame does not end the
        // callback by itself. Only then do the clock and the game time pass the 60000 ms limit.
        loop.SendRaw(frame);
        loop.Wait(() => loop.LogLines().Any(l => l.Contains("reply frame dropped", StringComparison.Ordinal)), "the dropped frame");
        loop.RunGameTime(0.5);
        Assert.Empty(replies);
        loop.Now += 61000;
        loop.RunGameTime(62);
    }

    /// <summary>The frame with its length field (the first four bytes, big-endian) set to <paramref name="length"/>.</summary>
    private static byte[] WithLengthField(byte[] frame, uint length)
    {
        // Writes into the given array and returns the same one; the rest of the frame stays as it
        // was.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(frame, length);
        return frame;
    }

    [Fact]
    public void EveryCallbackWaitingWhenTheConnectionEnds_EndsOnce_AndTheRepliesOfControllersAreUntouched()
    {
        using var loop = new Loopback();
        // The probe stands in as the shop's controller; it must see nothing, because a local
        // failure goes to the request's callback alone.
        var ctr = loop.Probe(ModuleEnum.SHOP);
        loop.Server.AnswerNever(5, 3);
        var ended = new List<int>();
        for (var sn = 1000001; sn <= 1000003; sn++) TestStoreSender.Instance.Buy(1, "p", sn, r => ended.Add(r.sn));
        loop.Wait(() => loop.Server.Frames.Count == 3, "three requests");
        loop.Server.DropConnections();
        loop.Wait(() => loop.Reconnects == 2, "the reconnection");
        loop.RunGameTime(1);
        // Sorted because the order of ending is not part of the rule; a callback ended twice would
        // add a fourth entry and fail.
        Assert.Equal([1000001, 1000002, 1000003], ended.Order());
        Assert.Empty(ctr.Seen);
        Assert.Equal(0, TavResponseCtr.Instance.CallbackCount);
    }

    [Fact]
    public void AHealthyQuietConnection_IsKeptByTheHeartBeat()
    {
        using var loop = new Loopback();
        loop.CaptureLog();
        // Counts the server's answers as the client logged them, whereas Server.Texts further down
        // counts the beats the server received.
        int Answers() => loop.LogLines().Count(l => l == "H");
        loop.Wait(() => Answers() == 1, "the answer to the open's beat");
        // Each round waits for its answer before the clock moves on, so no two beats are missed in
        // a row and the connection is not given up. One beat at the open and three here make the 4
        // expected below.
        for (var beat = 2; beat <= 4; beat++)
        {
            loop.Now += 6000; // a beat missed: the client asks, the server answers
            loop.Wait(() => Answers() == beat, "beat " + beat + " asked for and answered");
        }
        loop.RunGameTime(0.5);
        Assert.True(loop.Client.IsOK());
        Assert.Equal(4, loop.Server.Texts.Count(t => t == "H"));
        Assert.Equal(1, loop.Server.ConnectionsAccepted);
        Assert.Equal(1, loop.Reconnects);
    }

    /// <summary>
    /// Angle brackets are escaped so that a colour tag appears as plain text, while a line break
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>点我</color>", "&lt;color=#FF0000&gt;点我&lt;/color&gt;")]
    [InlineData("今晚\n维护", "今晚\n维护")]
    public void ServerTexts_AreShownEscaped(string text, string shown)
    {
        using var loop = new Loopback();
        loop.PushText(text);
        loop.Wait(() => loop.Shell.Hud.Count == 1, "the HUD text");
        Assert.Equal(shown, loop.Shell.Hud.Single().Text);
    }

    [Fact]
    public void ALongServerText_IsShownWhole()
    {
        var text = new string('灵', 500);
        Assert.Equal(text, TavNetClient.ShownText(text));
    }
}
