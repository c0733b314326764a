using Tav.UI.Bindings;

namespace Tav.Pages.Alliance;

/// <summary>The alliance members page's component "AllianceMemberPage": the member count, the tabs and the rows of members or applications.</summary>
public sealed class TavAllianceMemberPageUICtr : FUI_AllianceMemberPage
{
    public const string ComponentName = "AllianceMemberPage";
}
