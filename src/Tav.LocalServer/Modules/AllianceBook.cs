using Newtonsoft.Json.Linq;
using Tav.Data;

namespace Tav.LocalServer;

/// <summary>
/// The alliances of the server as its state file keeps them (the shared state <see cref="AllianceHandlers.WorldKey"/>):
/// each alliance with its members, grades, scores, notices and a bag of what its other halls keep; the
/// applications; the strongholds and the members' idling at them. The handlers load a copy, change it and
/// save it in one transaction with the asking character (<see cref="ServerState.ChangeShared{T}"/>); an
/// operation that may not be done throws a <see cref="RefusedRequestException"/> and nothing is saved.
/// What the client reads is made by the views (<see cref="AllianceRecord.MemberView"/>,
/// <see cref="AllianceRecord.PublicView"/>, ...), never the records themselves.
/// </summary>
public sealed class AllianceBook
{
    /// <summary>Hours of one idle round at a stronghold, by star 1 to 5.</summary>
    public static readonly int[] FieldStarHours = TavAllianceTables.FieldStarHours;

    /// <summary>A stronghold lasts this long after it is set, ms.</summary>
    public const long FieldLifeMs = 7L * 86_400_000;

    /// <summary>What founding an alliance costs, spirit jade.</summary>
    public const long CreateJade = 5000;

    /// <summary>An alliance's name, in UTF-16 code units after trimming.</summary>
    public const int MinNameLength = 2, MaxNameLength = 12;

    /// <summary>The longest notice, in UTF-16 code units after trimming.</summary>
    public const int MaxNoticeLength = 128;

    /// <summary>The ten-thousands of alliance score that raise the alliance from level 1, 2, … 12 to the next.</summary>
    public static readonly int[] LevelUpScore = TavAllianceTables.AllianceLevelUpScores;

    /// <summary>The ten-thousands of alliance score that raise the spirit vein from level 0, 1, … 9 to the next.</summary>
    public static readonly int[] PlaceLevelUpScore = TavAllianceTables.PlaceLevelUpScores;

    public int NextAllianceId { get; set; } = 900;
    public int NextApplyId { get; set; } = 7000;
    public int NextFieldId { get; set; } = 40;
    public int NextIdleId { get; set; } = 100;

    public List<AllianceRecord> Alliances { get; set; } = new();

    public List<AllianceApply> Applies { get; set; } = new();

    /// <summary>The personal alliance score of characters who left or were expelled: kept for when they join again.</summary>
    public Dictionary<int, long> KeptScores { get; set; } = new();

    /// <summary>The strongholds (their records as the client reads them).</summary>
    public List<JObject> Fields { get; set; } = new();

    /// <summary>The members' idle records at strongholds (as the client reads them).</summary>
    public List<JObject> Idle { get; set; } = new();

    /// <summary>The stronghold wars and the members' entries in them (see <see cref="FieldWars"/>).</summary>
    public List<FieldWar> Wars { get; set; } = new();

    public List<FieldWarEntry> WarEntries { get; set; } = new();

    public int NextWarId { get; set; } = 300;
    public int NextRoomId { get; set; } = 6000;

    /// <summary>The member limit of an alliance level.</summary>
    public static int MaxMembers(int level) => TavAllianceTables.AllianceMemberNum(level);

    public AllianceRecord? Find(int allianceId) => Alliances.FirstOrDefault(a => a.Id == allianceId);

    /// <summary>The alliance a player belongs to, with the player's membership; none when the player belongs to none.</summary>
    public (AllianceRecord Alliance, AllianceMember Member)? MembershipOf(int playerId)
    {
        foreach (var a in Alliances)
            if (a.Members.FirstOrDefault(m => m.Id == playerId) is { } m)
                return (a, m);
        return null;
    }

    /// <summary>The player's alliance and membership, refused when the player belongs to none.</summary>
    public (AllianceRecord Alliance, AllianceMember Member) Mine(int playerId) =>
        MembershipOf(playerId) ?? throw Refused("未加入仙盟");

