using Newtonsoft.Json.Linq;
using Tav.Data;
using static Tav.LocalServer.AllianceHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The alliance's halls: the treasure research (the master raises the alliance's depth of a treasure type for
/// alliance score, a member learns up to it for personal score), the daily contribution (the day's material,
/// jade and stones, each once a day, for points to the alliance and the member), and the welfare (bundles the
/// alliance earns each day, which its welfare hall master assigns and their member claims once). Each works on
/// the <see cref="AllianceBook"/> with the asking character, saved together or not at all; the sender's right
/// is checked here, costs are taken here, and what is granted is granted once.
/// </summary>
public static class AllianceLifeHandlers
{
    /// <summary>The deepest research, in whole percent.</summary>
    public const int MaxDepth = 100;

    /// <summary>The research kind of treasures, the only one.</summary>
    public const int FabaoResearch = 1;

    /// <summary>The price unit of the personal alliance score.</summary>
    public const int ScoreUnit = 34;

    /// <summary>The reward kind of the personal alliance score, which a donation pays.</summary>
    public const int ScoreReward = 34;

    public const int MaterialPieces = 5;

    /// <summary>The most bundles an alliance keeps; beyond it the oldest claimed ones go.</summary>
    public const int MaxBundles = 200;

    /// <summary>Where an alliance keeps its welfare bundles, the day they were last made and the last bundle number.</summary>
    public const string WelfareKey = "welfare", WelfareDayKey = "welfare.day", WelfareNextKey = "welfare.next";

