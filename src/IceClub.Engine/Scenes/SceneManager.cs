using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Scenes;

/// <summary>
/// Scenes are registered builders loaded by name. A load replaces the active scene at the start of the next
/// frame: the old scene's objects are destroyed (objects kept across loads stay), the builder runs, and the
/// load's task completes with <see cref="SceneReady"/> raised.
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static Scene? _active;
    private static Scene? _persistent;
    private static (string Name, TaskCompletionSource<Scene> Done)? _pending;
    private static readonly List<Func<ValueTask>> AssetTrimmers = [];
    private static TaskCompletionSource? _unloadRequest;

    /// <summary>Raised after a scene is built and its objects have woken.</summary>
    public static event Action<Scene>? SceneReady;

    /// <summary>Raised before the active scene's objects are destroyed for a load.</summary>
    public static event Action<Scene>? SceneUnloading;

    public static Scene ActiveScene => _active ??= new Scene("Untitled");

    public static string ActiveSceneName => ActiveScene.name;

    /// <summary>The scene holding objects kept across loads.</summary>
    public static Scene PersistentScene => _persistent ??= new Scene(PersistentSceneName);

    internal static Scene? PersistentSceneIfAny => _persistent;

    /// <summary>True from the request of a load until the new scene is ready.</summary>
    public static bool IsLoading => _pending is not null;

    /// <summary>The loaded scenes: the active one, then the one holding kept objects.</summary>
    public static IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            if (_persistent is not null)
                yield return _persistent;
        }
    }

    internal static Scene SceneForNewObjects => ActiveScene;

    public static void Register(string name, Action<Scene> builder) => Builders[name] = builder;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Whether <paramref name="name"/> is registered with exactly this builder (not one put in its place).</summary>
    public static bool IsRegistered(string name, Action<Scene> builder) =>
        Builders.TryGetValue(name, out var registered) && registered.Equals(builder);

    public static IReadOnlyCollection<string> RegisteredScenes => Builders.Keys;

    /// <summary>Asks for a load at the start of the next frame; the task completes when the scene is ready.</summary>
    public static Task<Scene> LoadSceneAsync(string name)
    {
        MainThread.CheckAccess("SceneManager.LoadSceneAsync");
        if (!Builders.ContainsKey(name))
        {
            Log.Error("Scene not registered: " + name);
            return Task.FromException<Scene>(new ArgumentException("Scene not registered: " + name, nameof(name)));
        }

        _pending?.Done.TrySetCanceled();
        var done = new TaskCompletionSource<Scene>(TaskCreationOptions.RunContinuationsAsynchronously);
        _pending = (name, done);
        return done.Task;
    }

    public static void LoadScene(string name) => _ = LoadSceneAsync(name);

    public static Task<Scene> ReloadCurrentAsync() => LoadSceneAsync(ActiveSceneName);

    /// <summary>Builds a scene at once, replacing the active one (host start-up and tests).</summary>
    public static Scene LoadSceneNow(string name)
    {
        MainThread.CheckAccess("SceneManager.LoadSceneNow");
        if (!Builders.TryGetValue(name, out var builder))
            throw new ArgumentException("Scene not registered: " + name, nameof(name));
        return Replace(name, builder);
    }

    internal static void ProcessPendingLoad()
    {
        if (_pending is not { } pending)
            return;
        Scene scene;
        try
        {
            scene = Replace(pending.Name, Builders[pending.Name]);
        }
        catch (Exception e)
        {
            _pending = null;
            Log.Exception(e, "Loading scene " + pending.Name + " failed");
            pending.Done.TrySetException(e);
            return;
        }

        if (ReferenceEquals(_pending?.Done, pending.Done))
            _pending = null;
        pending.Done.TrySetResult(scene);
    }

    private static Scene Replace(string name, Action<Scene> builder)
    {
        if (_active is not null)
        {
            SceneUnloading?.Invoke(_active);
            foreach (var root in _active.RootList.ToArray())
                Lifecycle.DestroyImmediate(root.gameObject);
            _active.isLoaded = false;
        }

        var scene = new Scene(name);
        _active = scene;
        using (BuildScope.Begin())
            builder(scene);
        SceneReady?.Invoke(scene);
        return scene;
    }

    /// <summary>Keeps an object across loads; a child is first detached to the root.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        MainThread.CheckAccess("SceneManager.DontDestroyOnLoad");
        if (obj.IsDestroyed)
            return;
        var t = obj.transform;
        if (t.parent is not null)
            t.SetParent(null, worldPositionStays: true);
        if (ReferenceEquals(obj.SceneRef, PersistentScene))
            return;
        obj.SceneRef!.RootList.Remove(t);
        obj.SceneRef = PersistentScene;
        PersistentScene.RootList.Add(t);
        Lifecycle.HierarchyOrderChanged();
    }

    public static bool IsKeptAcrossLoads(GameObject obj) => ReferenceEquals(obj.transform.root.gameObject.SceneRef, _persistent);

    /// <summary>Moves an object to the root of the active scene.</summary>
    public static void MoveToSceneRoot(GameObject obj)
    {
        if (obj.transform.parent is not null)
            obj.transform.SetParent(null, worldPositionStays: true);
    }

    // ---- queries over every loaded scene ----

    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        MainThread.CheckAccess("SceneManager.FindFirst");
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.RootList)
            {
                var c = root.gameObject.GetComponentInChildren<T>(includeInactive);
                if (c is not null)
                    return c;
            }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        MainThread.CheckAccess("SceneManager.FindAll");
        var list = new List<T>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.RootList)
                root.gameObject.CollectInChildren(list, includeInactive, includeSelf: true);
        return list;
    }

    public static bool Exists<T>(bool includeInactive = false) where T : class => FindFirst<T>(includeInactive) is not null;

    public static GameObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public static List<GameObject> FindAllWithTag(string tag) => FindObjects(go => go.CompareTag(tag), includeInactive: false);

    public static GameObject? FindByName(string name, bool includeInactive = false) =>
        FindObjects(go => go.name == name, includeInactive).FirstOrDefault();

    /// <summary>
    /// The objects at <paramref name="path"/>, in hierarchy order: names joined by '/', the last one the
    /// object's own, the others those of its ancestors in the same order, with any levels between them
    /// ("Card/Details": an object named "Details" somewhere below one named "Card"). With
    /// <paramref name="root"/>, only the root and objects below it.
    /// </summary>
    public static List<GameObject> FindByPath(string path, GameObject? root = null, bool includeInactive = false)
    {
        MainThread.CheckAccess("SceneManager.FindByPath");
        ArgumentException.ThrowIfNullOrEmpty(path);
        var segments = path.Split('/');
        bool Match(GameObject go)
        {
            if (go.name != segments[^1])
                return false;
            var t = go.transform.parent;
            for (var i = segments.Length - 2; i >= 0; i--)
            {
                while (t is not null && t.gameObject.name != segments[i])
                    t = ReferenceEquals(t.gameObject, root) ? null : t.parent;
                if (t is null)
                    return false;
                t = ReferenceEquals(t.gameObject, root) ? null : t.parent;
            }

            return true;
        }

        if (root is null)
            return FindObjects(Match, includeInactive);
        var list = new List<GameObject>();
        if (includeInactive || root.activeInHierarchy)
            Walk(root.transform, Match, includeInactive, list);
        return list;
    }

    /// <summary>Where an object sits: the names from its root down to it, joined by '/'.</summary>
    public static string PathOf(GameObject go) => Lifecycle.PathOf(go);

    public static List<GameObject> FindObjects(Func<GameObject, bool> match, bool includeInactive = false)
    {
        MainThread.CheckAccess("SceneManager.FindObjects");
        var list = new List<GameObject>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.RootList)
                Walk(root, match, includeInactive, list);
        return list;
    }

    private static void Walk(Transform t, Func<GameObject, bool> match, bool includeInactive, List<GameObject> list)
    {
        var go = t.gameObject;
        if (!includeInactive && !go.activeInHierarchy)
            return;
        if (!go.IsDestroyed && match(go))
            list.Add(go);
        foreach (var child in t.ChildList)
            Walk(child, match, includeInactive, list);
    }

    // ---- asset release ----

    /// <summary>Registers a cache trim that runs on <see cref="UnloadUnusedAssetsAsync"/>.</summary>
    public static IDisposable RegisterAssetTrimmer(Func<ValueTask> trim)
    {
        AssetTrimmers.Add(trim);
        return new Unregister(() => AssetTrimmers.Remove(trim));
    }

    /// <summary>Releases unreferenced assets between two frames.</summary>
    public static Task UnloadUnusedAssetsAsync()
    {
        _unloadRequest ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _unloadRequest.Task;
    }

    /// <summary>Runs the asset trimmers when an unload was asked for; the frame without one allocates nothing (in any build).</summary>
    internal static ValueTask ProcessUnloadRequestAsync()
    {
        var request = _unloadRequest;
        if (request is null)
            return default;
        _unloadRequest = null;
        return TrimAssetsAsync(request);
    }

    private static async ValueTask TrimAssetsAsync(TaskCompletionSource request)
    {
        try
        {
            foreach (var trim in AssetTrimmers.ToArray())
                await trim();
            request.TrySetResult();
        }
        catch (Exception e)
        {
            request.TrySetException(e);
        }
    }

    internal static void Reset()
    {
        foreach (var scene in LoadedScenes.ToArray())
            foreach (var root in scene.RootList.ToArray())
                Lifecycle.DestroyImmediate(root.gameObject);
        _pending?.Done.TrySetCanceled();
        _pending = null;
        _active = null;
        _persistent = null;
        Builders.Clear();
        AssetTrimmers.Clear();
        _unloadRequest = null;
        SceneReady = null;
        SceneUnloading = null;
    }

    private sealed class Unregister(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose() => Interlocked.Exchange(ref _undo, null)?.Invoke();
    }
}
