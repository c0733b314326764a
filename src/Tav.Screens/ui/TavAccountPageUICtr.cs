using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The sign-in form of the account scene, on the component that the scene's UI panel already shows. The
/// panel builds it before the shell's classes are registered, so the form and its children are the
/// toolkit's plain kinds, looked up by name: the two inputs, the three buttons, the title, the user box
/// and the role list.
/// </summary>
public sealed class TavAccountPageUICtr
{
    public const string EmailPrompt = "输入邮箱";
    public const string PwdPrompt = "最长18位";

    public TavAccountPageUICtr(UiComponent root)
    {
        RootView = root ?? throw new ArgumentNullException(nameof(root));
        EmailInputField = Child<UiComponent>(root, "EmailInputField") is { } email ? Child<UiTextInput>(email, "InputField") : null;
        PwdInputField = Child<UiComponent>(root, "PwdInputField") is { } pwd ? Child<UiTextInput>(pwd, "InputField") : null;
        LoginBtn = Child<UiButton>(root, "LoginBtn");
        RegisterBtn = Child<UiButton>(root, "RegisterBtn");
        TitleBtn = Child<UiButton>(root, "TitleBtn");
        OtherBtn = Child<UiButton>(root, "OtherBtn");
        UserBox = root.GetChild("UserBox");
        PlayerSelectPage = Child<UiComponent>(root, "PlayerSelectPage");
        CloseBtn = PlayerSelectPage is { } page ? Child<UiButton>(page, "CloseBtn") : null;
        PlayerList = PlayerSelectPage is { } list ? Child<UiList>(list, "ContentList") : null;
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

    /// <summary>The named child of <paramref name="parent"/> when it is of kind <typeparamref name="T"/>; none otherwise.</summary>
    private static T? Child<T>(UiComponent parent, string name) where T : UiObject => parent.GetChild(name) as T;

    public UiComponent RootView { get; }

    /// <summary>The input of the e-mail field.</summary>
    public UiTextInput? EmailInputField { get; }

    /// <summary>The input of the password field.</summary>
    public UiTextInput? PwdInputField { get; }

    public UiButton? LoginBtn { get; }
    public UiButton? RegisterBtn { get; }
    public UiButton? TitleBtn { get; }
    public UiButton? OtherBtn { get; }
    public UiObject? UserBox { get; }

    /// <summary>The role list's panel.</summary>
    public UiComponent? PlayerSelectPage { get; }

    /// <summary>The role list's close button.</summary>
    public UiButton? CloseBtn { get; }

    /// <summary>The role list.</summary>
    public UiList? PlayerList { get; }
    /// <summary>The account name typed, white space trimmed at both ends.</summary>
    public string GetInputUserName() => (EmailInputField?.Text ?? "").Trim();

    /// <summary>The password typed, white space trimmed at both ends.</summary>
    public string GetInputPWD() => (PwdInputField?.Text ?? "").Trim();

    /// <summary>The e-mail input as typed (untrimmed), for the address check.</summary>
    public string RawInputUserName() => EmailInputField?.Text ?? "";
}
