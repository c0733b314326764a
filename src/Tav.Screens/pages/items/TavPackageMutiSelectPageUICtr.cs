using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>
/// The bag picker's window "PackageMutiSelectPage": levels on the left, stars on top, the entries in
/// the middle, a title and a close button (its question button is hidden). The multi-select picker and
/// the codex, the recipe, treasure-material and pet-material windows make and drop it with
/// <see cref="Create"/> and <see cref="TavPageUICtr.Destroy"/>.
/// </summary>
public sealed class TavPackageMutiSelectPageUICtr : FUI_PackageMutiSelectPage
{
    public const string ComponentName = "PackageMutiSelectPage";

    public const string EntryItem = TavUIUtil.UITAG_TavListItemViewDeepTwoInLine;
    public const string TreasureItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
    public const string LevelItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;
    public const string StarItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        QuestionBtn.Show(false);
        if (ListContainer != null) ListContainer.DefaultItem = EntryItem;
        if (LeftList != null) LeftList.DefaultItem = LevelItem;
        if (TopList != null) TopList.DefaultItem = StarItem;
    }

    /// <summary>Makes the window full-size on the UI root, following its size; none when the package lacks it.</summary>
    public static TavPackageMutiSelectPageUICtr? Create() => Create<TavPackageMutiSelectPageUICtr>(ComponentName);
}
