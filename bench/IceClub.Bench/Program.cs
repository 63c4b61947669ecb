/*
 * Chooses between hand-written probes and the benchmark runner by the first argument. Each probe
 * branch returns its own exit code, so the runner at the end is reached only when no pattern
 * matches, and it then receives the arguments unchanged.
 */
using BenchmarkDotNet.Running;
using IceClub.Bench.Net;

// The slice pattern captures the whole array, so index 1 is the first value after the switch:
// "--cpu3d 500" runs 500 frames, and a missing or unreadable number gives 300. This probe's result
// also decides the exit code.
if (args is ["--cpu3d", ..] cpu3d)
{
    return IceClub.Bench.ThreeD.Render3DCpuProbe.Run(cpu3d.Length > 1 && int.TryParse(cpu3d[1], out var frames) ? frames : 300) ? 0 : 1;
}

if (args is ["--menu-probe", ..] probe)
{
    IceClub.Bench.Ui.MainMenuFrameProbe.Run(probe.Length > 1 && int.TryParse(probe[1], out var count) ? count : 20_000);
    return 0;
}

if (args is ["--list-memory"])
{
    IceClub.Bench.Ui.LongListMemoryProbe.Run();
    return 0;
}

if (args is ["--replay-memory", ..] replayMemory)
{
    IceClub.Bench.Server.ReplayMemoryProbe.Run(replayMemory.Length > 1 && int.TryParse(replayMemory[1], out var requests) ? requests : 50_000);
    return 0;
}

if (args is ["--art-memory"])
{
    IceClub.Bench.Rendering.GameArtBenchmarks.KeptBytes();
    return 0;
}

// The sample is required: "--decode-loop" alone does not match and falls through to the runner.
// Seconds parse culture-independently, so "2.5" reads alike everywhere.
if (args is ["--decode-loop", var sample, ..] loop)
{
    DecodeLoop.Run(sample, loop.Length > 2 && double.TryParse(loop[2], System.Globalization.CultureInfo.InvariantCulture, out var seconds) ? seconds : 20);
    return 0;
}

if (args is ["--decode-phases", var phased])
{
    DecodeLoop.Phases(phased);
    return 0;
}

if (args is ["--quick"])
{
    QuickRatio.Run();
    return 0;
}

// An earlier build's decode joins the decode benchmarks only when a folder of that build is named.
var benchmarks = typeof(IceClub.Bench.FrameLoopBenchmarks).Assembly.GetTypes()
    .Where(static t => t is { IsClass: true, IsAbstract: false } && t.GetMethods().Any(static m => m.IsDefined(typeof(BenchmarkDotNet.Attributes.BenchmarkAttribute), false)))
    .Where(static t => t != typeof(PreviousBuildDecodeBenchmarks) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(PreviousBuildDecodeBenchmarks.FolderVariable)))
    .ToArray();
BenchmarkSwitcher.FromTypes(benchmarks).Run(args);
return 0;
