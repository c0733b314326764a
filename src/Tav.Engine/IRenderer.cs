using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// The drawing surface. Coordinates are in the space of the current transform, y pointing down.
/// The desktop implements it on the GPU; tests draw into a recording one of their own.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the whole target in pixels.</summary>
    Vector2 ViewportSize { get; }

    /// <summary>The text measurer that matches what <see cref="DrawText"/> draws.</summary>
    ITextMeasurer Text { get; }

    /// <summary>Multiplies <paramref name="transform"/> onto the current transform.</summary>
    void PushTransform(Matrix3x2 transform);
    void PopTransform();

    /// <summary>Limits drawing to the rectangle (in current space) intersected with the current clip.</summary>
    void PushClip(RectF rect);
    void PopClip();

    void FillRect(RectF rect, Color color);
    void StrokeRect(RectF rect, Color color, float thickness);
    void FillRoundedRect(RectF rect, float radius, Color color);
    void StrokeRoundedRect(RectF rect, float radius, Color color, float thickness);
    void DrawLine(Vector2 from, Vector2 to, Color color, float thickness);
    /// <summary>Fills a simple polygon (convex or star-shaped around its centroid).</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Draws an image (or the <paramref name="source"/> part of it, in image pixels) into <paramref name="dest"/>.</summary>
    void DrawImage(ImageAsset image, RectF dest, RectF? source, Color tint);

    /// <summary>Draws one line of plain text with its top-left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);
}
