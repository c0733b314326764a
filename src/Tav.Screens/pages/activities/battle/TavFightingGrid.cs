using Tav.Gui;

namespace Tav.Pages.Activities;

/// <summary>
/// The fighter grid of the battle pages: three columns, full rows from the gap, a last row of one or two
/// centred; the player's rows from the top down, the enemy's from the bottom up, so the sides face each other.
/// </summary>
public static class TavFightingGrid
{
    /// <summary>
    /// Lays <paramref name="n"/> buttons made by <paramref name="create"/> into <paramref name="container"/> (the
    /// i-th child is the i-th fighter); one more is made first only to measure the size, then disposed.
    /// </summary>
    public static void Create(UiComponent container, int n, bool self, Func<TavFightingBaseBtn?> create)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(create);
        var template = create();
        if (template == null) return;
        float w = template.Width, h = template.Height;
        template.Dispose();
        float W = container.Width, H = container.Height;
        float g = (W - 3 * w) * 0.25f;
        int k = n % 3 == 0 ? 3 : n % 3;
        float x0 = g * 0.5f + (W - (w + g) * k) * 0.5f;
        float s = (H - 3 * h) / 3 + h;
        for (int i = 0; i < n; i++)
        {
            var button = create();
            if (button == null) return;
            container.AddChild(button);
            float x = (n - i > k ? g : x0) + (g + w) * (i % 3);
            float y = self ? s * (i / 3) : H - h - s * (i / 3);
            button.SetXY(x, y);
            button.AfterInit();
        }
    }

    /// <summary>Every fighter button of the container, in order.</summary>
    public static IEnumerable<TavFightingBaseBtn> Buttons(UiComponent? container)
    {
        if (container == null) yield break;
        for (int i = 0; i < container.NumChildren; i++)
            if (container.GetChildAt(i) is TavFightingBaseBtn button) yield return button;
    }
}
