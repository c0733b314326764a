using Tav.Core;
using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The sign-in form of the account scene, on the typed view that the scene's UI panel already shows: the
/// two inputs, the three buttons, the title, the user box and the role list.
/// </summary>
public sealed class TavAccountPageUICtr
{
    public const string EmailPrompt = "输入邮箱";
    public const string PwdPrompt = "最长18位";

    public TavAccountPageUICtr(FUI_AccountPage root)
    {
        RootView = root ?? throw new ArgumentNullException(nameof(root));
        if (PlayerList != null)
        {
            PlayerList.DefaultItem = TavUIUtil.UITAG_PlayerSelectListItemView;
            PlayerList.NumItems = 0;
        }
        if (EmailInputField != null) EmailInputField.PromptText = EmailPrompt;
        if (PwdInputField != null)
        {
            PwdInputField.PromptText = PwdPrompt;
            PwdInputField.DisplayAsPassword = true;
        }
        foreach (var (name, bound) in new (string, object?)[]
                 {
                     ("EmailInputField/InputField", EmailInputField), ("PwdInputField/InputField", PwdInputField),
                     ("LoginBtn", LoginBtn), ("RegisterBtn", RegisterBtn), ("PlayerSelectPage/ContentList", PlayerList),
                 })
            if (bound == null) TavLog.Red("the sign-in form has no " + name);
    }

    public FUI_AccountPage RootView { get; }

    /// <summary>The input of the e-mail field.</summary>
    public UiTextInput? EmailInputField => RootView.EmailInputField?.InputField;

    /// <summary>The input of the password field.</summary>
    public UiTextInput? PwdInputField => RootView.PwdInputField?.InputField;

    public UiButton? LoginBtn => RootView.LoginBtn;
    public UiButton? RegisterBtn => RootView.RegisterBtn;
    public UiButton? TitleBtn => RootView.TitleBtn;
    public UiButton? OtherBtn => RootView.OtherBtn;
    public UiObject? UserBox => RootView.UserBox;
    public FUI_PlayerSelectPage? PlayerSelectPage => RootView.PlayerSelectPage;

    /// <summary>The role list's close button.</summary>
    public UiButton? CloseBtn => PlayerSelectPage?.CloseBtn;

    /// <summary>The role list.</summary>
    public UiList? PlayerList => PlayerSelectPage?.ContentList;

    /// <summary>The account name typed, white space trimmed at both ends.</summary>
    public string GetInputUserName() => (EmailInputField?.Text ?? "").Trim();

    /// <summary>The password typed, white space trimmed at both ends.</summary>
    public string GetInputPWD() => (PwdInputField?.Text ?? "").Trim();

    /// <summary>The e-mail input as typed (untrimmed), for the address check.</summary>
    public string RawInputUserName() => EmailInputField?.Text ?? "";
}
