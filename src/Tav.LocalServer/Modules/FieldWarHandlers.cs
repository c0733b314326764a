using Newtonsoft.Json.Linq;
using Tav.Data;
using Tav.LocalServer.Modules;
using static Tav.LocalServer.AllianceHandlers;

namespace Tav.LocalServer;

/// <summary>
/// The stronghold wars, kept in the alliances' shared state (<see cref="AllianceBook.Wars"/>,
/// <see cref="AllianceBook.WarEntries"/>): the master declares a war on another alliance's stronghold for
/// war tokens (as many as the stronghold's area has stars) and names it; within twelve hours of the first
/// declaration another alliance's master may join it as a second attacker (same room, same start); the
/// members of an attacking or defending alliance join with their state locked (one attack and one defence
/// at a time); the war starts a day after its declaration and lasts a day. A stronghold that expires gives
/// its holder as many tokens as its area has stars. The war rooms seat the joined members (<see cref="FieldWarSeats"/>)
/// and keep their HP, kills and score in the entries.
/// Client-trusted: the HP a member joins with (and its beasts') is the client's figure, kept as reported
/// within <see cref="MaxJoinHp"/>; a real server would compute it from the character.
/// </summary>
public static class FieldWars
{
    public const byte Module = ModuleIds.Alliance;

    /// <summary>The defenders' preparation after a declaration, the war's length, and the window for a joint attack, ms.</summary>
    public const long PrepareMs = 86_400_000, WarMs = 86_400_000, JointMs = 43_200_000;

    /// <summary>A war stays listed this long after its end, ms.</summary>
    public const long ListedAfterEndMs = 86_400_000;

    public const int MaxNameLength = 12;

    /// <summary>The largest HP a member may join with (a bound of the client's figure).</summary>
    public const long MaxJoinHp = 1_000_000_000;

    /// <summary>Material piled up per whole hour without a war, by the material's star 1 to 5; a hundred hours at most.</summary>
    public static readonly int[] MaterialRate = TavAllianceTables.WarMaterialRates;

