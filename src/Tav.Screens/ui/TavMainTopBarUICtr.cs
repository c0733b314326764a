using Tav.Core;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>The parts of the main view's "TopBar": the name, the realm line, the three currencies and the purchase button.</summary>
public sealed class TavMainTopBarUICtr
{
    public TavMainTopBarUICtr(FUI_MainView? mainView)
    {
        TopBar = mainView?.TopBar;
        if (TopBar == null)
        {
            TavLog.Red("the main view has no TopBar");
            return;
        }
        TopBar.IAPBtn.Show(TavConfig.PackageType == TavPackageType.Google);
        TopBar.AddStopWorldTouch();
    }

    /// <summary>The bar; none when the main view lacks it.</summary>
    public FUI_TopBar? TopBar { get; }

    /// <summary>Moves the bar up into the space above the safe area and makes it that much taller.</summary>
    public void ActionHeight()
    {
        if (TopBar == null) return;
        TopBar.Y = -TavGlobal.OffsetY;
        TopBar.Height += TavGlobal.OffsetY;
    }
}