    /// <summary>The player's alliance and membership, refused when the player belongs to none or to another than <paramref name="allianceId"/>.</summary>
    public (AllianceRecord Alliance, AllianceMember Member) MemberOf(int playerId, int allianceId)
    {
        var (alliance, member) = Mine(playerId);
        if (alliance.Id != allianceId) throw Refused("不是本盟");
        return (alliance, member);
    }

    /// <summary>
    /// The player's membership of <paramref name="allianceId"/> with one of the <paramref name="grades"/> (the master
    /// alone when none are given); refused for anyone else, another alliance's members included.
    /// </summary>
    public (AllianceRecord Alliance, AllianceMember Member) Ruling(int playerId, int allianceId, params int[] grades)
    {
        var (alliance, member) = MemberOf(playerId, allianceId);
        var allowed = grades.Length == 0 ? [AllianceGrade.Master] : grades;
        if (!allowed.Contains(member.Grade)) throw Refused(allowed.Length == 1 ? "只有盟主可以操作" : "只有盟主和副盟主可以操作");
        return (alliance, member);
    }

    // ---- founding, applications, leaving ----

    /// <summary>
    /// Founds an alliance led by the character at a place; takes <see cref="CreateJade"/> from it. Refused for a member
    /// of an alliance, a name of the wrong length or taken, and a character short of the jade.
    /// </summary>
    public AllianceRecord Create(CharacterState founder, string? name, int areaId, int mapId, double px, double py, long now)
    {
        var clean = PlayerText.Clean(name);
        if (clean.Length is < MinNameLength or > MaxNameLength) throw Refused("仙盟名称不能太短或太长");
        if (MembershipOf(founder.Id) != null) throw Refused("已经加入仙盟");
        if (Alliances.Any(a => a.Name == clean)) throw Refused("仙盟名称已被占用");
        if (founder.Player.LingYu < CreateJade) throw Refused("灵玉不足" + CreateJade);
        founder.Spend(0, CreateJade, 0, 0);
        var alliance = new AllianceRecord
        {
            Id = ++NextAllianceId, Name = clean, Px = px, Py = py, AreaId = areaId, MapId = mapId, MasterId = founder.Id, Ctime = now,
        };
        alliance.Members.Add(NewMember(founder.Id, founder.Player.PlayerName, founder.Player.MainLevel, AllianceGrade.Master, now));
        Alliances.Add(alliance);
        Applies.RemoveAll(a => a.PlayerId == founder.Id);
        return alliance;
    }

    /// <summary>
    /// Files the character's application to an alliance. Refused for a member of an alliance, an unknown or full
    /// alliance and a character whose application waits already; the character's earlier decided applications go.
    /// </summary>
    public AllianceApply Apply(CharacterState c, int allianceId, long now)
    {
        var alliance = Find(allianceId) ?? throw Refused("仙盟不存在");
        if (MembershipOf(c.Id) != null) throw Refused("已经加入仙盟");
        if (Applies.Any(a => a.PlayerId == c.Id && a.Status == ApplyStatus.Waiting)) throw Refused("已有申请在等待审核");
        if (alliance.Members.Count >= MaxMembers(alliance.Lv)) throw Refused("仙盟人数已满");
        Applies.RemoveAll(a => a.PlayerId == c.Id);
        var apply = new AllianceApply
        {
            Id = ++NextApplyId, PlayerId = c.Id, PlayerName = c.Player.PlayerName, Mlv = c.Player.MainLevel, TargetId = alliance.Id, Ctime = now,
        };
        Applies.Add(apply);
        return apply;
    }

