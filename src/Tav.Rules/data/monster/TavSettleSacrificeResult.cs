namespace Tav.Data;

/// <summary>The result of settling a sacrifice to a demon statue.</summary>
public class TavSettleSacrificeResult
{
    public int MonsterStatueId;

    public int MonsterId;

    public double Degree;

    public TavMonsterStatueModel? Statue;

    public TavMonsterStatueSacrificeModel? Sacrifice;
}
