/*
 * Checks three small state holders: a counted lock, a dictionary that keeps one observable
 * property per key, and a comparer for values paired with a position. The lock and dictionary
 * tests subscribe before changing anything, so the recorded list begins with the state at that
 * moment and shows which later calls publish.
 */
using IceClub.Client.Core.Reactive;
using R3;

namespace IceClub.Client.Tests.Core.Reactive;

public sealed class SmallHoldersTests
{
    [Fact]
    public void Lock_handles_publish_only_the_first_lock_and_the_last_release()
    {
        var gate = new ReactiveLock();
        var seen = new List<bool>();
        gate.Locked.Subscribe(seen.Add);

        var a = gate.Lock();
        var b = gate.Lock();
        a.Dispose();
        // A handle releases once. If this second call counted, the lock would open while b is
        // still held.
        a.Dispose();
        Assert.True(gate.Locked.CurrentValue);
        b.Dispose();

        Assert.Equal([false, true, false], seen);
    }

    [Fact]
    public void An_unmatched_release_needs_more_than_one_lock_to_lock_again()
    {
        var gate = new ReactiveLock();
        // The count goes below zero: -1 here, 0 after the next LockInc and 1 after the one
        // following, and only a count above zero is locked.
        gate.LockDec();
        gate.LockInc();
        Assert.False(gate.Locked.CurrentValue);
        gate.LockInc();
        Assert.True(gate.Locked.CurrentValue);
        gate.SetLockCount(0);
        Assert.False(gate.Locked.CurrentValue);
    }

    /// <summary>
    /// A record, so two items with the same id and name are equal though they are different
    /// objects; the PutAll test depends on this.
    /// </summary>
    private sealed record Item(int Id, string Name);

    [Fact]
    public void A_subscriber_before_any_value_gets_none_then_the_value_and_stays_attached_across_clears()
    {
        var items = new DictionaryOfReactiveProperty<int, Item>(i => i.Id);
        var seen = new List<string?>();
        items.GetOrCreateItemByKey(7).Subscribe(i => seen.Add(i?.Name));

        Assert.True(items.Put(new Item(7, "a")));
        // Clearing sets the value to null but keeps the property, so the same subscriber goes on
        // to receive "b".
        items.ClearValues();
        Assert.Empty(items.AllItems());
        Assert.True(items.Put(new Item(7, "b")));

        Assert.Equal([null, "a", null, "b"], seen);
    }

    [Fact]
    public void PutAll_reports_a_change_only_for_a_different_object()
    {
        var items = new DictionaryOfReactiveProperty<int, Item>(i => i.Id);
        var stored = new Item(1, "a");
        items.PutAll([stored, new Item(2, "b")]);
        var published = 0;
        items.GetOrCreateItemByKey(1).Skip(1).Subscribe(_ => published++);

        Assert.False(items.PutAll([stored, null]));
        Assert.Equal(0, published);
        // A different but equal object counts as a change in the result, yet the property
        // publishes nothing because the two records are equal.
        Assert.True(items.PutAll([new Item(1, "a")]));
        Assert.Equal(0, published);
        Assert.False(items.PutAll(null));
        Assert.False(items.Put(null));

        // Key 9 now has a property without a value and is left out of AllItems. Key 0 comes last,
        // so the items are not sorted by key.
        items.GetOrCreateItemByKey(9);
        items.Put(new Item(0, "z"));
        Assert.Equal(["a", "b", "z"], items.AllItems().Select(i => i.Name));
    }

    [Fact]
    public void Indexed_values_compare_by_position_and_value()
    {
        var comparer = IndexedValue<string?>.IndexValueComparer;
        Assert.True(comparer.Equals(new IndexedValue<string?>(1, "a"), new IndexedValue<string?>(1, "a")));
        Assert.False(comparer.Equals(new IndexedValue<string?>(1, "a"), new IndexedValue<string?>(2, "a")));
        Assert.False(comparer.Equals(new IndexedValue<string?>(1, "a"), null));
        Assert.True(comparer.Equals(new IndexedValue<string?>(0, null), new IndexedValue<string?>(0, null)));
        Assert.Equal(0, comparer.GetHashCode(new IndexedValue<string?>(0, null)));
        Assert.Equal(3 * 397, comparer.GetHashCode(new IndexedValue<string?>(3, null)));
        // The hash is the value's hash xor index times 397, with wrapping. Here the product wraps
        // to 2147483251 and xor 5 gives 2147483254; without unchecked the constant overflow would
        // not compile.
        Assert.Equal(unchecked(5 ^ (int.MaxValue * 397)), IndexedValue<int>.IndexValueComparer.GetHashCode(new IndexedValue<int>(int.MaxValue, 5)));
    }
}
