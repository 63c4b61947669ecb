using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>A chat message: pushed in "event.public_message" and "event.private_message", answer of the send methods.</summary>
public class ChatMessageData
{
    /// <summary>Account of the sender (0 for the administrator).</summary>
    public long senderId;
    /// <summary>Sender's name.</summary>
    [WireTextLimit(WireTextLimits.Name)]
    public string? sender;
    [WireTextLimit(WireTextLimits.ChatMessage)]
    public string? message;
    /// <summary>Time of the message.</summary>
    public long time;
}
