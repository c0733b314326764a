using Tav.Platform.Purchases;

namespace Tav.Platform.Headless;

/// <summary>
/// The purchase store of a game without a desktop: purchasing is unavailable, so initialisation and
/// every purchase fail (reported through the dispatcher, as every store reports). Nothing is sold.
/// </summary>
public sealed class HeadlessPurchaseStore : PurchaseStoreBase
{
    public HeadlessPurchaseStore(IMainThreadDispatcher dispatcher)
        : base(dispatcher)
    {
    }

    public override void Initialize(IReadOnlyList<ProductDefinition> products) =>
        ReportInitializeFailed(InitializationFailureReason.PurchasingUnavailable);

    public override void Purchase(string productId) =>
        ReportFailed(productId, PurchaseFailureReason.PurchasingUnavailable);
}
