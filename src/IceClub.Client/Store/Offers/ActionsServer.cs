using IceClub.Engine.Objects;

namespace IceClub.Client.Store.Offers;

/// <summary>
/// Remembers for the whole run which shop offers the carousel already announced ("Sanded": the name kept) and which
/// carousel keys were already seen. Kept across loads; the first one registers, a later one destroys itself.
/// </summary>
public sealed class ActionsServer : Component
{
    private static readonly CurrentInstance<ActionsServer> _instance = new();

    private readonly List<string> _sandedItems = [];
    private readonly List<string> _viewedItems = [];

    public static ActionsServer? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        if (inst is { } first && !ReferenceEquals(first, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        _instance.Set(this);
        if (transform.parent is null)
            GameObject.DontDestroyOnLoad(gameObject);
    }

    public static bool HasSanded(string id) => inst is { } server && server._sandedItems.Contains(id);

    public static bool HasViewed(string key) => inst is { } server && server._viewedItems.Contains(key);

    public static void AddSanded(string id)
    {
        if (inst is { } server && !server._sandedItems.Contains(id))
            server._sandedItems.Add(id);
    }

    public static void AddViewed(string key)
    {
        if (inst is { } server && !server._viewedItems.Contains(key))
            server._viewedItems.Add(key);
    }

    public static bool AnyViewed => inst is { } server && server._viewedItems.Count > 0;

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
