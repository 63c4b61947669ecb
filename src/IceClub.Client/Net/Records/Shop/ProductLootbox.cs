namespace IceClub.Client.Net.Records;

/// <summary>Lootboxes of one kind ("lootbox").</summary>
public class ProductLootbox : BaseProduct
{
    public string? lootbox;
    public long count;
}
