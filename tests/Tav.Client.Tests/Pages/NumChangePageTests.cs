/*
 * Drives the quantity dialog with simulated taps, typing and slider clicks, then checks what it
 * shows and what it hands back. Each test gets a ready page from Open, acts on it through Driver,
 * and reads its labels or the numbers collected by its callbacks. The large theory passes a short
 * script to Run, so one data row stands for a whole session ending with OK. The shell field
 * replaces the global TavShell.Current, which lets the theory prove that clamping raises no HUD
 * text.
 */
using System.Globalization;
using Tav.Client.Tests.UI;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Periphery;
using Tav.Shell;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The quantity dialog: minus, plus, the slider and typing, every change clamped into the bounds.</summary>
public class NumChangePageTests : ShellFixture
{
    private readonly PageShell shell = new();

    public NumChangePageTests() => TavShell.Current = shell;

    /// <summary>
    /// UICtr is asserted only after one frame has been stepped, so callers may use it without a
    /// null check. Callbacks are set by the tests on the returned page, before they send any input.
    /// </summary>
    private TavNumChangePageCtr Open(double min, double max, double current, double step, bool allowDecimal)
    {
        var page = TavNumChangePageCtr.Show(min, max, current, step, allowDecimal, new SceneObject("Opener", Host.Runtime));
        Step(1 / 60.0);
        Assert.NotNull(page.UICtr);
        Settle();
        return page;
    }

    /// <summary>Clears the input and types <paramref name="text"/>; Enter ends the typing unless <paramref name="enter"/> is false.</summary>
    private void TypeAfresh(UiTextInput input, string text, bool enter = true)
    {
        Driver.Click(input);
        // Sends one Backspace per character held at the start, since the length is read once. This
        // empties the field only if the click left the caret at the end.
        for (var i = input.Text.Length; i > 0; i--) Driver.Key(KeyCode.Backspace);
        if (text.Length > 0) Driver.Type(text);
        if (enter) Driver.Key(KeyCode.Enter);
    }

    /// <summary>
    /// Runs the semicolon-separated steps in order: "+", "-", "t:" with a text to type, "s:" with a
    /// fraction of the slider's width. A bare "t:" is not an empty entry, so it still runs and
    /// clears the field. A typed text cannot contain a semicolon.
    /// </summary>
    private void Run(TavNumChangePageCtr page, string steps)
    {
        var ui = page.UICtr!;
        foreach (var op in steps.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (op == "+") Driver.Click(ui.InBtn!);
            else if (op == "-") Driver.Click(ui.DeBtn!);
            else if (op.StartsWith("t:", StringComparison.Ordinal)) TypeAfresh(ui.ContentTextField!, op[2..]);
            else if (op.StartsWith("s:", StringComparison.Ordinal))
            {
                var slider = ui.SliderBar!;
                var ratio = float.Parse(op[2..], CultureInfo.InvariantCulture);
                // Starts from the middle of the slider's left edge in root coordinates, then moves
                // right by the fraction of its width: 0.5 on a 0 to 100 slider must give 50.
                var left = slider.LocalToRoot(new System.Numerics.Vector2(0, slider.Height / 2));
                Driver.ClickAt(left + new System.Numerics.Vector2(slider.Width * ratio, 0));
            }
        }
    }

