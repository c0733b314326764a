/*
 * Tests the raw socket client from the bytes upwards. SocketByteWriter and SocketByteReader are
 * checked in memory against hex text, then TakeFrame and ReadFrameText on hand-cut input, and last
 * a ClientSocket connected to a TcpListener inside the test. The Frame helper builds what the
 * listening side sends. Texts arrive on another thread, so the socket tests collect them in
 * concurrent queues and poll with WaitFor, and they capture the log because dropped frames and
 * failed connections are reported there.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tav.Core;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Net;

/// <summary>
/// The raw socket client's byte layout (integers little-endian, floating-point values big-endian, the
/// leading length), and a real TCP connection on the loopback: whole frames read however the stream cuts
/// them, a frame whose text overruns its length dropped, a closed connection ended cleanly.
/// </summary>
public class RawSocketTests : TavTestBase
{
    /// <summary>
    /// Each row holds a name for the failure message, one write and the expected bytes in hex. For
    /// example, -2 as a short is FFFE and goes out low byte first as FEFF, while the float 1.0 is
    /// 3F800000 and keeps that order. String counts are in bytes, not characters: the one Chinese
    /// character has a count of 3.
    /// </summary>
    public static TheoryData<string, Action<SocketByteWriter>, string> WriterCases() => new()
    {
        { "byte", w => w.WriteByte(0xAB), "AB" },
        { "short -2 little-endian", w => w.WriteShort(-2), "FEFF" },
        { "ushort 0x1234 little-endian", w => w.WriteUShort(0x1234), "3412" },
        { "int 1 little-endian", w => w.WriteInt(1), "01000000" },
        { "uint 0x01020304 little-endian", w => w.WriteUInt(0x01020304), "04030201" },
        { "long 1 little-endian", w => w.WriteLong(1), "0100000000000000" },
        { "ulong 0x0102030405060708 little-endian", w => w.WriteULong(0x0102030405060708), "0807060504030201" },
        { "float 1.0 big-endian", w => w.WriteFloat(1f), "3F800000" },
        { "float -2.5 big-endian", w => w.WriteFloat(-2.5f), "C0200000" },
        { "double 1.0 big-endian", w => w.WriteDouble(1.0), "3FF0000000000000" },
        { "bytes after a 32-bit little-endian count", w => w.WriteBytes([9, 8]), "020000000908" },
        { "string abc after a 16-bit little-endian count", w => w.WriteString("abc"), "0300616263" },
        { "string of Chinese text in UTF-8", w => w.WriteString("仙"), "0300E4BB99" },
        { "no string is an empty one", w => w.WriteString(null), "0000" },
    };

    [Theory]
    [MemberData(nameof(WriterCases))]
    public void Writer_Layout(string because, Action<SocketByteWriter> write, string hex)
    {
        using var w = new SocketByteWriter();
        write(w);
        // ToBytes gives the content alone, without the length that Finish puts in front.
        // Assert.True is used so that the row's name appears in the failure.
        Assert.True(hex == Convert.ToHexString(w.ToBytes()), because + ": " + Convert.ToHexString(w.ToBytes()));
    }

    [Fact]
    public void Finish_PutsTheContentLengthInFront_AndTheReaderReadsEveryItemBack()
    {
        using var w = new SocketByteWriter();
        // finishLength stays 0 until Finish has run.
        Assert.Equal(0, w.finishLength);
        w.WriteString("abc");
        var frame = w.Finish();
        // The content is 5 bytes, a two-byte count and three letters, so the frame reads 0500,
        // 0300, 616263. finishLength also counts the leading length and is 7.
        Assert.Equal("05000300616263", Convert.ToHexString(frame));
        Assert.Equal(7, w.finishLength);
        using (var r = new SocketByteReader(frame))
        {
            // The reader's Length is the content length alone, 5, not the 7 bytes of the whole
            // frame.
            Assert.Equal(5, r.Length);
            Assert.Equal("abc", r.ReadString());
        }
        // A leading length of 0 does not stop the read: the reader steps over those two bytes and
        // goes by the string's own count.
        Assert.Equal("abc", new SocketByteReader(Convert.FromHexString("00000300616263")).ReadString());

        // The items carry no type marks, so they have to be read back in exactly the order they
        // were written. Most are extreme values, where a wrong sign or width would show.
        using var all = new SocketByteWriter();
        all.WriteByte(7);
        all.WriteShort(short.MinValue);
        all.WriteUShort(ushort.MaxValue);
        all.WriteInt(-123456);
        all.WriteUInt(uint.MaxValue);
        all.WriteLong(long.MinValue);
        all.WriteULong(ulong.MaxValue);
        all.WriteFloat(-2.5f);
        all.WriteDouble(0.125);
        all.WriteBytes([1, 2, 3]);
        all.WriteString("问道");
        using var back = new SocketByteReader(all.Finish());
        Assert.Equal(all.finishLength - 2, back.Length);
        Assert.Equal(7, back.ReadByte());
        Assert.Equal(short.MinValue, back.ReadShort());
        Assert.Equal(ushort.MaxValue, back.ReadUShort());
        Assert.Equal(-123456, back.ReadInt());
        Assert.Equal(uint.MaxValue, back.ReadUInt());
        Assert.Equal(long.MinValue, back.ReadLong());
        Assert.Equal(ulong.MaxValue, back.ReadULong());
        Assert.Equal(-2.5f, back.ReadFloat());
        Assert.Equal(0.125, back.ReadDouble());
        Assert.Equal([1, 2, 3], back.ReadBytes());
        Assert.Equal("问道", back.ReadString());
        // The content is used up by now, so a further read throws and does not return an empty
        // string.
        Assert.Throws<EndOfStreamException>(() => back.ReadString());
        Assert.Throws<InvalidOperationException>(() => new SocketByteReader(null).ReadInt());
        // The count FFFFFFFF cannot be met by a frame that holds nothing after it, and it is
        // refused as bad data.
        Assert.Throws<InvalidDataException>(() => new SocketByteReader(Convert.FromHexString("0400FFFFFFFF")).ReadBytes());
    }

    [Fact]
    public void Texts_AndFrames_ThatDoNotFitTheirCount_AreRefused()
    {
        using var w = new SocketByteWriter();
        // A string's count has 16 bits, so 65535 bytes is the most it can state and 65536 is one
        // too many.
        Assert.Throws<ArgumentException>(() => w.WriteString(new string('a', 65536)));
        // WriteBytes has a 32-bit count and accepts this array. The content is then 4 + 65536 =
        // 65540 bytes, which the 16-bit frame length cannot state, so the refusal comes only at
        // Finish.
        w.WriteBytes(new byte[65536]);
        Assert.Throws<InvalidOperationException>(() => w.Finish());
    }

    [Fact]
    public void Frames_AreTakenWhole_HoweverTheBytesArrive()
    {
        // Both frames are 10 bytes long: a length of 8, a count of 6, and two characters of three
        // bytes each.
        var first = Frame("问道");
        var second = Frame("长生");
        var pending = new List<byte>();
        // One byte is only half of the length field, so the size of the frame is not known yet.
        pending.Add(first[0]);
        Assert.Null(ClientSocket.TakeFrame(pending));
        // With four bytes the length is readable but the content is incomplete, and TakeFrame must
        // leave the bytes where they are for the next try.
        pending.AddRange(first.Skip(1).Take(3));
        Assert.Null(ClientSocket.TakeFrame(pending));
        // The rest of the first frame arrives together with the whole second one. Each call takes
        // a single frame off the front of the list.
        pending.AddRange(first.Skip(4).Concat(second));
        Assert.Equal(first, ClientSocket.TakeFrame(pending));
        Assert.Equal(second, ClientSocket.TakeFrame(pending));
        Assert.Null(ClientSocket.TakeFrame(pending));
        Assert.Empty(pending);
        // A length of 0 makes a complete frame of just its two length bytes, which is different
        // from the null that means more bytes are needed.
        Assert.Equal([0, 0], ClientSocket.TakeFrame([0, 0]));
    }

    [Theory]
    [InlineData("0500" + "0A00616263", "its text claims 10 bytes of the frame's 3")]
    [InlineData("0100" + "03", "the text's count itself is cut")]
    [InlineData("0000", "an empty frame has no text count")]
    public void AFrameWhoseTextDoesNotFit_IsDroppedWithALogLine(string hex, string because)
    {
        // Every row starts with the frame's length and is whole as a frame, so the fault lies only
        // in the text inside it. The result is null and a log line, not an exception.
        using var log = TavLog.Capture();
        Assert.True(ClientSocket.ReadFrameText(Convert.FromHexString(hex)) == null, because);
        Assert.Contains(log.Lines, l => l.Contains("dropped: its text does not fit in its length", StringComparison.Ordinal));
    }

    [Fact]
    public void ARealConnection_DeliversWholeTexts_SkipsABrokenFrame_SendsText_AndEndsCleanlyWhenClosed()
    {
        using var log = TavLog.Capture();
        // Port 0 lets the system pick a free port, which is read back below, so that tests do not
        // compete for a fixed one.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var client = new ClientSocket();
        var got = new ConcurrentQueue<(string Text, int Thread)>();
        // The thread is recorded with each text to show that the receiver is not called on the
        // thread that connected.
        client.onGetReceive = t => got.Enqueue((t, Environment.CurrentManagedThreadId));

        // Accepting is started before the connection and awaited after it, because ConnectServer
        // returns only once the connection is made or has failed.
        var accept = listener.AcceptTcpClientAsync();
        client.ConnectServer("127.0.0.1", port);
        Assert.True(client.isConnected);
        using (var peer = accept.GetAwaiter().GetResult())
        {
            var stream = peer.GetStream();
            // a text longer than one receive, a frame whose text overruns it, and two frames in one write
            var longText = new string('道', 600);
            var bytes = Frame(longText)
                .Concat(Convert.FromHexString("0500" + "0A00616263"))
                .Concat(Frame("问道")).Concat(Frame("长生"))
                .ToArray();
            // Sending the first byte alone splits the length field between two writes.
            stream.Write(bytes, 0, 1);
            stream.Write(bytes, 1, bytes.Length - 1);
            // Four frames are sent but three texts expected: the broken one is skipped, and the
            // frames behind it must still be found.
            WaitFor(() => got.Count == 3, "three texts");
            Assert.Equal([longText, "问道", "长生"], got.Select(g => g.Text));
            Assert.All(got, g => Assert.NotEqual(Environment.CurrentManagedThreadId, g.Thread));
            // The 7 bytes are the two of the length and the five of the content.
            Assert.Contains(log.Lines, l => l.Contains("a frame of 7 bytes dropped", StringComparison.Ordinal));

            // what goes out is the text's UTF-8 bytes as they are
            client.SendMessage("仙途");
            // Six bytes are two characters of three bytes each. Reading a length or count first
            // would give the wrong text, as SendMessage adds neither.
            var sent = new byte[6];
            // A TCP read may return fewer bytes than asked for, so reading goes on until all six
            // are there.
            var n = 0;
            while (n < sent.Length) n += stream.Read(sent, n, sent.Length - n);
            Assert.Equal("仙途", Encoding.UTF8.GetString(sent));

            // the peer goes away: the client ends the loop, says so, and stands disconnected
        }
        WaitFor(() => !client.isConnected, "the client to see the connection closed");
        WaitFor(() => log.Lines.Contains("服务器断开 Disconnect"), "the disconnect line");
        Assert.Contains("raw socket: the server closed the connection", log.Lines);
        // Sending while disconnected must come back without an exception, since the test goes on
        // to reuse the client.
        client.SendMessage("无人");

        // and it connects again
        var again = listener.AcceptTcpClientAsync();
        client.ConnectServer("127.0.0.1", port);
        using var second = again.GetAwaiter().GetResult();
        Assert.True(client.isConnected);
        second.GetStream().Write(Frame("再会"));
        // The queue still holds the three earlier texts, so the new one is the fourth. The
        // receiver set at the start stays in use across connections.
        WaitFor(() => got.Count == 4, "a text on the new connection");
        Assert.Equal("再会", got.Last().Text);
        client.Disconnect();
        Assert.False(client.isConnected);
    }

    [Fact]
    public void ATextThatFailsItsReceiver_IsLogged_AndTheNextTextStillArrives()
    {
        using var log = TavLog.Capture();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new ClientSocket();
        var got = new ConcurrentQueue<string>();
        // The exception is thrown while the argument is worked out, before Enqueue runs, so the
        // failing text never gets into the queue.
        client.onGetReceive = t => got.Enqueue(t == "坏" ? throw new InvalidOperationException("receiver fault") : t);
        var accept = listener.AcceptTcpClientAsync();
        client.ConnectServer("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        using var peer = accept.GetAwaiter().GetResult();
        // Both frames go in one write, so the second may already be waiting when the receiver
        // fails on the first. It must not be lost with it.
        peer.GetStream().Write(Frame("坏").Concat(Frame("好")).ToArray());
        WaitFor(() => got.Count == 1, "the second text");
        Assert.Equal("好", got.Single());
        Assert.True(client.isConnected);
        Assert.Contains(log.Lines, l => l.Contains("the receiver failed on a text: receiver fault", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover a host name, a text that is no address, a port where no listener is expected
    /// and a port outside the valid range. Each must end in a log line and not in an exception.
    /// </summary>
    [Theory]
    [InlineData("localhost", 1)]
    [InlineData("not an address", 1)]
    [InlineData("127.0.0.1", 1)]
    [InlineData("127.0.0.1", -1)]
    public void Connect_ToANameABadPortOrAClosedPort_FailsWithALogLine(string ip, int port)
    {
        using var log = TavLog.Capture();
        using var client = new ClientSocket();
        client.ConnectServer(ip, port);
        Assert.False(client.isConnected);
        Assert.Contains(log.Lines, l => l.StartsWith("raw socket: the connection to " + ip, StringComparison.Ordinal));
        // Both calls must also be harmless on a client that never got a connection.
        client.SendMessage("无人");
        client.Disconnect();
    }

    /// <summary>
    /// Builds a whole frame around one text: the content length, the text's byte count and its
    /// UTF-8 bytes.
    /// </summary>
    private static byte[] Frame(string text)
    {
        using var w = new SocketByteWriter();
        w.WriteString(text);
        return w.Finish();
    }

    /// <summary>
    /// Polls until the condition holds and fails with the given description after Loopback.Timeout,
    /// so a passing test waits no longer than it has to.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(condition, Loopback.Timeout), "waited in vain for " + what);
}
