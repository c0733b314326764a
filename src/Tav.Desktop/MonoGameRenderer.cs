/*
 * Turns draw calls into GPU work through two queues, a vertex array for shapes and a SpriteBatch
 * for images and text, of which at most one holds work at a time. Calls belong between BeginFrame,
 * which resets the state, and EndFrame, which draws what is left, and each push of a transform or
 * clip is undone by its pop. Shapes are cut into triangles that pass through Triangle, while
 * DrawImage and DrawText go through OpenSprites; both empty the other queue first. Textures are
 * made on first use and kept on the ImageAsset until Dispose.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Tav.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Tav.Desktop;

/// <summary>
/// <see cref="IRenderer"/> on a MonoGame graphics device. Shapes (rectangles, rounded boxes, lines,
/// polygons) are triangles transformed on the CPU and drawn in batches with a vertex-colour effect;
/// images and text go through a <see cref="SpriteBatch"/> that carries the current transform. Switching
/// between the two, changing the transform while sprites are pending, or changing the clip flushes
/// what is pending, so everything appears in the order it was asked for. Clips are scissor rectangles
/// (the bounding box of the clip in window pixels). Colours are premultiplied, as the blend state expects.
/// Strokes lie inside the rectangle they outline.
/// </summary>
public sealed class MonoGameRenderer : IRenderer, IDisposable
{
    /// <summary>
    /// Room for 12288 vertices, which is 4096 triangles or 2048 quads. It must stay a multiple of
    /// three so that a full array ends on a whole triangle.
    /// </summary>
    private const int MaxVertices = 6 * 2048;

    private readonly GraphicsDevice _device;
    private readonly FontStashTextMeasurer _text;
    private readonly SpriteBatch _sprites;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly VertexPositionColor[] _vertices = new VertexPositionColor[MaxVertices];
    /// <summary>
    /// Both stacks hold the values in force before each push, not the pushed ones; the current
    /// values live in _transform and _clip.
    /// </summary>
    private readonly Stack<Matrix3x2> _transforms = new();
    private readonly Stack<XnaRectangle?> _clips = new();
    private readonly List<ImageAsset> _loadedImages = new();
    /// <summary>
    /// Scratch outline reused by the rounded shapes to spare an allocation; its content is good
    /// only within one call.
    /// </summary>
    private readonly List<Vector2> _path = new();
    /// <summary>
    /// Maps the current drawing space straight to window pixels, with all pushed transforms already
    /// multiplied in.
    /// </summary>
    private Matrix3x2 _transform = Matrix3x2.Identity;
    /// <summary>
    /// Null means no clip at all, while an empty rectangle means that nothing may be drawn.
    /// </summary>
    private XnaRectangle? _clip;
    private int _vertexCount;
    private bool _spritesOpen;
    private bool _disposed;

    public MonoGameRenderer(GraphicsDevice device, FontStashTextMeasurer text)
    {
        _device = device;
        _text = text;
        _sprites = new SpriteBatch(device);
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = false, LightingEnabled = false };
    }

    /// <summary>
    /// Read from the device at each call, so a resized back buffer counts at once in clipping and
    /// projection.
    /// </summary>
    public Vector2 ViewportSize => new(_device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);

    public ITextMeasurer Text => _text;

    /// <summary>Starts a frame: no transform, no clip.</summary>
    public void BeginFrame()
    {
        // Pending work is forgotten here, not drawn, so the frame before has to be closed with
        // EndFrame.
        _transforms.Clear();
        _clips.Clear();
        _transform = Matrix3x2.Identity;
        _clip = null;
        _vertexCount = 0;
        _spritesOpen = false;
    }

    /// <summary>Draws whatever is still pending.</summary>
    public void EndFrame() => Flush();

    // ---- state ----

    public void PushTransform(Matrix3x2 transform)
    {
        // The open sprite batch took its matrix at Begin, so it must end before the transform
        // changes. Queued shapes can wait, because their vertices are already in window pixels.
        CloseSprites();
        _transforms.Push(_transform);
        // The new transform applies first and the outer one after it: inside a scale of 2, pushing
        // a move by (10, 0) takes the point (1, 0) to (11, 0) and then to (22, 0).
        _transform = transform * _transform;
    }

    public void PopTransform()
    {
        // A pop without a matching push is ignored, and the current transform stays.
        if (_transforms.Count == 0) return;
        CloseSprites();
        _transform = _transforms.Pop();
    }

    /// <summary>
    /// Nested clips can only shrink, since each is cut to the one around it. The rectangle is
    /// turned into window pixels at the push, so later transforms do not move it.
    /// </summary>
    public void PushClip(RectF rect)
    {
        var screen = Bounds(rect);
        if (_clip is { } current) screen = XnaRectangle.Intersect(screen, current);
        _clips.Push(_clip);
        SetClip(screen);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        SetClip(_clips.Pop());
    }

    /// <summary>
    /// Pending work is drawn before the field changes, because the scissor is taken from _clip at
    /// drawing time. An equal clip returns early and keeps the batch together.
    /// </summary>
    private void SetClip(XnaRectangle? clip)
    {
        if (clip == _clip) return;
        Flush();
        _clip = clip;
    }

    /// <summary>
    /// Lets draws leave before they queue anything when nested clips do not overlap or a clip has
    /// no area.
    /// </summary>
    private bool ClippedAway => _clip is { } c && (c.Width <= 0 || c.Height <= 0);

    /// <summary>The window-pixel bounding box of a rectangle of the current space, within the back buffer.</summary>
    private XnaRectangle Bounds(RectF rect)
    {
        // All four corners are transformed because a rotation can make any of them the outermost
        // one.
        var a = Vector2.Transform(new Vector2(rect.Left, rect.Top), _transform);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Top), _transform);
        var c = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), _transform);
        var d = Vector2.Transform(new Vector2(rect.Left, rect.Bottom), _transform);
        // The box grows outward to whole pixels, but the 0.001 tolerance absorbs float noise: a
        // left edge at 99.9995 gives 100 rather than 99, and a right edge at 200.0005 gives 200
        // rather than 201.
        var left = (int)MathF.Floor(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) + 0.001f);
        var top = (int)MathF.Floor(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) + 0.001f);
        var right = (int)MathF.Ceiling(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) - 0.001f);
        var bottom = (int)MathF.Ceiling(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) - 0.001f);
        var view = new XnaRectangle(0, 0, (int)ViewportSize.X, (int)ViewportSize.Y);
        var box = new XnaRectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        return XnaRectangle.Intersect(box, view);
    }

    // ---- shapes ----

    public void FillRect(RectF rect, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A == 0) return;
        Quad(new Vector2(rect.Left, rect.Top), new Vector2(rect.Right, rect.Top),
            new Vector2(rect.Right, rect.Bottom), new Vector2(rect.Left, rect.Bottom), Premultiply(color));
    }

    public void StrokeRect(RectF rect, Color color, float thickness)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || thickness <= 0 || color.A == 0) return;
        // Limited to half the shorter side so that opposite strips never cross: a 10 x 4 rectangle
        // with thickness 5 gets t = 2, the top and bottom strips fill it, and the side strips have
        // no height and are skipped.
        var t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) / 2f);
        FillRect(new RectF(rect.X, rect.Y, rect.Width, t), color);
        FillRect(new RectF(rect.X, rect.Bottom - t, rect.Width, t), color);
        // The side strips leave out the corners, which the top and bottom strips cover; an overlap
        // would blend a translucent colour twice.
        FillRect(new RectF(rect.X, rect.Y + t, t, rect.Height - 2 * t), color);
        FillRect(new RectF(rect.Right - t, rect.Y + t, t, rect.Height - 2 * t), color);
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A == 0) return;
        // The radius is held between 0 and half the shorter side, so 100 x 20 with radius 50
        // becomes a pill with r = 10. Below half a unit the corners are dropped and a plain
        // rectangle is drawn.
        var r = MathF.Min(MathF.Max(0, radius), MathF.Min(rect.Width, rect.Height) / 2f);
        if (r < 0.5f) { FillRect(rect, color); return; }
        var segments = CornerSegments(r);
        RoundedOutline(rect, r, segments, _path);
        var c = Premultiply(color);
        var center = rect.Center;
        // A fan from the centre fills the shape, which works because the outline is convex; the
        // modulo closes the last edge back to the first point.
        for (var i = 0; i < _path.Count; i++)
            Triangle(center, _path[i], _path[(i + 1) % _path.Count], c);
    }

    public void StrokeRoundedRect(RectF rect, float radius, Color color, float thickness)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || thickness <= 0 || color.A == 0) return;
        var r = MathF.Min(MathF.Max(0, radius), MathF.Min(rect.Width, rect.Height) / 2f);
        if (r < 0.5f) { StrokeRect(rect, color, thickness); return; }
        var t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) / 2f);
        var segments = CornerSegments(r);
        // A list of its own, since _path is needed for the inner outline at the same time.
        var outer = new List<Vector2>(4 * (segments + 1));
        RoundedOutline(rect, r, segments, outer);
        var inner = rect.Inflate(-t);
        // The same segment count gives both outlines equal length, so point i of one faces point i
        // of the other. When the stroke is thicker than the radius, the inner radius is 0 and each
        // inner corner collapses to one point.
        RoundedOutline(inner, MathF.Max(0, r - t), segments, _path);
        var c = Premultiply(color);
        var n = outer.Count;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quad(outer[i], outer[j], _path[j], _path[i], c);
        }
    }

    public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness)
    {
        if (thickness <= 0 || color.A == 0) return;
        var d = to - from;
        var length = d.Length();
        // A segment this short has no usable direction, and dividing by its length would give huge
        // or undefined numbers.
        if (length < 1e-5f) return;
        // The unit normal times half the thickness, so the line is centred on its segment and ends
        // flat at both points.
        var n = new Vector2(-d.Y, d.X) / length * (thickness / 2f);
        Quad(from + n, to + n, to - n, from - n, Premultiply(color));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // The fan starts at the average of the points, so the fill is exact for convex outlines; a
        // concave one works only if that average sees every edge directly.
        if (points.Length < 3 || color.A == 0) return;
        var center = Vector2.Zero;
        foreach (var p in points) center += p;
        center /= points.Length;
        var c = Premultiply(color);
        for (var i = 0; i < points.Length; i++)
            Triangle(center, points[i], points[(i + 1) % points.Length], c);
    }

    /// <summary>Enough segments per quarter circle that the corner looks round at its size on screen.</summary>
    private int CornerSegments(float radius)
    {
        // One segment for each 2.5 pixels of on-screen radius, between 2 and 24: radius 10 at
        // scale 2 is 20 pixels and gives 8 segments, and from 60 pixels up it stays at 24.
        var screenRadius = radius * PixelScaleOf(_transform);
        return Math.Clamp((int)MathF.Ceiling(screenRadius / 2.5f), 2, 24);
    }

    /// <summary>
    /// The determinant is the area factor, so its root is the scale for uniform scaling, unchanged
    /// by rotation or mirroring. Unequal axes give their geometric mean: 2 and 8 yield 4.
    /// </summary>
    private static float PixelScaleOf(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    /// <summary>The outline of a rounded rectangle, clockwise on screen, <paramref name="segments"/> steps per corner.</summary>
    private static void RoundedOutline(RectF rect, float r, int segments, List<Vector2> into)
    {
        into.Clear();
        Corner(new Vector2(rect.Right - r, rect.Top + r), -MathF.PI / 2f);   // top right
        Corner(new Vector2(rect.Right - r, rect.Bottom - r), 0f);            // bottom right
        Corner(new Vector2(rect.Left + r, rect.Bottom - r), MathF.PI / 2f);  // bottom left
        Corner(new Vector2(rect.Left + r, rect.Top + r), MathF.PI);          // top left

        // Adds segments + 1 points, both ends of the arc included; the straight sides arise
        // between one corner's last point and the next one's first. With y pointing down, a
        // growing angle runs clockwise.
        void Corner(Vector2 center, float start)
        {
            for (var i = 0; i <= segments; i++)
            {
                var a = start + MathF.PI / 2f * i / segments;
                into.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }
    }

    /// <summary>
    /// The corners must come in order around the shape, since the two triangles share the diagonal
    /// from a to c. Either direction will do, as culling is off.
    /// </summary>
    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, XnaColor color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, XnaColor color)
    {
        if (ClippedAway) return;
        // Sprites asked for earlier must reach the device before this triangle is queued, or it
        // could end up beneath them.
        CloseSprites();
        if (_vertexCount + 3 > MaxVertices) FlushShapes();
        _vertices[_vertexCount++] = Vertex(a, color);
        _vertices[_vertexCount++] = Vertex(b, color);
        _vertices[_vertexCount++] = Vertex(c, color);
    }

    private VertexPositionColor Vertex(Vector2 p, XnaColor color)
    {
        // Transformed when queued, which lets shapes drawn under different transforms share one
        // batch.
        var s = Vector2.Transform(p, _transform);
        return new VertexPositionColor(new XnaVector3(s.X, s.Y, 0), color);
    }

    // ---- images and text ----

    public void DrawImage(ImageAsset image, RectF dest, RectF? source, Color tint)
    {
        if (dest.Width <= 0 || dest.Height <= 0 || tint.A == 0 || ClippedAway) return;
        var texture = TextureOf(image);
        if (texture == null) return;
        var src = source ?? new RectF(0, 0, texture.Width, texture.Height);
        if (src.Width <= 0 || src.Height <= 0) return;
        OpenSprites();
        // The source is rounded to whole texels and kept at least one wide and high, so a width of
        // 0.3 becomes 1. The scale below uses the rounded size, so the image still fills dest
        // exactly.
        var srcRect = new XnaRectangle((int)MathF.Round(src.X), (int)MathF.Round(src.Y),
            Math.Max(1, (int)MathF.Round(src.Width)), Math.Max(1, (int)MathF.Round(src.Height)));
        var scale = new XnaVector2(dest.Width / srcRect.Width, dest.Height / srcRect.Height);
        _sprites.Draw(texture, new XnaVector2(dest.X, dest.Y), srcRect, Premultiply(tint), 0f, XnaVector2.Zero, scale,
            SpriteEffects.None, 0f);
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A == 0 || ClippedAway) return;
        var font = _text.FontFor(size);
        var pixelScale = _text.PixelScale;
        // The batch applies the current transform, so position and scale stay in drawing space;
        // the scale of 1 / PixelScale draws the measurer's font at half size when PixelScale is 2.
        OpenSprites();
        font.DrawText(_sprites, text, PixelAligned(position), Premultiply(color),
            scale: new XnaVector2(1f / pixelScale, 1f / pixelScale));
    }

    /// <summary>Moves a point so that it lands on a whole window pixel, which keeps glyphs crisp.</summary>
    private XnaVector2 PixelAligned(Vector2 p)
    {
        var screen = Vector2.Transform(p, _transform);
        var snapped = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        // The snapped point goes back through the inverse because the batch applies the transform
        // again: at scale 2, x = 10.3 is pixel 20.6, snaps to 21 and returns as 10.5. A transform
        // without an inverse leaves the point as it was.
        if (!Matrix3x2.Invert(_transform, out var inverse)) return new XnaVector2(p.X, p.Y);
        var back = Vector2.Transform(snapped, inverse);
        return new XnaVector2(back.X, back.Y);
    }

    private Texture2D? TextureOf(ImageAsset image)
    {
        // Images with pixels in memory come first, as they may need a new upload. For files,
        // RendererData is the cache: a live texture is reused, a failure marker means no picture,
        // and anything else, a disposed texture included, loads from the path.
        if (image.Pixels is { } pixels) return MemoryTexture(image, pixels);
        switch (image.RendererData)
        {
            case Texture2D { IsDisposed: false } loaded:
                return loaded;
            case FailedImage:
                return null;
        }
        try
        {
            using var stream = File.OpenRead(image.Path);
            var texture = Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
            image.RendererData = texture;
            _loadedImages.Add(image);
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            EngineLog.Error($"image '{image.Path}' could not be loaded: {e.Message}");
            // Remembering the failure keeps later draws from opening the file and logging the
            // error again.
            image.RendererData = FailedImage.Instance;
            return null;
        }
    }

    /// <summary>The texture of a memory image, made once and filled again whenever its version moved.</summary>
    private Texture2D MemoryTexture(ImageAsset image, byte[] pixels)
    {
        if (image.RendererData is not Texture2D { IsDisposed: false } texture
            || texture.Width != image.Width || texture.Height != image.Height)
        {
            texture = new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
            image.RendererData = texture;
            // Forces the upload below, because a new texture holds none of the image's pixels yet.
            image.RendererVersion = -1;
            _loadedImages.Add(image);
        }
        // Read before the copy, so a version that moves while the loop runs leaves the stored
        // number behind and the next draw uploads again.
        var version = image.Version;
        if (image.RendererVersion == version) return texture;
        if (_premultiplied.Length != pixels.Length) _premultiplied = new byte[pixels.Length];
        // Four bytes a pixel with alpha last; the length must be a multiple of 4. A colour byte of
        // 200 with alpha 128 becomes 100, rounded down.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            _premultiplied[i] = (byte)(pixels[i] * a / 255);
            _premultiplied[i + 1] = (byte)(pixels[i + 1] * a / 255);
            _premultiplied[i + 2] = (byte)(pixels[i + 2] * a / 255);
            _premultiplied[i + 3] = a;
        }
        texture.SetData(_premultiplied);
        image.RendererVersion = version;
        return texture;
    }

    /// <summary>
    /// Scratch buffer shared by all memory images and sized exactly to the current one, since
    /// SetData uploads the whole array.
    /// </summary>
    private byte[] _premultiplied = System.Array.Empty<byte>();

    /// <summary>
    /// Marker type stored in RendererData, distinct from null, which means not tried yet.
    /// </summary>
    private sealed class FailedImage
    {
        public static readonly FailedImage Instance = new();
    }

    // ---- batching ----

    private void OpenSprites()
    {
        if (_spritesOpen) return;
        // Shapes queued earlier have to be drawn first to stay beneath the sprites.
        FlushShapes();
        ApplyScissor();
        // Deferred sorting keeps call order and sends the sprites only at End, so the scissor set
        // above must hold until then; SetClip ensures this by flushing before it changes the clip.
        _sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            _clip.HasValue ? _clipped : _unclipped, null, ToXna(_transform));
        _spritesOpen = true;
    }

    private void CloseSprites()
    {
        if (!_spritesOpen) return;
        _sprites.End();
        _spritesOpen = false;
    }

    private void FlushShapes()
    {
        if (_vertexCount == 0) return;
        // Device states are set again on each flush, because the sprite batch leaves its own
        // behind.
        ApplyScissor();
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _clip.HasValue ? _clipped : _unclipped;
        var size = ViewportSize;
        _effect.World = XnaMatrix.Identity;
        _effect.View = XnaMatrix.Identity;
        // Maps window pixels to the screen with the origin at the top left and y pointing down,
        // matching the vertices.
        _effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, size.X, size.Y, 0, 0, 1);
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount / 3);
        }
        _vertexCount = 0;
    }

    private void Flush()
    {
        CloseSprites();
        FlushShapes();
    }

    private void ApplyScissor()
    {
        // Without a clip the old rectangle stays on the device and has no effect, since the
        // unclipped state turns the test off.
        if (_clip is { } c) _device.ScissorRectangle = c;
    }

    /// <summary>
    /// Both libraries multiply row vectors, so the elements copy over untransposed and the
    /// translation goes into the fourth row.
    /// </summary>
    private static XnaMatrix ToXna(Matrix3x2 m) => new(
        m.M11, m.M12, 0, 0,
        m.M21, m.M22, 0, 0,
        0, 0, 1, 0,
        m.M31, m.M32, 0, 1);

    private static XnaColor Premultiply(Color c)
    {
        var a = c.A;
        return new XnaColor((byte)(c.R * a / 255), (byte)(c.G * a / 255), (byte)(c.B * a / 255), a);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Clearing RendererData lets another renderer load the image afresh. The graphics device
        // and the text measurer came from the caller and are left alone.
        foreach (var image in _loadedImages)
        {
            if (image.RendererData is Texture2D t) t.Dispose();
            image.RendererData = null;
        }
        _loadedImages.Clear();
        _sprites.Dispose();
        _effect.Dispose();
        _clipped.Dispose();
        _unclipped.Dispose();
    }
}