    public static void Register(HandlerTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Add(Module, AllianceCommands.FieldWarCreate, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
            ServerReply.Ok(r, Declare(book, s, c, Int(r, "saliId"), Int(r, "taliId"), Int(r, "fieldId"), Text(r, "name")).View())));
        table.Add(Module, AllianceCommands.FieldWarCreateOld, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
            ServerReply.Ok(r, JoinDeclare(book, s, c, Int(r, "saliId"), Int(r, "taliId"), Int(r, "fieldId")).View())));
        table.Add(Module, AllianceCommands.FieldWarJoin, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
            ServerReply.Ok(r, Join(book, s, c, Int(r, "aliId"), Int(r, "id"), Long(r, "hp"), r.Arg("petHpList") as JArray).View())));
        table.Add(Module, AllianceCommands.FieldWarQueryMember, (r, s) => AllianceHandlers.Read(r, s, (book, c) =>
        {
            var (alliance, _) = book.MemberOf(c.Id, Int(r, "aliId"));
            var warId = Int(r, "id");
            return ServerReply.Ok(r, new JArray(book.WarEntries.Where(e => e.AlidId == alliance.Id && (warId <= 0 || e.WarId == warId)).Select(e => e.View())));
        }));
        table.Add(Module, AllianceCommands.FieldWarUpResult, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
        {
            var (alliance, _) = book.MemberOf(c.Id, Int(r, "aliId"));
            Sweep(book, s);
            var war = book.Wars.FirstOrDefault(w => w.Id == Int(r, "id") && (w.Attacker == alliance.Id || w.Defender == alliance.Id))
                ?? throw AllianceBook.Refused("据点战不存在");
            if (!war.HasEnd) throw AllianceBook.Refused("据点战未结束");
            var view = war.View();
            view["win"] = war.Winner == alliance.Id || (war.Winner == 0 && war.Defender == alliance.Id);
            return ServerReply.Ok(r, view);
        }));
        table.Add(Module, AllianceCommands.FieldWarList, (r, s) => AllianceHandlers.Change(r, s, (book, _) =>
        {
            Sweep(book, s);
            var now = s.NowMs();
            return ServerReply.Ok(r, new JArray(book.Wars.Where(w => now - w.EndTime < ListedAfterEndMs).Select(w => w.View())));
        }));
        table.Add(Module, AllianceCommands.FieldAllList, (r, s) => AllianceHandlers.Change(r, s, (book, _) =>
        {
            Sweep(book, s);
            var now = s.NowMs();
            return ServerReply.Ok(r, new JArray(book.Fields.Where(f => (long)f["expireTime"]! > now).Select(f => f.DeepClone())));
        }));
        table.Add(Module, AllianceCommands.FieldWarFightingData, (r, s) => AllianceHandlers.Read(r, s, (book, c) =>
        {
            var roomId = Int(r, "roomId");
            if (!book.WarEntries.Any(e => e.Id == c.Id && e.RoomId == roomId)) throw AllianceBook.Refused("未加入此据点战");
            var target = book.WarEntries.FirstOrDefault(e => e.Id == Int(r, "targetPlayerId") && e.RoomId == roomId)
                ?? throw AllianceBook.Refused("对手未加入此据点战");
            return ServerReply.Ok(r, target.FightTarget());
        }));
    }

    /// <summary>Declares a war on a stronghold of another alliance: the master only, named, for the area's stars in war tokens, when no war runs there.</summary>
    public static FieldWar Declare(AllianceBook book, ServerState s, CharacterState c, int allianceId, int targetId, int fieldId, string? name)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(c);
        var (alliance, _) = book.Ruling(c.Id, allianceId);
        Sweep(book, s);
        var clean = PlayerText.Clean(name);
        if (clean.Length is 0 or > MaxNameLength) throw AllianceBook.Refused("不能为空或太长");
        var now = s.NowMs();
        var field = Field(book, fieldId, now);
        if ((int)field["aId"]! != targetId || targetId == alliance.Id) throw AllianceBook.Refused("不能攻击此据点");
        var defender = book.Find(targetId) ?? throw AllianceBook.Refused("仙盟不存在");
        if (book.Wars.Any(w => w.FieldId == fieldId && !w.HasEnd)) throw AllianceBook.Refused("此据点已有据点战，可以联盟战斗");
        Pay(alliance, Stars(s, field));
        var star = (int?)field["star"] ?? 0;
        var war = new FieldWar
        {
            Id = ++book.NextWarId, RoomId = ++book.NextRoomId, Attacker = alliance.Id, AttackerName = alliance.Name, Defender = defender.Id,
            DefenderName = defender.Name, Created = now, StartTime = now + PrepareMs, EndTime = now + PrepareMs + WarMs, FieldId = fieldId,
            FieldStar = star, MaterialCount = MaterialNum(field, now), Name = clean,
        };
        book.Wars.Add(war);
        return war;
    }

    /// <summary>Joins the first declared war on a stronghold as a second attacker: the master only, within twelve hours of that declaration.</summary>
    public static FieldWar JoinDeclare(AllianceBook book, ServerState s, CharacterState c, int allianceId, int defenderId, int fieldId)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(c);
        var (alliance, _) = book.Ruling(c.Id, allianceId);
        Sweep(book, s);
        var now = s.NowMs();
        var running = book.Wars.Where(w => w.FieldId == fieldId && !w.HasEnd).ToList();
        var first = running.FirstOrDefault(w => w.Defender == defenderId) ?? throw AllianceBook.Refused("此据点没有据点战");
        if (running.Any(w => w.Attacker == alliance.Id || w.Defender == alliance.Id)) throw AllianceBook.Refused("已经参与此据点战");
        if (now - first.Created > JointMs) throw AllianceBook.Refused("已超过联合攻击时间");
        Pay(alliance, Stars(s, Field(book, fieldId, now)));
        var war = new FieldWar
        {
            Id = ++book.NextWarId, RoomId = first.RoomId, Attacker = alliance.Id, AttackerName = alliance.Name, Defender = first.Defender,
            DefenderName = first.DefenderName, Created = now, StartTime = first.StartTime, EndTime = first.EndTime, FieldId = fieldId,
            FieldStar = first.FieldStar, MaterialCount = first.MaterialCount, Name = first.Name,
        };
        book.Wars.Add(war);
        return war;
    }

    /// <summary>
    /// A member of an attacking or defending alliance joins a war that has not ended, with its HP and its beasts'
    /// locked; once per war, and one attack and one defence at a time.
    /// </summary>
    public static FieldWarEntry Join(AllianceBook book, ServerState s, CharacterState c, int allianceId, int warId, long hp, JArray? petHpList)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(c);
        var (alliance, _) = book.MemberOf(c.Id, allianceId);
        Sweep(book, s);
        var war = book.Wars.FirstOrDefault(w => w.Id == warId && !w.HasEnd) ?? throw AllianceBook.Refused("据点战不存在或已结束");
        var side = war.Attacker == alliance.Id ? FieldWar.AttackSide : war.Defender == alliance.Id ? FieldWar.DefendSide : 0;
        if (side == 0) throw AllianceBook.Refused("本盟未参与此据点战");
        if (book.WarEntries.Any(e => e.Id == c.Id && e.RoomId == war.RoomId)) throw AllianceBook.Refused("已经加入此据点战");
        var busy = book.WarEntries.Where(e => e.Id == c.Id && e.Side == side)
            .Any(e => book.Wars.Any(w => w.Id == e.WarId && !w.HasEnd));
        if (busy) throw AllianceBook.Refused(side == FieldWar.AttackSide ? "同时只能攻击一处据点" : "同时只能防守一处据点");
        if (hp <= 0) throw AllianceBook.Refused("参数错误");
        var entry = new FieldWarEntry
        {
            Id = c.Id, Name = c.Player.PlayerName, RoomId = war.RoomId, Side = side, WarId = war.Id, AlidId = alliance.Id, Lv = c.Player.MainLevel,
            SectId = c.Player.SectId, Hp = Math.Min(hp, MaxJoinHp), Pets = LockedPets(petHpList),
            Player = new JObject
            {
                ["id"] = c.Id, ["PlayerName"] = c.Player.PlayerName, ["MainLevel"] = c.Player.MainLevel, ["BodyLevel"] = c.Player.BodyLevel,
                ["MaaLevel"] = c.Player.MaaLevel,
            },
        };
        // each side starts at its own end of the field, spread along it
        var slot = book.WarEntries.Count(e => e.RoomId == war.RoomId && e.Side == side);
        entry.X = side == FieldWar.AttackSide ? -SideX : SideX;
        entry.Y = (slot % 5 - 2) * 2.5f;
        book.WarEntries.Add(entry);
        return entry;
    }

    /// <summary>What a won war's welfare bundle holds per star of its stronghold.</summary>
    public const long WarBundleStones = 2000, WarBundleJade = 20;

    /// <summary>Where the sides start, world units left and right of the war field's middle.</summary>
    public const float SideX = 10;

    /// <summary>Ends the wars whose day is over (the side with more kills wins, the defenders on a tie) and turns expired strongholds into war tokens.</summary>
    public static void Sweep(AllianceBook book, ServerState s)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(s);
        var now = s.NowMs();
        foreach (var room in book.Wars.Where(w => !w.HasEnd && now >= w.EndTime).GroupBy(w => w.RoomId).ToList())
        {
            var entries = book.WarEntries.Where(e => e.RoomId == room.Key).ToList();
            var best = room.Select(w => (War: w, Kills: entries.Where(e => e.AlidId == w.Attacker).Sum(e => e.Kc))).OrderByDescending(x => x.Kills).First();
            var defenceKills = entries.Where(e => e.Side == FieldWar.DefendSide).Sum(e => e.Kc);
            var winner = best.Kills > defenceKills ? best.War.Attacker : best.War.Defender;
            foreach (var w in room)
            {
                w.HasEnd = true;
                w.Winner = winner;
            }
            var field = book.Fields.FirstOrDefault(f => (int)f["id"]! == best.War.FieldId);
            if (field != null) field["warTime"] = now;
            // the winner's welfare hall gets the war's bundle, to be assigned there
            if (book.Find(winner) is { } won)
            {
                var stars = field != null ? Stars(s, field) : 1;
                AllianceLifeHandlers.AddBundle(won, stars + "星据点战",
                    [AllianceLifeHandlers.Reward(RewardType.LingShi, 0, WarBundleStones * stars), AllianceLifeHandlers.Reward(RewardType.LingYu, 0, WarBundleJade * stars)], now);
            }
        }
        foreach (var field in book.Fields.Where(f => (long)f["expireTime"]! <= now).ToList())
        {
            var id = (int)field["id"]!;
            if (book.Wars.Any(w => w.FieldId == id && !w.HasEnd)) continue;
            if (book.Find((int)field["aId"]!) is { } holder)
                holder.AtkCount += Stars(s, field);
            book.Fields.Remove(field);
            book.Idle.RemoveAll(r => (int)r["fId"]! == id);
        }
    }

    /// <summary>The material a stronghold has piled up since its last war: its star's rate per whole hour, a hundred hours at most.</summary>
    public static int MaterialNum(JObject field, long now)
    {
        ArgumentNullException.ThrowIfNull(field);
        var star = (int?)field["star"] ?? 0;
        if (star is < 1 or > 5) return 0;
        var rate = MaterialRate[star - 1];
        var hours = Math.Max(0, now - ((long?)field["warTime"] ?? now)) / 3_600_000;
        return (int)Math.Min(rate * hours, (long)rate * TavAllianceTables.WarMaterialHours);
    }

    private static JObject Field(AllianceBook book, int fieldId, long now) =>
        book.Fields.FirstOrDefault(f => (int)f["id"]! == fieldId && (long)f["expireTime"]! > now) ?? throw AllianceBook.Refused("据点不存在");

    /// <summary>The war tokens a stronghold costs and gives: the stars of its area.</summary>
    private static int Stars(ServerState s, JObject field) =>
        s.Content.Areas.TryGetValue((int?)field["areaId"] ?? 0, out var area) ? Math.Max(1, (int?)area["Star"] ?? 1) : 1;

    private static void Pay(AllianceRecord alliance, int tokens)
    {
        if (alliance.AtkCount < tokens) throw AllianceBook.Refused("争仙令不足" + tokens);
        alliance.AtkCount -= tokens;
    }

    private static List<JObject> LockedPets(JArray? list) =>
        (list ?? []).OfType<JObject>().Select(p => new JObject { ["id"] = RequestArgs.IntOf(p["id"]) ?? 0, ["hp"] = Math.Clamp(RequestArgs.LongOf(p["hp"]) ?? 0, 0, MaxJoinHp) })
            .Where(p => (int)p["id"]! > 0).Take(8).ToList();
}

