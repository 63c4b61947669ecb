namespace IceClub.Client.Net.Records;

/// <summary>An item of the account's session list.</summary>
public class AccountSessionData
{
    /// <summary>Description of the session's peer.</summary>
    public string? peerInfo;
}
