namespace IceClub.Client.Core.Reactive;

/// <summary>
/// Merges server snapshots into dictionaries and sets in place, with the fewest events that keep observers
/// right, and says whether anything changed.
/// </summary>
public static class MergeUtils
{
    /// <summary>
    /// Writes every snapshot entry (re-announcing equal ones), then removes the keys the snapshot lacks.
    /// An absent or empty snapshot clears the target: with <paramref name="useClear"/> in one operation,
    /// otherwise key by key.
    /// </summary>
    public static bool MergeDict<TKey, TValue>(IDictionary<TKey, TValue> originalDict, IReadOnlyDictionary<TKey, TValue>? actualDict, bool useClear)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(originalDict);
        if (actualDict is null || actualDict.Count == 0)
        {
            if (originalDict.Count == 0)
                return false;
            if (useClear)
            {
                originalDict.Clear();
                return true;
            }

            foreach (var key in originalDict.Keys.ToList())
                originalDict.Remove(key);
            return true;
        }

        var missing = KeysNotIn(originalDict, actualDict.ContainsKey);
        var changed = false;
        foreach (var (key, value) in actualDict)
        {
            if (!originalDict.TryGetValue(key, out var stored) || !SameValue(stored, value))
                changed = true;
            originalDict[key] = value;
        }

        if (missing is not null)
        {
            foreach (var key in missing)
                originalDict.Remove(key);
            changed = true;
        }

        return changed;
    }

    /// <summary>An absent snapshot leaves the target alone (false); otherwise a merge that clears in one operation.</summary>
    public static bool MergeDictIfNotNull<TKey, TValue>(IDictionary<TKey, TValue> originalDict, IReadOnlyDictionary<TKey, TValue>? actualDict)
        where TKey : notnull =>
        actualDict is not null && MergeDict(originalDict, actualDict, true);

    /// <summary>
    /// Merges items into state objects kept in place: a value is created for a new key, every item is merged
    /// into its value, and keys without an item are removed.
    /// </summary>
    public static void MergeDict<TKey, TValue, TItem>(
        IDictionary<TKey, TValue> originalDict,
        IEnumerable<TItem>? actualItems,
        Func<TItem, TKey> getKeyFromItem,
        Func<TKey, TItem, TValue> createValueFromItem,
        Action<TValue, TItem> mergeValueWithItem)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(originalDict);
        var items = actualItems as IReadOnlyCollection<TItem> ?? actualItems?.ToList() ?? [];
        var keys = new HashSet<TKey>();
        foreach (var item in items)
            keys.Add(getKeyFromItem(item));
        var missing = KeysNotIn(originalDict, keys.Contains);

        foreach (var item in items)
        {
            var key = getKeyFromItem(item);
            if (!originalDict.TryGetValue(key, out var value))
            {
                value = createValueFromItem(key, item);
                originalDict[key] = value;
            }

            mergeValueWithItem(value, item);
        }

        if (missing is not null)
        {
            foreach (var key in missing)
                originalDict.Remove(key);
        }
    }

    /// <summary>Removes the elements the snapshot lacks, then adds the new ones; an absent or empty snapshot clears.</summary>
    public static bool MergeAsSet<T>(ICollection<T> originCollection, IReadOnlyCollection<T>? actualCollection)
    {
        ArgumentNullException.ThrowIfNull(originCollection);
        if (actualCollection is null || actualCollection.Count == 0)
        {
            if (originCollection.Count == 0)
                return false;
            originCollection.Clear();
            return true;
        }

        var actual = new HashSet<T>(actualCollection);
        var origin = new HashSet<T>(originCollection);
        var toRemove = new List<T>();
        var removed = new HashSet<T>();
        foreach (var item in originCollection)
        {
            if (!actual.Contains(item) && removed.Add(item))
                toRemove.Add(item);
        }

        var toAdd = new List<T>();
        var added = new HashSet<T>();
        foreach (var item in actualCollection)
        {
            if (!origin.Contains(item) && added.Add(item))
                toAdd.Add(item);
        }

        foreach (var item in toRemove)
            originCollection.Remove(item);
        foreach (var item in toAdd)
            originCollection.Add(item);
        return toRemove.Count > 0 || toAdd.Count > 0;
    }

    /// <summary>The server's -1 ("no such object") becomes no value.</summary>
    public static long? NormalizeValue(long? value) => value == -1 ? null : value;

    private static List<TKey>? KeysNotIn<TKey, TValue>(IDictionary<TKey, TValue> dict, Func<TKey, bool> contains)
    {
        List<TKey>? missing = null;
        foreach (var key in dict.Keys)
        {
            if (!contains(key))
                (missing ??= []).Add(key);
        }

        return missing;
    }

    private static bool SameValue<TValue>(TValue stored, TValue value) =>
        ReferenceEquals(stored, value) || (stored is not null && value is not null && stored.Equals(value));
}
