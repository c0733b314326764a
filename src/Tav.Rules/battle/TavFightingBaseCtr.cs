using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// One battle: the fighters of both sides, the win flags, the action counter and the replay position. Runs the
/// whole battle at once when asked, then replays its records at a fixed pace on the event bus's loop actions.
/// The simulation does no I/O; everything it reads from outside comes in through <see cref="Environment"/>.
/// </summary>
public class TavFightingBaseCtr
{
    /// <summary>A battle ends after this many turns at the latest.</summary>
    public const int TurnLimit = 1001;

    /// <summary>The tribulation has at most this many strikes.</summary>
    public const int DuJieStrikes = 9;

    /// <summary>Replay pace in ms per tick.</summary>
    public const int ReplayPeriod = 1000;

    /// <summary>Replay pace of the tribulation.</summary>
    public const int DuJieReplayPeriod = 3000;

    /// <summary>
    /// The fastest replay: this many times the pace above. The event bus ticks its loops every 0.3 s, so at
    /// this speed every tick shows an action; a higher one could show none faster.
    /// </summary>
    public const int MaxReplaySpeed = 4;

    private sealed class ReplayPace
    {
        public int Speed = 1;
    }

    /// <summary>
    /// How many times faster than the pace above the current session replays its battles (1, the default: at
    /// that pace; at most <see cref="MaxReplaySpeed"/>). Only the showing is faster: every battle is fought
    /// whole before its replay starts, so its outcome and what is reported of it stay the same.
    /// </summary>
    public static int ReplaySpeed
    {
        get => TavSessionValue<ReplayPace>.Current.Speed;
        set => TavSessionValue<ReplayPace>.Current.Speed = Math.Clamp(value, 1, MaxReplaySpeed);
    }

    /// <summary>The replay's tick at the session's <see cref="ReplaySpeed"/>, ms.</summary>
    public static int ReplayTickMs(bool isDuJie) => (isDuJie ? DuJieReplayPeriod : ReplayPeriod) / ReplaySpeed;

    /// <summary>The index that <see cref="SkipFighting"/> jumps to; no battle reaches it.</summary>
    public const int SkipShowIndex = 10000;

    public List<TavFightingInfo> AllFightingList { get; set; } = new();

    public List<TavFightingInfo> SelfFightingList { get; set; } = new();

    public List<TavFightingInfo> EnemyFightingList { get; set; } = new();

    public bool IsEnemyWin { get; set; }

    public bool IsSelfWin { get; set; }

    /// <summary>The index of the current action, the key of every record written for it.</summary>
    public int FightingIndex { get; set; }

    /// <summary>When the last replay ended, UTC ms.</summary>
    public double LastFightingMilliSecond { get; set; }

    /// <summary>The action index the replay shows now; -1 when no replay runs.</summary>
    public int ShowIndex { get; set; } = -1;

    /// <summary>Replay ticks still to wait before the first action is shown; the battle entry points set it.</summary>
    protected int ShowWaitCount { get; set; }

    /// <summary>A duel on the single-battle page has run on this controller.</summary>
    public bool IsSinglePage { get; set; }

    /// <summary>The random generator and day or night of the battle; set a new one for every battle.</summary>
    public TavFightingEnvironment Environment { get; set; } = TavFightingEnvironment.FromGame();

    internal readonly List<TavFightingInfo> LiveOwnBuffer = new();
    internal readonly List<TavFightingInfo> LiveOthersBuffer = new();

    private readonly TavFightingTrueAction.FightingTrueActionCallBack normalHit;
    private TavFightingInfo? hitActor;
    private bool hitCalculationOnly;

    public TavFightingBaseCtr()
    {
        normalHit = NormalHit;
    }

    /// <summary>The replay running now, or none.</summary>
    public TavFightingReplayInfo? Replay { get; private set; }

    /// <summary>The result line of the last replay that ended.</summary>
    public string? LastResultLine { get; private set; }

    /// <summary>The start line of the last battle shown, and whether it went to the duel's log.</summary>
    public (string Text, bool Single)? LastStartLine { get; private set; }

    /// <summary>A new battle may start only this long (ms) after the last replay ended.</summary>
    public const double FightingPause = 500;

    /// <summary>
    /// Whether a task in the sect's home is under way: the tasks' answer through the game session's port
    /// (<see cref="TavGameLinks.HomeTask"/>), no task while none is installed.
    /// </summary>
    public static bool IsDoingInHomeTask() => TavGameSession.Current.Links.HomeTask?.IsDoingInHomeTask() == true;

