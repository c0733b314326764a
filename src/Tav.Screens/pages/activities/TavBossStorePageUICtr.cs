using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The boss store's window: the grade button, the three tabs, the offers and the boss points.</summary>
public sealed class TavBossStorePageUICtr : FUI_BossStorePage
{
    public const string ComponentName = "BossStorePage";
}
