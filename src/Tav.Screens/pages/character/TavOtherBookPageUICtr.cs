using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>The component "OtherBookPage": the manual's topics on the left, its two sections on top, the topic's text.</summary>
public sealed class TavOtherBookPageUICtr : FUI_OtherBookPage
{
    public const string ComponentName = "OtherBookPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (LeftList != null) LeftList.DefaultItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;
        if (RightList != null) RightList.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
        if (TopList != null) TopList.DefaultItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
    }

    public static TavOtherBookPageUICtr? Create() => Create<TavOtherBookPageUICtr>(ComponentName);
}
