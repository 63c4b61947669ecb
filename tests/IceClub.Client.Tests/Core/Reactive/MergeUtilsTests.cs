/*
 * Checks how snapshots are merged into live dictionaries and sets, both by the end state and by
 * the change events raised on the way. The event tests fill a reactive collection first, subscribe
 * next and merge last, so the recorded text holds the merge's own events. Rows are written as
 * compact text such as "1:a,2:b", which one helper parses into a dictionary and another prints
 * back in key order. The return value is checked apart from the events, because a merge can raise
 * events and still report no change.
 */
using IceClub.Client.Core.Reactive;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Tests.Core.Reactive;

public sealed class MergeUtilsTests
{
    /// <summary>A reactive dictionary of int to text whose every event is written down.</summary>
    private sealed class RecordedDict : IDisposable
    {
        /// <summary>
        /// Holds the four event subscriptions so that Dispose ends them together.
        /// </summary>
        private readonly DisposeBag _bag = new();

        public RecordedDict(params (int Key, string Value)[] start)
        {
            // Filling comes before subscribing; in the other order each start entry would be
            // recorded as an "add" and spoil the expected text.
            foreach (var (k, v) in start)
                Dict.Add(k, v);
            _bag.Add(Dict.ObserveAdd().Subscribe(e => Events.Add($"add {e.Key}:{e.Value}")));
            _bag.Add(Dict.ObserveReplace().Subscribe(e => Events.Add($"replace {e.Key}:{e.OldValue}>{e.NewValue}")));
            _bag.Add(Dict.ObserveRemove().Subscribe(e => Events.Add($"remove {e.Key}")));
            _bag.Add(Dict.ObserveReset().Subscribe(_ => Events.Add("reset")));
        }

        public ReactiveDictionary<int, string> Dict { get; } = new();

        public List<string> Events { get; } = [];

        public void Dispose() => _bag.Dispose();
    }

