/*
 * Runs the room client against a loopback server: a test opens the connection, sends or pushes
 * something, steps the host until a condition holds, and checks what each side saw. The client and
 * the routers are reached through static instances, so the constructor points their clocks at the
 * loopback's settable time, and Dispose closes the room socket before it ends the loopback. Tests
 * that need a socket call Open first; those about routing or expiry hand replies straight to the
 * room router's AllIn.
 */
using Tav.Client.Tests.Requests;
using Tav.Net;
using Tav.Shell;
using Xunit;

namespace Tav.Client.Tests.Net;

/// <summary>The room connection against the loopback server's room endpoint: round trip, delivery order, a dropped socket, the forced close, the end of waiting callbacks, server texts and callback expiry.</summary>
public sealed class RoomConnectionTests : TavTestBase, IDisposable
{
    private readonly Loopback _loop = new();
    /// <summary>
    /// Counts OnReConnectHandler, which the first connection raises as well: 1 after Open, 2 after
    /// one reconnection.
    /// </summary>
    private int _roomOpens;

    public RoomConnectionTests()
    {
        // The lambdas read Now at each call, so a test that adds to _loop.Now ages waiting
        // callbacks without real waiting.
        Room.Clock = () => _loop.Now;
        TavResponseRoomCtr.Instance.Clock = () => _loop.Now;
        Room.OnReConnectHandler += (_, _) => _roomOpens++;
    }

    private static TavNetRoomClient Room => TavNetRoomClient.Instance;

    public void Dispose()
    {
        if (Room.socket != null)
        {
            // let the closed socket's last event reach the main thread before the next test
            Room.ForceClose();
            // One connection may stay, the main game connection, which the loopback still holds;
            // waiting for zero would time out.
            _loop.Wait(() => _loop.Server.OpenConnections <= 1, "the room socket closed");
            // The server's count does not tell when the client handles its own close event, so ten
            // frames with 5 ms pauses give it about 50 ms to arrive and be run.
            for (var i = 0; i < 10; i++)
            {
                _loop.Host.Step(1.0 / 60);
                Thread.Sleep(5);
            }
        }
        _loop.Dispose();
    }

    private void Open()
    {
        // Call this once per test and before any drop: the wait demands exactly one open and would
        // time out after a second.
        Room.InitAndConnect();
        // the server too: a push or a drop right after reaches the connections it has entered
        _loop.Wait(() => Room.IsOK() && _roomOpens == 1 && _loop.Server.RoomConnections == 1, "the room connection");
    }

    [Fact]
    public void RoomAddress_IsTheRoomPortOfTheSettings()
    {
        Assert.Equal($"ws://127.0.0.1:{_loop.Server.RoomPort}/ws", Room.url);
        Assert.NotEqual(_loop.Server.Port, _loop.Server.RoomPort);
    }

    /// <summary>
    /// Waits for each answer before the next request, so the entries have one possible order. The
    /// fight request adds two, its event and its callback, which is why the last wait goes from 3
    /// to 5.
    /// </summary>
    [Fact]
    public void RoundTrip_LoginMembersMoveAndFight_ControllerBeforeCallback()
    {
        Open();
        var order = new List<string>();
        var pvp = TavResponsePVPCtr.Instance;
        pvp.OnLoginHandler += (_, r) => order.Add("login " + r.CommonVO!.Code);
        pvp.OnQueryMemberListHandler += (_, r) => order.Add("members " + r.CommonVO!.ToListData<Newtonsoft.Json.Linq.JObject>()!.Count);
        // The move broadcast is read from value as raw UTF-8 bytes, where the other replies are
        // read through CommonVO.
        pvp.OnMoveHandler += (_, r) => order.Add("move " + System.Text.Encoding.UTF8.GetString((byte[])r.value!));
        pvp.OnFightingRequestHandler += (_, r) => order.Add("fight event " + r.CommonVO!.Code);
        var sender = TavNetSendPVPHelper.Instance;

        // the room takes the login of a character selected on a game connection, shown by its sign-in's token
        var session = _loop.Server.Sessions.Single();
        var me = _loop.Server.State.NewRole("lin@tav.test", session: session);
        sender.Login(me, 88, session.Token);
        _loop.Wait(() => order.Count == 1, "the login");
        sender.QueryMemberList();
        _loop.Wait(() => order.Count == 2, "the member list");
        sender.Move(12.5f, -3);
        _loop.Wait(() => order.Count == 3, "the move broadcast");
        sender.FightingRequest(me, 2345678, r => order.Add("fight callback " + r.sn));
        _loop.Wait(() => order.Count == 5, "the fight request");

        Assert.Equal(["login 0", "members 1", "move {\"id\":" + me + ",\"x\":12.5,\"y\":-3.0,\"Code\":0,\"Success\":true}", "fight event 1302", "fight callback 2345678"], order);
        // The key is module and serial, "100_2345678" here. A callback that has run must be gone,
        // or a later reply with that serial would run it again.
        Assert.False(TavResponseRoomCtr.Instance.HasCallback("100_2345678"));
        var move = _loop.Server.Frames.Single(f => f.Module == 100 && f.Cmd == 4);
        // The client sends only the coordinates; the id, Code and Success in the broadcast above
        // are added by the server.
        Assert.Equal("""{"x":12.5,"y":-3.0}""", move.BodyText);
    }

