/*
 * Binds the master-and-disciple commands to handlers: queries run under Read, mutations under
 * Change, both on the requesting character. A relation is stored twice, as an entry in the
 * master's "students" array and as the disciple's own record, and Answer, Fire, Leave and Consult
 * reach the other side through ServerState.Edit to keep the two in step. The usual path is
 * BecomeMaster, opening recruitment, Apply, Answer, then Consult by day and Settle by period, with
 * Claim paying out the welfare rows that Consult leaves. A broken rule is thrown as a
 * RefusedRequestException carrying the message for the player.
 */
using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Master and disciple (module 53). A character of the golden-core realm or above may become a master, open or
/// close recruiting and take up to <see cref="Limit"/> disciples from the applications sent to it; a disciple
/// consults the master once a day, and each side settles its period (<see cref="PeriodMs"/>) once it has run out,
/// paid by the consultations of the period. Everything is kept in the characters' own records (the master's
/// record with its disciples and applications, the disciple's record, each side's welfare rows), so it lives in
/// the state file like the rest of a character. An application is answered once, a disciple who left cannot be
/// dismissed, and a welfare row is claimed once.
/// </summary>
public static class TeacherHandlers
{
    /// <summary>
    /// These three are keys into a character's Extra. Changing one leaves records already stored
    /// under the old key unread.
    /// </summary>
    public const string MasterKey = "teacher";
    public const string DiscipleKey = "student";
    public const string WelfareKey = "teacherRewards";

    /// <summary>
    /// Copied into the master's record as "limit" when it is created. Answer reads that copy and
    /// uses this constant only when it is absent, so a new value does not reach existing masters.
    /// </summary>
    public const int Limit = 3;
    public const long PeriodMs = 7 * DailyActivityHandlers.DayMs;

    /// <summary>The main level from which a character may become a master (the golden-core realm).</summary>
    public const int MasterLevel = 21;

    /// <summary>
    /// Applies to the notice and to the title alike, counted after cleaning.
    /// </summary>
    public const int MaxNoticeLength = 64;

