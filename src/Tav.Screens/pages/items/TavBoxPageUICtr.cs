using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>The resource-point box's component "BoxPage": its frame and the list of its hundred cells.</summary>
public sealed class TavBoxPageUICtr : FUI_BoxPage
{
    public const string ComponentName = "BoxPage";
}
