/*
 * Holds the texts and button of a list row; OnConstruct finds them by name, and the three AsBtn
 * methods recolour the button's title through SetBtnColour.
 */
using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>A row with a title, a detail text and a button whose title colour marks the action.</summary>
public class TavListItemViewBtn : UiComponent
{
    public const string RedTitle = "#E84D3C";
    public const string BlackTitle = "#2B2B2B";
    public const string WhiteTitle = "#BCC2C6";

    public UiTextField? TitleLabel { get; set; }
    public UiTextField? DetailTitleLabel { get; set; }
    public UiButton? Btn { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        TitleLabel = GetChild<UiTextField>("TitleLabel");
        DetailTitleLabel = GetChild<UiTextField>("DetailTitleLabel");
        // TavListFiller looks up the same child name "Btn" to wire the row button's click, so a
        // rename must be made in both places.
        Btn = GetChild<UiButton>("Btn");
        this.AddStopWorldTouch();
    }

    public void AsBtnRed() => SetBtnColour(RedTitle);

    public void AsBtnBlack() => SetBtnColour(BlackTitle);

    public void AsBtnWhite() => SetBtnColour(WhiteTitle);

    private void SetBtnColour(string hex)
    {
        if (Btn != null) Btn.TitleColor = TavColor.HextToColor(hex);
    }
}
