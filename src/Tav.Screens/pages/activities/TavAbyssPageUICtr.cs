using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The abyss page's window: the record's three values, the sect's ranking, the start and step-down buttons.</summary>
public sealed class TavAbyssPageUICtr : FUI_AbyssPage
{
    public const string ComponentName = "AbyssPage";
}
