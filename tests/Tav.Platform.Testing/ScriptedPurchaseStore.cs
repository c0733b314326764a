using Tav.Platform.Purchases;

namespace Tav.Platform.Testing;

/// <summary>
/// A purchase store for tests: initialisation and purchases succeed or fail as scripted, reports are
/// delivered as <see cref="Callbacks"/> says and reach the game through the dispatcher, and every call
/// is recorded in <see cref="Calls"/> ("Initialize(a,b)", "Purchase(a)").
/// </summary>
public sealed class ScriptedPurchaseStore : PurchaseStoreBase, IDisposable
{
    public ScriptedPurchaseStore(IMainThreadDispatcher dispatcher, TimeProvider? time = null)
        : base(dispatcher) => Callbacks = new ScriptedCallbacks(time);

    public CallRecord Calls { get; } = new();

    public ScriptedCallbacks Callbacks { get; }

    /// <summary>Null: initialisation succeeds; otherwise it fails for this reason.</summary>
    public InitializationFailureReason? InitializeFailure { get; set; }

    /// <summary>Prices of the products the store knows; a registered product without one is unavailable.</summary>
    public Dictionary<string, decimal> Prices { get; } = new(StringComparer.Ordinal);

    /// <summary>Null: purchases of available products complete; otherwise they fail for this reason.</summary>
    public PurchaseFailureReason? PurchaseFailure { get; set; }

    public override void Initialize(IReadOnlyList<ProductDefinition> products)
    {
        Calls.Add($"Initialize({string.Join(",", products.Select(p => p.Id))})");
        if (InitializeFailure is { } failure)
        {
            Callbacks.Raise(() => ReportInitializeFailed(failure));
            return;
        }
        var known = PriceProducts(products, Prices, "CNY");
        Callbacks.Raise(() => ReportInitialized(known));
    }

    public override void Purchase(string productId)
    {
        Calls.Add($"Purchase({productId})");
        if (!IsInitialized)
            Callbacks.Raise(() => ReportFailed(productId, PurchaseFailureReason.PurchasingUnavailable));
        else if (FindProduct(productId) is not { AvailableToPurchase: true })
            Callbacks.Raise(() => ReportFailed(productId, PurchaseFailureReason.ProductUnavailable));
        else if (PurchaseFailure is { } failure)
            Callbacks.Raise(() => ReportFailed(productId, failure));
        else
            Callbacks.Raise(() => ReportCompleted(new PurchaseReceipt(productId, "scripted-" + Guid.NewGuid().ToString("N"), "scripted")));
    }

    public void Dispose() => Callbacks.Dispose();
}
