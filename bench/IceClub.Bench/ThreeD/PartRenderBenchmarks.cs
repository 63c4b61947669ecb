using System.Numerics;
using BenchmarkDotNet.Attributes;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Ui;

namespace IceClub.Bench.ThreeD;

/// <summary>
/// A window frame (under Raylib, run under Xvfb) of a club map at rest filmed into a 720 × 1480 render texture shown by
/// a raw image, in which one car has moved a step: the map rendered again whole, or only in the boxes where the car
/// was and is (and the window redrawn there).
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
[MemoryDiagnoser]
public class PartRenderBenchmarks
{
    private WindowHost? _host;
    private Transform _car = null!;
    private int _step;

    /// <summary>Whether the camera renders again only where the car moved.</summary>
    [Params(false, true)]
    public bool InPart { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = Render3DBenchmarks.Open();
        Render3DBenchmarks.FilmInto("Club camera", new Vector3(-30, 35, -40), Vector3.Zero);

        var table = Render3DBenchmarks.Model("Turntable", Props3D.Turntable(32, new Color(0.45f, 0.62f, 0.35f), new Color(0.4f, 0.4f, 0.42f)), Vector3.Zero);
        var t = table.transform;
        Render3DBenchmarks.Model("Arena", Props3D.Hall(7, 6, new Color(0.8f, 0.82f, 0.86f), new Color(0.2f, 0.35f, 0.7f)), new Vector3(0, 0.3f, 8), t);
        var kinds = new (Vector3 Size, Color Walls, bool Pitched, int Floors)[]
        {
            (new(8, 9, 6), new(0.85f, 0.8f, 0.7f), false, 4),
            (new(7, 6, 6), Color.White, false, 3),
            (new(9, 5, 6), new(0.8f, 0.55f, 0.4f), true, 2),
            (new(10, 4, 7), new(0.6f, 0.7f, 0.8f), false, 2),
            (new(6, 7, 6), new(0.75f, 0.75f, 0.8f), true, 3),
        };
        for (var i = 0; i < kinds.Length; i++)
        {
            var a = MathF.Tau * i / kinds.Length + 0.6f;
            var k = kinds[i];
            Render3DBenchmarks.Model("Building " + i, Props3D.Building(k.Size, k.Walls, new Color(0.35f, 0.25f, 0.22f), k.Floors, k.Pitched), new Vector3(MathF.Sin(a) * 20, 0.3f, MathF.Cos(a) * 20), t);
        }

        _car = Render3DBenchmarks.Model("Car 0", Props3D.Car(new Color(0.8f, 0.1f, 0.1f)), new Vector3(-10, 0.3f, -24), t).transform;
        Render3DBenchmarks.Model("Car 1", Props3D.Car(new Color(0.1f, 0.3f, 0.8f)), new Vector3(12, 0.3f, -22), t);
        for (var i = 0; i < 3; i++)
            _host.RunFrame(1 / 60f);
        Renderer.RenderCamerasInPart = InPart;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
    }

    /// <summary>One car drives a step (back and forth along the road), the frame is drawn.</summary>
    [Benchmark]
    public void MapFrameWithOneCarMoved()
    {
        _step++;
        _car.localPosition += new Vector3((_step / 40 % 2 == 0 ? 1 : -1) * 0.25f, 0, 0);
        _host!.RunFrame(1 / 60f);
    }
}
