using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Periphery;

/// <summary>The system page's component "SystemPage": version, id and phone lines, copy, bind and sign-out buttons. It plays "ShowAction" once bound.</summary>
public sealed class TavSystemPageUICtr : FUI_SystemPage
{
    public const string ComponentName = "SystemPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
        ShowAction?.Play();
    }
}
