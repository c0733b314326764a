using Tav.Core;
using Tav.Data;
using Tav.Shell;

namespace Tav.Battle;

/// <summary>
/// The shared controller of every local battle that is not a duel: the map battle, the boss battle, the
/// small-world battle, the abyss battle and the tribulation. Each entry point readies the controller, builds both
/// sides, runs the whole battle, then, unless it only calculates, starts the replay and writes the start line.
/// The result's lists are the controller's own and stay filled until its replay ends or its next battle starts.
/// Each battle runs in the environment its caller gives (<see cref="TavFightingEnvironment.FromGame"/> for the game's own).
/// </summary>
public class TavFightingCtr : TavFightingBaseCtr
{
    /// <summary>At most this many enemies enter a battle (their partners aside).</summary>
    public const int MaxEnemies = 10;

    /// <summary>The monster record of the abyss.</summary>
    public const int AbyssMonsterId = 809901;

    /// <summary>Shown when a map position has no monster to fight.</summary>
    public const string NoMonsterText = "此处没有可以战斗的妖兽";

    private const string StartFightingLog = "StartFighting ----------------------------------------------------";

    /// <summary>The game session's controller.</summary>
    private sealed class Shared
    {
        public TavFightingCtr? Controller;
    }

    /// <summary>The game session's shared controller, created on first use.</summary>
    public static TavFightingCtr Instance
    {
        get
        {
            var shared = TavSessionValue<Shared>.Current;
            return shared.Controller ??= new TavFightingCtr();
        }
    }

    private readonly TavFightingParts spareParts = new();
    private readonly List<TavFightingInfo> builtToCalculate = new();

    /// <summary>Drops the shared controller; the next <see cref="Instance"/> is a new one.</summary>
    public static void SetNull() => TavSessionValue<Shared>.Current.Controller = null;

    /// <summary>The map battle at a world position, in a battle environment of the game's now.</summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartFighting(TavPositionInfo position, bool calculationOnly) =>
        StartFighting(position, calculationOnly, TavFightingEnvironment.FromGame());

    /// <summary>
    /// The map battle: the player and the pets taken along against 1 to 10 copies of one monster drawn for the
    /// position. When the position has no monster the battle is refused: nothing is fought and the result is a
    /// loss with empty sides.
    /// </summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartFighting(TavPositionInfo position, bool calculationOnly, TavFightingEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (!calculationOnly)
            TavLog.Red(StartFightingLog);
        BeginBattle(env, false);
        var random = env.Random;
        var monster = TavFightingTool.RandomPostionMonster(position, random);
        if (monster == null)
        {
            TavLog.Red("StartFighting: no monster at area " + TavNumberText.Of(position.AreaId) + "; the battle is refused");
            if (!calculationOnly)
                TavShell.Current.ShowRedText(NoMonsterText, 2);
            return (false, SelfFightingList, EnemyFightingList);
        }

        var model = TavConfig.Instance.PlayerModel ?? throw new InvalidOperationException("no player is chosen");
        // The fighters of the last battle that only calculated are over now that this one has begun: a battle
        // that only calculates builds its own with their parts (the many idle battles of a time away).
        foreach (var f in builtToCalculate)
            spareParts.TakeBack(f);
        builtToCalculate.Clear();
        TavFightingParts.Loan? loan = calculationOnly ? spareParts.Lend() : null;
        try
        {
            BuildMapSides(position, monster, model, calculationOnly, env);
        }
        finally
        {
            loan?.Dispose();
        }

        if (calculationOnly)
            builtToCalculate.AddRange(AllFightingList);
        LoopFighting(calculationOnly);
        ShowWaitCount = 1;
        if (!calculationOnly)
        {
            FightingUILoop(false, false, false);
            WriteStartLine("遇到[" + monster.GetName(position.WorldLevel) + "], 开始战斗...", false);
        }

