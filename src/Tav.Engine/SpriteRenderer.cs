using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// Draws an image, or a box of solid colour when there is none, at its object's world position, scale
/// and rotation. The size is in world units (zero: the image's pixel size); the pivot is the point of
/// the sprite at the object's origin, (0, 0) its lower-left corner and (1, 1) its upper-right. The
/// drawn colour is <see cref="Color"/> with its alpha multiplied by <see cref="Alpha"/>. Depth is the
/// object's world z.
/// </summary>
public class SpriteRenderer : SceneComponent, IWorldDrawable
{
    private float _alpha = 1f;

    public ImageAsset? Image { get; set; }
    /// <summary>The part of the image to draw, in image pixels (null: all of it).</summary>
    public RectF? Source { get; set; }
    public Vector2 Size { get; set; }
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity from 0 to 1, on top of the colour's own alpha.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The size drawn: <see cref="Size"/>, or the image's pixel size when no size was set.</summary>
    public Vector2 DrawSize => Size != Vector2.Zero ? Size : Image != null ? new Vector2(Image.Width, Image.Height) : Vector2.Zero;

    public float DrawDepth => SceneObject.Position.Z;

    /// <summary>The colour the sprite is drawn with.</summary>
    public Color Tint => _alpha >= 1f ? Color : Color.WithAlpha(_alpha);

    public void Draw(IRenderer renderer)
    {
        var size = DrawSize;
        if (size.X <= 0 || size.Y <= 0) return;
        var tint = Tint;
        if (tint.A == 0) return;
        var o = SceneObject;
        renderer.PushTransform(LocalToWorld(o, FlipX, FlipY));
        try
        {
            var rect = new RectF(-Pivot.X * size.X, -(1f - Pivot.Y) * size.Y, size.X, size.Y);
            if (Image != null) renderer.DrawImage(Image, rect, Source, tint);
            else renderer.FillRect(rect, tint);
        }
        finally
        {
            renderer.PopTransform();
        }
    }

    /// <summary>
    /// The transform from an object's drawing space (its origin at the object, y pointing down like an
    /// image, scaled and rotated with it) to world space (y up).
    /// </summary>
    public static Matrix3x2 LocalToWorld(SceneObject o, bool flipX = false, bool flipY = false)
    {
        var s = o.WorldScale;
        var m = Matrix3x2.CreateScale(flipX ? -s.X : s.X, flipY ? s.Y : -s.Y);
        var r = o.WorldRotation;
        if (r != 0) m *= Matrix3x2.CreateRotation(r * MathF.PI / 180f);
        var p = o.Position;
        m *= Matrix3x2.CreateTranslation(p.X, p.Y);
        return m;
    }
}