    /// <summary>
    /// Whether a new battle may start now: not practising, the normal game style, the player idle (so no replay of
    /// the shared battles runs), no home task under way, and more than 500 ms since the last replay ended.
    /// </summary>
    public bool CanStartFighting()
    {
        var config = TavConfig.Instance;
        if (config.IsPractice() || !config.GameStyleIsNormal() || !config.IsNormal())
            return false;
        if (IsDoingInHomeTask())
            return false;
        return (double)TavExtensions.AllMilliSecond() - LastFightingMilliSecond > FightingPause;
    }

    /// <summary>Builds the player's fighter from the current player model and puts it on the own side.</summary>
    public TavFightingInfo CreateSelfFightingInfo(int index)
    {
        var model = TavConfig.Instance.PlayerModel ?? throw new InvalidOperationException("no player is chosen");
        var f = new TavFightingInfo(index, model, Environment);
        AllFightingList.Add(f);
        SelfFightingList.Add(f);
        return f;
    }

    /// <summary>Builds a pet's fighter and puts it on the own side; the caller links the partners.</summary>
    public TavFightingInfo CreateSelfMonster(int index, TavMonsterPetModel pet)
    {
        var f = new TavFightingInfo(index, pet);
        AllFightingList.Add(f);
        SelfFightingList.Add(f);
        return f;
    }

    /// <summary>
    /// The player's fighter at number 1 and the pets taken along at 2, 3, …, each pet linked with the player's
    /// fighter both ways. Returns the player's fighter.
    /// </summary>
    public TavFightingInfo CreateSelfSide()
    {
        var player = CreateSelfFightingInfo(1);
        int n = 2;
        foreach (var pet in TavAbilityCtr.Instance.GetInMonsterPetList())
        {
            var f = CreateSelfMonster(n++, pet);
            f.PartnerList.Add(player);
            player.PartnerList.Add(f);
        }

        return player;
    }

    /// <summary>Puts an enemy on the enemy side.</summary>
    public void AddEnemy(TavFightingInfo f)
    {
        f.IsEnemy = true;
        AllFightingList.Add(f);
        EnemyFightingList.Add(f);
    }

    /// <summary>
    /// Readies the controller for a new battle in <paramref name="env"/>: the lists and the action counter empty
    /// and the win flags clear. A replay still running goes on over the new lists until the new battle's replay
    /// replaces it.
    /// </summary>
    protected void BeginBattle(TavFightingEnvironment env, bool singlePage)
    {
        ArgumentNullException.ThrowIfNull(env);
        RemoveAll();
        Environment = env;
        IsSelfWin = false;
        IsEnemyWin = false;
        if (singlePage)
            IsSinglePage = true;
        ShowWaitCount = 0;
    }

    /// <summary>The battle's start line for the message log (the duel's log when single).</summary>
    protected void WriteStartLine(string line, bool single)
    {
        LastStartLine = (line, single);
        TavLog.Green(single ? "single " + line : line);
        TavMsgCtr.Instance.AddMsg(line, TavMsgEnum.Fighting, 0, single);
    }

    /// <summary>Empties the lists and the action counter; the win flags and the replay position stay.</summary>
    public void RemoveAll()
    {
        FightingIndex = 0;
        AllFightingList.Clear();
        SelfFightingList.Clear();
        EnemyFightingList.Clear();
    }

    // ---- simulation ----

    /// <summary>
    /// Runs a normal battle to a win, a loss or the turn limit. The turn limit makes it a loss of the player's side,
    /// whatever the last turn found.
    /// </summary>
    public void LoopFighting(bool calc)
    {
        foreach (var f in AllFightingList)
        {
            var hp = f.FightingProperties.HP;
            hp.TempStartValue = hp.NowValue;
            // A fighter that comes in without HP has lost its fighting ability before the first action.
            if (!(hp.NowValue > 0))
            {
                hp.NowValue = 0;
                f.IsFail = true;
            }
        }

        foreach (var f in SelfFightingList)
        {
            foreach (var effect in f.PreToOtherFightingEffectDict.Values)
            {
                int n = effect.Scope.OutputTargetValue();
                if (effect.Scope.IncludeSelf())
                    n--;
                var receivers = effect.Scope.Type == TavScopeTypeEnum.PETS ? f.PartnerList : SelfFightingList;
                foreach (var receiver in receivers)
                {
                    if (ReferenceEquals(receiver, f))
                        continue;
                    AddPreToOtherFightingEffect(receiver, effect);
                    if (--n <= 0)
                        break;
                }
            }
        }

        int count = 0;
        while (!IsEnemyWin && !IsSelfWin)
        {
            Fighting(calc);
            count++;
            if (count >= TurnLimit)
            {
                IsSelfWin = false;
                break;
            }
        }
    }

