using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>The resource points page's component "SourcePointPage": the level tabs left, the two search tabs on top and the points.</summary>
public sealed class TavSectSourcePointPageUICtr : FUI_SourcePointPage
{
    public const string ComponentName = "SourcePointPage";

    public const string RowItem = TavUIUtil.UITAG_TavListItemViewOne;

    public const string LeftItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;

    public const string TopItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;

    public const int RowGap = 8;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (RightList != null)
        {
            RightList.DefaultItem = RowItem;
            RightList.LineGap = RowGap;
        }
        if (LeftList != null) LeftList.DefaultItem = LeftItem;
        if (TopList != null) TopList.DefaultItem = TopItem;
        this.AddStopWorldTouch();
    }
}
