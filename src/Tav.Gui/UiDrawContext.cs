using Tav.Engine;

namespace Tav.Gui;

/// <summary>What a parent hands down while drawing: the product of the alphas above and whether a parent is grayed.</summary>
public readonly record struct UiDrawContext(float Alpha, bool Grayed)
{
    public static readonly UiDrawContext Default = new(1f, false);

    /// <summary>The colour as it is drawn here: grey when grayed, alpha multiplied.</summary>
    public Color Apply(Color c)
    {
        if (Grayed)
        {
            var l = (byte)Math.Clamp((int)(c.R * 0.299f + c.G * 0.587f + c.B * 0.114f), 0, 255);
            c = new Color(l, l, l, c.A);
        }
        return Alpha >= 1f ? c : c.WithAlpha(Alpha);
    }
}
