using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Crafting;

/// <summary>
/// The workshop component "FaBaoCreatePage": the four mode tabs, the phrase, the guard task, and one box
/// per mode. A box's group does not hold its children in this package, so showing a mode shows the
/// group and its members together.
/// </summary>
public sealed class TavFaBaoCreatePageUICtr : FUI_FaBaoCreatePage
{
    public const string ComponentName = "FaBaoCreatePage";
    public const int ListLineGap = 6;

    /// <summary>The smelting box (mode 0) with its members.</summary>
    public IReadOnlyList<UiObject?> FusionMembers => [FusionBox, FusionOneLabel, FusionTwoLabel, FusionList, FusionStartBtn];

    /// <summary>The refining box (mode 1) with its members.</summary>
    public IReadOnlyList<UiObject?> CreateMembers => [CreateFabaoBox, CreateOneLabel, CreateTwoLabel, CreateListTitleLabel, CreateList, CreateProbabilityLabel, CreateExamBtn, CreateStartBtn];

    /// <summary>The grade box (modes 2 and 3) with its members.</summary>
    public IReadOnlyList<UiObject?> UpLevelMembers => [UpLevelFabaoBox, UpLevelOneLabel, UpLevelDescLabel, UpLevelBtn];

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (FusionList != null) FusionList.LineGap = ListLineGap;
        if (CreateList != null) CreateList.LineGap = ListLineGap;
    }

    /// <summary>Shows the box of <paramref name="mode"/> and hides the others.</summary>
    public void ShowMode(int mode)
    {
        foreach (var o in FusionMembers) o.Show(mode == 0);
        foreach (var o in CreateMembers) o.Show(mode == 1);
        foreach (var o in UpLevelMembers) o.Show(mode is 2 or 3);
    }

    public static TavFaBaoCreatePageUICtr? Create() => Create<TavFaBaoCreatePageUICtr>(ComponentName);
}
