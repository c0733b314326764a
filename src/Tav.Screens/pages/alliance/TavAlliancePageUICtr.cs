using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.Pages.Alliance;

/// <summary>
/// The alliance panel's part of the main view: the alliance area "AlliancePage" of the main view's "SectPage",
/// and the controller "SectAllianceCtr" that shows it (index 1) or the sect hub (index 0).
/// </summary>
public sealed class TavAlliancePageUICtr
{
    public const int SectArea = 0;
    public const int AllianceArea = 1;

    public TavAlliancePageUICtr(FUI_SectPage sectPage)
    {
        SectPage = sectPage ?? throw new ArgumentNullException(nameof(sectPage));
    }

    public FUI_SectPage SectPage { get; }

    /// <summary>The panel; none when the package lacks it.</summary>
    public FUI_AlliancePage? View => SectPage.AlliancePage;

    public UiController? SectAllianceCtr => SectPage.SectAllianceCtr;

    /// <summary>Shows the sect hub (0) or the alliance panel (1).</summary>
    public void ShowArea(int index)
    {
        if (SectAllianceCtr is { } areas) areas.SelectedIndex = index;
    }
}
