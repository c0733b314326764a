using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>
/// The main view's "PlayerStatusPage" as its binding, set up for the status page: the group tabs, the
/// treasure style tabs and the slot list get their rows and gaps, the detail button is hidden, and the
/// battle-property labels are at hand as two columns.
/// </summary>
public sealed class TavPlayerStatusPageUICtr
{
    public const string ComponentName = "PlayerStatusPage";

    public const string LeftListItem = TavUIUtil.UIURLPrefix + "Light2BoxBtn";
    public const string FabaoStyleListItem = TavUIUtil.UIURLPrefix + "DeepTabTop2BoxBtn";
    public const string ContentListItem = TavUIUtil.UIURLPrefix + "PreDeepTitleDeepBtn";

    public TavPlayerStatusPageUICtr(FUI_PlayerStatusPage view)
    {
        ArgumentNullException.ThrowIfNull(view);
        View = view;
        LeftLabels = [view.Left1Label, view.Left2Label, view.Left3Label, view.Left4Label, view.Left5Label, view.Left6Label];
        RightLabels = [view.Right1Label, view.Right2Label, view.Right3Label, view.Right4Label, view.Right5Label, view.Right6Label];
        view.DetailBtn.Show(false);
        if (view.ContentList is { } content)
        {
            content.DefaultItem = ContentListItem;
            content.LineGap = 8;
        }
        if (view.LeftList is { } left)
        {
            left.DefaultItem = LeftListItem;
            left.LineGap = 16;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
        }
        if (view.FabaoStyleList is { } styles)
        {
            styles.DefaultItem = FabaoStyleListItem;
            styles.ColumnGap = 8;
            if (styles.ScrollPane != null) styles.ScrollPane.TouchEffect = false;
        }
    }

    /// <summary>The "PlayerStatusPage" component; its named children are its fields.</summary>
    public FUI_PlayerStatusPage View { get; }

    /// <summary>The left column of battle-property labels, "Left1Label" to "Left6Label".</summary>
    public IReadOnlyList<UiLabel?> LeftLabels { get; }

    /// <summary>The right column of battle-property labels, "Right1Label" to "Right6Label".</summary>
    public IReadOnlyList<UiLabel?> RightLabels { get; }
}
