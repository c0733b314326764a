using System.Numerics;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;

namespace Tav.State;

/// <summary>
/// The gate before every action that needs the character: refused during a battle; while a sect-home
/// task, practice or stronghold work runs, the player is offered to stop it first. It also guards the
/// world map against touches meant for the interface, decides whether the actor may move, debounces
/// taps and adds up the time banner adverts were shown.
/// </summary>
public sealed class TavUserActionCtr : TavSingleClass<TavUserActionCtr>
{
    /// <summary>How long HUD texts of the gate stay, seconds.</summary>
    public const int HudSeconds = 3;

    /// <summary>A task counted this recently is paused without a time report, ms.</summary>
    public const long PauseWithoutReportMs = 60000;

    /// <summary>How long a stop request may take before its action is dropped, seconds.</summary>
    public const float StopGuardSeconds = 3f;

    /// <summary>How long the loading view of a stronghold stop stays at most, seconds.</summary>
    public const float FieldStopGuardSeconds = 1f;

    /// <summary>A stop of world touch lasts at most this long, ms.</summary>
    public const long WorldTouchStopMs = 3000;

    /// <summary>A start of world touch counts as a stop this long ago, ms.</summary>
    public const long WorldTouchStartBackMs = 2500;

    /// <summary>Banner time is reported once it reaches this many seconds.</summary>
    public const int BannerReportSeconds = 60;

    public int bannerAdSeconds { get; set; }

    /// <summary>The last accepted tap, UTC ms.</summary>
    public long lastActionTime { get; set; }

    private bool worldTouchEnabled = true;

    /// <summary>When world touch was last stopped (or a back-dated time), UTC ms.</summary>
    private long worldTouchStopTime;

    /// <summary>The caller's action held while a stop request is on its way.</summary>
    public Action? pendingAction { get; set; }

    private readonly EventHandler<TavResponse> onActionTask;

    /// <summary>The serial of the last banner report, whose reply pays the banner's time.</summary>
    private int bannerReportSerial;

    public TavUserActionCtr()
    {
        onActionTask = OnActionTaskHandler;
        TavResponseADCtr.Instance.OnWatchADHandler += OnBannerReported;
    }

    /// <summary>
    /// Runs the action when the character is free and returns true; otherwise refuses (during a battle)
    /// or offers to stop the running activity first, and returns false.
    /// </summary>
    public bool UserAction(Action action, bool stopWalk)
    {
        ArgumentNullException.ThrowIfNull(action);
        var config = TavConfig.Instance;
        if (config.IsFighting())
        {
            TavShell.Current.ShowHudText("战斗中", TavHudColour.Normal, HudSeconds);
            return false;
        }
        var task = TavTaskCtr.Instance.GetDoingInHomeTask();
        if (task != null && task.ToStartStatus == TavTaskToStartStatus.None)
        {
            Ask("[" + task.Title + "] 任务中", "任务中，先暂停任务？", () => PauseTask(task, action));
            return false;
        }
        if (config.PlayerModel?.ActiveStatus == ActiveStatus.PRACTICE)
        {
            Ask("修炼中", "停止修炼？", () => EndPractice(action));
            return false;
        }
        if (TavJobCtr.Instance.AllianceFieldWorking())
        {
            Ask("据点挂机中", "停止挂机？", StopFieldWork);
            return false;
        }
        if (stopWalk)
            TavIdleRecordLink.Current.StopWalk();
        action();
        return true;
    }

    /// <summary>
    /// True when the tap comes within <paramref name="interval"/> ms of the last accepted one and is to be
    /// ignored. The guard reads the clock to the millisecond: a whole-second stamp would let two taps a few
    /// milliseconds apart across a second's turn both through and refuse two almost a second apart inside one.
    /// </summary>
    public bool SortTimeStopAction(double interval)
    {
        long now = TavClock.UtcMilliseconds;
        if (interval < now - lastActionTime)
        {
            lastActionTime = now;
            return false;
        }
        return true;
    }

    public void StopWorldTouch()
    {
        worldTouchStopTime = TavExtensions.AllMilliSecond();
        worldTouchEnabled = false;
    }

    public void StartWorldTouch()
    {
        worldTouchEnabled = true;
        worldTouchStopTime = TavExtensions.AllMilliSecond() - WorldTouchStartBackMs;
    }

    /// <summary>Whether touches may reach the world map; a stop lasts at most 3 s (on the whole-second clock).</summary>
    public bool CanWorldTouch()
    {
        if (TavExtensions.AllMilliSecond() - worldTouchStopTime <= WorldTouchStopMs)
            return worldTouchEnabled;
        worldTouchEnabled = true;
        return true;
    }

    /// <summary>A touch at the screen position may move the actor.</summary>
    public bool CanActorMove(float x, float y, float z) =>
        TavScreens.Current.InMoveTouchArea(new Vector3(x, y, z)) && !TavShell.Current.IsConfirmLoading && CanWorldTouch() && CheckCanMove();

