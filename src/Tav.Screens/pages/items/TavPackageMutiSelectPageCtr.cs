/*
 * Drives a picker window whose three lists are drawn from the bag for the current kind, Level and
 * Star. Show opens the page and presets it, LoadData gives the lists their renderers, and
 * LoadAction wires the taps. A tap on a level or star changes that state and runs ResetUI, which
 * sets the item counts again, and the renderers read the bag by position. A tap on an entry runs
 * Pick, which ends in SelectCallBack and leaves the picker open. Levels and stars count from 1,
 * list positions from 0, so the code converts between them throughout.
 */
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Pages.Crafting;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Items;

/// <summary>
/// The multi-select bag picker: the entries of one kind by level (一阶 to 九阶) and star; a tap on an entry
/// asks for a count (1 to the smaller of the largest count and the stock) and hands (kind, id, level,
/// count, star) to <see cref="SelectCallBack"/>; a treasure is handed at once with count 1. The caller
/// presets it before it starts (<see cref="OutInitData"/>, <see cref="DefaultLevelStar"/>) and closes it
/// with <see cref="Close(Action?)"/>. A fixed level or star cannot be changed. It reads only the bag.
/// </summary>
public sealed class TavPackageMutiSelectPageCtr : TavPageCtr<TavPackageMutiSelectPageUICtr>
{
    public static readonly string[] LevelTitles = ["一阶", "二阶", "三阶", "四阶", "五阶", "六阶", "七阶", "八阶", "九阶"];

    public static readonly string[] StarTitles = ["一星", "二星", "三星", "四星", "五星"];

    public const string NoneText = "数量为0";

    public TavPackageCtr Bag { get; } = TavPackageCtr.Instance;

    public Action<TavPackageSelection>? SelectCallBack { get; set; }

    public TavGameItemEnum ItemType { get; set; }

    public int MaxCount { get; set; } = 1;

    public int Level { get; set; } = 1;

    /// <summary>
    /// A value above 0 locks the level: ResetUI forces it into Level and taps on the level tabs
    /// only show a hint. Zero or less, like the initial -1, leaves the choice free. FixedStar works
    /// the same way for Star.
    /// </summary>
    public int FixedLevel { get; set; } = -1;

    public int FixedStar { get; set; } = -1;

    public int Star { get; set; } = 1;

    /// <summary>
    /// Position of the last tapped entry within the shown level and star, -1 before the first tap.
    /// Pick stores it so that the number page's OK can look the entry up again.
    /// </summary>
    public int SelectedIndex { get; set; } = -1;

    public int SelectCount { get; set; }

    public string title { get; set; } = "";

    /// <summary>
    /// Decides the row template, the way a row is drawn and whether Pick skips the number page.
    /// </summary>
    private bool IsTreasure => ItemType == TavGameItemEnum.FABAO;

    /// <summary>Adds the picker to <paramref name="owner"/> (the caller's scene object; the page host when none) and presets it.</summary>
    public static TavPackageMutiSelectPageCtr Show(TavGameItemEnum kind, int maxCount, string title, int fixedLevel, int fixedStar,
        Action<TavPackageSelection> onSelect, Tav.Engine.SceneObject? owner = null)
    {
        var page = TavPageHost.Open<TavPackageMutiSelectPageCtr>(owner);
        // The preset has to be in place before LoadData runs, because that reads the title and
        // chooses the row template from the kind once.
        page.OutInitData(kind, maxCount, title, fixedLevel, fixedStar);
        page.SelectCallBack = onSelect;
        return page;
    }

    public void OutInitData(TavGameItemEnum kind, int maxCount, string title, int fixedLevel, int fixedStar)
    {
        ItemType = kind;
        MaxCount = maxCount;
        this.title = title ?? "";
        FixedLevel = fixedLevel;
        FixedStar = fixedStar;
    }

    /// <summary>The same preset with the kind as the crafting and sect pages name it.</summary>
    public void OutInitData(TavGameObjectEnum kind, int maxCount, string title, int fixedLevel, int fixedStar) =>
        OutInitData((TavGameItemEnum)(int)kind, maxCount, title, fixedLevel, fixedStar);

