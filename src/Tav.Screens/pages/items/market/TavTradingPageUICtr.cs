using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>The trading hub's component "TradingPage": the background and the three tabs of the bottom bar.</summary>
public sealed class TavTradingPageUICtr : FUI_TradingPage
{
    public const string ComponentName = "TradingPage";

    protected override void OnConstruct() => ConstructFromXML();

    /// <summary>Binds the component's children and its transitions by name once the package has built it.</summary>
    private void ConstructFromXML() => base.OnConstruct();

    /// <summary>The tabs in order: the treasury, the store, the market.</summary>
    public IReadOnlyList<FUI_Light2BoxBtn?> TabButtons => [Bottom1Btn, Bottom2Btn, Bottom3Btn];

    /// <summary>The top of the tab bar in the hub's coordinates (its height when the bar is missing).</summary>
    public float TabBarTop => new[] { Bottom1Btn, Bottom2Btn, Bottom3Btn }.Where(b => b != null).Select(b => b!.Y).DefaultIfEmpty(Height).Min() - TabBarGap;

    public const float TabBarGap = 12;

    /// <summary>Makes a sub-page's component end above the tab bar, so the bar stays in sight and in reach.</summary>
    public void FitAboveTabs(UiComponent? page)
    {
        if (page == null || page.IsDisposed) return;
        page.SetSize(page.Width, Math.Min(page.Height, TabBarTop));
    }
}
