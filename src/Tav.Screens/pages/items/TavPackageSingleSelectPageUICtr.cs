using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>The single-select bag picker's window "PackageSingleSelectPage", laid out as the multi-select one.</summary>
public sealed class TavPackageSingleSelectPageUICtr : FUI_PackageSingleSelectPage
{
    public const string ComponentName = "PackageSingleSelectPage";

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (ListContainer != null) ListContainer.DefaultItem = TavPackageMutiSelectPageUICtr.EntryItem;
        if (LeftList != null) LeftList.DefaultItem = TavPackageMutiSelectPageUICtr.LevelItem;
        if (TopList != null) TopList.DefaultItem = TavPackageMutiSelectPageUICtr.StarItem;
    }

    /// <summary>Makes the window full-size on the UI root, following its size; none when the package lacks it.</summary>
    public static TavPackageSingleSelectPageUICtr? Create() => Create<TavPackageSingleSelectPageUICtr>(ComponentName);
}
