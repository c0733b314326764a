/*
 * Feeds malformed input to the frame decoder and to a running server, and checks that each bad
 * frame ends in a reported error and that the server goes on answering. The first test calls
 * ServerProtocol directly; the others send raw bytes over a connection and then make an ordinary
 * request on it. Random input comes from fixed seeds, so a failure can be repeated.
 */
using System.Text;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>Frames the server must survive: random bytes, truncated frames, bodies of every JSON shape to every handler.</summary>
public class BadFrameTests
{
    [Fact]
    public void TheDecoder_NeverThrows_OnRandomOrTruncatedFrames()
    {
        var protocol = new ServerProtocol(Convert.FromHexString(new LocalServerOptions().FrameKey));
        var random = new Random(1234);
        var valid = protocol.WriteRequest(ModuleIds.Player, PlayerCommands.UpdatePosition, 77, 21102, """{"px":1.5,"py":-2,"worldId":1}""");
        for (var i = 0; i < 5000; i++)
        {
            var frame = new byte[random.Next(0, 80)];
            random.NextBytes(frame);
            // Bytes 0 to 3 hold the length of the rest, highest byte first. A 40-byte frame gets
            // 36, written as 0, 0, 0, 36. Purely random bytes would hardly ever match and would
            // stop at the length check.
            if (i % 3 == 0 && frame.Length >= 4)
            {
                // a length field that matches, so the hash and body checks are reached
                var len = frame.Length - 4;
                frame[0] = (byte)(len >> 24); frame[1] = (byte)(len >> 16); frame[2] = (byte)(len >> 8); frame[3] = (byte)len;
            }
            var read = protocol.ReadRequest(frame, out var error);
            // The decoder must return a request or an error; an exception fails the test by
            // itself.
            Assert.True(read != null || error != null);
        }
        // Tries every proper prefix, from the empty frame to the one lacking only its last byte.
        for (var cut = 0; cut < valid.Length; cut++)
        {
            Assert.Null(protocol.ReadRequest(valid[..cut], out var error));
            Assert.NotNull(error);
        }
        // The uncut frame decodes, so the failures above come from the cutting alone.
        Assert.NotNull(protocol.ReadRequest(valid, out _));
    }

    [Fact]
    public async Task ALiveServer_AnswersAfterBadFrames_AndEveryHandlerSurvivesEveryBodyShape()
    {
        await using var server = await TestServer.StartAsync();
        var (client, _) = await server.PlayerAsync();
        await using var _c = client;
        var random = new Random(99);
        for (var i = 0; i < 300; i++)
        {
            var frame = new byte[random.Next(0, 60)];
            random.NextBytes(frame);
            await client.SendAsync(frame);
        }
        var valid = server.Server.Protocol.WriteRequest(ModuleIds.Player, PlayerCommands.Query, 5, 21102, "{}");
        // Well formed but for its missing last byte, unlike the random frames before it.
        await client.SendAsync(valid[..(valid.Length - 1)]);
        Assert.True((await client.AskAsync(ModuleIds.Player, PlayerCommands.Query)).Ok);
        Assert.Contains(server.Server.LogLines, l => l.StartsWith("rejected a frame", StringComparison.Ordinal));

        var bodies = new[] { "", "null", "7", "\"text\"", "[]", "[1,{\"id\":2}]", "{}", "{\"id\":null,\"sectId\":-1,\"quantity\":-5,\"px\":1e308}", "{\"id\":99999999999999999999}", "{\"id\":1,\"conditionList\":[5,null],\"zhanJiSeqSetList\":[7]}" };
        foreach (var (module, cmd) in server.Server.Handlers.Commands.OrderBy(c => c))
        {
            if ((module, cmd) is (1, 5) or (2, 3) or (1, 1) or (1, 2)) continue; // these change who is signed in
            foreach (var body in bodies)
            {
                var reply = await client.AskAsync(module, cmd, body.Length == 0 ? "" : body);
                // Refusing a senseless body is fine; only code 500 counts as a failure, and the
                // message names the command and body that caused it.
                Assert.True(reply.Code != 500, $"{module}/{cmd} with {body}: {reply.Msg}");
            }
        }
        Assert.True((await client.AskAsync(ModuleIds.Player, PlayerCommands.Query)).Ok);
    }

    public static TheoryData<string, int> LyingLengths() => new()
    {
        // because, what the length field says against the bytes that follow it
        { "one byte more", 1 },
        { "one byte less", -1 },
        { "a whole kilobyte more", 1024 },
        { "nothing", int.MinValue },
    };

    [Theory]
    [MemberData(nameof(LyingLengths))]
    public async Task AFrameWhoseLengthFieldIsWrong_IsAnsweredAtOnceWithAFailingStatus(string because, int off)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ConnectAsync();
        var frame = server.Server.Protocol.WriteRequest(ModuleIds.Player, PlayerCommands.List, 4242, 21102, "{}");
        // The true value is frame.Length - 4. For a 60-byte frame the rows give 57, 55 and 1080,
        // while int.MinValue is a marker that stands for 0.
        var length = off == int.MinValue ? 0 : frame.Length - 4 + off;
        frame[0] = (byte)(length >> 24); frame[1] = (byte)(length >> 16); frame[2] = (byte)(length >> 8); frame[3] = (byte)length;

        await client.SendAsync(frame);
        var reply = await client.ReceiveAsync();
        // The answer carries the request's own module, command and number, so the caller can match
        // it to what it sent despite the wrong length.
        Assert.True((reply.Module, reply.Cmd, reply.Sn, reply.Status) == (2, 4, 4242, ServerCodes.BadFrame), $"{because}: {reply}");
        Assert.StartsWith("rejected: length field " + length, reply.Msg, StringComparison.Ordinal);
        Assert.Contains(server.Server.LogLines, l => l.Contains("length field " + length, StringComparison.Ordinal));
        // the connection goes on
        Assert.Equal(ServerCodes.NoRight, (await client.AskAsync(ModuleIds.Player, PlayerCommands.List)).Status);
    }
}
