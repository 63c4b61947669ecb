/*
 * Carries only the text; unlike the private-message request, it names no receiver.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.send_public_message".</summary>
public class SendPublicMessageRequest
{
    public string? message;
}
