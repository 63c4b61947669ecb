using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Templates;

/// <summary>
/// Templates by path ("Prefabs/Club/Academy"). Two look-up forms: <see cref="TryGet{T}"/> is silent,
/// <see cref="Get{T}"/> logs "not found: " + path. A template whose root lacks T yields nothing.
/// </summary>
public static class TemplateRegistry
{
    private static readonly Dictionary<string, ITemplate> Templates = new(StringComparer.Ordinal);

    public static void Register(ITemplate template)
    {
        Templates[template.Path] = template;
        foreach (var key in Views.Keys.Where(k => k.Path == template.Path).ToArray())
            Views.Remove(key);
    }

    public static Template<T> Register<T>(string path, Func<Transform?, T> build) where T : Component
    {
        var template = new Template<T>(path, build);
        Register(template);
        return template;
    }

    public static bool Contains(string path) => Templates.ContainsKey(path);

    public static IReadOnlyCollection<string> Paths => Templates.Keys;

    /// <summary>The template, or null with nothing logged.</summary>
    public static ITemplate? TryGet(string path) => Templates.GetValueOrDefault(path);

    private static readonly Dictionary<(string Path, Type Type), ITemplate> Views = [];

    /// <summary>
    /// The template typed by its root, or null with nothing logged. A template whose root is a subclass of T
    /// answers through a typed view of it.
    /// </summary>
    public static Template<T>? TryGet<T>(string path) where T : Component
    {
        if (!Templates.TryGetValue(path, out var template))
            return null;
        if (template is Template<T> exact)
            return exact;
        if (!typeof(T).IsAssignableFrom(template.RootType))
            return null;
        if (Views.TryGetValue((path, typeof(T)), out var view) && view is Template<T> cached)
            return cached;
        var typed = new Template<T>(path, parent => (T)template.InstantiateUntyped(parent));
        Views[(path, typeof(T))] = typed;
        return typed;
    }

    /// <summary>The template, or null with "not found: " + path logged.</summary>
    public static Template<T>? Get<T>(string path) where T : Component
    {
        var template = TryGet<T>(path);
        if (template is null)
            Log.Error("not found: " + path);
        return template;
    }

    /// <summary>
    /// Builds the template at <paramref name="path"/> and returns its root's <typeparamref name="T"/>; when the
    /// path is unknown or the root lacks T, nothing is left behind and null comes back (logged unless silent).
    /// </summary>
    public static T? Instantiate<T>(string path, Transform? parent = null, bool stretch = false, bool silent = false) where T : class
    {
        if (!Templates.TryGetValue(path, out var template))
        {
            if (!silent)
                Log.Error("not found: " + path);
            return null;
        }

        var root = template.InstantiateUntyped(parent, stretch);
        var match = root as T ?? root.gameObject.GetComponent<T>();
        if (match is not null)
            return match;
        if (!silent)
            Log.Error($"not found: {path} (its root has no {typeof(T).Name})");
        Lifecycle.DestroyImmediate(root.gameObject);
        return null;
    }

    /// <summary>
    /// Builds the template at <paramref name="path"/> once under an inactive holder and destroys the copy at once:
    /// none of its components wakes, starts or is destroyed with a hook, and nothing stays in the scene. What the
    /// first build pays on its own (pictures loaded, code compiled, static data made) is then paid already when the
    /// template is built for real. False when the path is unknown; a build that throws is logged and gives false.
    /// </summary>
    public static bool Warm(string path)
    {
        MainThread.CheckAccess("TemplateRegistry.Warm");
        if (!Templates.TryGetValue(path, out var template))
            return false;
        var holder = new GameObject("Template warm-up");
        holder.SetActive(false);
        try
        {
            template.InstantiateUntyped(holder.transform);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Warming the template " + path);
            return false;
        }
        finally
        {
            Lifecycle.DestroyImmediate(holder);
        }
    }

    /// <summary>Loads a template asynchronously (it becomes available on a later frame); cancellation ends it as cancelled.</summary>
    public static async Task<Template<T>?> LoadAsync<T>(string path, CancellationToken cancellationToken = default) where T : Component
    {
        cancellationToken.ThrowIfCancellationRequested();
        await Frame.NextFrame();
        cancellationToken.ThrowIfCancellationRequested();
        return Get<T>(path);
    }

    public static async Task<T?> InstantiateAsync<T>(string path, Transform? parent, CancellationToken cancellationToken = default) where T : Component
    {
        var template = await LoadAsync<T>(path, cancellationToken);
        if (template is null || (parent is not null && parent == null))
            return null;
        return template.Instantiate(parent);
    }

    internal static void Reset()
    {
        Templates.Clear();
        Views.Clear();
    }
}
