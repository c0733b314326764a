/*
 * Runs the client's connection end to end against a local server that each test starts through its
 * own Loopback. A test scripts the server with Handle, AnswerNever or Push, acts through
 * TestStoreSender, TavNetClient or loop.Client, and then waits for a condition, because replies
 * cross a real socket before they reach a callback or a module controller. Time is moved by hand
 * in two separate ways: loop.Now is a clock in milliseconds, while RunGameTime and Host.Step
 * advance the frames that timers and queued events run on. The reconnection tests depend on moving
 * both.
 */
using Newtonsoft.Json.Linq;
using Tav.Net;
using Tav.LocalServer;
using Xunit;
using Tav.Shell;

namespace Tav.Client.Tests.Net;

public sealed class MainConnectionTests : TavTestBase
{
    [Fact]
    public void ARequestMakesTheRoundTrip_WithItsSerialEchoedToItsCallback()
    {
        using var loop = new Loopback();
        // The answer is built from the request's own goodsId, so the 88 checked below can only
        // come from a body that the server has decoded.
        loop.Server.Handle(5, 3, (r, _) => ServerReply.Ok(r, new { bought = (int)r.Data!["goodsId"]!, left = 2 }));
        TavResponse? reply = null;
        // Capturing has to start before Buy, since the line about the outgoing request is written
        // while it is being sent.
        loop.CaptureLog();
        TestStoreSender.Instance.Buy(88, "secret", 1234567, r => reply = r);
        loop.Wait(() => reply != null, "the reply");
        // The log keeps the goods id but must leave out the password, although the password does
        // travel in the frame body checked further down.
        Assert.Contains(loop.LogLines(), l => l.Contains("发送一个请求：SHOP,cmd:3") && l.Contains("\"goodsId\":88"));
        Assert.DoesNotContain(loop.LogLines(), l => l.Contains("secret"));

        Assert.Equal(1234567, reply!.sn);
        Assert.True(reply.IsAllOK());
        Assert.Equal(88, reply.CommonVO!.ToData<JObject>()!["bought"]!.Value<int>());
        var frame = loop.Server.Frames.Single();
        Assert.Equal((5, 3, 1, 21102), (frame.Module, frame.Cmd, frame.MessageType, frame.Version));
        // This compares the exact JSON text, so the order of the keys and the absence of spaces
        // are part of what is held fixed.
        Assert.Equal("{\"goodsId\":88,\"pwd\":\"secret\"}", frame.BodyText);
        Assert.Empty(loop.Server.Rejected);
        Assert.Contains("H", loop.Server.Texts); // the open says H: the data key is held
    }

    [Fact]
    public void FixtureReplies_ReachTheModulesController()
    {
        using var loop = new Loopback();
        // The probe takes the place of the USER controller. Send registers no callback here, so
        // the controller is where the reply can be observed.
        var ctr = loop.Probe(ModuleEnum.USER);
        // the user module's UPDATE_PWD has no handler, only its fixture file
        TavNetClient.Instance.Send(21102, ModuleEnum.USER, 3, MsgTypeEnum.Normal, new Dictionary<string, object?> { ["name"] = "a" }, 4242);
        loop.Wait(() => ctr.Seen.Count == 1, "the fixture reply");
        Assert.Equal(4242, ctr.Seen[0].sn);
        Assert.True(ctr.Seen[0].IsAllOK());
    }

    /// <summary>
    /// Serial -1 asks for a drawn one, while 0 goes out as 0. A Player request with a callback
    /// draws from the seven-digit range, and one without a callback draws from 10000 to 65500 like
    /// the other modules.
    /// </summary>
    [Fact]
    public void DrawnSerials_AndTheSevenDigitSerialOfPlayerCallbacks()
    {
        using var loop = new Loopback();
        // With no answer coming, the callback entry stays in the table, which the last assertions
        // need in order to look it up.
        loop.Server.AnswerNever(5, 1);
        loop.Server.AnswerNever(2, 1);
        loop.Server.AnswerNever(4, 1);
        TestStoreSender.Instance.List(-1);
        TestStoreSender.Instance.List(0);
        TestStoreSender.Instance.Player(-1, _ => { });
        TestStoreSender.Instance.Player(-1, null);
        TestStoreSender.Instance.Prop();
        loop.Wait(() => loop.Server.Frames.Count == 5, "five frames");
        var frames = loop.Server.Frames.ToList();
        var drawn = frames.Single(f => f.Module == 5 && f.Sn != 0).Sn;
        Assert.InRange(drawn, 10000, 65500);
        Assert.Single(frames, f => f.Module == 5 && f.Sn == 0);
        var players = frames.Where(f => f.Module == 2).Select(f => f.Sn).ToList();
        var big = players.Single(sn => sn >= 1000000);
        Assert.InRange(big, 1000000, 9999998);
        // The key is the module number, an underscore and the serial, for example 2_1234567.
        Assert.True(TavResponseCtr.Instance.HasCallback("2_" + big));
        Assert.InRange(players.Single(sn => sn < 1000000), 10000, 65500);
        Assert.InRange(frames.Single(f => f.Module == 4).Sn, 10000, 65500);
        // Five requests went out, but only the Player call that passed a callback may leave an
        // entry behind.
        Assert.Equal(1, TavResponseCtr.Instance.CallbackCount);
    }

