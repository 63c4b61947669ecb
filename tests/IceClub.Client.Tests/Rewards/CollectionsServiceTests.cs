/*
 * Tests the merge in LegendaryCollectionService.Set and the slot and star helpers of
 * CollectionUtils, without a server. The constructor subscribes to the observable collection and
 * writes each change into _events as a short text, so a test can compare the exact order of
 * events. Merge tests first set a starting state, clear the log and then apply the answer they are
 * about.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;

namespace IceClub.Client.Tests.Rewards;

/// <summary>How a collections answer merges (the events a list follows) and how a collection counts its stars and slots.</summary>
public sealed class CollectionsServiceTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Declared after _app, because field initializers run in order and the host is thus up before
    /// the service is first reached.
    /// </summary>
    private readonly LegendaryCollectionService _service = LegendaryCollectionService.Instance;

    public CollectionsServiceTests()
    {
        var dictionary = _service.CollectionsObservable;
        R3.ObservableSubscribeExtensions.Subscribe(dictionary.ObserveAdd(), e => _events.Add("add " + e.Key));
        R3.ObservableSubscribeExtensions.Subscribe(dictionary.ObserveReplace(), e => _events.Add("replace " + e.Key));
        R3.ObservableSubscribeExtensions.Subscribe(dictionary.ObserveRemove(), e => _events.Add("remove " + e.Key));
        R3.ObservableSubscribeExtensions.Subscribe(dictionary.ObserveReset(), _ => _events.Add("reset"));
    }

    public void Dispose() => _app.Dispose();

    private static LegendaryCollectionList Answer(params long[] ids) => new() { collections = [.. ids.Select(static id => new LegendaryCollectionData { id = id })] };

    [Fact]
    public void An_answer_that_repeats_every_collection_raises_one_replace_each_and_missing_ids_are_removed()
    {
        _service.Set(Answer(1, 2, 3));
        // Drops the three "add" entries of the first answer, so the list below holds only what the
        // repeat raised.
        _events.Clear();

        _service.Set(Answer(1, 2, 3));
        Assert.Equal(["replace 1", "replace 2", "replace 3"], _events);

        _events.Clear();
        // From 1, 2, 3 to 3, 4: the answer is applied first, 3 as a replace and 4 as an add, and
        // only then are the missing 1 and 2 removed.
        _service.Set(Answer(3, 4));
        Assert.Equal(["replace 3", "add 4", "remove 1", "remove 2"], _events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_or_absent_list_clears_with_a_single_reset(bool absent)
    {
        _service.Set(Answer(1, 2));
        _events.Clear();

        // One case leaves the list member unset, the other sends an empty list. Both must give one
        // reset and not a remove for each id.
        _service.Set(absent ? new LegendaryCollectionList() : Answer());

        Assert.Equal(["reset"], _events);
        Assert.Empty(_service.Collections);
    }

    [Fact]
    public void Duplicate_ids_fail_the_merge_and_leave_the_collections_as_they_were()
    {
        _service.Set(Answer(1));
        _events.Clear();

        // Duplicates have to be found before the first change. If the merge failed halfway, 2
        // would already be added or 1 removed, and the log would not be empty.
        Assert.Throws<InvalidOperationException>(() => _service.Set(Answer(2, 2)));

        Assert.Empty(_events);
        Assert.Equal([1L], _service.Collections.Keys);
    }

    [Fact]
    public void Clearing_forgets_every_collection()
    {
        _service.Set(Answer(1, 2));
        _service.Clear();
        Assert.Empty(_service.Collections);
    }

    /// <summary>
    /// Only the first character counts and case matters: "l1" gives 3 whatever its digit, while
    /// "L1" and "1x" give 0, as do empty and null.
    /// </summary>
    [Theory]
    [InlineData("l1", 3)]
    [InlineData("m2", 2)]
    [InlineData("o3", 1)]
    [InlineData("n1", 0)]
    [InlineData("L1", 0)]
    [InlineData("1x", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void Stars_come_from_the_exact_first_letter_of_the_category(string? category, int stars)
    {
        Assert.Equal(stars, CollectionUtils.GetStarsCount(new LegendaryCollectionData { category = category }));
    }

    [Fact]
    public void Slots_run_in_slot_order_and_the_filled_sequence_skips_absent_ones()
    {
        var empty = new LegendaryCollectionData();
        // The nullable sequence always yields seven entries, with null for an empty slot, so a
        // position in it identifies the slot.
        Assert.Equal(7, CollectionUtils.GetAllPlayersIteratorNullable(empty).Count(static s => s is null));
        Assert.Empty(CollectionUtils.GetAllPlayersIterator(empty));

        var collection = new LegendaryCollectionData
        {
            goalkeeper2 = new CollectionPlayer { image = "g2" },
            central_stricker = new CollectionPlayer { image = "cs" },
            left_defender = new CollectionPlayer { image = "ld" },
        };
        // The slots were assigned as g2, cs, ld but come out as cs, ld, g2, so the order is that
        // of the slots and not of assignment.
        Assert.Equal(["cs", "ld", "g2"], CollectionUtils.GetAllPlayersIterator(collection).Select(static s => s.image));
    }
}
