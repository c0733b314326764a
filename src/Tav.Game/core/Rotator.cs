using Tav.Engine;

namespace Tav.Core;

/// <summary>A test component: turns its object by 45 degrees a second.</summary>
public sealed class Rotator : SceneComponent
{
    public override void Update() => SceneObject.LocalRotation += 45f * Time.DeltaTime;
}
