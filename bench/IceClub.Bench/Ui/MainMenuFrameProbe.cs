/*
 * Breaks down the cost of an idle main-menu frame and prints the result to the console. It borrows
 * the scene from MainMenuBenchmarks, hooks the end of each loop phase and steps the host without
 * drawing, then removes those hooks before the later measurements. After that it times engine
 * hooks singly, lists the running components, compares frames with and without drawing, and looks
 * for meshes and draws that change while idle. Engine internals are read by reflection, so the
 * field names given as strings must match the engine's.
 */
using System.Diagnostics;
using System.Reflection;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Ui;

/// <summary>
/// Where an idle main-menu frame without its draw goes: the time up to the end of each loop phase, each
/// engine hook timed alone, the components updated every frame (by type), and the layouts marked and tree
/// changes on frames where nothing changed. Run with <c>--menu-probe [frames]</c>.
/// </summary>
public static class MainMenuFrameProbe
{
    /// <summary>
    /// The values double as array indices below, so they must run from zero without gaps and in the
    /// order the loop runs the phases.
    /// </summary>
    private static readonly LoopPhase[] Phases = Enum.GetValues<LoopPhase>();

    public static void Run(int frames)
    {
        var bench = new MainMenuBenchmarks();
        bench.Setup();
        // Setup has to run first: it creates the headless host that is current here.
        var host = (HeadlessHost)EngineHost.Current!;
        var hookLists = (List<Action?>[])typeof(FrameLoop).GetField("Hooks", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        // Copied before the probe adds its own hooks, so those are not among the hooks timed alone
        // later; OfType drops empty slots.
        var engineHooks = Phases.Select(p => hookLists[(int)p].OfType<Action>().ToArray()).ToArray();
        // The engine's live set, not a copy, so its count can be read anew in each frame.
        var dirty = (HashSet<RectTransform>)typeof(LayoutRebuilder).GetField("Dirty", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var marks = new long[Phases.Length];
        // One slot more than there are phases: the last holds the whole frame.
        var totals = new double[Phases.Length + 1];
        var marked = 0;
        var hooks = new List<IDisposable>();
        var allocated = new long[Phases.Length];
        var allocatedBefore = new long[Phases.Length];
        foreach (var phase in Phases)
            hooks.Add(FrameLoop.AddHook(phase, () =>
            {
                var now = GC.GetAllocatedBytesForCurrentThread();
                allocated[(int)phase] += now - allocatedBefore[(int)phase];
                marks[(int)phase] = Stopwatch.GetTimestamp();
                // The baseline goes into the next phase's slot, and the remainder wraps the last
                // phase round to the first of the next frame.
                allocatedBefore[((int)phase + 1) % Phases.Length] = GC.GetAllocatedBytesForCurrentThread();
            }));
        hooks.Add(FrameLoop.AddHook(LoopPhase.Tweens, () => marked += dirty.Count));
        // Warm-up: the timing totals are untouched by these steps, but the hooks already add to
        // the allocation counts, hence the division by frames + 200 when those are printed.
        for (var i = 0; i < 200; i++)
            host.StepWithoutDraw();

        var version = Lifecycle.HierarchyVersion;
        var treeChanges = 0;
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            host.StepWithoutDraw();
            var end = Stopwatch.GetTimestamp();
            var previous = start;
            for (var p = 0; p < Phases.Length; p++)
            {
                // Each phase is charged from the previous mark to its own: with the start at 0 and
                // marks at 100 and 250, the phases get 100 and 150. Time after the last mark shows
                // only in the whole-frame total. A phase that did not run would leave an old mark
                // and spoil the chain.
                totals[p] += Stopwatch.GetElapsedTime(previous, marks[p]).TotalNanoseconds;
                previous = marks[p];
            }

            totals[^1] += Stopwatch.GetElapsedTime(start, end).TotalNanoseconds;
            // Counts frames rather than changes, so several changes within one frame add one.
            if (Lifecycle.HierarchyVersion != version)
                treeChanges++;
            version = Lifecycle.HierarchyVersion;
        }

        // Removed here so that the timings below do not include the probe's own work.
        foreach (var hook in hooks)
            hook.Dispose();
        Console.WriteLine($"Idle main-menu frame without draw, mean of {frames} frames (each line: from the previous mark to the end of the phase):");
        for (var p = 0; p < Phases.Length; p++)
            Console.WriteLine($"  {Phases[p],-14} {totals[p] / frames,8:F0} ns {allocated[p] / (double)(frames + 200),8:F2} B");
        Console.WriteLine($"  whole frame    {totals[^1] / frames,8:F0} ns");
        Console.WriteLine("Engine hooks, each run alone:");
        for (var p = 0; p < Phases.Length; p++)
            foreach (var action in engineHooks[p])
                Console.WriteLine($"  {Phases[p],-14} {action.Method.DeclaringType!.Name}.{action.Method.Name}: {Mean(frames, action):F0} ns");
        Console.WriteLine($"Layouts marked per frame: {marked / (double)frames:F2}; frames with a tree change: {treeChanges}; "
            + $"selectables: {IceClub.Engine.Ui.Controls.Selectable.All.Count}");
        foreach (var slot in new[] { "Updates", "Late" })
        {
            var list = typeof(Lifecycle).GetField(slot, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
            var items = (System.Collections.IEnumerable)list.GetType().GetField("_items", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(list)!;
            // Only active and enabled components are kept, grouped by type name with the most
            // numerous first.
            var running = items.OfType<Component>().Where(c => c.isActiveAndEnabled).GroupBy(c => c.GetType().Name).OrderByDescending(g => g.Count());
            Console.WriteLine($"{slot}: " + string.Join(", ", running.Select(g => $"{g.Key} x{g.Count()}")));
        }

        // Gathered once; a graphic created after this point is not checked.
        var graphics = IceClub.Engine.Scenes.SceneManager.ActiveScene.RootList.SelectMany(r => r.gameObject.GetComponentsInChildren<Graphic>()).ToArray();
        var counting = new CountingBackend();
        var recorder = IceClub.Engine.Rendering.Renderer.Backend;
        var dirtyBeforeDraw = new List<string>();
        using (FrameLoop.AddHook(LoopPhase.Layout, () =>
               {
                   // A graphic that is dirty in three of the ten frames is added three times,
                   // which gives the x3 printed beside its path.
                   foreach (var g in graphics)
                       if (g.isActiveAndEnabled && g.verticesDirty)
                           dirtyBeforeDraw.Add(IceClub.Engine.Scenes.SceneManager.PathOf(g.gameObject) + " " + g.GetType().Name);
               }))
        {
            IceClub.Engine.Rendering.Renderer.Backend = counting;
            for (var i = 0; i < 10; i++)
                host.Step();
            IceClub.Engine.Rendering.Renderer.Backend = recorder;
        }

        for (var round = 0; round < 3; round++)
        {
            // The first two timings draw into the counting back-end, and the recorder is back
            // before the third. The cost of drawing can thus be read twice, as the draw alone and
            // as the full frame less the bare one.
            IceClub.Engine.Rendering.Renderer.Backend = counting;
            var full = Mean(frames, () => host.Step());
            var alone = Mean(frames, host.DrawOnly);
            IceClub.Engine.Rendering.Renderer.Backend = recorder;
            var bare = Mean(frames, () => host.StepWithoutDraw());
            Console.WriteLine($"Frame {full:F0} ns, draw alone {alone:F0} ns, frame without draw {bare:F0} ns");
        }

        Console.WriteLine($"Graphics with a dirty mesh before the draw, over 10 drawn idle frames: {dirtyBeforeDraw.Count} (of {graphics.Length} graphics)");
        foreach (var g in dirtyBeforeDraw.GroupBy(x => x).Take(20))
            Console.WriteLine($"  {g.Key} x{g.Count()}");
        // The recorder must be the installed back-end again by now, since the draw list compared
        // here is the host's. Paths are switched on so that a draw's text can name its source.
        host.Recorder.RecordPaths = true;
        host.Step();
        // Turned into strings before the next step, so the second frame cannot alter the first
        // one's lines.
        var first = host.DrawList.Select(d => d.ToString() + " " + d.Color).ToArray();
        host.Step();
        var second = host.DrawList.Select(d => d.ToString() + " " + d.Color).ToArray();
        host.Recorder.RecordPaths = false;
        // Except works on sets: order plays no part, and a line repeated in the first frame counts
        // once.
        Console.WriteLine($"Draws that differ between two idle frames: {first.Except(second).Count()} of {second.Length}");
        foreach (var line in first.Except(second).Take(10))
            Console.WriteLine("  " + line);
        bench.Cleanup();
    }

    /// <summary>
    /// Wall time of the whole loop divided by the calls, delegate call included: 1,000 calls in 2
    /// ms give 2,000 ns. The count must be above zero for the result to be a usable number.
    /// </summary>
    private static double Mean(int count, Action action)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
            action();
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / count;
    }
}
