using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>The component "ZhanFaRoomPage": the own fight code, the challenge by code and the practice room.</summary>
public sealed class TavZhanFaRoomPageUICtr : FUI_ZhanFaRoomPage
{
    public const string ComponentName = "ZhanFaRoomPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
    }

    public static TavZhanFaRoomPageUICtr? Create() => Create<TavZhanFaRoomPageUICtr>(ComponentName);
}
