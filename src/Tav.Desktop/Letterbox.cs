using System.Numerics;
using Tav.Engine;

namespace Tav.Desktop;

/// <summary>
/// Fits the design area into a window without distortion: one scale for both axes (as large as fits)
/// and the area centred, with bars on the sides (wide window) or above and below (tall window).
/// </summary>
public readonly record struct Letterbox(Vector2 DesignSize, Vector2 WindowSize, float Scale, Vector2 Offset)
{
    /// <summary>The game is laid out for this size; the window scales it.</summary>
    public static readonly Vector2 DefaultDesignSize = Tav.Engine.DesignSize.Vector;

    public static Letterbox Fit(Vector2 designSize, Vector2 windowSize)
    {
        if (designSize.X <= 0 || designSize.Y <= 0)
            throw new ArgumentOutOfRangeException(nameof(designSize), "the design size must be positive");
        var w = MathF.Max(0, windowSize.X);
        var h = MathF.Max(0, windowSize.Y);
        var scale = MathF.Min(w / designSize.X, h / designSize.Y);
        var offset = new Vector2((w - designSize.X * scale) / 2f, (h - designSize.Y * scale) / 2f);
        return new Letterbox(designSize, new Vector2(w, h), scale, offset);
    }

    /// <summary>The design area in window pixels.</summary>
    public RectF ScreenArea => new(Offset.X, Offset.Y, DesignSize.X * Scale, DesignSize.Y * Scale);

    /// <summary>Design coordinates to window pixels.</summary>
    public Matrix3x2 Transform => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);

    /// <summary>A point in window pixels in design coordinates (points on the bars fall outside the design area).</summary>
    public Vector2 ScreenToDesign(Vector2 screen) =>
        Scale > 0 ? (screen - Offset) / Scale : Vector2.Zero;

    public Vector2 DesignToScreen(Vector2 design) => design * Scale + Offset;

    /// <summary>The window size that shows the design area at the largest scale fitting in <paramref name="available"/>, rounded down.</summary>
    public static (int Width, int Height) WindowSizeFor(Vector2 designSize, Vector2 available)
    {
        var fit = Fit(designSize, available);
        return ((int)MathF.Floor(designSize.X * fit.Scale), (int)MathF.Floor(designSize.Y * fit.Scale));
    }
}
