using Tav.Battle;
using Tav.Core;

namespace Tav.Data;

/// <summary>
/// The week's boss place as the boss map reply sends it: its areas, the camps that hold it and its
/// element. The labels, the warrior team, the camps' state and the monster list are filled when the
/// visit is prepared.
/// </summary>
public class TavBossPlaceInfo
{
    public int id;

    public string? Name;

    public string? Description;

    public int MinLv;

    public int MaxLv;

    public List<TavBossPlaceAreaData>? AreaList;

    /// <summary>The ids of the camps (monster ids) that hold the place.</summary>
    public List<int>? BossList;

    public TavWuXingInfo? Wx;

    public double WxValue;

    public string Label1Name = string.Empty;

    public string Label2Name = string.Empty;

    public string Label3Name = string.Empty;

    public string Label4Name = string.Empty;

    public TavWarriorTeamInfo? WarriorTeamInfo;

    public List<TavBossInfo>? BossInfoList;

    public List<TavBossPlaceMonsterData> ListMonsterData = new();
}
