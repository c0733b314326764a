using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>The market offers' component "UserStoreDetailPage": the levels, the currency tabs, the offers and the paging buttons.</summary>
public sealed class TavUserStoreDetailPageUICtr : FUI_UserStoreDetailPage
{
    public const string ComponentName = "UserStoreDetailPage";

    protected override void OnConstruct() => ConstructFromXML();

    /// <summary>Binds the component's children and its transitions by name once the package has built it.</summary>
    private void ConstructFromXML() => base.OnConstruct();
}
