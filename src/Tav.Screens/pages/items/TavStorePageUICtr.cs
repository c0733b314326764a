using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>The store's component "StorePage": the currency line, the store tabs, the goods and the store level button.</summary>
public sealed class TavStorePageUICtr : FUI_StorePage
{
    public const string ComponentName = "StorePage";
}
