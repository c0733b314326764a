using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.UI;

namespace Tav.World;

/// <summary>The world page's panel of the magical place the character visits.</summary>
public sealed class TavWorldPageMagicalPlaceUICtr
{
    public UiComponent? View { get; }
    public UiObject? TitleLabel { get; set; }
    public UiButton? StartBtn { get; set; }
    public UiObject? CloseBtn { get; set; }
    public UiObject? ProbabilityLabel { get; set; }
    public UiObject? ChallengeLabel { get; set; }
    public UiObject? FabaoLabel { get; set; }
    public UiObject? RemainingEnemyLabel { get; set; }

    public TavWorldPageMagicalPlaceUICtr(UiComponent? view)
    {
        View = view;
        TitleLabel = view?.GetChild("TitleLabel");
        StartBtn = view?.GetChild("StartBtn") as UiButton;
        CloseBtn = view?.GetChild("CloseBtn");
        ProbabilityLabel = view?.GetChild("ProbabilityLabel");
        ChallengeLabel = view?.GetChild("ChallengeLabel");
        FabaoLabel = view?.GetChild("FabaoLabel");
        RemainingEnemyLabel = view?.GetChild("RemainingEnemyLabel");
    }

    public void ResetUI(bool show)
    {
        View.Show(show);
        var place = TavConfig.Instance.InPlayerMagicalPlace;
        if (!show || place == null)
            return;
        var record = place.GetMagicalPlaceModel();
        if (record == null)
            return;
        FabaoLabel.SetShownText(record.OutputFabao());
        var baseRate = record.OutputFabaoProbability();
        var bonus = place.OutputBaseAddDpr() + place.OutputAllAddDpr();
        ProbabilityLabel.SetShownText(TavNumberText.Of(baseRate) + "% + " + TavNumberText.Of(bonus) + "% = " + TavNumberText.Of(baseRate + bonus) + "%");
        ChallengeLabel.SetShownText(TavNumberText.Of(place.EntryCount));
        var (all, alive) = place.RemainEnemy();
        RemainingEnemyLabel.SetShownText(TavNumberText.Of(all) + " / " + TavNumberText.Of(alive));
        TitleLabel.SetShownText(record.WorldLevel.ToCN() + "阶" + TavNumberText.Of(record.Star) + "星 秘境");
    }
}
