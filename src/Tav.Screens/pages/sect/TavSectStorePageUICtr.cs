using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>The sect treasury's component "SectStorePage": the treasury points, the help, the categories and the goods.</summary>
public sealed class TavSectStorePageUICtr : FUI_SectStorePage
{
    public const string ComponentName = "SectStorePage";
}
