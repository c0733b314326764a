using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Periphery;

/// <summary>The poem page's component "PoemPage": the background box and the verse's two lines.</summary>
public sealed class TavPoemPageUICtr : FUI_PoemPage
{
    public const string ComponentName = "PoemPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
        ShowAction?.Play();
    }
}
