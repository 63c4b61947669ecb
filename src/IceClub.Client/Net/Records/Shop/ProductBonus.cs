namespace IceClub.Client.Net.Records;

/// <summary>A bonus ("bonus").</summary>
public class ProductBonus : BaseProduct
{
    public string? id;
}