    /// <summary>
    /// The columns follow the parameters: bounds, start, step, decimal mode, script, then the
    /// expected text, slider value and result. In the second row 900 + 100 stops at 950 and minus
    /// gives 850, not 900. Typing 12.5 must give 13, so halves do not go to the even number. "1,5"
    /// must give 1, so the comma is read neither as a decimal point (2) nor as a group separator
    /// (15).
    /// </summary>
    [Theory]
    // plus past the maximum is clamped, minus then goes one step down
    [InlineData(100, 950, 900, 100, false, "+", "950", 950, 950)]
    [InlineData(100, 950, 900, 100, false, "+;-", "850", 850, 850)]
    [InlineData(1, 100, 99, 1, false, "+;+", "100", 100, 100)]
    [InlineData(1, 100, 2, 1, false, "-;-;-", "1", 1, 1)]
    // minimum equal to maximum: both buttons do nothing
    [InlineData(5, 5, 5, 1, false, "+;-", "5", 5, 5)]
    // integer mode: a typed fraction is rounded, text, slider and result agree
    [InlineData(1, 100, 1, 1, false, "t:12.7", "13", 13, 13)]
    [InlineData(1, 100, 1, 1, false, "t:12.5", "13", 13, 13)]
    [InlineData(1, 100, 1, 1, false, "t: 42 ", "42", 42, 42)]
    // typed values outside the bounds are clamped
    [InlineData(1, 100, 5, 1, false, "t:500", "100", 100, 100)]
    [InlineData(1, 100, 5, 1, false, "t:-3", "1", 1, 1)]
    [InlineData(1, 100, 5, 1, false, "t:0.4", "1", 1, 1)]
    // a text that is not a number counts as 0, so the minimum applies
    [InlineData(1, 100, 5, 1, false, "t:abc", "1", 1, 1)]
    [InlineData(1, 100, 5, 1, false, "t:", "1", 1, 1)]
    [InlineData(1, 100, 5, 1, false, "t:NaN", "1", 1, 1)]
    [InlineData(1, 100, 5, 1, false, "t:1e400", "1", 1, 1)]
    [InlineData(1, 100, 5, 1, false, "t:1,5", "1", 1, 1)]
    [InlineData(-5, 100, 5, 1, false, "t:abc", "0", 0, 0)]
    [InlineData(0, 10, 5, 0.5, true, "t:x", "0.00", 0, 0)]
    // decimal mode keeps the fraction and shows two decimals
    [InlineData(0, 10, 1, 0.5, true, "t:2.5", "2.50", 2.5, 2.5)]
    [InlineData(0, 10, 1, 0.5, true, "+;+", "2.00", 2, 2)]
    // the slider sets a whole number in integer mode
    [InlineData(0, 100, 0, 1, false, "s:0.5", "50", 50, 50)]
    public void EveryChangeStaysWithinTheBoundsAndOkReturnsTheShownValue(
        double min, double max, double current, double step, bool allowDecimal, string steps,
        string shown, double slider, double returned)
    {
        var page = Open(min, max, current, step, allowDecimal);
        var results = new List<double>();
        page.OKCallBack = results.Add;
        var ui = page.UICtr!;

        Run(page, steps);

        Assert.Equal(shown, ui.ContentTextField!.Text);
        // No ChangeCallBack is set here, so this line is the page's own default text and must
        // follow the same formatted value as the input.
        Assert.Equal("当前: " + shown, ui.SubTitle2Label!.Text);
        Assert.Equal(slider, ui.SliderBar!.Value, 6);
        Assert.Empty(shell.Hud);

        Driver.Click(ui.OKBtn!);
        Settle();
        // Comparing the whole list also proves that OK reports exactly once and that the steps
        // before it reported nothing.
        Assert.Equal([returned], results);
        Assert.True(page.IsDestroyed);
    }

    /// <summary>
    /// Without Enter the typing is still open when OK is tapped, so the tap itself must take over
    /// the 30; a page that skipped this would return the starting 5.
    /// </summary>
    [Fact]
    public void ATapOnOkEndsTheTypingAndTakesTheTypedNumber()
    {
        var page = Open(1, 100, 5, 1, false);
        var results = new List<double>();
        page.OKCallBack = results.Add;
        TypeAfresh(page.UICtr!.ContentTextField!, "30", enter: false);

        Driver.Click(page.UICtr.OKBtn!);
        Settle();

        Assert.Equal([30d], results);
    }

    [Fact]
    public void TheOpenerWritesTheExplanationLinesAfterEveryChange()
    {
        var page = Open(1, 10, 1, 1, false);
        // The opener receives the new value and both labels. One plus takes 1 to 2, hence a price
        // of 200, and its text must stand in the second label instead of the default one.
        page.ChangeCallBack = (value, first, second) =>
        {
            first!.Text = "价格: " + (value * 100).ToString(CultureInfo.InvariantCulture);
            second!.Text = "数量: " + value.ToString(CultureInfo.InvariantCulture);
        };

        Driver.Click(page.UICtr!.InBtn!);

        Assert.Equal("价格: 200", page.UICtr.SubTitle1Label!.Text);
        Assert.Equal("数量: 2", page.UICtr.SubTitle2Label!.Text);
    }

    [Theory]
    [InlineData("CloseBtn")]
    [InlineData("FullBGColorView")]
    public void ClosingWithoutOkCallsNoCallback(string by)
    {
        var page = Open(1, 10, 3, 1, false);
        var results = new List<double>();
        page.OKCallBack = results.Add;

        // Any name other than CloseBtn takes the second branch, a tap near the root's corner that
        // has to land on the background outside the dialog.
        if (by == "CloseBtn") Driver.Click(page.UICtr!.CloseBtn!);
        else Driver.ClickAt(new System.Numerics.Vector2(4, 4));
        Settle();

        Assert.True(page.IsDestroyed);
        Assert.Empty(results);
    }
}
