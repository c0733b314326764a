using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// The alliances of the local server, their members and their applications, kept in memory for the
/// life of the server. Handlers run on the connections' threads; every member takes the book's lock.
/// </summary>
public sealed class AllianceBook
{
    private readonly object _gate = new();
    private readonly List<JObject> _alliances = new();
    private readonly Dictionary<int, (int AllianceId, int Grade)> _members = new();
    private readonly List<JObject> _applies = new();
    private int _nextAlliance = 900;
    private int _nextApply = 7000;
    private readonly List<JObject> _fields = new();
    private readonly List<JObject> _idle = new();
    private int _nextField = 40;
    private int _nextIdle = 100;

    /// <summary>Hours of one idle round at a stronghold, by star 1 to 5.</summary>
    public static readonly int[] FieldStarHours = [1, 2, 3, 5, 8];

    /// <summary>A stronghold lasts this long after it is set, ms.</summary>
    public const long FieldLifeMs = 7L * 86_400_000;

    /// <summary>Founds an alliance led by <paramref name="playerId"/>; null when the player already belongs to one or the name is taken.</summary>
    public JObject? Create(int playerId, string name, int areaId, int mapId, double px, double py)
    {
        lock (_gate)
        {
            if (_members.ContainsKey(playerId) || _alliances.Any(a => (string?)a["name"] == name)) return null;
            var alliance = new JObject
            {
                ["id"] = ++_nextAlliance, ["name"] = name, ["px"] = px, ["py"] = py, ["areaId"] = areaId, ["mapId"] = mapId,
                ["masterId"] = playerId, ["researchList"] = new JArray(), ["notice"] = "", ["tips"] = "",
            };
            _alliances.Add(alliance);
            _members[playerId] = (_nextAlliance, 1);
            return (JObject)alliance.DeepClone();
        }
    }

    public JObject Page(int page, int size)
    {
        lock (_gate)
        {
            var list = _alliances.Skip(Math.Max(0, page - 1) * Math.Max(1, size)).Take(Math.Max(1, size)).Select(a => a.DeepClone());
            return new JObject { ["Total"] = _alliances.Count, ["List"] = new JArray(list) };
        }
    }

    /// <summary>The alliance and the membership of a player, or null when the player belongs to none.</summary>
    public JObject? Mine(int playerId)
    {
        lock (_gate)
        {
            if (!_members.TryGetValue(playerId, out var m) || Find(m.AllianceId) is not { } alliance) return null;
            return new JObject
            {
                ["alc"] = alliance.DeepClone(),
                ["my"] = new JObject { ["id"] = playerId, ["aliId"] = m.AllianceId, ["grade"] = m.Grade, ["researchList"] = new JArray() },
            };
        }
    }

    /// <summary>Files an application; false for an unknown alliance, a member, or a second application to the same alliance.</summary>
    public bool Apply(int playerId, string playerName, int allianceId)
    {
        lock (_gate)
        {
            if (Find(allianceId) == null || _members.ContainsKey(playerId)) return false;
            if (_applies.Any(a => (int)a["playerId"]! == playerId && (int)a["targetId"]! == allianceId)) return false;
            _applies.Add(new JObject { ["id"] = ++_nextApply, ["playerId"] = playerId, ["playerName"] = playerName, ["type"] = 1, ["targetId"] = allianceId, ["status"] = 0 });
            return true;
        }
    }

    public JArray AppliesOf(int playerId)
    {
        lock (_gate) return new JArray(_applies.Where(a => (int)a["playerId"]! == playerId).Select(a => a.DeepClone()));
    }

    public JObject AppliesTo(int allianceId)
    {
        lock (_gate)
        {
            var list = _applies.Where(a => (int)a["targetId"]! == allianceId).Select(a => a.DeepClone()).ToList();
            return new JObject { ["Total"] = list.Count, ["List"] = new JArray(list) };
        }
    }

    /// <summary>Accepts or rejects an application of the leader's alliance; false when the leader may not or it does not exist.</summary>
    public bool Decide(int leaderId, int applyId, bool accept)
    {
        lock (_gate)
        {
            var apply = _applies.FirstOrDefault(a => (int)a["id"]! == applyId);
            if (apply == null || !IsLeaderOf(leaderId, (int)apply["targetId"]!)) return false;
            _applies.Remove(apply);
            var player = (int)apply["playerId"]!;
            if (accept && !_members.ContainsKey(player))
            {
                _members[player] = ((int)apply["targetId"]!, 0);
                _applies.RemoveAll(a => (int)a["playerId"]! == player);
            }
            return true;
        }
    }

    /// <summary>Withdraws a player's own application.</summary>
    public bool Withdraw(int playerId, int applyId)
    {
        lock (_gate) return _applies.RemoveAll(a => (int)a["id"]! == applyId && (int)a["playerId"]! == playerId) > 0;
    }

    /// <summary>Leaves the alliance; a leader who leaves dissolves it.</summary>
    public bool Leave(int playerId)
    {
        lock (_gate)
        {
            if (!_members.Remove(playerId, out var m)) return false;
            if (m.Grade == 1)
            {
                _alliances.RemoveAll(a => (int)a["id"]! == m.AllianceId);
                foreach (var other in _members.Where(p => p.Value.AllianceId == m.AllianceId).Select(p => p.Key).ToList()) _members.Remove(other);
                _applies.RemoveAll(a => (int)a["targetId"]! == m.AllianceId);
            }
            return true;
        }
    }

    public JObject Members(int allianceId)
    {
        lock (_gate)
        {
            var list = _members.Where(p => p.Value.AllianceId == allianceId).Select(p => new JObject { ["id"] = p.Key, ["grade"] = p.Value.Grade }).ToList();
            return new JObject { ["Total"] = list.Count, ["List"] = new JArray(list) };
        }
    }

