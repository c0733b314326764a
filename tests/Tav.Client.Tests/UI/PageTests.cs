/*
 * Drives feature pages through their life in the headless UI and checks what each stage leaves
 * behind. NumPageCtr logs its lifecycle overrides, Open puts it on a scene object and steps one
 * frame, and the tests then close it by click or by Close and let it settle. The shared state
 * checked is the open flag TavPageBehaviour.IsIn and the counter TavBannerADHold.Count, which must
 * return to false and 0. The remaining tests check window wiring without a page controller:
 * AddClose, the world touch block and how a text field treats markup.
 */
using System.Numerics;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>Feature pages: opened as a controller with its UI controller, closed by button or background, counted while open.</summary>
public class PageTests : ShellFixture
{
    /// <summary>
    /// Each override appends a word to Steps, so a test can compare the order of the whole life
    /// with one list; LoadData also runs the base loading before it logs.
    /// </summary>
    public sealed class NumPageCtr : TavPageCtr<TavNumChangePageUICtr>
    {
        public readonly List<string> Steps = new();

        protected override TavNumChangePageUICtr? CreateUI()
        {
            Steps.Add("create");
            return TavPageUICtr.Create<TavNumChangePageUICtr>("NumChangePage");
        }

        protected override void AddHandler() => Steps.Add("add");

        protected override void LoadData()
        {
            base.LoadData();
            Steps.Add("load");
        }

        protected override void LoadNet() => Steps.Add("net");

        public override void ResetUI() => Steps.Add("reset");

        protected override void RemoveHandler() => Steps.Add("remove");

        protected override void OnClosed() => Steps.Add("closed");
    }

    /// <summary>
    /// The UI controller is checked after one frame of 1/60 s, by which time the opening steps must
    /// have run. Pages open at the same time get different names.
    /// </summary>
    private NumPageCtr Open(string name = "Opener")
    {
        var page = new SceneObject(name, Host.Runtime).AddComponent<NumPageCtr>();
        Step(1 / 60.0);
        Assert.NotNull(page.UICtr);
        return page;
    }

    [Theory]
    [InlineData("CloseBtn", false)]
    [InlineData("FullBGColorView", false)]
    [InlineData("CloseBtn", true)]
    public void APageOpensOnTopAndClosesByItsButtonOrItsBackground(string by, bool android)
    {
        // Set before the page opens, so creation and wiring both run under it; the expectations
        // below are the same for either value.
        TavConfig.IsAndroid = android;
        var closed = 0;
        var page = Open();
        page.CloseCallBack = () => closed++;
        var ui = page.UICtr!;

        // Handlers are attached before data is loaded, and the reset comes last, once the loads
        // have run.
        Assert.Equal(["create", "add", "load", "net", "reset"], page.Steps);
        Assert.Same(ui, Root.GetChildAt(Root.NumChildren - 1));
        Assert.Equal(Root.Size, ui.Size);
        Assert.True(TavPageBehaviour.IsIn);
        Assert.Equal(1, TavBannerADHold.Count);

        // The point (4, 4) lies near the window's corner, away from the dialog's controls, so the
        // click lands on the background.
        if (by == "CloseBtn") Driver.Click(ui.CloseBtn!);
        else Driver.ClickAt(new Vector2(4, 4));
        Settle();

        Assert.True(ui.IsDisposed);
        Assert.True(page.IsDestroyed);
        // Skip(5) drops the five opening steps; handlers are removed before the closed step, and
        // neither runs twice.
        Assert.Equal(["remove", "closed"], page.Steps.Skip(5));
        Assert.Equal(1, closed);
        Assert.False(TavPageBehaviour.IsIn);
        Assert.Equal(0, TavBannerADHold.Count);
    }

    [Fact]
    public void ClosingOneOfTwoOpenPagesKeepsThePagesOpenFlag()
    {
        var first = Open("First");
        var second = Open("Second");

        // With two pages open, closing one must release only its own hold: the count reads 1 here
        // and 0 after the first page closes, and the flag falls only then.
        second.Close();
        Settle();
        Assert.True(second.IsDestroyed);
        Assert.True(TavPageBehaviour.IsIn);
        Assert.Equal(1, TavBannerADHold.Count);
        Assert.False(first.UICtr!.IsDisposed);

        first.Close();
        Settle();
        Assert.False(TavPageBehaviour.IsIn);
        Assert.Equal(0, TavBannerADHold.Count);
    }

    [Fact]
    public void AddCloseSetsOnlyTheChildrenThereAndReplacesEarlierHandlers()
    {
        var view = TavUIUtil.CreateOn<UiComponent>("NumChangePage")!;
        var first = 0;
        var second = 0;
        // With true the callback goes on the close button and the background, with false on the
        // button alone. A button click giving (1, 1) instead of (0, 1) would mean the second call
        // had added to the first handler rather than replaced it.
        view.AddClose(() => first++, true);
        view.AddClose(() => second++, false);

        Driver.Click(view.GetChild("CloseBtn")!);
        Assert.Equal((0, 1), (first, second));

        // the second wiring left the background alone: it keeps the first callback, and only that one
        Driver.ClickAt(new Vector2(4, 4));
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(1, view.GetChild("FullBGColorView")!.OnClick.Count);
    }

    [Fact]
    public void ATouchOnABlockingWindowKeepsTheWorldStillUntilItEnds()
    {
        var view = TavUIUtil.CreateOn<UiComponent>("NumChangePage")!;
        view.AddStopWorldTouch();
        var at = new Vector2(4, 4);

        Driver.Down(at);
        Assert.False(TavUserActionCtr.Instance.CanWorldTouch());
        // The finger leaves its starting point before lifting, so the block must end with the
        // touch itself, wherever that happens.
        Driver.Move(new Vector2(300, 300));
        Driver.Up(new Vector2(300, 300));
        Assert.True(TavUserActionCtr.Instance.CanWorldTouch());
    }

    [Theory]
    [InlineData(false, "掐指一算<font color='#FFCC02'> [1.00]</font>", "掐指一算 [1.00]")]
    [InlineData(true, "掐指一算<font color='#FFCC02'> [1.00]</font>", "掐指一算<font color='#FFCC02'> [1.00]</font>")]
    [InlineData(false, "生命 < 10", "生命 < 10")]
    [InlineData(false, "A &amp; B", "A & B")] // a player's "A & B" escaped into the markup
    [InlineData(true, "A &amp; B", "A &amp; B")]
    public void A_plain_text_shows_no_colour_markup_and_a_rich_one_keeps_it(bool rich, string text, string shown)
    {
        // The variable has the base type, so the call below must pick the rich or plain behaviour
        // from the object. A plain field drops the font tags and decodes entities, yet keeps the
        // lone sign in "生命 < 10", which opens no tag.
        UiTextField field = rich ? new UiRichTextField() : new UiTextField();
        field.SetShownText(text);
        Assert.Equal(shown, field.Text);
    }
}
