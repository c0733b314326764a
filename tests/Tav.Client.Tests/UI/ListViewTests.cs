/*
 * Opens list windows through their static ShowList calls, taps rows and buttons, and checks which
 * index the callbacks receive and when the window closes. Each callback records its index in a
 * list compared whole, so a missing, doubled or shifted call fails. In a pick-one window the
 * choice callback's result decides the closing; a window with an OK button ignores it and waits
 * for OK. Settle follows each opening, before the list or its rows are used.
 */
using Tav.Core;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>List windows report the item index of the row the player taps, also in a scrolled virtual list.</summary>
public class ListViewTests : ShellFixture
{
    /// <summary>
    /// Indices start at zero and the shown number at one, so item 45 reads 第46项; a null row is
    /// skipped.
    /// </summary>
    private static void Name(int i, TavListItemViewOne? row) => row?.SetText("第" + (i + 1) + "项");

    [Fact]
    public void AScrolledListReportsTheTappedItemsIndex()
    {
        var chosen = new List<int>();
        var filler = TavListViewOne.ShowList("选择", 60, i => { chosen.Add(i); return false; }, Name);
        Settle();
        var list = filler.List!;
        // Only a virtual list puts the case to the test, as there a row's child position can
        // differ from its item index.
        Assert.True(list.IsVirtual);

        Driver.ClickItem(list, 45);

        Assert.Equal([45], chosen);
        Assert.False(filler.Window!.IsDisposed); // false keeps the window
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
        // GetChildAt wants a child position, so item 30 is translated after the scroll has taken
        // effect.
        var row = (TavListItemViewTwoBtn)list.GetChildAt(list.ItemIndexToChildIndex(30));

        Driver.Click(row.Btn!);
        Settle();

        // The button's callback returned true and closed the window; the choice callback, which
        // returns false, must not have run at all.
        Assert.Equal([30], pressed);
        Assert.Empty(chosen);
        Assert.True(filler.Window!.IsDisposed);
        // The closed window may leave no banner hold counted.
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

        // The choice callback returns true here, yet the window has to stay open.
        Driver.ClickItem(filler.List!, 2);
        Assert.False(filler.Window!.IsDisposed);
        Driver.Click(filler.BtnView!.OKBtn!);
        Settle();

        // Pressing OK adds no second choice and runs its own callback once.
        Assert.Equal([2], chosen);
        Assert.Equal(1, ok);
        Assert.True(filler.Window.IsDisposed);
    }

    /// <summary>Opens a filler of each kind over three rows; its window, and whether the window has an OK button.</summary>
    private static (TavListWindow Window, Type Row, bool Ok) OpenKind(string kind, List<int> chosen)
    {
        // Returns true for every kind, so any difference in closing comes from the window and not
        // from the answer.
        bool Choose(int i)
        {
            chosen.Add(i);
            return true;
        }
        // The kinds with an OK button get null as their OK callback, so the test also shows that
        // OK closes the window without one.
        return kind switch
        {
            "one" => (TavListViewOne.ShowList("一", 3, Choose, (i, r) => r?.SetText("行" + i, 0)).Window!, typeof(TavListItemViewOne), false),
            "two" => (TavListViewTwo.ShowList("二", 3, Choose, (i, r) => r?.SetText("行" + i, "细")).Window!, typeof(TavListItemViewTwo), false),
            "deep" => (TavListViewDeepTwoInLine.ShowList("深", 3, Choose, (i, r) => r?.SetText("行" + i, "细")).Window!, typeof(TavListItemViewDeepTwoInLine), false),
            "btnOne" => (TavListBtnViewOne.ShowList("一", 3, null, Choose, (i, r) => r?.SetText("行" + i, 0)).Window!, typeof(TavListItemViewOne), true),
            "btnTwo" => (TavListBtnViewTwo.ShowList("二", 3, null, Choose, (i, r) => r?.SetText("行" + i, "细")).Window!, typeof(TavListItemViewTwo), true),
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [InlineData("one")]
    [InlineData("two")]
    [InlineData("deep")]
    [InlineData("btnOne")]
    [InlineData("btnTwo")]
    public void EachFillerShowsRowsOfItsKindAndReportsTheChosenRow(string kind)
    {
        var chosen = new List<int>();
        var (window, row, ok) = OpenKind(kind, chosen);
        Settle();
        var list = window.ListContainer!;
        Assert.Equal(3, list.NumItems);
        // Checks the row objects themselves, as a filler building another kind of row could still
        // show the right texts.
        Assert.All(Enumerable.Range(0, list.NumChildren).Select(list.GetChildAt), r => Assert.IsAssignableFrom(row, r));
        Assert.Contains("行1", string.Join("|", Driver.DrawnTexts()));

        Driver.ClickItem(list, 1);
        Settle();
        Assert.Equal([1], chosen);
        // a pick-one window closes on a true choice; the window with an OK button stays until OK
        Assert.Equal(!ok, window.IsDisposed);
        if (!ok) return;
        // The cast holds because only the two button kinds get this far.
        Driver.Click(((TavListBtnView)window).OKBtn!);
        Settle();
        Assert.True(window.IsDisposed);
    }

    [Fact]
    public void AnEmptyListOpensWithItsTitle()
    {
        // With no items there is no row to fill, so the row callback may be null.
        var filler = TavListViewOne.ShowList("空", 0, _ => true, null);
        Settle();
        Assert.Equal(0, filler.List!.NumItems);
        Assert.Contains("空", Driver.DrawnTexts());
    }
}
