/*
 * Carries a character's boss raid team entry as bare fields without logic; RewardList may be null,
 * so readers must check it before walking the rewards.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Core;

/// <summary>The character's place in its boss raid team, with its rewards.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavPlayerTeamInfo
{
    public int id;

    public int TeamId;

    public int Pid;

    public string? TeamName;

    public int No;

    public int Remain;

    public long Damage;

    public long Ls;

    public long Ly;

    public List<TavRewardInfo>? RewardList;

    public long ModifyTime;
}
