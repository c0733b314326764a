/*
 * Shows the shared modal views through their static Show methods, drives them with simulated
 * clicks and keys, and checks which callbacks ran and whether the view is gone. ShowKind gives
 * seven kinds of view callbacks that write to a list, so one test body can cover them with data
 * rows. Opening and closing play over time, so a test calls Settle where it needs the finished
 * state. TavAlertView.IsLoading and TavBannerADHold.Count are static and common to the views, so
 * they are checked along with the view itself.
 */
using System.Numerics;
using Tav.Core;
using Tav.Gui;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>The shared modal views: one instance each, callbacks of the current caller only, one banner hold per view.</summary>
public class AlertTests : ShellFixture
{
    /// <summary>Shows one kind of view with a callback that records what it got; returns the view.</summary>
    private static UiComponent ShowKind(string kind, List<string> got) => kind switch
    {
        "alert" => Set(TavAlertView.Show("提示", "确定吗?", 1)!, v => { v.YesAction = _ => got.Add("yes"); v.CancelAction = () => got.Add("cancel"); }),
        "alert2" => Set(TavAlertView2.Show("选择", "二选一", 1)!, v => { v.YesAction = _ => got.Add("yes"); v.YesAction2 = _ => got.Add("yes2"); }),
        "alert3" => Set(TavAlertView3.Show("选择", "三选一", 1)!, v => { v.YesAction = _ => got.Add("yes"); v.YesAction2 = _ => got.Add("yes2"); v.YesAction3 = _ => got.Add("yes3"); }),
        "input" => Set(TavInputAlertView.Show("数量", "  42 ", "输入数量")!, v => v.YesAction = t => got.Add("text:" + t)),
        "big" => Set(TavInputBigAlertView.Show("留言", " 你好 ", "")!, v => v.YesAction = t => got.Add("text:" + t)),
        "xy" => Set(TavInputTargetXYAlertView.Show(" 12", "34 ")!, v => { v.YesAction = (x, y) => got.Add(x + "," + y); v.Yes2Action = () => got.Add("yes2"); }),
        "info" => Set(TavInfoAlertView.Show("信息", "内容", 0)!, v => v.HideCallback = () => got.Add("hidden")),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Keeps the view's own type inside the lambda, so each switch arm can set callbacks of
    /// different shapes in one expression. The callbacks are set only after Show has returned.
    /// </summary>
    private static T Set<T>(T view, Action<T> set)
    {
        set(view);
        return view;
    }

    /// <summary>
    /// The third value is the one entry the list must hold, and an empty string means that no
    /// callback may be recorded. The input "  42 " must arrive as "text:42", so the text is trimmed
    /// before it is handed over. A tap on the alert's background closes it silently, while Escape
    /// runs its cancel callback; the information window runs HideCallback on both.
    /// </summary>
    [Theory]
    [InlineData("alert", "YesBtn", "yes")]
    [InlineData("alert", "CancelBtn", "cancel")]
    [InlineData("alert", "background", "")]
    [InlineData("alert2", "YesBtn2", "yes2")]
    [InlineData("alert2", "CancelBtn", "")]
    [InlineData("alert3", "YesBtn3", "yes3")]
    [InlineData("input", "YesBtn", "text:42")]
    [InlineData("input", "CancelBtn", "")]
    [InlineData("big", "YesBtn", "text:你好")]
    [InlineData("xy", "YesBtn", "12,34")]
    [InlineData("xy", "YesBtn2", "yes2")]
    [InlineData("info", "YesBtn", "hidden")]
    [InlineData("info", "background", "hidden")]
    [InlineData("alert", "Escape", "cancel")]
    [InlineData("alert3", "Escape", "")]
    [InlineData("input", "Escape", "")]
    [InlineData("big", "Escape", "")]
    [InlineData("xy", "Escape", "")]
    [InlineData("info", "Escape", "hidden")]
    public void EachButtonRunsItsCallbackOnceAndTheViewGoes(string kind, string button, string expected)
    {
        var got = new List<string>();
        var view = ShowKind(kind, got);
        Settle();
        // The flag is read from TavAlertView for the other kinds too, because it stands for any of
        // these modal views.
        Assert.True(TavAlertView.IsLoading);
        Assert.Equal(1, TavBannerADHold.Count);

        // The point (4, 4) lies at the root's top-left corner, so the tap meets the background and
        // not a button.
        if (button == "background") Driver.ClickAt(new Vector2(4, 4));
        else if (button == "Escape") Driver.Key(Tav.Engine.KeyCode.Escape); // as its cancel (or only) button
        else Driver.Click(view.GetChild(button)!);
        Settle();

        // The whole list is compared, so a callback that ran twice would fail as well: "yes",
        // "yes" is not equal to "yes".
        Assert.Equal(expected.Length == 0 ? [] : [expected], got);
        Assert.True(view.IsDisposed);
        Assert.False(TavAlertView.IsLoading);
        Assert.Equal(0, TavBannerADHold.Count);
    }

    [Theory]
    [InlineData("alert", "YesBtn")]
    [InlineData("input", "YesBtn")]
    [InlineData("xy", "YesBtn2")]
    public void AReusedViewRunsOnlyTheNewCallersCallback(string kind, string button)
    {
        var first = new List<string>();
        var second = new List<string>();
        var a = ShowKind(kind, first);
        // This second show sets no callback. If the reused view still held the first caller's, the
        // click below would write to the first list.
        var b = kind switch
        {
            "alert" => (UiComponent)TavAlertView.Show("提示", "第二次", 1)!,
            "input" => TavInputAlertView.Show("数量", "7", "")!,
            _ => TavInputTargetXYAlertView.Show("1", "2")!,
        };
        Assert.Same(a, b);
        Settle();

        Driver.Click(b.GetChild(button)!);
        Settle();

        Assert.Empty(first);
        Assert.True(b.IsDisposed);
    }

    /// <summary>
    /// The information window's callback stays with a second show (a second note over the tribulation's
    /// outcome still opens the verse when it goes) unless the second caller sets its own; it runs once.
    /// </summary>
    [Theory]
    [InlineData(false, "first")]
    [InlineData(true, "second")]
    public void ASecondInfoShowKeepsTheEarlierHideCallbackUnlessItSetsItsOwn(bool secondSetsOne, string expected)
    {
        var got = new List<string>();
        var first = TavInfoAlertView.Show("渡劫 成功", "开启下一场征程!", 1)!;
        first.HideCallback = () => got.Add("first");
        Settle();
        var second = TavInfoAlertView.Show("信息", "第二次", 0)!;
        Assert.Same(first, second);
        // Without this assignment the callback of the first show must survive the second one, and
        // with it only the new callback may run.
        if (secondSetsOne) second.HideCallback = () => got.Add("second");
        Settle();

        Driver.Click(second.YesBtn!);
        Settle();

        Assert.Equal([expected], got);
        Assert.True(second.IsDisposed);
        // a new window starts without one
        TavInfoAlertView.Show("信息", "第三次", 0);
        Settle();
        TavInfoAlertView.Hide();
        Settle();
        // The list still has its single entry, so hiding the third window ran no callback left
        // over from the disposed one.
        Assert.Equal([expected], got);
    }

    [Fact]
    public void HidingTwiceOrWithoutAnAlertReleasesTheBannerHoldOnce()
    {
        // A hide with no alert up must not take the count below zero.
        TavAlertView.Hide();
        Assert.Equal(0, TavBannerADHold.Count);

        var view = TavAlertView.Show("提示", "内容", 1)!;
        Settle();
        Driver.Click(view.YesBtn!);
        Driver.Click(view.YesBtn!); // a second click while the hide plays
        TavAlertView.Hide();

        Assert.True(view.IsDisposed);
        Assert.Equal(0, TavBannerADHold.Count);
        // A new hold must count normally after the repeated hides: 0 plus 1 gives 1.
        TavBannerADHold.PreventShowBannerADCountAction(1);
        Assert.Equal(1, TavBannerADHold.Count);
    }

    [Fact]
    public void TheModalFlagStaysWhileAnyModalViewIsUp()
    {
        TavAlertView.Show("提示", "一", 1);
        TavInfoAlertView.Show("信息", "二", 0);
        Settle();

        TavAlertView.Hide();
        Settle();
        // IsShow answers for the plain alert alone, while IsLoading stays true because the
        // information window is still up.
        Assert.False(TavAlertView.IsShow());
        Assert.True(TavAlertView.IsLoading);

        TavInfoAlertView.Hide();
        Settle();
        Assert.False(TavAlertView.IsLoading);
    }

    [Fact]
    public void ACallbackThatShowsTheAlertAgainKeepsItUpWithTheNewTexts()
    {
        var view = TavAlertView.Show("第一步", "继续?", 1)!;
        var done = false;
        // The inner Show reuses the view whose callback is running, and its new YesAction replaces
        // that callback. The click that started it must then not close the view.
        view.YesAction = _ => TavAlertView.Show("第二步", "完成?", 1)!.YesAction = _ => done = true;
        Settle();

        Driver.Click(view.YesBtn!);
        Settle();
        Assert.False(view.IsDisposed);
        Assert.Equal("第二步", view.TitleLabel!.Title);

        // The second callback shows nothing again, so this click closes the view. The count ends
        // at zero although Show ran twice, since a view takes one hold however often it is shown.
        Driver.Click(view.YesBtn!);
        Settle();
        Assert.True(done);
        Assert.True(view.IsDisposed);
        Assert.Equal(0, TavBannerADHold.Count);
    }

    [Fact]
    public void AShowDuringTheHideKeepsTheAlertAndItsHold()
    {
        var view = TavAlertView.Show("提示", "一", 1)!;
        Settle();
        TavAlertView.Hide();
        // A step of 0.05 seconds leaves the hide unfinished, so the next Show meets a view that is
        // still closing. Settle here would let it be disposed first.
        Step(0.05);
        Assert.Same(view, TavAlertView.Show("提示", "二", 1));
        Settle();

        Assert.False(view.IsDisposed);
        Assert.Equal(1, TavBannerADHold.Count);
        // Full alpha shows that the interrupted hide left no partial fade behind.
        Assert.Equal(1f, view.Alpha);
    }

    [Fact]
    public void TheInputHintShowsOnlyOverAnEmptyInput()
    {
        var view = TavInputAlertView.Show("名称", "", "请输入名称")!;
        Assert.Equal("请输入名称", view.TipsTextField!.Text);
        Driver.Click(view.InputTextField!);
        // A click into the input clears the hint even though nothing has been typed yet.
        Assert.Equal("", view.TipsTextField.Text);

        // The view is still open, so this show reuses it and must clear the hint because the input
        // now has text.
        TavInputAlertView.Show("名称", "青云", "请输入名称");
        Assert.Equal("", view.TipsTextField.Text);
    }

    [Fact]
    public void TheProgressAlertKeepsTheMaximumOfItsFirstShow()
    {
        var view = TavAlertBarView.Show("加载", "初始数据...", 1, 18, true)!;
        // The third and fourth arguments are the value and the maximum. The value moves from 1 to
        // 9, but the maximum stays at 18 and the 99 is ignored.
        TavAlertBarView.ContinueShow("加载", "初始数据...", 9, 99, true);
        Settle();

        Assert.Equal(18, view.Bar!.Max);
        Assert.Equal(9, view.Bar.Value);
        TavAlertBarView.Hide();
        Settle();
        Assert.Equal(0, TavBannerADHold.Count);
    }
}
