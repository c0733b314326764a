using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>The component "ZhanJueDetailPage": a battle art's name, properties and its first two battle skills.</summary>
public sealed class TavZhanJueDetailPageUICtr : FUI_ZhanJueDetailPage
{
    public const string ComponentName = "ZhanJueDetailPage";



    protected override void OnConstruct()
    {
        base.OnConstruct();
        TavPropertyLines.SetUpList(List);
    }

    public static TavZhanJueDetailPageUICtr? Create() => Create<TavZhanJueDetailPageUICtr>(ComponentName);
}
