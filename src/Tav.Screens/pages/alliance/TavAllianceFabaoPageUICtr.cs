using Tav.UI.Bindings;

namespace Tav.Pages.Alliance;

/// <summary>The treasure research's component "AllianceFabaoPage": the score line, the star tabs and the treasure types.</summary>
public sealed class TavAllianceFabaoPageUICtr : FUI_AllianceFabaoPage
{
    public const string ComponentName = "AllianceFabaoPage";
}
