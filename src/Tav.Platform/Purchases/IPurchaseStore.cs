namespace Tav.Platform.Purchases;

/// <summary>
/// The in-app purchase package for consumable products. Its events are raised on the main thread
/// (through the store's dispatcher).
/// </summary>
public interface IPurchaseStore
{
    /// <summary>Registers the products and starts the store; ends with <see cref="Initialized"/> or <see cref="InitializeFailed"/>.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products);

    bool IsInitialized { get; }

    /// <summary>The products the store reported when it was initialised.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product of that id, or null when the store does not know it.</summary>
    StoreProduct? FindProduct(string productId);

    /// <summary>Starts a purchase; ends with <see cref="PurchaseCompleted"/> or <see cref="PurchaseFailed"/>.</summary>
    void Purchase(string productId);

    event Action<IReadOnlyList<StoreProduct>>? Initialized;

    event Action<InitializationFailureReason>? InitializeFailed;

    event Action<PurchaseReceipt>? PurchaseCompleted;

    /// <summary>(product id, reason).</summary>
    event Action<string, PurchaseFailureReason>? PurchaseFailed;
}
