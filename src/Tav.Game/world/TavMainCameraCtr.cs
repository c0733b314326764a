using System.Numerics;
using Tav.Engine;

namespace Tav.World;

/// <summary>
/// The main camera's follow: more than 10 units away it jumps to the followed object, nearer it glides
/// towards it by linear interpolation with the factor speed × the frame's seconds. Its z never changes.
/// </summary>
public sealed class TavMainCameraCtr : SceneComponent
{
    /// <summary>Farther than this the camera jumps instead of gliding.</summary>
    public const float JumpDistance = 10f;

    public SceneObject? objectToFollow { get; set; }

    public float speed { get; set; } = 2f;

    /// <summary>The camera moved; the runtime's camera when none is set.</summary>
    public Camera2D? Camera { get; set; }

    // this component moves the camera: the engine's own follow stays off
    public override void Start() => (Camera ?? Runtime.Camera).StopFollowing();

    public override void Update() => Follow(Time.DeltaTime);

    public void Follow(float deltaSeconds)
    {
        var target = objectToFollow;
        if (target == null || target.IsDestroyed)
            return;
        var camera = Camera ?? Runtime.Camera;
        var goal = target.Position2D;
        if (Vector2.Distance(camera.Position, goal) > JumpDistance)
        {
            camera.Position = goal;
            return;
        }
        camera.Position = Vector2.Lerp(camera.Position, goal, Math.Clamp(speed * deltaSeconds, 0f, 1f));
    }
}
