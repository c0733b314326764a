using System.Net.WebSockets;
using Tav.LocalServer.Testing;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// Who a room connection is: a login shows the token of a sign-in on a game connection and sits only as the
/// character selected there. Tried as another program on the same machine would: a connection that never
/// signed in, or one that proves another player, names a player of a running stronghold war (or of a room
/// no war holds) and tries to sit, move and fight in that player's name; the player keeps its seat and HP.
/// A second proved connection of one player takes the seat over, the first told and closed.
/// </summary>
public class RoomProofTests
{
    private const long WarHp = 5000;

    /// <summary>Two players signed in and playing, both joined to a running war; room <see cref="TestRoom"/> is held by no war.</summary>
    private sealed class Field : IAsyncDisposable
    {
        public const int TestRoom = 9;

        public TestServer Server = null!;
        public (WireClient Client, int Id, string Token) A, B;
        public int WarRoom;

        public static async Task<Field> MakeAsync()
        {
            var f = new Field { Server = await TestServer.StartAsync() };
            f.A = await f.Server.SignedInPlayerAsync("lin", "云舒");
            f.B = await f.Server.SignedInPlayerAsync("qin", "石青");
            var now = f.Server.State.NowMs();
            AllianceHandlers.Edit(f.Server.State, book =>
            {
                var war = new FieldWar
                {
                    Id = ++book.NextWarId, RoomId = ++book.NextRoomId, Attacker = 1, AttackerName = "青岚盟", Defender = 2, DefenderName = "赤霞盟",
                    Created = now - 25 * 3_600_000L, StartTime = now - 3_600_000, EndTime = now + 23 * 3_600_000L, FieldStar = 1, Name = "夺灵岭",
                };
                book.Wars.Add(war);
                f.WarRoom = war.RoomId;
                foreach (var (id, side) in new[] { (f.A.Id, 1), (f.B.Id, 2) })
                    book.WarEntries.Add(new FieldWarEntry { Id = id, Name = "道友" + id, RoomId = war.RoomId, Side = side, WarId = war.Id, AlidId = side, Lv = 12, Hp = WarHp });
            });
            return f;
        }

        public int Room(bool war) => war ? WarRoom : TestRoom;

        public long WarHpOf(int id) => AllianceHandlers.Book(Server.State).WarEntries.Single(e => e.Id == id).Hp;

        /// <summary>A room connection logged in as the player with its own token.</summary>
        public async Task<WireClient> SeatedAsync((WireClient Client, int Id, string Token) p, int room)
        {
            var c = await Server.ConnectRoomAsync();
            TestServer.Require(await c.AskAsync(ModuleIds.Pvp, PvpCommands.Login, new { pid = p.Id, rid = room, token = p.Token }));
            return c;
        }

        public async ValueTask DisposeAsync()
        {
            await A.Client.DisposeAsync();
            await B.Client.DisposeAsync();
            await Server.DisposeAsync();
        }
    }

    public static TheoryData<string, bool, string, string, string> Impostors() => new()
    {
        // because, the war's room, the proof shown, the reply's text, the log line's reason
        { "never signed in, in the war", true, "none", PvpRoom.NotPlaying, "no sign-in token" },
        { "never signed in, in a room of no war", false, "none", PvpRoom.NotPlaying, "no sign-in token" },
        { "a token that is no text", true, "number", PvpRoom.NotPlaying, "no sign-in token" },
        { "a made-up token", true, "made-up", PvpRoom.NotPlaying, "a token of no signed-in character" },
        { "the token of another player", true, "A's", PvpRoom.NotSelfText, "the token of player {A}" },
        { "the token of another player, in a room of no war", false, "A's", PvpRoom.NotSelfText, "the token of player {A}" },
        { "the token of a sign-in that signed out", true, "signed out", PvpRoom.NotPlaying, "a token of no signed-in character" },
    };

