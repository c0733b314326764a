using Tav.UI;

namespace Tav.Pages.Items;

/// <summary>The listing rows of the market pages: three lines of text beside a narrow button, so the lines stay on their rows in the narrow lists.</summary>
public static class TavMarketRows
{
    public const float RowHeight = 120;
    public const float ButtonWidth = 104;
    public const float ButtonHeight = 56;
    public const float Margin = 12;

    /// <summary>
    /// Sizes the row to <paramref name="width"/> × <see cref="RowHeight"/>, its button at the right, centred, and its
    /// texts up to the button; each line shrinks to fit.
    /// </summary>
    public static void Fit(TavListItemViewThreeBtn row, float width)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.SetSize(width, RowHeight);
        var textWidth = Math.Max(0, width - ButtonWidth - 3 * Margin);
        foreach (var label in new[] { row.TitleLabel, row.DetailTitleLabel, row.DetailTitle2Label })
        {
            if (label == null) continue;
            label.SetSize(textWidth, label.Height);
            label.X = Margin;
        }
        if (row.TitleLabel != null) row.TitleLabel.Y = 8;
        // each line must show whole: a long one (a row number of three digits, a large count or price) is drawn
        // smaller rather than cut before its count
        row.ShrinkLines();
        if (row.DetailTitleLabel != null) row.DetailTitleLabel.Y = 44;
        if (row.DetailTitle2Label != null) row.DetailTitle2Label.Y = 80;
        if (row.Btn is { } button)
        {
            button.SetSize(ButtonWidth, ButtonHeight);
            button.X = width - ButtonWidth - Margin;
            button.Y = (RowHeight - ButtonHeight) / 2;
        }
    }
}
