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
    private HeadlessHost _host = null!;
    private readonly CountingBackend _counting = new();
    private IRenderBackend _recorder = null!;

    [GlobalSetup]
    public void Setup()
    {
        UiBenchmarks.FindAssets();
        _host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 720, ScreenHeight = 1480 });
        _host.Recorder.RecordPaths = false;
        _recorder = Renderer.Backend!;
        ClientTheme.Install();
        UiTemplates.Register();
        NotificationsController.inst!.Call();
        var screen = ModalSwapScene.GetOrCreate()!;
        screen.StartFromController();
        screen.ShowModal();
        _host.Advance(1);
        screen.HideModal();
        _host.Advance(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void IdleFrame()
    {
        Renderer.Backend = _counting;
        _host.Step();
        Renderer.Backend = _recorder;
    }
}
