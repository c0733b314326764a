using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>The market sale's component "UserStoreSalePage": the product, the price with its steps, the currency and the kind of listing.</summary>
public sealed class TavUserStoreSalePageUICtr : FUI_UserStoreSalePage
{
    public const string ComponentName = "UserStoreSalePage";

    protected override void OnConstruct() => ConstructFromXML();

    /// <summary>Binds the component's children and its transitions by name once the package has built it.</summary>
    private void ConstructFromXML() => base.OnConstruct();
}
