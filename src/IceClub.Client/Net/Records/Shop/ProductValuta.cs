namespace IceClub.Client.Net.Records;

/// <summary>An amount of a currency ("valuta"): "standart" money, "token" tokens, or their frozen forms.</summary>
public class ProductValuta : BaseProduct
{
    /// <summary>The currency kind (see ValutaConst).</summary>
    public string? valuta;
    public long count;
}
