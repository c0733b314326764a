using Tav.Data;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The property lines of the detail pages: the non-zero properties as name and value, two to a line of the list.</summary>
public static class TavPropertyLines
{
    /// <summary>The row of the property lists (a dark row of two texts in a line).</summary>
    public const string RowItem = TavUIUtil.UITAG_TavListItemViewDeepTwoInLine;

    /// <summary>The non-zero properties of <paramref name="properties"/> as (name, value), in field order.</summary>
    public static List<KeyValuePair<string, double>> Of(TavBasePropertiesInfo? properties) =>
        properties == null ? [] : properties.AsPropertyOutputList(1).Where(p => p.Value != 0).ToList();

    /// <summary>The list's row kind and gaps: two rows a line.</summary>
    public static void SetUpList(UiList? list)
    {
        if (list == null) return;
        list.DefaultItem = RowItem;
        list.Layout = UiListLayout.FlowHorizontal;
        list.ColumnCount = 2;
        list.LineGap = 4;
        list.ColumnGap = 4;
    }

    /// <summary>Fills <paramref name="list"/> with one row per line, the value written by <paramref name="format"/>.</summary>
    public static void Fill(UiList? list, List<KeyValuePair<string, double>> lines, Func<double, string> format)
    {
        if (list == null) return;
        list.ItemRenderer = (i, row) =>
        {
            if (row is not TavListItemViewTwo item || i >= lines.Count) return;
            item.SetText(lines[i].Key, format(lines[i].Value));
            item.SetSize((list.Width - 4) * 0.5f, 50);
        };
        list.NumItems = lines.Count;
    }
}
