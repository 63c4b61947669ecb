using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Store;

/// <summary>
/// The main screen's special-offer carousel: it makes each offer window inside its content, keys the entries
/// by priority and id (a second entry with the same key replaces the first) and orders them by priority.
/// </summary>
public sealed class ActionsUI : Component
{
    public const int AdminPriority = 100;

    private static ActionsUI? _inst;

    public static ActionsUI? inst => EngineObject.IsAlive(_inst) && !_inst!.IsBeingDestroyed ? _inst : null;

    public RectTransform? content;

    private readonly SortedDictionary<(int Priority, string Id), Component> _entries = [];

    /// <summary>The entries in carousel order.</summary>
    public IReadOnlyList<Component> Entries => [.. _entries.Values.Where(static e => e != null)];

    /// <summary>The entry brought forward last, when one was.</summary>
    public Component? Forced { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>An offer for a shop item.</summary>
    public void AddAction(Template<Component> template, ShopItemData data, Action<Component> setup, bool forceShow = false) =>
        Add(template, data.priority, data.id ?? "", setup, forceShow);

    /// <summary>An admin offer for a game record.</summary>
    public void AddAction(Template<Component> template, GameData data, Action<Component> setup, bool forceShow = false) =>
        Add(template, AdminPriority, data.id ?? "", setup, forceShow);

    /// <summary>An offer without a record.</summary>
    public void AddAction(Template<Component> template, Action<Component> setup, bool forceShow = false) =>
        Add(template, AdminPriority, template.Path, setup, forceShow);

    private void Add(Template<Component> template, int priority, string id, Action<Component> setup, bool forceShow)
    {
        var window = template.Instantiate(content != null ? content : rectTransform);
        setup(window);
        var key = (priority, id);
        if (_entries.TryGetValue(key, out var old) && old != null && !ReferenceEquals(old, window))
            GameObject.Destroy(old.gameObject);
        _entries[key] = window;
        var index = 0;
        foreach (var entry in _entries.Values)
        {
            if (entry != null)
                entry.transform.SetSiblingIndex(index++);
        }

        if (forceShow)
            Forced = window;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }
}
