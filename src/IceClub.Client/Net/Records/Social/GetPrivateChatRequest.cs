namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.get_private_chat".</summary>
public class GetPrivateChatRequest
{
    /// <summary>Index of the first message wanted.</summary>
    public int offset;
    /// <summary>Messages wanted.</summary>
    public int count;
    /// <summary>The other account.</summary>
    public long receiver;
}
