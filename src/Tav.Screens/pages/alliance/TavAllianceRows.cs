using Tav.Core;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Alliance;

/// <summary>
/// What the alliance pages share: the two-text rows of the stronghold pages (a title of several lines over a
/// detail of two, inside the row's height), a stronghold's place, and the guard against taps in quick succession.
/// </summary>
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

    /// <summary>The height of the alliance's lists of members, applications, alliances, research and welfare.</summary>
    public const float ListRowHeight = 90;

    /// <summary>
    /// Sizes a two-text row with a button to <paramref name="width"/> and <see cref="ListRowHeight"/>: the component
    /// is laid out 100 high, so its title, detail line and button are moved up to fit the lower row.
    /// </summary>
    public static void FitListRow(TavListItemViewTwoBtn row, float width)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.SetSize(width, ListRowHeight);
        const float detailHeight = 28;
        if (row.TitleLabel is { } title)
        {
            title.SetXY(title.X, 2);
            title.SetSize(title.Width, ListRowHeight - detailHeight - 6);
        }
        if (row.DetailTitleLabel is { } detail)
        {
            detail.SetXY(detail.X, ListRowHeight - detailHeight - 2);
            detail.SetSize(detail.Width, detailHeight);
        }
        if (row.Btn is { } button) button.SetXY(button.X, (ListRowHeight - button.Height) / 2);
    }

    /// <summary>A stronghold's place: its area's name and "[x,y]" to two decimals.</summary>
    public static string Place(TavAllianceFieldInfo f)
    {
        ArgumentNullException.ThrowIfNull(f);
        return TavMarkup.Escape(f.GetArea()?.Name) + " [" + f.px.Format(2) + "," + f.py.Format(2) + "]";
    }

    /// <summary>Whether a tap comes too soon after the last one (500 ms) and is to be ignored.</summary>
    internal static bool Blocked() => TavUserActionCtr.Instance.SortTimeStopAction(500);
}
