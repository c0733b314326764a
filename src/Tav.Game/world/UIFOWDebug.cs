using Tav.Engine;

namespace Tav.World;

/// <summary>A place on the map for the fog's debugging aids; it does nothing of its own.</summary>
public sealed class UIFOWDebug : SceneComponent
{
}