/// <summary>One stronghold war of one attacking alliance (a joint attack is a second war in the same room).</summary>
public sealed class FieldWar
{
    public const int AttackSide = 1, DefendSide = 2;

    public int Id { get; set; }
    public int RoomId { get; set; }
    public int Attacker { get; set; }
    public string AttackerName { get; set; } = "";
    public int Defender { get; set; }
    public string DefenderName { get; set; } = "";

    /// <summary>When it was declared, ms.</summary>
    public long Created { get; set; }
    public long StartTime { get; set; }
    public long EndTime { get; set; }
    public int FieldId { get; set; }
    public int FieldStar { get; set; }
    public bool HasEnd { get; set; }

    /// <summary>The winning alliance once the war has ended.</summary>
    public int Winner { get; set; }
    public int MaterialCount { get; set; }
    public string Name { get; set; } = "";

    /// <summary>The war as the client reads it.</summary>
    public JObject View() => new()
    {
        ["id"] = Id, ["roomId"] = RoomId, ["attacker"] = Attacker, ["attackerName"] = AttackerName, ["defender"] = Defender,
        ["defenderName"] = DefenderName, ["startTime"] = StartTime, ["endTime"] = EndTime, ["fieldId"] = FieldId, ["fieldStar"] = FieldStar,
        ["hasEnd"] = HasEnd, ["drawReward"] = false, ["materialCount"] = MaterialCount, ["win"] = false, ["name"] = Name,
    };
}

