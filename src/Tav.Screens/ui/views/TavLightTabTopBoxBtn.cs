/*
 * Switches a tab between two looks: OnConstruct looks up the two background children once, and
 * ShowHideBG then shows or hides both and recolours the title to suit.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>The light top tab: up and down backgrounds; a dark title while they show.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (BG_Up, BG_Down)")]
public class TavLightTabTopBoxBtn : UiButton
{
    public const string DarkTitle = "#262626";

    public UiObject? BG_Up { get; set; }
    public UiObject? BG_Down { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        BG_Up = GetChild("BG_Up");
        BG_Down = GetChild("BG_Down");
    }

    public void ShowHideBG(bool on)
    {
        BG_Up.Show(on);
        BG_Down.Show(on);
        // Colour and backgrounds change in the same call so they stay in step: on gives #262626,
        // off gives the white shared with TavLight2BoxBtn.
        TitleColor = TavColor.HextToColor(on ? DarkTitle : TavLight2BoxBtn.WhiteTitle);
    }
}
