namespace Tav.Platform.Purchases;

public enum InitializationFailureReason
{
    /// <summary>Purchasing is switched off or not possible here (billing disabled).</summary>
    PurchasingUnavailable,

    /// <summary>None of the registered products is available.</summary>
    NoProductsAvailable,

    /// <summary>The application is not registered with the store.</summary>
    AppNotKnown,
}
