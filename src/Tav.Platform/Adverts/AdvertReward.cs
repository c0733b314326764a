namespace Tav.Platform.Adverts;

/// <summary>What a rewarded advert says the player earned by watching it.</summary>
public sealed record AdvertReward(string Type, double Amount);
