/*
 * Checks the picker that hands over an item with a count and the picker that marks one row, both
 * on a bag filled by hand instead of by a server. The constructor puts the shell, the record
 * loader and the bag's stacks in place before a picker opens. OpenMulti shows the first picker and
 * gathers its results in picks, while the single picker's tests pass their own callback. Taps on
 * the level list, the star list and the rows then lead either to a callback or to a refusal shown
 * as a HUD message.
 */
using Tav.Client.Tests.UI;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The two bag pickers by taps on a small bag: fixed level and star, the count's bounds, treasures, the single selection's toggle.</summary>
public class BagPickerTests : ShellFixture
{
    private readonly PageShell shell = new();
    /// <summary>
    /// Receives what the multi picker hands over; Assert.Single on it proves that a choice was
    /// reported exactly once.
    /// </summary>
    private readonly List<TavPackageSelection> picks = new();

    public BagPickerTests()
    {
        TavShell.Current = shell;
        var records = new Dictionary<(Type, int), object>
        {
            [(typeof(TavSpiritObjectMaterialModel), 31)] = new TavSpiritObjectMaterialModel { id = 31, Star = 2, Name = "寒铁矿" },
            [(typeof(TavSpiritObjectMaterialModel), 32)] = new TavSpiritObjectMaterialModel { id = 32, Star = 2, Name = "赤铜晶" },
            [(typeof(TavFaBaoModel), 101)] = new TavFaBaoModel { id = 101, Star = 2, Name = "青锋剑" },
        };
        TavConfigRecordLookup.Loader = (type, key) => records.GetValueOrDefault((type, key));
        // Both stacks share level 3 and star 2, so they appear side by side, and their stocks of
        // 12 and 3 let the count's upper bound differ by row.
        TavPackageCtr.Instance.AddItems([
            new TavPlayerPackageModel { TargetType = TavGameItemEnum.SPIRIT_MINE_MATERIAL, TargetId = 31, Level = 3, Quantity = 12 },
            new TavPlayerPackageModel { TargetType = TavGameItemEnum.SPIRIT_MINE_MATERIAL, TargetId = 32, Level = 3, Quantity = 3 },
        ]);
        // The owned treasure has id 7 but refers to record 101; the two numbers differ so that a
        // test can tell which one is reported.
        TavPackageCtr.Instance.AddFaBaoItems([new TavPlayerFaBaoModel { id = 7, FaBaoId = 101, Level = 4 }]);
    }

    /// <summary>
    /// A fixed level or star of -1 leaves that choice free. The default is handed over before the
    /// first step, so the tests see the page as it opens with it.
    /// </summary>
    private TavPackageMutiSelectPageCtr OpenMulti(TavGameItemEnum kind, int max, int fixedLevel, int fixedStar, int level = 1, int star = 1)
    {
        var page = TavPackageMutiSelectPageCtr.Show(kind, max, "同阶同星灵物", fixedLevel, fixedStar, picks.Add, new SceneObject("Opener", Host.Runtime));
        page.DefaultLevelStar(level, star);
        Step(1 / 60.0);
        Settle();
        return page;
    }

    /// <summary>
    /// The number page is a component on the picker's own scene object, so it is looked up there
    /// and not among the root's children.
    /// </summary>
    private static TavNumChangePageCtr NumberPage(TavPackageMutiSelectPageCtr picker) => picker.SceneObject.GetComponent<TavNumChangePageCtr>()!;