    /// <summary>
    /// Accepts or rejects an application to the deciding member's alliance (its master or a vice master). Refused for
    /// one of another alliance, one decided already, and, when accepting, an applicant who has joined an alliance
    /// meanwhile or a full alliance. An accepted applicant becomes an ordinary member; the applications go.
    /// </summary>
    public AllianceApply Decide(int deciderId, int applyId, bool accept, long now)
    {
        var apply = Applies.FirstOrDefault(a => a.Id == applyId) ?? throw Refused("申请不存在");
        var (alliance, _) = Ruling(deciderId, apply.TargetId, AllianceGrade.Master, AllianceGrade.ViceMaster);
        if (apply.Status != ApplyStatus.Waiting) throw Refused("申请已经处理");
        if (!accept)
        {
            apply.Status = ApplyStatus.Reject;
            return apply;
        }
        if (MembershipOf(apply.PlayerId) != null) throw Refused("对方已经加入仙盟");
        if (alliance.Members.Count >= MaxMembers(alliance.Lv)) throw Refused("仙盟人数已满");
        apply.Status = ApplyStatus.Agree;
        alliance.Members.Add(NewMember(apply.PlayerId, apply.PlayerName, apply.Mlv, AllianceGrade.Normal, now));
        Applies.RemoveAll(a => a.PlayerId == apply.PlayerId);
        return apply;
    }

    /// <summary>Withdraws one of the player's own applications; refused for any other.</summary>
    public void Withdraw(int playerId, int applyId)
    {
        if (Applies.RemoveAll(a => a.Id == applyId && a.PlayerId == playerId) == 0) throw Refused("申请不存在");
    }

    /// <summary>
    /// The player leaves the alliance, keeping the personal score and losing what was learned there. The master may
    /// leave only as the last member, which dissolves the alliance.
    /// </summary>
    public void Leave(int playerId)
    {
        var (alliance, member) = Mine(playerId);
        if (member.Grade == AllianceGrade.Master)
        {
            if (alliance.Members.Count > 1) throw Refused("盟主不能退出仙盟");
            Dissolve(alliance);
            KeptScores[playerId] = member.Score;
            return;
        }
        Remove(alliance, member);
    }

    /// <summary>
    /// Expels a member of the expelling member's alliance: the master expels anyone but himself, a vice master only
    /// ordinary members. Refused for anyone else and for a player of another alliance.
    /// </summary>
    public AllianceMember Kick(int kickerId, int targetId)
    {
        var (alliance, kicker) = Mine(kickerId);
        if (kicker.Grade is not (AllianceGrade.Master or AllianceGrade.ViceMaster)) throw Refused("只有盟主和副盟主可以操作");
        var target = alliance.Members.FirstOrDefault(m => m.Id == targetId) ?? throw Refused("不是本盟成员");
        if (target.Id == kicker.Id) throw Refused("不能把自己踢出仙盟");
        if (target.Grade == AllianceGrade.Master || (kicker.Grade == AllianceGrade.ViceMaster && target.Grade == AllianceGrade.ViceMaster))
            throw Refused("无权踢出该成员");
        Remove(alliance, target);
        return target;
    }

    /// <summary>
    /// The master sets a member's rank (vice master, ordinary member) or names the welfare hall master. Refused for
    /// anyone but the master, a player of another alliance, the master's own row (neither rank nor power: the
    /// welfare hall master is another member), an unknown grade and a grade the member has already.
    /// </summary>
    public void SetGrade(int masterId, int allianceId, int targetId, int grade)
    {
        var (alliance, master) = Ruling(masterId, allianceId);
        var target = alliance.Members.FirstOrDefault(m => m.Id == targetId) ?? throw Refused("不是本盟成员");
        if (target.Id == master.Id) throw Refused("无操作");
        switch (grade)
        {
            case AllianceGrade.Deliver:
                if (alliance.Deliver == target.Id) throw Refused("已经是福利堂主");
                alliance.Deliver = target.Id;
                break;
            case AllianceGrade.Normal or AllianceGrade.ViceMaster:
                if (target.Grade == grade) throw Refused("地位没有变化");
                target.Grade = grade;
                break;
            default:
                throw Refused("参数错误");
        }
    }

