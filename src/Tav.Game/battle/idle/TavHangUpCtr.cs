using System.Numerics;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Shell;
using Tav.State;

namespace Tav.Battle;

/// <summary>
/// The idle controller: holds the idle state of the current player and its table, keeps the server's
/// clock, follows the application's pause and focus, closes the connection after a long pause, continues
/// a pending walk for the time away, and settles the time away on every return: the server's time
/// (serial 101), then the offline records, whose longest suitable one is fought as offline battles and
/// sent, and the summary of the time away once every kind of data it reads has loaded.
/// </summary>
public sealed class TavHangUpCtr : TavSingleClass<TavHangUpCtr>
{
    /// <summary>A pause longer than this closes the main connection, ms.</summary>
    public const long PauseCloseMs = 60000;

    /// <summary>The serial of the server-time request that starts a settlement of the time away.</summary>
    public const int CheckSerial = 101;

    /// <summary>The serial of the periodic server-time request, which refreshes and saves the state.</summary>
    public const int NetTimeSerial = 102;

    /// <summary>A settlement this soon after the last accepted one is skipped, ms.</summary>
    public const long OfflineGuardMs = 30000;

    /// <summary>The longest time away settled, seconds: 12 hours with a yearly card, else 10.</summary>
    public const long YearCardCapSeconds = 43200;

    public const long CapSeconds = 36000;

    /// <summary>After this many seconds of waiting for the summary's data, play goes on.</summary>
    public const float FallbackSeconds = 10f;

    /// <summary>The wait for the summary's data gives up after this many checks.</summary>
    public const int MaxWaitLoops = 100;

    public const int WaitLoopPeriodMs = 100;

    public const string LoadingTitle = "挂机计算中...";

    public const string SummaryTitle = "挂机计算";

    public const string WeakHint = "\n\n[法宝、心法、伴妖都没有带上，战斗胜率或许不高，宗门>入门引导获得帮助]";

    /// <summary>The name of the wait loop of the event manager.</summary>
    public static readonly string WaitLoopName = nameof(TavHangUpCtr);

    private readonly EventHandler<TavResponse> onNetTime;
    private readonly EventHandler<TavResponse> onQueryOfflineTime;
    private readonly EventHandler<TavResponse> onFighting;

    // what the window reported: minimised, and out of focus
    private bool minimised;
    private bool focusLost;

    public TavHangUpCtr()
    {
        onNetTime = OnNetTimeHandler;
        onQueryOfflineTime = OnQueryOfflineTimeHandler;
        onFighting = OnFightingHandler;
    }

    private TavSQLManager? DBManager;

    public TavHangUpInfo? HangUpInfo { get; set; }

    /// <summary>Checks made by the wait for the summary's data.</summary>
    public int WaitLoopCount { get; set; }

    /// <summary>The game is in play; cleared when it is hidden, set again when the next settlement ends.</summary>
    public bool IsPlaying { get; set; } = true;

    /// <summary>The battles of the settlement under way.</summary>
    public TavOfflineFightingParam? fightingOfflineParam { get; set; }

    public HangUpEnum EnumFighting { get; set; } = HangUpEnum.IsLoad;
    public HangUpEnum EnumPlayerPractice { get; set; } = HangUpEnum.WaitingLoad;
    public HangUpEnum EnumPlantSeed { get; set; } = HangUpEnum.WaitingLoad;
    private HangUpEnum EnumMedicine = HangUpEnum.IsLoad;
    public HangUpEnum EnumFaBao { get; set; } = HangUpEnum.WaitingLoad;
    public HangUpEnum EnumZhenFa { get; set; } = HangUpEnum.WaitingLoad;
    public HangUpEnum EnumTask { get; set; } = HangUpEnum.WaitingLoad;

    /// <summary>The last idle battle attempt or offline calculation, UTC ms (whole seconds).</summary>
    public long LastFightingCheckTime { get; set; }

    /// <summary>The last accepted settlement, UTC ms.</summary>
    public long LastOfflineActionTime { get; set; }

