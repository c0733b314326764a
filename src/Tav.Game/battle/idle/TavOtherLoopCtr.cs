using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;

namespace Tav.State;

/// <summary>
/// The four loops of the main scene: the position report (5 s), the server time and the running tasks
/// (60 s), the idle battle (its period depends on the world level; 20 s on the test server) and the
/// banner time with the body and spirit-sea settlement (120 s). Also handles the idle battle's
/// settlement reply and writes the battle's spoils into the message log when its replay ends; the
/// spoils of a won battle are always written with that battle, whether its reply comes before or after
/// the end of its replay.
/// </summary>
public sealed class TavOtherLoopCtr : TavSingleClass<TavOtherLoopCtr>
{
    public static readonly string UpdatePosition = nameof(UpdatePosition);
    public static readonly string UpdateTime = nameof(UpdateTime);
    public static readonly string FightingLoop = nameof(FightingLoop);
    public static readonly string Other = nameof(Other);

    public const int PositionPeriodMs = 5000;
    public const int TimePeriodMs = 60000;
    public const int TestServerFightingPeriodMs = 20000;
    public const int DefaultFightingPeriodMs = 120000;
    public const int OtherPeriodMs = 120000;

    /// <summary>Outside the test server idle battles come no closer than this, ms.</summary>
    public const long MinFightingSpacingMs = 70000;

    /// <summary>The serial of idle battle settlements.</summary>
    public const int FightingSerial = 1;

    /// <summary>
    /// The battle the idle tick fights at a position, of the current game session: the battle controller's
    /// map battle (<see cref="DefaultIdleBattle"/>) unless another is installed; setting none puts that back.
    /// </summary>
    public static ITavIdleBattle IdleBattle
    {
        get => TavSessionValue<IdleBattles>.Current.Idle;
        set => TavSessionValue<IdleBattles>.Current.Idle = value ?? DefaultIdleBattle;
    }

    /// <summary>The map battle of the battle controller at the position (it holds nothing of its own).</summary>
    public static readonly ITavIdleBattle DefaultIdleBattle = new MapBattle();

    private sealed class IdleBattles
    {
        public ITavIdleBattle Idle = DefaultIdleBattle;
    }

