using Tav.UI.Bindings;

namespace Tav.Pages.Alliance;

/// <summary>The alliance store's component "AllianceStorePage": the personal score, the categories and the goods.</summary>
public sealed class TavAllianceStorePageUICtr : FUI_AllianceStorePage
{
    public const string ComponentName = "AllianceStorePage";
}
