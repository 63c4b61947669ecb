/*
 * Checks the events of a reactive dictionary and the streams derived from them: the value under
 * one key, the count, and a bare change signal. The event tests subscribe, apply a change and
 * compare the log. The stream tests fix what a subscriber receives at once, what it receives after
 * each change, and that disposal stops it without affecting others.
 */
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

public sealed class ReactiveDictionaryTests
{
    /// <summary>
    /// Uses one log for the four event kinds, so an unexpected extra event shows up. A null value
    /// prints as nothing, which gives "replace 1 a-&gt;".
    /// </summary>
    private static List<string> Record(ReactiveDictionary<int, string?> dict)
    {
        var log = new List<string>();
        dict.ObserveAdd().Subscribe(e => log.Add($"add {e.Key}={e.Value}"));
        dict.ObserveReplace().Subscribe(e => log.Add($"replace {e.Key} {e.OldValue}->{e.NewValue}"));
        dict.ObserveRemove().Subscribe(e => log.Add($"remove {e.Key}={e.Value}"));
        dict.ObserveReset().Subscribe(_ => log.Add("reset"));
        return log;
    }

    /// <summary>
    /// Each case starts from keys 1 to 3 with values a, b and c. Writing to a present key is a
    /// replace even if the value is equal, and clearing gives one reset instead of a remove per
    /// entry. Calls that change nothing raise nothing: removing an absent key, TryAdd on a present
    /// one, or a second clear.
    /// </summary>
    public static TheoryData<string, Action<ReactiveDictionary<int, string?>>, string[]> Cases => new()
    {
        { "add", d => d[4] = "d", ["add 4=d"] },
        { "replace with an equal value", d => d[1] = "a", ["replace 1 a->a"] },
        { "replace with a new value", d => d[2] = "x", ["replace 2 b->x"] },
        { "remove carries the removed value", d => d.Remove(3), ["remove 3=c"] },
        { "remove of an absent key", d => d.Remove(9), [] },
        { "clear of three entries", d => d.Clear(), ["reset"] },
        { "clear twice", d => { d.Clear(); d.Clear(); }, ["reset"] },
        { "null value", d => d[1] = null, ["replace 1 a->"] },
        { "try add of an existing key", d => d.TryAdd(1, "z"), [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Change_raises_the_expected_events(string name, Action<ReactiveDictionary<int, string?>> change, string[] expected)
    {
        _ = name;
        // Filled before the log subscribes, so these adds are not recorded.
        var dict = new ReactiveDictionary<int, string?> { [1] = "a", [2] = "b", [3] = "c" };
        var log = Record(dict);
        change(dict);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Clear_of_an_empty_dictionary_raises_nothing()
    {
        var dict = new ReactiveDictionary<int, string?>();
        var log = Record(dict);
        dict.Clear();
        Assert.Empty(log);
    }

    [Fact]
    public void ObserveKey_follows_add_replace_remove_and_reset()
    {
        var dict = new ReactiveDictionary<string, int>();
        var seen = new List<int>();
        // The -1 stands in while the key is absent, so it is sent on subscription to the empty
        // dictionary.
        using var sub = dict.ObserveKey("k", -1).Subscribe(seen.Add);
        dict["k"] = 5;
        dict["k"] = 5;
        dict["other"] = 9;
        dict.Remove("k");
        dict.Clear();
        // Equal values are not filtered, hence the second 5. The last -1 comes from the clear: "k"
        // was already gone, but "other" was still there, so a reset was raised.
        Assert.Equal([-1, 5, 5, -1, -1], seen);
    }

    [Fact]
    public void ObserveKey_gives_each_subscriber_the_current_value_and_stops_on_dispose()
    {
        var dict = new ReactiveDictionary<int, string> { [1] = "one" };
        var stream = dict.ObserveKey(1, "none");
        var first = new List<string>();
        var second = new List<string>();
        var a = stream.Subscribe(first.Add);
        stream.Subscribe(second.Add);
        // Ends only this subscription; the other one, from the same stream, must still receive
        // "uno".
        a.Dispose();
        dict[1] = "uno";
        Assert.Equal(["one"], first);
        Assert.Equal(["one", "uno"], second);
    }

    [Fact]
    public void Count_stream_starts_with_the_current_count()
    {
        var dict = new ReactiveDictionary<int, int> { [1] = 1, [2] = 2 };
        var counts = new List<int>();
        dict.ObserveCountChanged().Subscribe(counts.Add);
        dict[3] = 3;
        // Replaces a value, so the count stays 3 and nothing is sent.
        dict[3] = 4;
        dict.Remove(1);
        dict.Clear();
        Assert.Equal([2, 3, 2, 0], counts);
    }

    [Fact]
    public void EveryValueChanged_replays_one_signal_then_one_per_change()
    {
        var dict = new ReactiveDictionary<int, int>();
        var changed = dict.ObserveEveryValueChanged();
        dict[1] = 1;
        dict[1] = 2;
        dict.Remove(1);
        var count = 0;
        changed.Subscribe(_ => count++);
        // The three earlier changes come out as one opening signal, not three. The add and the
        // clear below then bring the count to 3.
        Assert.Equal(1, count);
        dict[2] = 2;
        dict.Clear();
        Assert.Equal(3, count);
    }

    [Fact]
    public void ObserveKey_matches_keys_with_the_dictionary_comparer()
    {
        var dict = new ReactiveDictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        var seen = new List<int>();
        // The stream must match event keys with the dictionary's own comparer; a case-sensitive
        // match would miss all three changes and leave only the first -1.
        using var subscription = dict.ObserveKey("Goalie", -1).Subscribe(seen.Add);
        dict["GOALIE"] = 1;
        dict["goalie"] = 2;
        dict.Remove("gOaLiE");
        Assert.Equal([-1, 1, 2, -1], seen);
    }

    [Fact]
    public void EveryValueChanged_stops_with_its_subscription()
    {
        var dict = new ReactiveDictionary<int, int>();
        var changed = dict.ObserveEveryValueChanged();
        var count = 0;
        var subscription = changed.Subscribe(_ => count++);
        dict[1] = 1;
        // One opening signal, sent although nothing had changed yet, plus one for the add.
        Assert.Equal(2, count);
        subscription.Dispose();
        dict[2] = 2;
        var other = 0;
        using var again = changed.Subscribe(_ => other++);
        dict.Remove(2);
        Assert.Equal(2, count);
        // The new subscriber gets its own opening signal and the removal, while the disposed one
        // stays at 2.
        Assert.Equal(2, other);
    }

    [Fact]
    public void Enumeration_and_lookup_follow_the_contents()
    {
        var dict = new ReactiveDictionary<int, string?> { [1] = "a", [2] = null };
        // A stored null counts as present, so the lookup succeeds and hands back null.
        Assert.True(dict.TryGetValue(2, out var none));
        Assert.Null(none);
        Assert.Equal(2, dict.Count);
        // Sorted first, so the check does not depend on enumeration order.
        Assert.Equal([1, 2], dict.Select(p => p.Key).Order());
    }
}