    // ---- the master's operations ----

    /// <summary>Raises the alliance's level for its score; refused for anyone but the master, at the top level and short of score.</summary>
    public AllianceRecord LevelUp(int masterId, int allianceId)
    {
        var (alliance, _) = Ruling(masterId, allianceId);
        if (alliance.Lv < 1 || alliance.Lv > LevelUpScore.Length) throw Refused("仙盟已到最高等级");
        var cost = LevelUpScore[alliance.Lv - 1] * 10_000L;
        if (alliance.Score < cost) throw Refused("仙盟积分不足");
        alliance.Score -= cost;
        alliance.Lv++;
        return alliance;
    }

    /// <summary>Raises the spirit vein's level for the alliance's score; refused as <see cref="LevelUp"/> is.</summary>
    public AllianceRecord PlaceLevelUp(int masterId, int allianceId)
    {
        var (alliance, _) = Ruling(masterId, allianceId);
        if (alliance.PlaceLv < 0 || alliance.PlaceLv >= PlaceLevelUpScore.Length) throw Refused("灵脉已到最高等级");
        var cost = PlaceLevelUpScore[alliance.PlaceLv] * 10_000L;
        if (alliance.Score < cost) throw Refused("仙盟积分不足");
        alliance.Score -= cost;
        alliance.PlaceLv++;
        return alliance;
    }

    /// <summary>The master sets the public notice or the members' notice; refused for anyone else and for a text over <see cref="MaxNoticeLength"/>.</summary>
    public AllianceRecord SetNotice(int masterId, int allianceId, bool inner, string? text)
    {
        var (alliance, _) = Ruling(masterId, allianceId);
        var clean = PlayerText.Clean(text, lines: true);
        if (clean.Length > MaxNoticeLength) throw Refused("公告最长" + MaxNoticeLength + "字");
        if (inner) alliance.Tips = clean;
        else alliance.Notice = clean;
        return alliance;
    }

    // ---- the strongholds ----

    /// <summary>What founding a stronghold takes of the alliance's score, by the star of its material 1 to 5.</summary>
    public static readonly int[] FieldCreateScore = TavAllianceTables.CreateFieldScores;

    /// <summary>
    /// Founds a stronghold as the map's dialog offers it: for <see cref="FieldCreateScore"/> of the alliance's score
    /// by its material's star; refused, taking nothing, when the alliance holds less.
    /// </summary>
    public JObject FoundField(int leaderId, int allianceId, int areaId, double px, double py, int materialId, int star, long now)
    {
        var (alliance, _) = Ruling(leaderId, allianceId, AllianceGrade.Master, AllianceGrade.ViceMaster);
        if (star is < 1 or > 5) throw Refused("无权创建据点");
        long cost = FieldCreateScore[star - 1];
        if (alliance.Score < cost) throw Refused("仙盟积分不足" + cost);
        var field = SetField(leaderId, allianceId, areaId, px, py, materialId, star, now);
        alliance.Score -= cost;
        return field;
    }

    /// <summary>
    /// Sets a stronghold of the master's or a vice master's alliance at a place for a material of the given star,
    /// taking nothing (<see cref="FoundField"/> is the founding that pays). Where it may stand is the client's test.
    /// </summary>
    public JObject SetField(int leaderId, int allianceId, int areaId, double px, double py, int materialId, int star, long now)
    {
        var (alliance, _) = Ruling(leaderId, allianceId, AllianceGrade.Master, AllianceGrade.ViceMaster);
        if (star is < 1 or > 5) throw Refused("无权创建据点");
        var field = new JObject
        {
            ["id"] = ++NextFieldId, ["aId"] = allianceId, ["aliName"] = alliance.Name, ["areaId"] = areaId, ["star"] = star,
            ["px"] = px, ["py"] = py, ["mId"] = materialId, ["expireTime"] = now + FieldLifeMs,
            ["totalTime"] = FieldStarHours[star - 1] * 3_600_000L, ["warTime"] = now,
        };
        Fields.Add(field);
        return field;
    }