    /// <summary>
    /// Each row gives a name for the failure message, the call, its command byte and the exact
    /// body. Comparing whole texts fixes key order and number form too: -3 goes out as -3.0, false
    /// as 0, and a missing or empty token leaves its key out.
    /// </summary>
    public static TheoryData<string, Action, byte, string> SenderCases() => new()
    {
        { "Login", () => TavNetSendPVPHelper.Instance.Login(5001, 88), 1, """{"pid":5001,"rid":88}""" },
        { "Login with an empty token", () => TavNetSendPVPHelper.Instance.Login(5001, 88, ""), 1, """{"pid":5001,"rid":88}""" },
        { "Login with the sign-in's token", () => TavNetSendPVPHelper.Instance.Login(5001, 88, "9f3ac2"), 1, """{"pid":5001,"rid":88,"token":"9f3ac2"}""" },
        { "Logout", () => TavNetSendPVPHelper.Instance.Logout(), 2, "{}" },
        { "QueryMemberList", () => TavNetSendPVPHelper.Instance.QueryMemberList(), 3, "{}" },
        { "Move", () => TavNetSendPVPHelper.Instance.Move(12.5f, -3), 4, """{"x":12.5,"y":-3.0}""" },
        {
            "FightingResult lost", () => TavNetSendPVPHelper.Instance.FightingResult(5001, 300, [new TavPetHpInfo { id = 3, hp = 40 }], 5002, 900, [], false), 6,
            """{"sid":5001,"shp":300,"sps":[{"id":3,"hp":40}],"tid":5002,"thp":900,"tps":[],"win":0}"""
        },
    };

    [Theory]
    [MemberData(nameof(SenderCases))]
    public void PvpSender_SendsItsKeysWithADrawnSerialOverTheRoomConnection(string operation, Action send, byte cmd, string body)
    {
        Open();
        send();
        var frame = _loop.Server.WaitForFrameAsync(f => f.Module == 100 && f.Cmd == cmd, Loopback.Timeout).GetAwaiter().GetResult();
        Assert.True(body == frame.BodyText, $"{operation}: sent {frame.BodyText}");
        // None of the calls passes a serial, so the one in the frame must come from the drawn
        // range.
        Assert.InRange(frame.Sn, TavRequest.DrawnSerialMin, TavRequest.DrawnSerialMax);
    }

    /// <summary>
    /// Needs no room socket, since the reply goes directly into AllIn. Its module and serial form
    /// the key "100_7654321", and a failure code must not keep the event or the callback from
    /// running, in that order.
    /// </summary>
    [Fact]
    public void FailedRoomReply_ShowsItsError_ThenReachesControllerAndCallback()
    {
        var order = new List<string>();
        TavResponsePVPCtr.Instance.OnFightingRequestHandler += (_, _) => order.Add("event");
        TavResponseRoomCtr.Instance.AddCallback("100_7654321", _ => order.Add("callback"));
        TavResponseRoomCtr.Instance.AllIn(Replies.Of(ModuleEnum.PVP, 5, status: 81, code: 5, msg: "不可挑战", sn: 7654321));
        Assert.Equal(["event", "callback"], order);
        Assert.Contains(_loop.Shell.Hud, h => h.Text == "错误: 5\n[不可挑战]" && h.Colour == TavHudColour.Red);
    }

