using System.Numerics;
using Newtonsoft.Json.Linq;
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.LocalServer;
using Tav.LocalServer.Testing;
using Tav.Net;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.World;

/// <summary>
/// The war field against the loopback server's war room, with a second member of the room on wire clients
/// of its own (signed in on a game connection, its room login showing that sign-in's token): the figures,
/// the moves both ways, a fight to the death, the refused second result, and a dropped room connection
/// that resumes the field as it was. The player signs in over the client's connection, whose answer gives
/// the token the field's room login shows.
/// </summary>
public sealed class WarFieldTests : LoopbackScene
{
    private const int RoomId = 77;
    private const string PeerName = "石青";

    private readonly int Me, Peer;
    private readonly SceneObject _player;

    public WarFieldTests()
    {
        TavResponseUserCtr.Register();
        Loop.CaptureLog();
        Me = Server.State.NewRole("me@tav.test", select: false);
        Peer = Server.State.NewRole("peer@tav.test", PeerName, select: false);
        TavNetSendUserHelper.Instance.Login("me@tav.test", "pass-1234");
        Loop.Wait(() => TavConfig.Instance.UserToken.Length > 0, "the sign-in's token");
        TavNetSendPlayerHelper.Instance.Select(Me);
        Loop.Wait(() => Server.Sessions.Any(x => x.RoleId == Me), "the selection");
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = Me };
        TavConfig.Instance.InFieldWarInfo = new TavFieldWarInfo { id = 1, roomId = RoomId, startTime = Now };
        _player = new SceneObject("MainPlayer") { Position = new Vector3(0, 0, 5) };
        TavResponseRoomCtr.Instance.Clock = () => Loop.Now;
        TavNetRoomClient.Instance.Clock = () => Loop.Now;
    }

    /// <summary>The overlay's last drawing: the title line and the two sides' counters and rows.</summary>
    private sealed class RecordingOverlay : ITavFieldWarOverlays, ITavFieldWarOverlay
    {
        public (string Title, string Left, IReadOnlyList<string> LeftRows, string Right, IReadOnlyList<string> RightRows) Shown;

        public Action? ExitAction { get; set; }

        public Action<float>? RockingMove { get; set; }

        public Action? RockingEnd { get; set; }

        public ITavFieldWarOverlay? Create(SceneObject owner) => this;

        public void Show(string title, string leftTitle, IReadOnlyList<string> leftRows, string rightTitle, IReadOnlyList<string> rightRows) =>
            Shown = (title, leftTitle, leftRows, rightTitle, rightRows);

        public void Dispose()
        {
        }
    }

    private readonly RecordingOverlay _overlay = new();

    private TavAllianceFightingActorCtr Enter()
    {
        TavAllianceFightingActorCtr.Overlays = _overlay;
        var field = _player.AddComponent<TavAllianceFightingActorCtr>();
        field.InitMainPlayer(_player);
        Loop.Wait(() => field.MyPVPMemberInfo != null && field.idPVPActor.Count == 1, "the member list");
        Loop.RunGameTime(0.6);
        return field;
    }

    /// <summary>The room frames of the player's field (the peer's name the player, the player's name the peer or nobody).</summary>
    private List<ReceivedFrame> FromPlayer(byte cmd) =>
        Received(ModuleEnum.PVP, cmd).Where(f => cmd switch
        {
            1 => f.BodyText.Contains("\"pid\":" + Me, StringComparison.Ordinal),
            5 => f.BodyText.Contains("\"pid\":" + Peer, StringComparison.Ordinal),
            _ => true,
        }).ToList();

    /// <summary>The peer: signed in and playing on a game connection of its own, and in the room.</summary>
    private sealed class PeerClient(WireClient game, WireClient room) : IAsyncDisposable
    {
        public WireClient Room => room;

        public Task<WireClient.Reply> AskAsync(byte module, byte cmd, object? data = null) => room.AskAsync(module, cmd, data);

        public async ValueTask DisposeAsync()
        {
            await room.DisposeAsync();
            await game.DisposeAsync();
        }
    }

    private async Task<PeerClient> PeerAsync()
    {
        var game = await WireClient.ConnectAsync(Server);
        var signIn = await game.AskAsync(1, 1, new { username = "peer@tav.test", pwd = "pass-1234" });
        Assert.True(signIn.Ok);
        Assert.True((await game.AskAsync(2, 3, new { id = Peer })).Ok);
        var room = await WireClient.ConnectAsync(new Uri(Server.RoomUrl), Server.Protocol);
        Assert.True((await room.AskAsync(100, 1, new { pid = Peer, rid = RoomId, token = (string)signIn.Data!["token"]! })).Ok);
        return new PeerClient(game, room);
    }

    private static async Task<WireClient.Reply> NextAsync(WireClient peer, byte cmd)
    {
        while (true)
        {
            var reply = await peer.ReceiveAsync();
            if (reply.Cmd == cmd) return reply;
        }
    }

    [Fact]
    public async Task Join_Move_Fight_Kill_AndReconnect_ResumeTheField()
    {
        await using var peer = await PeerAsync();
        var field = Enter();

        // the field's login shows the token of the player's sign-in, which no log line shows
        var token = TavConfig.Instance.UserToken;
        Assert.Contains("\"token\":\"" + token + "\"", FromPlayer(1).Single().BodyText, StringComparison.Ordinal);
        Assert.Contains(Loop.LogLines(), l => l.Contains("\"token\":\"***\"", StringComparison.Ordinal));
        Assert.DoesNotContain(Loop.LogLines(), l => l.Contains(token, StringComparison.Ordinal));

        // the peer came first (side 1), the player second (side 2): the peer is an enemy, placed where the server has it
        var figure = field.idPVPActor[Peer];
        var enemy = figure.GetComponent<TavAllianceFightingActor>()!;
        Assert.True(enemy.IsEnemy);
        Assert.Equal([figure], field.RightMemberList);
        Assert.Empty(field.LeftMemberList);
        Assert.Equal(new Vector2(PvpRoom.StartX, 0), new Vector2(_player.Position.X, _player.Position.Y));
        Assert.Equal(5, _player.Position.Z);
        Assert.Equal(["[敌]" + TavNameHelper.AllPlayerLevel(1) + "-10000-[0]", PeerName], enemy.Title!.PlainLines);

        // the player's move reaches the room and the peer
        _player.Position = new Vector3(3, 4, 5);
        var moved = NextAsync(peer.Room, 4);
        Loop.Wait(() => moved.IsCompleted, "the player's move at the peer");
        Assert.Equal("""{"id":""" + Me + ""","x":3.0,"y":4.0,"Code":0,"Success":true}""", moved.Result.Envelope!.ToString(Newtonsoft.Json.Formatting.None));

        // the peer's move glides its figure there
        Assert.Equal(Peer, (int)(await peer.AskAsync(100, 4, new { x = -2.5, y = 1.5 })).Envelope!["id"]!);
        Loop.Wait(() => field.idPVPActor[Peer].GetComponent<TavAllianceFightingActor>()!.MemberInfo!.x == -2.5f, "the peer's move");
        Loop.RunGameTime(0.2);
        Assert.Equal(new Vector2(-2.5f, 1.5f), new Vector2(figure.Position.X, figure.Position.Y));

        // the peer fights the player and kills it: the player's HP falls to 0, the peer counts a kill
        Assert.True((await peer.AskAsync(100, 5, new { pid = Me })).Ok);
        var result = new { sid = Peer, shp = 300, sps = Array.Empty<object>(), tid = Me, thp = PvpRoom.StartHp, tps = Array.Empty<object>(), win = 1 };
        Assert.Equal(0, (long)(await peer.AskAsync(100, 6, result)).Envelope!["tchp"]!);
        Loop.Wait(() => field.MyPVPMemberInfo!.hp == 0, "the fight result");
        Assert.Equal((PvpRoom.StartHp - 300, 1L), (enemy.MemberInfo!.hp, enemy.MemberInfo.kc));
        // each side counts the members of its list: the own side's lists the others only, so the dead player counts nowhere
        Loop.Wait(() => _overlay.Shown.Title.Contains(" 血量:0 ", StringComparison.Ordinal), "the redraw after the result");
        Assert.Equal(("我方: 0 \\ 0", "敌方: 1 \\ 1", 0, 1), (_overlay.Shown.Left, _overlay.Shown.Right, _overlay.Shown.LeftRows.Count, _overlay.Shown.RightRows.Count));

        // the same result again is refused: nobody dies twice, nobody counts a second kill
        Assert.Equal(PvpRoom.BadTarget, (await peer.AskAsync(100, 6, result)).Code);

        // a dead player starts no fight
        field.StartFieldWarTarget(enemy.MemberInfo);
        Loop.RunGameTime(0.3);
        Assert.Empty(FromPlayer(5));

        // the room connection drops: the field logs in again, rebuilds its figures and keeps the war's state
        Server.DropRoomConnections();
        Loop.Wait(() => FromPlayer(1).Count == 2 && field.idPVPActor.Count == 1 && field.idPVPActor[Peer] != figure, "the rebuilt field");
        Assert.True(figure.IsDestroyed);
        Assert.Equal(0, field.MyPVPMemberInfo!.hp);
        var members = Server.Room.MembersOf(RoomId);
        Assert.Equal([(Me, 0L, 0L), (Peer, PvpRoom.StartHp - 300, 1L)], members.OrderBy(m => m.Id).Select(m => (m.Id, m.Hp, m.Kc)));

        // leaving logs out; the member stays in the room, absent
        field.Exit();
        Loop.Wait(() => FromPlayer(2).Count == 1 || Server.RoomConnections == 0, "the logout");
        Assert.Equal(2, Server.Room.MembersOf(RoomId).Count);
    }

    public static TheoryData<string, int, int, long, bool> PhaseCases() => new()
    {
        // case, own level, target's level, war started this long before the server's time, fight starts
        { "same rank, first phase", 15, 19, 0, true },
        { "same rank after the first phase", 15, 19, TavAllianceFightingActorCtr.FirstPhaseLength + 60_000L, true },
        { "other rank, first phase", 15, 21, 0, false },
        { "other rank, exactly twelve hours", 15, 21, TavAllianceFightingActorCtr.FirstPhaseLength, false },
        { "other rank, second phase", 15, 21, TavAllianceFightingActorCtr.FirstPhaseLength + 60_000L, true },
    };

    [Theory]
    [MemberData(nameof(PhaseCases))]
    public async Task FirstPhase_OnlyTheSameRankFights(string @case, int ownLevel, int targetLevel, long sinceStart, bool fights)
    {
        var serverNow = 1_900_000_000_000L;
        Server.State.NowMs = () => serverNow;
        TavConfig.Instance.InFieldWarInfo!.startTime = serverNow - sinceStart;
        await using var peer = await PeerAsync();
        var field = Enter();
        field.MyPVPMemberInfo!.lv = ownLevel;
        var target = field.idPVPActor[Peer].GetComponent<TavAllianceFightingActor>()!.MemberInfo!;
        target.lv = targetLevel;

        field.StartFieldWarTarget(target);
        Settle();
        Loop.RunGameTime(0.2);
        Settle();

        Assert.True(fights == (FromPlayer(5).Count == 1), @case);
        Assert.Equal(!fights, Shell.Hud.Contains(TavAllianceFightingActorCtr.FirstPhaseRefusal));
    }
}
