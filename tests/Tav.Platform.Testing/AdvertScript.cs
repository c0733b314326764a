using Tav.Platform.Adverts;

namespace Tav.Platform.Testing;

/// <summary>What a scripted advert of one kind does.</summary>
public sealed class AdvertScript
{
    /// <summary>Null: loads succeed; otherwise loads fail with this message.</summary>
    public string? LoadFailure { get; set; }

    /// <summary>Null: shows succeed; otherwise shows fail with this message.</summary>
    public string? ShowFailure { get; set; }

    /// <summary>Whether a shown rewarded advert is watched to its end and earns <see cref="Reward"/>.</summary>
    public bool EarnReward { get; set; } = true;

    public AdvertReward Reward { get; set; } = new("reward", 1);
}
