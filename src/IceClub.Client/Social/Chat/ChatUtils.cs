using IceClub.Client.Net.Records;

namespace IceClub.Client.Social.Chat;

/// <summary>The chat's shared comparers, created once.</summary>
public static class ChatUtils
{
    /// <summary>Time ascending, then sender id ascending: the sort order of a chat list.</summary>
    public static readonly IComparer<ChatMessageData> TimeSenderIdComparer = new TimeSenderIdRelationalComparer();

    /// <summary>Value equality of whole messages: the identity of a cached message.</summary>
    public static readonly IEqualityComparer<ChatMessageData> ChatMessageDataComparer = new ChatMessageDataEqualityComparer();

    /// <summary>The order and identity of a listed entry (messages and date delimiters).</summary>
    public static readonly IComparer<ChatMessageData> EntryComparer = new ChatEntryComparer();
}
