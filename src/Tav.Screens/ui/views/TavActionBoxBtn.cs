using System.Diagnostics.CodeAnalysis;
using Tav.Gui;

namespace Tav.UI;

/// <summary>The dark box buttons whose look is their two action backgrounds, shown or hidden together.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (BG_Action, BG_ActionDark)")]
public abstract class TavActionBoxBtn : UiButton
{
    public UiObject? BG_Action { get; set; }
    public UiObject? BG_ActionDark { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        BG_Action = GetChild("BG_Action");
        BG_ActionDark = GetChild("BG_ActionDark");
    }

    public void ShowHideBG(bool on)
    {
        BG_Action.Show(on);
        BG_ActionDark.Show(on);
    }
}
