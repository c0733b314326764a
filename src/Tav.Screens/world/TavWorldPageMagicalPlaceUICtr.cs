using Tav.Core;
using Tav.Data;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.World;

/// <summary>The world page's panel of the magical place the character visits.</summary>
public sealed class TavWorldPageMagicalPlaceUICtr
{
    public const string TreasureSeparator = "、";
    public const string NoTreasureText = "[无]";

    /// <summary>The panel; none when the world page lacks it.</summary>
    public FUI_WorldMagicalPlaceView? View { get; }

    public TavWorldPageMagicalPlaceUICtr(FUI_WorldMagicalPlaceView? view) => View = view;

    public void ResetUI(bool show)
    {
        View.Show(show);
        var place = TavConfig.Instance.InPlayerMagicalPlace;
        if (!show || place == null || View == null)
            return;
        var record = place.GetMagicalPlaceModel();
        if (record == null)
            return;
        // the treasures one by one: their names would run together as one word
        var treasures = record.OutputFabaoNames();
        View.FabaoLabel.SetShownText(treasures.Count == 0 ? NoTreasureText : string.Join(TreasureSeparator, treasures));
        var baseRate = record.OutputFabaoProbability();
        var bonus = place.OutputBaseAddDpr() + place.OutputAllAddDpr();
        View.ProbabilityLabel.SetShownText(TavNumberText.Rate(baseRate) + "% + " + TavNumberText.Rate(bonus) + "% = " + TavNumberText.Rate(baseRate + bonus) + "%");
        View.ChallengeLabel.SetShownText(TavNumberText.Of(place.EntryCount));
        var (all, alive) = place.RemainEnemy();
        View.RemainingEnemyLabel.SetShownText(TavNumberText.Of(all) + " / " + TavNumberText.Of(alive));
        View.TitleLabel.SetShownText(record.WorldLevel.ToCN() + "阶" + TavNumberText.Of(record.Star) + "星 秘境");
    }
}
