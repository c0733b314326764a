/*
 * Switches a button between its looks by showing and hiding children that the constructor looks up
 * once. Each look method sets all six look backgrounds, so the looks can follow one another in any
 * order. Each then ends in OwnTitle, which swaps the button's own title for the deep one or back.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Gui;

namespace Tav.UI;

/// <summary>The backgrounds and the deep title of the box buttons with normal, deep and green looks.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (BG_Deep, BG_Normal, BG_Action_Green, ...)")]
public sealed class TavBoxBtnLooks
{
    private readonly UiButton button;

    /// <summary>
    /// The button's children must exist by now, since nothing looks them up again.
    /// </summary>
    public TavBoxBtnLooks(UiButton button)
    {
        this.button = button;
        BG_Deep = button.GetChild("BG_Deep");
        BG_Normal = button.GetChild("BG_Normal");
        BG_Action = button.GetChild("BG_Action");
        BG_ActionDark = button.GetChild("BG_ActionDark");
        BG_Disable = button.GetChild("BG_Disable");
        BG_Action_Green = button.GetChild("BG_Action_Green");
        BG_ActionDark_Green = button.GetChild("BG_ActionDark_Green");
        DeepTitleLabel = button.GetChild<UiTextField>("DeepTitleLabel");
    }

    public UiObject? BG_Deep { get; }
    public UiObject? BG_Normal { get; }
    public UiObject? BG_Action { get; }
    public UiObject? BG_ActionDark { get; }
    /// <summary>
    /// None of the look methods changes this background.
    /// </summary>
    public UiObject? BG_Disable { get; }
    public UiObject? BG_Action_Green { get; }
    public UiObject? BG_ActionDark_Green { get; }
    public UiTextField? DeepTitleLabel { get; }

    public void CopyTitle(string title)
    {
        if (DeepTitleLabel != null) DeepTitleLabel.Text = title;
    }

    /// <summary>
    /// BG_Deep belongs to this look, together with BG_Normal; AsDeepState hides both.
    /// </summary>
    public void AsNormalState()
    {
        BG_Normal.Show(true);
        BG_Deep.Show(true);
        BG_Action_Green.Show(false);
        BG_ActionDark_Green.Show(false);
        BG_Action.Show(false);
        BG_ActionDark.Show(false);
        OwnTitle(true);
    }

    public void AsDeepState()
    {
        BG_Normal.Show(false);
        BG_Deep.Show(false);
        BG_Action_Green.Show(false);
        BG_ActionDark_Green.Show(false);
        BG_Action.Show(true);
        BG_ActionDark.Show(true);
        // The deep title is a separate text field, so it takes the current title before it is
        // shown. A title changed while this look is up needs another CopyTitle.
        CopyTitle(button.Title);
        OwnTitle(false);
    }

    public void AsGreenState()
    {
        BG_Normal.Show(false);
        BG_Deep.Show(false);
        BG_Action.Show(false);
        BG_ActionDark.Show(false);
        BG_Action_Green.Show(true);
        BG_ActionDark_Green.Show(true);
        OwnTitle(true);
    }

    /// <summary>Hides the six look backgrounds; the deep title shows with <paramref name="deep"/>, the own title otherwise.</summary>
    public void HideAllBG(bool deep)
    {
        BG_Normal.Show(false);
        BG_Deep.Show(false);
        BG_Action.Show(false);
        BG_ActionDark.Show(false);
        BG_Action_Green.Show(false);
        BG_ActionDark_Green.Show(false);
        // With deep false the copy is skipped, as the deep title is about to be hidden.
        if (deep) CopyTitle(button.Title);
        OwnTitle(!deep);
    }

    /// <summary>
    /// The two titles get opposite visibility, so they don't show together.
    /// </summary>
    private void OwnTitle(bool own)
    {
        button.TitleField.Visible = own;
        DeepTitleLabel.Show(!own);
    }
}