    /// <summary>The strongholds of an alliance that have not expired (only the one with <paramref name="fieldId"/> when it is above 0).</summary>
    public JArray FieldsOf(int allianceId, int fieldId, long now) =>
        new(Fields.Where(f => (int)f["aId"]! == allianceId && (fieldId <= 0 || (int)f["id"]! == fieldId) && (long)f["expireTime"]! > now)
            .Select(f => f.DeepClone()));

    /// <summary>The player's idle records at strongholds.</summary>
    public JArray IdleRecords(int playerId) => new(Idle.Where(r => (int)r["pid"]! == playerId).Select(r => r.DeepClone()));

    /// <summary>Starts idling at a stronghold of the player's alliance (ending it anywhere else first); refused for another alliance's.</summary>
    public JObject StartIdle(int playerId, int fieldId, long now)
    {
        var m = MembershipOf(playerId);
        if (m == null || Fields.FirstOrDefault(f => (int)f["id"]! == fieldId && (int)f["aId"]! == m.Value.Alliance.Id) is not { } field)
            throw Refused("不是本盟据点");
        foreach (var other in Idle.Where(r => (int)r["pid"]! == playerId && (int)r["fId"]! != fieldId && (bool)r["working"]!)) EndRound(other, now);
        var record = Idle.FirstOrDefault(r => (int)r["pid"]! == playerId && (int)r["fId"]! == fieldId);
        if (record == null)
        {
            record = new JObject
            {
                ["id"] = ++NextIdleId, ["pid"] = playerId, ["fId"] = fieldId, ["drawReward"] = false, ["mId"] = field["mId"], ["ctime"] = now,
                ["mtime"] = now, ["working"] = false, ["totalTime"] = field["totalTime"], ["progress"] = 0f,
            };
            Idle.Add(record);
        }
        if (!(bool)record["working"]!)
        {
            record["working"] = true;
            record["mtime"] = now;
            record["drawReward"] = false;
        }
        return record;
    }

    /// <summary>Ends idling at a stronghold: the time idled counts into the progress. Refused without a record there.</summary>
    public JObject EndIdle(int playerId, int fieldId, long now)
    {
        var record = Idle.FirstOrDefault(r => (int)r["pid"]! == playerId && (int)r["fId"]! == fieldId) ?? throw Refused("未在据点挂机");
        if ((bool)record["working"]!) EndRound(record, now);
        return record;
    }

    /// <summary>
    /// Takes the harvest of the whole rounds idled at a stronghold: (material id, rounds), the rounds taken off
    /// the progress. Rounds 0 when a record is missing, still idling or short of a round.
    /// </summary>
    public (int MaterialId, int Rounds) TakeHarvest(int playerId, int fieldId)
    {
        var record = Idle.FirstOrDefault(r => (int)r["pid"]! == playerId && (int)r["fId"]! == fieldId);
        if (record == null || (bool)record["working"]!) return (0, 0);
        var progress = (float)record["progress"]!;
        var rounds = (int)Math.Floor(progress);
        if (rounds < 1) return (0, 0);
        record["progress"] = progress - rounds;
        record["drawReward"] = true;
        return ((int)record["mId"]!, rounds);
    }

    private static void EndRound(JObject record, long now)
    {
        var total = Math.Max(1L, (long)record["totalTime"]!);
        record["progress"] = (float)((float)record["progress"]! + (double)Math.Max(0, now - (long)record["mtime"]!) / total);
        record["mtime"] = now;
        record["working"] = false;
    }

    // ---- inside ----

