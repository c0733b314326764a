using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// The war rooms of the room endpoint (module 100). A connection logs in to a room with its player id;
/// members alternate between side 1 and side 2 as they arrive, start with <see cref="StartHp"/> hit
/// points, and are told of every move and fight outcome of their room. A move's broadcast carries the
/// record {"id","x","y"} as its body, a fight outcome's the record {"sid","shp","schp","tid","thp",
/// "tchp","win"}; the other commands answer the sender with the reply envelope. A fight is reported by its
/// attacker only; beyond that the local server takes the reported losses and win flag as they are: a real
/// server would check the fight against both fighters' war data.
/// </summary>
public sealed class PvpRoom
{
    public const byte Module = ModuleIds.PvpRoom;
    public const long StartHp = 10000;
    public const int NotInRoom = 1301;
    public const int BadTarget = 1302;

    private readonly object _gate = new();
    private readonly Dictionary<ServerConnection, PvpRoomMember> _members = new();
    private readonly Func<ServerConnection, ServerReply, Task> _send;

    public PvpRoom(Func<ServerConnection, ServerReply, Task> send) => _send = send;

    /// <summary>Members of a room, copied.</summary>
    public List<PvpRoomMember> MembersOf(int roomId)
    {
        lock (_gate) return _members.Values.Where(m => m.RoomId == roomId).Select(Copy).ToList();
    }

    /// <summary>Answers one room request; broadcasts go to every connection of the sender's room.</summary>
    public void OnFrame(ServerConnection connection, ReceivedFrame request, ServerState state)
    {
        var sends = new List<(ServerConnection, ServerReply)>();
        lock (_gate) Answer(connection, request, state, sends);
        foreach (var (to, reply) in sends) _ = _send(to, reply);
    }

    /// <summary>Whether the connection has logged in to a room (what counts as its sign-in).</summary>
    public bool Has(ServerConnection connection)
    {
        lock (_gate) return _members.ContainsKey(connection);
    }

    /// <summary>A connection that went away leaves its room.</summary>
    public void Leave(ServerConnection connection)
    {
        lock (_gate) _members.Remove(connection);
    }

    private void Answer(ServerConnection connection, ReceivedFrame r, ServerState state, List<(ServerConnection, ServerReply)> sends)
    {
        _members.TryGetValue(connection, out var me);
        switch (r.Cmd)
        {
            case PvpRoomCommands.Login:
                var pid = Int(r, "pid");
                var rid = Int(r, "rid");
                if (pid <= 0 || rid <= 0)
                {
                    sends.Add((connection, ServerReply.Fail(r, 0, BadTarget, "参数错误")));
                    return;
                }
                var side = _members.Values.Count(m => m.RoomId == rid) % 2 + 1;
                var name = state.Character(pid)?.Player.PlayerName ?? "道友" + pid;
                _members[connection] = new PvpRoomMember { Id = pid, Name = name, Side = side, Hp = StartHp, Lv = 1, RoomId = rid };
                sends.Add((connection, ServerReply.Ok(r)));
                return;
            case PvpRoomCommands.Logout:
                _members.Remove(connection);
                sends.Add((connection, ServerReply.Ok(r)));
                return;
        }
        if (me == null)
        {
            sends.Add((connection, ServerReply.Fail(r, 0, NotInRoom, "未进入战场")));
            return;
        }
        switch (r.Cmd)
        {
            case PvpRoomCommands.QueryRoomMemberList:
                sends.Add((connection, ServerReply.Ok(r, JArray.FromObject(_members.Values.Where(m => m.RoomId == me.RoomId).ToList()))));
                break;
            case PvpRoomCommands.Move:
                me.X = Float(r, "x");
                me.Y = Float(r, "y");
                Broadcast(me.RoomId, r, JsonConvert.SerializeObject(new { id = me.Id, x = me.X, y = me.Y }), sends);
                break;
            case PvpRoomCommands.FightRequest:
                var target = _members.Values.FirstOrDefault(m => m.RoomId == me.RoomId && m.Id == Int(r, "pid"));
                sends.Add((connection, target == null || target.Side == me.Side || target.Hp <= 0 || me.Hp <= 0
                    ? ServerReply.Fail(r, 0, BadTarget, "无法挑战")
                    : ServerReply.Ok(r)));
                break;
            case PvpRoomCommands.FightResult:
                var attacker = _members.Values.FirstOrDefault(m => m.RoomId == me.RoomId && m.Id == Int(r, "sid"));
                var defender = _members.Values.FirstOrDefault(m => m.RoomId == me.RoomId && m.Id == Int(r, "tid"));
                // a member reports its own fights only
                if (attacker == null || defender == null || attacker.Id != me.Id)
                {
                    sends.Add((connection, ServerReply.Fail(r, 0, BadTarget, "对手不在战场")));
                    break;
                }
                var win = Int(r, "win") == 1 ? 1 : 0;
                attacker.Hp = Math.Max(0, attacker.Hp - Math.Max(0, Long(r, "shp")));
                defender.Hp = Math.Max(0, defender.Hp - Math.Max(0, Long(r, "thp")));
                if (win == 1) attacker.Kc++;
                else defender.Kc++;
                Broadcast(me.RoomId, r, JsonConvert.SerializeObject(new
                {
                    sid = (long)attacker.Id, shp = Long(r, "shp"), schp = attacker.Hp, tid = (long)defender.Id, thp = Long(r, "thp"), tchp = defender.Hp, win = (long)win,
                }), sends);
                break;
            default:
                sends.Add((connection, ServerReply.Fail(r, 83, 404, "no room command " + r.Cmd)));
                break;
        }
    }

    private void Broadcast(int roomId, ReceivedFrame r, string body, List<(ServerConnection, ServerReply)> sends)
    {
        foreach (var (c, m) in _members)
            if (m.RoomId == roomId) sends.Add((c, new ServerReply(Module, r.Cmd, r.Sn, body)));
    }

    private static PvpRoomMember Copy(PvpRoomMember m) => m.Copy();

    // a body that is not an object, or a value of the wrong kind or range, reads as none
    private static int Int(ReceivedFrame r, string key) => RequestArgs.IntOf(r.Arg(key)) ?? 0;

    private static long Long(ReceivedFrame r, string key) => RequestArgs.LongOf(r.Arg(key)) ?? 0;

    private static float Float(ReceivedFrame r, string key) =>
        r.Arg(key) is JValue { Type: JTokenType.Float or JTokenType.Integer } v && float.IsFinite((float)(double)v) ? (float)(double)v : 0;
}
