using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Periphery;

/// <summary>The notice page's component "NoticePage": the tabs on the left, the notices and the switch rows on the right.</summary>
public sealed class TavNoticePageUICtr : FUI_NoticePage
{
    public const string ComponentName = "NoticePage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
    }
}