    /// <summary>A new member of the given grade, with the personal score the player kept from an earlier alliance.</summary>
    private AllianceMember NewMember(int playerId, string name, int level, int grade, long now)
    {
        var member = new AllianceMember { Id = playerId, Name = name, Lv = level, Grade = grade, Ctime = now };
        if (KeptScores.Remove(playerId, out var kept)) member.Score = kept;
        return member;
    }

    private void Remove(AllianceRecord alliance, AllianceMember member)
    {
        alliance.Members.Remove(member);
        if (alliance.Deliver == member.Id) alliance.Deliver = 0;
        KeptScores[member.Id] = member.Score;
    }

    private void Dissolve(AllianceRecord alliance)
    {
        Alliances.Remove(alliance);
        Applies.RemoveAll(a => a.TargetId == alliance.Id);
        var fields = Fields.Where(f => (int)f["aId"]! == alliance.Id).Select(f => (int)f["id"]!).ToHashSet();
        Fields.RemoveAll(f => fields.Contains((int)f["id"]!));
        Idle.RemoveAll(r => fields.Contains((int)r["fId"]!));
    }

    /// <summary>A game refusal: status 0, the refusal in the envelope's code and message.</summary>
    public static RefusedRequestException Refused(string msg) => new(AllianceHandlers.Refused, msg, 0);
}

/// <summary>The grades of an alliance's members.</summary>
public static class AllianceGrade
{
    public const int Normal = 0, Master = 1, ViceMaster = 2, Deliver = 3;
}

/// <summary>The states of an application.</summary>
public static class ApplyStatus
{
    public const int Cancel = -2, Reject = -1, Waiting = 0, Agree = 1;
}

/// <summary>One alliance as the server keeps it.</summary>
public sealed class AllianceRecord
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public double Px { get; set; }
    public double Py { get; set; }
    public int AreaId { get; set; }
    public int MapId { get; set; }
    public int MasterId { get; set; }

    /// <summary>The alliance score: what its members gave, less what its level-ups and research took.</summary>
    public long Score { get; set; }
    public int Lv { get; set; } = 1;

    /// <summary>The spirit vein's level.</summary>
    public int PlaceLv { get; set; }
    public long Ctime { get; set; }

    /// <summary>The welfare hall master's player id, 0 for none.</summary>
    public int Deliver { get; set; }

    /// <summary>The public notice and the members' notice.</summary>
    public string Notice { get; set; } = "";
    public string Tips { get; set; } = "";

    /// <summary>The alliance's war tokens.</summary>
    public int AtkCount { get; set; }
    public List<AllianceMember> Members { get; set; } = new();

    /// <summary>The alliance's research of each treasure type (as the client reads a research record: tid, type, va).</summary>
    public List<JObject> Research { get; set; } = new();

    /// <summary>What the alliance's other halls keep of it (welfare bundles, store stock, war records, …), by key.</summary>
    public Dictionary<string, JToken> Bag { get; set; } = new();

    public string MasterName => Members.FirstOrDefault(m => m.Id == MasterId)?.Name ?? "";

    /// <summary>What anyone may read of the alliance: the list of alliances, the world map.</summary>
    public JObject PublicView() => new()
    {
        ["id"] = Id, ["name"] = Name, ["px"] = Px, ["py"] = Py, ["areaId"] = AreaId, ["mapId"] = MapId, ["masterId"] = MasterId,
        ["masterName"] = MasterName, ["lv"] = Lv, ["maxMember"] = AllianceBook.MaxMembers(Lv), ["placeLv"] = PlaceLv, ["ctime"] = Ctime,
        ["memberCount"] = Members.Count, ["notice"] = Notice,
    };

    /// <summary>What the members read of their alliance: the public view with the score, the members' notice, the research and the welfare hall master.</summary>
    public JObject MemberView()
    {
        var view = PublicView();
        view["score"] = Score;
        view["deliver"] = Deliver;
        view["tips"] = Tips;
        view["atkCount"] = AtkCount;
        view["researchList"] = new JArray(Research.Select(r => r.DeepClone()));
        return view;
    }
}

