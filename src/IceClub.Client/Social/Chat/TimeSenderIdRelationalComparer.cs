using IceClub.Client.Net.Records;

namespace IceClub.Client.Social.Chat;

/// <summary>Orders chat messages by <c>time</c>, then <c>senderId</c>; a null sorts first. Text and sender name take no part.</summary>
public sealed class TimeSenderIdRelationalComparer : IComparer<ChatMessageData>
{
    public int Compare(ChatMessageData? x, ChatMessageData? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x is null)
            return -1;
        if (y is null)
            return 1;
        var byTime = x.time.CompareTo(y.time);
        return byTime != 0 ? byTime : x.senderId.CompareTo(y.senderId);
    }
}
