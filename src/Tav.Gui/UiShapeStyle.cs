/*
 * Paints one figure into a rectangle, the fill first and the outline over it. Draw passes both
 * colours through the draw context, then chooses renderer calls by Kind; Ellipse computes the
 * points for the kind drawn as a polygon. Properties are set only at initialisation, so drawing
 * leaves the style unchanged.
 */
using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>A drawn shape: panels, button faces and graphs are these, so the package needs no artwork.</summary>
public sealed record UiShapeStyle
{
    public UiShapeKind Kind { get; init; } = UiShapeKind.Rect;
    public Color Fill { get; init; } = Color.Transparent;
    public Color Stroke { get; init; } = Color.Transparent;
    public float StrokeWidth { get; init; }
    public float Radius { get; init; }

    public void Draw(IRenderer r, RectF rect, in UiDrawContext ctx)
    {
        if (Kind == UiShapeKind.None || rect.Width <= 0 || rect.Height <= 0) return;
        var fill = ctx.Apply(Fill);
        var stroke = ctx.Apply(Stroke);
        // Tested on the applied colour, so an outline the context makes fully transparent is
        // skipped.
        var hasStroke = StrokeWidth > 0 && stroke.A > 0;
        switch (Kind)
        {
            case UiShapeKind.Rect:
                if (fill.A > 0) r.FillRect(rect, fill);
                if (hasStroke) r.StrokeRect(rect, stroke, StrokeWidth);
                break;
            case UiShapeKind.RoundRect:
                // Capped at half the shorter side so corners cannot overlap: Radius 20 in a 100 x
                // 30 box becomes 15.
                var radius = MathF.Min(Radius, MathF.Min(rect.Width, rect.Height) / 2);
                if (fill.A > 0) r.FillRoundedRect(rect, radius, fill);
                if (hasStroke) r.StrokeRoundedRect(rect, radius, stroke, StrokeWidth);
                break;
            case UiShapeKind.Ellipse:
                if (fill.A <= 0 && !hasStroke) break;
                // the outline's points live on the stack: a shape drawn every frame allocates nothing
                Span<Vector2> pts = stackalloc Vector2[EllipsePoints];
                Ellipse(rect, pts);
                if (fill.A > 0) r.FillPolygon(pts, fill);
                // The modulo joins point 23 back to point 0, closing the outline.
                if (hasStroke)
                    for (var i = 0; i < pts.Length; i++) r.DrawLine(pts[i], pts[(i + 1) % pts.Length], stroke, StrokeWidth);
                break;
        }
    }

    private const int EllipsePoints = 24;

    private static void Ellipse(RectF rect, Span<Vector2> pts)
    {
        var c = rect.Center;
        for (var i = 0; i < pts.Length; i++)
        {
            // 24 points lie 15 degrees apart; i = 6 is a quarter turn, giving about (c.X, c.Y +
            // Height / 2).
            var a = i * MathF.PI * 2 / pts.Length;
            pts[i] = new Vector2(c.X + MathF.Cos(a) * rect.Width / 2, c.Y + MathF.Sin(a) * rect.Height / 2);
        }
    }
}