/// <summary>One member of an alliance as the server keeps it.</summary>
public sealed class AllianceMember
{
    public int Id { get; set; }
    public string Name { get; set; } = "";

    /// <summary>The member's main level when last seen.</summary>
    public int Lv { get; set; }
    public int Grade { get; set; }
    public long Ctime { get; set; }

    /// <summary>The member's personal alliance score (spent at the store and on learning), kept when the member leaves.</summary>
    public long Score { get; set; }

    /// <summary>The score earned in the current week, and that week's number (days since the epoch / 7).</summary>
    public long ScoreIn7 { get; set; }
    public long Week { get; set; }

    /// <summary>The research the member has learned (research records: tid, type, va); lost on leaving.</summary>
    public List<JObject> Research { get; set; } = new();

    /// <summary>What the alliance's other halls keep of the member (the day's contributions, claims, …), by key.</summary>
    public Dictionary<string, JToken> Bag { get; set; } = new();

    /// <summary>The member's line of the member list.</summary>
    public JObject ListView(int allianceId, long week) => new()
    {
        ["id"] = Id, ["name"] = Name, ["ctime"] = Ctime, ["aliId"] = allianceId, ["score"] = Score,
        ["scoreIn7"] = Week == week ? ScoreIn7 : 0, ["lv"] = Lv, ["grade"] = Grade,
    };

    /// <summary>The member's own membership record.</summary>
    public JObject OwnView(AllianceRecord alliance) => new()
    {
        ["id"] = Id, ["name"] = Name, ["ctime"] = Ctime, ["aliId"] = alliance.Id, ["aliName"] = alliance.Name, ["score"] = Score,
        ["grade"] = Grade, ["researchList"] = new JArray(Research.Select(r => r.DeepClone())),
    };

    /// <summary>Adds to the member's score and to this week's.</summary>
    public void Earn(long points, long week)
    {
        if (Week != week)
        {
            Week = week;
            ScoreIn7 = 0;
        }
        Score += points;
        ScoreIn7 += points;
    }
}

/// <summary>One application to an alliance.</summary>
public sealed class AllianceApply
{
    public int Id { get; set; }
    public int PlayerId { get; set; }
    public string PlayerName { get; set; } = "";
    public int Mlv { get; set; }
    public int TargetId { get; set; }
    public long Ctime { get; set; }
    public int Status { get; set; }

    /// <summary>The application as the client reads it, with the alliance's name.</summary>
    public JObject View(AllianceBook book) => new()
    {
        ["id"] = Id, ["playerId"] = PlayerId, ["type"] = 1, ["playerName"] = PlayerName, ["mlv"] = Mlv, ["targetId"] = TargetId,
        ["targetName"] = book.Find(TargetId)?.Name ?? "", ["ctime"] = Ctime, ["status"] = Status,
    };
}

/// <summary>
/// Player text shown to others (alliance names, team names, notices): trimmed, control characters and
/// invisible characters (<see cref="IsInvisible"/>) removed.
/// </summary>
public static class PlayerText
{
    /// <summary>
    /// The text trimmed, without control characters (line breaks kept when <paramref name="lines"/> is set)
    /// and without invisible characters, which could turn or disguise the text as others see it.
    /// </summary>
    public static string Clean(string? text, bool lines = false)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var kept = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (!IsInvisible(char.ConvertToUtf32(ch, text[i + 1]))) kept.Append(ch).Append(text[i + 1]);
                i++;
            }
            else if ((!char.IsControl(ch) || (lines && ch == '\n')) && !IsInvisible(ch)) kept.Append(ch);
        }
        return kept.ToString().Trim();
    }

    /// <summary>A character that shows nothing of its own (Unicode's default-ignorable code points: <see cref="TavNameRule.IsInvisible"/>).</summary>
    public static bool IsInvisible(int codePoint) => TavNameRule.IsInvisible(codePoint);
}
