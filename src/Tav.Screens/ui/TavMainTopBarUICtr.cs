using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>The parts of the main view's "TopBar": the name, the realm line, the three currencies and the purchase button.</summary>
public sealed class TavMainTopBarUICtr
{
    public TavMainTopBarUICtr(UiComponent? mainView)
    {
        TopBar = mainView?.GetChild<UiComponent>("TopBar");
        if (TopBar == null)
        {
            TavLog.Red("the main view has no TopBar");
            return;
        }
        TopLabel = TopBar.GetChild<UiTextField>("TopLabel");
        BottomLabel = TopBar.GetChild<UiTextField>("BottomLabel");
        OneLabel = TopBar.GetChild<UiTextField>("OneLabel");
        TwoLabel = TopBar.GetChild<UiTextField>("TwoLabel");
        ThreeLabel = TopBar.GetChild<UiTextField>("ThreeLabel");
        IAPBtn = TopBar.GetChild<UiButton>("IAPBtn");
        IAPBtn.Show(TavConfig.PackageType == TavPackageType.Google);
        TopBar.AddStopWorldTouch();
    }

    public UiComponent? TopBar { get; }
    public UiTextField? TopLabel { get; }
    public UiTextField? BottomLabel { get; }
    public UiTextField? OneLabel { get; }
    public UiTextField? TwoLabel { get; }
    public UiTextField? ThreeLabel { get; }
    public UiButton? IAPBtn { get; }

    /// <summary>Moves the bar up into the space above the safe area and makes it that much taller.</summary>
    public void ActionHeight()
    {
        if (TopBar == null) return;
        TopBar.Y = -TavGlobal.OffsetY;
        TopBar.Height += TavGlobal.OffsetY;
    }
}
