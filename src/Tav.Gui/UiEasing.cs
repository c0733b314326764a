/*
 * Maps progress through an animation onto a curve, and ease names onto enum values. Each curve
 * runs from 0 to 1, give or take float rounding. Neither method keeps state.
 */
namespace Tav.Gui;

/// <summary>Evaluates a <see cref="UiEase"/> and parses the package's ease names.</summary>
public static class UiEasing
{
    public static float Evaluate(UiEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case UiEase.QuadIn: return t * t;
            case UiEase.QuadOut: return t * (2 - t);
            case UiEase.QuadInOut: return t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t;
            case UiEase.CubicIn: return t * t * t;
            case UiEase.CubicOut: { var u = t - 1; return u * u * u + 1; }
            case UiEase.CubicInOut: return t < 0.5f ? 4 * t * t * t : (t - 1) * (2 * t - 2) * (2 * t - 2) + 1;
            case UiEase.SineIn: return 1 - MathF.Cos(t * MathF.PI / 2);
            case UiEase.SineOut: return MathF.Sin(t * MathF.PI / 2);
            case UiEase.SineInOut: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case UiEase.BackOut:
            {
                const float c1 = 1.70158f, c3 = c1 + 1;
                var u = t - 1;
                // Rises past 1 before settling: t = 0.5 gives 1 - 0.3377 + 0.4254, about 1.088.
                return 1 + c3 * u * u * u + c1 * u * u;
            }
            default: return t;
        }
    }

    /// <summary>Parses "linear", "quadOut" and the other names (case-insensitive); false for an unknown name.</summary>
    public static bool TryParse(string? name, out UiEase ease)
    {
        ease = UiEase.Linear;
        // A null or empty name succeeds as Linear.
        if (string.IsNullOrEmpty(name)) return true;
        // Enum.TryParse also accepts numbers, so IsDefined turns down "42", while "1" still passes
        // as QuadIn.
        return Enum.TryParse(name, true, out ease) && Enum.IsDefined(ease);
    }
}
