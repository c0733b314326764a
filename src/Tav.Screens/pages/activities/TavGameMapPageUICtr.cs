using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The game map page's component "MapPage": the star tabs left, the areas' list and the drawn map in its place.</summary>
public sealed class TavGameMapPageUICtr : FUI_MapPage
{
    public const string ComponentName = "MapPage";

    public const string LeftItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;

    public const int RowGap = 8;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (LeftList != null) LeftList.DefaultItem = LeftItem;
        if (RightList != null)
        {
            RightList.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            RightList.LineGap = RowGap;
        }
        this.AddStopWorldTouch();
    }
}
