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

    public void SetText(string? a, string? b, string? c)
    {
        TitleLabel.SetShownText(a);
        DetailTitleLabel.SetShownText(b);
        DetailTitle2Label.SetShownText(c);
    }
}
