namespace IceClub.Client.Net.Records;

/// <summary>The display form of a price, as store cards show it.</summary>
public sealed class PriceValue(float value, string? symbol, string? localizedString)
{
    public float Value { get; } = value;

    /// <summary>A currency symbol, or an inline sprite tag for tokens, money and adverts.</summary>
    public string? Symbol { get; } = symbol;

    /// <summary>The price as the store formats it.</summary>
    public string? LocalizedString { get; } = localizedString;
}
