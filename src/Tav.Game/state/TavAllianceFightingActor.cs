using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>The component of a stronghold-war member's object (tagged "AlliancePlayerActor"): its member record.</summary>
public sealed class TavAllianceFightingActor : SceneComponent
{
    public const string MemberTag = "AlliancePlayerActor";

    public TavPVPMemberInfo? MemberInfo { get; set; }
}
