using Tav.UI;

namespace Tav.Pages.Alliance;

/// <summary>The two-text rows of the stronghold pages: a title of several lines over a detail of two, inside the row's height.</summary>
public static class TavAllianceRows
{
    /// <summary>A detail line's height at its font size, design pixels.</summary>
    public const float DetailLineHeight = 22;

    /// <summary>Sizes the row and lays its title and two detail lines into <paramref name="height"/>.</summary>
    public static void Fit(TavListItemViewBtn row, float width, float height, int titleSize, int detailSize)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.SetSize(width, height);
        var detail = 2 * DetailLineHeight;
        if (row.TitleLabel is { } title)
        {
            title.FontSize = titleSize;
            title.SetSize(title.Width, height - detail - 8);
        }
        if (row.DetailTitleLabel is { } d)
        {
            d.FontSize = detailSize;
            d.SetXY(d.X, height - detail - 4);
            d.SetSize(d.Width, detail);
        }
    }
}
