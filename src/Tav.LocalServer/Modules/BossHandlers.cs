/*
 * Serves the boss raid's commands over two pieces of state, the shared BossWorld and the asking
 * character's BossRole. Register routes a command to its handler, and a handler that needs the
 * state passes its body to World, which loads both, runs the body and writes both back; a refusal
 * thrown in the body skips the write. Play follows an order: create or join a team, enter the
 * place to open a visit, report damage against that visit, claim the rewards, exchange the points.
 * Camps and maximum HP come from the content and the raid stores HP taken, so HP left is worked
 * out on reading.
 */
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The boss module: the raid teams of the week's boss place (free teams joined by application, system teams
/// filled from optional members), the camps and their donations, the visits of the place and their damage,
/// the rankings, the rewards and the boss points with their store. The teams, applications and camps are
/// shared by every character (<see cref="WorldKey"/>); each character keeps its own part under <see cref="RoleKey"/>.
/// A refusal travels as the envelope's code with status 0, and a log line. The week's days (teams on days 1 to 4,
/// fights on 5 to 7) are not kept here: both go on every day.
/// </summary>
public static class BossHandlers
{
    public const byte Module = ModuleIds.Boss;

    /// <summary>The damage each visit added, summed per place, in the character's state.</summary>
    public const string Key = "boss.damage";
    public const string RoleKey = "boss.role";
    public const string WorldKey = "boss";
    /// <summary>
    /// Jade taken for a forced new offer of members, whatever the age of the present one.
    /// </summary>
    public const int ForceRefreshJade = 100;
    /// <summary>
    /// Eight hours, 28,800,000 ms. An unforced query inside this span gets the stored offer back
    /// unchanged.
    /// </summary>
    public const long OfferLifeMs = 8L * 3600 * 1000;

    public static void Register(HandlerTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        // Handlers index their arguments without a null check because this wrapper has already
        // proved them an object. Commands that ignore their arguments still need an object in the
        // request.
        void On(byte cmd, Func<ReceivedFrame, ServerState, JObject, ServerReply> handle) => table.Add(Module, cmd, (r, s) =>
            r.Data is JObject a ? handle(r, s, a) : Refuse(r, "the arguments are not an object"));

        On(BossCommands.CreateTeam, Create);
        On(BossCommands.QueryTeamList, TeamList);
        On(BossCommands.ApplyForTeam, Join);
        On(BossCommands.AgreeForApplyToTeam, (r, s, a) => Review(r, s, a, agree: true));
        On(BossCommands.QueryApplyList, ApplyList);
        // A character without a team gets a successful answer with no data here, not a refusal.
        On(BossCommands.QueryMyTeam, (r, s, _) => World(s, r, (w, c, _) => Ok(r, w.TeamOf(c.Id)?.Wire())));
        On(BossCommands.RejectApplyToTeam, (r, s, a) => Review(r, s, a, agree: false));
        On(BossCommands.CancelApply, CancelApply);
        On(BossCommands.RemoveTeam, Dissolve);
        On(BossCommands.QueryMyApply, (r, s, _) => World(s, r, (w, c, _) => Ok(r, w.ApplyOf(c.Id)?.Wire())));
        On(BossCommands.QueryBossMapInfo, EnterPlace);
        On(BossCommands.QueryBossSimpleMapInfo, (r, s, _) => PlaceSummary(r, s));
        On(BossCommands.QueryBossInfo, CampList);
        On(BossCommands.QueryRandomTeamMemberInfo, (r, s, _) => Offer(r, s, force: false));
        On(BossCommands.QueryForceRandomTeamMemberInfo, (r, s, _) => Offer(r, s, force: true));
        On(BossCommands.SelectRandomTeamMemberInfo, SelectOffered);
        On(BossCommands.RandomEnemyInfo, Enemies);
        On(BossCommands.DelRandomTeamMemberInfo, RemoveMember);
        On(BossCommands.QueryMyPlayerDetailTeam, (r, s, _) => World(s, r, (w, c, role) => Ok(r, Record(w.TeamOf(c.Id), c, role))));
        On(BossCommands.UpLingShiLingYu, Donate);
        On(BossCommands.QueryLingShiRanking, (r, s, a) => Ranking(r, s, a, t => t.Ls));
        On(BossCommands.QueryLingYuRanking, (r, s, a) => Ranking(r, s, a, t => t.Ly));
        // This command and the next one rank by the same team damage, so equal arguments give
        // equal lists.
        On(BossCommands.QueryFightingRanking, (r, s, a) => Ranking(r, s, a, t => t.Damage));
        On(BossCommands.QueryMonsterPointRanking, (r, s, a) => Ranking(r, s, a, t => t.Damage));
        On(BossCommands.QueryMyRanking, (r, s, _) => MyRanking(r, s));
        On(BossCommands.UpFightingData, Report);
        On(BossCommands.GetBossReward, Claim);
        On(BossCommands.QueryBossPoint, (r, s, _) => BossPoint(r, s));
        On(BossCommands.ChangeBossPointReward, Exchange);
    }

