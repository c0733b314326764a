/*
 * Feeds hand-made replies straight into TavResponseCtr.AllIn, with no socket, and checks where
 * they go: first to the error text, then to a callback registered under module and serial, then to
 * the module's controller. The router, the shell and the module registrations are reached through
 * static members, so the constructor and Dispose reset them around every test. The router's clock
 * reads a field here, which lets the expiry test move time by hand.
 */
using System.Text;
using Tav.Net;
using Xunit;
using Tav.Shell;

namespace Tav.Client.Tests.Net;

public sealed class ResponseRouterTests : TavTestBase, IDisposable
{
    private sealed class ProbeCtr : ITavResponseModuleCtr
    {
        public readonly List<TavResponse> Seen = new();
        /// <summary>
        /// Runs before the reply is recorded, so a test can note the moment the controller is
        /// reached.
        /// </summary>
        public Action? OnIn;

        public void In(TavResponse response)
        {
            OnIn?.Invoke();
            Seen.Add(response);
        }
    }

    private readonly RecordingShell _shell = new();
    private readonly ProbeCtr _ctr = new();
    /// <summary>
    /// In milliseconds. The router's Clock reads this field on each call, so adding to it moves
    /// time at once.
    /// </summary>
    private long _now = 1_000_000_000;
    private readonly TavResponseCtr _router;

    public ResponseRouterTests()
    {
        TavTestState.ResetAll();
        TavShell.Current = _shell;
        // The old instance has to go before Instance is read, so that each test starts with a
        // router that holds no callbacks.
        TavResponseCtr.SetNull();
        _router = TavResponseCtr.Instance;
        _router.Clock = () => _now;
        TavResponseCtr.RegisterModule(ModuleEnum.SHOP, () => _ctr);
    }

    /// <summary>
    /// The registration is static and would outlive the test, leaving SHOP tied to this instance's
    /// controller.
    /// </summary>
    public void Dispose()
    {
        TavResponseCtr.UnregisterModule(ModuleEnum.SHOP);
        TavTestState.ResetAll();
    }

    /// <summary>
    /// Builds a reply with command 1. A null json gives an empty body, which is how a reply without
    /// an envelope is made.
    /// </summary>
    private static TavResponse Reply(int module, int sn, byte status, string? json) =>
        TavResponse.valueOf(21102, (byte)module, 1, sn, 1, status, json == null ? Array.Empty<byte>() : Encoding.UTF8.GetBytes(json));

    [Fact]
    public void AFailedReply_ShowsItsError_ThenCallsItsCallback_ThenItsController()
    {
        var order = new List<string>();
        // The callback notes how many HUD texts exist when it runs, so callback:1 shows that the
        // error was already on screen by then.
        _router.AddCallback("5_77", _ => order.Add("callback:" + _shell.Hud.Count), false);
        _ctr.OnIn = () => order.Add("controller");
        _router.AllIn(Reply(5, 77, 81, "{\"Code\":5,\"Msg\":\"不够\"}"));
        Assert.Equal(new[] { "callback:1", "controller" }, order);
        Assert.Equal(("错误: 5\n[不够]", TavHudColour.Red, 3), _shell.Hud.Single());
    }

    /// <summary>
    /// Code 9 is shown with status 82 but not with 0 or 80, so the status decides first. Codes 54
    /// and 2 stay silent even with the failing statuses 81 and 83.
    /// </summary>
    [Theory]
    [InlineData(80, "{\"Code\":54}", 0)]
    [InlineData(81, "{\"Code\":54}", 0)]
    [InlineData(83, "{\"Code\":2}", 0)]
    [InlineData(0, "{\"Code\":9}", 0)]
    [InlineData(80, "{\"Code\":9}", 0)]
    [InlineData(82, "{\"Code\":9}", 1)]
    public void ErrorText_IsShownOnlyForFailingStatuses_AndNeverForCodes2And54(byte status, string json, int texts)
    {
        _router.AllIn(Reply(5, 1, status, json));
        Assert.Equal(texts, _shell.Hud.Count);
        // Whether or not a text is shown, the controller still gets the reply.
        Assert.Single(_ctr.Seen);
    }

    [Fact]
    public void AFailureWithoutEnvelope_ShowsTheNetworkError()
    {
        _router.AllIn(Reply(5, 1, 83, null));
        // With no envelope to give a code or message, the text shows the status itself, 83, and
        // empty brackets.
        Assert.Equal("网络错误: 83\n[]", _shell.Hud.Single().Text);
    }

