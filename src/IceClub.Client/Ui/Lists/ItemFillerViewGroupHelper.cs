using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.Lists;

/// <summary>
/// Puts the rows of a keyed list under group headers, one per group key, the headers kept in ascending key order
/// (an enumeration by its number). A header is made with its group's first row and destroyed with its last. A row
/// stays in the group it was placed in, whatever its later values say. The owning list calls
/// <see cref="GetItemRoot"/> from its own, <see cref="OnItemDeleted"/> after its own hook and
/// <see cref="OnDeleteAllViews"/> after deleting its rows.
/// </summary>
public sealed class ItemFillerViewGroupHelper<TValue, TItemKey, TGroupKey, TGroupView>
    where TItemKey : notnull
    where TGroupKey : notnull
    where TGroupView : Component
{
    private static readonly Comparer<TGroupKey> Order = Comparer<TGroupKey>.Default;
    private static readonly EqualityComparer<TGroupKey> Same = EqualityComparer<TGroupKey>.Default;

    private readonly Func<TGroupKey, TGroupView> _instantiateGroupPrefab;
    private readonly Action<TGroupView> _destroyGroup;
    private readonly Func<TValue, TGroupKey> _getGroupKey;
    private readonly Func<TGroupView, Transform> _getContentRootInGroup;
    private readonly Dictionary<TGroupKey, TGroupView> _groupViews = new();
    private readonly Dictionary<TItemKey, TGroupKey> _itemKeyToGroupKey = new();
    private readonly List<TGroupKey> _sortedGroupKeyList = new();

    public ItemFillerViewGroupHelper(
        Func<TGroupKey, TGroupView> instantiateGroupPrefab,
        Action<TGroupView> destroyGroup,
        Func<TValue, TGroupKey> groupKey,
        Func<TGroupView, Transform> getContentRootInGroup)
    {
        _instantiateGroupPrefab = instantiateGroupPrefab ?? throw new ArgumentNullException(nameof(instantiateGroupPrefab));
        _destroyGroup = destroyGroup ?? throw new ArgumentNullException(nameof(destroyGroup));
        _getGroupKey = groupKey ?? throw new ArgumentNullException(nameof(groupKey));
        _getContentRootInGroup = getContentRootInGroup ?? throw new ArgumentNullException(nameof(getContentRootInGroup));
    }

    /// <summary>The live group keys, ascending.</summary>
    public IReadOnlyList<TGroupKey> SortedGroupKeys => _sortedGroupKeyList;

    /// <summary>The header of a group, when it has one.</summary>
    public TGroupView? GetGroupView(TGroupKey key) => _groupViews.GetValueOrDefault(key);

    /// <summary>The content node of the value's group (its header made when absent); records the row's group.</summary>
    public Transform GetItemRoot(TItemKey itemKey, TValue value)
    {
        var header = GetOrCreateGroupView(value);
        _itemKeyToGroupKey[itemKey] = GetGroupKey(value);
        return GetContentRootInGroup(header);
    }

    /// <summary>Forgets the row's group and destroys the header when that was the group's last row.</summary>
    public void OnItemDeleted(TItemKey itemKey)
    {
        if (!_itemKeyToGroupKey.Remove(itemKey, out var groupKey))
            return;
        foreach (var other in _itemKeyToGroupKey.Values)
            if (Same.Equals(other, groupKey))
                return;
        DeleteGroupView(groupKey);
    }

    public void OnDeleteAllViews()
    {
        foreach (var header in _groupViews.Values)
            Destroy(header);
        _groupViews.Clear();
        _itemKeyToGroupKey.Clear();
        _sortedGroupKeyList.Clear();
    }

    public TGroupKey GetGroupKey(TValue value) => _getGroupKey(value);

    public TGroupView GetOrCreateGroupView(TValue value)
    {
        var key = GetGroupKey(value);
        if (_groupViews.TryGetValue(key, out var header))
            return header;
        header = CreateGroupView(key);
        _groupViews[key] = header;
        return header;
    }

    /// <summary>Makes the group's header and moves it just before the header of the next larger key.</summary>
    public TGroupView CreateGroupView(TGroupKey key)
    {
        var header = InstantiateGroupPrefab(key);
        var index = _sortedGroupKeyList.BinarySearch(key, Order);
        if (index < 0)
            index = ~index;
        if (index < _sortedGroupKeyList.Count && _groupViews.TryGetValue(_sortedGroupKeyList[index], out var next))
            header.transform.MoveBefore(next.transform);
        _sortedGroupKeyList.Insert(index, key);
        return header;
    }

    public TGroupView InstantiateGroupPrefab(TGroupKey groupKey) => _instantiateGroupPrefab(groupKey);

    public void DeleteGroupView(TGroupKey groupKey)
    {
        if (!_groupViews.Remove(groupKey, out var header))
            return;
        var index = _sortedGroupKeyList.BinarySearch(groupKey, Order);
        if (index >= 0)
            _sortedGroupKeyList.RemoveAt(index);
        Destroy(header);
    }

    public void Destroy(TGroupView groupView) => _destroyGroup(groupView);

    public Transform GetContentRootInGroup(TGroupView groupView) => _getContentRootInGroup(groupView);
}