    [Fact]
    public void PvpReply_OnTheMainConnection_DoesNotReachThePvpController()
    {
        var raised = 0;
        TavResponsePVPCtr.Instance.OnLoginHandler += (_, _) => raised++;
        var probe = _loop.Probe(ModuleEnum.USER);
        _loop.Push(new Tav.LocalServer.ServerReply(100, 1, 5, Tav.LocalServer.ServerReply.Envelope(0)));
        // A marker sent after the PVP reply on the same connection. Messages arrive in order, so
        // once the marker is seen the PVP reply has been handled; without it the zero below could
        // just mean that nothing had arrived yet.
        _loop.Push(new Tav.LocalServer.ServerReply(1, 9, 6, Tav.LocalServer.ServerReply.Envelope(0)));
        _loop.Wait(() => probe.Seen.Count == 1, "the marker reply");
        Assert.Equal(0, raised);
    }

    [Fact]
    public void DroppedRoomSocket_Reconnects_AndLeavesTheMainConnectionOpen()
    {
        Open();
        _loop.Server.DropRoomConnections();
        // IsOK alone could still be true for the old socket right after the drop, so the second
        // open is awaited too.
        _loop.Wait(() => _roomOpens == 2 && Room.IsOK(), "the room reconnection");
        // the title names the attempt it announces, though the open has reset the count since
        Assert.Equal(["Room断线重连(1)"], _loop.Shell.Titles.Where(t => t.StartsWith("Room断线重连(", StringComparison.Ordinal)));
        Assert.True(_loop.Client.IsOK());
        // Still the main connection's first open, so the room's drop did not make it reconnect.
        Assert.Equal(1, _loop.Reconnects);
        Assert.Equal(0, Room.ReconnectCount);
    }

