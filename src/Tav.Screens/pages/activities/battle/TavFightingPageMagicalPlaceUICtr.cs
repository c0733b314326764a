/*
 * Draws summed party HP in one bar and the cleared share of the current place in the other. The
 * constructor captures the views once, and each may be null; ResetUI then reads the live state
 * from TavConfig on every call and passes the place's counts through Progress to the second bar.
 * Nothing here listens for changes, so the panel follows a fight only as often as ResetUI is
 * called.
 */
using System.Globalization;
using Tav.Core;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The small-world panel of the battle page: the party's total HP and how far the place has been cleared.</summary>
public sealed class TavFightingPageMagicalPlaceUICtr
{
    public const string MagicalPlaceSuffix = "星 秘境";

    public TavFightingPageMagicalPlaceUICtr(FUI_FightingPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        FightingMagicalPlaceView = page.FightingMagicalPlaceView;
        TitleLabel = FightingMagicalPlaceView?.TitleLabel;
        Bar1 = FightingMagicalPlaceView?.Bar1;
        Bar2 = FightingMagicalPlaceView?.Bar2;
        FightingMagicalPlaceView?.AddStopWorldTouch();
    }

    public UiLabel? TitleLabel { get; }
    public TavLittleBarRed? Bar1 { get; }
    public TavLittleBarBlue? Bar2 { get; }
    public FUI_FightingMagicalPlaceView? FightingMagicalPlaceView { get; }

    /// <summary>Redraws the party's HP and the place's progress; what is not known keeps its last drawing.</summary>
    public void ResetUI()
    {
        var config = TavConfig.Instance;
        if (config.PlayerFightingInfo is { } player && Bar1 != null)
        {
            // Player and partners are summed into one bar: 100 of 200 for the player and 50 of 100
            // for a single partner draw as 150 of 300.
            double max = player.FightingProperties.HP.OutputValue(), now = player.FightingProperties.HP.NowValue;
            foreach (var partner in player.PartnerList)
            {
                max += partner.FightingProperties.HP.OutputValue();
                now += partner.FightingProperties.HP.NowValue;
            }

            Bar1.Max = max;
            Bar1.Value = now;
        }

        // A magical place wins when both are set, since the boss place is only looked at in the
        // else branch.
        if (config.InPlayerMagicalPlace is { } place)
        {
            var (all, current) = place.ProcessValue(place.MonsterList);
            Progress(all, current);
            var model = place.GetMagicalPlaceModel();
            if (model != null)
                TitleLabel.SetShownText(model.WorldLevel.ToCN() + "阶" + model.Star.ToString(CultureInfo.InvariantCulture) + MagicalPlaceSuffix);
        }
        else if (config.InBossPlaceInfo is { } boss)
        {
            var (all, current) = boss.ProcessValue();
            Progress(all, current);
            TitleLabel.SetShownText(TavMarkup.Escape(boss.Name));
        }
    }

    private void Progress(long all, long remaining)
    {
        if (Bar2 == null) return;
        Bar2.Max = all;
        // The bar grows as the remaining count falls: 10 in all with 3 remaining gives 7.
        Bar2.Value = all - remaining;
    }
}
