using Tav.Engine;

namespace Tav.World;

/// <summary>
/// The map of a small world (a magical place or a boss place). Least form until its controller lands: it
/// keeps the actor and counts the whole plane as the playable box.
/// </summary>
public sealed class TavSmallMapCtr : SceneComponent
{
    private SceneObject? actor;

    /// <summary>Run when the component is destroyed.</summary>
    public Action? DestoryCallBack;

    public SceneObject? Actor => actor;

    public void InitMapInfo(SceneObject actorObject) => actor = actorObject;

    /// <summary>Whether the actor stands inside the small world's playable box.</summary>
    public bool IsInSmallBox() => true;

    public override void OnDestroy() => DestoryCallBack?.Invoke();
}