/// <summary>A member's entry in a war: its side, its locked state and what the war room made of it.</summary>
public sealed class FieldWarEntry
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public int RoomId { get; set; }
    public int Side { get; set; }
    public int WarId { get; set; }
    public int AlidId { get; set; }
    public int Lv { get; set; }
    public int SectId { get; set; }

    /// <summary>The member's HP in the war: locked at the join, then what the fights left.</summary>
    public long Hp { get; set; }
    public List<JObject> Pets { get; set; } = new();
    public JObject Player { get; set; } = new();
    public long Kc { get; set; }
    public long Score { get; set; }
    public float X { get; set; }
    public float Y { get; set; }

    /// <summary>The entry as the client reads it (the join record).</summary>
    public JObject View() => new()
    {
        ["id"] = Id, ["name"] = Name, ["roomId"] = RoomId, ["side"] = Side, ["warId"] = WarId, ["alidId"] = AlidId, ["lv"] = Lv,
    };

    /// <summary>The member's locked state for a fight, with the HP the war has left it.</summary>
    public JObject FightTarget() => new()
    {
        ["hp"] = Hp, ["IsWithHP"] = true, ["petHpList"] = new JArray(Pets.Select(p => p.DeepClone())), [nameof(Player)] = Player.DeepClone(),
    };

    /// <summary>The member's seat in the war room.</summary>
    public PvpRoomMember Seat() => new()
    {
        Id = Id, Name = Name, Side = Side, Hp = Hp, X = X, Y = Y, SectId = SectId, Score = Score, Kc = Kc, Lv = Lv, RoomId = RoomId,
    };
}

