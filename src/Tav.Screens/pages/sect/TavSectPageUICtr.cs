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

    /// <summary>Binds the hub on <paramref name="sectPage"/> (the main view's "SectPage"); every title word starts hidden.</summary>
    public TavSectPageUICtr(FUI_SectPage sectPage)
    {
        SectPage = sectPage ?? throw new ArgumentNullException(nameof(sectPage));
        // the title words show one at a time: the player's sect's
        foreach (var word in Words()) word.Show(false);
    }

    /// <summary>The "SectPage" component; its named children are its fields.</summary>
    public FUI_SectPage SectPage { get; }

    /// <summary>The three sects' title words, "Word_Sect1" to "Word_Sect3".</summary>
    private UiImage?[] Words()
    {
        var main = SectPage.SectMainPage;
        return [main?.Word_Sect1, main?.Word_Sect2, main?.Word_Sect3];
    }

    /// <summary>
    /// Shows the title word of sect <paramref name="sectId"/> (1 to 3) and hides the others, so a word
    /// shown for a sect the player has left goes; without a player (none) the words stay as they are.
    /// </summary>
    public void ResetTitle(int? sectId)
    {
        if (sectId is not { } sect) return;
        var words = Words();
        for (var i = 0; i < words.Length; i++) words[i].Show(sect == i + 1);
    }
}
