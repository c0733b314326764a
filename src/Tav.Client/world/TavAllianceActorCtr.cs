using Tav.Engine;

namespace Tav.World;

/// <summary>
/// The actor's part in the alliance places on the map. Least form until its controller lands: touches no
/// alliance place, so the map's area detection offers the area's own action.
/// </summary>
public sealed class TavAllianceActorCtr : SceneComponent
{
    /// <summary>Whether the actor stands on an alliance place now.</summary>
    public bool ExistTouchAllianceActor() => false;

    /// <summary>An alliance place's trigger met (or left) by the actor.</summary>
    public void CheckTouchGameObject(SceneObject other, bool leaving)
    {
    }

    /// <summary>Ends the stronghold work when the actor has left the stronghold.</summary>
    public void CheckStopField()
    {
    }

    /// <summary>Shows or hides the alliance places.</summary>
    public void ShowOrHide(bool show)
    {
    }
}
