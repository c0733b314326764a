using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>The player market's component "UserStorePage": the tabs, the own listings, the product rows, the trade values and the sale button.</summary>
public sealed class TavUserStorePageUICtr : FUI_UserStorePage
{
    public const string ComponentName = "UserStorePage";

    protected override void OnConstruct() => ConstructFromXML();

    /// <summary>Binds the component's children and its transitions by name once the package has built it.</summary>
    private void ConstructFromXML() => base.OnConstruct();
}
