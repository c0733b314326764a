/*
 * Fills the magical place panel with its title, drop, odds, challenge count and enemy count. The
 * label and button properties read through View on each access, so they are null when the page has
 * no such panel. ResetUI sets visibility first, then builds the texts from the current place in
 * TavConfig and that place's record.
 */
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.World;

/// <summary>The world page's panel of the magical place the character visits.</summary>
public sealed class TavWorldPageMagicalPlaceUICtr
{
    /// <summary>The panel; none when the world page lacks it.</summary>
    public FUI_WorldMagicalPlaceView? View { get; }

    public UiLabel? TitleLabel => View?.TitleLabel;
    public TavDeep2BoxBtn? StartBtn => View?.StartBtn;
    public UiButton? CloseBtn => View?.CloseBtn;
    public UiLabel? ProbabilityLabel => View?.ProbabilityLabel;
    public UiLabel? ChallengeLabel => View?.ChallengeLabel;
    public UiLabel? FabaoLabel => View?.FabaoLabel;
    public UiLabel? RemainingEnemyLabel => View?.RemainingEnemyLabel;

    public TavWorldPageMagicalPlaceUICtr(FUI_WorldMagicalPlaceView? view) => View = view;

    public void ResetUI(bool show)
    {
        View.Show(show);
        var place = TavConfig.Instance.InPlayerMagicalPlace;
        // Texts are written only for a shown panel with a current place; otherwise the labels keep
        // what they last held.
        if (!show || place == null || View == null)
            return;
        var record = place.GetMagicalPlaceModel();
        if (record == null)
            return;
        FabaoLabel.SetShownText(record.OutputFabao());
        // A base rate of 20 with bonuses of 3 and 2 reads "20% + 5% = 25%".
        var baseRate = record.OutputFabaoProbability();
        var bonus = place.OutputBaseAddDpr() + place.OutputAllAddDpr();
        ProbabilityLabel.SetShownText(TavNumberText.Of(baseRate) + "% + " + TavNumberText.Of(bonus) + "% = " + TavNumberText.Of(baseRate + bonus) + "%");
        ChallengeLabel.SetShownText(TavNumberText.Of(place.EntryCount));
        var (all, alive) = place.RemainEnemy();
        RemainingEnemyLabel.SetShownText(TavNumberText.Of(all) + " / " + TavNumberText.Of(alive));
        TitleLabel.SetShownText(record.WorldLevel.ToCN() + "阶" + TavNumberText.Of(record.Star) + "星 秘境");
    }
}
