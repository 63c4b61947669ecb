namespace IceClub.Engine.Objects;

/// <summary>
/// An event set up on a template: "persistent" listeners attached by the builder stay apart from run-time
/// listeners added by code, and <see cref="RemoveAllListeners"/> removes only the run-time ones.
/// </summary>
public class EngineEvent
{
    private readonly List<Action> _persistent = [];
    private readonly List<Action> _runtime = [];

    public int PersistentCount => _persistent.Count;

    public int RuntimeCount => _runtime.Count;

    public void AddPersistentListener(Action listener) => _persistent.Add(listener);

    public void AddListener(Action listener) => _runtime.Add(listener);

    public void RemoveListener(Action listener) => _runtime.Remove(listener);

    public void RemoveAllListeners() => _runtime.Clear();

    /// <summary>Persistent listeners first, then run-time ones, each over a snapshot; a failing listener is logged and the rest still run.</summary>
    public void Invoke()
    {
        // A failing listener is logged and the others still run.
        foreach (var l in _persistent.ToArray())
            Call(l);
        foreach (var l in _runtime.ToArray())
            Call(l);
    }

    /// <summary>A persistent listener that switches an object on or off.</summary>
    public void AddSetActive(GameObject target, bool active) => AddPersistentListener(() =>
    {
        if (target != null)
            target.SetActive(active);
    });

    private static void Call(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception e)
        {
            Logging.Log.Exception(e, "Event listener failed");
        }
    }
}
