using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// Who may sit in a war room and with what: the stronghold wars answer for the rooms they hold (the side,
/// the locked HP, the realm and the place a member starts at) and keep what the room changes.
/// </summary>
public interface IPvpSeats
{
    /// <summary>Whether a war holds the room; a room no war holds admits anyone (a test room).</summary>
    bool Knows(int roomId);

    /// <summary>The seat of a player who joined the room's war while it runs, or none and why.</summary>
    PvpRoomMember? Seat(int roomId, int playerId, out string refusal);

    /// <summary>Every seat of the room's war (its absent members too).</summary>
    List<PvpRoomMember> AllSeats(int roomId);

    /// <summary>The HP, kills or score of members of the room changed (all that one request changed, kept at once).</summary>
    void Changed(int roomId, IReadOnlyList<PvpRoomMember> members);
}

/// <summary>
/// The war rooms of the room endpoint (module 100). A connection logs in to a room with its player id and
/// takes that player's seat: the seat of the war that holds the room, or, in a room no war holds, a seat of
/// its own (sides alternating as players arrive, <see cref="StartHp"/> hit points). A member stays in its
/// room when its connection goes (absent members are fought passively) and a new login of the same player
/// takes the seat back as it was, so a reconnection resumes the member. Moves and fight outcomes go to
/// every connection in the room: a move's broadcast carries the record {"id","x","y"} as its body, a fight
/// outcome's the record {"sid","shp","schp","tid","thp","tchp","win"}, each with the envelope's "Code" 0 and
/// "Success" true beside it (the move or fight is done, and a body read as an envelope says so); the other
/// commands answer the sender with the reply envelope.
/// A fight is allowed by a request of the attacker and reported by that attacker once: a result without
/// its request, a second one, or one for a fighter already dead is refused, so no member is killed twice.
/// A login proves who it is: beside the player id it carries the "token" that the sign-in on a game
/// connection of the server answered, and it is taken only when that connection has this very character
/// selected; a login without it, with a token no sign-in holds, or with the token of another character is
/// refused (<see cref="NotProved"/>) and logged, in every room. A connection thus moves and fights only as
/// the member it proved. A second connection that logs in as the same player takes the seat over: the
/// first is told (<see cref="Replaced"/>, a logout message) and closed.
/// Client-trusted: the fight is fought on the attacker's client; the room bounds the reported losses by
/// the fighters' HP and refuses a winner that the report leaves dead, but a real server would fight it
/// again from both fighters' locked war data.
/// </summary>
public sealed class PvpRoom
{
    public const byte Module = ModuleIds.Pvp;
    public const long StartHp = 10000;
    public const int NotInRoom = 1301;
    public const int BadTarget = 1302;
    public const int NotJoined = 1303;

    /// <summary>A login without a valid proof of who it is, or naming another player than the one it proves.</summary>
    public const int NotProved = 1304;

    /// <summary>Told to a connection whose player logged in to a room on another connection.</summary>
    public const int Replaced = 1305;

    public const string ReplacedText = "已在别处进入战场";

    public const string NotSelfText = "身份不符";

    /// <summary>The close description of a connection whose seat another connection took over.</summary>
    public const string ReplacedClose = "replaced by a newer room login";

    /// <summary>A win adds this much to the winner's war score.</summary>
    public const long WinScore = 10;

    private readonly object _gate = new();
    private readonly Dictionary<int, Dictionary<int, PvpRoomMember>> _rooms = new();
    private readonly Dictionary<ServerConnection, PvpRoomMember> _online = new();

    /// <summary>The rooms a war holds (as the seats answered at a login): only theirs are kept by the seats.</summary>
    private readonly HashSet<int> _warRooms = new();
    private readonly Func<ServerConnection, ServerReply, Task> _send;

    public PvpRoom(Func<ServerConnection, ServerReply, Task> send) => _send = send;

    /// <summary>The wars' seats; none: every room admits anyone.</summary>
    public IPvpSeats? Seats { get; set; }

    /// <summary>
    /// The character selected on the game connection whose sign-in holds the token given; 0 for none. A room
    /// admits no one else; none set: every login is refused.
    /// </summary>
    public Func<string?, int>? Identify { get; set; }

    public const string NotPlaying = "请先登录游戏";

    /// <summary>Members of a room, copied.</summary>
    public List<PvpRoomMember> MembersOf(int roomId)
    {
        lock (_gate) return _rooms.TryGetValue(roomId, out var room) ? room.Values.Select(m => m.Copy()).ToList() : [];
    }

