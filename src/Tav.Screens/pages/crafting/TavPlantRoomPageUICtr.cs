using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Crafting;

/// <summary>The component "PlantRoomPage": the planted seeds with their remaining time, the counts and the plant and harvest buttons.</summary>
public sealed class TavPlantRoomPageUICtr : FUI_PlantRoomPage
{
    public const string ComponentName = "PlantRoomPage";

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (ListContainer is { } list)
        {
            list.DefaultItem = TavUIUtil.UITAG_TavListItemViewDeepTwoInLine;
            list.ColumnGap = 4;
            list.SetVirtual();
        }
    }

    public static TavPlantRoomPageUICtr? Create() => Create<TavPlantRoomPageUICtr>(ComponentName);
}
