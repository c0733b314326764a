/*
 * Finds the tab's two backgrounds and second text by child name in OnConstruct; ShowHideBG and
 * SetSubText then work on those stored references.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>The dark left tab: up and down backgrounds and a second text under the title.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (BG_Up, BG_Down)")]
public class TavDeepTabLeftBoxBtn : UiButton
{
    public UiObject? BG_Up { get; set; }
    public UiObject? BG_Down { get; set; }
    public UiTextField? SubTextField { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        BG_Up = GetChild("BG_Up");
        BG_Down = GetChild("BG_Down");
        SubTextField = GetChild<UiTextField>("SubTextField");
        // Starts the second text empty until SetSubText fills it.
        if (SubTextField != null) SubTextField.Text = "";
    }

    public void ShowHideBG(bool on)
    {
        BG_Up.Show(on);
        BG_Down.Show(on);
        // The title turns light for both values of on, unlike TavLight2BoxBtn.ShowBG, which
        // darkens it when on.
        TitleColor = TavColor.HextToColor(TavLight2BoxBtn.WhiteTitle);
    }

    public void SetSubText(string? text)
    {
        // Null clears the text; without the child, nothing happens.
        if (SubTextField != null) SubTextField.Text = text ?? "";
    }
}