    /// <summary>The battle records sent and not yet answered, by fight number.</summary>
    public Dictionary<string, TavOfflineFightingParam> OfflineParamDict { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Run once when a settlement ends; the automatic sign-in sets it.</summary>
    public Action? HangUpCallSelectPlayerAction { get; set; }

    /// <summary>The game counts as paused (minimised, or out of focus where that pauses).</summary>
    public bool IsPaused { get; set; }

    /// <summary>When the pause began, UTC ms; 0 when not paused.</summary>
    private long PauseTime;

    /// <summary>
    /// The battles of an offline settlement are fought in this environment (one for the whole settlement);
    /// the game's own by default. One per game session, so it outlives the controller's replacement.
    /// </summary>
    public static Func<TavFightingEnvironment> OfflineEnvironment
    {
        get => TavSessionValue<Battles>.Current.Environment;
        set => TavSessionValue<Battles>.Current.Environment = value;
    }

    private sealed class Battles
    {
        public Func<TavFightingEnvironment> Environment = TavFightingEnvironment.FromGame;
    }

    /// <summary>The idle controller exists and the game is in play.</summary>
    public static bool IsInPlaying() => Existing != null && Existing.IsPlaying;

    /// <summary>The idle controller exists and the game is paused (reconnection waits meanwhile).</summary>
    public static bool IsApplicationPaused() => Existing != null && Existing.IsPaused;

    /// <summary>The server's time now from the held state; none before a server time was taken.</summary>
    public static long? ServerNow()
    {
        long now = Existing?.HangUpInfo?.ServerNow() ?? 0;
        return now > 0 ? now : null;
    }

    private static ITavShell Shell => TavShell.Current;

    // ---- handlers ----

    /// <summary>Loads the state, then subscribes the time, offline-records and offline-battle replies.</summary>
    public void InitData()
    {
        LoadData();
        RemoveHandler();
        TavResponseUserCtr.Instance.OnNetTimeHandler += onNetTime;
        TavResponsePlayerCtr.Instance.OnQueryOfflineTimeHandler += onQueryOfflineTime;
        TavResponseFightingCtr.Instance.OnOfflineFightingHandler += onFighting;
    }

    public void RemoveHandler()
    {
        TavResponseFightingCtr.Instance.OnFightingHandler -= onFighting;
        TavResponseFightingCtr.Instance.OnOfflineFightingHandler -= onFighting;
        TavResponseUserCtr.Instance.OnNetTimeHandler -= onNetTime;
        TavResponsePlayerCtr.Instance.OnQueryOfflineTimeHandler -= onQueryOfflineTime;
    }

    // ---- the idle table ----

    /// <summary>Keeps the scene's store and creates the idle table when it is missing.</summary>
    public void SetDBManager(TavSQLManager? handle)
    {
        DBManager = handle;
        if (handle != null)
            TavHangUpDB.CreateTable(handle);
    }

    /// <summary>
    /// The state of the current player: the held one when it is that player's, else the stored row. Before a
    /// player is chosen, the row marked for automatic sign-in. A missing or unreadable row leaves the held
    /// state; without one (or with another player's) a fresh state is made for the current player.
    /// </summary>
    public TavHangUpInfo LoadData()
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player != null && HangUpInfo != null && HangUpInfo.PlayerId == player.id)
            return HangUpInfo;
        if (DBManager != null)
        {
            var row = player != null
                ? TavHangUpDB.LoadByPlayer<TavHangUpInfo>(DBManager, player.id)
                : TavHangUpDB.LoadAutoLogin<TavHangUpInfo>(DBManager);
            if (row != null)
                HangUpInfo = row;
        }

        if (HangUpInfo == null || (player != null && HangUpInfo.PlayerId != player.id))
        {
            HangUpInfo = new TavHangUpInfo();
            HangUpInfo.ResetLastRecordTime();
            if (player != null)
                HangUpInfo.PlayerId = player.id;
        }

