/*
 * Checks that changing a CopyOnWriteArray puts a new array in place, so an array read earlier
 * keeps its contents.
 */
using IceClub.Client.Ui.Lists;

namespace IceClub.Client.Tests.Ui.Lists;

public sealed class CopyOnWriteArrayTests
{
    [Fact]
    public void An_item_added_twice_is_removed_once_and_earlier_arrays_never_change()
    {
        var array = new CopyOnWriteArray<string>();
        array.Add("a");
        var before = array.Array;
        array.Add("b");
        array.Add("a");

        // From a, b, a only the first match goes, which leaves b, a.
        array.Remove("a");

        Assert.Equal(["a"], before);
        Assert.Equal(["b", "a"], array.Array);
    }

    [Fact]
    public void Removing_a_missing_item_keeps_the_very_same_array_and_a_bad_index_changes_nothing()
    {
        var array = new CopyOnWriteArray<int>();
        array.Add(1);
        var current = array.Array;

        array.Remove(2);
        // A miss makes no copy, hence the check on identity.
        Assert.Same(current, array.Array);
        Assert.Throws<ArgumentOutOfRangeException>(() => array.RemoveAt(1));
        Assert.Same(current, array.Array);
        array.RemoveAt(0);
        Assert.Empty(array.Array);
    }
}
