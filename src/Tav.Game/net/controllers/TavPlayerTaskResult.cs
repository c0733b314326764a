using System.Globalization;
using Newtonsoft.Json;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;

namespace Tav.State;

/// <summary>
/// A task the player has taken, as the server sends it, with the client's bookkeeping: whether it runs
/// and when its time was last counted (both in the local task row, so they survive a restart) and the
/// texts of the task pages. Every time here is the server-corrected time (<see cref="TavConfig.NetTime"/>):
/// the row's stamps and the elapsed time are read from the same clock.
/// </summary>
public class TavPlayerTaskResult : TavPlayerTaskModel
{
    /// <summary>A running task counted this recently is stopped without a time report, ms.</summary>
    public const long StopWithoutReportMs = 10000;

    public bool HasObtain { get; set; }

    public TavTaskToStartStatus ToStartStatus { get; set; }

    [JsonIgnore]
    private string rewardText = "";

    [JsonIgnore]
    private List<TavRewardInfo>? rewardTextOf;

    [JsonIgnore]
    private int rewardTextCount;

    [JsonIgnore]
    private TavTaskDB? taskRow;

    /// <summary>The task's row of the local task table (made when missing); none for an id of 0 or less.</summary>
    public TavTaskDB? GetTaskDB()
    {
        if (id <= 0)
            return null;
        return taskRow ??= TavTaskCtr.Instance.LoadDBData(id);
    }

    public bool IsStart() => GetTaskDB()?.IsStart ?? false;

    public bool IsComplete() => Status == PlayerTaskStatusEnum.COMPLETE;

    /// <summary>The time the task needs, ms.</summary>
    public long GetNeedDoTime()
    {
        long sum = 0;
        foreach (var c in Conditions())
            sum += c.targetValue;
        return sum;
    }

    /// <summary>The time done, ms: the counted times (those not below 0), plus the running time when asked and the task runs.</summary>
    public long GetHasDoTime(bool includeRunning)
    {
        long sum = 0;
        foreach (var c in Conditions())
        {
            if (c.currentValue >= 0)
                sum += c.currentValue;
        }
        if (includeRunning && IsStart())
        {
            long running = GetNewDoTime();
            if (running > 0)
                sum += running;
        }
        return sum;
    }

    /// <summary>
    /// The time since the last count, ms: server now minus the later of the row's last count and the
    /// server's last count of a condition. 0 without a row. Negative when the last count lies ahead.
    /// </summary>
    public long GetNewDoTime()
    {
        var row = GetTaskDB();
        if (row == null)
            return 0;
        long last = Math.Max(row.LastUpdateTime, 0);
        foreach (var c in Conditions())
            last = Math.Max(last, c.mTimeMs);
        return TavConfig.NetTime() - last;
    }

    public long GetLeftNeedDoTime(bool includeRunning) => GetNeedDoTime() - GetHasDoTime(includeRunning);

    public long GetHangUpHasDoTime() => GetHasDoTime(false);

    public long GetHangUpLeftNeedDoTime() => GetLeftNeedDoTime(false);

    /// <summary>Server now minus <paramref name="offset"/> minus the row's last count, ms; 0 without a row.</summary>
    public long GetHangUpNewDoTime(long offset)
    {
        var row = GetTaskDB();
        return row == null ? 0 : TavConfig.NetTime() - offset - row.LastUpdateTime;
    }

    /// <summary>Sets the running flag, counts from server now, keeps the row seven more days and stores it.</summary>
    public void SetIsStart(bool flag)
    {
        var row = GetTaskDB();
        if (row == null)
            return;
        row.IsStart = flag;
        row.LastUpdateTime = TavConfig.NetTime();
        row.DelayTime();
        TavTaskCtr.Instance.Update(row);
    }

    /// <summary>Counts from server now and stores the row.</summary>
    public void UpdateLastUpdateTime()
    {
        var row = GetTaskDB();
        if (row == null)
            return;
        row.LastUpdateTime = TavConfig.NetTime();
        TavTaskCtr.Instance.Update(row);
    }

    /// <summary>
    /// Reports the task's time to the server: <paramref name="ms"/>, or the time since the last count
    /// when it is 0 or less, as the progress of every condition (0 when negative, at most the largest
    /// 32-bit number). The row is left alone; the reply's handling stamps it.
    /// </summary>
    public void AddTime(TavTaskToStartStatus status, long ms)
    {
        ToStartStatus = status;
        if (ms <= 0)
            ms = GetNewDoTime();
        int value = ms <= 0 ? 0 : (int)Math.Min(ms, int.MaxValue);
        var list = new List<TavConditionInfo>();
        foreach (var c in Conditions())
            list.Add(new TavConditionInfo { id = c.id, currentValue = value });
        TavNetSendTaskAndWelfareHelper.Instance.UpdatePlayerTask(id, list, id);
    }

    /// <summary>The same report, made by the idle summary.</summary>
    public void HungUpAddTime(TavTaskToStartStatus status, long ms) => AddTime(status, ms);

