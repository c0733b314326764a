using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The welfare page's component "WelfarePage": the five tabs, their rows, the card days and the help button.</summary>
public sealed class TavWelfarePageUICtr : FUI_WelfarePage
{
    public const string ComponentName = "WelfarePage";
}
