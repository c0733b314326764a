using Tav.Gui;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>The guide's bubble over a list that clips its rows: not cut by the list, and following its row's button.</summary>
public sealed class GuideBubbleFollowTests : ShellFixture
{
    [Fact]
    public void The_bubble_lies_on_its_page_above_the_list_and_moves_hides_and_goes_with_its_target()
    {
        var page = new UiComponent { Name = "Page" };
        page.SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight);
        Root.AddChild(page);
        var list = new UiComponent { Name = "List", Overflow = UiOverflow.Hidden };
        list.SetXY(400, 400);
        list.SetSize(200, 80);
        page.AddChild(list);
        var row = new UiComponent { Name = "Row" };
        row.SetSize(200, 80);
        list.AddChild(row);
        var button = new UiButton { Name = "Btn" };
        button.SetXY(100, 10);
        button.SetSize(90, 60);
        row.AddChild(button);

        var bubble = TavTipsShowView.Show(button, TavTipsShowViewDirect.Right, "1. 领取福利")!;
        Step(1 / 60.0);
        // on the page, not in the list: beside the button to its left, wider than the list leaves room for
        Assert.Same(page, bubble.Parent);
        Assert.Equal(button.RootBounds.X, bubble.Pic!.RootBounds.Right);
        Assert.True(bubble.TitleBtn!.RootBounds.X < list.RootBounds.X);

        // the row moves (the list scrolled): the bubble goes along
        row.Y = -20;
        Step(1 / 60.0);
        Assert.Equal(button.RootBounds.Center.Y, bubble.Pic.RootBounds.Center.Y);
        // hidden with its target, shown again with it
        row.Visible = false;
        Step(1 / 60.0);
        Assert.False(bubble.Visible);
        row.Visible = true;
        Step(1 / 60.0);
        Assert.True(bubble.Visible);
        // gone with it
        row.Dispose();
        Step(1 / 60.0);
        Assert.True(bubble.IsDisposed);
        Assert.Null(TavTipsShowView.Current);
    }
}