    private static ServerReply TeamList(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, _) =>
    {
        var pid = ModuleHandlers.Int(a, "pid");
        var type = ModuleHandlers.Int(a, "type");
        var name = ModuleHandlers.Text(a, "teamName");
        // Type 0 stands for both types and an empty name matches every team. The name match is
        // ordinal, so it is case-sensitive. There is no paging: Total is the length of the
        // filtered list.
        var list = w.Teams.Where(t => t.Pid == pid && (type == 0 || t.Type == type) && (string.IsNullOrEmpty(name) || t.TeamName.Contains(name, StringComparison.Ordinal)))
            .Select(t => t.Wire()).ToList();
        return Ok(r, new JObject { ["Total"] = list.Count, ["List"] = new JArray(list) });
    });

    private static ServerReply ApplyList(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, _) =>
    {
        var team = w.TeamOf(c.Id);
        // Someone who leads no team gets an empty list instead of a refusal. The captain sees
        // applications of every status, the handled ones included.
        var list = team == null || team.CaptainId != c.Id ? [] : w.Applies.Where(x => x.TeamId == team.Id).Select(x => x.Wire());
        return Ok(r, new JArray(list));
    });

    private static ServerReply CancelApply(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, _) =>
    {
        // The id is matched with TeamId below, so the request names the team applied to, not the
        // application.
        var teamId = ModuleHandlers.Int(a, "id");
        var apply = w.Applies.LastOrDefault(x => x.PlayerId == c.Id && x.TeamId == teamId && x.Status == BossApply.Waiting)
                    ?? throw Refused("没有等待中的申请");
        apply.Status = BossApply.Cancel;
        return Ok(r);
    });

    private static ServerReply PlaceSummary(ReceivedFrame r, ServerState s)
    {
        // Read from the content alone, so it needs no World and saves nothing. A field the place
        // lacks goes out as a JSON null.
        var place = Place(s);
        return Ok(r, new JObject { ["id"] = place["id"], ["Name"] = place["Name"], ["Description"] = place["Description"], ["MinLv"] = place["MinLv"], ["MaxLv"] = place["MaxLv"] });
    }

    private static ServerReply CampList(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, _, _) =>
    {
        var pid = ModuleHandlers.Int(a, "placeId");
        return Ok(r, pid == PlaceId(s) ? new JArray(Camps(s, w)) : new JArray());
    });

    private static ServerReply SelectOffered(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, _) =>
    {
        var team = SystemTeamLedBy(w, c.Id);
        var id = ModuleHandlers.Int(a, "id");
        var member = team.Offered.FirstOrDefault(m => m.Id == id) ?? throw Refused("此队员不可选");
        if (team.Full) throw Refused("队伍已满");
        // The offer is stored between requests, so the member may have found a team since it was
        // made; it is checked again at the moment of choosing.
        if (w.TeamOf(id) != null) throw Refused("此队员已有队伍");
        team.Offered.Remove(member);
        team.MemberList.Add(member);
        return Ok(r, team.Wire());
    });

    private static ServerReply Enemies(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, _) =>
    {
        var pid = ModuleHandlers.Int(a, "placeId");
        var camp = ModuleHandlers.Int(a, "campId");
        var count = Math.Clamp(ModuleHandlers.Int(a, "count"), 0, 10);
        // Camp 0 for a character without a team, which leaves teams of all real camps in the list.
        // For a team member the own camp is left out even when campId asks for it.
        var own = w.TeamOf(c.Id)?.CampId ?? 0;
        var list = w.Teams.Where(t => t.Pid == pid && t.CampId != own && (camp == 0 || t.CampId == camp)).Take(count).Select(t => t.Wire());
        return Ok(r, new JArray(list));
    });

    private static ServerReply RemoveMember(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, _) =>
    {
        var team = w.TeamOf(c.Id) ?? throw Refused("还未创建或加入队伍");
        var id = ModuleHandlers.Int(a, "memberId");
        if (team.Type == 1) throw Refused("自由组队不可移除队员");
        // the captain removes another member; a member may leave himself; the captain stays
        if (id == team.CaptainId || (c.Id != team.CaptainId && id != c.Id)) throw Refused("不可移除此队员");
        // The count of removed rows doubles as the membership test: zero means that the id was not
        // in this team.
        if (team.MemberList.RemoveAll(m => m.Id == id) == 0) throw Refused("不在队伍中");
        return Ok(r, team.Wire());
    });

    private static ServerReply MyRanking(ReceivedFrame r, ServerState s) => World(s, r, (w, c, _) =>
    {
        var team = w.TeamOf(c.Id);
        if (team == null) return Ok(r);
        // The team is ranked among the teams of its own place and camp, itself included; Item's
        // First relies on finding it in the ranking.
        var peers = w.Teams.Where(t => t.Pid == team.Pid && t.CampId == team.CampId).ToList();
        JObject Item(Func<BossTeam, long> value)
        {
            var (_, rank, v) = BossRules.Rank(peers, value).First(x => x.Team.Id == team.Id);
            return new JObject { ["id"] = team.Id, ["Name"] = team.TeamName, ["Rank"] = rank, ["Value"] = v };
        }
        return Ok(r, new JObject { ["Ls"] = Item(t => t.Ls), ["Ly"] = Item(t => t.Ly), ["Damage"] = Item(t => t.Damage) });
    });

    private static ServerReply BossPoint(ReceivedFrame r, ServerState s) => World(s, r, (_, _, role) =>
    {
        var now = s.NowMs();
        // Points end at the very millisecond of Expired. Dropping them here also shortens the
        // stored list, since World saves the role after the answer is built.
        role.Scores.RemoveAll(x => x.Expired <= now);
        return Ok(r, new JObject
        {
            ["id"] = r.Session.RoleId, ["MIdList"] = Place(s)["BossList"]?.DeepClone() ?? new JArray(), ["Score"] = role.Score(now),
            ["ScoreRecordList"] = new JArray(role.Scores.Select(x => new JObject { ["Score"] = x.Score, ["Expired"] = x.Expired })),
        });
    });

    private static ServerReply Create(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, _) =>
    {
        var pid = ModuleHandlers.Int(a, "pid");
        var type = ModuleHandlers.Int(a, "type");
        var bid = ModuleHandlers.Int(a, "bid");
        // shown to other players in the team list: trimmed, control and invisible characters removed
        var name = PlayerText.Clean(ModuleHandlers.Text(a, "teamName"));
        if (pid != PlaceId(s)) throw Refused("没有此秘境");
        if (type is not (1 or 2)) throw Refused("队伍类型不对");
        if (!CampIds(s).Contains(bid)) throw Refused("没有此阵营");
        // Measured after cleaning, so a name made up of nothing but spaces or invisible characters
        // has length 0 and is refused.
        if (name.Length is 0 or > 12) throw Refused("队名需1-12字");
        if (w.TeamOf(c.Id) != null) throw Refused("队伍已经存在");
        // A new captain's waiting applications are withdrawn, so no other captain can still accept
        // him. Changing Status while enumerating is fine, as the list itself keeps its rows.
        foreach (var waiting in w.Applies.Where(x => x.PlayerId == c.Id && x.Status == BossApply.Waiting)) waiting.Status = BossApply.Cancel;
        // The number comes from the shared raid, so teams of different characters do not collide,
        // and it advances only when the change is saved.
        var team = new BossTeam
        {
            Id = w.NextTeamId++, TeamName = name, Type = type, CaptainId = c.Id, CaptainName = c.Player.PlayerName, CampId = bid, Pid = pid,
            MemberList = [Member(c)],
        };
        w.Teams.Add(team);
        return Ok(r, team.Wire());
    });

    private static ServerReply Join(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, _) =>
    {
        var team = w.Teams.FirstOrDefault(t => t.Id == ModuleHandlers.Int(a, "teamId")) ?? throw Refused("没有此队伍");
        if (w.TeamOf(c.Id) != null) throw Refused("队伍已经存在");
        // One waiting application at a time: it must be cancelled, accepted or rejected before the
        // next. Creating a team and the dissolving of the team applied to also end it.
        if (w.Applies.Any(x => x.PlayerId == c.Id && x.Status == BossApply.Waiting)) throw Refused("已有等待审核的申请");
        if (team.Type != 1) throw Refused("系统组队不可申请");
        if (team.Full) throw Refused("队伍已满");
        // Name and level are copied at the time of applying. Review builds the member from this
        // copy, so it needs no look at the applicant's character.
        w.Applies.Add(new BossApply
        {
            Id = w.NextApplyId++, Pid = team.Pid, PlayerId = c.Id, PlayerName = c.Player.PlayerName, MainLevel = c.Player.MainLevel,
            TeamId = team.Id, TeamName = team.TeamName, Status = BossApply.Waiting, CreateTime = s.NowMs(),
        });
        return Ok(r);
    });

    private static ServerReply Review(ReceivedFrame r, ServerState s, JObject a, bool agree) => World(s, r, (w, c, _) =>
    {
        var team = w.TeamOf(c.Id);
        if (team == null || team.CaptainId != c.Id) throw Refused("不是队长");
        // The team id is part of the search, so a captain cannot decide an application made to
        // another team by sending its number.
        var apply = w.Applies.FirstOrDefault(x => x.Id == ModuleHandlers.Int(a, "id") && x.TeamId == team.Id) ?? throw Refused("没有此申请");
        if (apply.Status != BossApply.Waiting) throw Refused("申请已处理");
        // The two checks below matter for acceptance alone; a full team can still reject its
        // waiting applications.
        if (agree)
        {
            if (team.Full) throw Refused("队伍已满");
            // Needed although Join refuses team members: SelectOffered can put a character in a
            // system team without ending his waiting application.
            if (w.TeamOf(apply.PlayerId) != null) throw Refused("对方已有队伍");
            team.MemberList.Add(new BossMember { Id = apply.PlayerId, Name = apply.PlayerName, Level = apply.MainLevel });
        }
        apply.Status = agree ? BossApply.Agree : BossApply.Reject;
        return Ok(r);
    });

    private static ServerReply Dissolve(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, _) =>
    {
        var team = w.TeamOf(c.Id) ?? throw Refused("还未创建或加入队伍");
        if (team.CaptainId != c.Id) throw Refused("不是队长");
        // a free team that filled up is kept to the end of the week
        if (team.Type == 1 && team.Full) throw Refused("满员队伍不可解散");
        // The team's own damage and donation sums go with it. The HP taken from monsters and the
        // camp's gifts stay, because the raid keeps those per monster and per camp.
        w.Teams.Remove(team);
        // Rejecting them frees the applicants, since Join refuses whoever still has a waiting
        // application.
        foreach (var x in w.Applies.Where(x => x.TeamId == team.Id && x.Status == BossApply.Waiting)) x.Status = BossApply.Reject;
        return Ok(r);
    });

    private static ServerReply Offer(ReceivedFrame r, ServerState s, bool force)
    {
        // Collected before the shared change begins; who already has a team is decided inside it,
        // against the raid as it then stands.
        var everyone = s.EveryCharacter(c => new BossMember { Id = c.Id, Name = c.Player.PlayerName, Level = c.Player.MainLevel });
        return World(s, r, (w, c, _) =>
        {
            // Comes before the jade is spent, so whoever does not lead a system team is refused
            // without paying.
            var team = SystemTeamLedBy(w, c.Id);
            var now = s.NowMs();
            if (force) c.Spend(0, ForceRefreshJade, 0, 0);
            // An offer made at 10:00 is repeated until just before 18:00 and replaced by the first
            // query from 18:00 on.
            if (force || now - team.OfferedMs >= OfferLifeMs)
            {
                // The first three characters without a team, in the order EveryCharacter gives
                // them. A later query returns this stored list even if one of them has joined a
                // team meanwhile.
                team.Offered = everyone.Where(m => w.TeamOf(m.Id) == null).Take(3).ToList();
                team.OfferedMs = now;
            }
            return Ok(r, new JArray(team.Offered.Select(m => m.Wire())));
        });
    }

    /// <summary>
    /// The boss map: the place with every monster's HP left. Asking for it starts a visit, which counts when the
    /// day has a fight left (it takes one); the damage of a visit that does not count is kept off the team's.
    /// </summary>
    private static ServerReply EnterPlace(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, role) =>
    {
        var team = w.TeamOf(c.Id) ?? throw Refused("还未创建或加入队伍");
        // A team keeps the place it was made for, so both the request and the team must match the
        // place the content holds now.
        if (ModuleHandlers.Int(a, "id") != team.Pid || team.Pid != PlaceId(s)) throw Refused("没有此秘境");
        // Decided once, on entry, and kept for the whole visit. FoughtToday is the number already
        // used, so a limit of N lets the visits that start at 0 to N-1 count.
        role.VisitCounts = role.FoughtToday < BossRole.FightsADay(team.Type);
        if (role.VisitCounts) role.FoughtToday++;
        // An empty record opens the visit and drops what an earlier one reported. Report takes a
        // null here as not having entered, so a visit that does not count gets one too.
        role.Visit = new Dictionary<int, long>();
        role.VisitRewarded = false;
        // Cloned because Chp is written into the monsters below; without the copy one character's
        // answer would change the content shared by all.
        var place = (JObject)Place(s).DeepClone();
        // HP left is the maximum less what the raid has taken, not below 0: 5000 with 1200 taken
        // shows 3800.
        foreach (var m in Monsters(place))
            m["Chp"] = Math.Max(0, ((long?)m["MaxHp"] ?? 0) - w.Taken.GetValueOrDefault((int?)m["id"] ?? 0));
        return Ok(r, place);
    });

    /// <summary>
    /// A visit's damage as the client computed it. Client-trusted: the fights are simulated on the client and the
    /// server takes the HP each monster lost as reported. It bounds it: only in a visit, only monsters of the place
    /// other than the team's own camp's, each entry's total held to the monster's HP and to what it has left, what the
    /// visit reported before counted once. A real server must replay or check the fights themselves.
    /// </summary>
    private static ServerReply Report(ReceivedFrame r, ServerState s, JObject a)
    {
        // Malformed uploads are turned away before World is entered, so they touch neither the
        // raid nor the role.
        if (RequestArgs.IntOf(a["placeId"]) is not { } placeId || a["dataList"] is not JArray list)
            return Refuse(r, "a damage upload without placeId or dataList");
        // The whole list is read before anything is applied, so one bad entry refuses the upload
        // entirely.
        var entries = new List<(int MdId, long Hp)>();
        foreach (var entry in list)
        {
            // monsterId and areaId must be present as integers but are not used further; mdId
            // finds the monster in the place. chp holds the HP lost, not the HP left.
            if (entry is not JObject o || RequestArgs.IntOf(o["monsterId"]) == null || RequestArgs.IntOf(o["areaId"]) == null
                || RequestArgs.IntOf(o["mdId"]) is not { } mdId || RequestArgs.LongOf(o["chp"]) is not { } damage || damage < 0)
                return Refuse(r, "a damage entry without its monster or with a negative damage");
            entries.Add((mdId, damage));
        }
        return World(s, r, (w, c, role) =>
        {
            var team = w.TeamOf(c.Id) ?? throw Refused("还未创建或加入队伍");
            if (role.Visit == null || placeId != team.Pid) throw Refused("未进入秘境");
            // Keyed by the monster's entry id in the place. ToDictionary throws on a repeated key,
            // so those ids must be distinct.
            var monsters = Monsters(Place(s)).ToDictionary(m => (int?)m["id"] ?? 0);
            long added = 0;
            // A refusal in the middle of the loop also undoes the entries before it, because World
            // has not yet written anything back.
            foreach (var (mdId, hp) in entries)
            {
                // the own camp's monsters stay out of the visit, as the client leaves them out of the place
                if (!monsters.TryGetValue(mdId, out var m) || ((int?)m["MonsterId"] ?? 0) == team.CampId)
                    throw Refused("没有此妖");
                var maxHp = (long?)m["MaxHp"] ?? 0;
                // The client sends a running total for the visit, so what it reported earlier is
                // passed along: with 300 seen and 500 reported, no more than 200 is new.
                var seen = role.Visit.GetValueOrDefault(mdId);
                var more = BossRules.Added(hp, seen, maxHp, w.Taken.GetValueOrDefault(mdId));
                // Updated inside the loop, so a second entry for the same monster in one upload is
                // measured against the first.
                role.Visit[mdId] = seen + more;
                // A visit beyond the day's limit still tracks its own totals but leaves the
                // monsters' HP, the team's damage and the rewards alone.
                if (!role.VisitCounts) continue;
                w.Taken[mdId] = w.Taken.GetValueOrDefault(mdId) + more;
                added += more;
            }
            if (added > 0)
            {
                team.Damage += added;
                role.Damage += added;
                // Continues the stored sums, or starts afresh when there are none or the stored
                // value is not an object.
                var kept = c.Extra.TryGetValue(Key, out var stored) && stored is JObject o ? o : new JObject();
                // JSON property names are text; the invariant culture keeps the key the same on
                // any machine.
                var key = placeId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                kept[key] = ((long?)kept[key] ?? 0) + added;
                c.Extra[Key] = kept;
                // The flag holds the reward to one per visit, though a visit may send several
                // uploads. EnterPlace clears it.
                if (!role.VisitRewarded)
                {
                    // a visit that hurt the enemy earns the boss points of the team's fighting place and one base reward group
                    role.VisitRewarded = true;
                    var peers = w.Teams.Where(t => t.Pid == team.Pid && t.CampId == team.CampId);
                    // Ranked after this upload's damage was added to the team, so it counts
                    // towards the place. Later uploads of the visit do not change the points.
                    var rank = BossRules.Rank(peers, t => t.Damage).First(x => x.Team.Id == team.Id).Rank;
                    var big = StoreHandlers.BigLevel(c.Player.MainLevel);
                    // Nothing is paid out here: the rows wait in the role's list until Claim.
                    role.RewardList.Add(Reward(30, 0, 0, BossRules.FightingScore(rank).Loser));
                    // Grows with the big realm: realm 1 gives 4000, realm 3 gives 8000.
                    role.RewardList.Add(Reward(1, 0, 0, 2000L * big + 2000));
                }
            }
            return Ok(r);
        });
    }

    private static ServerReply Claim(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (_, c, role) =>
    {
        // Having nothing to claim is a success with an empty list and a message, not a refusal.
        if (role.RewardList.Count == 0) return Ok(r, new JArray(), "没有可领取的奖励");
        var now = s.NowMs();
        var granted = new JArray();
        foreach (var reward in role.RewardList)
        {
            // Type 30 is boss points, which live in the role with an expiry instead of going
            // through Rewards.Grant. Their life runs from the claim, not from the fight that
            // earned them.
            if ((int?)reward["Type"] == 30)
                role.Scores.Add(new BossPoints { Score = (long?)reward["TargetValue"] ?? 0, Expired = now + BossRole.PointLifeMs });
            else if (!Rewards.Grant(c, reward, s.Content, now))
                continue;
            granted.Add(reward);
        }
        role.RewardList.Clear();
        return Ok(r, granted);
    });

    private static ServerReply Donate(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (w, c, role) =>
    {
        var team = w.TeamOf(c.Id) ?? throw Refused("还未创建或加入队伍");
        var type = ModuleHandlers.Int(a, "type");
        var quantity = ModuleHandlers.Long(a, "quantity");
        var unit = type switch { 1 => 1000, 2 => 100, _ => throw Refused("捐赠类型不对") };
        // The lower bound catches 0 and negative amounts, which would pass the remainder test:
        // -2000 % 1000 is 0. Of stones, 3000 is taken and 1500 refused.
        if (quantity < unit || quantity % unit != 0) throw Refused(type == 1 ? "灵石需为1000的倍数" : "灵玉需为100的倍数");
        c.Spend(type == 1 ? quantity : 0, type == 2 ? quantity : 0, 0, 0);
        // The camp's first donation creates its record and stores it in the same expression.
        var gifts = w.Gifts.TryGetValue(team.CampId, out var g) ? g : w.Gifts[team.CampId] = new BossCampGifts();
        // One gift feeds three sums: the team's for the rankings, the character's for his own page
        // and the camp's for the camp list.
        if (type == 1) { team.Ls += quantity; role.Ls += quantity; gifts.LsCount += quantity; }
        else { team.Ly += quantity; role.Ly += quantity; gifts.LyCount += quantity; }
        return Ok(r);
    });

    private static ServerReply Ranking(ReceivedFrame r, ServerState s, JObject a, Func<BossTeam, long> value) => World(s, r, (w, _, _) =>
    {
        var pid = ModuleHandlers.Int(a, "placeId");
        var camp = ModuleHandlers.Int(a, "campId");
        // The camp must match exactly; 0 does not mean all camps here, as it does in Enemies.
        var ranked = BossRules.Rank(w.Teams.Where(t => t.Pid == pid && t.CampId == camp), value);
        return Ok(r, new JArray(ranked.Select(x => new JObject { ["id"] = x.Team.Id, ["Name"] = x.Team.TeamName, ["Rank"] = x.Rank, ["Value"] = x.Value })));
    });

    /// <summary>Boss points for a statue of an offered camp (type 22, level 1) or a contract (type 18) of a grade up to the big realm.</summary>
    private static ServerReply Exchange(ReceivedFrame r, ServerState s, JObject a) => World(s, r, (_, c, role) =>
    {
        var id = ModuleHandlers.Int(a, "targetId");
        var type = ModuleHandlers.Int(a, "type");
        var level = ModuleHandlers.Int(a, "targetLevel");
        if (ModuleHandlers.Int(a, "quantity") != 1) throw Refused("数量不对");
        var now = s.NowMs();
        JObject reward;
        if (type == 22)
        {
            // The id must be a camp of the present place and also a monster whose star has a
            // price; a null price counts as no such statue.
            if (!CampIds(s).Contains(id) || s.Content.Record(TableCmd.Monster, id) is not { } monster
                || BossRules.StatuePrice((int?)monster["Star"] ?? 0) is not { } price) throw Refused("没有此天妖祖像");
            if (!role.Pay(price, now)) throw Refused("天妖积分不足");
            if (!role.Statues.Contains(id)) role.Statues.Add(id);
            // the bought statue stands among the character's statues, where the relation pages read them
            MonsterPetHandlers.AddStatue(c, s, id);
            // This row is just the answer. The statue itself was handed over by AddStatue, without
            // Rewards.Grant.
            reward = Reward(22, id, 1, 1);
        }
        else if (type == 18 && BossRules.ContractPrices.TryGetValue(id, out var price))
        {
            // At big realm 3 the grades 1 to 3 can be bought.
            if (level < 1 || level > StoreHandlers.BigLevel(c.Player.MainLevel)) throw Refused("境界不足");
            if (!role.Pay(price, now)) throw Refused("天妖积分不足");
            reward = Reward(18, id, level, 1);
            // The points are already paid at this step, but the throw keeps World from writing the
            // role, so a failed grant costs nothing.
            if (!Rewards.Grant(c, reward, s.Content, now)) throw Refused("没有此契约");
        }
        else throw Refused("没有此奖励");
        return Ok(r, reward);
    });

    /// <summary>
    /// Without a team the team fields are 0 or empty while the character's own sums are still
    /// shown. Remain is held at 0 because FoughtToday belongs to the character and the limit to the
    /// team's type, so a change of team can put the count above the limit.
    /// </summary>
    private static JObject Record(BossTeam? team, CharacterState c, BossRole role) => new()
    {
        ["id"] = c.Id, ["TeamId"] = team?.Id ?? 0, ["Pid"] = team?.Pid ?? 0, ["TeamName"] = team?.TeamName ?? "", ["No"] = team?.Id ?? 0,
        ["Remain"] = team == null ? 0 : Math.Max(0, BossRole.FightsADay(team.Type) - role.FoughtToday),
        ["Damage"] = role.Damage, ["Ls"] = role.Ls, ["Ly"] = role.Ly, ["RewardList"] = new JArray(role.RewardList.Select(x => x.DeepClone())), ["ModifyTime"] = 0,
    };

    private static IEnumerable<JObject> Camps(ServerState s, BossWorld w)
    {
        var place = Place(s);
        // The camp's monsters are found through the area they stand in, not through their
        // MonsterId.
        var belong = AreaOf(place);
        foreach (var bid in CampIds(s))
        {
            var own = Monsters(place).Where(m => belong.GetValueOrDefault((int?)m["id"] ?? 0) == bid).ToList();
            var maxHp = own.Sum(m => (long?)m["MaxHp"] ?? 0);
            var taken = own.Sum(m => w.Taken.GetValueOrDefault((int?)m["id"] ?? 0));
            var gifts = w.Gifts.GetValueOrDefault(bid) ?? new BossCampGifts();
            // A camp's HP is the sum over its monsters: 5000 and 3000 with 1200 taken gives MaxHp
            // 8000 and Chp 6800. A camp that holds no area shows 0 for both.
            yield return new JObject
            {
                ["pid"] = PlaceId(s), ["bid"] = bid, ["Status"] = 0, ["MaxHp"] = maxHp, ["Chp"] = Math.Max(0, maxHp - taken),
                ["LsCount"] = gifts.LsCount, ["LyCount"] = gifts.LyCount,
                ["Teammates"] = w.Teams.Where(t => t.CampId == bid).Sum(t => t.MemberList.Count),
            };
        }
    }

    private static BossTeam SystemTeamLedBy(BossWorld w, int playerId)
    {
        // The common gate for offers and choices. Its refusals are thrown, so callers can use the
        // returned team without a check.
        var team = w.TeamOf(playerId) ?? throw Refused("还未创建或加入队伍");
        if (team.CaptainId != playerId || team.Type != 2) throw Refused("不是系统组队的队长");
        return team;
    }

    /// <summary>
    /// Name and level as they are now; the team keeps this copy and does not follow later changes
    /// of the character.
    /// </summary>
    private static BossMember Member(CharacterState c) => new() { Id = c.Id, Name = c.Player.PlayerName, Level = c.Player.MainLevel };

    private static JObject Reward(int type, int id, int level, long value) =>
        new() { ["Type"] = type, ["TargetId"] = id, ["TargetLevel"] = level, ["TargetValue"] = value };

    /// <summary>
    /// Answers the content's own object, so a caller that writes to it must clone it first. Without
    /// a place the empty object yields id 0, no camps and no monsters, and Create then refuses for
    /// lack of a camp.
    /// </summary>
    private static JObject Place(ServerState s) => s.Content.Boss["Place"] as JObject ?? new JObject();

    private static int PlaceId(ServerState s) => (int?)Place(s)["id"] ?? 0;

    private static List<int> CampIds(ServerState s) => (Place(s)["BossList"] as JArray ?? []).Select(x => (int?)x ?? 0).ToList();

    /// <summary>
    /// Yields the objects inside the given place, not copies, which is how EnterPlace writes Chp
    /// into its clone.
    /// </summary>
    private static IEnumerable<JObject> Monsters(JObject place) =>
        (place["AreaList"] as JArray ?? []).OfType<JObject>().SelectMany(area => (area["MonsterList"] as JArray ?? []).OfType<JObject>());

    /// <summary>Each monster entry's camp: the camp that holds its area.</summary>
    private static Dictionary<int, int> AreaOf(JObject place)
    {
        var map = new Dictionary<int, int>();
        // An area without Belong puts its monsters under camp 0; if an entry id occurs twice, the
        // later area wins.
        foreach (var area in (place["AreaList"] as JArray ?? []).OfType<JObject>())
        foreach (var m in (area["MonsterList"] as JArray ?? []).OfType<JObject>())
            map[(int?)m["id"] ?? 0] = (int?)area["Belong"] ?? 0;
        return map;
    }

    /// <summary>Runs a change over the shared raid and the character's own part of it; both are saved together, or neither when it is refused.</summary>
    private static ServerReply World(ServerState s, ReceivedFrame r, Func<BossWorld, CharacterState, BossRole, ServerReply> change) =>
        s.ChangeShared(r, WorldKey, (shared, c) =>
        {
            // Changes work on this typed copy, not on the stored JSON, so a refused one leaves the
            // stored raid as it was.
            var w = shared.ToObject<BossWorld>() ?? new BossWorld();
            var role = c.Extra.TryGetValue(RoleKey, out var kept) && kept is JObject o ? o.ToObject<BossRole>() ?? new BossRole() : new BossRole();
            // Must come before the change, since EnterPlace and Record take FoughtToday as the
            // present day's count.
            role.ToDay(s.NowMs());
            var reply = change(w, c, role);
            // The contents are swapped inside the same object because that is the one the caller
            // handed in. This is reached after every change that returns, pure queries included.
            shared.RemoveAll();
            foreach (var p in JObject.FromObject(w).Properties().ToList()) shared.Add(p.Name, p.Value);
            c.Extra[RoleKey] = JObject.FromObject(role);
            return reply;
        });

    private static ServerReply Ok(ReceivedFrame r, JToken? data = null, string msg = "") => ServerReply.Ok(r, data, msg);

    /// <summary>
    /// Returned rather than thrown, so it fits expressions such as a null check followed by throw.
    /// Inside a change it must be thrown: a refusal returned as a reply would still be saved.
    /// </summary>
    private static RefusedRequestException Refused(string msg) => new(ModuleHandlers.Refused, msg, 0);

    /// <summary>As the module's other refusals: status 0, the refusal in the envelope's code; and a log line.</summary>
    private static ServerReply Refuse(ReceivedFrame r, string reason) =>
        ServerReply.Fail(r, 0, ModuleHandlers.BadArguments, "参数错误") with { LogLine = ModuleHandlers.RefusalLine(r, reason) };
}