    // the record states as the client reads them
    private const int Enroll = 0, Teaching = 1, Closed = -1;
    /// <summary>
    /// Doing is reported for a listed disciple and Fired is the answer to a dismissal; neither is
    /// written to a record.
    /// </summary>
    private const int Doing = 1, Fired = -2;
    /// <summary>
    /// States of an application. Only a Waiting one may move to another state.
    /// </summary>
    private const int Waiting = 0, Agree = 1, Reject = -1, Cancel = -2;
    /// <summary>
    /// Student and TeacherSide serve both as the relation type reported to the client and as the
    /// side named in a settlement.
    /// </summary>
    private const int Student = 1, TeacherSide = 2, None = -1;
    /// <summary>
    /// Types of welfare row. Type and date together identify a row, so a side gets at most one of
    /// its type for a day.
    /// </summary>
    private const int DailyStudent = 1, DailyTeacher = 2;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Teacher,
    [
        new(TeacherCommands.Apply2BeTeacher, [], static (r, s, _) => s.Change(r, c => BecomeMaster(s, c))),
        new(TeacherCommands.Recruit, ["open:b"], static (r, s, a) => s.Change(r, c =>
        {
            // A closed master counts as none here, so this command cannot reopen a closed record;
            // BecomeMaster has to make a new one.
            var m = MasterOf(c) ?? throw NotAMaster();
            // Closing recruitment only stops new applications and hides the master from the list.
            // Those already waiting can still be answered, since Answer does not look at this
            // state.
            m["status"] = (bool)a["open"]! ? Enroll : Teaching;
            return MasterInfo(s, c);
        })),
        new(TeacherCommands.QueryTeacherInfo, ["teacherId"], static (r, s, a) => s.Read(r, _ => MasterInfoOf(s, Int(a, "teacherId")))),
        new(TeacherCommands.FireStudent, ["id"], static (r, s, a) => s.Change(r, c => Fire(s, c, Int(a, "id")))),
        new(TeacherCommands.QueryStudentApplyList, ["pageNum", "pageSize"], static (r, s, a) => s.Read(r, c => Page(Applications(MasterOf(c) ?? throw NotAMaster(), s), Int(a, "pageNum"), Int(a, "pageSize")))),
        new(TeacherCommands.AgreeStudentApply, ["id"], static (r, s, a) => s.Change(r, c => Answer(s, c, Int(a, "id"), true))),
        new(TeacherCommands.RejectStudentApply, ["id"], static (r, s, a) => s.Change(r, c => Answer(s, c, Int(a, "id"), false))),
        new(TeacherCommands.RemoveTeacher, [], static (r, s, _) => s.Change(r, c =>
        {
            var m = MasterOf(c) ?? throw NotAMaster();
            // Closing with disciples left would leave their records naming someone whom MasterOf
            // no longer recognises.
            if (Disciples(m).Any()) throw new RefusedRequestException(Refused, "尚有徒弟，不可撤消");
            // The record stays in Extra, but MasterOf now hides it together with its applications,
            // until BecomeMaster replaces it.
            m["status"] = Closed;
            return true;
        })),
        new(TeacherCommands.QueryTeacherList, ["pageNum", "pageSize"], static (r, s, a) => s.Read(r, _ => Page(Recruiting(s), Int(a, "pageNum"), Int(a, "pageSize")))),
        new(TeacherCommands.QueryMyTeacherStudentInfo, [], static (r, s, _) => s.Read(r, c => Relation(s, c))),
        new(TeacherCommands.StudentInfo, [], static (r, s, _) => s.Read(r, c => DiscipleInfo(s, c))),
        new(TeacherCommands.Apply2BeStudent, ["id"], static (r, s, a) => s.Change(r, c => Apply(s, c, Int(a, "id")))),
        new(TeacherCommands.QueryMyApply, [], static (r, s, _) => s.Read(r, c => new JArray(MyApplications(s, c.Id).ToArray()))),
        new(TeacherCommands.BetrayTeacher, [], static (r, s, _) => s.Change(r, c => Leave(s, c))),
        new(TeacherCommands.UpdateTeacherNotice, ["notice:s", "title:s"], static (r, s, a) => s.Change(r, c =>
        {
            var m = MasterOf(c) ?? throw NotAMaster();
            // shown to other players: trimmed, control and invisible characters removed (the notice keeps its line breaks)
            string notice = PlayerText.Clean(Text(a, "notice"), lines: true), title = PlayerText.Clean(Text(a, "title"));
            // Both lengths are checked before either field is written, so a refusal leaves the old
            // notice and title as they were.
            if (notice.Length > MaxNoticeLength || title.Length > MaxNoticeLength) throw new RefusedRequestException(Refused, "最长64字");
            m["notice"] = notice;
            m["title"] = title;
            return MasterInfo(s, c);
        })),
        new(TeacherCommands.CancelApply2Student, ["id"], static (r, s, a) => s.Change(r, c => CancelApplication(s, c, Int(a, "id")))),
        new(TeacherCommands.TeacherStudentRewardList, [], static (r, s, _) => s.Read(r, c => new JObject { ["id"] = c.Id, ["rewardList"] = Welfare(c).DeepClone() })),
        new(TeacherCommands.GainTeach, ["type"], static (r, s, a) => s.Change(r, c => Consult(s, c, Int(a, "type")))),
        new(TeacherCommands.SettleTeach, ["studentId", "type", "graduation:b"], static (r, s, a) => s.Change(r, c => Settle(s, c, Int(a, "studentId"), Int(a, "type")))),
        new(TeacherCommands.GainTeachReward, ["id", "type", "date"], static (r, s, a) => s.Change(r, c => Claim(s, c, Int(a, "id")))),
    ]);

    private static RefusedRequestException NotAMaster() => new(Refused, "尚未成为师傅");

    /// <summary>The character's master record while it is a master (not closed), or none.</summary>
    public static JObject? MasterOf(CharacterState c) =>
        c.Extra.TryGetValue(MasterKey, out var t) && t is JObject m && (int?)m["status"] != Closed ? m : null;

    /// <summary>
    /// A disciple's record has no closed state: its presence alone is the relation, so ending one
    /// means removing the key.
    /// </summary>
    public static JObject? DiscipleOf(CharacterState c) => c.Extra.TryGetValue(DiscipleKey, out var t) && t is JObject d ? d : null;

    /// <summary>
    /// Creates and attaches the array on first use, so rows added to the result land in the
    /// character's record and not in a detached list.
    /// </summary>
    private static JArray Welfare(CharacterState c)
    {
        if (c.Extra.TryGetValue(WelfareKey, out var t) && t is JArray rows) return rows;
        var list = new JArray();
        c.Extra[WelfareKey] = list;
        return list;
    }

    /// <summary>
    /// Returns the live array, attaching an empty one when the key is missing or holds something
    /// else; callers add to it directly.
    /// </summary>
    private static JArray ListOf(JObject record, string key)
    {
        if (record[key] is JArray list) return list;
        list = new JArray();
        record[key] = list;
        return list;
    }

    /// <summary>
    /// Enumerates the live array lazily, so take the wanted entry out of the query first and only
    /// then remove it, as Fire and Leave do.
    /// </summary>
    private static IEnumerable<JObject> Disciples(JObject master) => ListOf(master, "students").OfType<JObject>();

    /// <summary>
    /// Packs the UTC date into one number, year, month, day: 5 March 2024 gives 20240000 + 300 + 5
    /// = 20240305. The daily limits therefore turn over at midnight UTC.
    /// </summary>
    private static int Today(ServerState s)
    {
        var day = DateTimeOffset.FromUnixTimeMilliseconds(s.NowMs()).UtcDateTime;
        return day.Year * 10000 + day.Month * 100 + day.Day;
    }

    private static JObject BecomeMaster(ServerState s, CharacterState c)
    {
        // A closed master passes this check, and the assignment below then replaces its old
        // record, applications included.
        if (MasterOf(c) != null) throw new RefusedRequestException(Refused, "已是师傅");
        if (DiscipleOf(c) != null) throw new RefusedRequestException(Refused, "已有师傅");
        if (c.Player.MainLevel < MasterLevel) throw new RefusedRequestException(Refused, "金丹后可以申请为师傅");
        // A new master starts in Teaching, not Enroll: it is not listed and takes no applications
        // until it opens recruitment.
        c.Extra[MasterKey] = new JObject
        {
            ["status"] = Teaching, ["limit"] = Limit, ["notice"] = "", ["title"] = "", ["CreateTime"] = s.NowMs(),
            ["students"] = new JArray(), ["applies"] = new JArray(),
        };
        return MasterInfo(s, c);
    }

    /// <summary>The master record as the client reads it: the character's name and level, its disciples with theirs.</summary>
    private static JObject MasterInfo(ServerState s, CharacterState c)
    {
        var m = MasterOf(c) ?? throw NotAMaster();
        // Records hold only character ids, so names and levels are looked up at each query and
        // show their current values.
        var names = s.EveryCharacter(x => (x.Id, x.Player.PlayerName, x.Player.MainLevel)).ToDictionary(x => x.Id);
        var students = new JArray();
        foreach (var d in Disciples(m))
        {
            int id = (int?)d["id"] ?? 0;
            // The result is ignored on purpose of the listing: an unknown id leaves a null name
            // and level 0, and the entry is still shown.
            names.TryGetValue(id, out var who);
            students.Add(new JObject
            {
                ["id"] = id, ["name"] = who.PlayerName, ["level"] = who.MainLevel, ["expiredTime"] = d["expiredTime"],
                ["createTime"] = d["createTime"], ["LastTime"] = d["lastTime"] ?? 0, ["status"] = Doing,
            });
        }
        return new JObject
        {
            ["id"] = c.Id, ["name"] = c.Player.PlayerName, ["title"] = m["title"], ["level"] = c.Player.MainLevel, ["limit"] = m["limit"],
            ["status"] = m["status"], ["studentList"] = students, ["CreateTime"] = m["CreateTime"], ["notice"] = m["notice"],
        };
    }

    private static JObject MasterInfoOf(ServerState s, int teacherId)
    {
        JObject? info = null;
        // The pass is made for its side effect: the lambda captures the matching master's info,
        // and the 0 it returns is discarded. This relies on the lambda having run for the
        // characters before the call returns.
        s.EveryCharacter(x =>
        {
            if (x.Id == teacherId && MasterOf(x) != null) info = MasterInfo(s, x);
            return 0;
        });
        return info ?? throw new RefusedRequestException(Refused, "师傅不存在");
    }

    /// <summary>
    /// Each recruiting master is built by MasterInfo, which passes over the characters again for
    /// names, so the cost grows with recruiting masters times characters.
    /// </summary>
    private static List<JToken> Recruiting(ServerState s) =>
        s.EveryCharacter(x => MasterOf(x) is { } m && (int?)m["status"] == Enroll ? MasterInfo(s, x) : null)
            .Where(x => x != null).Cast<JToken>().ToList();

    /// <summary>
    /// Lists applications in every state, newest first, because new ones are appended and the list
    /// is reversed. Names and levels go on deep copies, which keeps them out of the stored records.
    /// </summary>
    private static List<JToken> Applications(JObject master, ServerState s)
    {
        var names = s.EveryCharacter(x => (x.Id, x.Player.PlayerName, x.Player.MainLevel)).ToDictionary(x => x.Id);
        return ListOf(master, "applies").OfType<JObject>().Select(a =>
        {
            var copy = (JObject)a.DeepClone();
            if (names.TryGetValue((int?)a["playerId"] ?? 0, out var who)) { copy["playerName"] = who.PlayerName; copy["playerLevel"] = who.MainLevel; }
            // Inside this lambda "master" is the looked-up name and level, hiding the record
            // parameter of the same name.
            if (names.TryGetValue((int?)a["teacherId"] ?? 0, out var master)) { copy["teacherName"] = master.PlayerName; copy["teacherLevel"] = master.MainLevel; }
            return (JToken)copy;
        }).Reverse().ToList();
    }

    /// <summary>
    /// Searches the applications of each current master, since an applicant keeps no list of its
    /// own; those sent to a master that has since closed are not found.
    /// </summary>
    private static IEnumerable<JToken> MyApplications(ServerState s, int playerId) =>
        s.EveryCharacter(x => MasterOf(x) is { } m ? Applications(m, s).Where(a => (int?)a["playerId"] == playerId).ToList() : new List<JToken>())
            .SelectMany(x => x);

    /// <summary>A page (from 1) of <paramref name="rows"/>; a page past the end holds none.</summary>
    private static JObject Page(List<JToken> rows, int page, int size)
    {
        // A page below 1 is read as 1 and the size is held to 1 to 50. With 23 rows, page 3 of
        // size 10 skips 20 and returns the last 3, with a total of 23.
        page = Math.Max(1, page);
        size = Math.Clamp(size, 1, 50);
        return new JObject
        {
            ["page"] = page, ["size"] = size, ["total"] = rows.Count,
            ["list"] = new JArray(rows.Skip((page - 1) * size).Take(size).Select(r => r.DeepClone()).ToArray()),
        };
    }

    /// <summary>
    /// The order of the checks does not matter in normal play, as BecomeMaster, Apply and Answer
    /// refuse to make one character both master and disciple.
    /// </summary>
    private static JObject Relation(ServerState s, CharacterState c)
    {
        if (MasterOf(c) != null) return new JObject { ["type"] = TeacherSide, ["data"] = MasterInfo(s, c) };
        if (DiscipleOf(c) != null) return new JObject { ["type"] = Student, ["data"] = DiscipleInfo(s, c) };
        return new JObject { ["type"] = None, ["data"] = null };
    }

    private static JToken DiscipleInfo(ServerState s, CharacterState c)
    {
        if (DiscipleOf(c) is not { } d) return JValue.CreateNull();
        int teacherId = (int?)d["teacherId"] ?? 0;
        // When the master's character is not found this is the default tuple, giving a null name
        // and level 0.
        var master = s.EveryCharacter(x => (x.Id, x.Player.PlayerName, x.Player.MainLevel)).FirstOrDefault(x => x.Id == teacherId);
        return new JObject
        {
            ["id"] = c.Id, ["name"] = c.Player.PlayerName, ["level"] = c.Player.MainLevel, ["teacherId"] = teacherId,
            ["teacherName"] = master.PlayerName, ["teacherLevel"] = master.MainLevel, ["expiredTime"] = d["expiredTime"],
            ["status"] = Doing, ["teachTimes"] = d["teachTimes"] ?? 0, ["createTime"] = d["createTime"],
        };
    }

    private static JToken Apply(ServerState s, CharacterState c, int teacherId)
    {
        if (teacherId == c.Id) throw new RefusedRequestException(Refused, "不可拜自己为师");
        if (MasterOf(c) != null) throw new RefusedRequestException(Refused, "师傅不可拜师");
        if (DiscipleOf(c) != null) throw new RefusedRequestException(Refused, "已有师傅");
        // Set inside the edit below and returned to the client as the new application's id.
        int id = 0;
        bool found = s.Edit(teacherId, t =>
        {
            var m = MasterOf(t) ?? throw new RefusedRequestException(Refused, "师傅不存在");
            if ((int?)m["status"] != Enroll) throw new RefusedRequestException(Refused, "师傅未在收徒");
            var applies = ListOf(m, "applies");
            // Blocks only a second waiting application to the same master. One may wait on several
            // masters at once, and apply again after a rejection or a cancellation.
            if (applies.OfType<JObject>().Any(a => (int?)a["playerId"] == c.Id && (int?)a["status"] == Waiting))
                throw new RefusedRequestException(Refused, "已申请，等待师傅回复");
            id = t.NextId();
            applies.Add(new JObject { ["id"] = id, ["playerId"] = c.Id, ["teacherId"] = teacherId, ["status"] = Waiting, ["expiredTime"] = s.NowMs() + PeriodMs });
        });
        if (!found) throw new RefusedRequestException(Refused, "师傅不存在");
        return id;
    }

    /// <summary>Agrees to or rejects one waiting application to the master; one already answered or cancelled is refused.</summary>
    private static JToken Answer(ServerState s, CharacterState c, int applyId, bool agree)
    {
        var m = MasterOf(c) ?? throw NotAMaster();
        var apply = ListOf(m, "applies").OfType<JObject>().FirstOrDefault(a => (int?)a["id"] == applyId)
            ?? throw new RefusedRequestException(Refused, "申请不存在");
        if ((int?)apply["status"] != Waiting) throw new RefusedRequestException(Refused, "申请已处理");
        if (!agree)
        {
            apply["status"] = Reject;
            return true;
        }
        // The limit is tested on agreement, not on application, so more may wait than there are
        // places. Rejecting is handled earlier and works even when the master is full.
        if (Disciples(m).Count() >= ((int?)m["limit"] ?? Limit)) throw new RefusedRequestException(Refused, "徒弟已满");
        int studentId = (int?)apply["playerId"] ?? 0;
        long now = s.NowMs();
        s.Edit(studentId, d =>
        {
            // Checked again here because the applicant may have joined another master, or become
            // one, while this application was waiting.
            if (DiscipleOf(d) != null || MasterOf(d) != null) throw new RefusedRequestException(Refused, "对方已有师徒关系");
            d.Extra[DiscipleKey] = new JObject { ["teacherId"] = c.Id, ["createTime"] = now, ["expiredTime"] = now + PeriodMs, ["teachTimes"] = 0 };
        });
        // The edit's result is not used above, so this is what catches an applicant that no longer
        // exists, before the application is marked agreed.
        if (s.Character(studentId) is not { } student || DiscipleOf(student) == null) throw new RefusedRequestException(Refused, "对方不存在");
        apply["status"] = Agree;
        // Both records get the same start and end, but each keeps its own count and end from then
        // on, as the two sides settle separately.
        ListOf(m, "students").Add(new JObject { ["id"] = studentId, ["createTime"] = now, ["expiredTime"] = now + PeriodMs, ["teachTimes"] = 0, ["lastTime"] = 0 });
        return MasterInfo(s, c);
    }

    private static JToken CancelApplication(ServerState s, CharacterState c, int applyId)
    {
        // The id must match together with the applicant, so a character cannot cancel someone
        // else's application. A result of 0 stands for no match and is filtered out.
        foreach (var teacherId in s.EveryCharacter(x => MasterOf(x) is { } m && ListOf(m, "applies").OfType<JObject>().Any(a => (int?)a["id"] == applyId && (int?)a["playerId"] == c.Id) ? x.Id : 0).Where(id => id != 0))
        {
            s.Edit(teacherId, t =>
            {
                var apply = ListOf(MasterOf(t)!, "applies").OfType<JObject>().First(a => (int?)a["id"] == applyId && (int?)a["playerId"] == c.Id);
                if ((int?)apply["status"] != Waiting) throw new RefusedRequestException(Refused, "申请已处理");
                apply["status"] = Cancel;
            });
            return true;
        }
        throw new RefusedRequestException(Refused, "申请不存在");
    }

    /// <summary>The master dismisses a disciple: one who is no longer the master's disciple (left or dismissed) is refused.</summary>
    private static JToken Fire(ServerState s, CharacterState c, int studentId)
    {
        var m = MasterOf(c) ?? throw NotAMaster();
        var entry = Disciples(m).FirstOrDefault(d => (int?)d["id"] == studentId) ?? throw new RefusedRequestException(Refused, "徒弟已离开");
        // The entry's count of consultations goes with it: a period not yet settled is not paid
        // out on dismissal.
        entry.Remove();
        s.Edit(studentId, d =>
        {
            // The disciple's record is removed only if it still names this master, so a relation
            // with another master is left alone.
            if (DiscipleOf(d) is { } own && (int?)own["teacherId"] == c.Id) d.Extra.Remove(DiscipleKey);
        });
        return Fired;
    }

    private static JToken Leave(ServerState s, CharacterState c)
    {
        var d = DiscipleOf(c) ?? throw new RefusedRequestException(Refused, "尚未拜师");
        int teacherId = (int?)d["teacherId"] ?? 0;
        c.Extra.Remove(DiscipleKey);
        s.Edit(teacherId, t =>
        {
            // A master that is gone or closed is passed over, and the disciple is free either way.
            if (MasterOf(t) is { } m) Disciples(m).FirstOrDefault(x => (int?)x["id"] == c.Id)?.Remove();
        });
        return true;
    }

    private static JObject Reward(int type, long amount) => new() { ["Type"] = type, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = amount };

    /// <summary>A disciple consults the master once a day: experience of the chosen kind, and a welfare row for each side.</summary>
    private static JArray Consult(ServerState s, CharacterState c, int kind)
    {
        if (kind is not (RewardType.ExpMain or RewardType.ExpBody or RewardType.ExpMaa)) throw new RefusedRequestException(Refused, "请教类型错误");
        var d = DiscipleOf(c) ?? throw new RefusedRequestException(Refused, "尚未拜师");
        int today = Today(s);
        // Compares calendar days, not elapsed hours: a consultation at 23:59 UTC allows the next
        // one a minute later.
        if ((int?)d["lastTeachDay"] == today) throw new RefusedRequestException(Refused, "今日已请教");
        int teacherId = (int?)d["teacherId"] ?? 0;
        d["lastTeachDay"] = today;
        d["teachTimes"] = ((int?)d["teachTimes"] ?? 0) + 1;
        // 100 for each main level, with a level below 1 counted as 1: level 21 gives 2,100.
        var gained = Reward(kind, 100L * Math.Max(1, c.Player.MainLevel));
        Rewards.Grant(c, gained, s.Content, s.NowMs());
        // The experience above is granted at once, while this amount waits in a welfare row until
        // Claim.
        AddRow(c, DailyStudent, today, "每日请教", Reward(RewardType.LingShi, 500));
        s.Edit(teacherId, t =>
        {
            // If the master is closed or has no entry for this disciple, its side is skipped
            // quietly and the disciple keeps what it gained.
            if (MasterOf(t) is not { } m || Disciples(m).FirstOrDefault(x => (int?)x["id"] == c.Id) is not { } entry) return;
            entry["teachTimes"] = ((int?)entry["teachTimes"] ?? 0) + 1;
            entry["lastTime"] = s.NowMs();
            // The master earns one row a day however many disciples come: three consultations
            // raise three entries' counts but leave a single row of 100.
            if (!Welfare(t).OfType<JObject>().Any(r => (int?)r["type"] == DailyTeacher && (int?)r["date"] == today))
                AddRow(t, DailyTeacher, today, "每日授业", Reward(RewardType.Prestige, 100));
        });
        return new JArray(gained);
    }

    private static void AddRow(CharacterState c, int type, int date, string tips, JObject reward)
    {
        var rows = Welfare(c);
        // A second row of the same type and date is dropped silently, not refused.
        if (rows.OfType<JObject>().Any(r => (int?)r["type"] == type && (int?)r["date"] == date)) return;
        // The id comes from the owner's own counter and is what Claim looks up. The trimming below
        // takes the oldest rows first, claimed or not.
        rows.Add(new JObject { ["id"] = c.NextId(), ["type"] = type, ["date"] = date, ["rewardList"] = new JArray(reward), ["received"] = false, ["tips"] = tips });
        // the list keeps the latest thirty rows
        while (rows.Count > 30) rows.RemoveAt(0);
    }

    /// <summary>One side settles its period once it has run out: paid by the period's consultations, then the next period starts.</summary>
    private static JArray Settle(ServerState s, CharacterState c, int studentId, int side)
    {
        long now = s.NowMs();
        JObject record;
        if (side == Student)
        {
            // The disciple's side uses its own record and ignores studentId; the master's side
            // needs it to pick the entry.
            record = DiscipleOf(c) ?? throw new RefusedRequestException(Refused, "尚未拜师");
        }
        else if (side == TeacherSide)
        {
            var m = MasterOf(c) ?? throw NotAMaster();
            record = Disciples(m).FirstOrDefault(d => (int?)d["id"] == studentId) ?? throw new RefusedRequestException(Refused, "徒弟已离开");
        }
        else
        {
            throw new RefusedRequestException(Refused, "类型错误");
        }
        long end = (long?)record["expiredTime"] ?? 0;
        // Settling is allowed from the exact end of the period onwards. A record without an end
        // reads as 0 and so counts as run out.
        if (end > now) throw new RefusedRequestException(Refused, "周期未到");
        int times = (int?)record["teachTimes"] ?? 0;
        // No consultations still pay 10 and 200; seven pay 10 + 35 = 45 and 200 × 8 = 1,600.
        var rewards = new JArray(Reward(RewardType.LingYu, 10 + 5L * times), Reward(RewardType.Prestige, 200L * (times + 1)));
        foreach (var reward in rewards) Rewards.Grant(c, (JObject)reward, s.Content, now);
        // Starts the next period's count from zero, so these consultations are not paid again.
        record["teachTimes"] = 0;
        // the next period runs from the end of the last (periods missed are settled as one)
        while (end <= now) end += PeriodMs;
        // The end is now strictly later than the present, so settling again at once is refused.
        // With an end on day 7 and settlement on day 22, it steps through 14 and 21 to 28.
        record["expiredTime"] = end;
        return rewards;
    }

    /// <summary>Claims one welfare row; a row claimed already is refused.</summary>
    private static JArray Claim(ServerState s, CharacterState c, int id)
    {
        // Searches only the character's own rows, so another character's row cannot be claimed.
        var row = Welfare(c).OfType<JObject>().FirstOrDefault(r => (int?)r["id"] == id) ?? throw new RefusedRequestException(Refused, "奖励不存在");
        if ((bool?)row["received"] == true) throw new RefusedRequestException(Refused, "已领取");
        row["received"] = true;
        // A copy is granted and returned, which leaves the stored row intact; a row without
        // rewards yields an empty list.
        var rewards = (JArray)(row["rewardList"] ?? new JArray()).DeepClone();
        foreach (var reward in rewards.OfType<JObject>()) Rewards.Grant(c, reward, s.Content, s.NowMs());
        return rewards;
    }
}
