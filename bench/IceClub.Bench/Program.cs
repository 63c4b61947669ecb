using BenchmarkDotNet.Running;
using IceClub.Bench.Net;

if (args is ["--cpu3d", ..] cpu3d)
{
    IceClub.Bench.ThreeD.Render3DCpuProbe.Run(cpu3d.Length > 1 && int.TryParse(cpu3d[1], out var frames) ? frames : 300);
    return 0;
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

if (args is ["--quick"])
{
    QuickRatio.Run();
    return 0;
}

BenchmarkSwitcher.FromAssembly(typeof(IceClub.Bench.FrameLoopBenchmarks).Assembly).Run(args);
return 0;
