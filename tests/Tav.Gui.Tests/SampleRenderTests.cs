/*
 * Builds the dialog, list window and page frame of the Sample package, attaches each to the test
 * root and checks what the driver reports as drawn. Each test loads the package itself, because
 * the base class starts it in an empty context. Clicks and lookups go through slash-separated name
 * paths, and transitions move only when the driver steps the clock.
 */
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Gui.Tests;

public class SampleRenderTests : UiTestBase
{
    [Fact]
    public void The_dialog_draws_its_panel_texts_and_buttons_and_closes_through_its_hide_action()
    {
        LoadSample();
        var dialog = (UiComponent)UiPackage.CreateObject("Sample", "SampleDialog")!;
        Root.AddChild(dialog);
        dialog.GetTransition("ShowAction")!.Play();
        // Without this step the render below would catch ShowAction before it has advanced.
        Driver.Step(0.3f);

        var r = Driver.Render();
        var texts = r.Texts.Select(t => t.Text).ToList();
        Assert.Contains("提示", texts);
        Assert.Contains("确定要", texts);
        Assert.Contains("离开", texts);
        Assert.Contains("确定", texts);
        Assert.Contains("取消", texts);
        // The panel is centred across the 640 wide fill checked next: 70 on the left + 500 + 70 on
        // the right = 640.
        Assert.Contains(r.Commands, c => c.Kind == "fillRound" && c.Bounds == new Tav.Engine.RectF(70, 380, 500, 376));
        Assert.Contains(r.Commands, c => c.Kind == "fill" && c.Bounds.Width == 640 && c.Color.A == 0xB0);

        var closed = false;
        // The dialog is disposed in HideAction's completion callback, so closed turns true only if
        // the click reached the button and the transition ran to its end.
        dialog.GetChild("CloseBtn")!.OnClick.Set(() => dialog.GetTransition("HideAction")!.Play(() => { dialog.Dispose(); closed = true; }));
        Driver.Click("SampleDialog/CloseBtn");
        Driver.Step(0.3f);
        Assert.True(closed);
        // The dialog was the root's one child, so its disposal must leave no text behind.
        Assert.Empty(Driver.DrawnTexts());
    }

    [Fact]
    public void The_list_window_draws_only_the_rows_in_view()
    {
        LoadSample();
        var window = (UiComponent)UiPackage.CreateObject("Sample", "SampleListWindow")!;
        Root.AddChild(window);
        var list = Driver.Find<UiList>("SampleListWindow/ListContainer");
        // Set before NumItems so that rows get their text as they are filled. The font tag is
        // markup: the assertions below compare the text without it.
        list.ItemRenderer = (i, row) => ((UiComponent)row).GetChild<UiRichTextField>("TitleLabel")!.Text = $"<font color='#C9A55C'>第{i}项</font>";
        list.NumItems = 50;
        Assert.Equal(50, UiTestDriver.ListCount(list));
        var texts = Driver.DrawnTexts();
        Assert.Contains("第0项", texts);
        Assert.Contains("第6项", texts); // row 7 lies partly below the clip, its text is cut
        Assert.DoesNotContain("第8项", texts);
        // The list has not been scrolled, so child index 3 is also item 3.
        Assert.Equal("第3项", UiTestDriver.PlainTextOf(Driver.Find("SampleListWindow/ListContainer").As<UiList>().GetChildAt(3).As<UiComponent>().GetChild("TitleLabel")!));
    }

    [Fact]
    public void The_page_frame_draws_with_bar_input_and_selected_tab()
    {
        LoadSample();
        var page = (UiComponent)UiPackage.CreateObject("Sample", "PageFrame")!;
        Root.AddChild(page);
        Assert.True(Driver.Find<UiButton>("PageFrame/TabA").Selected);
        Driver.Click("PageFrame/TabB");
        Assert.True(Driver.Find<UiButton>("PageFrame/TabB").Selected);
        var texts = Driver.DrawnTexts();
        Assert.Contains("页面", texts);
        Assert.Contains("修炼", texts);
        Assert.Contains("灵气充盈", texts);
        Assert.Contains("40/100", texts);
        Assert.Contains("输入名字", texts);
        Assert.False(UiTestDriver.IsShown(Driver.Find("PageFrame/SecondText")));
    }
}