    /// <summary>One turn: the win tests and the order, then the first fighter acts after its waiting time has passed for everyone.</summary>
    public void Fighting(bool calc)
    {
        IsEnemyWin = true;
        IsSelfWin = true;
        TavFightingCtrHelper.Sort(this);
        if (IsEnemyWin || IsSelfWin)
            return;
        var actor = AllFightingList[0];
        double t = actor.NextATKTime;
        TavFightingCtrHelper.DelFightingTime(this, t);
        FightingAction(actor, calc);
        actor.ResetNextATKTime();
    }

    public void FightingAction(TavFightingInfo actor, bool calc)
    {
        var (own, other) = FightingActionFilter(actor);
        FightingIndex++;
        FightingNormalAction(actor, own, other, calc);
    }

    /// <summary>Lets the actor choose its combat skill, then gives its side and the other side.</summary>
    public (List<TavFightingInfo> Own, List<TavFightingInfo> Other) FightingActionFilter(TavFightingInfo actor)
    {
        actor.NextFightingZhanJi();
        return actor.IsEnemy ? (EnemyFightingList, SelfFightingList) : (SelfFightingList, EnemyFightingList);
    }

    public void FightingNormalAction(TavFightingInfo actor, List<TavFightingInfo> own, List<TavFightingInfo> other, bool calc)
    {
        hitActor = actor;
        hitCalculationOnly = calc;
        TavFightingTrueAction.Action(this, actor, own, other, false, calc, normalHit);
        hitActor = null;
    }

    /// <summary>Hands a whole-property effect to every combat property of the fighter but day and night.</summary>
    public void AddPreToOtherFightingEffect(TavFightingInfo target, TavFightingEffectInfo effect)
    {
        if (effect.Type != Tav.Data.TavEffectEnum.All_PROP)
            return;
        var list = target.FightingProperties.BasePropertyList();
        for (int i = list.Count - 3; i >= 0; i--)
            list[i].AddBasePropertyEffect(effect);
    }

