/*
 * Runs the static TavLog and checks what reaches a capture, standard error and the sinks. Each
 * test opens a TavLog.Capture as a field, logs through TavLog or a routed logger, then reads the
 * captured entries back through lines. The capture belongs to the execution flow of the test, so
 * tests that need output from outside it start a task with the flow suppressed. Console.Error,
 * TavLog.Sink and the engine and platform sinks are shared by the process, so a test that replaces
 * one puts it back in a finally block.
 */
using Tav.Core;
using Tav.Engine;
using Tav.Platform;
using Xunit;

namespace Tav.Client.Tests.Core;

/// <summary>
/// Tests of one xunit collection do not run in parallel with each other, which matters here because
/// some of them swap static sinks and Console.Error.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class TavLogTests : CoreFixture, IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so each starts with an empty capture. Field
    /// initialisers run before the base constructor, so the capture is already open when
    /// CoreFixture is set up.
    /// </summary>
    private readonly TavLogCapture capture = TavLog.Capture();

    /// <summary>
    /// Read anew at each use, so a test must log first and ask for lines afterwards.
    /// </summary>
    private IReadOnlyList<(TavLogLevel Level, string Text)> lines => capture.Entries;

    /// <summary>
    /// This hides the base method, and naming IDisposable again on the class makes the interface
    /// call land here. The base clean-up therefore runs only because it is called explicitly below.
    /// </summary>
    public new void Dispose()
    {
        capture.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Names match whatever their case, and some match by their ending: UserToken and tradePass are
    /// masked, compass and Passed are not. The whole value goes, past an escaped quote as in
    /// abc\"def, and a number or null becomes the quoted "***", so the JSON stays well formed.
    /// Telephone values differ: 13812345678 becomes 138****5678, the seven digits 1381234 become
    /// only ****, and null stays null.
    /// </summary>
    [Theory]
    [InlineData("""{"account":"a@b.com","password":"hunter22"}""", """{"account":"a@b.com","password":"***"}""")]
    [InlineData("""{"PWD": "x", "n": 1}""", """{"PWD": "***", "n": 1}""")]
    [InlineData("""{"UserToken":"abc\"def","id":5}""", """{"UserToken":"***","id":5}""")]
    [InlineData("""{"dataKey":12345,"Level":3}""", """{"dataKey":"***","Level":3}""")]
    [InlineData("""{"data":{"clientSecret":null}}""", """{"data":{"clientSecret":"***"}}""")]
    [InlineData("""{"iv":"AAAA","value":"BBBB","mac":"cc"}""", """{"iv":"***","value":"BBBB","mac":"***"}""")]
    [InlineData("""{"Active":true,"Msg":"ok"}""", """{"Active":true,"Msg":"ok"}""")]
    [InlineData("""{"name":"a","pass":"s3cret","n":2}""", """{"name":"a","pass":"***","n":2}""")]
    [InlineData("""{"goodsId":1,"tradePass":123456}""", """{"goodsId":1,"tradePass":"***"}""")]
    [InlineData("""发送一个请求：USER,cmd:1, data:{"account":"a","pwd":"p1"}""", """发送一个请求：USER,cmd:1, data:{"account":"a","pwd":"***"}""")]
    [InlineData("""data:{"Code":0,"Data":{"role":{"Password":"x y z"},"compass":3,"trade_pass":"9"}}""", """data:{"Code":0,"Data":{"role":{"Password":"***"},"compass":3,"trade_pass":"***"}}""")]
    [InlineData("""{"passage":"谷","Passed":true}""", """{"passage":"谷","Passed":true}""")]
    // the device's id and address are masked; a phone number keeps its first three and last four digits
    [InlineData("""{"deviceName":"lin","deviceId":"5f0c2d9e","ip":"10.2.3.4","vip":3,"tip":"x","deviceID":"ab"}""", """{"deviceName":"lin","deviceId":"***","ip":"***","vip":3,"tip":"x","deviceID":"***"}""")]
    [InlineData("""发送一个请求：PLAYER,cmd:17, data:{"tel":"13812345678"}""", """发送一个请求：PLAYER,cmd:17, data:{"tel":"138****5678"}""")]
    [InlineData("""{"Code":0,"Data":{"Tel":"13812345678","TEL":"1381234","Tel2":"13812345678","hotel":"a"}}""", """{"Code":0,"Data":{"Tel":"138****5678","TEL":"****","Tel2":"13812345678","hotel":"a"}}""")]
    [InlineData("""{"Tel":null,"tel": "13812345678"}""", """{"Tel":null,"tel": "138****5678"}""")]
    [InlineData("""reply text: {\"tel\":\"13812345678\",\"ip\":\"10.2.3.4\"}""", """reply text: {\"tel\":\"138****5678\",\"ip\":\"***\"}""")]
    public void SecretJsonMembersAreMasked(string json, string expected)
    {
        TavLog.Log(json);
        // Single also proves that one call makes exactly one entry.
        Assert.Equal(expected, lines.Single().Text);
    }

    /// <summary>
    /// Outside JSON the cases fix where an unquoted value ends: at a space, a comma or an
    /// ampersand, while the trailing == of QUJDRA== still belongs to it. Quoted values are masked
    /// up to the closing quote, so "two words" goes as one and the quotes stay. A secret word with
    /// no = or : and value after it, as in "token missing", is left alone.
    /// </summary>
    [Theory]
    [InlineData("GET https://patch.example.com/p.bin?token=abc123&n=1 failed", "GET https://patch.example.com/p.bin?token=***&n=1 failed")]
    [InlineData("password=hunter22 account=a@b.com", "password=*** account=a@b.com")]
    [InlineData("sign in with pwd=p@ss, then wait", "sign in with pwd=***, then wait")]
    [InlineData("key=QUJDRA== (the data key)", "key=*** (the data key)")]
    [InlineData("secret = \"two words\" given", "secret = \"***\" given")]
    [InlineData("access_token='t-1';next=2", "access_token='***';next=2")]
    [InlineData("TavEventArgs { Code = 0, UserToken = abc, Msg = ok }", "TavEventArgs { Code = 0, UserToken = ***, Msg = ok }")]
    [InlineData("dataKey=xyz tradePass=9 trade_pass=8 pass=7", "dataKey=*** tradePass=*** trade_pass=*** pass=***")]
    [InlineData("""reply text: {\"token\":\"abc\",\"n\":1}""", """reply text: {\"token\":\"***\",\"n\":1}""")]
    [InlineData("""nested: {\"pwd\":\"a\\\"b\"}""", """nested: {\"pwd\":\"***\"}""")]
    [InlineData("{'password': 'pw', 'name': 'a'}", "{'password': '***', 'name': 'a'}")]
    [InlineData("""{"token"="abc"}""", """{"token"="***"}""")]
    [InlineData("连接失败：token=灵石&id=5", "连接失败：token=***&id=5")]
    // ordinary words that end like a secret word, or only begin with one, stay as they are
    [InlineData("compass=3 passage=1 tokens=5 keyboard=us count=2 a=b", "compass=3 passage=1 tokens=5 keyboard=us count=2 a=b")]
    [InlineData("the data key could not be read: token missing", "the data key could not be read: token missing")]
    public void SecretsInFreeTextAreMasked(string text, string expected)
    {
        // Logged as Red where the JSON cases use Log, so the masking is seen to work on more than
        // one level.
        TavLog.Red(text);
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
        // LogAction has no level of its own: it writes at Log and puts the action's name in
        // brackets before the text.
        TavLog.LogAction("f", "Act");
        Assert.Equal([TavLogLevel.Log, TavLogLevel.Red, TavLogLevel.Green, TavLogLevel.Yellow, TavLogLevel.Bule, TavLogLevel.Log], lines.Select(l => l.Level));
        Assert.Equal("[Act] f", lines[^1].Text);
        // ColorOf gives the hex digits without a leading #; the standard error line adds it.
        Assert.Equal("FF4040", TavLog.ColorOf(TavLogLevel.Red));
        Assert.Equal("9400D3", TavLog.ColorOf(TavLogLevel.Yellow));
        Assert.Equal("0000FF", TavLog.ColorOf(TavLogLevel.Bule));
    }

    [Fact]
    public void SettingSecretsNeverReachALine()
    {
        // The settings must be applied before the line is logged, since the masking looks for the
        // values now in force. They are found anywhere in the text without a key= before them, and
        // more than once: q#z灵q#z becomes ***灵***.
        TavSettings.Apply(new TavSettings { SaveGamePassword = "p4ssw0rd!", DataKey = TavSettings.DefaultDataKey, VerifySalt = "q#z" });
        TavLog.Log("store opened with p4ssw0rd! and key " + TavSettings.DefaultDataKey + ", code of q#z灵q#z");
        Assert.Equal("store opened with *** and key ***, code of ***灵***", lines.Single().Text);
        // The settings object hides the password in its own ToString too, so printing it whole
        // does not give it away.
        Assert.DoesNotContain("p4ssw0rd!", new TavSettings { SaveGamePassword = "p4ssw0rd!" }.ToString());
    }

    [Fact]
    public void SwitchingTheConsoleOff_StillLetsTheCaptureSeeTheLines()
    {
        // The switch does not reach captures: both lines arrive, in the order written.
        TavLog.Enabled = false;
        TavLog.Red("x");
        TavLog.Log("y");
        Assert.Equal(["x", "y"], lines.Select(l => l.Text));
    }

    [Fact]
    public void AThrowingSinkDoesNotReachTheCaller()
    {
#pragma warning disable CS0618 // the process-wide sink is what is tried here
        // The sink is static, so it is cleared in the finally block; left in place it would throw
        // for later tests too.
        TavLog.Sink = (_, _) => throw new InvalidOperationException();
        try
        {
            TavLog.Log("x");
        }
        finally
        {
            TavLog.Sink = null;
        }
#pragma warning restore CS0618
        // The exception was swallowed and the line still reached the capture.
        Assert.Single(lines);
    }

    [Fact]
    public async Task ACapture_SeesTheLinesOfItsOwnFlowOnly()
    {
        // the work it starts belongs to the flow; a flow begun elsewhere (another test) does not
        await Task.Run(() => TavLog.Log("from a task of this test"));
        Task stranger;
        // Task.Run takes the caller's execution context along unless the flow is suppressed, so
        // this task starts with no capture. Suppression has to be undone on the thread that began
        // it, which is why the await stands after the using statement.
        using (ExecutionContext.SuppressFlow()) stranger = Task.Run(() => TavLog.Red("from another test"));
        await stranger;

        // two flows capturing at once, each writing many lines: neither sees the other's
        Task<IReadOnlyList<string>> Flow(string name)
        {
            using (ExecutionContext.SuppressFlow())
                return Task.Run(() =>
                {
                    // Opened inside the new flow, so it belongs to that task alone.
                    using var own = TavLog.Capture();
                    for (var i = 0; i < 200; i++) TavLog.Log(name + i);
                    return own.Lines;
                });
        }
        var flows = await Task.WhenAll(Flow("a"), Flow("b"));
        Assert.All(flows[0], l => Assert.StartsWith("a", l));
        Assert.All(flows[1], l => Assert.StartsWith("b", l));
        // Assert.All passes on an empty list, so the count shows that flow a really captured its
        // 200 lines.
        Assert.Equal(200, flows[0].Count);

        // Neither the stranger's line nor the 400 lines of the two flows came into this test's
        // capture.
        Assert.Equal(["from a task of this test"], lines.Select(l => l.Text));
    }

    [Fact]
    public async Task WarningsAndErrorsReachStandardError_OutsideACapture()
    {
        var before = Console.Error;
        var written = new StringWriter();
        try
        {
            Console.SetError(written);
            Task outside;
            // The test's own flow has a capture, which keeps its lines off standard error, so
            // these two are written from a flow without one.
            using (ExecutionContext.SuppressFlow())
                outside = Task.Run(() =>
                {
                    TavLog.Red("the store folder cannot be made");
                    TavLog.Yellow("connection closed by peer");
                });
            await outside;
            TavLog.Red("inside the capture");
        }
        finally
        {
            Console.SetError(before);
        }
        // The prefix is # with the level's colour, then the level's name.
        Assert.Contains("[#FF4040 Red] the store folder cannot be made", written.ToString());
        Assert.Contains("[#9400D3 Yellow] connection closed by peer", written.ToString());
        Assert.DoesNotContain("inside the capture", written.ToString());
        Assert.True(TavLog.IsWarningOrError(TavLogLevel.Red) && TavLog.IsWarningOrError(TavLogLevel.Yellow));
        Assert.False(TavLog.IsWarningOrError(TavLogLevel.Log) || TavLog.IsWarningOrError(TavLogLevel.Green) || TavLog.IsWarningOrError(TavLogLevel.Bule));
    }

    [Fact]
    public void EngineAndPlatformMessagesGoThroughTheLogger()
    {
        // Routing replaces both sinks for the whole process, so the old ones are kept for the
        // finally block.
        var engineSink = EngineLog.Sink;
        var platformSink = PlatformLog.Sink;
        try
        {
            TavLog.RouteEngineAndPlatform();
            EngineLog.Error("boom {\"token\":\"t1\"}");
            PlatformLog.LogWarning("careful");
            // An engine error arrives as Red and a platform warning as Yellow, each with its
            // source in front, and routed text is masked like any other.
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
