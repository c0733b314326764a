using System.Globalization;

namespace Tav.Platform.Purchases;

/// <summary>
/// The part every purchase store shares: its state, and reports that are posted to the main thread,
/// where the state changes and the events are raised.
/// </summary>
public abstract class PurchaseStoreBase : IPurchaseStore
{
    private readonly IMainThreadDispatcher dispatcher;
    private volatile IReadOnlyList<StoreProduct> products = [];
    private volatile bool initialized;

    private protected PurchaseStoreBase(IMainThreadDispatcher dispatcher) => this.dispatcher = dispatcher;

    public bool IsInitialized => initialized;

    public IReadOnlyList<StoreProduct> Products => products;

    public StoreProduct? FindProduct(string productId) => products.FirstOrDefault(p => p.Id == productId);

    public abstract void Initialize(IReadOnlyList<ProductDefinition> products);

    public abstract void Purchase(string productId);

    public event Action<IReadOnlyList<StoreProduct>>? Initialized;

    public event Action<InitializationFailureReason>? InitializeFailed;

    public event Action<PurchaseReceipt>? PurchaseCompleted;

    public event Action<string, PurchaseFailureReason>? PurchaseFailed;

    /// <summary>The registered products as a store with these prices knows them; one without a price is unavailable.</summary>
    /// <summary>
    /// The products as the store offers them: at the configured price of their id, else at the price the game
    /// gives with the product; a product with neither is not for sale.
    /// </summary>
    private protected static List<StoreProduct> PriceProducts(
        IReadOnlyList<ProductDefinition> products, IReadOnlyDictionary<string, decimal> prices, string currencyCode) =>
        products.Select(p => PriceOf(p, prices) is { } price
                ? new StoreProduct(p.Id, p.Type, price, price.ToString("0.00", CultureInfo.InvariantCulture) + " " + currencyCode, currencyCode, true)
                : new StoreProduct(p.Id, p.Type, 0m, "", currencyCode, false))
            .ToList();

    private static decimal? PriceOf(ProductDefinition product, IReadOnlyDictionary<string, decimal> prices) =>
        prices.TryGetValue(product.Id, out var configured) ? configured : product.Price is >= 0 ? product.Price : null;

    private protected void ReportInitialized(IReadOnlyList<StoreProduct> storeProducts) => dispatcher.Post(() =>
    {
        products = storeProducts;
        initialized = true;
        Initialized?.Invoke(storeProducts);
    });

    private protected void ReportInitializeFailed(InitializationFailureReason reason) => dispatcher.Post(() =>
    {
        PlatformLog.LogWarning($"purchases: store not initialised: {reason}");
        products = [];
        initialized = false;
        InitializeFailed?.Invoke(reason);
    });

    private protected void ReportCompleted(PurchaseReceipt receipt) => dispatcher.Post(() => PurchaseCompleted?.Invoke(receipt));

    private protected void ReportFailed(string productId, PurchaseFailureReason reason) => dispatcher.Post(() =>
    {
        PlatformLog.LogWarning($"purchases: {productId} failed: {reason}");
        PurchaseFailed?.Invoke(productId, reason);
    });
}
