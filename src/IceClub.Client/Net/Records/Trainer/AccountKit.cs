namespace IceClub.Client.Net.Records;

/// <summary>Kits of one kind that the account owns.</summary>
public class AccountKit
{
    /// <summary>A <see cref="ConstKitsType"/> value.</summary>
    public string? type;
    public long count;
}