    [Theory]
    [MemberData(nameof(Impostors))]
    public async Task AnUnprovedLogin_NamingAnotherPlayer_NeitherSitsNorMovesNorFights_AndThePlayerKeepsItsSeatAndHp(string because, bool war, string proof, string text, string reason)
    {
        await using var f = await Field.MakeAsync();
        var room = f.Room(war);
        await using var own = await f.SeatedAsync(f.B, room);
        await using var foe = await f.SeatedAsync(f.A, room);
        string? signedOut = null;
        if (proof == "signed out")
        {
            // a third sign-in of B's account, ended: its token proves nothing any more
            await using var other = await f.Server.ConnectAsync();
            signedOut = (await TestServer.SignInAsync(other, f.B.Id, "qin")).Token;
            TestServer.Require(await other.AskAsync(ModuleIds.User, UserCommands.Logout));
        }
        object login = proof switch
        {
            "none" => new { pid = f.B.Id, rid = room },
            "number" => new { pid = f.B.Id, rid = room, token = 12345 },
            "made-up" => new { pid = f.B.Id, rid = room, token = new string('0', 2 * ServerState.TokenBytes) },
            "A's" => new { pid = f.B.Id, rid = room, token = f.A.Token },
            _ => new { pid = f.B.Id, rid = room, token = signedOut },
        };

        await using var impostor = await f.Server.ConnectRoomAsync();
        var refused = await impostor.AskAsync(ModuleIds.Pvp, PvpCommands.Login, login);
        Assert.True((refused.Status, refused.Code, refused.Msg) == (0, PvpRoom.NotProved, text), $"{because}: {refused.Status} {refused.Code} {refused.Msg}");
        var line = "refused a login as player " + f.B.Id + " to room " + room + ": " + reason.Replace("{A}", f.A.Id.ToString(), StringComparison.Ordinal);
        Assert.Contains(f.Server.Server.LogLines, l => l.EndsWith(line, StringComparison.Ordinal));
        Assert.DoesNotContain(f.Server.Server.LogLines, l => l.Contains(f.A.Token, StringComparison.Ordinal) || l.Contains(f.B.Token, StringComparison.Ordinal));

        // what the attack did in B's name: a move, a fight against A, and a lost fight leaving B dead
        foreach (var (cmd, args) in new (byte, object)[]
        {
            (PvpCommands.Move, new { x = 1.5, y = 2.5 }),
            (PvpCommands.FightRequest, new { pid = f.A.Id }),
            (PvpCommands.FightResult, new { sid = f.B.Id, shp = WarHp, sps = Array.Empty<object>(), tid = f.A.Id, thp = 0, tps = Array.Empty<object>(), win = 0 }),
        })
        {
            var reply = await impostor.AskAsync(ModuleIds.Pvp, cmd, args);
            Assert.True((reply.Code, reply.Msg) == (PvpRoom.NotInRoom, "未进入战场"), $"{because}: command {cmd}: {reply.Code} {reply.Msg}");
        }

        // B still sits where it sat, as it was, and its own connection still acts for it
        var moved = await own.AskAsync(ModuleIds.Pvp, PvpCommands.Move, new { x = -1.0, y = 0.5 });
        Assert.Equal(f.B.Id, (int)moved.Envelope!["id"]!);
        // the push of a done move says it is done
        Assert.Equal((0, true), ((int)moved.Envelope["Code"]!, (bool)moved.Envelope["Success"]!));
        var members = TestServer.Require(await own.AskAsync(ModuleIds.Pvp, PvpCommands.QueryRoomMemberList)).Data!.ToDictionary(m => (int)m["id"]!, m => (long)m["hp"]!);
        Assert.Equal(war ? WarHp : PvpRoom.StartHp, members[f.B.Id]);
        Assert.Equal(2, members.Count);
        if (war) Assert.Equal(WarHp, f.WarHpOf(f.B.Id));
    }

    [Fact]
    public async Task AFrameOfAnotherModule_OnTheRoomEndpoint_IsRefused_AndSeatsNoOne()
    {
        await using var f = await Field.MakeAsync();
        await using var room = await f.Server.ConnectRoomAsync();
        // the keys of a room login, with the proof, under the user module's number
        var reply = await room.AskAsync(ModuleIds.User, UserCommands.Login, new { pid = f.B.Id, rid = f.WarRoom, token = f.B.Token });
        Assert.True((reply.Status, reply.Code) == (83, 404), $"{reply.Status} {reply.Code} {reply.Msg}");
        Assert.Equal((PvpRoom.NotInRoom, 0), ((await room.AskAsync(ModuleIds.Pvp, PvpCommands.QueryRoomMemberList)).Code, f.Server.Server.Room.MembersOf(f.WarRoom).Count));
    }

