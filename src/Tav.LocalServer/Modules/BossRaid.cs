using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tav.Data;

// the wire's member names are the client's, written out beside the stored names
#pragma warning disable CA1507

namespace Tav.LocalServer.Modules;

/// <summary>The boss raid kept for every character: the teams, the applications and the camps of the week's place.</summary>
public sealed class BossWorld
{
    public int NextTeamId { get; set; } = 100;
    public int NextApplyId { get; set; } = 1;
    public List<BossTeam> Teams { get; set; } = new();
    public List<BossApply> Applies { get; set; } = new();

    /// <summary>Per camp (monster id): the spirit stones and jade donated to it.</summary>
    public Dictionary<int, BossCampGifts> Gifts { get; set; } = new();

    /// <summary>Per monster entry of the place: the HP taken off it by every team.</summary>
    public Dictionary<int, long> Taken { get; set; } = new();

    public BossTeam? TeamOf(int playerId) => Teams.FirstOrDefault(t => t.MemberList.Any(m => m.Id == playerId));

    public BossApply? ApplyOf(int playerId) => Applies.LastOrDefault(a => a.PlayerId == playerId);
}

public sealed class BossCampGifts
{
    public long LsCount { get; set; }
    public long LyCount { get; set; }
}

/// <summary>A raid team as the client reads it; <see cref="Offered"/> stays on the server.</summary>
public sealed class BossTeam
{
    public const int MaxMembers = 5;

    [JsonProperty("id")] public int Id { get; set; }
    public string TeamName { get; set; } = "";
    public int Type { get; set; }
    public int CaptainId { get; set; }
    public string CaptainName { get; set; } = "";
    public int CampId { get; set; }
    public int Pid { get; set; }
    public long Damage { get; set; }
    public long Ls { get; set; }
    public long Ly { get; set; }
    public List<BossMember> MemberList { get; set; } = new();

    /// <summary>A system team's optional members and when they were drawn.</summary>
    public List<BossMember> Offered { get; set; } = new();
    public long OfferedMs { get; set; }

    public bool Full => MemberList.Count >= MaxMembers;

    public JObject Wire() => new()
    {
        ["id"] = Id, ["TeamName"] = TeamName, ["No"] = Id, ["Type"] = Type, ["CaptainId"] = CaptainId, ["CaptainName"] = CaptainName,
        ["Full"] = Full, ["CampId"] = CampId, ["Pid"] = Pid, ["Damage"] = Damage, ["Ls"] = Ls, ["Ly"] = Ly,
        ["MemberList"] = new JArray(MemberList.Select(m => m.Wire())),
    };
}

public sealed class BossMember
{
    [JsonProperty("id")] public int Id { get; set; }
    public string Name { get; set; } = "";
    public int Level { get; set; }

    public JObject Wire() => new() { ["id"] = Id, ["Name"] = Name, ["Level"] = Level };
}

/// <summary>An application to a free team; Status -2 cancelled, -1 rejected, 0 waiting, 1 agreed.</summary>
public sealed class BossApply
{
    public const int Cancel = -2, Reject = -1, Waiting = 0, Agree = 1;

    [JsonProperty("id")] public int Id { get; set; }
    public int Pid { get; set; }
    public int PlayerId { get; set; }
    public string PlayerName { get; set; } = "";
    public int MainLevel { get; set; }
    public int TeamId { get; set; }
    public string TeamName { get; set; } = "";
    public int Status { get; set; }
    public long CreateTime { get; set; }

    public JObject Wire() => new()
    {
        ["id"] = Id, ["Pid"] = Pid, ["PlayerName"] = PlayerName, ["MainLevel"] = MainLevel, ["TeamId"] = TeamId,
        ["TeamName"] = TeamName, ["No"] = TeamId, ["CreateTime"] = CreateTime, ["Status"] = Status,
    };
}

/// <summary>A character's own part of the raid: fights of the day, its damage and donations, unclaimed rewards, boss points and statues.</summary>
public sealed class BossRole
{
    public const long PointLifeMs = 8L * 7 * 24 * 3600 * 1000;

    public long Day { get; set; } = -1;
    public int FoughtToday { get; set; }
    public long Damage { get; set; }
    public long Ls { get; set; }
    public long Ly { get; set; }
    public List<JObject> RewardList { get; set; } = new();
    public List<BossPoints> Scores { get; set; } = new();
    public List<int> Statues { get; set; } = new();

    /// <summary>The visit under way: the HP taken off each monster entry so far (as the client reports it), whether its fights count, whether it earned its reward.</summary>
    public Dictionary<int, long>? Visit { get; set; }
    public bool VisitCounts { get; set; }
    public bool VisitRewarded { get; set; }

    /// <summary>Fights a day: one for a free team, three for a system team.</summary>
    public static int FightsADay(int teamType) => teamType == 1 ? 1 : 3;

    public void ToDay(long nowMs)
    {
        var day = nowMs / 86400000;
        if (day == Day) return;
        Day = day;
        FoughtToday = 0;
    }

    public long Score(long nowMs) => Scores.Where(s => s.Expired > nowMs).Sum(s => s.Score);

    /// <summary>Takes <paramref name="price"/> points, the soonest to expire first; false (and nothing taken) when too few.</summary>
    public bool Pay(long price, long nowMs)
    {
        Scores.RemoveAll(s => s.Expired <= nowMs || s.Score <= 0);
        if (Score(nowMs) < price) return false;
        foreach (var s in Scores.OrderBy(s => s.Expired))
        {
            var take = Math.Min(s.Score, price);
            s.Score -= take;
            price -= take;
            if (price == 0) break;
        }
        Scores.RemoveAll(s => s.Score <= 0);
        return true;
    }
}

public sealed class BossPoints
{
    public long Score { get; set; }
    public long Expired { get; set; }
}

/// <summary>The raid's rules that the server decides by.</summary>
public static class BossRules
{
    /// <summary>Boss points of the winning and the losing side for a place of the fighting ranking (1 is the best).</summary>
    public static (int Winner, int Loser) FightingScore(int rank) => TavBossHelper.FightingScore(rank);

    /// <summary>The contracts of the boss store: id and price; a contract's grade is chosen up to the big realm.</summary>
    public static readonly IReadOnlyDictionary<int, int> ContractPrices = TavBossHelper.StoreContracts.ToDictionary(c => c.Id, c => c.Price);

    /// <summary>A statue's price by its monster's star; none outside one to five stars.</summary>
    public static int? StatuePrice(int star) => TavBossHelper.StatuePrice(star);

    /// <summary>
    /// The HP a report adds to a monster entry: the reported total of the visit is held to the entry's HP, what
    /// the visit reported before is taken off, and the rest is held to the HP the entry has left.
    /// </summary>
    public static long Added(long reportedTotal, long seenThisVisit, long maxHp, long takenByAll) =>
        Math.Max(0, Math.Min(Math.Min(reportedTotal, maxHp) - seenThisVisit, maxHp - takenByAll));

    /// <summary>Teams ranked by a value, the highest first, ties by the earlier team: (team, place).</summary>
    public static List<(BossTeam Team, int Rank, long Value)> Rank(IEnumerable<BossTeam> teams, Func<BossTeam, long> value) =>
        teams.OrderByDescending(value).ThenBy(t => t.Id).Select((t, i) => (t, i + 1, value(t))).ToList();
}
