/*
 * Compares chat messages by value, so a hash-based collection treats separately created copies as
 * one; Equals and GetHashCode must keep using the same four fields.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Social.Chat;

/// <summary>Two chat messages are equal when they are of one runtime type and equal in sender id, sender, text and time.</summary>
public sealed class ChatMessageDataEqualityComparer : IEqualityComparer<ChatMessageData>
{
    public bool Equals(ChatMessageData? x, ChatMessageData? y)
    {
        // Also makes two nulls equal.
        if (ReferenceEquals(x, y))
            return true;
        if (x is null || y is null || x.GetType() != y.GetType())
            return false;
        // A null text differs from an empty one.
        return x.senderId == y.senderId && string.Equals(x.sender, y.sender, StringComparison.Ordinal)
            && string.Equals(x.message, y.message, StringComparison.Ordinal) && x.time == y.time;
    }

    /// <summary>
    /// Changing a hashed field while the message is in a set makes it unfindable there.
    /// </summary>
    public int GetHashCode(ChatMessageData obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // Overflow wraps instead of throwing.
        unchecked
        {
            var hash = obj.senderId.GetHashCode();
            hash = (hash * 397) ^ (obj.sender is null ? 0 : StringComparer.Ordinal.GetHashCode(obj.sender));
            hash = (hash * 397) ^ (obj.message is null ? 0 : StringComparer.Ordinal.GetHashCode(obj.message));
            hash = (hash * 397) ^ obj.time.GetHashCode();
            return hash;
        }
    }
}
