using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>The home tab's part of the main view, the child "HomePage", as its binding.</summary>
public sealed class TavHomePageUICtr
{
    public const string ViewName = "HomePage";

    public TavHomePageUICtr(FUI_HomePage view)
    {
        ArgumentNullException.ThrowIfNull(view);
        View = view;
        MainLevelBar = view.LevelBar;
    }

    /// <summary>The main realm's experience bar, the child "LevelBar".</summary>
    public TavBarBlue? MainLevelBar { get; }

    /// <summary>The "HomePage" component; its named children are its fields.</summary>
    public FUI_HomePage View { get; }
}
