using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Net;

public class FrameDecoderFuzzTests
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
                    frame = valid[..rng.Next(0, valid.Length)];
                    break;
                case 2: // a valid frame with flipped bytes
                    frame = (byte[])valid.Clone();
                    for (var k = rng.Next(1, 4); k > 0; k--) frame[rng.Next(frame.Length)] ^= (byte)rng.Next(1, 256);
                    break;
                default: // a correct header around a random scrambled body
                    var body = new byte[rng.Next(0, 48)];
                    rng.NextBytes(body);
                    frame = server.WriteReply(1, 1, i, 1, 0, System.Text.Encoding.Latin1.GetString(body));
                    break;
            }
            var r = ResponseDecoder.Decode(frame);
            if (r != null) decoded++;
        }
        Assert.InRange(decoded, 1, 5000);
    }
}
