namespace Tav.Platform.Purchases;

/// <summary>
/// A product the game registers with the store, by its store id, with the price the game sells it at where it
/// knows one (a store of its own, as the desktop stand-in, offers it at that price; a phone's store keeps its own).
/// </summary>
public sealed record ProductDefinition(string Id, ProductType Type = ProductType.Consumable, decimal? Price = null);
