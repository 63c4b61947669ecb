namespace IceClub.Client.Net.Records;

/// <summary>A store purchase ("in_app").</summary>
public class ValueInApp : IValue
{
    public string? type { get; set; }
    /// <summary>The store-billing product whose localised price is shown and bought.</summary>
    public string? productId;
    /// <summary>A second store product whose price is shown as the old, crossed-out price.</summary>
    public string? additionalProductId;
}