        return HangUpInfo;
    }

    /// <summary>
    /// Writes the held state with its auto-login flag, replacing the player's row (nothing without a state, a
    /// store or a player id above 0).
    /// </summary>
    public void SaveData(bool resetRecordTime)
    {
        var info = HangUpInfo;
        if (info == null)
            return;
        if (resetRecordTime)
            info.ResetLastRecordTime();
        var player = TavConfig.Instance.PlayerModel;
        if (player != null && TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel != null)
            info.LastLingQi = player.CalNowLingQi();
        if (info.PlayerId <= 0)
            return;
        if (player != null)
        {
            info.HasYearCard = player.HasYearCard();
            info.PlayerName = player.PlayerName ?? "";
        }

        if (DBManager == null)
            return;
        // a failure is logged by the table; the held state stays as it is
        TavHangUpDB.Save(DBManager, info.PlayerId, info, info.IsAutoLogin);
    }

    /// <summary>Writes the held state (the argument is not used) without the auto-login column.</summary>
    public void SaveHangUpInfo(TavHangUpInfo? unused)
    {
        var info = HangUpInfo;
        if (info == null || DBManager == null)
            return;
        TavHangUpDB.SaveJson(DBManager, info.PlayerId, info);
    }

    /// <summary>
    /// Schedules the local notifications of every stored player: the current player's due times are
    /// recomputed first (for the scheduling only) and the held state is written; the others are scheduled
    /// with their stored due times. An unreadable row, a missing player or practice model ends the whole pass.
    /// </summary>
    public void ResetAllLocalNoticeInfo()
    {
        var store = DBManager;
        if (store == null)
            return;
        var rows = TavStoreCodec.Guard("reading the idle table", new List<TavHangUpDB>(), () => store.Query<TavHangUpDB>(SelectAllRows));
        if (rows.Count == 0)
            return;
        TavHangUpHooks.Current.Notifications?.Initialize();
        // a row that fails ends the whole pass; the player is told nothing, the log says where it stopped
        int at = 0;
        try
        {
            foreach (var stored in rows)
            {
                at = stored.PlayerId;
                var row = TavStoreCodec.Decode<TavHangUpInfo>(stored.Json, "TavHangUpDB " + TavNumberText.Of(stored.PlayerId))
                    ?? throw new InvalidOperationException("the row is unreadable");
                var player = TavConfig.Instance.PlayerModel ?? throw new InvalidOperationException("no player is chosen");
                if (row.PlayerId == player.id)
                {
                    row.ResetLocalNoticeInfo(TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel);
                    SaveHangUpInfo(row);
                }

                row.SendNotification();
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or OverflowException or NullReferenceException)
        {
            TavLog.Yellow("idle notifications stopped at player " + TavNumberText.Of(at) + ": " + e.Message);
        }
    }

    private const string SelectAllRows = "SELECT * FROM TavHangUpDB";

    // ---- the server's clock ----

    /// <summary>Asks the server for its time with serial 101: its reply starts the settlement of the time away.</summary>
    public void CheckHungUpTime() => TavNetSendUserHelper.Instance.NetTime(CheckSerial, null);

    /// <summary>Asks the server for its time with serial 102: its reply refreshes and saves the state.</summary>
    public void UpdateNetTime() => TavNetSendUserHelper.Instance.NetTime(NetTimeSerial, null);

    /// <summary>Takes a server time (and the device clock's offset from it); serial 102 also saves.</summary>
    public void SetNetTime(long time, int serial)
    {
        if (HangUpInfo == null)
            return;
        HangUpInfo.TakeNetTime(time);
        if (serial == NetTimeSerial)
            SaveData(true);
    }

    /// <summary>A time reply of serial 101 asks for the offline records; a failed one lets play go on.</summary>
    public void OnNetTimeHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.sn != CheckSerial)
            return;
        if (response.IsOK())
            TavNetSendPlayerHelper.Instance.QueryOfflineTime(null, -1);
        else
            IsPlaying = true;
    }

    /// <summary>The offline records go to the settlement; a refused reply is reported and play goes on.</summary>
    public void OnQueryOfflineTimeHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response,
            () => ShowOfflineAction(TavReplyData.ReadList<TavOfflineRecordVO>(response, "offline records")),
            null,
            () => IsPlaying = true,
            true);
        if (!response.IsOK())
            IsPlaying = true;
    }

    // ---- pause and focus ----

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        TavLog.Green("OnApplicationPause: " + paused);
        minimised = paused;
        ApplyPause();
    }

    /// <summary>The window gained (true) or lost (false) the focus; losing it pauses only where the settings say so.</summary>
    public void OnApplicationFocus(bool focused)
    {
        TavLog.Green("OnApplicationFocus: " + focused);
        focusLost = !focused;
        ApplyPause();
    }

    /// <summary>The application quits: the state is saved.</summary>
    public void OnApplicationQuit()
    {
        TavConfig.IsQuit = true;
        SaveData(true);
    }

    /// <summary>Stamps <see cref="PauseTime"/> with now while paused, 0 otherwise.</summary>
    public void PauseAction() => PauseTime = IsPaused ? TavClock.UtcMilliseconds : 0;

    /// <summary>
    /// The game goes into the background: the notifications are scheduled, the actor stops, the state is
    /// saved, and play stops until the next settlement. Nothing when play has already stopped.
    /// </summary>
    public void HideAction()
    {
        if (!IsPlaying)
            return;
        ResetAllLocalNoticeInfo();
        TavEventManager.PostEvent(TavEventTAG.StopMove);
        SaveData(true);
        IsPlaying = false;
    }

    /// <summary>After a pause of more than a minute the main connection closes (the return reconnects).</summary>
    public void LoopCloseConnect()
    {
        if (IsPaused && PauseTime > 0 && PauseTime + PauseCloseMs < TavClock.UtcMilliseconds)
            TavNetClient.Instance.Close();
    }

    // One handling per change of the paused state, whichever of the two reports it.
    private void ApplyPause()
    {
        bool paused = minimised || (focusLost && TavSettings.Current.PauseOnFocusLoss);
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        PauseAction();
        if (paused)
            HideAction();
        else
            Return();
    }

    private void Return()
    {
        if (TavConfig.Instance.PlayerModel == null)
        {
            // nothing to settle before a player is chosen
            IsPlaying = true;
            return;
        }

        if (!TavNetClient.Instance.IsOK())
        {
            TavLog.Log("the time away is settled once the connection is back");
            return;
        }

        CheckHungUpTime();
    }

    // ---- state ----

    /// <summary>All seven kinds of data the summary reads have loaded.</summary>
    public bool IsAllEnumOK() =>
        EnumFighting == HangUpEnum.IsLoad && EnumPlayerPractice == HangUpEnum.IsLoad && EnumPlantSeed == HangUpEnum.IsLoad
        && EnumMedicine == HangUpEnum.IsLoad && EnumFaBao == HangUpEnum.IsLoad && EnumZhenFa == HangUpEnum.IsLoad
        && EnumTask == HangUpEnum.IsLoad;

    /// <summary>The elevation records arrived: treasures, formations, seeds and pills are loaded.</summary>
    public void ElevateListLoaded()
    {
        EnumFaBao = EnumZhenFa = EnumPlantSeed = EnumMedicine = HangUpEnum.IsLoad;
    }

    public void Reset()
    {
        WaitLoopCount = 0;
        EnumFighting = HangUpEnum.IsLoad;
        fightingOfflineParam = null;
    }

    /// <summary>Drops the controller's state and handlers; the next use gets a fresh controller (the window's pause carries over).</summary>
    public static new void SetNull()
    {
        TavLog.Red("================ SETNull");
        var old = Existing;
        if (old != null)
        {
            old.Reset();
            old.HangUpInfo = null;
            old.OfflineParamDict.Clear();
            old.RemoveHandler();
            StopWaiting();
        }

        TavSingleClass<TavHangUpCtr>.SetNull();
        if (old != null && Existing != null)
        {
            Existing.DBManager = old.DBManager;
            Existing.minimised = old.minimised;
            Existing.focusLost = old.focusLost;
            Existing.IsPaused = old.IsPaused;
            Existing.PauseTime = old.PauseTime;
        }
    }

    public void SimpleCall() => HangUpCallSelectPlayerAction?.Invoke();

    // ---- the walk ----

    /// <summary>
    /// Continues the pending walk for the time since its last save, on the server's clock: 60 steps a
    /// second, the whole way at most; the walk stops on the target and goes on otherwise.
    /// </summary>
    public void CheckGoToXY()
    {
        var config = TavConfig.Instance;
        if (config.IsFighting())
            return;
        var walk = LoadData().LoadGotoXY();
        if (!walk.IsToXY)
            return;
        long elapsed = TavConfig.NetTime() - walk.LastSaveTime;
        if (elapsed < 1000)
            return;
        var player = config.PlayerModel;
        var position = player?.PositionInfo;
        if (player == null || position == null)
            return;
        float speed = player.OutputPerMoveSpeed();
        var cur = position.PosVector2();
        var target = new Vector2(walk.ToX, walk.ToY);
        float distance = Vector2.Distance(target, cur);
        if (distance <= 0.01f)
        {
            walk.StopToXY();
            return;
        }

        long steps = (long)Math.Ceiling(distance / speed);
        if (steps < 1)
            return;
        long seconds = elapsed / 1000;
        var step = (target - cur) / steps;
        var move = seconds * 60 > steps ? step * steps : step * (seconds * 60);
        var next = cur + move;
        TavDataCtr.Map?.ToPosition(new TavPositionInfo { PX = next.X, PY = next.Y }, true, false);
        walk.ResetLastSaveTime();
        if (Vector2.Distance(target, next) <= 0.01f)
            walk.StopToXY();
        else
            walk.PostStartMove();
    }

    /// <summary>Stops the pending walk when the player stands on its target.</summary>
    public void IfCloseStopGotoXY()
    {
        var walk = HangUpInfo?.LoadGotoXY();
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        if (walk is not { IsToXY: true } || position == null)
            return;
        if (Vector2.Distance(new Vector2(walk.ToX, walk.ToY), position.PosVector2()) <= 0.01f)
            walk.StopToXY();
    }

    // ---- the settlement of the time away ----

    /// <summary>
    /// Settles the offline records: the longest one that ended (an idle one rather than practice when
    /// battles are allowed) is fought as offline battles and sent; every other record is sent empty; the
    /// summary follows once its data has loaded.
    /// </summary>
    public void ShowOfflineAction(List<TavOfflineRecordVO>? records)
    {
        long now = TavClock.UtcMilliseconds;
        CheckGoToXY();
        if (now < LastOfflineActionTime + OfflineGuardMs)
        {
            IsPlaying = true;
            return;
        }

        LastOfflineActionTime = now;
        LoadData();
        if (records == null || records.Count == 0)
        {
            IsPlaying = true;
            return;
        }

        var config = TavConfig.Instance;
        var position = config.GetPlayerPositionInfo();
        var best = Longest(records, static _ => true);
        if (best == null)
        {
            SendEmpty(records, null, position);
            Shell.HideLoading();
            IsPlaying = true;
            SimpleCall();
            SaveData(true);
            return;
        }

        bool canFight = !config.IsPractice() && !TavFightingBaseCtr.IsDoingInHomeTask() && !config.GameStyleIsSmallWorld();
        bool starOK = position != null && position.OutputAreaStar() is >= 1 and <= TavOtherLoopCtr.MaxFightingStar;
        if (canFight && starOK && best.ActiveStatus == ActiveStatus.PRACTICE)
            best = Longest(records, static r => r.ActiveStatus != ActiveStatus.PRACTICE) ?? best;

        var log = TavMsgCtr.Instance;
        log.TempStartTime = best.StartTime;
        log.TempEndTime = best.EndTime;
        long cap = config.PlayerModel?.HasYearCard() == true ? YearCardCapSeconds : CapSeconds;
        long offsetSecond = Math.Clamp(best.OfflineTime() / 1000, 0, cap);
        log.TempContent = "";
        bool battles = canFight && best.ActiveStatus != ActiveStatus.PRACTICE && starOK;
        if (battles)
            RunBattles(best, position!, offsetSecond);
        else
            log.TempContent += "没有战斗计算";
        SendEmpty(records, battles ? best : null, position);
        if (TavDelay.AddEvent(0.1f, _ => Complete(offsetSecond)).Length == 0)
            Complete(offsetSecond);
    }

    /// <summary>Shows the summary of the time away and keeps it in the message log; play goes on.</summary>
    public void ShowOfflineContent(long offsetSecond)
    {
        StopWaiting();
        IsPlaying = true;
        string text = TavHangUpHelperCtr.CreateContent(this, offsetSecond);
        var player = TavConfig.Instance.PlayerModel;
        var ability = TavAbilityCtr.Instance;
        if (player != null && player.MainLevel <= 2 && fightingOfflineParam != null && fightingOfflineParam.IsExist()
            && ability.GetInMonsterPetList().Count == 0 && ability.GetInFaoBaoModelList().Count == 0 && ability.GetInXinFaModelList().Count == 0)
            text += WeakHint.AddYellowColor();
        var log = TavMsgCtr.Instance;
        log.TempContent += "\n-------------\n" + text;
        log.AddOfflineRecord();
        SaveData(true);
        Reset();
        UpdateNetTime();
        SimpleCall();
        if (!TavHangUpHooks.Current.IsPurchaseOpen)
            Shell.ShowInfoAlert(SummaryTitle, text, true, null);
    }

    /// <summary>
    /// A reply to an offline settlement: the rewards go to the bag and, line by line, to the message log; a
    /// refused settlement's message goes to the log between asterisks.
    /// </summary>
    public void OnFightingHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        Shell.HideLoading();
        if (!response.IsOK())
            return;
        var log = TavMsgCtr.Instance;
        if (response.CommonVO is not { } vo || !vo.IsOK())
        {
            log.AddMsg("*" + (response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg) + "*", TavMsgEnum.Normal, 0, false);
            return;
        }

        var reply = TavResponseData.Read<TavFightingVO>(vo, "offline settlement");
        if (reply?.RewardList is { Count: > 0 } rewards)
        {
            // a record answered without rewards stays
            if (!string.IsNullOrEmpty(reply.FightNo))
                OfflineParamDict.Remove(reply.FightNo);
            TavHangUpHooks.GrantRewards(rewards);
            long sum = rewards.Where(static r => r != null && r.Type != TavRewardTypeEnum.TIAN_DAO).Sum(static r => r.TargetValue);
            TavLog.Red("挂机获得的数量: " + TavNumberText.Of(sum));
            var lines = TavGameUtil.RewardListToStringList(rewards);
            string tag = reply.FightNo + " ";
            if (lines.Count == 1)
            {
                log.AddMsg("挂机" + tag + ": [" + lines[0] + "]", TavMsgEnum.Normal, 0, false);
            }
            else
            {
                for (int i = 0; i < lines.Count; i++)
                {
                    string line = i == 0 ? lines[i] + "]" : i == lines.Count - 1 ? "挂机" + tag + ": [" + lines[i] : lines[i];
                    log.AddMsg(line, TavMsgEnum.Normal, 0, false);
                }
            }
        }

        TavHangUpHooks.Current.RefreshBag();
    }

    private void RunBattles(TavOfflineRecordVO best, TavPositionInfo position, long offsetSecond)
    {
        Shell.ShowLoadingTitle(LoadingTitle);
        var player = TavConfig.Instance.PlayerModel;
        int perBattle = player?.FightingHangUpTime(position.WorldLevel) ?? 0;
        long total = 0;
        if (perBattle > 0)
            total = offsetSecond / perBattle;
        else
            TavLog.Red("an idle battle of " + TavNumberText.Of(perBattle) + " seconds at world level " + TavNumberText.Of(position.WorldLevel) + ": no offline battles");
        var ctr = new TavFightingCtr();
        var env = OfflineEnvironment();
        var param = TavOfflineBattles.Fight(total, () => ctr.StartFighting(position, true, env));
        string key = TavNumberText.Of(best.id);
        param.fightNumber = key;
        param.positionInfo = position;
        param.worldLevel = position.WorldLevel;
        param.startTime = best.StartTime;
        param.endTime = best.EndTime;
        OfflineParamDict[key] = param;
        fightingOfflineParam = param;
        LastFightingCheckTime = TavExtensions.AllMilliSecond();
        TavEventManager.GetLoop(TavOtherLoopCtr.FightingLoop)?.ResetLastTime();
        EnumFighting = HangUpEnum.WaitingLoad;
        TavNetSendFightingHelper.Instance.OfflineFighting(param, -1);
        TavAdventureCtr.Instance.Add(total * 0.1);
        TavMsgCtr.Instance.TempContent += "一共战斗：" + TavNumberText.Of(total);
        if (total >= 1)
            TavHangUpHooks.Current.GuideFirstMonsterFighting();
    }

    private static void SendEmpty(List<TavOfflineRecordVO> records, TavOfflineRecordVO? except, TavPositionInfo? position)
    {
        foreach (var record in records)
        {
            if (record == null || ReferenceEquals(record, except))
                continue;
            var empty = new TavOfflineFightingParam
            {
                fightNumber = TavNumberText.Of(record.id),
                positionInfo = position,
                startTime = record.StartTime,
                endTime = record.EndTime,
                monsterList = [],
            };
            TavNetSendFightingHelper.Instance.OfflineFighting(empty, TavNetSendFightingHelper.ResentOfflineSerial);
        }
    }

    /// <summary>The record with the largest time away among those that ended and pass the filter; the first of equal ones.</summary>
    private static TavOfflineRecordVO? Longest(List<TavOfflineRecordVO> records, Func<TavOfflineRecordVO, bool> filter)
    {
        TavOfflineRecordVO? best = null;
        long bestTime = 0;
        foreach (var record in records)
        {
            if (record == null || record.EndTime < 1 || !filter(record))
                continue;
            long time = record.OfflineTime();
            if (best == null || time > bestTime)
            {
                best = record;
                bestTime = time;
            }
        }

        return best;
    }

    // The completion of a settlement: the summary at once when its data is there, else a wait of at most
    // 100 checks, with a fallback that lets play go on after 10 seconds.
    private void Complete(long offsetSecond)
    {
        if (IsAllEnumOK())
        {
            Shell.HideLoading();
            ShowOfflineContent(offsetSecond);
            return;
        }

        Shell.ShowLoadingTitle(LoadingTitle);
        StopWaiting();
        TavDelay.AddEvent(FallbackSeconds, _ =>
        {
            IsPlaying = true;
            Shell.HideLoading();
        }, TavDelayEventType.HangUp);
        TavEventManager.AddLoopAction(WaitLoopName, WaitLoopPeriodMs, () => WaitTick(offsetSecond), false);
    }

    private void WaitTick(long offsetSecond)
    {
        if (IsAllEnumOK())
        {
            Shell.HideLoading();
            ShowOfflineContent(offsetSecond);
            TavEventManager.RemoveLoopAction(WaitLoopName);
            // the count counts this check too, after the summary has reset it
            WaitLoopCount++;
            return;
        }

        if (WaitLoopCount > MaxWaitLoops)
        {
            TavEventManager.RemoveLoopAction(WaitLoopName);
            TavLog.Yellow("the summary of the time away is given up: its data did not arrive");
            WaitLoopCount = 0;
            return;
        }

        WaitLoopCount++;
    }

    // Ends a wait for the summary's data: its loop and its fallback.
    private static void StopWaiting()
    {
        TavEventManager.RemoveLoopAction(WaitLoopName);
        TavDelay.RemoveEventByType(TavDelayEventType.HangUp);
    }
}
