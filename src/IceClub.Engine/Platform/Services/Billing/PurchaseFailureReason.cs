/*
 * Why a purchase failed; the desktop store uses Unknown when nothing more precise fits.
 */
namespace IceClub.Engine.Platform.Services.Billing;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
