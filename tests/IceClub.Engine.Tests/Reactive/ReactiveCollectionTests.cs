/*
 * Checks which events a reactive list raises for each kind of change, and two streams built on
 * them: one follows the element at a fixed index, the other signals changes of content or order.
 * The tests subscribe, change the list and compare the recorded output. A counting wrapper around
 * the list shows whether the derived streams release their sources.
 */
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

public sealed class ReactiveCollectionTests
{
    /// <summary>
    /// Writes the five event streams into one log, so a change that raised an extra event of
    /// another kind would show up. Elements already present are not reported.
    /// </summary>
    private static List<string> Record(ReactiveCollection<string> list)
    {
        var log = new List<string>();
        list.ObserveAdd().Subscribe(e => log.Add($"add {e.Index} {e.Value}"));
        list.ObserveRemove().Subscribe(e => log.Add($"remove {e.Index} {e.Value}"));
        list.ObserveMove().Subscribe(e => log.Add($"move {e.OldIndex}->{e.NewIndex} {e.Value}"));
        list.ObserveReplace().Subscribe(e => log.Add($"replace {e.Index} {e.OldValue}->{e.NewValue}"));
        list.ObserveReset().Subscribe(_ => log.Add("reset"));
        return log;
    }

    /// <summary>
    /// Each case starts from [a, b, c] and gives a name, the change, the expected events and the
    /// contents afterwards. A move is one event, not a remove and an add, and its new index is the
    /// final position: 0 to 2 gives [b, c, a]. Writing an equal value still counts as a replace.
    /// </summary>
    public static TheoryData<string, Action<ReactiveCollection<string>>, string[], string[]> Cases => new()
    {
        { "insert at 1", l => l.Insert(1, "v"), ["add 1 v"], ["a", "v", "b", "c"] },
        { "append", l => l.Add("d"), ["add 3 d"], ["a", "b", "c", "d"] },
        { "move 0 to 2", l => l.Move(0, 2), ["move 0->2 a"], ["b", "c", "a"] },
        { "replace at 1", l => l[1] = "x", ["replace 1 b->x"], ["a", "x", "c"] },
        { "replace with an equal value", l => l[1] = "b", ["replace 1 b->b"], ["a", "b", "c"] },
        { "remove at 0", l => l.RemoveAt(0), ["remove 0 a"], ["b", "c"] },
        { "clear", l => l.Clear(), ["reset"], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Change_raises_the_expected_events(string name, Action<ReactiveCollection<string>> change, string[] expected, string[] after)
    {
        // The name only tells the cases apart in the test output.
        _ = name;
        var list = new ReactiveCollection<string>(["a", "b", "c"]);
        var log = Record(list);
        change(list);
        Assert.Equal(expected, log);
        Assert.Equal(after, list);
    }

    [Fact]
    public void Position_by_position_rewrite_reports_a_replace_at_each_index()
    {
        var teams = new ReactiveCollection<string>(["home", "away"]);
        var log = Record(teams);
        string[] next = ["away", "home"];
        // After the first write the list is briefly [away, away]; the swap is reported as two
        // replaces and not as a move.
        for (var i = 0; i < next.Length; i++)
            teams[i] = next[i];
        Assert.Equal(["replace 0 home->away", "replace 1 away->home"], log);
    }

    [Fact]
    public void ObserveValueWithIndex_reports_shifts_but_not_bare_replacements()
    {
        var list = new ReactiveCollection<string>();
        var seen = new List<string?>();
        // An index past the end reads as null, so the empty list sends null at once, and the first
        // add does not repeat it.
        list.ObserveValueWithIndex(1).Subscribe(seen.Add);
        list.Add("a");          // index 1 still empty: nothing new
        list.Add("b");          // b arrives at 1
        list[1] = "x";          // bare replace: ignored
        list.Add("c");          // after the index: ignored
        list.RemoveAt(2);       // after the index: ignored
        list.RemoveAt(0);       // [x]: index 1 empty
        list.Insert(0, "z");    // [z, x]: x back at 1
        list.Move(0, 1);        // [x, z]: z at 1
        list.Clear();
        // The ignored replacement is not lost: its "x" appears as the fourth value, once the
        // insert shifts it back to index 1.
        Assert.Equal([null, "b", null, "x", "z", null], seen);
    }

    /// <summary>
    /// The watched index 1 starts as "b". The cases move an element across it upwards, across it
    /// downwards, and away from it, so a different neighbour slides in each time.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "c")]   // [b, c, d, a]
    [InlineData(3, 0, "a")]   // [d, a, b, c]
    [InlineData(1, 2, "c")]   // [a, c, b, d]
    public void ObserveValueWithIndex_reports_moves_that_shift_the_index(int from, int to, string expected)
    {
        var list = new ReactiveCollection<string>(["a", "b", "c", "d"]);
        var seen = new List<string?>();
        list.ObserveValueWithIndex(1).Subscribe(seen.Add);
        list.Move(from, to);
        Assert.Equal(["b", expected], seen);
    }

    [Fact]
    public void ObserveValueWithIndex_reads_its_first_value_at_subscription_and_ends_its_sources_on_dispose()
    {
        var source = new ReactiveCollection<string>();
        var list = new CountingCollection<string>(source);
        var atZero = list.ObserveValueWithIndex(0);
        var changes = list.ObserveEveryChange();
        // Added after the streams are made but before anyone subscribes; a value read at creation
        // would be null and not "late".
        source.Add("late");

        var seen = new List<string?>();
        var first = atZero.Subscribe(seen.Add);
        var second = atZero.Subscribe(seen.Add);
        Assert.Equal(["late", "late"], seen);
        var changeCount = 0;
        var third = changes.Subscribe(_ => changeCount++);
        // Pushes "late" to index 1, so both index subscribers receive "new", while the change
        // stream signals once.
        source.Insert(0, "new");
        Assert.Equal(["late", "late", "new", "new"], seen);
        Assert.Equal(1, changeCount);

        first.Dispose();
        second.Dispose();
        third.Dispose();
        // Zero shows that the derived streams ended their subscriptions to the list's event
        // streams, and the Clear that follows reaches nobody.
        Assert.Equal(0, list.ActiveSubscriptions);
        source.Clear();
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void ObserveEveryChange_ignores_replace_and_sends_nothing_on_subscribe()
    {
        var list = new ReactiveCollection<int>([1, 2]);
        var changes = list.ObserveEveryChange();
        var count = 0;
        changes.Subscribe(_ => count++);
        Assert.Equal(0, count);
        // A replace leaves the count and the other positions as they were, so this stream stays
        // silent.
        list[0] = 5;
        Assert.Equal(0, count);
        list.Add(3);
        list.Move(0, 2);
        list.RemoveAt(0);
        list.Clear();
        // One signal each for the add, the move, the removal and the clear.
        Assert.Equal(4, count);
    }
}