    [Fact]
    public async Task AConnectionProvingA_SitsAsA_AndCannotActAsB()
    {
        await using var f = await Field.MakeAsync();
        await using var b = await f.SeatedAsync(f.B, f.WarRoom);
        await using var a = await f.SeatedAsync(f.A, f.WarRoom);

        // A's connection asks to sit as B with A's token: refused, and it stays A
        Assert.Equal(PvpRoom.NotSelfText, (await a.AskAsync(ModuleIds.Pvp, PvpCommands.Login, new { pid = f.B.Id, rid = f.WarRoom, token = f.A.Token })).Msg);
        Assert.Equal(f.A.Id, (int)(await a.AskAsync(ModuleIds.Pvp, PvpCommands.Move, new { x = 0.5, y = 0.5 })).Envelope!["id"]!);

        // a fight A may ask for, but reported as B's own: refused, nobody's HP moves
        TestServer.Require(await a.AskAsync(ModuleIds.Pvp, PvpCommands.FightRequest, new { pid = f.B.Id }));
        var asB = await a.AskAsync(ModuleIds.Pvp, PvpCommands.FightResult, new { sid = f.B.Id, shp = WarHp, sps = Array.Empty<object>(), tid = f.A.Id, thp = 0, tps = Array.Empty<object>(), win = 0 });
        Assert.Equal(PvpRoom.BadTarget, asB.Code);
        Assert.Equal((WarHp, WarHp), (f.WarHpOf(f.A.Id), f.WarHpOf(f.B.Id)));

        // B's own connection was never put out of its seat
        Assert.Equal(f.B.Id, (int)(await b.AskAsync(ModuleIds.Pvp, PvpCommands.Move, new { x = 2.0, y = 1.0 })).Envelope!["id"]!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ASecondConnectionOfOnePlayer_TakesTheSeatOver_TheFirstToldAndClosed(bool war)
    {
        await using var f = await Field.MakeAsync();
        var room = f.Room(war);
        await using var first = await f.SeatedAsync(f.B, room);
        await using var a = await f.SeatedAsync(f.A, room);

        await using var second = await f.SeatedAsync(f.B, room);

        var told = await first.ReceiveAsync();
        Assert.True((told.Module, told.Cmd, told.Code, told.Msg) == (100, 2, PvpRoom.Replaced, PvpRoom.ReplacedText), $"told {told.Module}/{told.Cmd} {told.Code} {told.Msg}");
        var (status, description) = await first.ReceiveCloseAsync();
        Assert.True((status, description) == (WebSocketCloseStatus.PolicyViolation, PvpRoom.ReplacedClose), $"closed {status} {description}");
        Assert.Contains(f.Server.Server.LogLines, l => l.Contains("player " + f.B.Id + " logged in to room " + room, StringComparison.Ordinal));

        // the second connection sits as B with B's seat as it was: its move reaches A, the room has two members
        Assert.Equal(f.B.Id, (int)(await second.AskAsync(ModuleIds.Pvp, PvpCommands.Move, new { x = 3.0, y = 1.0 })).Envelope!["id"]!);
        Assert.Equal(f.B.Id, (int)(await a.ReceiveAsync()).Envelope!["id"]!);
        var members = TestServer.Require(await second.AskAsync(ModuleIds.Pvp, PvpCommands.QueryRoomMemberList)).Data!.ToDictionary(m => (int)m["id"]!, m => (long)m["hp"]!);
        Assert.Equal((2, war ? WarHp : PvpRoom.StartHp), (members.Count, members[f.B.Id]));
        await WaitAsync(() => f.Server.Server.RoomConnections == 2, "the first connection gone");
    }

    private static async Task WaitAsync(Func<bool> condition, string what)
    {
        for (var i = 0; i < 500 && !condition(); i++) await Task.Delay(20);
        Assert.True(condition(), "waited in vain for " + what);
    }
}
