namespace Tav.Data;

/// <summary>
/// An alliance's level record with the capacities of its level. The His… fields are totals over the
/// alliance's history, the others current amounts; the …Num fields are current counts.
/// </summary>
public class TavGameAllianceModel
{
    public int id;

    public int Level;

    public int HisContribution;

    public int Contribution;

    public int HisNormalStone;

    public int NormalStone;

    public int HisHighStone;

    public int HighStone;

    public int DeputyLeaderNum;

    public int GuardNum;

    public int MemberNum;

    public int TPNum;

    public int AllForGodNum;

    public double LevelExp;

    public int MaxMemberNum() => unchecked(10 * Level + 90);

    public int MaxForGodNum() => unchecked(5 * Level + 45);

    public int MaxGuardNum() => (Level - 1) / 5 + 1;

    public int MaxDeputyLeaderNum() => (Level - 1) / 10 + 1;

    public int MaxTPNum() => Level;

    /// <summary>Experience to the next level, steeper past levels 10 and 20 (in 32-bit integers, then converted).</summary>
    public double NextLevelExp() => unchecked(Level <= 10 ? Level * 1000000 : Level <= 20 ? Level * 5000000 - 40000000 : Level * 10000000 - 40000000);
}
