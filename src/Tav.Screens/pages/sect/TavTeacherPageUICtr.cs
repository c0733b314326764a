using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>The master-and-disciple page's component "TeacherPage": the relation header, the five tabs and their rows.</summary>
public sealed class TavTeacherPageUICtr : FUI_TeacherPage
{
    public const string ComponentName = "TeacherPage";

    public const string LeftItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (LeftList != null) LeftList.DefaultItem = LeftItem;
        this.AddStopWorldTouch();
    }
}
