/*
 * Checks which verse the poem page picks for the player's level and when a tap closes it. Open
 * sets the level in the shared TavConfig before showing the page, and the timing tests then step
 * game time by fixed amounts around each expected change.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Pages.Periphery;
using Tav.Client.Tests.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The poem page after a tribulation: the verse of the new realm, closed by a tap once the verse is there.</summary>
public class PoemPageTests : ShellFixture
{
    private TavPoemPageCtr Open(int bigLevel)
    {
        // Puts the player at the first level of the big realm, ten levels to each: 3 becomes
        // MainLevel 20.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 1, MainLevel = (bigLevel - 1) * 10 };
        var page = TavPoemPageCtr.Show(new SceneObject("Fighting", Host.Runtime));
        Step(1 / 60.0);
        Assert.NotNull(page.UICtr);
        return page;
    }

    /// <summary>
    /// Realms 2 to 9 use the verse at realm minus 2, so 3 gives 1 and 9 gives 7; realms 1 and 10
    /// fall back to the first verse.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(9, 7)]
    [InlineData(10, 0)]
    public void The_verse_is_the_new_realms(int bigLevel, int index)
    {
        var page = Open(bigLevel);
        Assert.Equal(page.PoemList[index].One, page.UICtr!.OneTextView!.Text);
        Assert.Equal(page.PoemList[index].Two, page.UICtr.TwoTextView!.Text);
    }

    [Fact]
    public void Two_quick_taps_after_the_verse_close_the_page_once()
    {
        var page = Open(3);
        Step(2);
        Assert.True(page.WordShown);
        Driver.Click(page.UICtr!.BGBox!);
        Driver.Click(page.UICtr.BGBox!);
        // Closing must begin between 0.3 and 0.8 seconds after the taps, and the second tap must
        // not disturb it.
        Step(0.3);
        Assert.False(page.IsClosing);
        Step(0.5);
        Assert.True(page.IsClosing);
        Step(1);
        Assert.True(page.IsDestroyed);
        Assert.True(page.UICtr.IsDisposed);
    }

    [Fact]
    public void A_tap_before_the_verse_closes_the_page_a_second_after_it_appears()
    {
        var page = Open(4);
        Driver.Click(page.UICtr!.BGBox!);
        Step(0.2);
        Assert.False(page.WordShown);
        Step(1.6); // half a second's wait, then the verse's own appearing
        Assert.True(page.WordShown);
        Assert.False(page.IsClosing);
        Step(1.1);
        Assert.True(page.IsClosing);
    }
}
