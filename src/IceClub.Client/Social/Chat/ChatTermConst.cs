/*
 * Holds the term keys that ChatTemplates uses for the public title, placeholder, send button, ban
 * notices and the administrator's sender label.
 */
namespace IceClub.Client.Social;

/// <summary>Terms of the "chat" area.</summary>
public static class ChatTermConst
{
    public const string placeholder = "chat/placeholder";
    public const string send = "chat/send";
    public const string bannedTemporary = "chat/bannedTemporary";
    public const string bannedForever = "chat/bannedForever";
    public const string administration = "chat/administration";
    public const string publicTitle = "chat/publicTitle";
}
