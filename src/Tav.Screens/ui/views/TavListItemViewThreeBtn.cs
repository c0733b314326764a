using Tav.Gui;

namespace Tav.UI;

/// <summary>A row of three texts and a button.</summary>
public class TavListItemViewThreeBtn : TavListItemViewBtn
{
    public UiTextField? DetailTitle2Label { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        DetailTitle2Label = GetChild<UiTextField>("DetailTitle2Label");
    }

    /// <summary>
    /// Each of the three lines as one line that shows whole: a line longer than its field (a date at its end, a
    /// count) is drawn smaller rather than cut.
    /// </summary>
    public void ShrinkLines()
    {
        foreach (var line in new[] { TitleLabel, DetailTitleLabel, DetailTitle2Label })
        {
            if (line == null) continue;
            line.SingleLine = true;
            line.AutoSize = UiAutoSize.Shrink;
        }
    }

    public void SetText(string? a, string? b, string? c)
    {
        TitleLabel.SetShownText(a);
        DetailTitleLabel.SetShownText(b);
        DetailTitle2Label.SetShownText(c);
    }
}
