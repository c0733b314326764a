using Tav.Core;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>List windows report the item index of the row the player taps, also in a scrolled virtual list.</summary>
public class ListViewTests : ShellFixture
{
    private static void Name(int i, TavListItemViewOne? row) => row?.SetText("第" + (i + 1) + "项");

    [Fact]
    public void AScrolledListReportsTheTappedItemsIndex()
    {
        var chosen = new List<int>();
        var filler = TavListViewOne.ShowList("选择", 60, i => { chosen.Add(i); return false; }, Name);
        Settle();
        var list = filler.List!;
        Assert.True(list.IsVirtual);

        Driver.ClickItem(list, 45);

        Assert.Equal([45], chosen);
        Assert.False(filler.Window!.IsDisposed); // false keeps the window
    }

    [Theory]
    [InlineData(0, null, TavListWindow.DefaultEmptyText, true)]
    [InlineData(0, "背包中没有可使用的丹药", "背包中没有可使用的丹药", true)]
    [InlineData(2, "背包中没有可使用的丹药", "背包中没有可使用的丹药", false)]
    public void AListWithNothingToPickSaysSo(int count, string? empty, string shown, bool visible)
    {
        var filler = TavListViewTwoBtn.ShowList("选择使用丹药", count, _ => false, (_, _) => true, (i, row) => row?.SetText("第" + (i + 1) + "项", ""));
        if (empty != null) filler.SetEmptyText(empty);
        Settle();
        var field = filler.Window!.EmptyField!;
        Assert.Equal((shown, visible), (field.Text, field.Visible));
        Assert.Equal(visible, Driver.DrawnTexts().Contains(shown));
    }

    [Fact]
    public void ARowButtonReportsItsRowAndNotARowChoice()
    {
        var chosen = new List<int>();
        var pressed = new List<int>();
        var filler = TavListViewTwoBtn.ShowList("成员", 40, i => { chosen.Add(i); return false; },
            (_, i) => { pressed.Add(i); return true; }, (i, row) => row?.SetText("道友" + i, "筑基"));
        Settle();
        var list = filler.List!;
        list.ScrollToView(30);
        Step(0.1);
        var row = (TavListItemViewTwoBtn)list.GetChildAt(list.ItemIndexToChildIndex(30));

        Driver.Click(row.Btn!);
        Settle();

        Assert.Equal([30], pressed);
        Assert.Empty(chosen);
        Assert.True(filler.Window!.IsDisposed);
        Assert.Equal(0, TavBannerADHold.Count);
    }

    [Fact]
    public void TheButtonWindowStaysOnARowTapAndClosesByOk()
    {
        var chosen = new List<int>();
        var ok = 0;
        var filler = TavListBtnViewTwoBtn.ShowList("丹药", 3, () => ok++, i => { chosen.Add(i); return true; }, null,
            (i, row) => row?.SetText("第" + (i + 1) + "项", "三枚"));
        Settle();

        Driver.ClickItem(filler.List!, 2);
        Assert.False(filler.Window!.IsDisposed);
        Driver.Click(filler.BtnView!.OKBtn!);
        Settle();

        Assert.Equal([2], chosen);
        Assert.Equal(1, ok);
        Assert.True(filler.Window.IsDisposed);
    }

    [Fact]
    public void AnEmptyListOpensWithItsTitle()
    {
        var filler = TavListViewOne.ShowList("空", 0, _ => true, null);
        Settle();
        Assert.Equal(0, filler.List!.NumItems);
        Assert.Contains("空", Driver.DrawnTexts());
    }
}
