using IceClub.Engine.Hosting;

namespace IceClub.Engine.Objects;

/// <summary>
/// The current instance of a component that exists once while it is shown, kept in a static field:
/// <code>
/// private static readonly CurrentInstance&lt;Shop&gt; _instance = new();
/// public static Shop? inst => _instance.Value;
/// protected override void Awake() { base.Awake(); _instance.Set(this); }
/// protected override void OnDestroy() { _instance.Release(this); base.OnDestroy(); }
/// </code>
/// <see cref="Value"/> hands out only a live instance: never one that is destroyed, being destroyed or inside a
/// branch being destroyed (it reads null from the moment <c>Destroy</c> is called, not at the end of the frame).
/// A later <see cref="Set"/> replaces the held instance; releasing a replaced one leaves its successor in place.
/// The engine's reset forgets the held instance.
/// </summary>
public sealed class CurrentInstance<T> where T : Component
{
    private T? _held;

    public CurrentInstance() => EngineRuntime.RegisterReset(Reset);

    /// <summary>The held instance while it is live (see <see cref="IsLive"/>), else null.</summary>
    public T? Value => IsLive(_held) ? _held : null;

    /// <summary>Makes <paramref name="instance"/> the current one, replacing any other.</summary>
    public void Set(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        _held = instance;
    }

    /// <summary>Forgets <paramref name="instance"/> if it is the held one; false (and nothing changed) otherwise.</summary>
    public bool Release(T instance)
    {
        if (!ReferenceEquals(_held, instance))
            return false;
        _held = null;
        return true;
    }

    /// <summary>Whether <paramref name="instance"/> is the held one (live or not).</summary>
    public bool IsHeldBy(T instance) => ReferenceEquals(_held, instance);

    /// <summary>
    /// Alive, not marked for destruction and not under an object marked for destruction: the one test of
    /// "current" for every accessor of a single instance.
    /// </summary>
    public static bool IsLive(T? instance) =>
        EngineObject.IsAlive(instance) && !instance!.IsBeingDestroyed && instance.gameObject is { } go
        && !go.IsDestroyed && !go.IsInDestroyedBranch;

    private void Reset() => _held = null;
}
