using Tav.Data;
using Tav.Engine;

namespace Tav.Pages.Alliance;

/// <summary>The component of a stronghold-war member's object (tagged "AlliancePlayerActor"): its member record.</summary>
public sealed class TavAllianceFightingActor : SceneComponent
{
    public const string MemberTag = "AlliancePlayerActor";

    public TavPVPMemberInfo? MemberInfo;
}
