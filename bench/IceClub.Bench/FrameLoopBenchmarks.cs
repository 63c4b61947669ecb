using BenchmarkDotNet.Attributes;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Bench;

/// <summary>The cost of the frame loop itself on the headless host.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost _host = null!;

    public sealed class Empty : Component
    {
        protected internal override void Update()
        {
        }
    }

    public sealed class Passive : Component;

    [GlobalSetup(Target = nameof(FrameWith10kEmptyUpdates))]
    public void SetupUpdates()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 10_000; i++)
            new GameObject("U" + i).AddComponent<Empty>();
        for (var i = 0; i < 3; i++)
            _host.Step();
    }

    /// <summary>One frame over 10,000 active components whose Update is empty.</summary>
    [Benchmark]
    public void FrameWith10kEmptyUpdates() => _host.Step();

    [GlobalSetup(Target = nameof(ResumeThousandNextFrameAwaiters))]
    public void SetupAwaiters()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 1000; i++)
            _ = Waiter();
        _host.Step();
    }

    private static async Task Waiter()
    {
        while (true)
            await Frame.NextFrame();
    }

    /// <summary>One frame resuming 1,000 tasks that each await the next frame again.</summary>
    [Benchmark]
    public void ResumeThousandNextFrameAwaiters() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
