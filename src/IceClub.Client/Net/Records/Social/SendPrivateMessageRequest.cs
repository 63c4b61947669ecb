namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.send_private_message".</summary>
public class SendPrivateMessageRequest
{
    /// <summary>The other account.</summary>
    public long receiver;
    public string? message;
}
