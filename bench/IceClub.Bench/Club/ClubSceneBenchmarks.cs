using BenchmarkDotNet.Attributes;
using IceClub.Engine.Hosting;

namespace IceClub.Bench.Club;

/// <summary>
/// Whole window frames under Raylib (run under Xvfb): an empty frame, and the club tab with its 3D scene (six
/// building models, one see-through, the cars driving their routes, the turntable, six labels pinned over the
/// buildings) filmed into the screen-sized texture behind the labels. The scene's cost is its frame time minus
/// the empty frame's; <c>IceClub.Bench --cpu3d</c> prints its CPU time over the empty frame (the software GL
/// driver's threads included) and holds its camera passes on the frame thread to 4 ms.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
[MemoryDiagnoser]
public class ClubSceneBenchmarks
{
    private const int LoadFrames = 600;

    private WindowHost? _host;
    private ClubSceneSetup? _scene;

    private static WindowHost Open()
    {
        var host = WindowHost.Open(new WindowOptions { Width = 720, Height = 1480, Title = "bench" });
        for (var i = 0; i < 3; i++)
            host.RunFrame(1 / 60f);
        return host;
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => _host = Open();

    [GlobalSetup(Target = nameof(ClubSceneFrame))]
    public void SetupScene()
    {
        _host = Open();
        _scene = ClubSceneSetup.Build();
        for (var i = 0; i < LoadFrames && !_scene.Loaded; i++)
            _host.RunFrame(1 / 60f);
        if (!_scene.Loaded)
            throw new InvalidOperationException("The club scene's models did not load in " + LoadFrames + " frames.");
        // The cars leave their first waypoints and the labels settle over the buildings.
        for (var i = 0; i < 30; i++)
            _host.RunFrame(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
        _scene?.Dispose();
        _scene = null;
    }

    /// <summary>A window frame with nothing in it: the baseline.</summary>
    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host!.RunFrame(1 / 60f);

    /// <summary>The club tab with its 3D scene, filmed and shown.</summary>
    [Benchmark]
    public void ClubSceneFrame() => _host!.RunFrame(1 / 60f);
}