    /// <summary>
    /// Gives the text of the last HUD still alive, or an empty string when none is shown, so a
    /// missing message fails the comparison and not the lookup.
    /// </summary>
    private string Hud() => Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => v.titleLabel?.Text ?? "").LastOrDefault() ?? "";

    [Fact]
    public void A_fixed_level_and_star_win_over_the_default_and_refuse_a_change()
    {
        var page = OpenMulti(TavGameItemEnum.SPIRIT_MINE_MATERIAL, 5, 3, 2, level: 1, star: 1);
        Assert.Equal((3, 2), (page.Level, page.Star));
        Assert.Equal(2, page.UICtr!.ListContainer!.NumItems);
        // Index 0 stands for level 1, and index 4 below for star 5; both differ from the fixed 3
        // and 2, so both taps must be refused.
        Driver.ClickItem(page.UICtr.LeftList!, 0);
        Assert.Equal("固定选择 三阶", Hud());
        Driver.ClickItem(page.UICtr.TopList!, 4);
        Assert.Equal("固定选择 二星", Hud());
        Assert.Equal((3, 2), (page.Level, page.Star));
        Assert.False(page.UICtr.QuestionBtn!.Visible);
    }

    /// <summary>
    /// The upper bound is the smaller of max and the stock: 5 against 12 gives 5, 5 against 3 gives
    /// 3, and 20 against 12 gives 12.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(1, 5, 3)]
    [InlineData(0, 20, 12)]
    public void The_count_runs_from_1_to_the_smaller_of_the_largest_count_and_the_stock(int row, int max, int top)
    {
        var page = OpenMulti(TavGameItemEnum.SPIRIT_MINE_MATERIAL, max, -1, -1, level: 3, star: 2);
        Driver.ClickItem(page.UICtr!.ListContainer!, row);
        Settle();
        var number = NumberPage(page);
        Assert.Equal((1.0, (double)top), (number.MinNum, number.MaxNum));
        Driver.Click(number.UICtr!.OKBtn!);
        Settle();
        // OK is tapped without changing the count, so the selection carries the lower bound of 1,
        // between level 3 and star 2.
        Assert.Equal(new TavPackageSelection((int)TavGameItemEnum.SPIRIT_MINE_MATERIAL, row == 0 ? 31 : 32, 3, 1, 2), Assert.Single(picks));
    }

    [Fact]
    public void A_treasure_is_handed_at_once_with_count_1_and_its_own_level_and_its_detail_button_hands_nothing()
    {
        var page = OpenMulti(TavGameItemEnum.FABAO, 1, -1, -1, level: 4, star: 2);
        Driver.ClickItem(page.UICtr!.ListContainer!, 0);
        // No number page is confirmed here: the tap on the row is enough. The id handed over is
        // the record's 101, not the owned treasure's 7.
        Assert.Equal(new TavPackageSelection((int)TavGameItemEnum.FABAO, 101, 4, 1, 2), Assert.Single(picks));
        var row = (TavListItemViewTwoBtn)page.UICtr.ListContainer!.GetChildAt(0);
        Driver.Click(row.Btn!);
        Settle();
        // The button lies inside the row, so this shows that its click does not also count as a
        // tap on the row.
        Assert.Single(picks);
        Assert.NotNull(page.SceneObject.GetComponent<Tav.Pages.Crafting.TavFaBaoDetailPageCtr>());
    }

    [Fact]
    public void The_picker_closes_with_its_window_and_runs_the_callers_action_after()
    {
        var page = OpenMulti(TavGameItemEnum.SPIRIT_MINE_MATERIAL, 5, -1, -1);
        // The window is kept in a local so that its disposal can still be checked once the page is
        // gone.
        var ui = page.UICtr!;
        bool after = false;
        page.Close(() => after = true);
        Settle();
        Assert.True(after);
        Assert.True(ui.IsDisposed);
        Assert.True(page.IsDestroyed);
    }

    [Fact]
    public void The_single_picker_toggles_its_selection_and_reports_each_new_one()
    {
        var singles = new List<(TavGameItemEnum Kind, int Id, int Level, int Count)>();
        var page = TavPackageSingleSelectPageCtr.Show(TavGameItemEnum.SPIRIT_MINE_MATERIAL, (kind, id, level, count) => singles.Add((kind, id, level, count)),
            new SceneObject("Opener", Host.Runtime));
        Step(1 / 60.0);
        // Indexes count from 0, so 2 and 1 choose level 3 and star 2, where both stacks lie.
        Driver.ClickItem(page.UICtr!.LeftList!, 2);
        Driver.ClickItem(page.UICtr.TopList!, 1);
        Settle();
        var rows = page.UICtr.ListContainer!;
        // The first tap selects and reports 31, the second clears the selection without a report,
        // and the third reports 32. That makes two reports for three taps.
        Driver.ClickItem(rows, 0);
        Driver.ClickItem(rows, 0);
        Driver.ClickItem(rows, 1);
        Assert.Equal([(TavGameItemEnum.SPIRIT_MINE_MATERIAL, 31, 3, 1), (TavGameItemEnum.SPIRIT_MINE_MATERIAL, 32, 3, 1)], singles);
        Assert.Equal(1, page.SelectedIndex);

        // another level keeps the position selected and reports nothing
        Driver.ClickItem(page.UICtr.LeftList!, 0);
        // Index 0 is level 1, where the bag holds no ore; the selected position stays 1 all the
        // same and the reports stay at two.
        Assert.Equal((1, 1, 2), (page.SelectedIndex, page.Level, singles.Count));
    }

    [Fact]
    public void The_single_picker_refuses_treasures()
    {
        var page = TavPackageSingleSelectPageCtr.Show(TavGameItemEnum.FABAO, (_, _, _, _) => { }, new SceneObject("Opener", Host.Runtime));
        Step(1 / 60.0);
        Settle();
        // The page ends itself without ever having a window, so there is nothing to tap or close.
        Assert.Null(page.UICtr);
        Assert.True(page.IsDestroyed);
    }
}
