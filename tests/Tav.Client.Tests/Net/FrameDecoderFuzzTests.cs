/*
 * Feeds noise and damaged frames to the client's reply handling and checks that no exception comes
 * out. The first test calls the decoder alone; the second calls the handler of an open connection,
 * so that routing to callbacks and controllers and the logging are covered too. Both take turns
 * through a few kinds of frame by the loop index and use a fixed seed, so a failure can be
 * repeated. Each also checks that some frames were accepted, since a run in which all were
 * rejected would prove little.
 */
using Tav.Core;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Net;

public class FrameDecoderFuzzTests : TavTestBase
{
    [Fact]
    public void RandomAndTruncatedFrames_NeverThrow()
    {
        var server = new Tav.LocalServer.ServerProtocol(Convert.FromHexString(Tav.Core.TavSettings.DefaultFrameKey));
        var rng = new Random(20261230);
        var valid = server.WriteReply(2, 3, 4, 5, 0, "{\"Code\":0,\"Msg\":\"好\",\"Success\":true,\"Data\":{\"list\":[1,2,{\"x\":null}]}}");
        var decoded = 0;
        for (var i = 0; i < 5000; i++)
        {
            byte[] frame;
            switch (i % 4)
            {
                case 0: // pure noise
                    frame = new byte[rng.Next(0, 64)];
                    rng.NextBytes(frame);
                    break;
                case 1: // a valid frame cut short
                    // The upper bound is exclusive, so at least one byte is missing, and the frame
                    // may be empty.
                    frame = valid[..rng.Next(0, valid.Length)];
                    break;
                case 2: // a valid frame with flipped bytes
                    frame = (byte[])valid.Clone();
                    // The XOR value is never 0, so each flip changes its byte, though a second
                    // flip on the same place may undo the first.
                    for (var k = rng.Next(1, 4); k > 0; k--) frame[rng.Next(frame.Length)] ^= (byte)rng.Next(1, 256);
                    break;
                default: // a correct header around a random scrambled body
                    var body = new byte[rng.Next(0, 48)];
                    rng.NextBytes(body);
                    // Latin-1 has a character for each byte value, so random bytes of any kind can
                    // be passed on as text.
                    frame = server.WriteReply(1, 1, i, 1, 0, System.Text.Encoding.Latin1.GetString(body));
                    break;
            }
            var r = ResponseDecoder.Decode(null, frame);
            if (r != null) decoded++;
        }
        Assert.InRange(decoded, 1, 5000);
    }

    [Fact]
    public void AHundredThousandRandomFrames_ThroughTheConnectionsHandler_NoneThrows_AndEachIsRoutedOrDroppedWithALine()
    {
        using var loop = new Loopback();
        var hangUp = new Tav.Client.Tests.Requests.FakeHangUpLink();
        // the loop's disposal puts the default link back
        TavHangUpLink.Current = hangUp;
        // ToArray makes the probes register now; Select alone would put it off until the array is
        // first read.
        var probes = new[] { ModuleEnum.CONFIG, ModuleEnum.USER, ModuleEnum.SHOP, ModuleEnum.PLAYER_PACKAGE }.Select(loop.Probe).ToArray();
        loop.CaptureLog();
        // Calling the handler directly leaves the network out, so each frame has been handled when
        // the call returns.
        var events = (ITavSocketEvents)loop.Client;
        var socket = loop.Client.socket!;
        var rng = new Random(20260318);
        // Carries a pwd field so that the check at the end can tell whether the log masks it.
        var valid = loop.Server.Protocol.WriteReply(5, 3, 1234567, 21102, 0, "{\"Code\":0,\"Msg\":\"好\",\"Data\":{\"pwd\":\"x\",\"list\":[1,{\"y\":null}]}}");
        const int frames = 100_000;
        var escaped = 0;
        var callbacksEnded = 0;
        for (var i = 0; i < frames; i++)
        {
            byte[] frame;
            switch (i % 5)
            {
                case 0:
                    frame = new byte[rng.Next(0, 80)];
                    rng.NextBytes(frame);
                    break;
                case 1:
                    frame = valid[..rng.Next(0, valid.Length)];
                    break;
                case 2:
                    frame = (byte[])valid.Clone();
                    for (var k = rng.Next(1, 5); k > 0; k--) frame[rng.Next(frame.Length)] ^= (byte)rng.Next(1, 256);
                    break;
                case 3:
                    var body = new byte[rng.Next(0, 64)];
                    rng.NextBytes(body);
                    frame = loop.Server.Protocol.WriteReply((byte)rng.Next(0, 60), (byte)rng.Next(0, 30), rng.Next(), rng.Next(), (byte)rng.Next(0, 256), System.Text.Encoding.Latin1.GetString(body));
                    break;
                default:
                    // a well-formed envelope of any status and code, some answering a waiting callback
                    var sn = rng.Next(1000000, 1000100);
                    var module = (byte)(rng.Next(2) == 0 ? 5 : rng.Next(0, 60));
                    // About one frame in three first registers a callback under its own module and
                    // serial, which the same frame then answers.
                    if (rng.Next(3) == 0) TavResponseCtr.Instance.AddCallback(TavResponseCtr.Key(module, sn), _ => callbacksEnded++, rng.Next(2) == 0);
                    frame = loop.Server.Protocol.WriteReply(module, (byte)rng.Next(0, 30), sn, 21102, (byte)(rng.Next(2) == 0 ? 0 : rng.Next(0, 256)),
                        "{\"Code\":" + rng.Next(0, 60) + ",\"Msg\":\"<b>" + rng.Next() + "</b>\"}");
                    break;
            }
            // Exceptions are counted and not let through, so one bad frame does not hide the
            // result of the others.
            try
            {
                events.OnBinaryReceived(socket, frame);
            }
            catch (Exception)
            {
                escaped++;
            }
        }

        Assert.Equal(0, escaped);
        var lines = loop.LogLines();
        var routed = lines.Count(l => l.StartsWith("接收到", StringComparison.Ordinal));
        var dropped = lines.Count(l => l.StartsWith("reply frame dropped: ", StringComparison.Ordinal));
        // The two kinds of line must add up to the number of frames, so a frame that vanishes
        // without a line shows up as a shortfall.
        Assert.Equal(frames, routed + dropped);
        // Each of the five kinds gets 20000 frames. Noise, cut frames and random bodies should
        // nearly all be dropped, which puts the count above 50000.
        Assert.InRange(dropped, frames / 2, frames);
        Assert.True(probes.Sum(p => p.Seen.Count) > 0 && callbacksEnded > 0);
        Assert.DoesNotContain(lines, l => l.Contains("\"pwd\":\"x\"", StringComparison.Ordinal));
        Assert.True(loop.Client.IsOK());
    }
}
