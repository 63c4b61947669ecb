namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>A product of the store's collection; after a purchase it carries the transaction id and the receipt.</summary>
public sealed class StoreProduct
{
    public StoreProduct(StoreProductDefinition definition, bool availableToPurchase, StoreProductMetadata metadata)
    {
        Definition = definition;
        AvailableToPurchase = availableToPurchase;
        Metadata = metadata;
    }

    public StoreProductDefinition Definition { get; }

    public bool AvailableToPurchase { get; }

    public StoreProductMetadata Metadata { get; }

    public string? TransactionId { get; internal set; }

    /// <summary>The receipt: a JSON object with "Store", "TransactionID" and "Payload" (itself a JSON text with "json" and "signature").</summary>
    public string? Receipt { get; internal set; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);

    /// <summary>Sets what a purchase gave; for stand-in stores and tests.</summary>
    public void SetPurchase(string transactionId, string receipt)
    {
        TransactionId = transactionId;
        Receipt = receipt;
    }

    public override string ToString() => Definition.Id;
}
