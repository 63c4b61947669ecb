namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.use_kit".</summary>
public class UseKitRequest
{
    public string? type;
    /// <summary>The player; absent for a kit that acts on the whole team.</summary>
    public long? playerId;
}
