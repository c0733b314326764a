using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Battle;

/// <summary>
/// The summary of the time away, as rich text: the idle time, practice or the battles fought, plants,
/// pills, refining, treasures and formations, and the sect tasks the time advanced, finished or started.
/// The account of the task handling goes line by line into the message log's <see cref="TavMsgCtr.TempContent"/>.
/// </summary>
public sealed class TavHangUpHelperCtr
{
    /// <summary>A task must need more than this to use idle time, ms.</summary>
    public const long MinTaskMs = 60000;

    /// <summary>At most this many started tasks take the idle time first.</summary>
    public const int MaxStartedTasks = 10;

    /// <summary>Idle time above this is shared out to the other tasks, ms.</summary>
    public const long OtherTasksMs = 30000;

    /// <summary>A finished task is reported this much past its need, ms.</summary>
    public const long FinishMarginMs = 120000;

    /// <summary>
    /// The summary of <paramref name="offsetSecond"/> seconds away, with its side effects: the account of
    /// the tasks in the message log, the tasks' time and start flags, the banner-advert time.
    /// </summary>
    public static string CreateContent(TavHangUpCtr controller, long offsetSecond)
    {
        ArgumentNullException.ThrowIfNull(controller);
        TavLog.Red("----------------------ShowContent");
        long offsetMs = offsetSecond * 1000;
        var config = TavConfig.Instance;
        var records = TavElevatePropRecordDataCtr.Instance;
        var text = "挂机时间: " + TavUtil.YellowString(offsetSecond.ToSecondExpiredStr(true));
        text += State(controller, config, records, offsetMs);

        if (records.PlantSeedRecord is { } plants)
            text += "\n种植: " + TavUtil.YellowString(TavNumberText.Of(plants.GetAllPlantNum()) + "/" + TavNumberText.Of(plants.GetOKPlantNum()));

        var jobs = TavJobCtr.Instance;
        if (jobs.MakeMedicineRecord is { DrawReward: false } making)
            text += "\n炼丹: " + Making(making.Level, making.GetMedicinePaperModel()?.Name, making.ExpiredStr());
        else if (records.MedicineRecord is { } medicine)
            text += "\n炼丹: " + Making(medicine.TargetLevel, medicine.GetMedicinePaperModel()?.Name, medicine.ExpiredStr());
        if (jobs.MakeWeaponRecord is { DrawReward: false } refining)
            text += "\n炼器: " + Making(refining.Level, refining.GetMedicinePaperModel()?.Name, refining.ExpiredStr());

        if (records.FaBaoDict.Count > 0)
        {
            text += "\n法宝: ";
            foreach (var record in records.FaBaoDict.Values)
            {
                var row = record.GetPlayerFaBaoModel();
                text += "\n" + TavUtil.YellowString((row?.Level ?? 0).ToCN() + "阶 " + row?.GetFaBaoModel()?.Name)
                    + " 正在熔炼 " + TavNumberText.Of(record.MaterialList?.Count ?? 0) + " 灵物";
            }
        }

        if (records.ZhenFaDict.Count > 0)
        {
            text += "\n阵法: ";
            foreach (var record in records.ZhenFaDict.Values)
                text += "\n" + Making(record.TargetLevel, record.GetZhenFaModel()?.Name, record.ExpiredStr());
        }

        text += Tasks(config, offsetMs);

        if (controller.HangUpInfo is { IsShowBannerAD: true })
            TavUserActionCtr.Instance.AddShowBannerADTime((int)Math.Min(offsetSecond, int.MaxValue));
        return text;
    }

    private static string Making(int level, string? name, string expired) =>
        TavUtil.YellowString(level.ToCN() + "阶 " + name + " [" + expired + "]");

