namespace IceClub.Engine.Objects;

/// <summary>The one-argument form of <see cref="EngineEvent"/>.</summary>
public class EngineEvent<T>
{
    private readonly List<Action<T>> _persistent = [];
    private readonly List<Action<T>> _runtime = [];

    public int PersistentCount => _persistent.Count;

    public int RuntimeCount => _runtime.Count;

    public void AddPersistentListener(Action<T> listener) => _persistent.Add(listener);

    public void AddListener(Action<T> listener) => _runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => _runtime.Remove(listener);

    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke(T value)
    {
        // A failing listener is logged and the others still run.
        foreach (var l in _persistent.ToArray())
            Call(l, value);
        foreach (var l in _runtime.ToArray())
            Call(l, value);
    }

    /// <summary>A persistent listener that shows the target while the value is true.</summary>
    public void AddSetActiveFollowing(GameObject target, Func<T, bool> active) => AddPersistentListener(v =>
    {
        if (target != null)
            target.SetActive(active(v));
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
