using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>
/// The bag tab's part of the main view, "PackagePage": the kind tabs on the left, the star tabs on top,
/// the entries (a virtual list: only the rows in view are drawn) and the codex button.
/// </summary>
public sealed class TavPackagePageUICtr
{
    public const string TabItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;
    public const string StarItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
    public const string EntryItem = TavUIUtil.UITAG_TavListItemViewDeepTwoInLine;

    public TavPackagePageUICtr(FUI_PackagePage view)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
        LeftList = view.LeftList;
        RightList = view.RightList;
        TopList = view.TopList;
        BaoJianBtn = view.BaoJianBtn;
        if (LeftList != null) LeftList.DefaultItem = TabItem;
        if (TopList != null) TopList.DefaultItem = StarItem;
        if (RightList != null)
        {
            RightList.DefaultItem = EntryItem;
            RightList.ColumnGap = 4;
            RightList.SetVirtual();
        }
    }

    public FUI_PackagePage View { get; }

    public UiList? LeftList { get; }

    public UiList? RightList { get; }

    public UiList? TopList { get; }

    public UiButton? BaoJianBtn { get; }
}
