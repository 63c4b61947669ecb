using System.Collections;

namespace IceClub.Engine.Loop;

/// <summary>Advances running routines once per frame in their phase.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Running = [];
    private static readonly List<Routine> Snapshot = [];

    public static int Count => Running.Count;

    /// <summary>Runs the routine to its first wait at once, then schedules it.</summary>
    public static void Start(Routine routine)
    {
        if (routine.Step())
            Running.Add(routine);
    }

    public static Routine StartDetached(IEnumerator body)
    {
        var r = new Routine(null, body);
        Start(r);
        return r;
    }

    public static void Advance(RoutinePhase phase)
    {
        if (Running.Count == 0)
            return;
        Snapshot.Clear();
        Snapshot.AddRange(Running);
        foreach (var r in Snapshot)
        {
            if (r.IsDone || !r.Ready(phase))
                continue;
            r.Step();
        }

        Running.RemoveAll(static r => r.IsDone);
    }

    public static void Reset() => Running.Clear();
}
