namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.subscribe_private_chat": start receiving this private chat's messages.</summary>
public class SubscribeChatRequest
{
    /// <summary>The other account.</summary>
    public long accountId;
}
