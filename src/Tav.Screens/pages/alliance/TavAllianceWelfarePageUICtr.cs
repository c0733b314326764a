using Tav.UI.Bindings;

namespace Tav.Pages.Alliance;

/// <summary>The welfare's component "AllianceWelfarePage": the two tabs, the bundles and the paging bar.</summary>
public sealed class TavAllianceWelfarePageUICtr : FUI_AllianceWelfarePage
{
    public const string ComponentName = "AllianceWelfarePage";
}
