namespace Tav.UI;

/// <summary>A row of two texts and a button.</summary>
public class TavListItemViewTwoBtn : TavListItemViewBtn
{
    public void SetText(string? title, string? detail)
    {
        if (TitleLabel != null) TitleLabel.Text = title ?? "";
        if (DetailTitleLabel != null) DetailTitleLabel.Text = detail ?? "";
    }
}
