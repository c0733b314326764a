using Newtonsoft.Json.Linq;
using Tav.Data;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The fighting tower (module 31). Each major realm has a band of five floors (realm r: floors 5r - 4 to
/// 5r); a character enters on the band's lowest floor, which has no limit of occupants, and climbs by
/// beating an occupant of a higher floor. The occupants of the upper floors are keepers drawn from a fixed
/// seed per floor, joined by the other characters standing in the band. While inside, a character gathers
/// tower score every minute (its floor's number a minute); the settlement moves it into the character's
/// tower points, with the day's spirit stones once a day. The tower clears its entries at the end of the day.
/// The character's entry, its gathered score, its challenges and the day of its last settlement are kept
/// in its extra state (<see cref="TowerKey"/>, <see cref="SettledKey"/>), so they last across a restart.
/// </summary>
public static class FightingTowerHandlers
{
    private static readonly string[] Names = ["青岚", "玄霜", "赤霄", "紫陌", "白榆", "墨渊", "苍梧", "流云", "寒汀"];

    /// <summary>The key of the character's extra state that holds the day of its last settlement of the tower.</summary>
    public const string SettledKey = "tower.settledDay";

    /// <summary>The key of the character's extra state that holds its tower entry and challenges.</summary>
    public const string TowerKey = "tower.entry";

    /// <summary>The spirit stones a day's settlement of the tower gives.</summary>
    public const long DailyLingShi = 100;

    /// <summary>Ids of the keepers: 900000 + floor × 10 + their place on the floor.</summary>
    public const int KeeperBase = 900_000;

    public const long MinuteMs = 60_000;

    /// <summary>The challenges a character keeps, newest first.</summary>
    public const int KeptRecords = 20;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.FightingTower,
    [
        new(FightingTowerCommands.In, [], static (r, s, _) => s.Change(r, c =>
        {
            var now = s.NowMs();
            var entry = Entry(c, now);
            if (entry.Value<int>("Level") > 0) throw new RefusedRequestException(Refused, "已在塔内");
            entry["Level"] = Band(c).Low;
            entry["StartTime"] = now;
            entry["LastModifyTime"] = now;
            entry["ClearTime"] = (now / DailyActivityHandlers.DayMs + 1) * DailyActivityHandlers.DayMs;
            c.Extra[TowerKey] = entry;
            return (JToken?)null;
        })),
        new(FightingTowerCommands.Fighting, ["id"], static (r, s, a) => s.Change(r, c => Challenge(s, c, Int(a, "id")))),
        new(FightingTowerCommands.UpFightingResult, ["id", "result"], static (r, s, a) =>
            Int(a, "result") is 1 or -1 ? s.Change(r, c => Result(s, c, Int(a, "id"), Int(a, "result"))) : Refuse(r, "结果错误", "a result other than 1 or -1")),
        new(FightingTowerCommands.List, [], static (r, s, _) => Occupants(s, r)),
        new(FightingTowerCommands.MyFightingResult, [], static (r, s, _) => s.Read(r, c => Entry(c, s.NowMs())["Records"]!.DeepClone())),
        new(FightingTowerCommands.MyTower, [], static (r, s, _) => s.Read(r, c => Info(c, Entry(c, s.NowMs()), s.NowMs()))),
        new(FightingTowerCommands.SettleTower, [], static (r, s, _) => s.Change(r, c => Settle(s, c))),
    ]);

    /// <summary>The floors of the band of a major realm, lowest and highest.</summary>
    public static (int Low, int High) BandOf(int bigLevel) => (5 * bigLevel - 4, 5 * bigLevel);

    private static (int Low, int High) Band(CharacterState c) => BandOf(Math.Clamp(StoreHandlers.BigLevel(c.Player.MainLevel), 1, 9));

    /// <summary>The keepers of a floor, the same for every character and every start: none on a band's lowest floor, one or two above it.</summary>
    public static List<JObject> Keepers(int floor)
    {
        var band = BandOf((floor + 4) / 5);
        if (floor <= band.Low) return [];
        var rng = new Random(floor);
        int count = 1 + rng.Next(2);
        int height = floor - band.Low;
        return Enumerable.Range(0, count).Select(k => new JObject
        {
            ["id"] = KeeperBase + floor * 10 + k,
            ["PlayerName"] = Names[(floor + k * 4) % Names.Length],
            ["PlayerLevel"] = (band.Low / 5) * 10 + Math.Min(9, (height - 1) * 2 + k),
            ["No"] = k + 1,
            ["Level"] = floor,
            ["TerminalType"] = 0,
            ["ProtectTime"] = 0,
            ["Score"] = 0,
            ["StartTime"] = 0,
            ["LastModifyTime"] = 0,
            ["ClearTime"] = 0,
        }).ToList();
    }

    /// <summary>The battle strength of a keeper: its hit points grow with its height in the band.</summary>
    public static long KeeperHp(int floor) => 200L * (floor - BandOf((floor + 4) / 5).Low) * (floor - BandOf((floor + 4) / 5).Low);

    // The entry of the character, its gathered score brought up to now; cleared (its score kept for the
    // settlement) once its clearing time has passed.
    private static JObject Entry(CharacterState c, long now)
    {
        var entry = c.Extra.TryGetValue(TowerKey, out var t) && t is JObject o ? (JObject)o.DeepClone() : new JObject();
        if (entry["Records"] is not JArray) entry["Records"] = new JArray();
        int level = entry.Value<int?>("Level") ?? 0;
        if (level <= 0) return entry;
        long last = entry.Value<long?>("LastModifyTime") ?? now;
        long until = Math.Min(now, entry.Value<long?>("ClearTime") ?? now);
        long minutes = Math.Max(0, (until - last) / MinuteMs);
        entry["Score"] = (entry.Value<long?>("Score") ?? 0) + minutes * level;
        entry["LastModifyTime"] = last + minutes * MinuteMs;
        if (now >= (entry.Value<long?>("ClearTime") ?? long.MaxValue))
        {
            entry["Level"] = 0;
            entry.Remove("Open");
        }
        return entry;
    }

    private static JObject? Info(CharacterState c, JObject entry, long now)
    {
        int level = entry.Value<int?>("Level") ?? 0;
        if (level <= 0) return null;
        return new JObject
        {
            ["id"] = c.Id,
            ["PlayerName"] = c.Player.PlayerName,
            ["PlayerLevel"] = c.Player.MainLevel,
            ["No"] = 0,
            ["Level"] = level,
            ["TerminalType"] = 0,
            ["ProtectTime"] = 0,
            ["Score"] = entry.Value<long?>("Score") ?? 0,
            ["StartTime"] = entry.Value<long?>("StartTime") ?? now,
            ["LastModifyTime"] = entry.Value<long?>("LastModifyTime") ?? now,
            ["ClearTime"] = entry.Value<long?>("ClearTime") ?? now,
        };
    }

    private static JArray Occupants(ServerState s, ReceivedFrame r)
    {
        var (id, band) = s.Read(r, c => (c.Id, Band(c)));
        long now = s.NowMs();
        var list = new JArray();
        for (int f = band.Low; f <= band.High; f++)
            foreach (var keeper in Keepers(f)) list.Add(keeper);
        foreach (var other in s.EveryCharacter(c => Info(c, Entry(c, now), now)))
            if (other is JObject o && o.Value<int>("Level") is var level && level >= band.Low && level <= band.High) list.Add(o);
        return list;
    }

    // Opens a challenge of the occupant: the character must be in the tower and below it, and pay the tower's
    // prestige of its major realm (50 a realm); the reply is the occupant's battle data with the opened challenge.
    private static JObject Challenge(ServerState s, CharacterState c, int targetId)
    {
        long now = s.NowMs();
        var entry = Entry(c, now);
        int level = entry.Value<int?>("Level") ?? 0;
        if (level <= 0) throw new RefusedRequestException(Refused, "还未入塔");
        if (targetId == c.Id) throw new RefusedRequestException(Refused, "无法挑战自己");
        var band = Band(c);
        JObject? target = null;
        long hp = 0;
        if (targetId >= KeeperBase && (targetId - KeeperBase) / 10 is var floor && floor >= band.Low && floor <= band.High)
        {
            target = Keepers(floor).FirstOrDefault(k => k.Value<int>("id") == targetId);
            hp = KeeperHp(floor);
        }
        else if (s.EveryCharacter(o => o.Id == targetId ? Info(o, Entry(o, now), now) : null).OfType<JObject>().FirstOrDefault() is { } player
                 && player.Value<int>("Level") >= band.Low && player.Value<int>("Level") <= band.High)
        {
            target = player;
            hp = 1000L * player.Value<int>("PlayerLevel");
        }
        if (target == null) throw new RefusedRequestException(ServerCodes.NoSuchThing, "对手不在塔内");
        int towerLevel = target.Value<int>("Level");
        if (towerLevel <= level) throw new RefusedRequestException(Refused, "只能挑战高层玩家");
        long cost = TavTowerTables.ChallengePrestige(StoreHandlers.BigLevel(c.Player.MainLevel));
        if (c.Player.Prestige < cost) throw new RefusedRequestException(Refused, "声望不足");
        c.Player.Prestige -= cost;
        int challengeId = (entry.Value<int?>("NextId") ?? 0) + 1;
        entry["NextId"] = challengeId;
        var record = new JObject
        {
            ["id"] = challengeId,
            ["PlayerId"] = c.Id,
            ["PlayerName"] = c.Player.PlayerName,
            ["TargetPlayerId"] = targetId,
            ["TargetPlayerName"] = target["PlayerName"],
            ["Type"] = 1,
            ["CreateTime"] = now,
            ["TowerLevel"] = towerLevel,
            ["No"] = target["No"],
            ["ExpireTime"] = now + 10 * MinuteMs,
            ["Result"] = 0,
        };
        entry["Open"] = record;
        c.Extra[TowerKey] = entry;
        return new JObject
        {
            ["hp"] = hp,
            ["IsWithHP"] = false,
            ["Player"] = new JObject { ["id"] = targetId, ["PlayerName"] = target["PlayerName"], ["MainLevel"] = target["PlayerLevel"] },
            ["CompeteInfo"] = record.DeepClone(),
        };
    }

    // The outcome of the open challenge. Client-trusted: the duel is computed on the client and only its
    // outcome arrives here; a real server must replay the duel from both sides' data before it moves anyone.
    // Bounded here: only the one open challenge, once, before it expires, and a win moves the character
    // to the floor it fought for and no higher.
    private static JToken? Result(ServerState s, CharacterState c, int challengeId, int result)
    {
        long now = s.NowMs();
        var entry = Entry(c, now);
        if (entry["Open"] is not JObject open || open.Value<int>("id") != challengeId)
            throw new RefusedRequestException(ServerCodes.NoSuchThing, "挑战不存在");
        if (open.Value<long>("ExpireTime") < now || (entry.Value<int?>("Level") ?? 0) <= 0)
        {
            entry.Remove("Open");
            c.Extra[TowerKey] = entry;
            throw new RefusedRequestException(Refused, "挑战已过期");
        }
        open["Result"] = result;
        if (result == 1) entry["Level"] = open.Value<int>("TowerLevel");
        var records = (JArray)entry["Records"]!;
        records.Insert(0, open);
        while (records.Count > KeptRecords) records.RemoveAt(records.Count - 1);
        entry.Remove("Open");
        c.Extra[TowerKey] = entry;
        return null;
    }

    // Once a day: the day's spirit stones and the tower score gathered so far, which becomes tower points.
    private static JArray Settle(ServerState s, CharacterState c)
    {
        var now = s.NowMs();
        var today = now / DailyActivityHandlers.DayMs;
        if (c.Extra.TryGetValue(SettledKey, out var day) && day.Type == JTokenType.Integer && (long)day == today)
            throw new RefusedRequestException(Refused, "今日已结算");
        var entry = Entry(c, now);
        var rewards = new JArray(new JObject { ["Type"] = RewardType.LingShi, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = DailyLingShi });
        long score = entry.Value<long?>("Score") ?? 0;
        if (score > 0) rewards.Add(new JObject { ["Type"] = RewardType.SectScore, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = score });
        foreach (JObject reward in rewards) Rewards.Grant(c, reward, s.Content, now);
        entry["Score"] = 0;
        c.Extra[TowerKey] = entry;
        c.Extra[SettledKey] = today;
        return rewards;
    }
}
