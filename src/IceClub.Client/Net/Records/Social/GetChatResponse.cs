namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.get_public_chat" and "game.get_private_chat": one page of messages.</summary>
public class GetChatResponse
{
    public List<ChatMessageData>? items;
    /// <summary>Messages in all; more than the items received means older pages exist.</summary>
    public int total;
}
