/*
 * Checks the running value and time of a battle status and the short tag text made from them.
 * Values accumulate while times are replaced, whether the input comes as plain numbers or as a
 * TavFightingEffectInfo. The text depends on both.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavEffectStatusItemTests : TavTestBase
{
    /// <summary>
    /// The sign of the value picks + or -. The text is empty as soon as either the value or the
    /// time is zero.
    /// </summary>
    [Theory]
    [InlineData(-3, 2, "[毒-]")]
    [InlineData(4, 2, "[毒+]")]
    [InlineData(-3, 0, "")]
    [InlineData(0, 5, "")]
    public void StatusText(double value, double time, string text)
    {
        var item = new TavEffectStatusItem("毒");
        item.AddValueSetTime(value, time);
        Assert.Equal(text, item.StatusStr());
    }

    [Fact]
    public void AccumulatesAndResets()
    {
        // Adding 2 raises the value from 1.5 to 3.5, but the time goes from 3 to 1 instead of 4.
        // Reset clears the time, and a non-zero value alone does not keep the status OK.
        var item = new TavEffectStatusItem(1.5, 3);
        Assert.Equal(string.Empty, item.TAG);
        item.AddValueSetTime(2, 1);
        Assert.Equal((3.5, 1.0), (item.value, item.time));
        item.Reset(-1);
        Assert.Equal((-1.0, 0.0), (item.value, item.time));
        Assert.False(item.IsStatusOK());
    }

    /// <summary>
    /// A passive effect ignores its Duration and takes PassiveTime, even when the duration is 0.
    /// </summary>
    [Theory]
    [InlineData(TriggerTypeEnum.ACTIVE, 2500L, 2500.0)]
    [InlineData(TriggerTypeEnum.PASSIVE, 2500L, TavEffectStatusItem.PassiveTime)]
    [InlineData(TriggerTypeEnum.PASSIVE, 0L, TavEffectStatusItem.PassiveTime)]
    public void BattleEffectsAddTheirRateAndSetTheTime(TriggerTypeEnum trigger, long duration, double time)
    {
        var item = new TavEffectStatusItem("攻") { value = 0.1, time = 99 };
        var effect = new TavFightingEffectInfo
        {
            SubType = TavEffectSubTypeEnum.Type_B, FinalIncRate = 0.25, Duration = duration, TriggerType = trigger,
        };

        // Applying it twice gives 0.1 + 0.25 + 0.25 = 0.6, while the time is overwritten and not
        // summed.
        item.AddEffectStatus(effect);
        item.AddEffectStatus(effect);

        Assert.Equal(0.6, item.value, 12);
        Assert.Equal(time, item.time);
        Assert.Equal(TavEffectSubTypeEnum.Type_B, item.type);
        Assert.Equal("[攻+]", item.StatusStr());
    }
}
