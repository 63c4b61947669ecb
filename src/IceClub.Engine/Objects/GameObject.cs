using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Objects;

/// <summary>A named node of the scene tree carrying a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = [];
    private bool _activeSelf = true;
    internal bool ActiveInHierarchyCached;
    internal Scene? SceneRef;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, null)
    {
    }

    /// <summary>Creates an object whose transform is of type <typeparamref name="TTransform"/> (a rect transform for UI).</summary>
    public static GameObject Create<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new() =>
        new(name, parent, new TTransform());

    private GameObject(string name, Transform? parent, Transform? transform)
    {
        MainThread.CheckAccess("new GameObject");
        ObjectCensus.Made(this);
        this.name = name;
        var t = transform ?? new Transform();
        t.gameObject = this;
        this.transform = t;
        // Interface objects start on the layer "UI", which pointer checks of 3D scenes look for.
        if (t is Ui.RectTransform)
            layer = Rendering.ThreeD.LayerMask.UILayer;
        Components.Add(t);
        Lifecycle.Created(this, parent);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public Transform transform { get; private set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => ActiveInHierarchyCached && !IsDestroyed;

    public Scene scene => transform.root.gameObject.SceneRef!;

    /// <summary>True while this object or an ancestor is marked for destruction.</summary>
    public bool IsInDestroyedBranch
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (t.gameObject.IsBeingDestroyed)
                    return true;
            return false;
        }
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        MainThread.CheckAccess("GameObject.SetActive");
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        Lifecycle.ActiveSelfChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        MainThread.CheckAccess("GameObject.AddComponent");
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            return (T)(Component)ReplaceTransform(new T() as Transform ?? throw new InvalidOperationException());
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        MainThread.CheckAccess("GameObject.AddComponent");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete component type", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        if (component is Transform t)
            return ReplaceTransform(t);
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object {name}");
        component.gameObject = this;
        Components.Add(component);
        Lifecycle.ComponentAdded(component);
    }

    /// <summary>Swaps the plain transform for a derived one (such as a rect transform), keeping place and children.</summary>
    private Transform ReplaceTransform(Transform replacement)
    {
        var old = transform;
        if (old.GetType() == replacement.GetType())
            return old;
        replacement.gameObject = this;
        replacement.TakeOver(old);
        Components[Components.IndexOf(old)] = replacement;
        transform = replacement;
        old.MarkDestroyed();
        return replacement;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed)
                return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed)
                results.Add(match);
    }

    /// <summary>The first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy)
                continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }

        return null;
    }

    /// <summary>Every match on this object and its ancestors, nearest first, one entry per component.</summary>
    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
            if (includeInactive || t.gameObject.activeInHierarchy)
                t.gameObject.GetComponents(list);
        return list;
    }

    /// <summary>The first match on this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.Children)
        {
            var c = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (c is not null)
                return c;
        }

        return null;
    }

    /// <summary>Every match on this object and its descendants, depth first in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive, includeSelf: true);
        return list;
    }

    /// <summary>Every match below this object (the object itself excluded), inactive ones included when asked.</summary>
    public List<T> GetComponentsInDescendants<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive, includeSelf: false);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive, bool includeSelf) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        if (includeSelf)
            GetComponents(list);
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(list, includeInactive, includeSelf: true);
    }

    /// <summary>Copies this live tree (names, activity, transforms and cloneable components) under <paramref name="parent"/>.</summary>
    public GameObject Clone(Transform? parent, bool worldPositionStays = false) => ObjectCloner.Clone(this, parent, worldPositionStays);

    /// <summary>Marks the object for destruction at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => Lifecycle.Destroy(obj);

    /// <summary>Destroys the object now; for teardown paths only.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Lifecycle.DestroyImmediate(obj);

    /// <summary>Keeps the object across scene loads; a child is first detached to the root.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => SceneManager.DontDestroyOnLoad(obj);

    public override string ToString() => name;
}