    /// <summary>
    /// Null stays null (no snapshot) and "" becomes an empty dictionary, a difference the tests
    /// rely on. "1:a,2:b" gives 1 to a and 2 to b; a repeated key throws in ToDictionary.
    /// </summary>
    private static Dictionary<int, string>? Snapshot(string? text) =>
        text?.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':')).ToDictionary(p => int.Parse(p[0]), p => p[1]);

    /// <summary>
    /// Sorted by key, so the comparison does not depend on the dictionary's enumeration order.
    /// </summary>
    private static string Content(IDictionary<int, string> d) => string.Join(",", d.OrderBy(p => p.Key).Select(p => $"{p.Key}:{p.Value}"));

    /// <summary>
    /// An entry present on both sides is written again even when equal, so "1:a" onto "1:a" raises
    /// a replace yet returns false. With useClear, an empty or null snapshot gives one reset;
    /// without it, each key is removed in turn. An already empty target raises nothing in either
    /// mode.
    /// </summary>
    [Theory]
    [InlineData("1:a", "1:a", true, false, "replace 1:a>a", "1:a")]
    [InlineData("1:a,2:b", "1:a", true, true, "replace 1:a>a|remove 2", "1:a")]
    [InlineData("1:a,2:b", "", true, true, "reset", "")]
    [InlineData("1:a,2:b", "", false, true, "remove 1|remove 2", "")]
    [InlineData("1:a,2:b", null, true, true, "reset", "")]
    [InlineData("", "", true, false, "", "")]
    [InlineData("", "", false, false, "", "")]
    [InlineData("1:a", "1:b,3:c", true, true, "replace 1:a>b|add 3:c", "1:b,3:c")]
    [InlineData("1:a", "1:a,3:c", false, true, "replace 1:a>a|add 3:c", "1:a,3:c")]
    public void Dictionary_merge_raises_exactly_the_expected_events(string start, string? snapshot, bool useClear, bool changed, string events, string after)
    {
        using var target = new RecordedDict(Snapshot(start)!.Select(p => (p.Key, p.Value)).ToArray());

        var result = MergeUtils.MergeDict(target.Dict, Snapshot(snapshot), useClear);

        Assert.Equal(changed, result);
        Assert.Equal(events, string.Join("|", target.Events));
        Assert.Equal(after, Content(target.Dict));
    }

    [Fact]
    public void Values_compare_by_their_own_equality()
    {
        // Built at run time, so it is a different object from the literal "aa"; a false result
        // shows that values are compared by equality and not by reference.
        var target = new Dictionary<int, string> { [1] = new string('a', 2) };
        Assert.False(MergeUtils.MergeDict(target, new Dictionary<int, string> { [1] = "aa" }, true));
        var nulls = new Dictionary<int, string?> { [1] = null };
        Assert.False(MergeUtils.MergeDict(nulls, new Dictionary<int, string?> { [1] = null }, true));
        Assert.True(MergeUtils.MergeDict(nulls, new Dictionary<int, string?> { [1] = "x" }, true));
    }

    [Fact]
    public void An_absent_partial_update_leaves_the_dictionary_alone_and_an_empty_one_clears_it()
    {
        using var target = new RecordedDict((1, "a"));
        // Null means that no update came, so nothing happens, whereas MergeDict treats a null
        // snapshot as an empty one and clears.
        Assert.False(MergeUtils.MergeDictIfNotNull(target.Dict, null));
        Assert.Empty(target.Events);
        Assert.True(MergeUtils.MergeDictIfNotNull(target.Dict, new Dictionary<int, string>()));
        Assert.Equal(["reset"], target.Events);
    }

    private sealed class Slot(int id)
    {
        public int Id { get; } = id;

        public List<string> Merged { get; } = [];
    }

    [Fact]
    public void Item_merge_creates_missing_values_merges_every_item_in_place_and_drops_the_rest()
    {
        var kept = new Slot(1);
        var dict = new Dictionary<int, Slot> { [1] = kept, [2] = new Slot(2) };
        var created = new List<int>();

        // The key is the first character of the item, so "3:y" belongs to key 3. The factory runs
        // for that missing key alone, and the last delegate then runs for both the kept and the
        // created slot.
        MergeUtils.MergeDict(dict, ["1:x", "3:y"], item => int.Parse(item[..1]), (key, _) =>
        {
            created.Add(key);
            return new Slot(key);
        }, (slot, item) => slot.Merged.Add(item));

        Assert.Equal([1, 3], dict.Keys.Order());
        Assert.Same(kept, dict[1]);
        Assert.Equal(["1:x"], kept.Merged);
        Assert.Equal(["3:y"], dict[3].Merged);
        Assert.Equal([3], created);

        // A null list empties the dictionary. The type arguments are spelled out because null
        // gives the compiler no item type to infer.
        MergeUtils.MergeDict<int, Slot, string>(dict, null, _ => 0, (k, _) => new Slot(k), (_, _) => { });
        Assert.Empty(dict);
    }

    /// <summary>
    /// From "x,y" to "y,z", x is removed first, z is added after it and y raises nothing. "y,x,x"
    /// holds the same members as "x,y", so order and duplicates count as no change.
    /// </summary>
    [Theory]
    [InlineData("x,y", "y,z", true, "-x|+z", "y,z")]
    [InlineData("x", null, true, "reset", "")]
    [InlineData("x", "", true, "reset", "")]
    [InlineData("", null, false, "", "")]
    [InlineData("x,y", "y,x,x", false, "", "x,y")]
    public void Set_merge_removes_then_adds(string start, string? snapshot, bool changed, string events, string after)
    {
        using var set = new ReactiveSet<string>(start.Split(',', StringSplitOptions.RemoveEmptyEntries));
        var seen = new List<string>();
        using var a = set.ObserveAdd().Subscribe(v => seen.Add("+" + v));
        using var r = set.ObserveRemove().Subscribe(v => seen.Add("-" + v));
        using var c = set.ObserveReset().Subscribe(_ => seen.Add("reset"));

        var result = MergeUtils.MergeAsSet(set, snapshot?.Split(',', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(changed, result);
        Assert.Equal(events, string.Join("|", seen));
        Assert.Equal(after, string.Join(",", set.Order()));
    }

    /// <summary>
    /// Only -1 turns into null here; 0 is a real value and has to survive.
    /// </summary>
    [Theory]
    [InlineData(-1L, null)]
    [InlineData(null, null)]
    [InlineData(0L, 0L)]
    [InlineData(42L, 42L)]
    public void Minus_one_from_the_server_becomes_no_value(long? value, long? expected) =>
        Assert.Equal(expected, MergeUtils.NormalizeValue(value));
}
