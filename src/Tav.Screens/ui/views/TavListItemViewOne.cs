using System.Diagnostics.CodeAnalysis;
using Tav.Gui;

namespace Tav.UI;

/// <summary>A row of one rich text with a plain and a selected background.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (BG_Deep)")]
public class TavListItemViewOne : UiComponent
{
    public UiTextField? TitleLabel { get; set; }
    public UiObject? BG { get; set; }
    public UiObject? BG_Deep { get; set; }
    public UiObject? TEST { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        TitleLabel = GetChild<UiTextField>("TitleLabel");
        BG = GetChild("BG");
        BG_Deep = GetChild("BG_Deep");
        TEST = GetChild("TEST");
        this.AddStopWorldTouch();
    }

    /// <summary>The text; the font size too when <paramref name="size"/> is above 0.</summary>
    public void SetText(string? text, int size = 0)
    {
        if (TitleLabel == null) return;
        TitleLabel.SetShownText(text);
        if (size > 0) TitleLabel.FontSize = size;
    }

    public void SetTextAlign(int align)
    {
        if (TitleLabel != null) TitleLabel.Align = TavUIExtensions.ToAlign(align);
    }

    public void ShowBG(bool on) => BG.Show(on);

    public void IsSelect(bool on) => BG_Deep.Show(on);
}
