using Tav.UI;

namespace Tav.Pages.Sect;

/// <summary>The three-text rows of the sect's narrow lists: the texts laid out for the row's height beside a narrow button.</summary>
public static class TavSectRows
{
    public const float ButtonWidth = 120;
    public const float ButtonHeight = 56;

    /// <summary>The title, the second text, then the third (which may take two lines) on the left; the button at the right, centred.</summary>
    public static void LayOut(TavListItemViewThreeBtn row, float height)
    {
        ArgumentNullException.ThrowIfNull(row);
        const float left = 16;
        float textWidth = row.Width - ButtonWidth - left - 16;
        row.TitleLabel?.SetXY(left, 6);
        row.TitleLabel?.SetSize(textWidth, 30);
        row.DetailTitleLabel?.SetXY(left, 38);
        row.DetailTitleLabel?.SetSize(textWidth, 28);
        row.DetailTitle2Label?.SetXY(left, 68);
        row.DetailTitle2Label?.SetSize(textWidth, Math.Max(28, height - 70)); // two lines of the row's 20-point texts in a row of 120
        row.Btn?.SetSize(ButtonWidth, ButtonHeight);
        row.Btn?.SetXY(row.Width - ButtonWidth - 12, (height - ButtonHeight) / 2);
    }
}
