using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The tower page's window: the band's floors or the records, the player's entry, enter, settle and the store.</summary>
public sealed class TavFightingTowerPageUICtr : FUI_FightingTowerPage
{
    public const string ComponentName = "FightingTowerPage";
}