    /// <summary>Sets the public ("notice") or the members' ("tips") notice of the leader's alliance; null when the player may not.</summary>
    public JObject? SetNotice(int leaderId, int allianceId, string key, string text)
    {
        lock (_gate)
        {
            if (!IsLeaderOf(leaderId, allianceId) || Find(allianceId) is not { } alliance) return null;
            alliance[key] = text;
            return (JObject)alliance.DeepClone();
        }
    }

    /// <summary>
    /// Sets a stronghold of the leader's alliance at a place for a material of the given star; null when the
    /// player leads no such alliance. Where it may stand is the client's test (a real server checks the area's
    /// star and the distance to the cities, and takes the alliance score it costs).
    /// </summary>
    public JObject? SetField(int leaderId, int allianceId, int areaId, double px, double py, int materialId, int star, long now)
    {
        lock (_gate)
        {
            if (!IsLeaderOf(leaderId, allianceId) || Find(allianceId) is not { } alliance || star is < 1 or > 5) return null;
            var field = new JObject
            {
                ["id"] = ++_nextField, ["aId"] = allianceId, ["aliName"] = alliance["name"], ["areaId"] = areaId, ["star"] = star,
                ["px"] = px, ["py"] = py, ["mId"] = materialId, ["expireTime"] = now + FieldLifeMs,
                ["totalTime"] = FieldStarHours[star - 1] * 3_600_000L, ["warTime"] = now,
            };
            _fields.Add(field);
            return (JObject)field.DeepClone();
        }
    }

    /// <summary>The strongholds of an alliance that have not expired (only the one with <paramref name="fieldId"/> when it is above 0).</summary>
    public JArray Fields(int allianceId, int fieldId, long now)
    {
        lock (_gate)
            return new JArray(_fields.Where(f => (int)f["aId"]! == allianceId && (fieldId <= 0 || (int)f["id"]! == fieldId) && (long)f["expireTime"]! > now)
                .Select(f => f.DeepClone()));
    }

    /// <summary>The player's idle records at strongholds.</summary>
    public JArray IdleRecords(int playerId)
    {
        lock (_gate) return new JArray(_idle.Where(r => (int)r["pid"]! == playerId).Select(r => r.DeepClone()));
    }

    /// <summary>
    /// Starts idling at a stronghold of the player's alliance (ending it anywhere else first); null when the
    /// stronghold is not the alliance's.
    /// </summary>
    public JObject? StartIdle(int playerId, int fieldId, long now)
    {
        lock (_gate)
        {
            if (!_members.TryGetValue(playerId, out var m) || _fields.FirstOrDefault(f => (int)f["id"]! == fieldId && (int)f["aId"]! == m.AllianceId) is not { } field)
                return null;
            foreach (var other in _idle.Where(r => (int)r["pid"]! == playerId && (int)r["fId"]! != fieldId && (bool)r["working"]!)) EndRound(other, now);
            var record = _idle.FirstOrDefault(r => (int)r["pid"]! == playerId && (int)r["fId"]! == fieldId);
            if (record == null)
            {
                record = new JObject
                {
                    ["id"] = ++_nextIdle, ["pid"] = playerId, ["fId"] = fieldId, ["drawReward"] = false, ["mId"] = field["mId"], ["ctime"] = now,
                    ["mtime"] = now, ["working"] = false, ["totalTime"] = field["totalTime"], ["progress"] = 0f,
                };
                _idle.Add(record);
            }
            if (!(bool)record["working"]!)
            {
                record["working"] = true;
                record["mtime"] = now;
                record["drawReward"] = false;
            }
            return (JObject)record.DeepClone();
        }
    }

    /// <summary>Ends idling at a stronghold: the time idled counts into the progress. Null without a record there.</summary>
    public JObject? EndIdle(int playerId, int fieldId, long now)
    {
        lock (_gate)
        {
            var record = _idle.FirstOrDefault(r => (int)r["pid"]! == playerId && (int)r["fId"]! == fieldId);
            if (record == null) return null;
            if ((bool)record["working"]!) EndRound(record, now);
            return (JObject)record.DeepClone();
        }
    }

    /// <summary>
    /// Takes the harvest of the whole rounds idled at a stronghold: (material id, rounds), the rounds taken off
    /// the progress. Rounds 0 when a record is missing, still idling or short of a round.
    /// </summary>
    public (int MaterialId, int Rounds) TakeHarvest(int playerId, int fieldId)
    {
        lock (_gate)
        {
            var record = _idle.FirstOrDefault(r => (int)r["pid"]! == playerId && (int)r["fId"]! == fieldId);
            if (record == null || (bool)record["working"]!) return (0, 0);
            var progress = (float)record["progress"]!;
            var rounds = (int)Math.Floor(progress);
            if (rounds < 1) return (0, 0);
            record["progress"] = progress - rounds;
            record["drawReward"] = true;
            return ((int)record["mId"]!, rounds);
        }
    }

    private static void EndRound(JObject record, long now)
    {
        var total = Math.Max(1L, (long)record["totalTime"]!);
        record["progress"] = (float)((float)record["progress"]! + (double)Math.Max(0, now - (long)record["mtime"]!) / total);
        record["mtime"] = now;
        record["working"] = false;
    }

    private JObject? Find(int allianceId) => _alliances.FirstOrDefault(a => (int)a["id"]! == allianceId);

    private bool IsLeaderOf(int playerId, int allianceId) =>
        _members.TryGetValue(playerId, out var m) && m.AllianceId == allianceId && m.Grade is 1 or 2;
}
