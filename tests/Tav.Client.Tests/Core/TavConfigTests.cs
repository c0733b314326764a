/*
 * Checks the two separate switches of TavConfig, the player's status and the game style, together
 * with the queries that read them. Changing one leaves the other alone, and only IsFighting looks
 * at both.
 */
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Core;

public class TavConfigTests : CoreFixture
{
    [Theory]
    [InlineData(GamePlayerStatus.IDLE, TavGameStyle.DUJIE, true)]
    [InlineData(GamePlayerStatus.FIGHTING, TavGameStyle.NORMAL, true)]
    [InlineData(GamePlayerStatus.IDLE, TavGameStyle.SMALL_WORLD, false)]
    [InlineData(GamePlayerStatus.DuJie, TavGameStyle.NORMAL, false)]
    public void FightingIncludesTheTribulation(GamePlayerStatus status, TavGameStyle style, bool fighting)
    {
        var config = TavConfig.Instance;
        config.GamePlayerStatus = status;
        config.GameStyle = style;
        // Either the FIGHTING status or the DUJIE style is enough. The DuJie status by itself is
        // not, as the last row shows.
        Assert.Equal(fighting, config.IsFighting());
    }

    [Fact]
    public void StatusAndStyleSwitches()
    {
        var config = TavConfig.Instance;
        Assert.True(config.IsNormal());
        config.AsFighting();
        Assert.False(config.IsNormal());
        config.AsNormal();
        Assert.True(config.IsNormal());
        config.GameStyleToSmallWorld();
        Assert.True(config.GameStyleIsSmallWorld());
        config.GameStyleToDuJie();
        Assert.True(config.GameStyleIsDuJie());
        config.GameStyleToNormal();
        Assert.True(config.GameStyleIsNormal());
        // Pins the number itself, so renumbering the enum fails here even where the names still
        // match.
        Assert.Equal(1001, (int)GamePlayerStatus.DuJie);
        Assert.Equal(21102, TavConfig.GameVersion);
        Assert.Equal(TavPackageType.TapTap, TavConfig.PackageType);
    }
}
