namespace Tav.Platform.Purchases;

/// <summary>A product as the store knows it, with its localised price.</summary>
public sealed record StoreProduct(
    string Id,
    ProductType Type,
    decimal LocalizedPrice,
    string LocalizedPriceText,
    string CurrencyCode,
    bool AvailableToPurchase);
