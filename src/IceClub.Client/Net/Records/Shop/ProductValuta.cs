namespace IceClub.Client.Net.Records;

/// <summary>An amount of a currency ("valuta"): "standart" money, "token" tokens, or their frozen forms.</summary>
public class ProductValuta : BaseProduct
{
    public string? valuta;
    public long count;
}
