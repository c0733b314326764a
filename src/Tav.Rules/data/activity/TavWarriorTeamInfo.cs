using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tav.Data;

namespace Tav.Core;

/// <summary>A boss raid team with its camp, captain, members and what it has done.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavWarriorTeamInfo
{
    public int id;

    public string? TeamName;

    public int No;

    public WarriorTeamTypeEnum Type;

    public int CaptainId;

    public string? CaptainName;

    public bool Full;

    public int CampId;

    public int Pid;

    public long Damage;

    public long Ls;

    public long Ly;

    public List<TavTeamMemberInfo>? MemberList;

    [JsonIgnore]
    private TavMonsterModel? monsterModel;

    /// <summary>Whether the current character leads the team.</summary>
    public bool IsNowCaptain() => TavConfig.Instance.PlayerModel is { } player && player.id == CaptainId;

    /// <summary>The camp's monster record, loaded again when the camp changed.</summary>
    public TavMonsterModel? GetMonsterModel() => TavConfigRecordCache.Lookup(ref monsterModel, CampId, r => r.id);
}
