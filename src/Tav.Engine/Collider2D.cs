namespace Tav.Engine;

/// <summary>
/// Base of the 2D colliders. A collider marked as a trigger reports contacts to the components of its
/// object once per fixed step (enter, stay, exit).
/// </summary>
public abstract class Collider2D : SceneComponent
{
    public bool IsTrigger { get; set; } = true;
}
