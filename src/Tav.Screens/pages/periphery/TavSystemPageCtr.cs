using System.Globalization;
using Tav.Core;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>
/// The system page: the application's version, the player's id (copied to the clipboard on a tap) and
/// the bound phone number; binding a phone number with a text-message code, at most one code request a
/// minute; and signing out, which clears every per-player controller and goes back to the account scene.
/// A failed reply's message is shown by the reply rule and again by the page.
/// </summary>
public sealed class TavSystemPageCtr : TavPageCtr<TavSystemPageUICtr>
{
    /// <summary>How long after a successful code request the next one is refused, seconds.</summary>
    public const int CodeCooldownSeconds = 60;

    /// <summary>How long the bind button keeps the package's text after the page is made, ms (1000 + 100).</summary>
    public const long FirstRefreshDelayMs = 1000;

    public const string CopiedText = "复制成功";
    public const string WaitSuffix = " 秒后，再发送";
    public const string PhoneTitle = "输入手机号";
    public const string PhoneHint = "如果获取失败请联系开发者";
    public const string CodeTitle = "输入验证码";
    public const string CodeHint = "输入收到的验证码";
    public const string NotBoundText = "未绑定";
    public const string BindText = "绑定";

    /// <summary>UTC ms of the last successful code request; shared by every page of the game session.</summary>
    public static long LastActionTime
    {
        get => TavSessionValue<CodeRequests>.Current.LastActionTime;
        set => TavSessionValue<CodeRequests>.Current.LastActionTime = value;
    }

    private sealed class CodeRequests
    {
        public long LastActionTime;
    }

    /// <summary>The phone number last typed.</summary>
    public string PhoneNumber { get; set; } = "";

    /// <summary>The bind button's countdown shows only once the time is more than 100 ms past this, UTC ms.</summary>
    public double ButtonRefreshTime { get; set; } = TavClock.UtcMilliseconds + FirstRefreshDelayMs;

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavSystemPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavSystemPageCtr>(opener);

    /// <summary>Whole seconds until a new code may be asked for; 0 or less when it may.</summary>
    public static long SecondsLeft() => CodeCooldownSeconds - (TavClock.UtcMilliseconds - LastActionTime) / 1000;

    protected override TavSystemPageUICtr? CreateUI() => TavPageUICtr.Create<TavSystemPageUICtr>(TavSystemPageUICtr.ComponentName);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn.Show(false);
        ui.LogoutBtn?.OnClick.Set(() =>
        {
            TavShell.Current.ShowLoading();
            TavNetSendUserHelper.Instance.Logout(-1, null);
        });
        ui.SubBtn1?.OnClick.Set(() =>
        {
            TavClipboard.SetText(PlayerIdText());
            Hud(CopiedText);
        });
        ui.SubBtn2?.OnClick.Set(AskPhoneNumber);
    }

    protected override void AddHandler()
    {
        TavResponseUserCtr.Instance.OnLogoutHandler += OnLogout;
        TavResponsePlayerCtr.Instance.OnGetPhoneCodeHandler += OnGetPhoneCode;
        TavResponsePlayerCtr.Instance.OnBindPhoneCodeHandler += OnBindPhoneCode;
    }

    protected override void RemoveHandler()
    {
        TavResponseUserCtr.Instance.OnLogoutHandler -= OnLogout;
        TavResponsePlayerCtr.Instance.OnGetPhoneCodeHandler -= OnGetPhoneCode;
        TavResponsePlayerCtr.Instance.OnBindPhoneCodeHandler -= OnBindPhoneCode;
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        var tel = TavConfig.Instance.PlayerModel?.Tel;
        ui.TextField1.SetShownText(TavAppVersion.Text);
        ui.TextField2.SetShownText(PlayerIdText());
        ui.TextField3.SetShownText(string.IsNullOrEmpty(tel) ? NotBoundText : tel);
        ui.SubBtn2.Show(string.IsNullOrEmpty(tel));
        RefreshBindButton();
    }

    public override void Update() => RefreshBindButton();

    private void RefreshBindButton()
    {
        var button = UICtr?.SubBtn2;
        if (button == null || button.IsDisposed || TavClock.UtcMilliseconds <= ButtonRefreshTime + 100) return;
        var left = SecondsLeft();
        button.Title = left <= 0 ? BindText : left.ToString(CultureInfo.InvariantCulture);
    }

    private void AskPhoneNumber()
    {
        var left = SecondsLeft();
        if (left > 0)
        {
            Hud(left.ToString(CultureInfo.InvariantCulture) + WaitSuffix);
            return;
        }
        var input = TavInputAlertView.Show(PhoneTitle, "", PhoneHint);
        if (input == null) return;
        input.YesAction = text =>
        {
            PhoneNumber = text;
            TavShell.Current.ShowLoading();
            TavNetSendPlayerHelper.Instance.GetPhoneCode(text, null, -1);
        };
    }

    private static void AskCode()
    {
        var input = TavInputAlertView.Show(CodeTitle, "", CodeHint);
        if (input == null) return;
        input.YesAction = text =>
        {
            TavShell.Current.ShowLoading();
            TavNetSendPlayerHelper.Instance.BindPhoneCode(text, null, -1);
        };
    }

    private void OnGetPhoneCode(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            LastActionTime = TavClock.UtcMilliseconds;
            Hud(response.CommonVO is { Msg.Length: > 0 } vo ? vo.ShowMsg() : null);
            ResetUI();
            AskCode();
        }, null, () => Hud(FailedMsg(response)), true);

    private void OnBindPhoneCode(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            Hud(response.CommonVO is { Msg.Length: > 0 } vo ? vo.ShowMsg() : null);
            if (TavConfig.Instance.PlayerModel is { } player) player.Tel = PhoneNumber;
            ResetUI();
        }, null, () =>
        {
            // the server's message once more, then the code input again
            Hud(FailedMsg(response));
            ResetUI();
            AskCode();
        }, true);

    private void OnLogout(object? sender, TavResponse response)
    {
        TavShell.Current.HideLoading();
        if (!response.IsAllOK()) return;
        var ui = UICtr;
        if (ui == null)
        {
            SignedOut();
            return;
        }
        ui.Destroy(SignedOut);
    }

    /// <summary>Ends the page, drops every per-player controller and goes back to the account scene.</summary>
    private void SignedOut()
    {
        if (!IsDestroyed) Destroy();
        TavGameUtil.ClearData();
        TavShell.Current.SignOutToAccountScene();
    }

    private static string? FailedMsg(TavResponse response) => response.CommonVO?.ShowMsg();

    private static string PlayerIdText() =>
        TavConfig.Instance.PlayerModel is { } player ? player.id.ToString(CultureInfo.InvariantCulture) : "";

    private static void Hud(string? text)
    {
        if (!string.IsNullOrEmpty(text)) TavShell.Current.ShowHudText(text, TavHudColour.Normal, 3);
    }
}
