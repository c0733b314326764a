using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Items;

/// <summary>
/// The single-select bag picker, laid out as the multi-select one: a tap selects an entry (a second tap
/// on it clears the selection) and every new selection is handed to <see cref="SelectCallBack"/> as
/// (kind, id, level, 1). Level, star and selection survive every redraw. Treasures have no form
/// here: opened for them, the picker logs it and closes.
/// </summary>
public sealed class TavPackageSingleSelectPageCtr : TavPageCtr<TavPackageSingleSelectPageUICtr>
{
    /// <summary>Level i + 1 of the left list.</summary>
    public IReadOnlyList<string> LevelTitles { get; } = TavPackageMutiSelectPageCtr.LevelTitles;

    /// <summary>Star i + 1 of the top list.</summary>
    public IReadOnlyList<string> StarTitles { get; } = TavPackageMutiSelectPageCtr.StarTitles;

    /// <summary>A list filler the picker keeps a place for; nothing fills it.</summary>
    public TavListViewTwo? ListViewTwo { get; set; }

    public TavPackageCtr Bag { get; } = TavPackageCtr.Instance;

    public Action<TavGameItemEnum, int, int, int>? SelectCallBack { get; set; }

    public TavGameItemEnum ItemType { get; set; }

    /// <summary>Kept from <see cref="OutInitData"/>; a selection always counts 1.</summary>
    public int MaxCount { get; set; } = 1;

    public int Level { get; set; } = 1;

    public int Star { get; set; } = 1;

    public int SelectedIndex { get; set; } = -1;

    public static TavPackageSingleSelectPageCtr Show(TavGameItemEnum kind, Action<TavGameItemEnum, int, int, int> onSelect, Tav.Engine.SceneObject? owner = null)
    {
        var page = TavPageHost.Open<TavPackageSingleSelectPageCtr>(owner);
        page.OutInitData(kind, 1);
        page.SelectCallBack = onSelect;
        return page;
    }

    public void OutInitData(TavGameItemEnum kind, int count)
    {
        ItemType = kind;
        MaxCount = count;
    }

    protected override TavPackageSingleSelectPageUICtr? CreateUI()
    {
        if (ItemType == TavGameItemEnum.FABAO)
        {
            TavLog.Yellow("the single-select bag picker has no form for treasures; it closes");
            return null;
        }
        return TavPackageSingleSelectPageUICtr.Create();
    }

    protected override void LoadData()
    {
        var ui = UICtr;
        if (ui == null)
        {
            Destroy();
            return;
        }
        if (ui.ListContainer is { } rows)
        {
            rows.SetVirtual();
            rows.ItemRenderer = RenderEntry;
        }
        if (ui.LeftList is { } left) left.ItemRenderer = RenderLevel;
        if (ui.TopList is { } top) top.ItemRenderer = RenderStar;
        LoadAction();
    }

    /// <summary>Wires the clicks on levels, stars and entries, draws the lists and wires the close button and background.</summary>
    public void LoadAction()
    {
        var ui = UICtr;
        if (ui == null) return;
        if (ui.LeftList is { } left)
        {
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                int i = left.TavGetClickIndex(context);
                if (i < 0) return;
                Level = i + 1;
                ResetUI();
            });
        }
        if (ui.TopList is { } top)
        {
            top.OnClickItem.Set(context =>
            {
                int i = top.TavGetClickIndex(context);
                if (i < 0) return;
                Star = i + 1;
                ResetUI();
            });
        }
        if (ui.ListContainer is { } rows)
        {
            rows.OnClickItem.Set(context =>
            {
                int i = rows.TavGetClickIndex(context);
                if (i >= 0) Select(i);
            });
        }
        ResetUI();
        ui.AddClose(Close, true);
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LevelTitles.Count;
        if (ui.TopList != null) ui.TopList.NumItems = StarTitles.Count;
        if (ui.ListContainer != null) ui.ListContainer.NumItems = Bag.TopTabTypeLevelStarNum(ItemType, Star, Level);
    }

    private void RenderLevel(int index, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list) return;
        tab.SetSize(list.Width, list.Width);
        tab.ShowHideBG(Level == index + 1);
        tab.Title = LevelTitles[index];
        tab.SetSubText(TavNumberText.Of(Bag.LeftTabTypeLevelNum(ItemType, index + 1)));
    }

    private void RenderStar(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list) return;
        tab.SetSize(list.Width / StarTitles.Count - 5, list.Height);
        tab.ShowHideBG(Star == index + 1);
        tab.Title = StarTitles[index] + "[" + TavNumberText.Of(Bag.TopTabTypeLevelStarNum(ItemType, index + 1, Level)) + "]";
    }

    private void RenderEntry(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoInLine row || UICtr?.ListContainer is not { } list) return;
        row.SetSize(list.Width, 50);
        var (name, text) = Bag.ItemLevelOutput(ItemType, Star, Level, index);
        row.SetText(name, text);
        row.IsSelect(index == SelectedIndex);
    }

    /// <summary>A tap on entry <paramref name="index"/>: toggles the selection and reports a new one.</summary>
    public void Select(int index)
    {
        SelectedIndex = SelectedIndex == index ? -1 : index;
        ResetUI();
        if (SelectedIndex < 0) return;
        var (_, id, level, _) = Bag.ItemSelectData(ItemType, Star, Level, SelectedIndex);
        SelectCallBack?.Invoke(ItemType, id, level, 1);
    }
}
