using System.Net;
using System.Net.Sockets;
using Tav.Core;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Net;

/// <summary>The raw socket client's byte layout, and whole frames read however the stream cuts them, delivered on the main thread.</summary>
public class RawSocketTests : TavTestBase
{
    public static TheoryData<string, Action<SocketByteWriter>, string> WriterCases() => new()
    {
        { "string abc", w => w.WriteString("abc"), "0300616263" },
        { "float 1.0 big-endian", w => w.WriteFloat(1f), "3F800000" },
        { "double 1.0 big-endian", w => w.WriteDouble(1.0), "3FF0000000000000" },
        { "int 1 little-endian", w => w.WriteInt(1), "01000000" },
        { "short -2", w => w.WriteShort(-2), "FEFF" },
        { "long 1", w => w.WriteLong(1), "0100000000000000" },
        { "bytes", w => w.WriteBytes([9, 8]), "020000000908" },
        { "string of Chinese text in UTF-8", w => w.WriteString("仙"), "0300E4BB99" },
    };

    [Theory]
    [MemberData(nameof(WriterCases))]
    public void Writer_Layout(string because, Action<SocketByteWriter> write, string hex)
    {
        var w = new SocketByteWriter();
        write(w);
        Assert.True(hex == Convert.ToHexString(w.ToBytes()), because);
    }

    [Fact]
    public void Finish_PutsTheContentLengthInFront_AndTheReaderReadsItBack()
    {
        var w = new SocketByteWriter();
        w.WriteString("abc");
        var frame = w.Finish();
        Assert.Equal("05000300616263", Convert.ToHexString(frame));
        Assert.Equal(7, w.finishLength);
        var r = new SocketByteReader(frame);
        Assert.Equal(5, r.Length);
        Assert.Equal("abc", r.ReadString());
        Assert.Equal("abc", new SocketByteReader(Convert.FromHexString("00000300616263")).ReadString());

        var all = new SocketByteWriter();
        all.WriteUShort(0);
        all.WriteFloat(-2.5f);
        all.WriteDouble(0.125);
        all.WriteULong(ulong.MaxValue);
        all.WriteBytes([1, 2, 3]);
        var back = new SocketByteReader(all.ToBytes());
        Assert.Equal(-2.5f, back.ReadFloat());
        Assert.Equal(0.125, back.ReadDouble());
        Assert.Equal(ulong.MaxValue, back.ReadULong());
        Assert.Equal([1, 2, 3], back.ReadBytes());
        Assert.Throws<EndOfStreamException>(() => back.ReadString());
        Assert.Throws<InvalidOperationException>(() => new SocketByteReader(null).ReadInt());
    }

    private static byte[] Frame(string text)
    {
        var w = new SocketByteWriter();
        w.WriteString(text);
        return w.Finish();
    }

    [Fact]
    public void Receive_GathersAFrameSplitAcrossReads_AndSeveralFramesInOneRead_OnTheMainThread()
    {
        using var loop = new Loopback(connect: false);
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = ClientSocket.Instance;
        var got = new List<(string Text, bool Main)>();
        client.onGetReceive = t => got.Add((t, TavUtil.IsMainThread));
        var accept = listener.AcceptTcpClientAsync();
        client.ConnectServer("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        using var peer = accept.GetAwaiter().GetResult();
        var stream = peer.GetStream();
        try
        {
            var longText = new string('道', 600);
            var first = Frame(longText);
            stream.Write(first, 0, 1);
            stream.Flush();
            Thread.Sleep(30);
            stream.Write(first, 1, 1500);
            stream.Flush();
            Thread.Sleep(30);
            var rest = first.Skip(1501).Concat(Frame("问道")).Concat(Frame("长生")).ToArray();
            stream.Write(rest);
            loop.Wait(() => got.Count == 3, "three texts");
            Assert.Equal([longText, "问道", "长生"], got.Select(g => g.Text));
            Assert.All(got, g => Assert.True(g.Main));

            client.SendMessage("仙途");
            var buffer = new byte[16];
            var n = stream.Read(buffer);
            Assert.Equal("仙途", System.Text.Encoding.UTF8.GetString(buffer, 0, n));
        }
        finally
        {
            client.Disconnect();
        }
    }

    [Fact]
    public void Connect_ToANameOrAClosedPort_FailsQuietly()
    {
        TavTestState.ResetAll();
        ClientSocket.Instance.ConnectServer("localhost", 1);
        ClientSocket.Instance.ConnectServer("127.0.0.1", 1);
        Assert.False(ClientSocket.Instance.isConnected);
        TavTestState.ResetAll();
    }
}
