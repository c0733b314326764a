/*
 * Checks lists, virtual and plain: how rows are made, reused, laid out, clicked and scrolled.
 * MakeWindowList gives most tests a list inside the sample window, with a renderer that writes the
 * item index into the row and a click handler that logs that index. Setting NumItems makes the
 * list render, so the renderer must be in place before it. Virtual lists hold children for just
 * the items in view, so a child index and an item index differ after scrolling.
 */
using System.Numerics;
using Xunit;

namespace Tav.Gui.Tests;

public class ListTests : UiTestBase
{
    /// <summary>
    /// The window's own list is virtual. For a plain one, a new list takes over its place, size and
    /// child index before the old one is disposed. Clicks log the item index, not the child index.
    /// </summary>
    private UiList MakeWindowList(int count, bool isVirtual, List<int> clicks)
    {
        LoadSample();
        var window = (UiComponent)UiPackage.CreateObject("Sample", "SampleListWindow")!;
        Root.AddChild(window);
        var list = window.GetChild<UiList>("ListContainer")!;
        Assert.True(list.IsVirtual);
        if (!isVirtual)
        {
            var plain = new UiList { Name = "Plain", DefaultItem = "ui://Sample/ListRow", LineGap = 4 };
            plain.SetXY(list.X, list.Y);
            plain.SetSize(list.Width, list.Height);
            window.AddChildAt(plain, window.GetChildIndex(list));
            list.Dispose();
            list = plain;
        }
        list.ItemRenderer = (i, row) => ((UiComponent)row).GetChild<UiRichTextField>("TitleLabel")!.Text = "第" + i + "项";
        list.OnClickItem.Add(ctx => clicks.Add(list.GetItemIndex((UiObject)ctx.Data!)));
        list.NumItems = count;
        return list;
    }

    [Fact]
    public void A_virtual_list_makes_only_the_rows_in_view_and_reports_item_indices_after_scrolling()
    {
        var clicks = new List<int>();
        var list = MakeWindowList(1000, true, clicks);
        // 600 high view, rows of 80 with a gap of 4: rows 0..7 are (partly) in view
        Assert.Equal(8, list.NumChildren);
        Assert.Equal(1000, list.NumItems);
        // A row takes 80 and its gap 4, but there is no gap after the last row, hence the 4 taken
        // off.
        Assert.Equal(1000 * 84 - 4, list.ScrollPane!.ContentHeight);

        // Row 500 starts at 42000, so at 42010 it is cut off at the top but still the first child.
        // The child at 2 is then item 502.
        list.ScrollPane.SetPosY(84 * 500 + 10);
        Assert.InRange(list.NumChildren, 8, 9);
        Assert.Equal(500, list.ChildIndexToItemIndex(0));
        Assert.Equal("第500项", RowText(list, 0));

        Driver.Click(list.GetChildAt(2));
        Assert.Equal([502], clicks);

        // Item 900 has no row at this scroll position, so it is named by its item index rather
        // than by a child.
        Driver.ClickItem(list, 900);
        Assert.Equal([502, 900], clicks);
        Assert.Equal(900, list.SelectedIndex);
    }

    private static string RowText(UiList list, int child) =>
        ((UiComponent)list.GetChildAt(child)).GetChild<UiRichTextField>("TitleLabel")!.Text;

    [Fact]
    public void Setting_the_count_renders_again_and_rows_are_recycled()
    {
        var clicks = new List<int>();
        var list = MakeWindowList(5, false, clicks);
        Assert.Equal(5, list.NumChildren);
        var firstRow = list.GetChildAt(0);
        list.NumItems = 2;
        Assert.Equal(2, list.NumChildren);
        list.NumItems = 0;
        Assert.Equal(0, list.NumChildren);
        // After the count was 0, the rows made earlier must come back instead of new ones. Which
        // index the old first row gets is left open, but its text must be rendered anew.
        list.NumItems = 3;
        Assert.Contains(firstRow, list.Children);
        Assert.Equal("第2项", RowText(list, 2));
        Assert.Equal(84 * 2, list.GetChildAt(2).Y);
    }

