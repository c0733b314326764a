/*
 * Drives the HUD texts and the loading view through the shell fixture: a test shows a view, moves
 * time on with Step and then reads its disposal flag, bounds or drawn texts. A static Show call
 * returns the view just shown, and that reference is kept so its end can be checked later. Settle
 * comes before layout or drawn text is read. The loading tests use static state instead, since
 * ShowLoading, ShowTitle and Hide act on one shared view.
 */
using Tav.Core;
using Tav.Gui.Testing;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>HUD texts hide by their own timers; the spinner ends by itself when no reply comes.</summary>
public class HudAndLoadingTests : ShellFixture
{
    [Fact]
    public void ATextOnOneHudViewLeavesTheOtherViewsTimerRunning()
    {
        var plain = TavHUDView.ShowText("灵石不足", 3)!;
        Step(1);
        var top = TavTopHUDView.ShowGreenText("活动开始", 8)!;

        // The plain text has now had 1 + 2.5 = 3.5 of its 3 seconds, the green one only 2.5 of its
        // 8.
        Step(2.5);
        Assert.True(plain.IsDisposed);
        Assert.False(top.IsDisposed);

        Step(6);
        Assert.True(top.IsDisposed);
        Assert.False(TavAlertView.IsLoading);
    }

    [Fact]
    public void ANoticeOfTwoLinesLeavesTheIdleReportsTitleInView()
    {
        var report = TavInfoAlertView.Show("挂机计算", "挂机时间: 2秒", 0)!;
        var notice = TavTopHUDView.ShowGreenText("本周末全服活动开启，击败妖兽可获得双倍材料与天道", 8)!;
        Settle();
        // The text passed in has no line break, so this one comes from the view; with a single
        // line the overlap check below would prove little.
        Assert.Contains('\n', notice.titleLabel!.Text);
        Assert.True(notice.RootBounds.Bottom <= report.TitleLabel!.RootBounds.Y, $"the notice {notice.RootBounds} covers the title {report.TitleLabel.RootBounds}");
        Assert.True(notice.RootBounds.Y >= 120, "the notice covers the top bar");
    }

    [Fact]
    public void ASecondTextReplacesTheFirstAndStaysItsFullTime()
    {
        var first = TavHUDView.ShowRedText("战斗中无法移动", 3)!;
        Step(2);
        var second = TavHUDView.ShowYellowText("使用 [灵海丹] 中", 3)!;
        Assert.True(first.IsDisposed);

        // A timer left over from the first text would run out one second into this step and take
        // the second text with it.
        Step(2);
        Assert.False(second.IsDisposed);
        Assert.True(UiTestDriver.IsShown(second.normal_bg_yellow!));
        Step(1.5);
        Assert.True(second.IsDisposed);
    }

    /// <summary>
    /// Twenty characters stay on one line; the twenty-first brings one break after the tenth,
    /// leaving eleven below. A text with its own break is left as it is.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十一二三四五六七八九十", "一二三四五六七八九十一二三四五六七八九十")]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一", "一二三四五六七八九十\n一二三四五六七八九十一")]
    [InlineData("一二三四五\n六七八九十一二三四五六七八九十一", "一二三四五\n六七八九十一二三四五六七八九十一")]
    public void LongTextsBreakAfterTheirTenthCharacter(string text, string shown)
    {
        var view = TavHUDView.ShowText(text, 3)!;
        Assert.Equal(shown, view.titleLabel!.Text);
    }

    [Fact]
    public void AHudTextOfManyLinesShowsEveryLineInATallerBoxAndAShortOneKeepsTheBox()
    {
        var rewards = "获得: 灵石 100\n灵玉 10\n[一阶] 回灵丹 2\n1星 青灵草 5\n声望 50";
        var view = TavHUDView.ShowText(rewards, 3)!;
        Settle();

        // The filter drops whatever else is on screen, so each of the five lines must be drawn
        // once and in order.
        Assert.Equal(rewards.Split('\n'), Driver.DrawnTexts().Where(t => rewards.Contains(t, StringComparison.Ordinal)));
        Assert.True(view.titleLabel!.Height >= view.titleLabel.TextHeight, $"{view.titleLabel.Height} < {view.titleLabel.TextHeight}");
        Assert.Equal(view.Height, view.normal_bg!.Height);
        Assert.True(view.Height > 84);

        // The taller box must not carry over to the next short text.
        var single = TavHUDView.ShowText("灵石不足", 3)!;
        Assert.Equal(84, single.Height);
    }

    [Fact]
    public void ASpinnerWithoutAReplyEndsAfterTheRoutersExpiryWithAMessage()
    {
        TavLoadingView.ShowLoading();
        Step(TavLoadingView.SpinnerTimeoutSeconds - 1);
        Assert.True(TavLoadingView.IsLoading);

        // This ends half a second past the expiry: -1 + 1.5.
        Step(1.5);
        Assert.False(TavLoadingView.IsLoading);
        Assert.Contains(TavLoadingView.TimeoutText, Driver.DrawnTexts());
    }

    [Fact]
    public void AnEarlierSpinnersTimeoutDoesNotEndALaterOne()
    {
        TavLoadingView.ShowLoading();
        Step(TavLoadingView.SpinnerTimeoutSeconds / 2);
        TavLoadingView.Hide();
        Settle();
        TavLoadingView.ShowLoading();

        // The first spinner's expiry is now a second past, while the second has had only half its
        // time plus one.
        Step(TavLoadingView.SpinnerTimeoutSeconds / 2 + 1);
        Assert.True(TavLoadingView.IsLoading);
    }

    [Fact]
    public void AWaitingViewHoldsTouchesBackUntilItsHideBegins_NotDuringItsFade()
    {
        var taps = 0;
        var button = new Tav.Gui.UiButton { Name = "Under" };
        button.SetXY(200, 600);
        button.SetSize(200, 60);
        button.OnClick.Add(() => taps++);
        Root.AddChild(button);

        TavLoadingView.ShowTitle("登录中...");
        Settle();
        Driver.Click(button);
        Assert.Equal(0, taps);

        // the hide plays its fade: the page beneath answers at once, as the view is on its way out
        TavLoadingView.Hide();
        // IsLoading stays true through the fade, so it does not tell whether touches are held
        // back.
        Assert.True(TavLoadingView.IsLoading);
        Driver.Click(button);
        Assert.Equal(1, taps);

        // shown again during the fade, it holds touches back again
        TavLoadingView.ShowTitle("登录中...");
        Driver.Click(button);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void NothingShowsOnceQuittingHasStarted()
    {
        TavConfig.IsQuit = true;
        TavLoadingView.ShowLoading();
        TavLoadingView.ShowTitle("进入游戏");
        Assert.False(TavLoadingView.IsLoading);
    }
}