    [Fact]
    public void AnAllianceOnlyCallback_KeepsTheReplyFromTheController()
    {
        using var loop = new Loopback();
        var ctr = loop.Probe(ModuleEnum.ALLIANCE);
        loop.Server.Handle(55, 1, (r, _) => ServerReply.Ok(r));
        var calls = 0;
        // The last argument makes the callback the only receiver of the reply.
        TestStoreSender.Instance.Alliance(5550001, _ => calls++, true);
        loop.Wait(() => calls == 1, "the callback");
        // This has the same module and serial as the first reply. That callback was used up by the
        // first one, so this reply falls through to the controller and calls stays at 1.
        loop.Push(new ServerReply(55, 1, 5550001, ServerReply.Envelope(0)));
        loop.Wait(() => ctr.Seen.Count == 1, "the second reply at the controller");
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// A request made with no open connection still ends its callback, once, with a locally made
    /// CONNECTION_LOST reply. The sender can therefore rely on being called back, but not before
    /// its own call has returned.
    /// </summary>
    [Fact]
    public void ARequestBeforeTheOpen_IsDropped_AndItsCallbackEndsOnceOnTheNextFrame()
    {
        using var loop = new Loopback(connect: false);
        var replies = new List<TavResponse>();
        TestStoreSender.Instance.Buy(1, "x", 7654321, replies.Add);
        Assert.Empty(replies); // never inside the sender's call
        // One frame without any game time is enough to deliver the failure, so it is queued for
        // the next frame and does not wait on a timer.
        loop.Host.Step(0);
        var failed = Assert.Single(replies);
        Assert.True(failed.IsLocalFailure);
        Assert.Equal((byte)ResponseStatusEnum.CONNECTION_LOST, failed.status);
        // The local failure carries the request's module and serial, so a receiver can match it
        // just like a reply from the server.
        Assert.Equal((5, 7654321), (failed.module, failed.sn));
        Assert.False(TavResponseCtr.Instance.HasCallback("5_7654321"));
        // 61000 ms is past the 60 second limit for callbacks. The sweep must find nothing left to
        // end, or the sender would be told of the failure twice.
        loop.Now += 61000;
        TavResponseCtr.Instance.ClearCallback();
        Assert.Single(replies);
        Assert.Empty(loop.Server.Frames);
    }

    [Fact]
    public void BadFramesFromTheServer_AreDropped_AndTheConnectionStaysUsable()
    {
        using var loop = new Loopback();
        var ctr = loop.Probe(ModuleEnum.SHOP);
        var p = loop.Server.Protocol;
        var lying = p.WriteReply(5, 1, 1, 1, 0, "{\"Code\":0}");
        // Changing one byte after encoding leaves a frame that no longer agrees with its own
        // content.
        lying[3] = 200;
        // The bad inputs are a frame of five bytes, the altered one, JSON that is cut short, JSON
        // that is an array where an object is expected, and an empty message.
        foreach (var bad in new[]
                 {
                     new byte[5], lying, p.WriteReply(5, 1, 2, 1, 0, "{\"Code\":"), p.WriteReply(5, 1, 3, 1, 0, "[]"),
                     Array.Empty<byte>(),
                 })
            loop.SendRaw(bad);
        // Messages on one connection arrive in order, so once this good reply is seen the bad ones
        // before it have been dealt with. That lets the test check for their absence without a
        // fixed delay.
        loop.Push(new ServerReply(5, 1, 99, ServerReply.Envelope(0)));
        loop.Wait(() => ctr.Seen.Count > 0, "the good reply");

        Assert.Equal(99, ctr.Seen.Single().sn);
        Assert.True(loop.Client.IsOK());
        // One accepted connection and a count of 0 show that the bad frames were dropped without
        // giving up the socket.
        Assert.Equal(1, loop.Server.ConnectionsAccepted);
        Assert.Equal(0, loop.Client.ReconnectCount);
        Assert.Empty(loop.Shell.Hud);
    }

    [Fact]
    public void ServerTexts_OtherThanTheHeartBeat_ShowAsYellowHudText()
    {
        using var loop = new Loopback();
        // The heartbeat goes first, so by the time the second text is shown it has already been
        // handled. The single HUD entry then shows that it stayed silent.
        loop.PushText("H");
        loop.PushText("今晚维护");
        loop.Wait(() => loop.Shell.Hud.Count == 1, "the HUD text");
        Assert.Equal(("今晚维护", TavHudColour.Yellow, 3), loop.Shell.Hud.Single());
    }

    [Fact]
    public void AfterTheServerDropsTheConnection_TheClientReconnectsAtOnce()
    {
        using var loop = new Loopback();
        loop.Server.DropConnections();
        loop.WaitForOpen(2, "the reconnection");
        Assert.Equal(2, loop.Server.ConnectionsAccepted);
        // A successful open sets the count back to 0, so the attempt can be seen only in the
        // title.
        Assert.Equal(0, loop.Client.ReconnectCount);
        // The title is shown from a frame, so one more step lets it appear before the list is
        // read.
        loop.Host.Step(0);
        // Only titles with this prefix are compared, which leaves other loading titles out of the
        // check.
        Assert.Equal(["断线重连(1)"], loop.Shell.Titles.Where(t => t.StartsWith("断线重连(", StringComparison.Ordinal)));

        TavResponse? reply = null;
        loop.Server.Handle(5, 3, (r, _) => ServerReply.Ok(r));
        TestStoreSender.Instance.Buy(1, "p", 2345678, r => reply = r);
        loop.Wait(() => reply != null, "a reply on the new connection");
    }

    [Fact]
    public void TheReconnectionTitle_ShowsTheAttemptItAnnounces_EvenWhenTheOpenComesFirst()
    {
        using var loop = new Loopback();
        // the first socket's answer to its open's "H" comes before this reply: nothing of it is left to arrive
        TavResponse? reply = null;
        loop.Server.Handle(5, 3, (r, _) => ServerReply.Ok(r));
        TestStoreSender.Instance.Buy(1, "p", 2345678, r => reply = r);
        loop.Wait(() => reply != null, "the reply on the first connection");
        // UnInit followed by ReConnect starts the reconnection directly, without waiting for the
        // server to drop the connection.
        loop.Client.UnInit();
        loop.Client.ReConnect();
        // the new socket opens before the next frame: its open (which resets the count) is drained
        // before the timer shows the title
        var socket = loop.Client.socket!;
        var queue = loop.Host.Runtime.MainThread;
        // This loop sleeps without stepping the host, so the open event piles up in the queue and
        // is not handled. Calling loop.Wait here could run frames and lose the order under test.
        // The stopwatch keeps a failed open from hanging the test.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // the socket's open event is handed to the main thread just after the socket opens (nothing else
        // comes now: the first socket has nothing left to send)
        while ((!socket.IsOpen || queue.PendingCount == 0) && clock.Elapsed < Loopback.Timeout) Thread.Sleep(2);
        loop.Host.Step(1.0 / 60);
        // The count is already back at 0, yet the title must still say 1: its number is that of
        // the announced attempt, not the count at the moment it is shown.
        Assert.Equal(0, loop.Client.ReconnectCount);
        Assert.Equal(["断线重连(1)"], loop.Shell.Titles);
    }

    [Fact]
    public void AnOpenAnsweredWithinTheReconnectingFrame_LeavesNoTitleStanding()
    {
        using var loop = new Loopback();
        TavResponse? reply = null;
        loop.Server.Handle(5, 3, (r, _) => ServerReply.Ok(r));
        TestStoreSender.Instance.Buy(1, "p", 2345678, r => reply = r);
        loop.Wait(() => reply != null, "the reply on the first connection");
        // the pages hide the waiting view when the reopened connection's first answer comes; here at the open
        loop.Client.OnReConnectHandler += (_, _) => loop.Shell.HideLoading();
        loop.Client.UnInit();
        loop.Client.ReConnect();
        var socket = loop.Client.socket!;
        var queue = loop.Host.Runtime.MainThread;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while ((!socket.IsOpen || queue.PendingCount == 0) && clock.Elapsed < Loopback.Timeout) Thread.Sleep(2);
        loop.Host.Step(1.0 / 60);
        // Half a second more gives any title still waiting on a timer the chance to show up and
        // fail the test.
        loop.RunGameTime(0.5);
        Assert.Equal(["断线重连(1)"], loop.Shell.Titles);
        // TitleShown is true only if a title came after the last HideLoading, so this checks the
        // order of the two calls, which the Titles list cannot tell.
        Assert.False(loop.Shell.TitleShown, "the reconnection's title came after the answer that hides it");
    }

    [Fact]
    public void ASecondLossWithin4000Ms_WaitsFiveSecondsOfGameTime_ThenConnects()
    {
        using var loop = new Loopback();
        loop.Server.DropConnections();
        loop.WaitForOpen(2, "the first reconnection");

        // Only 1000 ms have passed since the last reconnection, which is inside the 4000 ms
        // window, so this loss is put off instead of being retried at once.
        loop.Now += 1000;
        loop.Server.DropConnections();
        // A null socket with a count of 1 is the waiting state: the step has been counted, but no
        // new socket exists yet.
        loop.Wait(() => loop.Client.socket == null && loop.Client.ReconnectCount == 1, "the deferred step");
        loop.RunGameTime(4.5);
        Assert.Equal(2, loop.Server.ConnectionsAccepted);

        // The clock now stands 5000 ms on, outside the window, and game time reaches 4.5 + 0.75 =
        // 5.25 seconds, past the five second delay. The retry needs both.
        loop.Now += 4000;
        loop.RunGameTime(0.75);
        loop.WaitForOpen(3, "the retried connection");
        Assert.Equal(3, loop.Server.ConnectionsAccepted);
        Assert.Contains("断线重连(2)", loop.Shell.Titles);
    }

    [Fact]
    public void WhilePaused_NoAttemptIsMade_AndEveryStepRaisesTheCount()
    {
        using var loop = new Loopback();
        loop.Shell.IsApplicationPaused = true;
        // The clock is moved beyond the 4000 ms window first, so that the pause alone is what
        // holds the attempt back.
        loop.Now += 10000;
        loop.Server.DropConnections();
        loop.Wait(() => loop.Client.ReconnectCount == 1, "the first step");
        loop.Now += 10000;
        // 10.25 seconds hold two steps of five seconds, so the count goes from 1 to 3 while the
        // server still sees just its first connection.
        loop.RunGameTime(10.25);
        Assert.Equal(3, loop.Client.ReconnectCount);
        Assert.Equal(1, loop.Server.ConnectionsAccepted);

        loop.Shell.IsApplicationPaused = false;
        loop.Now += 10000;
        loop.RunGameTime(5);
        loop.Wait(() => loop.Reconnects == 2, "the connection after the pause");
        Assert.Equal(0, loop.Client.ReconnectCount);
    }

    [Fact]
    public void ARefusedAttempt_ComesBackThroughTheErrorHandler()
    {
        using var loop = new Loopback();
        // Refusing has to be switched on before the drop, because the first attempt follows the
        // loss at once and would otherwise succeed.
        loop.Server.RefuseConnections = true;
        loop.Server.DropConnections();
        // The first count is for the drop and the second for the error of the refused attempt.
        loop.Wait(() => loop.Client.ReconnectCount == 2, "the refused attempt and its error");
        loop.Server.RefuseConnections = false;
        // The second step fell inside the 4000 ms window and is waiting, so both the clock and
        // game time must move before it tries again.
        loop.Now += 5000;
        loop.RunGameTime(5);
        loop.Wait(() => loop.Client.IsOK(), "the connection once the server accepts");
    }

    [Fact]
    public void Close_ClosesTheSocket_AndTheCloseHandlerStartsTheReconnection()
    {
        using var loop = new Loopback();
        // The server does nothing here, so the second connection comes from the client's own close
        // handler.
        loop.Client.Close();
        loop.WaitForOpen(2, "the reconnection after the close");
        Assert.Equal(2, loop.Server.ConnectionsAccepted);
    }

    [Fact]
    public void WithoutADataKey_TheOpenAsksForOne_AndTheDeliveredKeyIsInstalled()
    {
        using var loop = new Loopback(connect: false, dataKey: "");
        Assert.True(Tav.Core.TavDataUtil.IsMainNull());
        loop.Client.InitAndConnect();
        loop.Wait(() => !Tav.Core.TavDataUtil.IsMainNull(), "the key delivery");
        // The open sends S to ask for a key, where a client that already holds one sends H.
        Assert.Equal(new[] { "S" }, loop.Server.Texts);
        Assert.Empty(loop.Shell.Hud);
        // The value is sealed under the delivered key and must be created before the next line
        // replaces that key. Reading it back under DefaultDataKey shows that the two keys are the
        // same.
        var sealedValue = Tav.Core.TavDataUtil.CreateAESString("灵");
        Tav.Core.TavDataUtil.initMain(DataKeyWrapper.DefaultDataKey);
        Assert.Equal("灵", Tav.Core.TavDataUtil.GetAESString(sealedValue));
    }

    [Fact]
    public void AnUnreadableKeyDelivery_InstallsNothing_AndIsNotShown()
    {
        // Without a configured delivery the server leaves the request for a key unanswered, so the
        // text pushed below is the only delivery the client gets.
        using var loop = new Loopback(connect: false, dataKey: "", options: new LocalServerOptions { DataKeyDelivery = null });
        loop.CaptureLog();
        loop.Client.InitAndConnect();
        loop.Wait(() => loop.Client.IsOK() && loop.Server.Texts.Count == 1, "the open");
        loop.PushText("not a key delivery at all");
        loop.Wait(() => loop.LogLines().Any(l => l.Contains("could not be read")), "the refusal");
        Assert.True(Tav.Core.TavDataUtil.IsMainNull());
        Assert.Empty(loop.Shell.Hud);
        // The log may say that a delivery could not be read, but it must not repeat the delivery's
        // text.
        Assert.DoesNotContain(loop.LogLines(), l => l.Contains("not a key delivery"));
    }

    [Fact]
    public void TheServerRejectsAFrameWhoseHashIsWrong_AndTheClientShowsTheRejection()
    {
        using var loop = new Loopback();
        var frame = RequestEncoder.Encode(null, TavRequest.valueOf(21102, 5, 3, 1, new Dictionary<string, object?> { ["goodsId"] = 1 }));
        // This flips a single bit after the frame has been encoded. It is then sent straight
        // through the socket, because the normal sending path would build a correct frame.
        frame[7] ^= 0x40;
        loop.Client.socket!.SendBinary(frame);
        loop.Wait(() => loop.Shell.Hud.Count == 1, "the rejection");
        Assert.Contains("hash", loop.Server.Rejected.Single());
        Assert.Empty(loop.Server.Frames);
        Assert.StartsWith("错误: 1", loop.Shell.Hud.Single().Text);
        // A rejected frame costs only that request: the error is shown and the connection stays
        // open.
        Assert.True(loop.Client.IsOK());
    }

    [Fact]
    public void Close_DoesNotHang_WhenTheServerNeverAnswersIt()
    {
        using var loop = new Loopback();
        loop.Server.IgnoreCloseRequests = true;
        // the test's own session: the shorter wait ends with it
        TavWebSocket.CloseTimeout = TimeSpan.FromMilliseconds(200);
        // The first socket is kept because the client lets go of it on closing, and its state is
        // checked at the end.
        var first = loop.Client.socket;
        loop.Client.Close();
        loop.Wait(() => loop.Client.socket != first, "the close handler");
        Assert.False(first!.IsOpen);
    }

    [Fact]
    public void ManyRequestsInOneFrame_LeaveOneAtATime_AndAllArriveWhole()
    {
        using var loop = new Loopback();
        loop.Server.AnswerNever(5, 1);
        // The bodies grow from no padding to 299 * 7 = 2093 characters, so short and long frames
        // are queued together without a wait between them.
        for (var i = 0; i < 300; i++)
            TavNetClient.Instance.Send(21102, ModuleEnum.SHOP, 1, MsgTypeEnum.Normal, new Dictionary<string, object?> { ["i"] = i, ["pad"] = new string('x', i * 7) }, i);
        loop.Wait(() => loop.Server.Frames.Count == 300, "300 frames");
        Assert.Empty(loop.Server.Rejected);
        // The serials must arrive as 0 to 299 in order, which shows that frames are neither mixed
        // nor overtaken.
        Assert.Equal(Enumerable.Range(0, 300), loop.Server.Frames.Select(f => f.Sn));
    }

    [Fact]
    public void ALargeReply_IsGatheredToItsEnd()
    {
        using var loop = new Loopback();
        var ctr = loop.Probe(ModuleEnum.SHOP);
        // Each of these characters takes three bytes in UTF-8, so the text is about 600,000 bytes
        // if written unescaped, which is far more than a small receive buffer holds.
        var big = new string('灵', 200_000);
        loop.Push(new ServerReply(5, 1, 1, ServerReply.Envelope(0, "", new { big })));
        loop.Wait(() => ctr.Seen.Count == 1, "the large reply");
        Assert.Equal(big, ctr.Seen[0].CommonVO!.ToData<JObject>()!["big"]!.Value<string>());
    }
}