    /// <summary>The actor may move: not during a battle nor a tribulation (each with its HUD text).</summary>
    public bool CheckCanMove()
    {
        var config = TavConfig.Instance;
        if (config.IsFighting())
        {
            TavShell.Current.ShowHudText("战斗中无法移动", TavHudColour.Normal, HudSeconds);
            return false;
        }
        if (config.GameStyleIsDuJie())
        {
            TavShell.Current.ShowHudText("渡劫中无法移动", TavHudColour.Normal, HudSeconds);
            return false;
        }
        return true;
    }

    /// <summary>Adds seconds of banner display; from 60 seconds on they are reported and counting starts again.</summary>
    public void AddShowBannerADTime(int seconds)
    {
        bannerAdSeconds += seconds;
        if (bannerAdSeconds < BannerReportSeconds)
            return;
        bannerReportSerial = TavUtil.RandomBigNum();
        TavNetSendADHelper.Instance.WatchAD(AdvertTypeEnum.BANNER, bannerAdSeconds, true, bannerReportSerial);
        bannerAdSeconds = 0;
    }

    /// <summary>The reply of the last banner report (no page asks for it: banners show while none is open).</summary>
    public bool IsBannerReport(TavResponse response) => response != null && bannerReportSerial != 0 && response.sn == bannerReportSerial;

    /// <summary>What the server pays for the banner's time goes to the player at once, without a message.</summary>
    private void OnBannerReported(object? sender, TavResponse response)
    {
        if (!IsBannerReport(response) || !response.IsAllOK()) return;
        if (TavReplyData.Read<TavADRecordVO>(response, "banner advert pay")?.RewardList is { Count: > 0 } rewards)
            TavPackageRefreshCtr.Instance.AddList(rewards, false, false, "获得");
    }

    /// <summary>The reply to a stop request: the held action runs when the stop succeeded.</summary>
    public void OnActionTaskHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        Unsubscribe();
        TavShell.Current.HideLoading();
        if (!response.IsOK())
            return;
        if (response.CommonVO is { } vo && !vo.IsOK())
        {
            TavShell.Current.ShowHudText(vo.ShowMsg(), TavHudColour.Normal, HudSeconds);
            return;
        }
        var action = pendingAction;
        pendingAction = null;
        action?.Invoke();
    }

    /// <summary>Forgets the action held for a stop reply (the player left the main scene).</summary>
    public void DropPendingAction()
    {
        Unsubscribe();
        pendingAction = null;
    }

    private static void Ask(string title, string question, Action yes)
    {
        TavLog.Log("action held: " + title);
        if (!TavShell.Current.ShowConfirm(title, question, yes)) TavLog.Yellow("action held without its question: " + title);
    }

    private void PauseTask(TavPlayerTaskResult task, Action action)
    {
        TavIdleRecordLink.Current.ResetFightingLoop();
        if (task.GetNewDoTime() <= PauseWithoutReportMs)
        {
            task.SetIsStart(false);
            action();
            return;
        }
        Hold(action);
        TavResponseTaskAndWelfareCtr.Instance.OnUpdatePlayerTaskHandler += onActionTask;
        task.AddTime(TavTaskToStartStatus.Tofalse, -1);
    }

    private void EndPractice(Action action)
    {
        TavIdleRecordLink.Current.ResetFightingLoop();
        Hold(action);
        TavResponsePlayerCtr.Instance.OnEndPracticeHandler += onActionTask;
        TavNetSendPlayerHelper.Instance.EndPractice();
    }

    /// <summary>
    /// Asks the server to end the stronghold work. The loading view it shows goes with the work-end reply;
    /// after a second an action still held for a stop reply is dropped with the loading view.
    /// </summary>
    private void StopFieldWork()
    {
        TavShell.Current.ShowLoading();
        TavJobCtr.Instance.StopAllianceFieldWorking();
        TavDelay.AddEvent(FieldStopGuardSeconds, _ =>
        {
            if (pendingAction == null)
                return;
            TavShell.Current.HideLoading();
            pendingAction = null;
        });
    }

    /// <summary>Keeps the action for the stop reply, with the loading view; after 3 s a held action is dropped.</summary>
    private void Hold(Action action)
    {
        pendingAction = action;
        TavShell.Current.ShowLoading();
        Unsubscribe();
        TavDelay.AddEvent(StopGuardSeconds, _ =>
        {
            if (pendingAction == null)
                return;
            TavShell.Current.HideLoading();
            pendingAction = null;
        });
    }

    private void Unsubscribe()
    {
        TavResponseTaskAndWelfareCtr.Instance.OnUpdatePlayerTaskHandler -= onActionTask;
        TavResponsePlayerCtr.Instance.OnEndPracticeHandler -= onActionTask;
    }
}
