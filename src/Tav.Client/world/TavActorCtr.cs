using Tav.Engine;

namespace Tav.World;

/// <summary>
/// The character's actor on the world map. Least form until its controller lands: the steps still to
/// walk, which the walk itself fills.
/// </summary>
public sealed class TavActorCtr : SceneComponent
{
    /// <summary>The scene objects of the character's actor carry this tag.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The steps the character still has to walk.</summary>
    public int MoveCount;

    public int GetMoveCount() => MoveCount;

    /// <summary>The actor controller of the scene object tagged "Player", or none.</summary>
    public static TavActorCtr? FindPlayer() => SceneObject.FindWithTag(PlayerTag)?.GetComponent<TavActorCtr>();
}
