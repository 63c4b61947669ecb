namespace IceClub.Client.Net.Records;

/// <summary>Unlocks a player slot of a category ("unlockPlayer").</summary>
public class ProductUnlockPlayer : BaseProduct
{
    public string? category;
    public int index;
}
