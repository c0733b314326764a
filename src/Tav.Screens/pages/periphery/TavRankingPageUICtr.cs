using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Periphery;

/// <summary>The ranking page's component "RankingPage": the own place, the tabs and the ranking rows.</summary>
public sealed class TavRankingPageUICtr : FUI_RankingPage
{
    public const string ComponentName = "RankingPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
    }
}
