/*
 * Names why a purchase ended without a receipt, for PurchaseFailed listeners.
 */
namespace Tav.Platform.Purchases;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ProductUnavailable,
    ExistingPurchasePending,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}
