using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The welfare and VIP commands of module 20; the tasks themselves are answered with the character's
/// tasks elsewhere. A gift can be collected once per character (the ids collected are kept in the
/// character's state under <see cref="CollectedKey"/>) and a card's welfare once a day (the day kept under
/// <see cref="VipKey"/> and the card's type); their rewards go to the character. A real server also checks
/// the VIP card.
/// </summary>
public static class TaskHandlers
{
    public const string CollectedKey = "welfare.collected";

    public const string VipKey = "welfare.vip.";

    /// <summary>The refusal of a card's welfare taken again the same day; the client marks the card taken today on it.</summary>
    public const string TakenTodayText = "今日已经领取过了";

    /// <summary>The spirit jade a card's welfare gives a day when the recharge offers name no daily reward for it.</summary>
    public const int VipLingYu = 50;

    private static readonly int[] Gifts = [1, 2];

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.PlayerTask,
    [
        new(PlayerTaskCommands.ListWelfare, [], static (r, s, _) => s.Read(r, c => new JArray(Gifts.Select(id => Gift(id, Received(c, id, s.NowMs()), s.NowMs()))))),
        new(PlayerTaskCommands.ReceiveWelfare, ["welfareId"], static (r, s, a) => Gifts.Contains(Int(a, "welfareId")) ? Collect(r, s, Int(a, "welfareId")) : Refuse(r, "福利不存在", "no such gift")),
        new(PlayerTaskCommands.ReceiveVipWelfare, ["vipType"], static (r, s, a) =>
            Int(a, "vipType") is >= 1 and <= 4 ? CollectVip(r, s, Int(a, "vipType")) : Refuse(r, "月卡类型错误", "a VIP type outside 1 to 4")),
        new(PlayerTaskCommands.VipQuerySkipTaskRecord, [], static (r, s, _) => s.Read(r, c => new JArray(SkipRecords(c, s.NowMs())))),
        new(PlayerTaskCommands.VipSkipTask, ["vipType"], static (r, s, a) => Int(a, "vipType") is 1 or 3 ? Skip(r, s, Int(a, "vipType")) : Refuse(r, "月卡类型错误", "a VIP type other than 1 or 3")),
        new(PlayerTaskCommands.ListTask, [], static (r, s, _) => s.Read(r, c => new JArray(Offered(c, s.Content, s.NowMs())))),
        new(PlayerTaskCommands.DonateSect, ["taskId"], static (r, s, a) => Donate(r, s, Int(a, "taskId"))),
        new(PlayerTaskCommands.ObtainCreateSectSourcePointBlinkPositionTask, ["taskId", "targetId"], static (r, s, a) =>
            Int(a, "targetId") > 0 ? TakeWithTarget(r, s, Int(a, "taskId"), CreateTeleportCategory, Int(a, "targetId")) : Refuse(r, "没有这个资源点", "no resource point")),
        new(PlayerTaskCommands.ObtainDefendTask, ["taskId", "targetId"], static (r, s, a) => TakeDefence(r, s, Int(a, "taskId"), Int(a, "targetId"))),
    ], PlayerTaskCommands.TaskStatusChangeNotice, PlayerTaskCommands.ObtainPlayerTask, PlayerTaskCommands.ListPlayerTask, PlayerTaskCommands.ReceiveTaskReward, PlayerTaskCommands.UpdatePlayerTask, PlayerTaskCommands.CreatePositionBlink);

    /// <summary>The kind of the task to build a teleport point at a resource point.</summary>
    public const int CreateTeleportCategory = 12;

    /// <summary>The kind of the donation of spirit jade to the sect.</summary>
    public const int DonateCategory = 15;

    /// <summary>The kind of the city defence.</summary>
    public const int DefendCategory = 19;

    /// <summary>The prestige a donated spirit jade gives.</summary>
    public const int PrestigePerLingYu = 10;

    /// <summary>The task skips a card gives a day.</summary>
    public const int SkipsPerDay = 1;

    /// <summary>The day's skips used, per card type: the day under this key plus the type, the count under it plus ".n".</summary>
    public const string SkipKey = "task.skip.";

    /// <summary>
    /// The sect's tasks on offer to a member: each sect task (a kind of 12 or more) the character does not
    /// hold unfinished and has not done as often today as it may, as a task not taken (id 0) whose offer
    /// ends with the day.
    /// </summary>
    public static IEnumerable<JObject> Offered(CharacterState c, GameContent content, long now)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(content);
        if (c.Player.SectId <= 0) yield break;
        var day = now / DailyActivityHandlers.DayMs;
        foreach (var task in content.Tasks.OfType<JObject>())
        {
            var category = (int?)task["Category"] ?? 0;
            if (category < CreateTeleportCategory) continue;
            var id = (int?)task["id"] ?? 0;
            if (c.Tasks.Any(t => t.TaskId == id && Holds(t, now))) continue;
            if (TakenToday(c, id, day) >= ((int?)task["RepeatTimes"] ?? 1)) continue;
            var offer = JObject.FromObject(ServerState.TaskOf(c, task, now));
            offer["id"] = 0;
            offer["HasObtain"] = false;
            offer["EndTime"] = (day + 1) * DailyActivityHandlers.DayMs - 1;
            yield return offer;
        }
    }

    /// <summary>The task is held: taken, its reward not drawn, not expired.</summary>
    public static bool Holds(TaskRow t, long now) =>
        t != null && !t.DrawReward && t.Status >= 0 && (t.EndTime <= 0 || t.EndTime >= now);

    private static int TakenToday(CharacterState c, int taskId, long day) =>
        c.Tasks.Count(t => t.TaskId == taskId && t.CreateTime / DailyActivityHandlers.DayMs == day);

    /// <summary>The refusal of a task of a kind taken or paid again past its times of the day.</summary>
    public const string NoTimesTodayText = "今日次数已用完";

    /// <summary>The refusal of a task of no kind taken or paid again past its times.</summary>
    public const string NoTimesText = "次数已用完";

    /// <summary>
    /// The rows counted against a task's times (its record's <c>RepeatTimes</c>) when it is taken or paid at
    /// <paramref name="now"/>: a task of a kind (the sect's tasks, offered anew each day) counts the rows taken
    /// that day; a task of no kind (the world's, the sect's errands, the personal ones) counts every row the
    /// character ever took of it.
    /// </summary>
    private static IEnumerable<TaskRow> Counted(CharacterState c, int taskId, int category, long now) =>
        category > 0
            ? c.Tasks.Where(t => t.TaskId == taskId && t.CreateTime / DailyActivityHandlers.DayMs == now / DailyActivityHandlers.DayMs)
            : c.Tasks.Where(t => t.TaskId == taskId);

    private static int TimesOf(JObject? task, TaskRow? row) => Math.Max(1, (int?)task?["RepeatTimes"] ?? row?.RepeatTimes ?? 1);

    private static string NoTimes(int category) => category > 0 ? NoTimesTodayText : NoTimesText;

    /// <summary>
    /// Refuses a task the character may not take now: a sect task outside a sect, a kind already held
    /// unfinished, a task taken as often as its record allows (a task of a kind: today).
    /// </summary>
    public static void CheckTake(CharacterState c, JObject task, long now)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(task);
        var category = (int?)task["Category"] ?? 0;
        var id = (int?)task["id"] ?? 0;
        if (category >= CreateTeleportCategory && c.Player.SectId <= 0) throw new RefusedRequestException(Refused, "未加入宗门");
        if (category > 0 && c.Tasks.Any(t => t.Category == category && Holds(t, now) && t.Status == 0)) throw new RefusedRequestException(Refused, "同类型任务未完成");
        if (Counted(c, id, category, now).Count() >= TimesOf(task, null)) throw new RefusedRequestException(Refused, NoTimes(category));
    }

    /// <summary>
    /// Refuses the reward of <paramref name="row"/> when the task's rewards were already paid as often as its
    /// record allows (a task of a kind: on the day the row was taken), whatever rows were taken before.
    /// </summary>
    public static void CheckPay(CharacterState c, TaskRow row, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(content);
        var task = content.Tasks.OfType<JObject>().FirstOrDefault(t => (int?)t["id"] == row.TaskId);
        var category = task != null ? (int?)task["Category"] ?? 0 : row.Category;
        if (Counted(c, row.TaskId, category, row.CreateTime).Count(t => t.DrawReward) >= TimesOf(task, row))
            throw new RefusedRequestException(ServerCodes.NotAllowed, NoTimes(category));
    }

    private static JObject Config(ServerState state, int taskId, int category) =>
        state.Content.Tasks.OfType<JObject>().FirstOrDefault(t => (int?)t["id"] == taskId && (int?)t["Category"] == category)
        ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个任务");

    /// <summary>Takes a task of a kind that names its target (a resource point): the target becomes its condition's.</summary>
    private static JObject TakeWithTarget(ReceivedFrame request, ServerState state, int taskId, int category, int targetId)
    {
        var task = Config(state, taskId, category);
        // the resource point is the client's choice: a real server checks the character cleared it first
        return state.Change(request, c => TakeTarget(c, state, task, targetId));
    }

    private static JObject TakeTarget(CharacterState c, ServerState state, JObject task, int targetId)
    {
        var now = state.NowMs();
        CheckTake(c, task, now);
        var row = ServerState.TaskOf(c, task, now);
        foreach (var condition in row.ConditionList.OfType<JObject>()) condition["targetId"] = targetId;
        c.Tasks.Add(row);
        return JObject.FromObject(row);
    }

    /// <summary>The refusal of a defence of a city that is not one of the character's sect.</summary>
    public const string NoSuchCityText = "没有这座城市";

    /// <summary>
    /// Takes the city defence of a city named by its teleport id: one of the character's sect's cities
    /// (a permanent teleport point of the sect other than its hall). The task's condition names the city
    /// by its area, which the client matches its cities by.
    /// </summary>
    private static object? TakeDefence(ReceivedFrame request, ServerState state, int taskId, int teleportId)
    {
        var point = state.Content.Teleports.OfType<JObject>().FirstOrDefault(p => (int?)p["id"] == teleportId);
        var area = (int?)point?["AreaId"] ?? 0;
        var sect = (int?)point?["SectId"] ?? 0;
        if (point == null) return Refuse(request, NoSuchCityText, "no permanent teleport point " + teleportId);
        if (area == ((int?)state.Content.Record(TableCmd.SectList, sect)?["AreaId"] ?? 0)) return Refuse(request, NoSuchCityText, "the teleport point " + teleportId + " is a sect's hall");
        var task = Config(state, taskId, DefendCategory);
        return state.Change(request, c =>
        {
            if (c.Player.SectId != sect) throw new RefusedRequestException(Refused, NoSuchCityText);
            return TakeTarget(c, state, task, area);
        });
    }

    /// <summary>
    /// The donation: the condition's spirit jade goes to the sect for ten times its prestige, and the task
    /// is done and paid at once. The task is named by its configuration id.
    /// </summary>
    private static JObject Donate(ReceivedFrame request, ServerState state, int taskId)
    {
        var task = Config(state, taskId, DonateCategory);
        return state.Change(request, c =>
        {
            var now = state.NowMs();
            CheckTake(c, task, now);
            var row = ServerState.TaskOf(c, task, now);
            var jade = row.ConditionList.OfType<JObject>().Select(x => (long?)x["targetValue"] ?? 0).LastOrDefault();
            if (c.Player.LingYu < jade) throw new RefusedRequestException(Refused, "灵玉不足");
            c.Player.LingYu -= jade;
            c.Player.Prestige += jade * PrestigePerLingYu;
            c.Player.TotalPrestige += jade * PrestigePerLingYu;
            foreach (var condition in row.ConditionList.OfType<JObject>())
            {
                condition["currentValue"] = condition["targetValue"];
                condition["Status"] = 1;
            }
            row.Status = 1;
            row.DrawReward = true;
            c.Tasks.Add(row);
            return JObject.FromObject(row);
        });
    }

    /// <summary>The refusal of a card's use without the card: the month card is type 1, the year card 3.</summary>
    public static string NoCardText(int type) => type switch { 1 => "没有月卡", 3 => "没有年卡", _ => "没有此卡" };

    /// <summary>The character's cards that run now, by type (1 month, 3 year).</summary>
    private static List<int> Cards(CharacterState c, long now) =>
        c.Player.VipList.OfType<JObject>().Where(v => ((long?)v["ExpiredTime"] ?? 0) > now).Select(v => (int?)v["Type"] ?? 0).Distinct().ToList();

    private static int SkipsUsed(CharacterState c, int type, long day)
    {
        var key = SkipKey + type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return c.Extra.TryGetValue(key, out var d) && d.Type == JTokenType.Integer && (long)d == day && c.Extra.TryGetValue(key + ".n", out var n) && n.Type == JTokenType.Integer ? (int)n : 0;
    }

    /// <summary>A skip record per running card with the day's skips left.</summary>
    private static IEnumerable<JObject> SkipRecords(CharacterState c, long now)
    {
        var day = now / DailyActivityHandlers.DayMs;
        foreach (var type in Cards(c, now))
        {
            var used = SkipsUsed(c, type, day);
            yield return new JObject
            {
                ["id"] = type, ["PlayerId"] = c.Id, ["VipType"] = type, ["SkipTaskTimes"] = used,
                ["HasSkipTask"] = used < SkipsPerDay, ["RemainSkipTaskTimes"] = Math.Max(0, SkipsPerDay - used),
            };
        }
    }

    /// <summary>Whether the task is done by spending time (the sect home's guards, the search and the city defence): its conditions count milliseconds.</summary>
    public static bool IsTimed(TaskRow task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return task.Category is 13 or 14 or 16 or 17 or 18 or DefendCategory;
    }

    /// <summary>The time a skip adds to the task reported next, ms (two hours).</summary>
    public const long SkipCreditMs = 7_200_000;

    /// <summary>The skip time not yet added to a task, ms.</summary>
    public const string SkipCreditKey = "task.skip.credit";

    /// <summary>
    /// Adds a time report to a condition's done time: the report is the time run since the last count, and
    /// no more is credited than the server's time since the condition's last count (its <c>mTimeMs</c>,
    /// else the task's taking), together with the two hours of a skip used since, which that report takes
    /// whole. The done time stops at the target; the count is stamped now. Returns the done time.
    /// </summary>
    public static long CountTime(CharacterState c, TaskRow task, JObject condition, long reported, long now)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(condition);
        var target = Math.Max(0, (long?)condition["targetValue"] ?? 0);
        var done = Math.Clamp((long?)condition["currentValue"] ?? 0, 0, target);
        var last = (long?)condition["mTimeMs"] is > 0 and var stamped ? stamped : task.CreateTime;
        var passed = Math.Max(0, now - last);
        var credit = c.Extra.TryGetValue(SkipCreditKey, out var held) && held.Type == JTokenType.Integer ? Math.Max(0, (long)held) : 0;
        var added = Math.Min(Math.Min(Math.Max(0, reported), passed + credit), target - done);
        // a skip is for the one task it is reported for: what that report leaves of it goes
        if (added > passed) c.Extra.Remove(SkipCreditKey);
        done += added;
        condition["currentValue"] = done;
        condition["mTimeMs"] = now;
        return done;
    }

    /// <summary>
    /// Uses one of the day's skips of the card: its two hours go to the task the client reports next (the
    /// page reports the skipped task's time at once).
    /// </summary>
    private static JObject Skip(ReceivedFrame request, ServerState state, int type) => state.Change(request, c =>
    {
        var now = state.NowMs();
        if (!Cards(c, now).Contains(type)) throw new RefusedRequestException(Refused, NoCardText(type));
        var day = now / DailyActivityHandlers.DayMs;
        var used = SkipsUsed(c, type, day);
        if (used >= SkipsPerDay) throw new RefusedRequestException(Refused, "今日跳过次数已用完");
        var key = SkipKey + type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        c.Extra[key] = day;
        c.Extra[key + ".n"] = used + 1;
        c.Extra[SkipCreditKey] = SkipCreditMs;
        return SkipRecords(c, now).First(x => (int?)x["VipType"] == type);
    });

    private static JObject Collect(ReceivedFrame request, ServerState state, int id) => state.Change(request, c =>
    {
        var now = state.NowMs();
        if (Received(c, id, now)) throw new RefusedRequestException(Refused, "已领取");
        var gift = Gift(id, true, now);
        foreach (var reward in gift["RewardList"]!.OfType<JObject>()) Rewards.Grant(c, reward, state.Content, now);
        if (id == DailyGift) c.Extra[DailyGiftKey] = now / DailyActivityHandlers.DayMs;
        else c.Extra[CollectedKey] = new JArray(Collected(c).Append(id));
        return gift;
    });

    /// <summary>The gift that comes again every day; the day it was last collected is kept under <see cref="DailyGiftKey"/>.</summary>
    public const int DailyGift = 1;

    public const string DailyGiftKey = "welfare.daily";

    private static bool Received(CharacterState c, int id, long now) => id == DailyGift
        ? c.Extra.TryGetValue(DailyGiftKey, out var day) && day.Type == JTokenType.Integer && (long)day == now / DailyActivityHandlers.DayMs
        : Collected(c).Contains(id);

    /// <summary>
    /// Pays a card's welfare once a day. A second collection the same day is refused with status 0 and the
    /// envelope's code, as the page reads it: it then marks the card taken today.
    /// </summary>
    private static ServerReply CollectVip(ReceivedFrame request, ServerState state, int type)
    {
        var paid = state.Change(request, c =>
        {
            // a card's welfare is the holder's: a card never bought, or run out, pays nothing
            if (!Cards(c, state.NowMs()).Contains(type)) throw new RefusedRequestException(Refused, NoCardText(type));
            var key = VipKey + type.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var today = state.NowMs() / DailyActivityHandlers.DayMs;
            if (c.Extra.TryGetValue(key, out var day) && day.Type == JTokenType.Integer && (long)day == today) return null;
            // the card pays the daily reward its recharge offer names, as the recharge page shows it
            var rewards = RechargeHandlers.DailyCardRewards(state.Content, type);
            if (rewards.Count == 0) rewards.Add(Reward(RewardType.LingYu, VipLingYu));
            foreach (var reward in rewards.OfType<JObject>()) Rewards.Grant(c, reward, state.Content, state.NowMs());
            c.Extra[key] = today;
            return rewards;
        });
        if (paid != null) return ServerReply.Ok(request, paid);
        return ServerReply.Fail(request, 0, Refused, TakenTodayText) with { LogLine = RefusalLine(request, "the card's welfare taken today") };
    }

    private static List<int> Collected(CharacterState c) =>
        c.Extra.TryGetValue(CollectedKey, out var ids) && ids is JArray list ? list.Select(RequestArgs.IntOf).OfType<int>().ToList() : [];

    /// <summary>A gift as the list shows it: the daily gift runs through the day, the beginner's gift for 30 days from today.</summary>
    private static JObject Gift(int id, bool received, long now) => new()
    {
        ["id"] = id, ["WelfareType"] = id, ["Description"] = id == DailyGift ? "每日灵石" : "新手礼包", ["Received"] = received,
        ["StartTimeMS"] = now / DailyActivityHandlers.DayMs * DailyActivityHandlers.DayMs,
        ["EndTimeMs"] = (now / DailyActivityHandlers.DayMs + (id == DailyGift ? 1 : 30)) * DailyActivityHandlers.DayMs - 1,
        ["RewardList"] = new JArray(Reward(1, id * 100)),
    };

    private static JObject Reward(int type, int value) => new() { ["Type"] = type, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = value };
}
