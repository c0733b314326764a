namespace Tav.Platform.Purchases;

/// <summary>A product the game registers with the store, by its store id.</summary>
public sealed record ProductDefinition(string Id, ProductType Type = ProductType.Consumable);
