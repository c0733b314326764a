/*
 * Drives the system page with simulated clicks and typing against a local server whose replies are
 * prepared as envelopes. The constructor seeds the version text and the player model, and Open
 * shows the page and lets it settle before a test acts on it. A test that needs a particular reply
 * registers its handler before the click that sends the request, then waits for a visible effect
 * and asserts. Results are read from the requests the server received, the page's labels, the HUD
 * texts and counters in Shell, and the shared client singletons.
 */
using Newtonsoft.Json.Linq;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.Platform.Testing;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The system page: version and id, copying the id, binding a phone with its cooldown, signing out.</summary>
public class SystemPageTests : PageServerFixture
{
    private const byte PlayerModule = (byte)ModuleEnum.PLAYER;

    /// <summary>
    /// Tel is left unset, so a test starts with an unbound number unless it fills Tel before
    /// calling Open.
    /// </summary>
    public SystemPageTests()
    {
        TavAppVersion.Text = "2.11.2";
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 10086 };
    }

    /// <summary>
    /// One frame has to run before UICtr is there to assert on; the settling then finishes the
    /// opening, so callers can use UICtr at once.
    /// </summary>
    private TavSystemPageCtr Open()
    {
        var page = TavSystemPageCtr.Show(new SceneObject("Opener", Host.Runtime));
        Step(1 / 60.0);
        Assert.NotNull(page.UICtr);
        Settle();
        return page;
    }

    /// <summary>The server answers the code and bind requests with these envelope codes and messages.</summary>
    private void Answer(byte cmd, int code, string msg) =>
        Server.Handle(PlayerModule, cmd, (request, _) => new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(code, msg)));

    /// <summary>
    /// The phone and the code are asked for through the same alert type, so the title is checked
    /// before typing to prove which of the two is open.
    /// </summary>
    private void Confirm(string title, string text)
    {
        Settle();
        var input = CurrentInput();
        Assert.NotNull(input);
        Assert.Equal(title, input.TitleLabel!.Title);
        Driver.Type(text, input.InputTextField);
        Driver.Click(input.YesBtn!);
    }

    /// <summary>
    /// Returns once the phone is confirmed, without waiting for the server; callers wait for the
    /// code input, a HUD text or LastActionTime.
    /// </summary>
    private void AskForCode(TavSystemPageCtr page, string phone)
    {
        Driver.Click(page.UICtr!.SubBtn2!);
        Settle();
        Confirm(TavSystemPageCtr.PhoneTitle, phone);
    }

    [Fact]
    public void ThePageShowsTheVersionTheIdAndCopiesTheId()
    {
        var page = Open();
        var ui = page.UICtr!;
        Assert.Equal("2.11.2", ui.TextField1!.Title);
        Assert.Equal("10086", ui.TextField2!.Title);
        Assert.Equal(TavSystemPageCtr.NotBoundText, ui.TextField3!.Title);
        // each value has its caption before it on its row
        Assert.Equal(["版本", "角色ID", "手机号"], new[] { "Caption1", "Caption2", "Caption3" }.Select(n => ((Tav.Gui.UiLabel)ui.GetChild(n)!).Title));
        // The last character of a field's name picks its caption, so a name ending in 2 pairs with
        // Caption2; the caption's right edge may touch the field's left edge but not pass it.
        Assert.All(new[] { ui.TextField1, ui.TextField2, ui.TextField3 }, f => Assert.True(ui.GetChild("Caption" + f!.Name[^1])!.X + ui.GetChild("Caption" + f.Name[^1])!.Width <= f.X));
        Assert.True(UiTestDriver_IsShown(ui.SubBtn2!));
        Assert.False(ui.QuestionBtn!.Visible);

        Driver.Click(ui.SubBtn1!);

        Assert.Equal(["10086"], ((RecordingClipboard)TavClipboard.Source).Copied);
        Assert.Equal([TavSystemPageCtr.CopiedText], Shell.Hud);
    }

    [Fact]
    public void WithAPhoneBoundTheBindButtonIsHidden()
    {
        TavConfig.Instance.PlayerModel!.Tel = "13800000000";
        var ui = Open().UICtr!;
        Assert.Equal("13800000000", ui.TextField3!.Title);
        Assert.False(ui.SubBtn2!.Visible);
    }

    [Fact]
    public void ACodeRequestAndABindSendTheTypedTextsAndShowTheBoundNumber()
    {
        Answer(17, 0, "验证码已发送");
        Answer(18, 0, "绑定成功");
        var page = Open();

        // The typed number has a space on both sides; the request, the label and the model are all
        // expected to hold it trimmed.
        AskForCode(page, " 13912345678 ");
        Wait(() => InputTitle() == TavSystemPageCtr.CodeTitle, "the code input");
        Confirm(TavSystemPageCtr.CodeTitle, "4321");
        Wait(() => page.UICtr!.TextField3!.Title != TavSystemPageCtr.NotBoundText, "the bound number");

        Assert.Equal("13912345678", (string?)Received(ModuleEnum.PLAYER, 17).Single().Data?["tel"]);
        Assert.Equal("4321", (string?)Received(ModuleEnum.PLAYER, 18).Single().Data?["code"]);
        Assert.Equal("13912345678", page.UICtr!.TextField3!.Title);
        Assert.Equal("13912345678", TavConfig.Instance.PlayerModel!.Tel);
        Assert.False(page.UICtr.SubBtn2!.Visible);
        // A success message shows once, in the order of the replies, while a failure message is
        // expected twice in the theory below.
        Assert.Equal(["验证码已发送", "绑定成功"], Shell.Hud);
    }

    [Theory]
    // the bind fails: its message shows (the reply rule's, then the page's) and the code input opens again without a new code request
    [InlineData(18, "验证码错误")]
    // the code request fails: its message shows (the reply rule's, then the page's) and nothing else opens
    [InlineData(17, "手机号格式错误")]
    public void AFailedReplyShowsTheServersMessageFromTheRuleAndThePage(byte failing, string msg)
    {
        // With failing 17 this reply has code 1 and the error text; with failing 18 it succeeds,
        // so that the flow gets as far as the bind.
        Answer(17, failing == 17 ? 1 : 0, failing == 17 ? msg : "验证码已发送");
        Answer(18, 1, msg);
        var page = Open();

        AskForCode(page, "13912345678");
        if (failing == 18)
        {
            Wait(() => InputTitle() == TavSystemPageCtr.CodeTitle, "the code input");
            Confirm(TavSystemPageCtr.CodeTitle, "0000");
            Wait(() => Received(ModuleEnum.PLAYER, 18).Count == 1 && Shell.Hud.Contains(msg), "the bind reply");
            Settle();
            Assert.Equal(TavSystemPageCtr.CodeTitle, InputTitle());
            Assert.Single(Received(ModuleEnum.PLAYER, 17));
            Assert.Equal(TavSystemPageCtr.NotBoundText, page.UICtr!.TextField3!.Title);
        }
        else
        {
            Wait(() => Shell.Hud.Contains(msg), "the code reply");
            Settle();
            Assert.Null(CurrentInput());
            // A refused code request starts no cooldown, so the time of the last action is still
            // 0.
            Assert.Equal(0, TavSystemPageCtr.LastActionTime);
        }
        Assert.Equal(2, Shell.Hud.Count(h => h == msg));
        Assert.False(TavLoadingView.IsLoading);
    }

    [Fact]
    public void AfterACodeTheBindButtonCountsDownAMinuteAndRefusesAnotherRequest()
    {
        Answer(17, 0, "验证码已发送");
        var page = Open();
        var button = page.UICtr!.SubBtn2!;
        var packageText = button.Title;
        // Half a second after opening, the button still has its package text; the page writes its
        // own text only by the check after a further 1.2 seconds.
        Step(0.5);
        Assert.Equal(packageText, button.Title);
        Advance(1.2);
        Step(1 / 60.0);
        Assert.Equal(TavSystemPageCtr.BindText, button.Title);

        AskForCode(page, "13912345678");
        Wait(() => TavSystemPageCtr.LastActionTime > 0, "the code reply");
        // The successful reply opens the code input; it is closed here so that the later null
        // check can only concern the refused click.
        TavInputAlertView.Hide();
        Settle();
        Assert.Equal("60", button.Title);

        // At most half a second of the minute is left now, and the countdown rounds up, so the
        // button reads 1 rather than 0.
        Advance(59.5);
        Step(1 / 60.0);
        Assert.Equal("1", button.Title);
        Driver.Click(button);
        Assert.Equal("1" + TavSystemPageCtr.WaitSuffix, Shell.Hud[^1]);
        Assert.Null(CurrentInput());

        Advance(0.5);
        Step(1 / 60.0);
        Assert.Equal(TavSystemPageCtr.BindText, button.Title);

        // the countdown outlives the page
        page.Close();
        Settle();
        // Moves the clock back 31.2 seconds; with the 1.2 added after reopening, the net is 30
        // back from the end of the minute, so the new page must read 30.
        Advance(-31.2);
        var again = Open();
        Advance(1.2);
        Step(1 / 60.0);
        Assert.Equal("30", again.UICtr!.SubBtn2!.Title);
    }

    [Fact]
    public void SigningOutLeavesNoPerPlayerStateAndGoesBackToTheAccountScene()
    {
        // The number, the message and the hang-up info are filled first, so that finding them gone
        // after the sign-out proves they were cleared.
        TavConfig.Instance.PlayerModel!.Tel = "13800000000";
        TavMsgCtr.Instance.AddMsg("炼气成功", TavMsgEnum.Normal, 0, false);
        TavHangUpCtr.Instance.HangUpInfo = new TavHangUpInfo { PlayerId = 10086 };
        var page = Open();

        Driver.Click(page.UICtr!.LogoutBtn!);
        Wait(() => Shell.SignOuts == 1, "the sign-out");
        // a sign-out the player chose is no lost sign-in
        Assert.Equal(0, Shell.AccountSceneReturns);

        Assert.Single(Received(ModuleEnum.USER, (byte)UserCmd.LOGOUT));
        Assert.True(page.IsDestroyed);
        Assert.True(page.UICtr.IsDisposed);
        Assert.Null(TavConfig.Instance.PlayerModel);
        Assert.Equal(0, TavConfig.PlayerId());
        Assert.Empty(TavMsgCtr.Instance.MsgList);
        Assert.Null(TavHangUpCtr.Instance.HangUpInfo);
        Assert.False(TavHangUpLink.Current.IsAutoLogin);
        Assert.False(TavLoadingView.IsLoading);
    }

    [Fact]
    public void AFailedSignOutLeavesThePageOpen()
    {
        // Registered directly because Answer covers the PLAYER module, while the logout command
        // belongs to USER.
        Server.Handle((byte)ModuleEnum.USER, (byte)UserCmd.LOGOUT, (request, _) => new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(1, "退出失败")));
        var page = Open();

        Driver.Click(page.UICtr!.LogoutBtn!);
        Wait(() => Shell.Hud.Count > 0 || !TavLoadingView.IsLoading, "the sign-out reply");
        Settle();

        Assert.False(page.IsDestroyed);
        // Neither counter moves: the refusal counts neither as a chosen sign-out nor as a lost
        // sign-in.
        Assert.Equal((0, 0), (Shell.AccountSceneReturns, Shell.SignOuts));
        Assert.NotNull(TavConfig.Instance.PlayerModel);
    }

    /// <summary>The input alert on the root, unless it is gone or hiding.</summary>
    private TavInputAlertView? CurrentInput()
    {
        // Searches from the last child, the topmost, downwards. An alert whose hide action is
        // still playing remains on the root, so it is skipped as already closed.
        for (var i = Root.NumChildren - 1; i >= 0; i--)
            if (Root.GetChildAt(i) is TavInputAlertView { IsDisposed: false } view && view.HideAction?.IsPlaying != true) return view;
        return null;
    }

    /// <summary>
    /// Gives null when no input is open, so a Wait condition can poll it before the alert appears.
    /// </summary>
    private string? InputTitle() => CurrentInput()?.TitleLabel?.Title;

    private static bool UiTestDriver_IsShown(UiObject o) => Gui.Testing.UiTestDriver.IsShown(o);
}
