namespace IceClub.Client.Net.Records;

/// <summary>Answer of "account.lootbox": what the opened lootbox gave.</summary>
public class Products
{
    public IProduct[]? product;
}
