namespace Tav.Core;

/// <summary>A drawn chance encounter: what it gives and the player's record after it.</summary>
public class TavAdventureAllModel
{
    public TavAdventureModel? Reward;
    public TavMyAdventureModel? Record;
}
