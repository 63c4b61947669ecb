using IceClub.Client.Ui.Pool;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Ui.Lists;

/// <summary>
/// Keeps one row per key of a set of values. A row is drawn only when its value differs from the one it last drew
/// (by the value type's own equality: value equality for records, identity for plain classes), rows of keys that
/// are gone are deleted, and rows are made and destroyed through <see cref="PoolSystem"/>, never reused.
/// Values come from a followed dictionary (<see cref="ConnectDictionary"/>), whole snapshots
/// (<see cref="MergeItems(IEnumerable{TValue}?)"/>) or single values.
/// </summary>
public abstract class AbstractItemFillerView<TKey, TValue, TView> : AbstractItemFillerView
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

    public override ReadOnlyReactiveProperty<bool> IsEmpty => _empty;

    /// <summary>The live rows (a live view: it follows later changes).</summary>
    public Dictionary<TKey, TView>.ValueCollection Views => _views.Values;

    public abstract TKey GetKey(TValue value);

    public abstract void SetupView(TView view, TValue value);

    /// <summary>Called after the row of <paramref name="key"/> was deleted by key (not by <see cref="DeleteAllViews"/>).</summary>
    public virtual void OnItemDeleted(TKey key)
    {
    }

    /// <summary>Destroys every row; <see cref="OnItemDeleted"/> is not called.</summary>
    public virtual void DeleteAllViews()
    {
        foreach (var view in _views.Values)
            PoolSystem.ReturnToPool(view);
        _views.Clear();
        _values.Clear();
        _empty.Value = true;
    }

    /// <summary>Called right after a row was made, before it is drawn.</summary>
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
        _empty.Dispose();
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
        var table = values is IReadOnlyCollection<TValue> sized ? new Dictionary<TKey, TValue>(sized.Count) : new Dictionary<TKey, TValue>();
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
        foreach (var key in _views.Keys)
            if (!table.ContainsKey(key))
                _stale.Add(key);
        var changed = false;
        foreach (var value in table.Values)
            changed |= SetupViewIfNeed(value);
        for (var i = 0; i < _stale.Count; i++)
            changed |= DeleteView(_stale[i]);
        _stale.Clear();
        return changed;
    }

    private void AddToTable(Dictionary<TKey, TValue> table, TValue value)
    {
        var key = GetKey(value);
        if (!table.TryAdd(key, value))
            throw new ArgumentException($"The snapshot holds the key {key} twice", nameof(value));
    }

    private bool DeleteEvery()
    {
        if (_views.Count == 0)
            return false;
        _stale.Clear();
        _stale.AddRange(_views.Keys);
        foreach (var key in _stale)
            DeleteView(key);
        _stale.Clear();
        return true;
    }

    /// <summary>Gets or makes the row of the value's key and draws it when the value changed; true when drawn.</summary>
    public bool SetupViewIfNeed(TValue value)
    {
        var key = GetKey(value);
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
        if (!_views.Remove(key, out var view))
            return false;
        _values.Remove(key);
        PoolSystem.ReturnToPool(view);
        _empty.Value = _views.Count == 0;
        OnItemDeleted(key);
        return true;
    }

    public TView GetOrCreateView(TKey key, TValue value)
    {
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
