using System.Diagnostics.CodeAnalysis;
using Tav.Gui;

namespace Tav.UI;

/// <summary>A row of a title and a detail text (rich text), with a selected background.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (BG_Deep)")]
public class TavListItemViewTwo : UiComponent
{
    public UiTextField? TitleLabel { get; set; }
    public UiTextField? DetailTitleLabel { get; set; }
    public UiObject? BG_Deep { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        TitleLabel = GetChild<UiTextField>("TitleLabel");
        DetailTitleLabel = GetChild<UiTextField>("DetailTitleLabel");
        BG_Deep = GetChild("BG_Deep");
        this.AddStopWorldTouch();
    }

    public void SetText(string? title, string? detail)
    {
        TitleLabel.SetShownText(title);
        DetailTitleLabel.SetShownText(detail);
        FitTexts();
    }

    /// <summary>Lays the two texts out for what they now hold; nothing here.</summary>
    protected virtual void FitTexts()
    {
    }

    public void IsSelect(bool on) => BG_Deep.Show(on);
}
