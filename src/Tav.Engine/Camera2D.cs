using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// A 2D camera: the world point at the centre of the viewport, a zoom (screen pixels per world unit) and
/// the viewport size in pixels. The world's y points up, the screen's y points down. It can follow a
/// scene object, snapping or easing towards it; the runtime moves it after every frame's updates.
/// </summary>
public sealed class Camera2D
{
    private readonly List<WorldTouch> _worldTouches = new();
    private float _zoom = 1f;

    /// <summary>The world point shown at the centre of the viewport.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Screen pixels per world unit; always above zero.</summary>
    public float Zoom
    {
        get => _zoom;
        set => _zoom = float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "zoom must be a positive number");
    }

    /// <summary>Size of the screen area the camera draws into, in pixels.</summary>
    public Vector2 ViewportSize { get; set; } = DesignSize.Vector;

    /// <summary>The object the camera follows, or null.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>World offset from the target to the point the camera centres on.</summary>
    public Vector2 FollowOffset { get; set; }

    /// <summary>Time constant of the follow in seconds: 0 snaps to the target every frame; larger values trail behind.</summary>
    public float FollowSmoothing { get; set; }

    /// <summary>Starts following <paramref name="target"/> (null stops following).</summary>
    public void Follow(SceneObject? target, float smoothing = 0f, Vector2 offset = default)
    {
        Target = target;
        FollowSmoothing = MathF.Max(0f, smoothing);
        FollowOffset = offset;
    }

    public void StopFollowing() => Target = null;

    /// <summary>Moves towards the followed object by <paramref name="deltaTime"/> seconds of easing.</summary>
    public void LateUpdate(float deltaTime)
    {
        var target = Target;
        if (target == null) return;
        if (target.IsDestroyed)
        {
            Target = null;
            return;
        }
        var goal = target.Position2D + FollowOffset;
        if (FollowSmoothing <= 0f)
        {
            Position = goal;
            return;
        }
        if (deltaTime <= 0f) return;
        var k = 1f - MathF.Exp(-deltaTime / FollowSmoothing);
        Position += (goal - Position) * k;
    }

    /// <summary>Maps a world point (y up) to a screen pixel (y down).</summary>
    public Vector2 WorldToScreen(Vector2 world) => new(
        (world.X - Position.X) * _zoom + ViewportSize.X * 0.5f,
        (Position.Y - world.Y) * _zoom + ViewportSize.Y * 0.5f);

    /// <summary>Maps a screen pixel (y down) to a world point (y up).</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => new(
        (screen.X - ViewportSize.X * 0.5f) / _zoom + Position.X,
        Position.Y - (screen.Y - ViewportSize.Y * 0.5f) / _zoom);

    /// <summary>The transform that takes world coordinates to screen pixels, for <see cref="IRenderer.PushTransform"/>.</summary>
    public Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Position) * Matrix3x2.CreateScale(_zoom, -_zoom)
        * Matrix3x2.CreateTranslation(ViewportSize * 0.5f);

    /// <summary>The world rectangle the viewport shows (X, Y its lowest corner).</summary>
    public RectF VisibleWorldRect
    {
        get
        {
            var size = ViewportSize / _zoom;
            return new RectF(Position.X - size.X / 2f, Position.Y - size.Y / 2f, size.X, size.Y);
        }
    }

    public WorldTouch ToWorld(Touch touch) => new(touch.Id, ScreenToWorld(touch.Position), touch.Position, touch.Phase);

    /// <summary>
    /// The touches of the current frame in world coordinates. The list is reused: it is valid until the
    /// next call.
    /// </summary>
    public IReadOnlyList<WorldTouch> GetWorldTouches(InputState input)
    {
        _worldTouches.Clear();
        var touches = input.FrameTouches;
        for (var i = 0; i < touches.Count; i++) _worldTouches.Add(ToWorld(touches[i]));
        return _worldTouches;
    }

    /// <summary>The pointer (mouse or first touch) in world coordinates.</summary>
    public Vector2 PointerWorldPosition(InputState input) => ScreenToWorld(input.PointerPosition);
}