    private sealed class MapBattle : ITavIdleBattle
    {
        public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) Fight(TavPositionInfo position) =>
            TavFightingCtr.Instance.StartFighting(position, false);
    }

    /// <summary>A running task this close to its end is reported as finishing, ms.</summary>
    public const long TaskNearEndMs = 60000;

    /// <summary>The time a finishing task reports, ms; the server credits at most what really passed.</summary>
    public const long NearEndReportMs = 120000;

    /// <summary>No idle battle is fought in areas above this star.</summary>
    public const int MaxFightingStar = 5;

    public const int BannerSecondsPerRun = 120;

    /// <summary>The idle-battle loop; until <see cref="LoopAction"/> a 120 s loop without action.</summary>
    public TavLoopClass FightingLoopClass { get; set; } = new(DefaultFightingPeriodMs, null, true);

    public List<TavRewardInfo>? pendingRewards { get; set; }

    private string pendingMessage = "";

    private float lastSentX, lastSentY, lastSentAreaId, lastSentWorldLevel;

    // A won idle battle waits for its settlement reply; an end of its replay that comes first is held
    // here until the reply brings the spoils.
    private bool waitingReply;
    private bool endHeld;
    private object? heldEndData;

    private readonly EventHandler<TavResponse> onFighting;

    public TavOtherLoopCtr()
    {
        onFighting = OnFightingHandler;
    }

    private static string Tag => nameof(TavOtherLoopCtr);

    /// <summary>Subscribes the handlers and registers the four loops (once per entry into the main scene).</summary>
    public void LoopAction()
    {
        TavResponseFightingCtr.Instance.OnFightingHandler -= onFighting;
        TavResponseFightingCtr.Instance.OnFightingHandler += onFighting;
        TavEventManager.RemoveClassListening(Tag);
        TavEventManager.StartListening(Tag, TavEventTAG.UpdateRemotePosition, UpdateRemotePosition);
        TavEventManager.StartListening(Tag, TavEventTAG.StopFighting, StopFighting);
        TavEventManager.AddLoopAction(UpdatePosition, PositionPeriodMs, PositionTick, true);
        TavEventManager.AddLoopAction(UpdateTime, TimePeriodMs, TimeTick, true);
        FightingLoopClass = TavEventManager.AddLoopAction(FightingLoop, FightingPeriodMs(), FightingTick, true);
        TavEventManager.AddLoopAction(Other, OtherPeriodMs, OtherTick, false);
    }

    /// <summary>Unsubscribes the battle reply and the event listeners, and removes the four loops.</summary>
    public void RemoveLoop()
    {
        TavResponseFightingCtr.Instance.OnFightingHandler -= onFighting;
        TavEventManager.RemoveClassListening(Tag);
        TavEventManager.RemoveLoopAction(UpdatePosition);
        TavEventManager.RemoveLoopAction(UpdateTime);
        TavEventManager.RemoveLoopAction(FightingLoop);
        TavEventManager.RemoveLoopAction(Other);
    }

    /// <summary>The game is in play, the main connection is up and a character is selected.</summary>
    public bool CanAction() => TavHangUpCtr.IsInPlaying() && TavNetClient.Instance.IsOK() && TavConfig.HasSelectPlayer;

    /// <summary>Body or spirit-sea experience is enough for a level the main level allows.</summary>
    public bool ShouldRefreshBodyMaaExp()
    {
        var p = TavConfig.Instance.PlayerModel;
        if (p == null)
            return false;
        return (p.NextBodyLevelNeedEXP() < p.CalNowBodyLingQi() && p.BodyLevel < p.MainLevel)
            || (p.NextMaaLevelNeedEXP() < p.CalNowMaaLingQi() && p.MaaLevel < p.MainLevel);
    }

    /// <summary>
    /// Reports the running tasks' time: a task within a minute of its end reports a fixed two minutes and
    /// is asked to stop; the others report the time since their last count.
    /// After a change, the first waiting sect-home task starts when the player is in the own sect.
    /// </summary>
    public void RefreshTask()
    {
        var config = TavConfig.Instance;
        bool changed = false;
        TavPlayerTaskResult? candidate = null;
        foreach (var task in TavTaskCtr.Instance.TakePlayerTaskList.ToList())
        {
            if (task.IsStart())
            {
                if (config.IsPractice() && task.IsSectHomeTask())
                {
                    task.SetIsStart(false);
                    continue;
                }
                if (task.IsComplete())
                {
                    task.SetIsStart(false);
                    changed = true;
                    continue;
                }
                if (task.GetLeftNeedDoTime(true) <= TaskNearEndMs)
                {
                    task.AddTime(TavTaskToStartStatus.Tofalse, NearEndReportMs);
                    changed = true;
                }
                else
                {
                    task.AddTime(TavTaskToStartStatus.None, -1);
                }
            }
            else if (!task.IsComplete() && task.IsSectHomeTask())
            {
                candidate ??= task;
            }
        }
        if (changed && candidate != null && TavDataCtr.Instance.IsInMySect() && !config.IsPractice() && config.GameStyleIsNormal())
            candidate.SetIsStart(true);
    }

    /// <summary>Sends the character's position when x, y, area or world level changed since the last report.</summary>
    public void UpdateRemotePosition(object? data)
    {
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        if (position == null)
            return;
        if (position.PX == lastSentX && position.PY == lastSentY && position.AreaId == lastSentAreaId && position.WorldLevel == lastSentWorldLevel)
            return;
        lastSentX = position.PX;
        lastSentY = position.PY;
        lastSentAreaId = position.AreaId;
        lastSentWorldLevel = position.WorldLevel;
        TavNetSendPlayerHelper.Instance.UpdatePositionInfo(position);
    }

    /// <summary>Asks the home page to redraw when it is the shown tab.</summary>
    public void UpdatePage()
    {
        if (TavScreens.Current.IsHomeTabSelected)
            TavEventManager.PostEvent(TavEventTAG.RefreshHomePageTAG);
    }

    /// <summary>
    /// The idle battle's settlement reply (serial 1) brings the spoils or the failure message; a reply of
    /// another serial only clears them. A battle whose replay already ended is written now.
    /// </summary>
    public void OnFightingHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        pendingRewards = null;
        pendingMessage = "";
        if (response.sn != FightingSerial)
            return;
        if (response.IsOK())
        {
            if (response.CommonVO is { } vo && vo.IsOK())
                pendingRewards = TavResponseData.Read<TavFightingVO>(vo, "idle battle settlement")?.RewardList;
            else
                pendingMessage = response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg;
        }
        if (!waitingReply)
            return;
        waitingReply = false;
        if (endHeld)
            WriteEnd(TakeHeldEnd());
    }

    /// <summary>
    /// The end of a battle's replay (the data tells whether it was in the abyss): the spoils go to the bag
    /// and the log, or "无收获" / the failure message, then the separator. A won idle battle whose reply
    /// has not come yet is written when it comes.
    /// </summary>
    public void StopFighting(object? data)
    {
        if (waitingReply)
        {
            endHeld = true;
            heldEndData = data;
            return;
        }
        WriteEnd(data);
    }

    private void WriteEnd(object? data)
    {
        var log = TavMsgCtr.Instance;
        if (pendingRewards is { Count: > 0 } rewards)
        {
            TavPackageRefreshCtr.Instance.AddList(rewards, false, false, "获得");
            foreach (var line in TavGameUtil.RewardListToStringList(rewards))
                log.AddMsg("获得: " + line, TavMsgEnum.Normal, 0, false);
        }
        else if (data is false)
        {
            log.AddMsg(pendingMessage.Length == 0 ? "无收获" : "*" + pendingMessage + "*", TavMsgEnum.Normal, 0, false);
        }
        pendingRewards = null;
        pendingMessage = "";
        log.AddMsg("----------", TavMsgEnum.Fighting, 0, false);
    }

    private object? TakeHeldEnd()
    {
        var data = heldEndData;
        endHeld = false;
        heldEndData = null;
        return data;
    }

    private static int FightingPeriodMs()
    {
        if (TavNetClient.IsTestSever())
            return TestServerFightingPeriodMs;
        var player = TavConfig.Instance.PlayerModel;
        if (player == null)
            return DefaultFightingPeriodMs;
        return player.FightingHangUpTime(player.PositionInfo?.WorldLevel ?? 0) * 1000;
    }

    private void PositionTick()
    {
        TavHangUpCtr.Instance.LoopCloseConnect();
        if (!TavConfig.Instance.GameStyleIsNormal() || !CanAction())
            return;
        UpdateRemotePosition(null);
        UpdatePage();
    }

    private void TimeTick()
    {
        if (!TavConfig.Instance.GameStyleIsNormal())
            return;
        if (CanAction())
        {
            TavHangUpCtr.Instance.UpdateNetTime();
            RefreshTask();
        }
        TavResponseCtr.Instance.ClearCallback();
    }

    /// <summary>
    /// Fights an idle battle at the character's place when it may, and reports a won one. The client
    /// itself asserts the win (and the enemies) that earn the spoils; the server settles what it is told.
    /// </summary>
    private void FightingTick()
    {
        var config = TavConfig.Instance;
        if (!config.GameStyleIsNormal())
            return;
        var idle = TavHangUpCtr.Instance;
        long now = TavExtensions.AllMilliSecond();
        if (!TavNetClient.IsTestSever() && now - idle.LastFightingCheckTime < MinFightingSpacingMs)
            return;
        if (!CanAction() || !TavFightingCtr.Instance.CanStartFighting())
            return;
        var position = config.GetPlayerPositionInfo();
        if (position == null || TavDataCtr.Instance.IsInMyArea() || position.GetArea() is not { Star: <= MaxFightingStar })
            return;

        // a won battle whose reply never came is written without spoils before the next one starts
        if (waitingReply)
        {
            waitingReply = false;
            if (endHeld)
                WriteEnd(TakeHeldEnd());
        }
        idle.LastFightingCheckTime = now;
        var (win, _, enemies) = IdleBattle.Fight(position);
        if (win && enemies.Count > 0)
        {
            var first = enemies[0];
            var report = new TavFightingParam
            {
                monsterList = [new FightObject { targetId = first.MonsterModel?.id ?? 0, targetLevel = first.Level, value = enemies.Count }],
                FightingWinCount = 1,
                fightNumber = TavNumberText.Of(TavConfig.PlayerId()) + "_" + TavNumberText.Of(now),
                positionInfo = position,
                startTime = now,
                endTime = now,
            };
            waitingReply = true;
            TavNetSendFightingHelper.Instance.Fighting(report, FightingSerial);
        }
        TavAdventureCtr.Instance.Add(0.1);
        TavGuideActionCtr.GuideFirstMonsterFighting(true);
    }

    private void OtherTick()
    {
        if (!TavConfig.Instance.GameStyleIsNormal())
            return;
        if (TavHangUpCtr.IsInPlaying() && TavHangUpCtr.Instance.HangUpInfo is { IsShowBannerAD: true })
            TavUserActionCtr.Instance.AddShowBannerADTime(BannerSecondsPerRun);
        if (ShouldRefreshBodyMaaExp())
            TavNetSendPlayerHelper.Instance.SettleBodyAndMaaExp(-1);
    }
}
