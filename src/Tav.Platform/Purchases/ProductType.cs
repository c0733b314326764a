namespace Tav.Platform.Purchases;

public enum ProductType
{
    /// <summary>Bought again and again; each purchase is used up by the game.</summary>
    Consumable,
}
