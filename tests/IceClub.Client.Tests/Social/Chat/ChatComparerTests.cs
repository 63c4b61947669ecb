/*
 * Pins the comparers of ChatUtils with hand-made records: the sort by time and sender id, the
 * finer order that also looks at the text, and equality by value. The message cache is then
 * checked to agree with that equality. Nothing here needs a host or a server, since M builds each
 * record from a few fields.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Chat;

namespace IceClub.Client.Tests.Social.Chat;

/// <summary>The chat's orders and identities.</summary>
public sealed class ChatComparerTests
{
    private static ChatMessageData M(long time, long sender, string? text, string? name = "A") => new() { time = time, senderId = sender, message = text, sender = name };

    [Theory]
    [InlineData(10, 5, 11, 1, -1)]
    [InlineData(10, 5, 10, 6, -1)]
    [InlineData(10, 5, 10, 5, 0)]
    [InlineData(12, 0, 10, 9, 1)]
    public void Time_then_sender_id_and_nothing_else_orders_messages(long t1, long s1, long t2, long s2, int expected)
    {
        // Text and name differ in each pair, so the row with equal keys gives 0 only if neither is
        // looked at. Math.Sign is there because a comparer promises a sign, not a size.
        Assert.Equal(expected, Math.Sign(ChatUtils.TimeSenderIdComparer.Compare(M(t1, s1, "x"), M(t2, s2, "other text", "B"))));
        Assert.True(ChatUtils.TimeSenderIdComparer.Compare(null, M(0, 0, "x")) < 0);
    }

    [Fact]
    public void A_listed_entry_is_its_time_sender_and_text_and_a_delimiter_sorts_before_a_message_of_its_key()
    {
        var cmp = ChatUtils.EntryComparer;
        Assert.NotEqual(0, cmp.Compare(M(10, 5, "first"), M(10, 5, "second")));
        Assert.Equal(0, cmp.Compare(M(10, 5, "same", "A"), M(10, 5, "same", "renamed")));
        // Shares time 100 with the administrator's message; with sender id 0 on that message, the
        // missing text is what has to decide.
        var delimiter = new ChatMessageData { time = 100 };
        var administrator = M(100, 0, "at midnight");
        Assert.True(cmp.Compare(delimiter, administrator) < 0);
        Assert.True(cmp.Compare(administrator, M(100, 1, "a")) < 0);
    }

    [Fact]
    public void Whole_messages_are_equal_by_value_and_the_cache_holds_each_once()
    {
        var eq = ChatUtils.ChatMessageDataComparer;
        Assert.True(eq.Equals(M(1, 2, "t", "n"), M(1, 2, "t", "n")));
        Assert.Equal(eq.GetHashCode(M(1, 2, null, null)), eq.GetHashCode(M(1, 2, null, null)));
        Assert.False(eq.Equals(M(1, 2, "t", "n"), M(1, 2, "t", "m")));
        Assert.False(eq.Equals(M(1, 2, "t"), null));
        var cache = new ChatMessageCache();
        // Three rows hold two distinct values, "t" and "u", and the later Add repeats "t", so the
        // count stays at 2.
        cache.AddAll([M(1, 2, "t"), M(1, 2, "t"), M(1, 2, "u")]);
        cache.Add(M(1, 2, "t"));
        Assert.Equal(2, cache.Count);
    }
}
