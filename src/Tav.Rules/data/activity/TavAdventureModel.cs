namespace Tav.Data;

/// <summary>The gift of an encounter: its title and its rewards.</summary>
public class TavAdventureModel
{
    public string? Title;

    public List<TavRewardInfo>? RewardList;
}