    /// <summary>Answers one room request; broadcasts go to every connection of the sender's room.</summary>
    public void OnFrame(ServerConnection connection, ReceivedFrame request, ServerState state)
    {
        var sends = new List<(ServerConnection, ServerReply)>();
        var changed = new List<PvpRoomMember>();
        var replaced = new List<ServerConnection>();
        List<PvpRoomMember>? kept = null;
        var roomId = 0;
        lock (_gate)
        {
            Answer(connection, request, state, sends, changed, replaced);
            // the members one request changes all sit in one room
            if (changed.Count > 0 && _warRooms.Contains(changed[0].RoomId))
            {
                roomId = changed[0].RoomId;
                kept = changed.Select(m => m.Copy()).ToList();
            }
        }
        if (kept != null) Seats?.Changed(roomId, kept);
        foreach (var (to, reply) in sends) _ = _send(to, reply);
        foreach (var c in replaced) _ = TellReplacedAsync(c);
    }

    /// <summary>A connection whose seat another connection took over: told so, then closed.</summary>
    private async Task TellReplacedAsync(ServerConnection connection)
    {
        await _send(connection, new ServerReply(Module, PvpCommands.Logout, 0, ServerReply.Envelope(Replaced, ReplacedText))).ConfigureAwait(false);
        connection.BeginClose(Environment.TickCount64 + (long)LocalGameServer.CloseGrace.TotalMilliseconds);
        await connection.CloseAsync(System.Net.WebSockets.WebSocketCloseStatus.PolicyViolation, ReplacedClose).ConfigureAwait(false);
    }

    /// <summary>Whether the connection has logged in to a room (what counts as its sign-in).</summary>
    public bool Has(ServerConnection connection)
    {
        lock (_gate) return _online.ContainsKey(connection);
    }

    /// <summary>A connection that went away: its member stays in the room, absent.</summary>
    public void Leave(ServerConnection connection)
    {
        lock (_gate) _online.Remove(connection);
    }

    private void Answer(ServerConnection connection, ReceivedFrame r, ServerState state, List<(ServerConnection, ServerReply)> sends, List<PvpRoomMember> changed, List<ServerConnection> replaced)
    {
        // the room endpoint serves the war room's module only
        if (r.Module != Module)
        {
            sends.Add((connection, ServerReply.Fail(r, 83, 404, "no room module " + r.Module.ToString(System.Globalization.CultureInfo.InvariantCulture))));
            return;
        }
        _online.TryGetValue(connection, out var me);
        switch (r.Cmd)
        {
            case PvpCommands.Login:
                sends.Add((connection, Login(connection, r, state, replaced)));
                return;
            case PvpCommands.Logout:
                _online.Remove(connection);
                sends.Add((connection, ServerReply.Ok(r)));
                return;
        }
        if (me == null)
        {
            sends.Add((connection, ServerReply.Fail(r, 0, NotInRoom, "未进入战场")));
            return;
        }
        var room = _rooms[me.RoomId];
        switch (r.Cmd)
        {
            case PvpCommands.QueryRoomMemberList:
                sends.Add((connection, ServerReply.Ok(r, JArray.FromObject(room.Values.ToList()))));
                break;
            case PvpCommands.Move:
                me.X = Float(r, "x");
                me.Y = Float(r, "y");
                Broadcast(me.RoomId, r, JsonConvert.SerializeObject(new { id = me.Id, x = me.X, y = me.Y, Code = 0, Success = true }), sends);
                break;
            case PvpCommands.FightRequest:
                room.TryGetValue(Int(r, "pid"), out var target);
                if (target == null || target.Side == me.Side || target.Hp <= 0 || me.Hp <= 0)
                {
                    sends.Add((connection, ServerReply.Fail(r, 0, BadTarget, "无法挑战")));
                    break;
                }
                me.PendingTarget = target.Id;
                sends.Add((connection, ServerReply.Ok(r)));
                break;
            case PvpCommands.FightResult:
                FightResult(connection, r, me, room, sends, changed);
                break;
            default:
                sends.Add((connection, ServerReply.Fail(r, 83, 404, "no room command " + r.Cmd)));
                break;
        }
    }

