namespace Tav.Platform.Purchases;

/// <summary>
/// The purchase stand-in of the desktop: it offers the products the game registers at the prices the game
/// gives them (a configured price first; it reports that purchasing is unavailable when so configured), asks for confirmation through
/// <see cref="DesktopPurchaseOptions.Confirm"/>, and completes confirmed purchases with a desktop
/// receipt. No money moves and nothing leaves the machine.
/// </summary>
public sealed class DesktopPurchaseStore : PurchaseStoreBase
{
    private readonly DesktopPurchaseOptions options;
    private int pending;

    public DesktopPurchaseStore(IMainThreadDispatcher dispatcher, DesktopPurchaseOptions? options = null)
        : base(dispatcher) => this.options = options ?? new DesktopPurchaseOptions();

    public override void Initialize(IReadOnlyList<ProductDefinition> products)
    {
        if (!options.Available)
        {
            ReportInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        var known = PriceProducts(products, options.Prices, options.CurrencyCode);
        if (!known.Any(p => p.AvailableToPurchase))
            ReportInitializeFailed(InitializationFailureReason.NoProductsAvailable);
        else
            ReportInitialized(known);
    }

    public override void Purchase(string productId)
    {
        if (!IsInitialized)
        {
            ReportFailed(productId, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        var product = FindProduct(productId);
        if (product is not { AvailableToPurchase: true })
        {
            ReportFailed(productId, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        var confirm = options.Confirm;
        if (confirm == null)
        {
            ReportFailed(productId, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        if (Interlocked.CompareExchange(ref pending, 1, 0) != 0)
        {
            ReportFailed(productId, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        var answered = 0;
        try
        {
            confirm(product, yes =>
            {
                if (Interlocked.Exchange(ref answered, 1) != 0)
                    return;
                Volatile.Write(ref pending, 0);
                if (yes)
                    ReportCompleted(new PurchaseReceipt(productId, "desktop-" + Guid.NewGuid().ToString("N"), "desktop"));
                else
                    ReportFailed(productId, PurchaseFailureReason.UserCancelled);
            });
        }
        catch (Exception e)
        {
            // A prompt that could not be shown is no answer: the purchase fails and the next one may start.
            if (Interlocked.Exchange(ref answered, 1) != 0)
                return;
            PlatformLog.LogError($"purchases: the confirmation of {productId} failed: {e.GetType().Name}: {e.Message}");
            Volatile.Write(ref pending, 0);
            ReportFailed(productId, PurchaseFailureReason.Unknown);
        }
    }
}
