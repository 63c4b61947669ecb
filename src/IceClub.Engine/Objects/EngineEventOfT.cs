namespace IceClub.Engine.Objects;

/// <summary>The one-argument form of <see cref="EngineEvent"/>.</summary>
public class EngineEvent<T>
{
    // Arrays replaced, never changed, on each addition or removal: an invoke walks the arrays of its start without
    // copying them (a value that changes every frame, as a scroll position, allocates nothing).
    private Action<T>[] _persistent = [];
    private Action<T>[] _runtime = [];

    public int PersistentCount => _persistent.Length;

    public int RuntimeCount => _runtime.Length;

    public void AddPersistentListener(Action<T> listener) => _persistent = [.. _persistent, listener];

    public void AddListener(Action<T> listener) => _runtime = [.. _runtime, listener];

    public void RemoveListener(Action<T> listener)
    {
        var index = Array.IndexOf(_runtime, listener);
        if (index < 0)
            return;
        var next = new Action<T>[_runtime.Length - 1];
        Array.Copy(_runtime, 0, next, 0, index);
        Array.Copy(_runtime, index + 1, next, index, next.Length - index);
        _runtime = next;
    }

    public void RemoveAllListeners() => _runtime = [];

    public void Invoke(T value)
    {
        // A failing listener is logged and the others still run.
        foreach (var l in _persistent)
            Call(l, value);
        foreach (var l in _runtime)
            Call(l, value);
    }

    /// <summary>A persistent listener that shows the target while the value is true.</summary>
    public void AddSetActiveFollowing(GameObject target, Func<T, bool> active) => AddPersistentListener(v =>
    {
        if (target != null)
            target.SetActive(active(v));
    });

    /// <summary>
    /// A persistent listener that tints the target with the colour made of the value, each channel clamped to 0..1
    /// (a brightened colour may run above 1).
    /// </summary>
    public void AddColorFollowing(Tweening.IColorTarget target, Func<T, Rendering.Color> color) => AddPersistentListener(v =>
    {
        if (target is null || (target is EngineObject o && !EngineObject.IsAlive(o)))
            return;
        var c = color(v);
        target.color = new Rendering.Color(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), Math.Clamp(c.a, 0f, 1f));
    });

    private static void Call(Action<T> listener, T value)
    {
        try
        {
            listener(value);
        }
        catch (Exception e)
        {
            Logging.Log.Exception(e, "Event listener failed");
        }
    }
}
