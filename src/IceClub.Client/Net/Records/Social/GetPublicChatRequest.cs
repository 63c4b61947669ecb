namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.get_public_chat".</summary>
public class GetPublicChatRequest
{
    /// <summary>Index of the first message wanted.</summary>
    public int offset;
    /// <summary>Messages wanted.</summary>
    public int count;
}