    /// <summary>The tribulation: the player first, the lightning second; at most nine strikes, no sorting.</summary>
    public void LoopDuJieFighting()
    {
        if (AllFightingList.Count < 2)
        {
            TavLog.Red("渡劫: no lightning to fight");
            IsSelfWin = false;
            return;
        }

        IsSelfWin = true;
        int turns = 0;
        while (IsSelfWin)
        {
            var player = AllFightingList[0];
            var lightning = AllFightingList[1];
            FightingIndex++;
            var (lOwn, lOther) = FightingActionFilter(lightning);
            double strike = FightingDuJieNormalAction(lightning, lOwn, lOther, true, 0);
            var (pOwn, pOther) = FightingActionFilter(player);
            FightingDuJieNormalAction(player, pOwn, pOther, false, strike);
            TavFightingCtrHelper.DelFightingTime(this, 1000);
            player.ResetNextATKTime();
            foreach (var f in AllFightingList)
            {
                if (f.IsFail && !f.IsEnemy)
                    IsSelfWin = false;
            }

            turns++;
            if (turns >= DuJieStrikes)
                break;
        }

        TavLog.Red(IsSelfWin ? "渡劫成功" : "渡劫失败");
        TavLog.Red("allLoop: " + turns.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>One tribulation action with records; returns the damage of its last hit, 0 without hits.</summary>
    public double FightingDuJieNormalAction(TavFightingInfo actor, List<TavFightingInfo> own, List<TavFightingInfo> other, bool lightning, double strike)
    {
        double last = 0;
        TavFightingTrueAction.Action(this, actor, own, other, true, false, (target, damage, name, _, _) =>
        {
            last = damage;
            if (lightning)
                return;
            double hit = strike * (FightingIndex * 0.1 + 1);
            double block = actor.BodyLevelDefendPercentValue() * damage;
            double rest = hit - block;
            if (rest > 0)
                actor.DeHP(rest);
            else
                rest = 0;

            var own = new TavFightingRecordInfo();
            own.TargetInit(target, actor, TavFightingRecordType.BeLeiJie, "第" + FightingIndex.ToCN() + "道雷劫", FightingIndex);
            own.CHHP = (int)(-hit);
            actor.OutputInfoDict[FightingIndex] = own;

            string text = name + " 抵挡 " + ("[" + block.Format(0) + "伤害]").AddYellowColor() + " 受到";
            var other = new TavFightingRecordInfo();
            other.TargetInit(actor, target, TavFightingRecordType.BeLeiJie, text, FightingIndex);
            other.CHHP = (int)rest;
            target.OutputInfoDict[FightingIndex] = other;
        });
        return last;
    }

    public double FightingDuJieAction(TavFightingInfo actor, bool lightning, double strike)
    {
        var (own, other) = FightingActionFilter(actor);
        return FightingDuJieNormalAction(actor, own, other, lightning, strike);
    }

    private void NormalHit(TavFightingInfo target, double damage, string name, bool miss, bool crit)
    {
        var actor = hitActor!;
        double d = damage * target.BodyLevelDefendPercentValue();
        target.DeHP(d);
        if (hitCalculationOnly)
            return;
        var mine = new TavFightingRecordInfo();
        mine.SelfInit(actor, target, TavFightingRecordType.ATK, name, FightingIndex);
        mine.CHHP = (int)(-d);
        mine.OneRestore = actor.OneRestore;
        actor.OutputInfoDict[FightingIndex] = mine;

        var theirs = new TavFightingRecordInfo();
        theirs.TargetInit(actor, target, TavFightingRecordType.BE_ATK, name, FightingIndex);
        theirs.CHHP = (int)(-d);
        theirs.IsMiss = miss;
        theirs.IsCrt = crit;
        if (target.FightingProperties.HP.NowValue <= 0)
            theirs.SetExtraMsg(TavFightingRecordInfo.LostFightingAbility);
        target.OutputInfoDict[FightingIndex] = theirs;
    }

    // ---- replay ----

    /// <summary>
    /// Starts the replay of the battle just simulated: one action index per tick, 3000 ms a tick in the
    /// tribulation (both shorter at a faster <see cref="ReplaySpeed"/>). Its page's battle log goes on below the lines of the battles before.
    /// </summary>
    public void FightingUILoop(bool IsDuJie, bool IsSinglePage, bool IsAbyss)
    {
        var replay = new TavFightingReplayInfo(IsDuJie, IsSinglePage, IsAbyss, IsSelfWin);
        Replay = replay;
        if (AllFightingList.Count > 0)
        {
            if (!IsSinglePage)
                TavConfig.Instance.AsFighting();
            ShowIndex = 0;
        }

        TavEventBus.PostEvent(IsSinglePage ? TavEventTAG.StartSingleFighting : TavEventTAG.StartFighting);
        TavEventBus.AddLoopAction(replay.TAG, ReplayTickMs(IsDuJie), () => ReplayTick(replay), IsDuJie);
    }

    /// <summary>Makes the next showing tick end the replay.</summary>
    public void SkipFighting() => ShowIndex = SkipShowIndex;

    private void ReplayTick(TavFightingReplayInfo replay)
    {
        if (ShowWaitCount >= 1)
        {
            ShowWaitCount--;
            return;
        }

        ShowIndex++;
        // the first index under which no fighter has a record ends the replay
        bool over = !AnyRecordAt(ShowIndex);

        if (replay.IsSinglePage)
        {
            TavEventBus.PostEvent(TavEventTAG.SingleFightingAction);
        }
        else
        {
            TavEventBus.PostEvent(TavEventTAG.FightingAction);
            if (replay.IsDuJie && !over)
                TavEventBus.PostEvent(TavEventTAG.ActionDuJie);
        }

        if (!over)
            return;
        FinishReplay(replay);
    }

    /// <summary>Ends a replay: the player idle again, the result line, the stamp, the stop events, the lists emptied.</summary>
    private void FinishReplay(TavFightingReplayInfo replay)
    {
        if (!replay.IsSinglePage)
            TavConfig.Instance.AsNormal();
        string result = replay.isWinResult ? "胜利".AddYellowColor() : "失败".AddColor(TavColor.FlatRedDarkHS());
        string prefix = !replay.IsSinglePage && replay.IsDuJie ? "渡劫结束: " : "战斗结束: ";
        WriteResultLine(prefix + result, replay.IsSinglePage);
        LastFightingMilliSecond = TavExtensions.AllMilliSecond();
        ShowIndex = -1;
        if (replay.IsSinglePage)
        {
            TavEventBus.PostEvent(TavEventTAG.StopSingleFighting);
        }
        else
        {
            if (replay.IsDuJie)
                TavEventBus.PostEvent(TavEventTAG.EndDuJie);
            TavEventBus.PostEvent(TavEventTAG.StopFighting, replay.IsAbyss);
        }

        TavEventBus.RemoveLoopAction(replay.TAG);
        if (ReferenceEquals(Replay, replay))
            Replay = null;
        RemoveAll();
    }

    private bool AnyRecordAt(int index)
    {
        foreach (var f in AllFightingList)
        {
            if (f.OutputInfoDict.ContainsKey(index))
                return true;
        }

        return false;
    }

    /// <summary>The battle's end line for the message log.</summary>
    private void WriteResultLine(string line, bool single)
    {
        LastResultLine = line;
        TavLog.Green(single ? "single " + line : line);
        TavMsgCtr.Instance.AddMsg(line, TavMsgEnum.Fighting, 0, single);
    }
}
