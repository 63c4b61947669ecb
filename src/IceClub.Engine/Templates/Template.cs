using IceClub.Engine.Objects;

namespace IceClub.Engine.Templates;

/// <summary>
/// A builder of an object tree whose root carries <typeparamref name="T"/>. Instantiating runs the builder
/// inside a build scope: the copy becomes the parent's last child at local position 0 and scale 1, and its
/// components wake (Awake, OnEnable) before the call returns.
/// </summary>
public sealed class Template<T> : ITemplate where T : Component
{
    private readonly Func<Transform?, T> _build;
    private readonly Action<T>? _configure;

    public Template(string path, Func<Transform?, T> build)
        : this(path, build, null)
    {
    }

    private Template(string path, Func<Transform?, T> build, Action<T>? configure)
    {
        Path = path;
        _build = build;
        _configure = configure;
    }

    public string Path { get; }

    public Type RootType => typeof(T);

    /// <summary>A variant whose tunables (timers, durations, colours) are overridden after the build.</summary>
    public Template<T> With(Action<T> configure) =>
        new(Path, _build, _configure is null ? configure : root =>
        {
            _configure(root);
            configure(root);
        });

    public T Instantiate(Transform? parent = null, bool stretch = false)
    {
        T root;
        using (BuildScope.Begin())
        {
            root = _build(parent) ?? throw new InvalidOperationException($"Template {Path} built nothing");
            var t = root.transform;
            if (!ReferenceEquals(t.parent, parent))
                t.SetParent(parent, worldPositionStays: false);
            else
                t.SetAsLastSibling();
            t.ResetLocal();
            if (stretch && t is IStretchable s)
                s.Stretch();
            _configure?.Invoke(root);
        }

        return root;
    }

    public Component InstantiateUntyped(Transform? parent, bool stretch = false) => Instantiate(parent, stretch);

    public override string ToString() => $"Template<{typeof(T).Name}> {Path}";
}
