using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>The component "BookRoomPage": shelves on top, level tabs on the left, the books of the chosen shelf and level.</summary>
public sealed class TavBookRoomPageUICtr : FUI_BookRoomPage
{
    public const string ComponentName = "BookRoomPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (ListContainer != null) ListContainer.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
        if (LeftList != null) LeftList.DefaultItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;
        if (TopList != null) TopList.DefaultItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
    }

    public static TavBookRoomPageUICtr? Create() => Create<TavBookRoomPageUICtr>(ComponentName);
}
