using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>The sect teleports page's component "SectTPPage": the layer tabs left, the kind tabs on top and the points.</summary>
public sealed class TavSectTPPageUICtr : FUI_SectTPPage
{
    public const string ComponentName = "SectTPPage";

    public const string LeftItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;

    public const string TopItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (LeftList != null) LeftList.DefaultItem = LeftItem;
        if (TopList != null) TopList.DefaultItem = TopItem;
        this.AddStopWorldTouch();
    }
}
