using System.Numerics;
using Tav.Engine;

namespace Tav.World;

/// <summary>
/// The main camera's follow: more than 10 units away it jumps to the followed object, nearer it glides
/// towards it by linear interpolation with the factor speed × the frame's seconds. Its z never changes.
/// It puts the followed object in the middle of <see cref="View"/>, the part of the screen the world is seen
/// through (the whole viewport when none is set). Within <see cref="Bounds"/> (a small world's tiles) a world
/// narrower or lower than the view is held in the middle of the view along that side, and a larger one is
/// followed only as far as its edges, so the view never shows the black beyond them.
/// </summary>
public sealed class TavMainCameraCtr : SceneComponent
{
    /// <summary>Farther than this the camera jumps instead of gliding.</summary>
    public const float JumpDistance = 10f;

    public SceneObject? objectToFollow { get; set; }

    public float speed { get; set; } = 2f;

    /// <summary>The camera moved; the runtime's camera when none is set.</summary>
    public Camera2D? Camera { get; set; }

    /// <summary>The extent of the world shown (world units, X and Y its lowest corner), or none for the open world.</summary>
    public RectF? Bounds { get; set; }

    /// <summary>The part of the screen (pixels, y down) the world is seen through, or none for the whole viewport.</summary>
    public RectF? View { get; set; }

    public override void Start()
    {
        var camera = Camera ?? Runtime.Camera;
        camera.StopFollowing();
        if (objectToFollow != null)
            camera.Position = objectToFollow.Position2D;
    }

    public override void Update() => Follow(Time.DeltaTime);

    public void Follow(float deltaSeconds)
    {
        var target = objectToFollow;
        if (target == null || target.IsDestroyed)
            return;
        var camera = Camera ?? Runtime.Camera;
        var goal = Goal(camera, target.Position2D);
        if (Vector2.Distance(camera.Position, goal) > JumpDistance)
        {
            camera.Position = goal;
            return;
        }
        camera.Position = Vector2.Lerp(camera.Position, goal, Math.Clamp(speed * deltaSeconds, 0f, 1f));
    }

    /// <summary>Where the camera goes to show <paramref name="point"/> (held within the bounds) in the middle of the view.</summary>
    public Vector2 Goal(Camera2D camera, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var port = camera.ViewportSize;
        var view = View ?? new RectF(0, 0, port.X, port.Y);
        var zoom = camera.Zoom;
        if (Bounds is { } b)
        {
            float w = view.Width / zoom, h = view.Height / zoom;
            point.X = b.Width <= w ? b.Center.X : Math.Clamp(point.X, b.X + w / 2, b.Right - w / 2);
            point.Y = b.Height <= h ? b.Center.Y : Math.Clamp(point.Y, b.Y + h / 2, b.Bottom - h / 2);
        }
        // the camera's point is drawn at the viewport's centre: shift it so that the point is at the view's
        return point + new Vector2((port.X / 2 - view.Center.X) / zoom, (view.Center.Y - port.Y / 2) / zoom);
    }
}
