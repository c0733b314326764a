using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>
/// The sect hub's part of the main view: the main view's "SectPage" as its binding, whose sect area
/// "SectMainPage" holds the hub's buttons and the three sects' title words.
/// </summary>
public sealed class TavSectPageUICtr
{
    public const string ViewName = "SectPage";
    public const string SectMainName = "SectMainPage";

    /// <summary>The pages of the controller "SectAllianceCtr": the sect area and the alliance area.</summary>
    public const int SectArea = 0;
    public const int AllianceArea = 1;

    /// <summary>Binds the hub on <paramref name="sectPage"/> (the main view's "SectPage").</summary>
    public TavSectPageUICtr(FUI_SectPage sectPage)
    {
        SectPage = sectPage ?? throw new ArgumentNullException(nameof(sectPage));
    }

    /// <summary>The "SectPage" component; its named children are its fields.</summary>
    public FUI_SectPage SectPage { get; }

    /// <summary>The controller "SectAllianceCtr" of "SectPage": 0 shows the sect area, 1 the alliance area.</summary>
    public UiController? SectAllianceController => SectPage.SectAllianceCtr;

    /// <summary>The three sects' title words, "Word_Sect1" to "Word_Sect3".</summary>
    private UiImage?[] Words()
    {
        var main = SectPage.SectMainPage;
        return [main?.Word_Sect1, main?.Word_Sect2, main?.Word_Sect3];
    }

    /// <summary>
    /// Shows the title word of sect <paramref name="sectId"/> (1 to 3); another value, or no player
    /// (none), leaves the words as they are. No word is hidden here.
    /// </summary>
    public void ResetTitle(int? sectId)
    {
        if (sectId is not (>= 1 and <= 3) || Words()[sectId.Value - 1] is not { } word) return;
        word.Visible = true;
    }
}