/// <summary>The war rooms' seats from the stronghold wars: a room is a war's, its members those who joined it, while it runs.</summary>
public sealed class FieldWarSeats(ServerState state) : IPvpSeats
{
    public bool Knows(int roomId) => AllianceHandlers.Read(state, book => book.Wars.Any(w => w.RoomId == roomId));

    public PvpRoomMember? Seat(int roomId, int playerId, out string refusal)
    {
        var (seat, why) = AllianceHandlers.Read(state, book =>
        {
            var now = state.NowMs();
            var war = book.Wars.FirstOrDefault(w => w.RoomId == roomId);
            if (war == null || war.HasEnd || now >= war.EndTime) return ((PvpRoomMember?)null, "据点战已结束");
            if (now < war.StartTime) return (null, "据点战未开始");
            var entry = book.WarEntries.FirstOrDefault(e => e.RoomId == roomId && e.Id == playerId);
            return entry == null ? (null, "未加入此据点战") : (entry.Seat(), "");
        });
        refusal = why;
        return seat;
    }

    public List<PvpRoomMember> AllSeats(int roomId) => AllianceHandlers.Read(state, book =>
        book.WarEntries.Where(e => e.RoomId == roomId).Select(e => e.Seat()).ToList());

    public void Changed(int roomId, IReadOnlyList<PvpRoomMember> members)
    {
        ArgumentNullException.ThrowIfNull(members);
        AllianceHandlers.Edit(state, book =>
        {
            foreach (var member in members)
            {
                if (book.WarEntries.FirstOrDefault(e => e.RoomId == roomId && e.Id == member.Id) is not { } entry) continue;
                entry.Hp = member.Hp;
                entry.Kc = member.Kc;
                entry.Score = member.Score;
            }
        });
    }
}
