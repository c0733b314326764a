/*
 * Pins the number helpers of TavUtil at the ends of their ranges. Most tests replace
 * TavRandom.Source with a ScriptedRandom whose answers are fixed beforehand, so the expected
 * result can be worked out by hand from the draw. One loop runs on the source already in place and
 * can only check bounds, and the id test looks at format and difference.
 */
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Core;

public class RandomTests : CoreFixture
{
    [Theory]
    // min, max, uniform draw, expected
    [InlineData(0f, 0f, 0f, 0)]
    [InlineData(0f, 0f, 0.999f, 0)]
    [InlineData(0f, 0f, 1f, 1)]       // an exact hit of the upper end
    [InlineData(1f, 10f, 0f, 1)]
    [InlineData(1f, 10f, 0.9999f, 10)]
    [InlineData(1f, 10f, 1f, 11)]
    [InlineData(-5f, -1f, 0.1f, -4)]  // -4.5 truncated toward zero
    public void RandomNumAtItsEnds(float min, float max, float draw, int expected)
    {
        TavRandom.Source = new ScriptedRandom(draw);
        // The rows fit min + draw * (max - min + 1), truncated: 1 + 0.9999 * 10 = 10.999 gives 10,
        // and a draw of exactly 1 gives 11, one past max.
        Assert.Equal(expected, TavUtil.RandomNum(min, max));
    }

    [Theory]
    [InlineData(0f, 2f, 5f)]
    [InlineData(1f, 2f, 7f)]
    [InlineData(0.5f, 2f, 5f)]
    public void FloatDrawsSpanTheirRange(float draw, float min, float max)
    {
        TavRandom.Source = new ScriptedRandom(draw);
        Assert.Equal(min + (max - min) * draw, TavUtil.randomfNum(min, max), 5);
        Assert.Equal(max * draw, TavUtil.randomfNum(max), 5);
    }

    [Theory]
    [InlineData(0f, 1.0)]     // n = 1
    [InlineData(1f, 0.0)]     // n = 5052
    [InlineData(0.5f, 0.30)]  // n = 2526: sqrt(5052) = 71.08, k = 70
    public void RandomSpecialAtItsEnds(float draw, double expected)
    {
        TavRandom.Source = new ScriptedRandom(draw);
        // The expected value is (100 - k) / 100, so k = 70 gives 0.30; a middle draw lands well
        // below one half.
        Assert.Equal(expected, TavUtil.RandomSpecial(), 10);
    }

    [Theory]
    [InlineData(5, 5, 0f, 5)]
    [InlineData(0, 0, 0f, 0)]
    [InlineData(7, 0, 0f, 0)]
    [InlineData(9, 3, 0.5f, 9)]
    [InlineData(1, 100, 0f, 100)] // RandomSpecial = 1
    [InlineData(1, 100, 1f, 1)]   // RandomSpecial = 0
    [InlineData(5, 10, 0f, 10)]
    [InlineData(5, 10, 1f, 5)]    // stays within min and max
    public void RandomSpecialNumStaysInRange(int min, int max, float draw, int expected)
    {
        TavRandom.Source = new ScriptedRandom(draw);
        // A max at or below min gives min back, as 9 and 3 give 9.
        Assert.Equal(expected, TavUtil.RandomSpecialNum(min, max, false));
    }

    [Fact]
    public void RandomSSpecialNumTakesTheSmallerDraw()
    {
        TavRandom.Source = new ScriptedRandom(0f, 1f);
        // Draw 0 alone would give 100 and draw 1 gives 1.
        Assert.Equal(1, TavUtil.RandomSSpecialNum(1, 100, false));
    }

    [Fact]
    public void SystemSourceCoversRandomSpecialNumWithinBounds()
    {
        for (var i = 0; i < 2000; i++)
            Assert.InRange(TavUtil.RandomSSpecialNum(1, 100, false), 1, 100);
    }

    [Fact]
    public void BigNumbersAreSevenDigits()
    {
        // Answering with the highest number the range allows shows the upper bound is exclusive:
        // 9999999 itself is not reached.
        var scripted = new ScriptedRandom(0f) { NextIntAnswer = (_, maxExclusive) => maxExclusive - 1 };
        TavRandom.Source = scripted;
        Assert.Equal(9999998, TavUtil.RandomBigNum());
        Assert.Equal((1000000, 9999999), scripted.IntRequests.Single());
    }

    [Fact]
    public void IdsAre32LowercaseHexDigits()
    {
        var a = TavUtil.UUID();
        Assert.Matches("^[0-9a-f]{32}$", a);
        Assert.NotEqual(a, TavUtil.UUID());
    }
}
