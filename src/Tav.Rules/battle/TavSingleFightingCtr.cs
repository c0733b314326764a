using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// The controller of one duel on the single-duel page: against another player's character with its pets (the
/// combat-art room's challenge and the tower), or against two puppets of the sect rank trial. The page that
/// offers the duel creates one for every duel. Its replay runs apart from the shared battles' and leaves the
/// player status alone.
/// </summary>
public class TavSingleFightingCtr : TavFightingBaseCtr
{
    /// <summary>The monster record of the sect rank trial's puppets.</summary>
    public const int GradeMonsterId = 809902;

    private const string StartSingleFightingLog = "StartSingleFighting ----------------------------------------------------";

    /// <summary>A duel against another player in a battle environment of the game's now.</summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartFighting(TavFightTargetVO target, bool calculationOnly) =>
        StartFighting(target, calculationOnly, TavFightingEnvironment.FromGame());

    /// <summary>
    /// A duel against the player of the reply: the own player and pets against the other player and its pets, each
    /// single-target attacker striking a random living enemy. With calculation only the simulation writes no
    /// records and nothing is logged, but the replay still starts and the start line is written.
    /// </summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartFighting(TavFightTargetVO target, bool calculationOnly, TavFightingEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!calculationOnly)
            TavLog.Red(StartSingleFightingLog);
        BeginBattle(env, true);
        CreateSelfSide();
        int n = SelfFightingList.Count + 1;
        var other = new TavFightingInfo(n++, target, env);
        AddEnemy(other);
        if (target.PetList != null)
        {
            foreach (var pet in target.PetList)
            {
                if (pet == null)
                    continue;
                var f = new TavFightingInfo(n++, pet);
                f.PartnerList.Add(other);
                other.PartnerList.Add(f);
                AddEnemy(f);
            }
        }

        LoopFighting(calculationOnly);
        ShowWaitCount = 1;
        // a calculation writes no records, but its replay starts (and ends at its first showing tick) and its start line is written
        FightingUILoop(false, true, false);
        WriteStartLine("与 [" + TavMarkup.Escape(target.Player?.PlayerName) + "], 开始战斗...", true);

        return (IsSelfWin, SelfFightingList, EnemyFightingList);
    }

    /// <summary>The sect rank trial in a battle environment of the game's now.</summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartGradeFighting(int major, int minor) =>
        StartGradeFighting(major, minor, TavFightingEnvironment.FromGame());

    /// <summary>
    /// The sect rank trial of a grade: the own player and pets against two puppets of the grade's levels; the own
    /// side strikes the first living puppet. Without the puppets' record the trial is refused (a loss with empty sides).
    /// </summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartGradeFighting(int major, int minor, TavFightingEnvironment env)
    {
        BeginBattle(env, false);
        var monster = TavConfigRecordLookup.LoadData<TavMonsterModel>(GradeMonsterId);
        if (monster == null)
        {
            TavLog.Red("StartGradeFighting: monster " + TavNumberText.Of(GradeMonsterId) + " has no record; the trial is refused");
            return (false, SelfFightingList, EnemyFightingList);
        }

        CreateSelfSide();
        int n = SelfFightingList.Count + 1;
        AddEnemy(new TavFightingInfo(n, monster, major, minor));
        AddEnemy(new TavFightingInfo(n + 1, monster, major, minor));
        LoopFighting(false);
        ShowWaitCount = 1;
        FightingUILoop(false, true, false);
        // the trial's start line goes to the shared battle log; its end line, as every duel's, to the duel's log
        WriteStartLine("[" + monster.GetName(major * 10 - 10 + minor) + "], 开始战斗...", false);
        return (IsSelfWin, SelfFightingList, EnemyFightingList);
    }
}