    private static string State(TavHangUpCtr controller, TavConfig config, TavElevatePropRecordDataCtr records, long offsetMs)
    {
        if (!config.IsPractice())
        {
            if (controller.fightingOfflineParam is { } fought && fought.IsExist() && fought.positionInfo is { } p)
            {
                return "\n[" + TavUtil.YellowString(p.WorldLevel.ToCN() + "层 " + p.OutputAreaName() + " 战斗中: "
                    + TavNumberText.Of(fought.FightingWinCount) + "胜 " + TavNumberText.Of(fought.FightingFailCount) + "负") + "]";
            }

            return "\n[" + TavUtil.YellowString("非修炼") + "]";
        }

        var text = "\n[" + TavUtil.YellowString("修炼中") + "]";
        var practice = records.PlayerPracticeModel;
        if (practice == null)
            return text;
        double exp = TavPracticeHelper.CalculPlayerExp(practice, TavClock.UtcMilliseconds - offsetMs);
        text += "\n产生灵气: " + TavUtil.YellowString(exp.Format(2));

        double sum = 0;
        foreach (var method in TavAbilityCtr.Instance.XinFaModelDict.Values)
        {
            if (method == null || !method.HasTaskOn || method.GetXinFaModel()?.EffectList is not { } effects)
                continue;
            foreach (var effect in effects)
                if (effect != null && effect.id == TavEffectEnum.Practice_SPD)
                    sum += effect.FinalIncRate(method.Level, method.OutputProficiencyForCalcul());
        }

        if (sum > 0)
            text += (" [心法增强 " + (sum * 100).Format(2) + "%]").SetCustom(TavColor.FlatWhiteDarkHS(), 20, false);

        double e = TavPracticeHelper.TianDaoEffectPracticeExp();
        if (e != 0)
        {
            string word = e < 0 ? "压制".AddColor(TavColor.FlatGreenHS()) : "增强".AddYellowColor();
            long tianDao = config.PlayerModel?.TianDaoExp ?? 0;
            text += "\n[天道" + TavNumberText.Of(tianDao / 10000) + "万，" + word + "灵气吸收效果" + Math.Abs(e * 100).Format(0) + "%]";
        }

        return text;
    }

    // The sect tasks: started ones take the idle time first, then, in the own sect, the others share what
    // is left, and the first waiting sect-home task starts with the rest. The account goes to the log.
    private static string Tasks(TavConfig config, long offsetMs)
    {
        var log = TavMsgCtr.Instance;
        var taken = TavHangUpHooks.Current.TakenTasks;
        if (taken.Count == 0)
        {
            log.TempContent += "\n没有接任何任务";
            return "";
        }

        bool practising = config.IsPractice();
        bool inSect = TavDataCtr.Instance.IsInMySect();
        var candidates = taken
            .Where(t => t != null && t.BeginTime < log.TempEndTime && t.GetNeedDoTime() > MinTaskMs && !t.IsOffsetOutTime(offsetMs))
            .ToList();
        log.TempContent += "\n待处理任务-" + TavNumberText.Of(candidates.Count);
        if (candidates.Count == 0)
        {
            log.TempContent += "\n没有可以开始的任务";
            return NotInSect(inSect);
        }

        var text = AdvanceStartedTasks(candidates, offsetMs, practising, out bool anyStarted, out long maxLeft);
        if (!anyStarted)
        {
            log.TempContent += "\n没有可以开始的任务";
            return text + NotInSect(inSect);
        }

        if (!inSect || practising)
            return text + NotInSect(inSect);

        long rest = offsetMs - maxLeft;
        if (rest > OtherTasksMs)
            text += ShareRestAmongOtherTasks(candidates, ref rest);
        if (rest >= 0)
            text += StartNextSectHomeTask(candidates, rest);
        return text + NotInSect(inSect);
    }

    // The started tasks, at most MaxStartedTasks looked at: each takes the idle time it still needs and
    // leaves the candidates; the others stay for the rest. maxLeft is the longest need among them.
    private static string AdvanceStartedTasks(List<TavPlayerTaskResult> candidates, long offsetMs, bool practising, out bool anyStarted, out long maxLeft)
    {
        var text = "";
        maxLeft = 0;
        anyStarted = false;
        int looked = 0;
        for (int i = 0; i < candidates.Count && looked < MaxStartedTasks; looked++)
        {
            var task = candidates[i];
            if (!task.IsStart())
            {
                i++;
                continue;
            }

            anyStarted = true;
            long left = task.GetHangUpLeftNeedDoTime();
            text += AdvanceStartedTask(task, offsetMs, practising, left, out long spent);
            if (left >= 1)
                maxLeft = Math.Max(maxLeft, left);
            TavMsgCtr.Instance.TempContent += "\n起点任务-" + task.Title + " 任务增加 :" + spent.ToMMSecondExpiredStr(true);
            candidates.RemoveAt(i);
        }
        return text;
    }

