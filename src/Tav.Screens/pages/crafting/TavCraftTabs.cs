using Tav.Core;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>The level tabs (一阶 to 九阶) and star tabs (一星 to 五星) the crafting pickers draw on the bag picker's window.</summary>
public static class TavCraftTabs
{
    public static readonly string[] LevelNames = ["一阶", "二阶", "三阶", "四阶", "五阶", "六阶", "七阶", "八阶", "九阶"];

    public static readonly string[] StarNames = ["一星", "二星", "三星", "四星", "五星"];

    /// <summary>Level tab <paramref name="index"/>: square, as wide as its list, with its count as the sub text.</summary>
    public static void RenderLevel(UiList? list, UiObject item, int index, int selectedLevel, long count)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || list == null || index >= LevelNames.Length) return;
        tab.SetSize(list.Width, list.Width);
        tab.ShowHideBG(selectedLevel == index + 1);
        tab.Title = LevelNames[index];
        tab.SetSubText(TavNumberText.Of(count));
    }

    /// <summary>Star tab <paramref name="index"/>: a fifth of its list's width, its name with its count in brackets.</summary>
    public static void RenderStar(UiList? list, UiObject item, int index, int selectedStar, long count)
    {
        if (item is not TavLightTabTopBoxBtn tab || list == null || index >= StarNames.Length) return;
        float gaps = list.ColumnGap * (StarNames.Length - 1);
        tab.SetSize((list.Width - gaps) / StarNames.Length, list.Height);
        tab.ShowHideBG(selectedStar == index + 1);
        tab.Title = StarNames[index] + "[" + TavNumberText.Of(count) + "]";
    }

    /// <summary>Wires a tab list's taps to <paramref name="onTab"/> (the tapped index); a left list does not scroll by dragging.</summary>
    public static void Wire(UiList? list, Action<int> onTab, bool fixedScroll)
    {
        if (list == null) return;
        if (fixedScroll && list.ScrollPane != null) list.ScrollPane.TouchEffect = false;
        list.OnClickItem.Set(context =>
        {
            int i = list.TavGetClickIndex(context);
            if (i >= 0) onTab(i);
        });
    }
}