    /// <summary>
    /// Starts a sect-home task (inside the own sect, through the user-action gate, not while walking) or
    /// stops a running one (reporting its time when it ran more than 10 s since the last count), then runs
    /// <paramref name="action"/>. A complete task does nothing.
    /// </summary>
    public void StartSectHomeTask(Action? action)
    {
        if (IsComplete())
            return;
        if (IsStart())
        {
            if (GetNewDoTime() > StopWithoutReportMs)
                AddTime(TavTaskToStartStatus.Tofalse, -1);
            else
                SetIsStart(false);
            action?.Invoke();
            return;
        }
        if (!TavDataCtr.Instance.IsInMySect())
        {
            TavShell.Current.ShowHudText("不在宗门内无法执行任务", TavHudColour.Normal, 3);
            return;
        }
        TavUserActionCtr.Instance.UserAction(() =>
        {
            if (!TavDataCtr.Instance.IsInMySect() || TavConfig.Instance.IsPractice())
                return;
            if (TavDataCtr.Map?.IsMoving() == true)
            {
                TavShell.Current.ShowHudText("移动中...", TavHudColour.Normal, 3);
                return;
            }
            SetIsStart(true);
            action?.Invoke();
        }, false);
    }

    /// <summary>
    /// The teleport-point task's text: where the sect resource point of its conditions lies (the last
    /// condition's), in yellow, or "?" when that condition names no point the sect has found.
    /// </summary>
    private string TeleportPointText()
    {
        var points = TavDataCtr.Map?.SectSourcePoints();
        string where = "?";
        foreach (var condition in ConditionList ?? [])
        {
            var point = condition == null || points == null ? null : condition.GetSectSourcePointInfo(points);
            where = point?.OutputVector2() is { } at
                ? TavUtil.YellowString("(" + TavNumberText.Of(at.X) + "," + TavNumberText.Of(at.Y) + ")")
                : "?";
        }
        return "[资源点范围内建设传送阵: " + where + "]";
    }

    /// <summary>The task's text by its category.</summary>
    public string OutputTask()
    {
        var last = ConditionList is { Count: > 0 } list ? list[^1] : null;
        switch ((int)Category)
        {
            case 12:
                return TeleportPointText();
            case 13:
                return GuardText("灵植园", last);
            case 14:
                return GuardText("灵兽园", last);
            case 17:
                return GuardText("炼器房", last);
            case 18:
                return GuardText("炼丹房", last);
            case 15:
                if (last == null)
                    return "";
                return TavUtil.YellowString("[" + Num(last.targetValue) + "灵玉]") + " 换取 "
                    + TavUtil.YellowString("[" + Num((long)last.targetValue * 10) + "声望]");
            case 16:
                if (last == null)
                    return "";
                return "[资源点范围内活动: " + Time(last.targetValue) + TavUtil.YellowString(Done()) + "]";
            case 19:
                if (last == null)
                    return "";
                return "[ " + TavUtil.YellowString(DefendCity(last) + " " + Num(TavTaskCtr.DEFEND_POSITION_Distance)) + " 范围内活动: "
                    + Time(last.targetValue) + TavUtil.YellowString(Done()) + "]";
            default:
                // a task of no sect kind (the world's own) says what it asks in its description
                return string.IsNullOrEmpty(Description) ? "[未知]" : "[" + TavMarkup.Escape(Description) + "]";
        }
    }

    /// <summary>The donation's offer: the jade given and the prestige it brings.</summary>
    public string OutputPrestigeTask()
    {
        var last = ConditionList is { Count: > 0 } list ? list[^1] : null;
        return last == null ? "" : TavUtil.YellowString("[" + Num(last.targetValue) + "灵玉]") + " 换取 " + TavUtil.YellowString("[" + Num((long)last.targetValue * 10) + "声望]");
    }

    /// <summary>
    /// The reward text, "[" name "]" per reward; kept until the reward list changes (another list or
    /// another length), then built again.
    /// </summary>
    public string OutputReward()
    {
        int count = RewardList?.Count ?? 0;
        if (rewardText.Length > 0 && ReferenceEquals(rewardTextOf, RewardList) && rewardTextCount == count)
            return rewardText;
        var text = new System.Text.StringBuilder();
        foreach (var reward in RewardList ?? [])
        {
            if (reward != null)
                text.Append('[').Append(reward.OutputName(true, true, true, 0, TavColor.FlatYellowHS())).Append(']');
        }
        rewardText = text.ToString();
        rewardTextOf = RewardList;
        rewardTextCount = count;
        return rewardText;
    }

    private IEnumerable<TavConditionInfo> Conditions()
    {
        if (ConditionList == null)
            yield break;
        foreach (var c in ConditionList)
        {
            if (c != null)
                yield return c;
        }
    }

    private string GuardText(string place, TavConditionInfo? last) =>
        last == null ? "" : "[辅助" + place + ": " + Time(last.targetValue) + TavUtil.YellowString(Done()) + "]";

    private string Done() => HasObtain ? "/" + Time(GetHasDoTime(true)) : "";

    private static string DefendCity(TavConditionInfo condition)
    {
        foreach (var point in TavDataCtr.Map?.MyCities() ?? [])
        {
            if (point.GameMapAreaId != condition.targetId)
                continue;
            var name = point.OutputAreaName();
            return string.IsNullOrEmpty(name) ? DefendCityFallback : name;
        }
        return DefendCityFallback;
    }

    private const string DefendCityFallback = "驻守城市";

    private static string Time(long ms) => ms.ToMMSecondExpiredStr(true);

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}
