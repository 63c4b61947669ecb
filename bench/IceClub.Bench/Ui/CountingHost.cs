using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;

namespace IceClub.Bench.Ui;

/// <summary>
/// A headless host for frame benchmarks: the repository's assets found, draw paths not recorded, and
/// <see cref="CountedStep"/> drawing into a back-end that only counts, so a frame shows the UI's own cost.
/// </summary>
public sealed class CountingHost : IDisposable
{
    private readonly CountingBackend _counting = new();
    private readonly IRenderBackend _recorder;

    public CountingHost(int width = 720, int height = 1480)
    {
        UiBenchmarks.FindAssets();
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        Host.Recorder.RecordPaths = false;
        _recorder = Renderer.Backend!;
    }

    public HeadlessHost Host { get; }

    /// <summary>The draw calls of the last counted frame.</summary>
    public int LastDraws => _counting.Draws;

    /// <summary>The triangle vertices of the last counted frame.</summary>
    public int LastVertices => _counting.Vertices;

    /// <summary>One frame drawn into the counting back-end.</summary>
    public void CountedStep()
    {
        Renderer.Backend = _counting;
        Host.Step();
        Renderer.Backend = _recorder;
    }

    /// <summary>One frame with its draw step skipped.</summary>
    public void StepWithoutDraw() => Host.StepWithoutDraw();

    /// <summary>The scene drawn once into the counting back-end, outside a frame.</summary>
    public void CountedDrawOnly()
    {
        Renderer.Backend = _counting;
        Host.DrawOnly();
        Renderer.Backend = _recorder;
    }

    public void Dispose() => Host.Dispose();
}
