namespace IceClub.Client.Store;

/// <summary>The step of a purchase a <see cref="PurchaseEvent"/> reports.</summary>
public enum PurchaseState
{
    BeforePurchase = 0,
    AfterSuccessPurchase = 1,
    ErrorOnPurchase = 2,
}
