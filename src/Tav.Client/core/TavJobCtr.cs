using Tav.Data;

namespace Tav.Core;

/// <summary>
/// The player's sect grade, occupations, makings and alliance. Least form until its controller lands:
/// the fields the occupation, sect grade and alliance replies write.
/// </summary>
public class TavJobCtr : TavSingleClass<TavJobCtr>
{
    public TavPlayerGradeModel? PlayerGradeModel;

    public Dictionary<OccupationTypeEnum, TavPlayerOccupationModel> PlayerOccupationModelDict = new();

    public TavMedicineRecord? MakeMedicineRecord;

    public TavMedicineRecord? MakeWeaponRecord;

    public TavAllianceInfo? MyAllianceInfo;

    public TavPlayerAllianceInfo? PlayerAllianceInfo;

    /// <summary>Gives every treasure of the player the treasure research of its kind that the player learned.</summary>
    public void ActionAllianceResearch()
    {
        if (PlayerAllianceInfo?.researchList is not { } list) return;
        var byTreasure = new Dictionary<int, TavResearchInfo>();
        foreach (var research in list)
            if (research != null && research.type == ResearchTypeEnum.FABAO) byTreasure[research.tid] = research;
        foreach (var treasure in TavAbilityCtr.Instance.FaBaoModelDict.Values)
            if (treasure != null && byTreasure.TryGetValue(treasure.FaBaoId, out var research)) treasure.ResearchInfo = research;
    }
}
