using IceClub.Engine.Scenes;

namespace IceClub.Engine.Objects;

/// <summary>
/// Counts the game objects and scenes made since <see cref="Start"/> that are still in memory, destroyed or not,
/// for leak checks: a scene left and collected counts nothing. Off until started (each object costs a weak
/// reference while on); frame thread only.
/// </summary>
public static class ObjectCensus
{
    private static List<WeakReference>? _objects;
    private static List<WeakReference>? _scenes;

    static ObjectCensus() => Hosting.EngineRuntime.RegisterReset(Stop);

    public static bool Running => _objects is not null;

    /// <summary>Starts counting the objects and scenes made from now on.</summary>
    public static void Start()
    {
        _objects = [];
        _scenes = [];
    }

    public static void Stop()
    {
        _objects = null;
        _scenes = null;
    }

    /// <summary>Collects garbage, then counts what is left of the objects and scenes made since the start.</summary>
    public static (int Objects, int Scenes) Count()
    {
        if (_objects is null || _scenes is null)
            throw new InvalidOperationException("The census was not started");
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        _objects.RemoveAll(static w => !w.IsAlive);
        _scenes.RemoveAll(static w => !w.IsAlive);
        return (_objects.Count, _scenes.Count);
    }

    internal static void Made(GameObject go) => _objects?.Add(new WeakReference(go));

    internal static void Made(Scene scene) => _scenes?.Add(new WeakReference(scene));
}
