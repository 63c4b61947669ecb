using IceClub.Client.Net.Records;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// The order and identity of a chat list's entries: <c>time</c>, then <c>senderId</c> as
/// <see cref="TimeSenderIdRelationalComparer"/>, then a date delimiter (no <c>message</c>) before a message, then
/// the message text. So two messages of one sender within a second are both listed, and an administrator message
/// at local midnight is not taken for that day's delimiter; only a true copy compares equal.
/// </summary>
public sealed class ChatEntryComparer : IComparer<ChatMessageData>
{
    public int Compare(ChatMessageData? x, ChatMessageData? y)
    {
        var order = ChatUtils.TimeSenderIdComparer.Compare(x, y);
        if (order != 0 || x is null || y is null)
            return order;
        var xDelimiter = x.message is null;
        var yDelimiter = y.message is null;
        if (xDelimiter != yDelimiter)
            return xDelimiter ? -1 : 1;
        return string.CompareOrdinal(x.message, y.message);
    }
}
