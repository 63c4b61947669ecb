namespace IceClub.Engine.Platform.Services.Analytics;

/// <summary>A store transaction for the purchase-attribution service; the receipt and signature are never logged.</summary>
public sealed record PurchaseTransaction(
    string ProductId,
    string CurrencyCode,
    int Quantity,
    double UnitPrice,
    string TransactionId,
    string Receipt,
    string? Signature = null);
