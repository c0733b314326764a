using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The sign-in form of the account scene, bound child by child from the component that the scene's UI
/// panel already shows: the two inputs, the three buttons, the title, the user box and the role list.
/// </summary>
public sealed class TavAccountPageUICtr
{
    public const string EmailPrompt = "输入邮箱";
    public const string PwdPrompt = "最长18位";

    public TavAccountPageUICtr(UiComponent root)
    {
        RootView = root;
        EmailInputField = (root.GetChild("EmailInputField") as UiComponent)?.GetChild<UiTextInput>("InputField");
        PwdInputField = (root.GetChild("PwdInputField") as UiComponent)?.GetChild<UiTextInput>("InputField");
        LoginBtn = root.GetChild<UiButton>("LoginBtn");
        RegisterBtn = root.GetChild<UiButton>("RegisterBtn");
        TitleBtn = root.GetChild<UiButton>("TitleBtn");
        OtherBtn = root.GetChild<UiButton>("OtherBtn");
        UserBox = root.GetChild("UserBox");
        PlayerSelectPage = root.GetChild<UiComponent>("PlayerSelectPage");
        CloseBtn = PlayerSelectPage?.GetChild<UiButton>("CloseBtn");
        PlayerList = PlayerSelectPage?.GetChild<UiList>("ContentList");
        if (PlayerList != null)
        {
            PlayerList.DefaultItem = TavUIUtil.UITagPlayerSelectListItemView;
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

    public UiComponent RootView { get; }
    public UiTextInput? EmailInputField { get; }
    public UiTextInput? PwdInputField { get; }
    public UiButton? LoginBtn { get; }
    public UiButton? RegisterBtn { get; }
    public UiButton? TitleBtn { get; }
    public UiButton? OtherBtn { get; }
    public UiObject? UserBox { get; }
    public UiComponent? PlayerSelectPage { get; }
    public UiButton? CloseBtn { get; }
    public UiList? PlayerList { get; }

    /// <summary>The account name typed, white space trimmed at both ends.</summary>
    public string GetInputUserName() => (EmailInputField?.Text ?? "").Trim();

    /// <summary>The password typed, white space trimmed at both ends.</summary>
    public string GetInputPWD() => (PwdInputField?.Text ?? "").Trim();

    /// <summary>The e-mail input as typed (untrimmed), for the address check.</summary>
    public string RawInputUserName() => EmailInputField?.Text ?? "";
}
