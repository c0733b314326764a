using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>The sect jobs page's component "SectJobPage": the tabs left, the two abilities and the grade.</summary>
public sealed class TavSectJobPageUICtr : FUI_SectJobPage
{
    public const string ComponentName = "SectJobPage";

    public const string LeftItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (LeftList != null) LeftList.DefaultItem = LeftItem;
        this.AddStopWorldTouch();
    }
}
