namespace IceClub.Client.Net.Records;

/// <summary>A player of a level in a range ("player").</summary>
public class ProductPlayer : BaseProduct
{
    public int minLevel;
    public int maxLevel;
}