    [Fact]
    public void A_button_in_a_row_that_stops_propagation_does_not_click_the_row()
    {
        var clicks = new List<int>();
        var list = MakeWindowList(10, true, clicks);
        var buttonClicks = new List<int>();
        // A renderer can run again for the same row, so it uses Set: Add would pile up handlers
        // and report one click several times. The item index is looked up at the click, since a
        // row may by then show another item.
        list.ItemRenderer = (i, row) =>
            ((UiComponent)row).GetChild<UiButton>("Btn")!.OnClick.Set(ctx =>
            {
                ctx.StopPropagation();
                buttonClicks.Add(list.GetItemIndex(((UiObject)ctx.Sender).Parent!));
            });
        // The count is already 10; setting it again runs the new renderer over the rows.
        list.NumItems = 10;
        var row = (UiComponent)list.GetChildAt(3);
        Driver.Click(row.GetChild("Btn")!);
        Assert.Equal([3], buttonClicks);
        Assert.Empty(clicks);

        Driver.Click(row.GetChild("TitleLabel")!);
        Assert.Equal([3], clicks);
    }

    [Fact]
    public void The_renderer_may_size_its_rows_in_a_virtual_list()
    {
        var clicks = new List<int>();
        var list = MakeWindowList(0, true, clicks);
        // The list must lay out by the height the renderer leaves: row 1 starts at 40 + 4 = 44,
        // and row 2 at 44 + 120 + 4 = 168.
        list.ItemRenderer = (i, row) => row.Height = i % 2 == 0 ? 40 : 120;
        list.NumItems = 20;
        Assert.Equal(0, list.GetChildAt(0).Y);
        Assert.Equal(44, list.GetChildAt(1).Y);
        Assert.Equal(168, list.GetChildAt(2).Y);
        list.ScrollToView(19);
        Assert.Equal(list.ScrollPane!.MaxY, list.ScrollPane.PosY);
        var last = list.GetChildAt(list.ItemIndexToChildIndex(19));
        Assert.Equal(120, last.Height);
    }

    [Fact]
    public void Flow_layout_places_columns_with_gaps()
    {
        LoadSample();
        var list = new UiList { DefaultItem = "ui://Sample/LightBtn", Layout = UiListLayout.FlowHorizontal, ColumnCount = 2, ColumnGap = 10, LineGap = 6 };
        list.SetSize(410, 300);
        list.NumItems = 5;
        // The second column starts at 200 + 10, and rows lie 70 apart, an item of 64 plus the gap
        // of 6. Item 4 is alone in the third row.
        Assert.Equal(new Vector2(210, 0), list.GetChildAt(1).Position);
        Assert.Equal(new Vector2(0, 70), list.GetChildAt(2).Position);
        Assert.Equal(new Vector2(0, 140), list.GetChildAt(4).Position);
    }

    [Fact]
    public void Dragging_scrolls_and_does_not_click_while_the_touch_effect_can_be_switched_off()
    {
        var clicks = new List<int>();
        var list = MakeWindowList(100, true, clicks);
        var start = Driver.CenterOf(list);
        // Dragging up by 300 moves the content by 300, and the touch, having become a scroll, must
        // not click a row.
        Driver.Drag(start, start - new Vector2(0, 300));
        Assert.Equal(300, list.ScrollPane!.PosY, 1);
        Assert.Empty(clicks);

        // A negative wheel value scrolls towards the end, by one WheelStep per notch.
        Driver.Wheel(start, -2);
        Assert.Equal(300 + 2 * list.ScrollPane.WheelStep, list.ScrollPane.PosY, 1);

        list.ScrollPane.TouchEffect = false;
        var before = list.ScrollPane.PosY;
        Driver.Drag(start, start - new Vector2(0, 200));
        Assert.Equal(before, list.ScrollPane.PosY);
        Assert.Empty(clicks); // the touch ended on another row than it began on: no click
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_list_whose_item_is_missing_shows_nothing_and_does_not_fail(bool isVirtual)
    {
        // No row can be made from this address, so a count of 1000 leaves the list empty and the
        // renderer uncalled, whether or not the list is virtual.
        var list = new UiList { DefaultItem = "ui://Sample/NoSuchRow" };
        list.SetSize(300, 300);
        if (isVirtual) list.SetVirtual();
        var rendered = 0;
        list.ItemRenderer = (_, _) => rendered++;
        list.NumItems = 1000;
        Assert.Equal(0, list.NumChildren);
        Assert.Equal(0, rendered);
    }
}
