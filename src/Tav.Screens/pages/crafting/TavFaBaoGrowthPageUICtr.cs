using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Crafting;

/// <summary>The component "FaBaoGrowthPage": the treasure's name, description, level bar and coefficient, and its smelting materials.</summary>
public sealed class TavFaBaoGrowthPageUICtr : FUI_FaBaoGrowthPage
{
    public const string ComponentName = "FaBaoGrowthPage";

    public const int LineGap = 8;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (List != null) List.LineGap = LineGap;
        this.AddStopWorldTouch();
    }
}
