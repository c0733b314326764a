using Tav.Engine;

namespace Tav.Core;

/// <summary>A developers' component that does nothing.</summary>
public sealed class PanWM : SceneComponent
{
}
