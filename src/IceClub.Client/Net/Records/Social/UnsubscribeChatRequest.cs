namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.unsubscribe_private_chat".</summary>
public class UnsubscribeChatRequest
{
    /// <summary>The other account.</summary>
    public long accountId;
}
