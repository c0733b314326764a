using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The boss raid page's window: top and left tabs, the rows, the player's raid line and numbers, the create, enter, record and store buttons.</summary>
public sealed class TavBossPageUICtr : FUI_BossPage
{
    public const string ComponentName = "BossPage";
}
