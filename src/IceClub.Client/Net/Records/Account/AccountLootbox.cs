namespace IceClub.Client.Net.Records;

/// <summary>Lootboxes of one kind owned by the account.</summary>
public class AccountLootbox
{
    /// <summary>The lootbox kind.</summary>
    public string? type;
    public int count;
}
