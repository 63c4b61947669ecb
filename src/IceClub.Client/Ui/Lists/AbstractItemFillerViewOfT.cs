using IceClub.Client.Ui.Pool;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Ui.Lists;

/// <summary>
/// Keeps one row per key of a set of values. A row is drawn only when its value differs from the one it last drew
/// (by the value type's own equality: value equality for records, identity for plain classes), rows of keys that
/// are gone are deleted, and a plain list's rows are made and destroyed through <see cref="PoolSystem"/>, never reused.
/// Values come from a followed dictionary (<see cref="ConnectDictionary"/>), whole snapshots
/// (<see cref="MergeItems(IEnumerable{TValue}?)"/>) or single values.
/// <para>
/// A list that can hold more than a screenful is made virtual (<see cref="UseVirtualRows"/>): it keeps every value
/// in order but rows only for the keys in its scroll view, placed by itself at a fixed height. Rows leaving the view
/// go back to the template's pool and rows entering come from it, drawn with their key's value, so a scroll step
/// costs the rows that enter and leave, and the idle frame and the memory kept do not grow with the list.
/// </para>
/// </summary>
public abstract partial class AbstractItemFillerView<TKey, TValue, TView> : AbstractItemFillerView
    where TKey : notnull
    where TView : Component
{
    public Template<TView>? itemPrefab;
    public Transform? itemRoot;
    public GameObject? noContent;
    public GameObject? hideIfNoContent;

    protected readonly ReactiveProperty<bool> _empty = new(true);
    protected readonly Dictionary<TKey, TView> _views = new();
    protected readonly Dictionary<TKey, TValue> _values = new();

    private static readonly EqualityComparer<TValue> ValueComparer = EqualityComparer<TValue>.Default;
    private readonly List<TKey> _stale = new();
    // The snapshot being merged, kept between merges so that merging allocates nothing once it has grown.
    private readonly Dictionary<TKey, TValue> _table = new();
    private VirtualRows? _virtual;
    private bool _merging;

    public override ReadOnlyReactiveProperty<bool> IsEmpty => _empty;

    /// <summary>The live rows (a live view: it follows later changes); in a virtual list, the rows in view.</summary>
    public Dictionary<TKey, TView>.ValueCollection Views => _views.Values;

    /// <summary>Whether rows are kept only for the keys in view (<see cref="UseVirtualRows"/>).</summary>
    public bool IsVirtual => _virtual is not null;

    /// <summary>How many keys the list holds (in a virtual list, more than its rows).</summary>
    public int Count => _virtual is null ? _views.Count : _values.Count;

    public abstract TKey GetKey(TValue value);

    public abstract void SetupView(TView view, TValue value);

    /// <summary>Called after the row of <paramref name="key"/> was deleted by key (not by <see cref="DeleteAllViews"/>).</summary>
    public virtual void OnItemDeleted(TKey key)
    {
    }

    /// <summary>Destroys every row (a virtual list gives its rows back to the pool and forgets every key); <see cref="OnItemDeleted"/> is not called.</summary>
    public virtual void DeleteAllViews()
    {
        if (_virtual is { } rows)
        {
            foreach (var view in _views.Values)
                rows.Release(view);
            rows.Clear();
        }
        else
        {
            foreach (var view in _views.Values)
                PoolSystem.ReturnToPool(view);
        }

        _views.Clear();
        _values.Clear();
        _empty.Value = true;
    }

    /// <summary>Called right after a row was made (in a virtual list: taken from the pool for a key coming into view), before it is drawn.</summary>
    public virtual void OnViewCreate(TView view)
    {
    }

    /// <summary>The parent of a new row; <see cref="itemRoot"/> unless overridden.</summary>
    public virtual Transform? GetItemRoot(TKey key, TValue value) => itemRoot;

    protected override void Awake()
    {
        base.Awake();
        _empty.Subscribe(this, static (empty, list) => list.ShowEmpty(empty)).AddTo(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _virtual?.Dispose();
        _empty.Dispose();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        _virtual?.RefreshIfNeeded();
    }

    /// <summary>
    /// Makes the list virtual over <paramref name="scroll"/> (vertical): its content becomes <see cref="itemRoot"/>
    /// and loses its layout group and size fitter (the list sizes it and places the rows), every row is
    /// <paramref name="rowHeight"/> high with <paramref name="spacing"/> between rows and <paramref name="padding"/>
    /// around them. Rows follow at the next late update, or at once through <see cref="RefreshVisibleRows"/>.
    /// Only for a list with no rows yet; <see cref="GetItemRoot"/> is not asked (groups: <see cref="UseVirtualGroups"/>).
    /// </summary>
    public void UseVirtualRows(ScrollRect scroll, float rowHeight, float spacing = 0, float padding = 0)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        if (_views.Count > 0 || _values.Count > 0)
            throw new InvalidOperationException(GetType().Name + " already has rows: make it virtual before filling it");
        if (scroll.content is not { } content)
            throw new ArgumentException("The scroll view has no content", nameof(scroll));
        _virtual?.Dispose();
        itemRoot = content;
        _virtual = new VirtualRows(this, scroll, rowHeight, spacing, padding);
    }

    /// <summary>
    /// Puts a virtual list's rows under group headers, one per group key, the groups in ascending key order and each
    /// group's rows in the order they came (a row stays in the group it was placed in, whatever its later values
    /// say). Headers are <paramref name="headerHeight"/> high, made from <paramref name="header"/> through its pool
    /// while in view and drawn by <paramref name="setupHeader"/>; a group goes with its last row. Only right after
    /// <see cref="UseVirtualRows"/>, before any value.
    /// </summary>
    public void UseVirtualGroups<TGroupKey, THeader>(Func<TValue, TGroupKey> groupOf, Template<THeader> header, float headerHeight, Action<THeader, TGroupKey> setupHeader)
        where TGroupKey : notnull
        where THeader : Component
    {
        ArgumentNullException.ThrowIfNull(groupOf);
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(setupHeader);
        if (_virtual is not { } rows)
            throw new InvalidOperationException(GetType().Name + " is not virtual: call UseVirtualRows first");
        if (_values.Count > 0)
            throw new InvalidOperationException(GetType().Name + " already has rows: group it before filling it");
        if (!(headerHeight > 0))
            throw new ArgumentOutOfRangeException(nameof(headerHeight), "A group header needs a height above 0");
        var order = Comparer<TGroupKey>.Default;
        rows.Group(new VirtualGroups(
            value => groupOf(value),
            (a, b) => order.Compare((TGroupKey)a, (TGroupKey)b),
            headerHeight,
            parent => PoolSystem.GetOrCreatePool(header).Instantiate(parent),
            view => PoolSystem.GetOrCreatePool(header).Return(view),
            (view, key) => setupHeader((THeader)view, (TGroupKey)key)));
    }

    /// <summary>The headers of a virtual grouped list now in view, by group key.</summary>
    public IReadOnlyDictionary<object, Component> VirtualHeaders => _virtual?.Headers ?? EmptyHeaders;

    private static readonly Dictionary<object, Component> EmptyHeaders = new();

    /// <summary>Brings a virtual list's rows in line with its keys and scroll position now (nothing for a plain list).</summary>
    public void RefreshVisibleRows() => _virtual?.Refresh();

    /// <summary>Puts the keys in the order of their values: a virtual list redraws the rows in view, a plain list moves its rows.</summary>
    public void SortRows(Comparison<TValue> comparison)
    {
        ArgumentNullException.ThrowIfNull(comparison);
        if (_virtual is { } rows)
        {
            rows.Sort(comparison);
            return;
        }

        var ordered = new List<KeyValuePair<TKey, TValue>>(_values);
        ordered.Sort((a, b) => comparison(a.Value, b.Value));
        var index = 0;
        foreach (var (key, _) in ordered)
            if (_views.TryGetValue(key, out var view))
                view.transform.SetSiblingIndex(index++);
    }

    private void ShowEmpty(bool empty)
    {
        if (noContent != null)
            noContent!.SetActive(empty);
        if (hideIfNoContent != null)
            hideIfNoContent!.SetActive(!empty);
    }

    /// <summary>
    /// Merges the dictionary's values that pass <paramref name="predicate"/>, then follows its adds, replaces,
    /// removes (each judged on its own value) and resets. Disposing stops the following; the rows stay.
    /// </summary>
    public IDisposable ConnectDictionary(IReadOnlyReactiveDictionary<TKey, TValue> dictionary, Func<TValue, bool>? predicate = null)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var accept = predicate ?? (static _ => true);
        var current = new List<TValue>(dictionary.Count);
        foreach (var pair in dictionary)
            if (accept(pair.Value))
                current.Add(pair.Value);
        MergeItems(current);
        return Disposable.Combine(
            dictionary.ObserveAdd().Subscribe(e => { if (accept(e.Value)) AddValue(e.Value); }),
            dictionary.ObserveReplace().Subscribe(e => { if (accept(e.NewValue)) ReplaceValue(e.NewValue); }),
            dictionary.ObserveRemove().Subscribe(e => { if (accept(e.Value)) DeleteValue(e.Value); }),
            dictionary.ObserveReset().Subscribe(_ => DeleteAllViews()));
    }

    /// <summary>
    /// Draws the snapshot: new keys get rows (in snapshot order), changed values are redrawn, then the rows of keys
    /// not in it are deleted. With no snapshot every row is deleted. True when anything was drawn or deleted.
    /// A snapshot holding one key twice is refused before anything changes.
    /// </summary>
    public bool MergeItems(IEnumerable<TValue>? values)
    {
        if (values is null)
            return DeleteEvery();
        // A merge started from a row's drawing gets a table of its own.
        var table = _merging ? new Dictionary<TKey, TValue>() : _table;
        var outer = _merging;
        _merging = true;
        table.Clear();
        try
        {
            if (values is IReadOnlyList<TValue> list)
            {
                for (var i = 0; i < list.Count; i++)
                    AddToTable(table, list[i]);
            }
            else
            {
                foreach (var value in values)
                    AddToTable(table, value);
            }

            _stale.Clear();
            if (_virtual is null)
            {
                foreach (var key in _views.Keys)
                    if (!table.ContainsKey(key))
                        _stale.Add(key);
            }
            else
            {
                foreach (var key in _values.Keys)
                    if (!table.ContainsKey(key))
                        _stale.Add(key);
            }

            var changed = false;
            foreach (var value in table.Values)
                changed |= SetupViewIfNeed(value);
            for (var i = 0; i < _stale.Count; i++)
                changed |= DeleteView(_stale[i]);
            return changed;
        }
        finally
        {
            _merging = outer;
            _stale.Clear();
            table.Clear();
            // A one-off big snapshot does not keep its table's room.
            if (table.EnsureCapacity(0) > 4 * Math.Max(16, _values.Count))
                table.TrimExcess();
        }
    }

    private void AddToTable(Dictionary<TKey, TValue> table, TValue value)
    {
        var key = GetKey(value);
        if (!table.TryAdd(key, value))
            throw new ArgumentException($"The snapshot holds the key {key} twice", nameof(value));
    }

    private bool DeleteEvery()
    {
        if (Count == 0)
            return false;
        _stale.Clear();
        if (_virtual is null)
            _stale.AddRange(_views.Keys);
        else
            _stale.AddRange(_values.Keys);
        foreach (var key in _stale)
            DeleteView(key);
        _stale.Clear();
        return true;
    }

    /// <summary>Gets or makes the row of the value's key and draws it when the value changed; true when drawn.</summary>
    public bool SetupViewIfNeed(TValue value)
    {
        var key = GetKey(value);
        if (_virtual is { } rows)
            return SetVirtualValue(rows, key, value);
        var view = GetOrCreateView(key, value);
        if (_values.TryGetValue(key, out var old) && ValueComparer.Equals(old, value))
            return false;
        _values[key] = value;
        SetupView(view, value);
        return true;
    }

    public bool AddValue(TValue value) => SetupViewIfNeed(value);

    public bool ReplaceValue(TValue value) => SetupViewIfNeed(value);

    public bool AddOrReplaceValue(TValue value) => SetupViewIfNeed(value);

    public bool DeleteValue(TValue value) => DeleteView(GetKey(value));

    /// <summary>Deletes the key's row: forgets it, destroys it (gone at the end of the frame), updates the empty flag, then <see cref="OnItemDeleted"/>.</summary>
    public bool DeleteView(TKey key)
    {
        if (_virtual is { } rows)
        {
            if (!_values.Remove(key))
                return false;
            if (_views.Remove(key, out var shown))
                rows.Release(shown);
            rows.Removed(key);
            _empty.Value = _values.Count == 0;
            OnItemDeleted(key);
            return true;
        }

        if (!_views.Remove(key, out var view))
            return false;
        _values.Remove(key);
        PoolSystem.ReturnToPool(view);
        _empty.Value = _views.Count == 0;
        OnItemDeleted(key);
        return true;
    }

    private bool SetVirtualValue(VirtualRows rows, TKey key, TValue value)
    {
        if (_values.TryGetValue(key, out var old))
        {
            if (ValueComparer.Equals(old, value))
                return false;
            _values[key] = value;
            if (_views.TryGetValue(key, out var shown))
                SetupView(shown, value);
            return true;
        }

        _values[key] = value;
        rows.Added(key);
        _empty.Value = false;
        return true;
    }

    /// <summary>The key's row, made when absent (a plain list only: a virtual list makes the rows in view itself).</summary>
    public TView GetOrCreateView(TKey key, TValue value)
    {
        if (_virtual is not null)
            throw new InvalidOperationException(GetType().Name + " is virtual: its rows follow the view");
        if (_views.TryGetValue(key, out var view))
            return view;
        view = CreateView(key, value);
        _views[key] = view;
        _empty.Value = false;
        return view;
    }

    /// <summary>A new row, last under <see cref="GetItemRoot"/>, not yet drawn.</summary>
    public TView CreateView(TKey key, TValue value)
    {
        var template = itemPrefab ?? throw new InvalidOperationException($"{GetType().Name} has no row template");
        var parent = GetItemRoot(key, value);
        var view = PoolSystem.Instantiate(template, parent);
        view.transform.SetAsLastSibling();
        OnViewCreate(view);
        return view;
    }
}
