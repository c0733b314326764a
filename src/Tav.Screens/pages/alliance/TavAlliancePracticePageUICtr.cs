using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.Pages.Alliance;

/// <summary>The alliance practice's component "AlliancePracticePage": its title, two lists and the close button.</summary>
public sealed class TavAlliancePracticePageUICtr : FUI_AlliancePracticePage
{
    public const string ComponentName = "AlliancePracticePage";

    // children of the package's component beside the bound ones
    public UiButton? LevelBtn { get; private set; }

    public UiList? LeftList { get; private set; }

    public UiList? RightList { get; private set; }

    public UiLabel? SubTitleLabel { get; private set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        LevelBtn = GetChild("LevelBtn") as UiButton;
        LeftList = GetChild("LeftList") as UiList;
        RightList = GetChild("RightList") as UiList;
        SubTitleLabel = GetChild("SubTitleLabel") as UiLabel;
    }
}
