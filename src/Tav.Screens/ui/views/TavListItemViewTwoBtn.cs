namespace Tav.UI;

/// <summary>A row of two texts and a button.</summary>
public class TavListItemViewTwoBtn : TavListItemViewBtn
{
    public void SetText(string? title, string? detail)
    {
        TitleLabel.SetShownText(title);
        DetailTitleLabel.SetShownText(detail);
    }
}
