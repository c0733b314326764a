using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Crafting;

/// <summary>
/// The component "FaBaoDetailPage": the treasure's name, LP and effect lines, its grade bar and level,
/// five elements and the property list, two rows a line; touches stop here and do not reach the world.
/// </summary>
public sealed class TavFaBaoDetailPageUICtr : FUI_FaBaoDetailPage
{
    public const string ComponentName = "FaBaoDetailPage";

    /// <summary>The property list's row: two texts side by side on a deep background.</summary>
    public const string PropertyItem = "ui://0e81bst6qzo3a5";

    public const int Gap = 4;

    /// <summary>The smelting button, a child of the package's component beside the bound ones.</summary>
    public FUI_Light2BoxBtn? SmeltBtn { get; private set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        SmeltBtn = GetChild("SmeltBtn") as FUI_Light2BoxBtn;
        if (List != null)
        {
            List.DefaultItem = PropertyItem;
            List.LineGap = Gap;
            List.ColumnGap = Gap;
        }
        this.AddStopWorldTouch();
    }
}
