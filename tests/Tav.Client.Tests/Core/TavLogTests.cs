using Tav.Core;
using Tav.Engine;
using Tav.Platform;
using Xunit;

namespace Tav.Client.Tests.Core;

public class TavLogTests : CoreFixture
{
    private readonly List<(TavLogLevel Level, string Text)> lines = new();

    public TavLogTests() => TavLog.Sink = (level, text) => lines.Add((level, text));

    [Theory]
    [InlineData("""{"account":"a@b.com","password":"hunter22"}""", """{"account":"a@b.com","password":"***"}""")]
    [InlineData("""{"PWD": "x", "n": 1}""", """{"PWD": "***", "n": 1}""")]
    [InlineData("""{"UserToken":"abc\"def","id":5}""", """{"UserToken":"***","id":5}""")]
    [InlineData("""{"dataKey":12345,"Level":3}""", """{"dataKey":"***","Level":3}""")]
    [InlineData("""{"data":{"clientSecret":null}}""", """{"data":{"clientSecret":"***"}}""")]
    [InlineData("""{"iv":"AAAA","value":"BBBB","mac":"cc"}""", """{"iv":"***","value":"BBBB","mac":"***"}""")]
    [InlineData("""{"Active":true,"Msg":"ok"}""", """{"Active":true,"Msg":"ok"}""")]
    public void SecretJsonMembersAreMasked(string json, string expected)
    {
        TavLog.Log(json);
        Assert.Equal(expected, lines.Single().Text);
    }

    [Fact]
    public void LevelsKeepTheirColours()
    {
        TavLog.Log("a");
        TavLog.Red("b");
        TavLog.Green("c");
        TavLog.Yellow("d");
        TavLog.Bule("e");
        TavLog.LogAction("f", "Act");
        Assert.Equal([TavLogLevel.Log, TavLogLevel.Red, TavLogLevel.Green, TavLogLevel.Yellow, TavLogLevel.Bule, TavLogLevel.Log], lines.Select(l => l.Level));
        Assert.Equal("[Act] f", lines[^1].Text);
        Assert.Equal("FF4040", TavLog.ColorOf(TavLogLevel.Red));
        Assert.Equal("9400D3", TavLog.ColorOf(TavLogLevel.Yellow));
        Assert.Equal("0000FF", TavLog.ColorOf(TavLogLevel.Bule));
    }

    [Fact]
    public void SettingSecretsNeverReachALine()
    {
        TavSettings.Apply(new TavSettings { SaveGamePassword = "p4ssw0rd!", DataKey = TavSettings.DefaultDataKey });
        TavLog.Log("store opened with p4ssw0rd! and key " + TavSettings.DefaultDataKey);
        Assert.Equal("store opened with *** and key ***", lines.Single().Text);
        Assert.DoesNotContain("p4ssw0rd!", new TavSettings { SaveGamePassword = "p4ssw0rd!" }.ToString());
    }

    [Fact]
    public void NothingIsWrittenWhenDisabled()
    {
        TavLog.Enabled = false;
        TavLog.Red("x");
        Assert.Empty(lines);
    }

    [Fact]
    public void AThrowingSinkDoesNotReachTheCaller()
    {
        TavLog.Sink = (_, _) => throw new InvalidOperationException();
        TavLog.Log("x");
    }

    [Fact]
    public void EngineAndPlatformMessagesGoThroughTheLogger()
    {
        var engineSink = EngineLog.Sink;
        var platformSink = PlatformLog.Sink;
        try
        {
            TavLog.RouteEngineAndPlatform();
            EngineLog.Error("boom {\"token\":\"t1\"}");
            PlatformLog.LogWarning("careful");
            Assert.Equal((TavLogLevel.Red, "[engine] boom {\"token\":\"***\"}"), lines[0]);
            Assert.Equal((TavLogLevel.Yellow, "[platform] careful"), lines[1]);
        }
        finally
        {
            EngineLog.Sink = engineSink;
            PlatformLog.Sink = platformSink;
        }
    }
}