    public static void Register(HandlerTable table)
    {
        const byte m = AllianceHandlers.Module;
        table.Add(m, AllianceCommands.AllianceResearch, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
        {
            var (alliance, _) = book.Ruling(c.Id, Int(r, "id"));
            var star = TreasureStar(r, s);
            var depth = DepthOf(alliance.Research, Int(r, "tid"));
            if (depth >= MaxDepth) throw AllianceBook.Refused("研究已到最高深度");
            var cost = AllianceCost(star, depth);
            if (alliance.Score < cost) throw AllianceBook.Refused("仙盟积分不足");
            alliance.Score -= cost;
            SetDepth(alliance.Research, Int(r, "tid"), depth + 1);
            return ServerReply.Ok(r, alliance.MemberView());
        }));
        table.Add(m, AllianceCommands.PlayerLearnResearch, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
        {
            var (alliance, member) = book.MemberOf(c.Id, Int(r, "id"));
            var star = TreasureStar(r, s);
            var tid = Int(r, "tid");
            var depth = DepthOf(member.Research, tid);
            if (depth >= DepthOf(alliance.Research, tid)) throw AllianceBook.Refused("个人学习不能超过仙盟研究深度");
            var cost = PersonalCost(star, depth);
            if (member.Score < cost) throw AllianceBook.Refused("个人仙盟积分不足");
            member.Score -= cost;
            SetDepth(member.Research, tid, depth + 1);
            return ServerReply.Ok(r, member.OwnView(alliance));
        }));
        table.Add(m, AllianceCommands.Donate, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
        {
            var (alliance, member) = book.MemberOf(c.Id, Int(r, "aid"));
            var points = Donate(c, s, Int(r, "type"), Int(r, "quantity"), Int(r, "tid"));
            alliance.Score += points;
            member.Earn(points, AllianceHandlers.Week(s));
            return ServerReply.Ok(r, new JObject { ["Type"] = ScoreReward, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = points });
        }));
        table.Add(m, AllianceCommands.WelfareQuery, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
        {
            var alliance = Accrued(book, c, Int(r, "aliId"), s);
            var all = Bundles(alliance).AsEnumerable().Reverse().ToList();
            var page = Math.Max(1, Int(r, "pageNum"));
            var size = Math.Clamp(Int(r, "pageSize"), 1, 100);
            var list = all.Skip((int)Math.Min(int.MaxValue, (long)(page - 1) * size)).Take(size).Select(b => b.DeepClone());
            return ServerReply.Ok(r, new JObject { ["total"] = all.Count, ["size"] = size, ["page"] = page, ["list"] = new JArray(list) });
        }));
        table.Add(m, AllianceCommands.WelfareQueryMy, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
        {
            var alliance = Accrued(book, c, Int(r, "aliId"), s);
            return ServerReply.Ok(r, new JArray(Bundles(alliance).Where(b => (int?)b["ownId"] == c.Id).Reverse().Select(b => b.DeepClone())));
        }));
        table.Add(m, AllianceCommands.WelfareSet, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
        {
            var alliance = Accrued(book, c, Int(r, "aliId"), s);
            if (alliance.Deliver != c.Id) throw AllianceBook.Refused("只有福利堂主可以分配福利");
            var bundle = Bundles(alliance).FirstOrDefault(b => (int?)b["id"] == Int(r, "id")) ?? throw AllianceBook.Refused("福利不存在");
            if (((int?)bundle["ownId"] ?? 0) > 0) throw AllianceBook.Refused("福利已经分配");
            var target = alliance.Members.FirstOrDefault(x => x.Id == Int(r, "tid")) ?? throw AllianceBook.Refused("不是本盟成员");
            bundle["ownId"] = target.Id;
            bundle["ownName"] = target.Name;
            return ServerReply.Ok(r, bundle.DeepClone());
        }));
        table.Add(m, AllianceCommands.WelfareGet, (r, s) => AllianceHandlers.Change(r, s, (book, c) =>
        {
            var (alliance, _) = book.Mine(c.Id);
            var bundle = Bundles(alliance).FirstOrDefault(b => (int?)b["id"] == Int(r, "id") && (int?)b["ownId"] == c.Id)
                ?? throw AllianceBook.Refused("没有这份福利");
            if ((bool?)bundle["ck"] == true) throw AllianceBook.Refused("福利已经领取");
            var rewards = bundle["rewardList"] as JArray ?? [];
            foreach (var reward in rewards.OfType<JObject>())
                if (!Rewards.Grant(c, (JObject)reward.DeepClone(), s.Content, s.NowMs())) throw AllianceBook.Refused("福利无法发放");
            bundle["ck"] = true;
            return ServerReply.Ok(r, rewards.DeepClone());
        }));
    }

    // ---- research ----

    /// <summary>The alliance's next step of a type at <paramref name="depth"/> percent: the star's score times 2 to that power, held to an int.</summary>
    public static long AllianceCost(int star, int depth) => TavAllianceTables.StarFabaoAllianceUseScore(star, depth);

    /// <summary>A member's next learning step at <paramref name="depth"/> percent: the star's score times the depth + 1.</summary>
    public static long PersonalCost(int star, int depth) => TavAllianceTables.StarFabaoPlayerUseScore(star, depth);

    /// <summary>The star of the request's treasure type ("tid"); refused for another research kind or a type the tables do not hold.</summary>
    private static int TreasureStar(ReceivedFrame r, ServerState s)
    {
        if (Int(r, "type") != FabaoResearch) throw new RefusedRequestException(AllianceHandlers.BadArguments, "参数错误", 0);
        var star = (int?)s.Content.Record(TableCmd.Fabao, Int(r, "tid"))?["Star"] ?? 0;
        return star is >= 1 and <= 5 ? star : throw AllianceBook.Refused("法宝不存在");
    }

    /// <summary>The depth in whole percent of a type in a research list (0 without an entry).</summary>
    public static int DepthOf(List<JObject> research, int tid) =>
        research.FirstOrDefault(e => (int?)e["tid"] == tid) is { } entry ? (int)Math.Round(((double?)entry["va"] ?? 0) * 100 + 0.001) : 0;

    /// <summary>
    /// Sets a type's depth. The client reads the depth as a single-precision fraction and rounds its percent up,
    /// so the fraction sent lies a thousandth of a percent under the depth.
    /// </summary>
    private static void SetDepth(List<JObject> research, int tid, int depth)
    {
        var va = (depth - 0.001) / 100;
        if (research.FirstOrDefault(e => (int?)e["tid"] == tid) is { } entry) entry["va"] = va;
        else research.Add(new JObject { ["tid"] = tid, ["type"] = FabaoResearch, ["va"] = va });
    }

    // ---- the daily contribution ----

    /// <summary>
    /// Takes one of the day's contributions from the character and answers its points: five pieces of a mine
    /// material of three stars or fewer at the character's realm (100 points a star), 100 to 190 jade in tens (as
    /// many points) or 1000 to 1900 spirit stones in hundreds (a tenth as many). Each once a day.
    /// </summary>
    private static long Donate(CharacterState c, ServerState s, int type, int quantity, int tid)
    {
        var today = PracticeRoomHandlers.Today(c, s.NowMs());
        var (key, points) = type switch
        {
            RewardType.SpiritMineMaterial => ("material", MaterialPoints(c, s, quantity, tid)),
            RewardType.LingYu when quantity is >= 100 and <= 190 && quantity % 10 == 0 => ("lingYu", (long)quantity),
            RewardType.LingShi when quantity is >= 1000 and <= 1900 && quantity % 100 == 0 => ("lingShi", quantity / 10L),
            _ => throw new RefusedRequestException(AllianceHandlers.BadArguments, "参数错误", 0),
        };
        if (((int?)today[key] ?? 0) > 0) throw AllianceBook.Refused("今日已经贡献");
        if (type == RewardType.LingYu) c.Spend(0, quantity, 0, 0);
        else if (type == RewardType.LingShi) c.Spend(quantity, 0, 0, 0);
        today[key] = 1;
        c.Extra[PracticeRoomHandlers.TodayKey] = today;
        return points;
    }

    private static long MaterialPoints(CharacterState c, ServerState s, int quantity, int tid)
    {
        var material = s.Content.Record(TableCmd.SpiritObjectMaterial, tid);
        var star = (int?)material?["Star"] ?? 0;
        if (quantity != MaterialPieces || (int?)material?["MaterialType"] != 3 || star is < 1 or > 3)
            throw new RefusedRequestException(AllianceHandlers.BadArguments, "参数错误", 0);
        c.TakeFromBag(Rewards.BagKindOf(RewardType.SpiritMineMaterial), tid, StoreHandlers.BigLevel(c.Player.MainLevel), quantity);
        return star * 100L;
    }

    // ---- welfare ----

    /// <summary>The character's alliance, which must be <paramref name="allianceId"/>, with today's bundles made.</summary>
    private static AllianceRecord Accrued(AllianceBook book, CharacterState c, int allianceId, ServerState s)
    {
        var (alliance, _) = book.MemberOf(c.Id, allianceId);
        MakeDaily(book, alliance, s.NowMs());
        return alliance;
    }

    /// <summary>An alliance's bundles, oldest first (the list kept in its bag).</summary>
    public static JArray Bundles(AllianceRecord alliance)
    {
        ArgumentNullException.ThrowIfNull(alliance);
        if (alliance.Bag.TryGetValue(WelfareKey, out var kept) && kept is JArray list) return list;
        var made = new JArray();
        alliance.Bag[WelfareKey] = made;
        return made;
    }

    /// <summary>
    /// Makes the day's bundles once a day: the alliance's stipend (one for every five members, spirit stones and
    /// jade by the alliance's level) and one secret treasure of each stronghold's star for every stronghold it holds.
    /// </summary>
    public static void MakeDaily(AllianceBook book, AllianceRecord alliance, long now)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(alliance);
        var day = PracticeRoomHandlers.DayOf(now);
        if (alliance.Bag.TryGetValue(WelfareDayKey, out var last) && (long?)last == day) return;
        alliance.Bag[WelfareDayKey] = day;
        for (var i = 0; i < (alliance.Members.Count + 4) / 5; i++)
            AddBundle(alliance, "仙盟俸禄", [Reward(RewardType.LingShi, 0, 500L * alliance.Lv), Reward(RewardType.LingYu, 0, 10L * alliance.Lv)], now);
        foreach (var star in book.FieldsOf(alliance.Id, 0, now).OfType<JObject>().Select(f => (int?)f["star"] ?? 0).Where(x => x is >= 1 and <= 5))
            AddBundle(alliance, star + "星据点", [Reward(RewardType.SpecialObject, 1700113 + star, 1)], now);
    }

    /// <summary>Adds an unassigned bundle to the alliance's welfare and answers it.</summary>
    public static JObject AddBundle(AllianceRecord alliance, string from, JObject[] rewards, long now)
    {
        ArgumentNullException.ThrowIfNull(alliance);
        var next = alliance.Bag.TryGetValue(WelfareNextKey, out var n) ? (int?)n ?? 0 : 0;
        alliance.Bag[WelfareNextKey] = ++next;
        var bundle = new JObject
        {
            ["id"] = alliance.Id * 100_000 + next, ["fromId"] = 0, ["fromName"] = from, ["belongId"] = alliance.Id, ["ownId"] = 0, ["ownName"] = "",
            ["ck"] = false, ["rewardList"] = new JArray(rewards.Cast<object>().ToArray()), ["ctime"] = now,
        };
        var bundles = Bundles(alliance);
        bundles.Add(bundle);
        // the oldest claimed bundles make room: what is still to be claimed is never dropped
        while (bundles.Count > MaxBundles && bundles.FirstOrDefault(b => (bool?)b["ck"] == true) is { } claimed) claimed.Remove();
        return bundle;
    }

    /// <summary>One reward row of a bundle.</summary>
    internal static JObject Reward(int type, int id, long amount) => new() { ["Type"] = type, ["TargetId"] = id, ["TargetLevel"] = 1, ["TargetValue"] = amount };

    // ---- the store ----

    /// <summary>Takes a price in personal alliance score from the character's membership; refused outside an alliance or short of score.</summary>
    public static void PayScore(AllianceBook book, CharacterState c, long price)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(c);
        var (_, member) = book.Mine(c.Id);
        if (member.Score < price) throw new RefusedRequestException(ServerCodes.NotEnough, "个人仙盟积分不足");
        member.Score -= price;
    }
}