        return (IsSelfWin, SelfFightingList, EnemyFightingList);
    }

    /// <summary>The boss battle in a battle environment of the game's now.</summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartBossFighting(List<TavFightingInfo> self, List<TavFightingInfo> enemies, bool calculationOnly) =>
        StartBossFighting(self, enemies, calculationOnly, TavFightingEnvironment.FromGame());

    /// <summary>The boss battle: the given fighters and their partners against the first ten enemies and their partners.</summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartBossFighting(
        List<TavFightingInfo> self, List<TavFightingInfo> enemies, bool calculationOnly, TavFightingEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(self);
        ArgumentNullException.ThrowIfNull(enemies);
        BeginBattle(env, false);
        foreach (var f in self)
        {
            AddSelf(f);
            foreach (var partner in f.PartnerList)
                AddSelf(partner);
        }

        for (int i = 0; i < enemies.Count && i < MaxEnemies; i++)
        {
            AddEnemy(enemies[i]);
            foreach (var partner in enemies[i].PartnerList)
                AddEnemy(partner);
        }

        return RunWithInitialRecords(calculationOnly);
    }

    /// <summary>The small-world battle in a battle environment of the game's now.</summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartSmallWorldFighting(TavFightingInfo self, List<TavFightingInfo> enemies, bool calculationOnly) =>
        StartSmallWorldFighting(self, enemies, calculationOnly, TavFightingEnvironment.FromGame());

    /// <summary>The magical-place battle: the given fighter and its partners against the first ten enemies, without their partners.</summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartSmallWorldFighting(
        TavFightingInfo self, List<TavFightingInfo> enemies, bool calculationOnly, TavFightingEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(self);
        ArgumentNullException.ThrowIfNull(enemies);
        BeginBattle(env, false);
        AddSelf(self);
        foreach (var partner in self.PartnerList)
            AddSelf(partner);
        for (int i = 0; i < enemies.Count && i < MaxEnemies; i++)
            AddEnemy(enemies[i]);
        return RunWithInitialRecords(calculationOnly);
    }

    /// <summary>The abyss battle in a battle environment of the game's now.</summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartAbyssFighting(int level) =>
        StartAbyssFighting(level, TavFightingEnvironment.FromGame());

    /// <summary>
    /// The abyss battle: the player and the pets taken along against one demonised monster of the level. Without the
    /// abyss's monster record the battle is refused (a loss with empty sides).
    /// </summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartAbyssFighting(int level, TavFightingEnvironment env)
    {
        BeginBattle(env, false);
        var monster = TavConfigRecordLookup.LoadData<TavMonsterModel>(AbyssMonsterId);
        if (monster == null)
        {
            TavLog.Red("StartAbyssFighting: monster " + TavNumberText.Of(AbyssMonsterId) + " has no record; the battle is refused");
            TavShell.Current.ShowRedText(NoMonsterText, 2);
            return (false, SelfFightingList, EnemyFightingList);
        }

        CreateSelfSide();
        AddEnemy(new TavFightingInfo(SelfFightingList.Count + 1, monster, level));
        LoopFighting(false);
        ShowWaitCount = 1;
        FightingUILoop(false, false, true);
        WriteStartLine("[" + monster.GetName(level) + "], 开始战斗...", false);
        return (IsSelfWin, SelfFightingList, EnemyFightingList);
    }

    /// <summary>The tribulation in a battle environment of the game's now.</summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartDuJieFighting(int level) =>
        StartDuJieFighting(level, TavFightingEnvironment.FromGame());

    /// <summary>The tribulation: the player alone (no pets) against the lightning of the level, nine strikes at most.</summary>
    public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) StartDuJieFighting(int level, TavFightingEnvironment env)
    {
        BeginBattle(env, false);
        var player = CreateSelfFightingInfo(1);
        var lightning = new TavFightingInfo(2, level, player) { IsLeiJie = true };
        AddEnemy(lightning);
        LoopDuJieFighting();
        ShowWaitCount = 1;
        FightingUILoop(true, false, false);
        WriteStartLine("劫云开始形成...", false);
        return (IsSelfWin, SelfFightingList, EnemyFightingList);
    }

    /// <summary>A test battle of the player's character against a copy of itself, added to whatever the lists hold, and replayed.</summary>
    public void TEST() => TEST(TavFightingEnvironment.FromGame());

    /// <summary>A test battle of the player's character against a copy of itself in the given environment.</summary>
    public void TEST(TavFightingEnvironment env)
    {
        string line = new('-', 52);
        TavLog.Red(line);
        ArgumentNullException.ThrowIfNull(env);
        Environment = env;
        CreateSelfFightingInfo(1);
        var model = TavConfig.Instance.PlayerModel!;
        AddEnemy(new TavFightingInfo(2, model, env));
        LoopFighting(false);
        TavLog.Red(line);
        FightingUILoop(false, false, false);
    }

    /// <summary>The map battle's sides: the player and the pets taken along, then the monsters drawn for the position.</summary>
    private void BuildMapSides(TavPositionInfo position, TavMonsterModel monster, TavPlayerModel model, bool calculationOnly, TavFightingEnvironment env)
    {
        var random = env.Random;
        CreateSelfSide();
        int pets = SelfFightingList.Count - 1;

        int w = position.WorldLevel;
        int star = monster.Star;
        int mainLevel = model.MainLevel;
        int largest = w;
        if (w == 1 && TavAbilityCtr.Instance.MonsterPetModelDict.Count > 0)
            largest = 2;
        if (star <= 3)
            largest = Math.Min(star, largest);
        int count = random.RandomNum(1, largest);
        if (TavSettings.IsTestSever())
            count = 3;
        for (int i = 0; i < count && i < MaxEnemies; i++)
        {
            int sub;
            if (star >= 3)
                sub = random.RandomNum(star, 9);
            else if (mainLevel <= 3)
                sub = calculationOnly ? random.RandomNum(1, 5) : random.RandomNum(1, mainLevel);
            else
                sub = random.RandomNum(1, 9);
            if (sub > 9)
                sub = 9;
            AddEnemy(new TavFightingInfo(pets + 2 + i, monster, w, sub, mainLevel, env));
        }
    }

    private void AddSelf(TavFightingInfo f)
    {
        AllFightingList.Add(f);
        SelfFightingList.Add(f);
    }

    /// <summary>The boss and small-world frame: initial records, the battle, the wait, the replay and the start line.</summary>
    private (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) RunWithInitialRecords(bool calculationOnly)
    {
        foreach (var f in AllFightingList)
        {
            // These fighters are kept between battles: the records of an earlier battle must not be replayed.
            f.OutputInfoDict.Clear();
            var record = new TavFightingRecordInfo();
            record.SelfInit(f, f, TavFightingRecordType.Init, string.Empty, 0);
            f.OutputInfoDict[0] = record;
        }

        LoopFighting(calculationOnly);
        ShowWaitCount = calculationOnly ? 1 : 2;
        if (!calculationOnly)
        {
            FightingUILoop(false, false, false);
            WriteStartLine("开始战斗...", false);
        }

        return (IsSelfWin, SelfFightingList, EnemyFightingList);
    }
}
