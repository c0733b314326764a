namespace Tav.Data;

/// <summary>A running offering of materials to a monster statue.</summary>
public class TavMonsterStatueSacrificeModel
{
    public int id;

    public int PlayerId;

    public int MonsterStatueId;

    public int MonsterId;

    public long StarTime;

    public long EndTime;

    public PracticeStatusEnum Status;

    public List<TavMonsterStatueSacrificeData>? DataList;
}