    // One started task: it takes the whole idle time when that is shorter than its need, else it is done.
    // A sect-home task stops instead while the player practises.
    private static string AdvanceStartedTask(TavPlayerTaskResult task, long offsetMs, bool practising, long left, out long spent)
    {
        if (left < 1)
        {
            spent = 0;
            return "";
        }

        bool stops = task.IsSectHomeTask() && practising;
        if (offsetMs < left)
        {
            spent = task.GetHangUpNewDoTime(offsetMs) + offsetMs;
            var text = "\n任务: [" + task.Title + " " + (spent + task.GetHangUpHasDoTime()).ToMMSecondExpiredStr(true).AddYellowColor() + "] ";
            if (stops)
                task.SetIsStart(false);
            else
                task.HungUpAddTime(TavTaskToStartStatus.None, spent);
            return text;
        }

        if (stops)
            task.SetIsStart(false);
        else
            task.HungUpAddTime(TavTaskToStartStatus.Tofalse, left + FinishMarginMs);
        spent = left;
        return "\n任务: [" + task.Title + " 完成] ";
    }

    // The waiting tasks of the own sect share what the started ones left, in order, until it is spent.
    private static string ShareRestAmongOtherTasks(List<TavPlayerTaskResult> candidates, ref long rest)
    {
        var log = TavMsgCtr.Instance;
        var text = "";
        while (candidates.Count > 0)
        {
            var task = candidates[0];
            candidates.RemoveAt(0);
            long left = task.GetHangUpLeftNeedDoTime();
            if (!task.IsSectHomeTask())
            {
                log.TempContent += "\n非宗门内任务: " + task.Title;
            }
            else if (left < 1)
            {
                log.TempContent += "\n其它任务-" + task.Title + " 任务不需要消耗时间";
            }
            else
            {
                text += AdvanceOtherTask(task, rest, left, out long added);
                rest -= left;
                log.TempContent += "\n其它任务-" + task.Title + " 任务增加: " + added.ToMMSecondExpiredStr(true);
            }

            if (rest <= 0)
            {
                log.TempContent += "\n挂机时间-消耗完";
                break;
            }
        }
        return text;
    }

    // One waiting sect-home task: it starts with the rest when that is shorter than its need, else it is done.
    private static string AdvanceOtherTask(TavPlayerTaskResult task, long rest, long left, out long added)
    {
        if (rest < left)
        {
            var text = "[" + task.Title + " " + (rest + task.GetHangUpHasDoTime()).ToMMSecondExpiredStr(true).AddYellowColor() + "] ";
            task.HungUpAddTime(TavTaskToStartStatus.ToTrue, rest);
            added = rest;
            return text;
        }

        task.HungUpAddTime(TavTaskToStartStatus.Tofalse, left + FinishMarginMs);
        added = left;
        return "[" + task.Title + " 完成] ";
    }

    // What is left of the idle time starts the first waiting sect-home task.
    private static string StartNextSectHomeTask(List<TavPlayerTaskResult> candidates, long rest)
    {
        var log = TavMsgCtr.Instance;
        log.TempContent += "\n挂机时间-为0";
        var next = candidates.FirstOrDefault(static t => t.IsSectHomeTask());
        if (next == null)
            return "";
        var text = "[" + next.Title + " " + (rest + next.GetHangUpHasDoTime()).ToMMSecondExpiredStr(true).AddYellowColor() + "] ";
        next.SetIsStart(true);
        log.TempContent += "\n挂机时间-为0: 开始此任务 " + next.Title;
        return text;
    }

    // The record's last line when the player is away from the own sect; nothing to the summary.
    private static string NotInSect(bool inSect)
    {
        if (!inSect)
            TavMsgCtr.Instance.TempContent += "\n不在宗门内";
        return "";
    }
}
