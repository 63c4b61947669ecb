using BenchmarkDotNet.Attributes;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;

namespace IceClub.Bench.Ui;

/// <summary>An idle frame with the modal hub's loop over an empty queue and the scene-change screen hidden: it must allocate nothing.</summary>
[MemoryDiagnoser]
public class ModalHubBenchmarks
{
    private CountingHost _frames = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        ClientTheme.Install();
        UiTemplates.Register();
        NotificationsController.inst!.Call();
        var screen = ModalSwapScene.GetOrCreate()!;
        screen.StartFromController();
        screen.ShowModal();
        _frames.Host.Advance(1);
        screen.HideModal();
        _frames.Host.Advance(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _frames.Dispose();

    [Benchmark]
    public void IdleFrame()
    {
        _frames.CountedStep();
    }
}
