namespace IceClub.Client.Store;

/// <summary>The payment of shop items with tokens; what a successful token purchase gives.</summary>
public sealed class PaymentServiceToken
{
    /// <summary>The result of a token purchase: how many items were bought.</summary>
    public sealed record Result(int Count);
}
