using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>The sect ranks page's component "SectGradePage": the grade tabs left and the levels of the shown grade.</summary>
public sealed class TavSectGradePageUICtr : FUI_SectGradePage
{
    public const string ComponentName = "SectGradePage";

    public const string LeftItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (LeftList != null) LeftList.DefaultItem = LeftItem;
        this.AddStopWorldTouch();
    }
}
