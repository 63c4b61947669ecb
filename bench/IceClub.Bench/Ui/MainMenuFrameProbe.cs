using System.Collections;
using System.Diagnostics;
using System.Reflection;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Ui;

/// <summary>
/// Where an idle main-menu frame goes: the time of each loop phase over many frames, the components the
/// loop updates every frame (by type), and the layouts marked for rebuild on frames where nothing changed.
/// </summary>
public static class MainMenuFrameProbe
{
    private static readonly LoopPhase[] Phases = Enum.GetValues<LoopPhase>();

    private static double Mean(int count, Action action)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
            action();
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / count;
    }

    public static void Run(int frames)
    {
        var bench = new MainMenuBenchmarks();
        bench.Setup();
        var host = (HeadlessHost)EngineHost.Current!;
        var marks = new long[Phases.Length];
        var totals = new double[Phases.Length + 1];
        var hooks = new List<IDisposable>();
        foreach (var phase in Phases)
            hooks.Add(FrameLoop.AddHook(phase, () => marks[(int)phase] = Stopwatch.GetTimestamp()));
        var dirty = (HashSet<RectTransform>)typeof(LayoutRebuilder).GetField("Dirty", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var marked = 0;
        var versionChanges = 0;
        hooks.Add(FrameLoop.AddHook(LoopPhase.Tweens, () => marked += dirty.Count));
        var hookLists = (List<Action?>[])typeof(FrameLoop).GetField("Hooks", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        long midLayout = 0;
        double rebuildPart = 0;
        hookLists[(int)LoopPhase.Layout].Insert(1, () => midLayout = Stopwatch.GetTimestamp());
        double outside = 0;
        double firstRefresh = 0, secondRefresh = 0;
        var refreshIndex = hookLists[(int)LoopPhase.Layout].FindIndex(a => a?.Method.Name == "RefreshAll");
        hookLists[(int)LoopPhase.Layout][refreshIndex] = () =>
        {
            var t0 = Stopwatch.GetTimestamp();
            IceClub.Engine.Ui.Controls.Selectable.RefreshAll();
            var t1 = Stopwatch.GetTimestamp();
            for (var k = 0; k < 10; k++)
                IceClub.Engine.Ui.Controls.Selectable.RefreshAll();
            var t2 = Stopwatch.GetTimestamp();
            secondRefresh -= Stopwatch.GetElapsedTime(t1, t2).TotalNanoseconds * 0.9;
            firstRefresh += Stopwatch.GetElapsedTime(t0, t1).TotalNanoseconds;
            secondRefresh += Stopwatch.GetElapsedTime(t1, t2).TotalNanoseconds;
        };
        for (var i = 0; i < 200; i++)
            host.StepWithoutDraw();
        var version = Lifecycle.HierarchyVersion;
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            host.StepWithoutDraw();
            var end = Stopwatch.GetTimestamp();
            var o0 = Stopwatch.GetTimestamp();
            IceClub.Engine.Ui.Controls.Selectable.RefreshAll();
            outside += Stopwatch.GetElapsedTime(o0).TotalNanoseconds;
            var previous = start;
            for (var p = 0; p < Phases.Length; p++)
            {
                totals[p] += Stopwatch.GetElapsedTime(previous, marks[p]).TotalNanoseconds;
                previous = marks[p];
            }

            totals[^1] += Stopwatch.GetElapsedTime(start, end).TotalNanoseconds;
            rebuildPart += Stopwatch.GetElapsedTime(marks[(int)LoopPhase.Tweens], midLayout).TotalNanoseconds;
            if (Lifecycle.HierarchyVersion != version)
                versionChanges++;
            version = Lifecycle.HierarchyVersion;
        }

        Console.WriteLine($"Idle main-menu frame without draw, mean of {frames} frames:");
        for (var p = 0; p < Phases.Length; p++)
            Console.WriteLine($"  up to the end of {Phases[p],-14} {totals[p] / frames,10:F0} ns");
        Console.WriteLine($"  whole frame                     {totals[^1] / frames,10:F0} ns");
        Console.WriteLine($"  of which the layout rebuild hook {rebuildPart / frames:F0} ns");
        Console.WriteLine($"  selectable states right after each frame {outside / frames:F0} ns");
        Console.WriteLine($"  selectable states in the frame: first pass {firstRefresh / (frames + 200):F0} ns, again at once {secondRefresh / (frames + 200):F0} ns");
        Console.WriteLine($"Layouts marked per frame: {marked / (double)frames:F2}; frames with a hierarchy change: {versionChanges}");
        foreach (var slot in new[] { "Updates", "Late" })
        {
            var list = typeof(Lifecycle).GetField(slot, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
            var items = (IEnumerable)list.GetType().GetField("_items", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(list)!;
            var running = items.OfType<Component>().Where(c => c.isActiveAndEnabled).GroupBy(c => c.GetType().Name).OrderByDescending(g => g.Count());
            Console.WriteLine($"{slot}: " + string.Join(", ", running.Select(g => $"{g.Key} x{g.Count()}")));
        }

        foreach (var sel in IceClub.Engine.Ui.Controls.Selectable.All)
        {
            var depth = 0;
            for (var t = sel.transform; t is not null; t = t.parent)
                depth++;
            Console.WriteLine($"  {sel.GetType().Name} {IceClub.Engine.Scenes.SceneManager.PathOf(sel.gameObject)} depth {depth} state {sel.currentSelectionState}");
        }

        Console.WriteLine($"Layout phase, each part alone: layout rebuild {Mean(frames, LayoutRebuilder.RebuildAll):F0} ns, "
            + $"selectable states of {IceClub.Engine.Ui.Controls.Selectable.All.Count} selectables {Mean(frames, IceClub.Engine.Ui.Controls.Selectable.RefreshAll):F0} ns");
        var allHooks = (List<Action?>[])typeof(FrameLoop).GetField("Hooks", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        foreach (var phase in Phases)
            Console.WriteLine($"  {phase}: " + string.Join(", ", allHooks[(int)phase].Select(a => a?.Method.DeclaringType?.Name + "." + a?.Method.Name)));
        foreach (var phase in Phases)
            foreach (var action in allHooks[(int)phase].ToArray())
                if (action is not null && action.Method.DeclaringType != typeof(MainMenuFrameProbe) && !action.Method.DeclaringType!.Name.Contains("<>c__DisplayClass", StringComparison.Ordinal))
                    Console.WriteLine($"  {phase} hook {action.Method.DeclaringType!.FullName}.{action.Method.Name}: {Mean(frames, action):F0} ns");
        foreach (var hook in hooks)
            hook.Dispose();
        bench.Cleanup();
    }
}
