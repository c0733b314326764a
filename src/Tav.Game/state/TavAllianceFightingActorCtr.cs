using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The stronghold-war controller on the character's object. Least form until the war's room lands: it keeps
/// the character's object and the own member record, which the war's room would fill.
/// </summary>
public sealed class TavAllianceFightingActorCtr : SceneComponent
{
    public TavPVPMemberInfo? MyPVPMemberInfo { get; set; }

    public SceneObject? MainPlayer { get; set; }

    /// <summary>Creates the player's actor in the stronghold-war field (least form: keeps the object).</summary>
    public void InitMainPlayer(SceneObject actor) => MainPlayer = actor;
}
