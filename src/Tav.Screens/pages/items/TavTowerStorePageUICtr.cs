using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>The tower store's component "TowerStorePage": the tower points, the three tabs and the goods.</summary>
public sealed class TavTowerStorePageUICtr : FUI_TowerStorePage
{
    public const string ComponentName = "TowerStorePage";
}