    /// <summary>
    /// Going back needs code 3, a failing status and an account page that is not already showing.
    /// Rows two to four each break one of the last two conditions.
    /// </summary>
    [Theory]
    [InlineData(82, false, 1)]
    [InlineData(82, true, 0)]
    [InlineData(80, false, 0)]
    [InlineData(0, false, 0)]
    public void CodeThree_WithAFailingStatus_ReturnsToTheAccountScene_UnlessItShows(byte status, bool onAccountPage, int returns)
    {
        var hangUp = new Tav.Client.Tests.Requests.FakeHangUpLink { IsAutoLogin = true };
        TavHangUpLink.Current = hangUp;
        _shell.IsAccountPageShowing = onAccountPage;
        _router.AllIn(Reply(5, 1, status, "{\"Code\":3,\"Msg\":\"登录失效\"}"));
        Assert.Equal(returns, _shell.AccountSceneReturns);
        // Auto login is switched off only together with the return. In the other rows the link
        // must not be called at all.
        Assert.Equal(returns == 1 ? ["SetIsAutoLogin(False, True)"] : Array.Empty<string>(), hangUp.Calls);
    }

    [Fact]
    public void AnOnlyCallback_KeepsTheReplyFromTheController_OnceOnly()
    {
        var calls = 0;
        _router.AddCallback("5_9", _ => calls++, true);
        _router.AllIn(Reply(5, 9, 0, "{\"Code\":0}"));
        Assert.Equal(1, calls);
        Assert.Empty(_ctr.Seen);
        // The same reply again finds no callback, because the first one used it up, and so it
        // reaches the controller.
        _router.AllIn(Reply(5, 9, 0, "{\"Code\":0}"));
        Assert.Equal(1, calls);
        Assert.Single(_ctr.Seen);
    }

    [Fact]
    public void Callbacks_AreFoundByModuleAndSerial_AndAThrowingOneDoesNotStopTheController()
    {
        var seen = new List<string>();
        _router.AddCallback("5_10", _ => throw new InvalidOperationException("page gone"), false);
        // The serial is the same and only the module differs, so this entry must survive the reply
        // for module 5.
        _router.AddCallback("22_10", _ => seen.Add("22_10"), false);
        _router.AllIn(Reply(5, 10, 0, "{\"Code\":0}"));
        Assert.Single(_ctr.Seen);
        Assert.Empty(seen);
        Assert.True(_router.HasCallback("22_10"));
        // The callback that threw is removed all the same, so it cannot run a second time.
        Assert.False(_router.HasCallback("5_10"));
    }

    [Fact]
    public void ARegistrationUnderTheSameKey_ReplacesTheFirst()
    {
        var seen = new List<int>();
        _router.AddCallback("5_3", _ => seen.Add(1), false);
        _router.AddCallback("5_3", _ => seen.Add(2), false);
        _router.AllIn(Reply(5, 3, 0, "{\"Code\":0}"));
        Assert.Equal(new[] { 2 }, seen);
    }

    [Fact]
    public void ClearCallback_DropsEntriesOlderThan60Seconds_Only()
    {
        // The three entries are made 1000 and 2000 ms apart so that a single sweep meets ages on
        // both sides of the 60000 ms limit. An entry is dropped only when it is older than the
        // limit, not when it is exactly that old.
        _router.AddCallback("5_61", _ => { }, false);
        _now += 1000;
        _router.AddCallback("5_60", _ => { }, false);
        _now += 2000;
        _router.AddCallback("5_59", _ => { }, false);
        _now += 59000; // ages: 62 s, 61 s... and 59 s
        _router.ClearCallback();
        Assert.False(_router.HasCallback("5_61"));
        Assert.False(_router.HasCallback("5_60"));
        Assert.True(_router.HasCallback("5_59"));
        _now += 1000; // exactly 60000 ms old: stays until the next call
        _router.ClearCallback();
        Assert.True(_router.HasCallback("5_59"));
    }

    [Fact]
    public void AReplyOfAModuleWithoutController_IsIgnored()
    {
        // No controller is registered for module 6, and such a reply passes without an exception
        // or an error text.
        _router.AllIn(Reply(6, 1, 0, "{\"Code\":0}"));
        Assert.Empty(_ctr.Seen);
        Assert.Empty(_shell.Hud);
    }

    /// <summary>
    /// The refusal comes at registration, so a wrong set-up is noticed at once and not when a reply
    /// goes missing.
    /// </summary>
    [Fact]
    public void PvpIsNotRoutedHere() =>
        Assert.Throws<ArgumentException>(() => TavResponseCtr.RegisterModule(ModuleEnum.PVP, () => _ctr));
}
