using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavEffectStatusItemTests
{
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
        var item = new TavEffectStatusItem(1.5, 3);
        Assert.Equal(string.Empty, item.TAG);
        item.AddValueSetTime(2, 1);
        Assert.Equal((3.5, 1.0), (item.value, item.time));
        item.Reset(-1);
        Assert.Equal((-1.0, 0.0), (item.value, item.time));
        Assert.False(item.IsStatusOK());
    }
}
