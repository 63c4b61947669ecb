/*
 * The listener's answer to a purchase, telling the store whether handling is finished.
 */
namespace IceClub.Engine.Platform.Services.Billing;

public enum PurchaseProcessingResult
{
    Complete,
    /// <summary>
    /// The desktop store keeps the product's id as pending until ConfirmPendingPurchase is called.
    /// </summary>
    Pending,
}
