using IceClub.Client.Net.Records;

namespace IceClub.Client.Store;

/// <summary>One announced step of a purchase: before it, after its success, or on its failure.</summary>
public sealed class PurchaseEvent
{
    public enum PurchaseState
    {
        BeforePurchase = 0,
        AfterSuccessPurchase = 1,
        ErrorOnPurchase = 2,
    }

    public PurchaseEvent(PurchaseState state, ShopItemData shopItemData, IValue? value, PurchaseMetadata metadata, object? result = null, Exception? exception = null)
    {
        State = state;
        ShopItemData = shopItemData ?? throw new ArgumentNullException(nameof(shopItemData));
        Value = value;
        Metadata = metadata;
        Result = result;
        Exception = exception;
    }

    public PurchaseState State { get; }

    /// <summary>The item being bought.</summary>
    public ShopItemData ShopItemData { get; }

    /// <summary>The item's price at the start of the purchase.</summary>
    public IValue? Value { get; }

    /// <summary>Where the purchase was started.</summary>
    public PurchaseMetadata Metadata { get; }

    /// <summary>On success, what the payment gave: the store product, a <see cref="PaymentServiceToken.Result"/>, or nothing.</summary>
    public object? Result { get; }

    /// <summary>On failure, the error when there was one.</summary>
    public Exception? Exception { get; }
}