    private ServerReply Login(ServerConnection connection, ReceivedFrame r, ServerState state, List<ServerConnection> replaced)
    {
        var pid = Int(r, "pid");
        var rid = Int(r, "rid");
        if (pid <= 0 || rid <= 0)
            return ServerReply.Fail(r, 0, BadTarget, "参数错误");
        // who the connection is: the character of the sign-in whose token it shows, and only that one
        var token = r.Arg("token") is JValue { Type: JTokenType.String } t ? (string?)t : null;
        var proved = string.IsNullOrEmpty(token) ? 0 : Identify?.Invoke(token) ?? 0;
        if (proved != pid)
        {
            var why = string.IsNullOrEmpty(token) ? "no sign-in token"
                : proved == 0 ? "a token of no signed-in character"
                : "the token of player " + proved.ToString(System.Globalization.CultureInfo.InvariantCulture);
            state.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"room connection {connection.Id} from {connection.Address}: refused a login as player {pid} to room {rid}: {why}"));
            return ServerReply.Fail(r, 0, NotProved, proved == 0 ? NotPlaying : NotSelfText);
        }
        if (!_rooms.TryGetValue(rid, out var room))
            _rooms[rid] = room = new Dictionary<int, PvpRoomMember>();
        var seats = Seats;
        var war = seats != null && seats.Knows(rid);
        if (war) _warRooms.Add(rid);
        // a war's room seats all who joined it, so that the absent are there to be fought
        if (room.Count == 0 && war)
        {
            foreach (var absent in seats!.AllSeats(rid))
                room[absent.Id] = absent;
        }
        PvpRoomMember? seat = null;
        if (war)
        {
            // only a member who joined the war, while it runs
            seat = seats!.Seat(rid, pid, out var refusal);
            if (seat == null)
                return ServerReply.Fail(r, 0, NotJoined, refusal);
        }
        if (!room.TryGetValue(pid, out var member))
        {
            if (seat != null)
                member = seat;
            else
            {
                var side = room.Count % 2 + 1;
                member = new PvpRoomMember
                {
                    Id = pid, Name = state.Character(pid)?.Player.PlayerName ?? "道友" + pid, Side = side, Hp = StartHp, Lv = 1,
                    X = side == 1 ? -StartX : StartX, Y = 0,
                };
            }
            member.RoomId = rid;
            member.PendingTarget = 0;
            room[pid] = member;
        }
        // the player's earlier connection, in this room or another, gives its seat up and is told so
        foreach (var (c, m) in _online.ToList())
        {
            if (m.Id != pid || c == connection) continue;
            _online.Remove(c);
            replaced.Add(c);
            state.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"room connection {c.Id}: player {pid} logged in to room {rid} on connection {connection.Id}; the earlier connection is closed"));
        }
        _online[connection] = member;
        return ServerReply.Ok(r);
    }

    /// <summary>Where a test room seats its sides: left and right of the field's middle.</summary>
    public const float StartX = 10;

    private void FightResult(ServerConnection connection, ReceivedFrame r, PvpRoomMember me, Dictionary<int, PvpRoomMember> room, List<(ServerConnection, ServerReply)> sends, List<PvpRoomMember> changed)
    {
        room.TryGetValue(Int(r, "tid"), out var defender);
        // a member reports its own fights only, and each allowed fight once
        if (Int(r, "sid") != me.Id || defender == null || me.PendingTarget != defender.Id)
        {
            sends.Add((connection, ServerReply.Fail(r, 0, BadTarget, "对手不在战场")));
            return;
        }
        me.PendingTarget = 0;
        if (me.Hp <= 0 || defender.Hp <= 0)
        {
            sends.Add((connection, ServerReply.Fail(r, 0, BadTarget, "对手已阵亡")));
            return;
        }
        var win = Int(r, "win") == 1 ? 1 : 0;
        var shp = Math.Clamp(Long(r, "shp"), 0, me.Hp);
        var thp = Math.Clamp(Long(r, "thp"), 0, defender.Hp);
        var schp = me.Hp - shp;
        var tchp = defender.Hp - thp;
        if ((win == 1 && schp <= 0) || (win == 0 && tchp <= 0))
        {
            sends.Add((connection, ServerReply.Fail(r, 0, BadTarget, "战斗结果无效")));
            return;
        }
        me.Hp = schp;
        defender.Hp = tchp;
        var winner = win == 1 ? me : defender;
        winner.Kc++;
        winner.Score += WinScore;
        changed.Add(me);
        changed.Add(defender);
        Broadcast(me.RoomId, r, JsonConvert.SerializeObject(new
        {
            sid = (long)me.Id, shp, schp, tid = (long)defender.Id, thp, tchp, win = (long)win, Code = 0, Success = true,
        }), sends);
    }

    private void Broadcast(int roomId, ReceivedFrame r, string body, List<(ServerConnection, ServerReply)> sends)
    {
        foreach (var (c, m) in _online)
            if (m.RoomId == roomId) sends.Add((c, new ServerReply(Module, r.Cmd, r.Sn, body)));
    }

    // a body that is not an object, or a value of the wrong kind or range, reads as none
    private static int Int(ReceivedFrame r, string key) => RequestArgs.IntOf(r.Arg(key)) ?? 0;

    private static long Long(ReceivedFrame r, string key) => RequestArgs.LongOf(r.Arg(key)) ?? 0;

    private static float Float(ReceivedFrame r, string key) =>
        r.Arg(key) is JValue { Type: JTokenType.Float or JTokenType.Integer } v && float.IsFinite((float)(double)v) ? (float)(double)v : 0;
}
