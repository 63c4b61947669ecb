using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Club;
using IceClub.Client.Club.Scene;

namespace IceClub.Bench.Club;

/// <summary>
/// The idle club tab with its 3D scene on the headless host: a whole frame (the cars and the turntable move,
/// the labels follow), and on their own the label placement and one step of the camera's state machine, which
/// must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ClubSceneIdleBenchmarks
{
    private CountingHost _frames = null!;
    private ClubSceneSetup _scene = null!;
    private RectTransformToWorldTransformAdjuster _labels = null!;
    private StateMachine _machine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        _scene = ClubSceneSetup.Build();
        _frames.Host.WaitUntil(() => _scene.Loaded, IceClub.Engine.Hosting.Wait.Game(10));
        _frames.Host.Advance(1, 1 / 60f);
        _labels = _scene.Club.GetComponent<RectTransformToWorldTransformAdjuster>()!;
        _machine = InputController.Instance!.Sm;
        _frames.CountedStep();
        Console.WriteLine($"// The idle club scene draws {_frames.LastDraws} calls a frame; the camera is in {_machine}.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frames.Dispose();
        _scene.Dispose();
    }

    /// <summary>One frame of the idle club tab and its scene.</summary>
    [Benchmark(Baseline = true)]
    public void IdleSceneFrame() => _frames.CountedStep();

    /// <summary>The six labels placed over their buildings.</summary>
    [Benchmark]
    public void LabelPlacement() => _labels.AdjustPosition();

    /// <summary>One step of the camera's state machine at rest.</summary>
    [Benchmark]
    public void StateMachineStep() => _machine.Execute();
}