    [Fact]
    public void ForceClose_ClosesTheSocket_AndLaterRequestsAreDropped()
    {
        Open();
        _loop.Wait(() => _loop.Server.OpenConnections == 2, "both connections on the server");
        // Held here so that the old socket itself can be checked later, whatever the client does
        // with its property.
        var dropped = Room.socket!;
        Room.ForceClose();
        // Checked without stepping the host: the client must count as closed at once, before the
        // server has noticed.
        Assert.False(Room.IsOK());
        _loop.Wait(() => _loop.Server.OpenConnections == 1, "the room socket closed on the server");
        Assert.False(dropped.IsOpen);

        TavNetSendPVPHelper.Instance.Move(1, 2);
        // Leaves time for a queued move or a reconnection to show itself; the checks below prove
        // an absence and would mean little without it.
        _loop.RunGameTime(6);
        Assert.DoesNotContain(_loop.Server.Frames, fr => fr.Module == 100);
        Assert.Equal(1, _roomOpens);
        Assert.DoesNotContain(_loop.Shell.Titles, t => t.StartsWith("Room", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fault text picks the branch, so it must match the string compared in the body. Both ways
    /// must end alike: one local failure, delivered later from the main loop, and no callback left
    /// behind.
    /// </summary>
    [Theory]
    [InlineData("the room socket is dropped", ResponseStatusEnum.CONNECTION_LOST)]
    [InlineData("the room connection was left before the request", ResponseStatusEnum.CONNECTION_LOST)]
    public void APendingRoomCallback_EndsOnceWithAFailureItsCallerCanTell(string fault, ResponseStatusEnum status)
    {
        const int serial = 3456789;
        Open();
        var replies = new List<TavResponse>();
        if (fault == "the room connection was left before the request")
        {
            Room.ForceClose();
            TavNetSendPVPHelper.Instance.FightingRequest(5002, serial, replies.Add);
            Assert.Empty(replies); // never inside the sender's call
        }
        else
        {
            // a request the room has not answered yet (the room answers every request it gets)
            TavResponseRoomCtr.Instance.AddCallback(TavResponseCtr.Key(100, serial), replies.Add);
            _loop.Server.DropRoomConnections();
        }
        _loop.Wait(() => replies.Count == 1, "the callback");
        if (fault == "the room socket is dropped") _loop.Wait(() => _roomOpens == 2 && Room.IsOK(), "the room reconnection");
        // Runs on after the first failure, so that a second call of the same callback would be
        // caught by Single.
        _loop.RunGameTime(0.5);

        var failed = Assert.Single(replies);
        Assert.True(failed.IsLocalFailure);
        Assert.Equal((byte)status, failed.status);
        // The failure carries the module and serial of the request, even in the case where the
        // callback was only registered under its key and nothing was sent.
        Assert.Equal(((byte)ModuleEnum.PVP, serial), (failed.module, failed.sn));
        Assert.Equal(0, TavResponseRoomCtr.Instance.CallbackCount);
        Assert.True(_loop.Client.IsOK());
    }

    /// <summary>
    /// The frame is well formed and its serial matches the waiting callback, but its JSON body
    /// breaks off after the first key. Only that frame is dropped: the callback goes on waiting and
    /// the connection stays open.
    /// </summary>
    [Fact]
    public void ABadRoomReply_IsDropped_AndReachesNoCallback()
    {
        const int serial = 3456790;
        Open();
        // Capture starts before the frame is sent, because the log line is the only sign that it
        // was handled.
        _loop.CaptureLog();
        var replies = new List<TavResponse>();
        TavResponseRoomCtr.Instance.AddCallback(TavResponseCtr.Key(100, serial), replies.Add);
        _loop.SendRaw(_loop.Server.Protocol.WriteReply(100, 5, serial, 1, 0, "{\"Code\":"));
        _loop.Wait(() => _loop.LogLines().Any(l => l.Contains("reply frame dropped", StringComparison.Ordinal)), "the dropped frame");
        _loop.RunGameTime(0.5);
        Assert.Empty(replies);
        Assert.True(TavResponseRoomCtr.Instance.HasCallback(TavResponseCtr.Key(100, serial)));
        Assert.True(Room.IsOK());
    }

    [Fact]
    public void ServerTexts_OnTheRoomConnection_AreShownEscaped()
    {
        Open();
        _loop.PushText("<color=#FF0000>点我</color>");
        // The push goes to the main and the room connection, so two entries are expected, both
        // with their angle brackets escaped so that the HUD shows the tags as text.
        _loop.Wait(() => _loop.Shell.Hud.Count == 2, "the text of both connections");
        Assert.All(_loop.Shell.Hud, h => Assert.Equal("&lt;color=#FF0000&gt;点我&lt;/color&gt;", h.Text));
    }

    /// <summary>
    /// Puts the lifetime of a callback between 59,000 and 61,000 on the loopback's clock. Expiry is
    /// silent: the callback is removed without being run.
    /// </summary>
    [Theory]
    [InlineData(59_000, true)]
    [InlineData(61_000, false)]
    public void RoomCallback_WhoseReplyNeverComes_Expires(long later, bool kept)
    {
        var router = TavResponseRoomCtr.Instance;
        router.AddCallback("100_1111111", _ => Assert.Fail("an expired callback ran"));
        _loop.Now += later;
        // Serial 42 matches no waiting callback, so this reply cannot use one up; it only gives
        // the router an occasion to drop what has expired.
        router.AllIn(Replies.Of(ModuleEnum.PVP, 4, sn: 42));
        Assert.Equal(kept, router.HasCallback("100_1111111"));
        router.AddCallback("100_2222222", _ => { });
        _loop.Now += 61_000;
        // The same expiry with no reply at all: adding a callback is enough to clear the one that
        // is 61,000 old, while the new one stays.
        router.AddCallback("100_3333333", _ => { });
        Assert.False(router.HasCallback("100_2222222"));
        Assert.True(router.HasCallback("100_3333333"));
    }
}
