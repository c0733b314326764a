using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>The recharge page's component "IAPPage": the two tabs, the offers' rows, the title that takes a welfare code.</summary>
public sealed class TavIAPPageUICtr : FUI_IAPPage
{
    public const string ComponentName = "IAPPage";

    /// <summary>The row of the cards' tab: a title, the privileges and the rewards, and a button.</summary>
    public const string ThreeTextRow = TavUIUtil.UIURLPrefix + "ListItemViewThreeBtn";

    /// <summary>
    /// Lays a row's texts in its height: a line of title, then <paramref name="detailLines"/> lines of rewards
    /// (the cards' rows: up to two lines of privileges, then two of rewards); the button in the middle on the right.
    /// </summary>
    public static void LayRow(TavListItemViewBtn row, float height, int detailLines)
    {
        ArgumentNullException.ThrowIfNull(row);
        var textWidth = row.Width - TavIAPPageCtr.RowButtonWidth - 36;
        const float top = 3;
        const float titleHeight = 38;
        row.TitleLabel?.SetXY(row.TitleLabel.X, top);
        row.TitleLabel?.SetSize(textWidth, titleHeight);
        var y = top + titleHeight;
        if (row is TavListItemViewThreeBtn three && three.DetailTitleLabel is { } privileges)
        {
            privileges.SetXY(privileges.X, y);
            // the year card's three privileges take two lines
            privileges.SetSize(textWidth, 52);
            y += 52;
        }
        var rewards = row is TavListItemViewThreeBtn card ? card.DetailTitle2Label : row.DetailTitleLabel;
        if (rewards != null)
        {
            rewards.SetXY(rewards.X, y);
            rewards.SetSize(textWidth, Math.Max(25 * detailLines + 2, height - y - top));
        }
        if (row.Btn is { } button)
        {
            button.SetSize(TavIAPPageCtr.RowButtonWidth, button.Height);
            button.SetXY(row.Width - TavIAPPageCtr.RowButtonWidth - 12, (height - button.Height) / 2);
        }
    }
}