    /// <summary>
    /// Out-of-range values are ignored one by one: (12, 3) keeps the level and sets star 3. A fixed
    /// level or star still wins, since ResetUI overwrites these at each redraw.
    /// </summary>
    public void DefaultLevelStar(int level, int star)
    {
        if (level is >= 1 and <= 9) Level = level;
        if (star is >= 1 and <= 5) Star = star;
    }

    /// <summary>Drops the window, destroys the picker, then runs <paramref name="action"/>.</summary>
    public void Close(Action? action)
    {
        var ui = UICtr;
        if (ui == null)
        {
            // With no window there is no callback to wait for, so the picker goes at once and the
            // action still runs.
            Destroy();
            action?.Invoke();
            return;
        }
        ui.Destroy(() =>
        {
            // The picker may already have been destroyed by the time the window's callback
            // arrives, hence the check before destroying it.
            if (!IsDestroyed) Destroy();
            action?.Invoke();
        });
    }

    protected override TavPackageMutiSelectPageUICtr? CreateUI() => TavPackageMutiSelectPageUICtr.Create();

    protected override void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        if (ui.ListContainer is { } rows)
        {
            rows.DefaultItem = IsTreasure ? TavPackageMutiSelectPageUICtr.TreasureItem : TavPackageMutiSelectPageUICtr.EntryItem;
            rows.SetVirtual();
            rows.ItemRenderer = RenderEntry;
        }
        if (ui.LeftList is { } left) left.ItemRenderer = RenderLevel;
        if (ui.TopList is { } top) top.ItemRenderer = RenderStar;
        // The title is escaped so that markup characters in the caller's text show as plain text.
        ui.TitleLabel.SetShownText(TavMarkup.Escape(title));
        LoadAction();
    }

    /// <summary>Wires the close button and background, and the clicks on levels, stars and entries.</summary>
    public void LoadAction()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.AddClose(() => Close(null), true);
        if (ui.LeftList is { } left)
        {
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                // A negative position means the tap hit no tab and is ignored. Otherwise position
                // 2, the third tab, gives Level 3.
                int i = left.TavGetClickIndex(context);
                if (i < 0) return;
                if (FixedLevel > 0)
                {
                    TavHUDView.ShowText("固定选择 " + FixedLevel.ToCN() + "阶", 3);
                    return;
                }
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
                if (FixedStar > 0)
                {
                    TavHUDView.ShowText("固定选择 " + FixedStar.ToCN() + "星", 3);
                    return;
                }
                Star = i + 1;
                ResetUI();
            });
        }
        if (ui.ListContainer is { } rows)
        {
            rows.OnClickItem.Set(context =>
            {
                int i = rows.TavGetClickIndex(context);
                if (i >= 0) Pick(i);
            });
        }
    }

    public override void ResetUI()
    {
        // Fixed values are applied first, even without a window, because the entry count below and
        // the lookups in Pick depend on Level and Star.
        if (FixedLevel > 0) Level = FixedLevel;
        if (FixedStar > 0) Star = FixedStar;
        var ui = UICtr;
        if (ui == null) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LevelTitles.Length;
        if (ui.TopList != null) ui.TopList.NumItems = StarTitles.Length;
        if (ui.ListContainer != null) ui.ListContainer.NumItems = Bag.TypeLevelStarItemNum(ItemType, Star, Level);
    }

    /// <summary>
    /// Hides the hint text, so that a message such as the fixed-choice one does not outlive the
    /// picker.
    /// </summary>
    protected override void OnClosed() => TavHUDView.Hide();

    private void RenderLevel(int index, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list) return;
        tab.SetSize(list.Width, list.Width);
        tab.ShowHideBG(Level == index + 1);
        tab.Title = LevelTitles[index];
        // The level tabs count entries over the kind and level alone, while the star tabs below
        // count within the chosen level, so a level change alters the star numbers but not these.
        tab.SetSubText(TavNumberText.Of(Bag.LeftTabTypeLevelNum(ItemType, index + 1)));
    }

    private void RenderStar(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list) return;
        // Five tabs have four gaps between them: a list 520 wide with a gap of 5 leaves 500, so
        // each tab is 100 wide.
        float gaps = list.ColumnGap * (StarTitles.Length - 1);
        tab.SetSize((list.Width - gaps) / StarTitles.Length, list.Height);
        tab.ShowHideBG(Star == index + 1);
        tab.Title = StarTitles[index] + "[" + TavNumberText.Of(Bag.TopTabTypeLevelStarNum(ItemType, index + 1, Level)) + "]";
    }

    private void RenderEntry(int index, UiObject item)
    {
        if (UICtr?.ListContainer is not { } list) return;
        var (name, text) = Bag.ItemLevelOutput(ItemType, Star, Level, index);
        if (IsTreasure && item is TavListItemViewTwoBtn treasureRow)
        {
            treasureRow.SetSize(list.Width, 80);
            treasureRow.SetText(name, text);
            if (treasureRow.Btn is { } detail)
            {
                detail.Title = "详情";
                detail.OnClick.Set(context =>
                {
                    // Keeps the button's click from also reaching the list, where it would count
                    // as a tap on the row and pick the treasure.
                    context.StopPropagation();
                    // The position is asked for at click time, since the virtual list reuses row
                    // objects for other entries as it scrolls.
                    int at = list.RowIndexOf(treasureRow);
                    if (Bag.ItemFabaoModel(ItemType, Star, Level, at) is { } treasure) TavFaBaoDetailPageCtr.Show(SceneObject, treasure);
                });
            }
            return;
        }
        if (item is not TavListItemViewTwoInLine row) return;
        row.SetSize(list.Width, 50);
        row.SetText(name, text);
    }

    /// <summary>A tap on entry <paramref name="index"/>: a treasure at once, anything else through the number page.</summary>
    public void Pick(int index)
    {
        SelectedIndex = index;
        SelectCount = 1;
        // Redraws before the lookups below, which also puts a fixed level or star back into Level
        // and Star.
        ResetUI();
        if (IsTreasure)
        {
            // The id and level come from the treasure itself; when the bag has none at this
            // position, nothing is handed over.
            if (Bag.ItemFabaoModel(TavGameItemEnum.FABAO, Star, Level, index) is { } treasure)
                SelectCallBack?.Invoke(new TavPackageSelection((int)TavGameItemEnum.FABAO, treasure.FaBaoId, treasure.Level, 1, Star));
            return;
        }
        if (Bag.ItemPackageModel(ItemType, Star, Level, index) is not { } entry) return;
        // An empty entry would give the number page a range from 1 to 0, so it ends here with a
        // hint.
        if (entry.Quantity < 1)
        {
            TavHUDView.ShowText(NoneText, 3);
            return;
        }
        var name = entry.GetName();
        // The upper bound is the smaller of the two: MaxCount 5 with 3 in stock offers 1 to 3.
        var number = TavNumChangePageCtr.Show(1, Math.Min(MaxCount, entry.Quantity), 1, 1, false, SceneObject);
        number.ChangeCallBack = (v, _, second) =>
        {
            // Only keeps the shown count in step with the number page; the count handed over is
            // the value OK receives.
            SelectCount = (int)v;
            second.SetShownText("选择 " + TavUtil.CustomString(name, TavColor.FlatYellowHS(), 0, false)
                                + TavUtil.CustomString(" [" + TavNumberText.Of(SelectCount) + "]", TavColor.FlatYellowHS(), 0, false));
        };
        number.OKCallBack = v =>
        {
            // Looks the entry up again from the current Level, Star and SelectedIndex instead of
            // using the one found at the tap, so these must not change while the number page is
            // open.
            var (_, id, level, _) = Bag.ItemSelectData(ItemType, Star, Level, SelectedIndex);
            SelectCallBack?.Invoke(new TavPackageSelection((int)ItemType, id, level, (int)v, Star));
            // Closes the number page only, after the callback has run; the picker stays until
            // Close is called.
            number.Close();
        };
    }
}
