using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>The home tab's part of the main view, the child "HomePage", as its binding.</summary>
public sealed class TavHomePageUICtr
{
    public const string ViewName = "HomePage";

    /// <summary>The package's description panel: its box, and the text in it.</summary>
    public const string NoticeBoxName = "notice_bg";

    public TavHomePageUICtr(FUI_HomePage view)
    {
        ArgumentNullException.ThrowIfNull(view);
        View = view;
        MainLevelBar = view.LevelBar;
        KeepAboveTheBottom();
        // a heaven-way value of many digits and its "[点击]" fit the figure's box at a smaller size
        if (view.TianDaoLabel is { } tianDao) tianDao.TitleField.AutoSize = Tav.Gui.UiAutoSize.Shrink;
    }

    /// <summary>
    /// The page is made shorter while a banner advert takes the screen's bottom: what lies below the
    /// description panel (the paging, the realms, the figures, the buttons) keeps its distance to the page's
    /// bottom and the panel gives up the height, so that every row and button stays above the bottom bar.
    /// </summary>
    private void KeepAboveTheBottom()
    {
        if (View.GetChild(NoticeBoxName) is not { } box) return;
        var below = box.Y + box.Height;
        for (var i = 0; i < View.NumChildren; i++)
        {
            var child = View.GetChildAt(i);
            if (child.Y >= below) child.AddRelation(View, Tav.Gui.UiRelationType.Bottom);
            else if (child == box || child == View.DescTextField) child.AddRelation(View, Tav.Gui.UiRelationType.Height);
        }
    }

    /// <summary>The main realm's experience bar, the child "LevelBar".</summary>
    public TavBarBlue? MainLevelBar { get; }

    /// <summary>The "HomePage" component; its named children are its fields.</summary>
    public FUI_HomePage View { get; }
}
