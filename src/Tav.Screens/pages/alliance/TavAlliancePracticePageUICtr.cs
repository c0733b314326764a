using Tav.UI.Bindings;

namespace Tav.Pages.Alliance;

/// <summary>The alliance practice's component "AlliancePracticePage": its title, two lists and the close button.</summary>
public sealed class TavAlliancePracticePageUICtr : FUI_AlliancePracticePage
{
    public const string ComponentName = "AlliancePracticePage";
}
