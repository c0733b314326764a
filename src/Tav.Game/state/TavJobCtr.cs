using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The player's standing outside the character: craft occupations and their makings, the rank in the
/// sect, and the alliance with its strongholds and learned research, as the replies and pages deliver them.
/// </summary>
public sealed class TavJobCtr : TavSingleClass<TavJobCtr>
{
    public Dictionary<OccupationTypeEnum, TavPlayerOccupationModel> PlayerOccupationModelDict { get; set; } = new();

    public TavMedicineRecord? MakeMedicineRecord { get; set; }

    public TavMedicineRecord? MakeWeaponRecord { get; set; }

    /// <summary>The rank in the sect, or none before the rank reply.</summary>
    public TavPlayerGradeModel? PlayerGradeModel { get; set; }

    public TavAllianceInfo? MyAllianceInfo { get; set; }

    public TavPlayerAllianceInfo? PlayerAllianceInfo { get; set; }

    public List<TavAllianceFieldInfo>? AllianceFieldInfoList { get; set; }

    /// <summary>
    /// Sends the end of the work at the stronghold of the id (serial -1), of the current game session; none
    /// until the start-up installs the alliance requests.
    /// </summary>
    public static Action<int>? EndFieldWork
    {
        get => TavSessionValue<EndFieldWorkHolder>.Current.Send;
        set => TavSessionValue<EndFieldWorkHolder>.Current.Send = value;
    }

    private sealed class EndFieldWorkHolder
    {
        public Action<int>? Send;
    }

    /// <summary>An alliance record with an id above 0 is held.</summary>
    public bool HasAlliance() => MyAllianceInfo is { id: > 0 };

    public bool AllianceMasterIsMe() => HasAlliance() && MyAllianceInfo!.MasterIsMe();

    /// <summary>The character stands in the alliance base.</summary>
    public bool IsInAllianceMain() => HasAlliance() && TavDataCtr.Map?.IsAtAllianceMain() == true;

    /// <summary>The daily tower score of the rank; 0 before the rank is known.</summary>
    public int GradeGetTowerScore() =>
        PlayerGradeModel is { } grade ? GradeGetTowerScoreFunc(grade.BigLevel, grade.Level) : 0;

    public static int GradeGetTowerScoreFunc(int bigLevel, int level) => bigLevel * 100 + level * 10;

    /// <summary>The daily spirit jade of the rank; 0 before the rank is known.</summary>
    public int GradeGetLingYu() => PlayerGradeModel is { } grade ? GradeGetLingYuFunc(grade.BigLevel) : 0;

    public static int GradeGetLingYuFunc(int bigLevel) => bigLevel * 5;

    public TavPlayerOccupationModel? PlayerMedicineOccupationModel() =>
        PlayerOccupationModelDict.GetValueOrDefault(OccupationTypeEnum.MEDICINE_MASTER);

    /// <summary>The player works at one of the alliance's strongholds.</summary>
    public bool AllianceFieldWorking() => WorkedFields().Any();

    /// <summary>Asks the server to end the work at every stronghold worked; the records change with the replies.</summary>
    public void StopAllianceFieldWorking()
    {
        var send = EndFieldWork;
        foreach (var record in WorkedFields().ToList())
            send?.Invoke(record.fId);
    }

    /// <summary>Every stronghold with the record's id gets the record as the player's work record.</summary>
    public void ResetPlayerFieldRecordInfo(TavPlayerFieldRecordInfo? record)
    {
        if (record == null || AllianceFieldInfoList == null)
            return;
        foreach (var field in AllianceFieldInfoList)
        {
            if (field != null && field.id == record.fId)
                field.MyPlayerFieldRecordInfo = record;
        }
    }

    /// <summary>Gives every treasure of the player the treasure research the alliance has learned for it.</summary>
    public void ActionAllianceResearch()
    {
        var list = PlayerAllianceInfo?.researchList;
        if (list == null)
            return;
        var byTreasure = new Dictionary<int, TavResearchInfo>();
        foreach (var research in list)
        {
            if (research != null && research.type == ResearchTypeEnum.FABAO)
                byTreasure[research.tid] = research;
        }
        foreach (var treasure in TavAbilityCtr.Instance.FaBaoModelDict.Values)
        {
            if (treasure != null && byTreasure.TryGetValue(treasure.FaBaoId, out var research))
                treasure.ResearchInfo = research;
        }
    }

    /// <summary>Drops the occupations and the medicine making, then starts a fresh controller.</summary>
    public static new void SetNull()
    {
        if (Existing != null)
        {
            Existing.PlayerOccupationModelDict.Clear();
            Existing.MakeMedicineRecord = null;
        }
        TavSingleClass<TavJobCtr>.SetNull();
    }

    private IEnumerable<TavPlayerFieldRecordInfo> WorkedFields()
    {
        if (!HasAlliance() || AllianceFieldInfoList == null)
            yield break;
        foreach (var field in AllianceFieldInfoList)
        {
            if (field?.MyPlayerFieldRecordInfo is { working: true } record)
                yield return record;
        }
    }
}
