namespace Tav.Data;

/// <summary>An encounter reply: the gift and the player's record after it.</summary>
public class TavAdventureAllModel
{
    public TavAdventureModel? Reward;

    public TavMyAdventureModel? Record;
}
