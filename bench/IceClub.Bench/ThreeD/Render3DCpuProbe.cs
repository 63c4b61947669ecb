using System.Diagnostics;
using IceClub.Engine.Rendering;

namespace IceClub.Bench.ThreeD;

/// <summary>
/// The frames of <see cref="Render3DBenchmarks"/> by process CPU time (all threads, the software GL driver's
/// included) as well as wall time, rounds of each scene interleaved in one process, so that a busy machine
/// shows less in the figures; also the time spent in the camera passes on the frame thread, and whether the club
/// tab's scene (<see cref="Club.ClubSceneBenchmarks"/>) stays within its bound.
/// Run under Xvfb: <c>IceClub.Bench --cpu3d [frames]</c>.
/// </summary>
public static class Render3DCpuProbe
{
    /// <summary>The frame thread's time a club-scene frame may spend in its camera passes.</summary>
    public const double ClubSceneBoundMs = 4;

    private static readonly (string Name, Func<(Action Frame, Action Cleanup)> Setup)[] Scenes =
    [
        ("empty frame", Kit(static b => b.SetupEmpty())),
        ("empty picture", Kit(static b => b.SetupClearOnly())),
        ("texture only", Kit(static b => b.SetupTextureOnly())),
        ("picture only", Kit(static b => b.SetupPictureOnly())),
        ("club map", Kit(static b => b.SetupClubMap())),
        ("arena clip", Kit(static b => b.SetupArenaClip())),
        ("club scene", static () =>
        {
            var b = new Club.ClubSceneBenchmarks();
            b.SetupScene();
            return (b.ClubSceneFrame, b.Cleanup);
        }),
    ];

    private static Func<(Action Frame, Action Cleanup)> Kit(Action<Render3DBenchmarks> setup) => () =>
    {
        var b = new Render3DBenchmarks();
        setup(b);
        return (b.EmptyFrame, b.Cleanup);
    };

    /// <summary>Prints the figures; false when the club scene is over its bound.</summary>
    public static bool Run(int frames)
    {
        var results = Scenes.ToDictionary(s => s.Name, _ => new List<(double Wall, double Cpu, double Pass)>());
        for (var round = 0; round < 3; round++)
        {
            foreach (var (name, setup) in Scenes)
            {
                var (frame, cleanup) = setup();
                var inner = Renderer.CameraPasses;
                var pass = new Stopwatch();
                if (inner is not null)
                    Renderer.CameraPasses = (backend, onScreen) =>
                    {
                        pass.Start();
                        inner(backend, onScreen);
                        pass.Stop();
                    };
                var process = Process.GetCurrentProcess();
                process.Refresh();
                var cpu = process.TotalProcessorTime;
                var wall = Stopwatch.StartNew();
                for (var i = 0; i < frames; i++)
                    frame();
                wall.Stop();
                process.Refresh();
                results[name].Add((wall.Elapsed.TotalMilliseconds / frames, (process.TotalProcessorTime - cpu).TotalMilliseconds / frames, pass.Elapsed.TotalMilliseconds / frames));
                cleanup();
            }
        }

        var empty = results["empty frame"];
        var (emptyWall, emptyCpu) = (empty.Min(r => r.Wall), empty.Min(r => r.Cpu));
        Console.WriteLine($"{"scene",-14} {"wall ms",8} {"cpu ms",8} {"Δwall",7} {"Δcpu",7} {"pass ms",8}   (best of 3 rounds of {frames} frames)");
        foreach (var (name, list) in results)
        {
            var wall = list.Min(r => r.Wall);
            var cpu = list.Min(r => r.Cpu);
            Console.WriteLine($"{name,-14} {wall,8:F2} {cpu,8:F2} {wall - emptyWall,7:F2} {cpu - emptyCpu,7:F2} {list.Min(r => r.Pass),8:F2}");
        }

        // Under a software GL driver the process time holds the rasteriser's threads (a GPU's work elsewhere; the
        // empty picture alone shows it), so the bound is held on the frame thread's camera passes.
        var club = results["club scene"].Min(r => r.Pass);
        Console.WriteLine(club <= ClubSceneBoundMs
            ? $"club scene: {club:F2} ms of camera passes on the frame thread, within {ClubSceneBoundMs} ms"
            : $"club scene over its bound: {club:F2} ms of camera passes on the frame thread, at most {ClubSceneBoundMs} ms");
        return club <= ClubSceneBoundMs;
    }
}
