using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>The left tab lists of the shell's pages: square dark tabs, the selected one with its backgrounds.</summary>
public static class TavLeftTabs
{
    public const string DefaultItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;

    /// <summary>Draws the tab row <paramref name="index"/> of <paramref name="list"/>: square, its title, no sub text, selected when it is <paramref name="selected"/>.</summary>
    public static void Render(UiList? list, UiObject row, IReadOnlyList<string> titles, int index, int selected)
    {
        if (row is not TavDeepTabLeftBoxBtn tab || list == null) return;
        tab.SetSize(list.Width, list.Width);
        tab.Title = index >= 0 && index < titles.Count ? titles[index] : "";
        tab.SetSubText("");
        tab.ShowHideBG(index == selected);
    }

    /// <summary>
    /// Makes <paramref name="list"/> the tab column of <paramref name="titles"/>: its row type, its rows drawn
    /// with the one at <paramref name="selected"/> highlighted, and a tap on a row handing its index to <paramref name="pick"/>.
    /// </summary>
    public static void Bind(UiList list, IReadOnlyList<string> titles, Func<int> selected, Action<int> pick)
    {
        list.DefaultItem = DefaultItem;
        list.ItemRenderer = (index, row) => Render(list, row, titles, index, selected());
        list.OnClickItem.Set(context =>
        {
            var index = list.TavGetClickIndex(context);
            if (index >= 0) pick(index);
        });
    }
}
