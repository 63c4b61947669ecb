/*
 * Why initialisation failed; the desktop store reports NoProductsAvailable for an empty product
 * list.
 */
namespace IceClub.Engine.Platform.Services.Billing;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
