using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Pool;

/// <summary>
/// Where list views create and remove their item widgets. <see cref="Instantiate{T}"/> makes a fresh copy and
/// <see cref="ReturnToPool{T}"/> destroys it; a per-template <see cref="Pool"/> of waiting copies is there for
/// callers that want reuse (a reused item keeps the state its last list gave it).
/// </summary>
public static class PoolSystem
{
    public const int DefaultMaxCount = 50;

    private static GameObject? _poolRoot;
    private static readonly Dictionary<ITemplate, Pool> _pools = new(ReferenceEqualityComparer.Instance);

    static PoolSystem() => EngineRuntime.RegisterReset(static () =>
    {
        _poolRoot = null;
        _pools.Clear();
    });

    /// <summary>A new copy of the template under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(Template<T> template, Transform? parent) where T : Component => template.Instantiate(parent);

    /// <summary>Destroys the item's object when it still exists; nothing for an absent or destroyed item.</summary>
    public static void ReturnToPool<T>(T? item) where T : Component
    {
        if (item != null)
            GameObject.Destroy(item!.gameObject);
    }

    public static void ReturnToPool(GameObject? item)
    {
        if (item != null)
            GameObject.Destroy(item);
    }

    /// <summary>The object "PoolSystem" kept across scene loads, parent of the pools' roots.</summary>
    public static GameObject PoolRoot
    {
        get
        {
            if (_poolRoot == null)
            {
                _poolRoot = new GameObject("PoolSystem");
                GameObject.DontDestroyOnLoad(_poolRoot);
            }

            return _poolRoot!;
        }
    }

    /// <summary>The template's pool, made on first request with a root named after <typeparamref name="T"/> and room for 50.</summary>
    public static Pool GetOrCreatePool<T>(Template<T> template) where T : Component
    {
        if (_pools.TryGetValue(template, out var pool) && pool.Root != null)
            return pool;
        var root = new GameObject(typeof(T).Name, PoolRoot.transform);
        root.SetActive(false);
        pool = new Pool(root, template, DefaultMaxCount);
        _pools[template] = pool;
        return pool;
    }

    /// <summary>Copies of one template waiting (inactive) for reuse.</summary>
    public sealed class Pool(GameObject root, ITemplate prefab, int maxCount)
    {
        private readonly GameObject _root = root;
        private readonly ITemplate _prefab = prefab;
        private bool? _activeSelf;
        private readonly Queue<Component> _items = new();

        public int MaxCount { get; set; } = maxCount;

        public GameObject Root => _root;

        public int WaitingCount => _items.Count;

        /// <summary>A waiting item moved under <paramref name="parent"/> with the template's active state, else a new marked copy.</summary>
        public Component Instantiate(Transform? parent)
        {
            if (TryGetItem(out var item))
            {
                item.transform.SetParent(parent, worldPositionStays: false);
                item.gameObject.SetActive(_activeSelf ?? true);
                return item;
            }

            var made = _prefab.InstantiateUntyped(parent);
            _activeSelf ??= made.gameObject.activeSelf;
            (made.gameObject.GetComponent<PoolMark>() ?? made.gameObject.AddComponent<PoolMark>()).template = _prefab;
            return made;
        }

        /// <summary>Takes waiting items until one still exists; false when none is left.</summary>
        public bool TryGetItem(out Component item)
        {
            while (_items.TryDequeue(out var next))
            {
                if (next == null)
                    continue;
                item = next;
                return true;
            }

            item = null!;
            return false;
        }

        /// <summary>Keeps the item waiting, or destroys it when <see cref="MaxCount"/> already wait; nothing for a destroyed item.</summary>
        public void Return(Component? item)
        {
            if (item == null)
                return;
            if (_items.Count >= MaxCount)
            {
                GameObject.Destroy(item!.gameObject);
                return;
            }

            item!.transform.SetParent(_root.transform, worldPositionStays: false);
            item.gameObject.SetActive(false);
            _items.Enqueue(item);
        }
    }
}
