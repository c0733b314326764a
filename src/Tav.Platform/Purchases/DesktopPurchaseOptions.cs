namespace Tav.Platform.Purchases;

/// <summary>How the desktop purchase stand-in behaves.</summary>
public sealed class DesktopPurchaseOptions
{
    /// <summary>When false the store reports that purchasing is unavailable.</summary>
    public bool Available { get; set; } = true;

    /// <summary>Prices by store id that the desktop store takes before the prices the game gives with its products.</summary>
    public Dictionary<string, decimal> Prices { get; } = new(StringComparer.Ordinal);

    public string CurrencyCode { get; set; } = "CNY";

    /// <summary>
    /// Asks the player to confirm a purchase: called with the product and a callback that takes the
    /// answer (from any thread). Without it every purchase fails as unavailable.
    /// </summary>
    public Action<StoreProduct, Action<bool>>? Confirm { get; set; }
}
