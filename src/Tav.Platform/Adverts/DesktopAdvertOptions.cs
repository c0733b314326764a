namespace Tav.Platform.Adverts;

/// <summary>How the desktop advert stand-in behaves.</summary>
public sealed class DesktopAdvertOptions
{
    /// <summary>When false every load fails with the message "no fill", as when no advert is available.</summary>
    public bool Fill { get; set; } = true;

    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromMilliseconds(300);

    public TimeSpan InterstitialDuration { get; set; } = TimeSpan.FromSeconds(3);

    public TimeSpan RewardedDuration { get; set; } = TimeSpan.FromSeconds(5);

    public AdvertReward Reward { get; set; } = new("reward", 1);
}
