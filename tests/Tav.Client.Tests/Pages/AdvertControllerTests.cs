using Tav.Core;
using Tav.Engine;
using Tav.Net;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The advert controller's guards, and an advert that fails to load (the headless package loads none): it is
/// reported to the local server once its grace period has passed, and requests during the grace are refused.
/// </summary>
public class AdvertControllerTests : PageServerFixture
{
    public static TheoryData<string, bool, bool, long, long, string?> Guards() => new()
    {
        // why, double tap, advert error, now, last advert, the refusal (none: the request goes)
        { "the first request", false, false, 10_000, 0, null },
        { "a tap 400 ms after another guarded one", true, false, 10_000, 0, "" },
        { "a failed advert in its grace", false, true, 10_000, 0, TavADCtr.ErrorWaitText },
        { "two requests 2 s apart", false, false, 10_000, 8_000, TavADCtr.TooFastText },
        { "two requests 3 s apart", false, false, 11_000, 8_000, null },
        { "the double tap first", true, true, 10_000, 8_000, "" },
    };

    [Theory]
    [MemberData(nameof(Guards))]
    public void An_advert_request_passes_its_guards_in_order(string why, bool doubleTap, bool adError, long now, long last, string? refusal) =>
        Assert.True(refusal == TavADCtr.Guard(doubleTap, adError, now, last), why);

    [Fact]
    public void The_banner_hold_posts_at_its_first_hold_and_its_last_release_and_a_release_without_a_hold_leaves_it_at_zero()
    {
        Assert.Equal(0, TavBannerADHold.Count);
        var posted = new List<object?>();
        TavEventManager.StartListening("HoldTest", TavBannerADHold.ShowBarTempADTAG, posted.Add);
        // delta, the count after it, what is posted (false hides the banner, true shows it, none: nothing);
        // a release that no hold matches would otherwise leave the banner shown over the next open page
        (int Delta, int Count, object?[] Posted)[] steps = [(1, 1, [false]), (-1, 0, [true]), (-1, 0, []), (1, 1, [false])];
        foreach (var (delta, count, expected) in steps)
        {
            posted.Clear();
            TavBannerADHold.PreventShowBannerADCountAction(delta);
            Assert.Equal(count, TavBannerADHold.Count);
            Assert.Equal(expected, posted);
        }
        TavEventManager.RemoveClassListening("HoldTest");
    }

    [Fact]
    public void A_video_that_fails_to_load_is_reported_after_its_grace()
    {
        var id = Server.SelectNewRole();
        var ads = new SceneObject("Main", Host.Runtime).AddComponent<TavADCtr>();
        Step(1 / 60.0);
        TavEventManager.PostEvent(TavADCtr.ShowReward3ADTAG);
        Step(0.5);
        Assert.True(ads.IsADError);
        Assert.Contains(TavADCtr.FailedText, Shell.Hud);
        // an interstitial during the grace is refused
        Advance(1);
        Step(0.2);
        TavEventManager.PostEvent(TavADCtr.ShowReward1ADTAG);
        Assert.Contains(TavADCtr.ErrorWaitText, Shell.Hud);
        Assert.Empty(Received(ModuleEnum.AD, 1));
        Step(TavADCtr.RewardGraceSeconds);
        Wait(() => Received(ModuleEnum.AD, 1).Count == 1, "the failed video reported");
        Step(1);
        Assert.Equal("VD", (string?)Received(ModuleEnum.AD, 1).Single().Data!["adType"]);
        Assert.False(ads.IsADError);
    }
}
