using BenchmarkDotNet.Attributes;
using IceClub.Bench.Club;
using IceClub.Bench.Ui;
using IceClub.Client.Club.Scene;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Bench.ThreeD;

/// <summary>
/// What a frame pays to find that the club map's 3D view needs no new picture: the content key of its camera
/// (pass, lights, every mesh's placement and material), and the whole texture-camera step of a frame in which
/// nothing changed (the key compared with the last rendered one, nothing drawn).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CameraContentKeyBenchmarks
{
    private CountingHost _frames = null!;
    private ClubSceneSetup _scene = null!;
    private Camera _camera = null!;
    private IRenderBackend _backend = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        _scene = ClubSceneSetup.Build();
        _frames.Host.WaitUntil(() => _scene.Loaded, IceClub.Engine.Hosting.Wait.Game(10));
        _frames.Host.Advance(1, 1 / 60f);
        _camera = CameraMovementComponent.Instance!.cam!;
        _backend = Renderer.Backend!;
        Renderer.SkipUnchangedFrames = true;
        CameraRenderer.RenderAll(_backend, onScreen: false);
        var renderers = MeshRenderer.Enabled.Count;
        Console.WriteLine($"// The club camera films {renderers} mesh renderers.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frames.Dispose();
        _scene.Dispose();
    }

    /// <summary>The club camera's content key.</summary>
    [Benchmark(Baseline = true)]
    public ulong ContentKey() => CameraRenderer.ContentKey(_camera);

    /// <summary>The texture cameras of a frame in which nothing changed: keyed, compared, left out.</summary>
    [Benchmark]
    public long UnchangedTexturePass()
    {
        CameraRenderer.RenderAll(_backend, onScreen: false);
        return Renderer.CameraPassesDrawn;
    }
}
