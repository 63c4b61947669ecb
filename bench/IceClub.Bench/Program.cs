using BenchmarkDotNet.Running;
using IceClub.Bench.Net;

if (args is ["--quick"])
{
    QuickRatio.Run();
    return 0;
}

BenchmarkSwitcher.FromAssembly(typeof(IceClub.Bench.FrameLoopBenchmarks).Assembly).Run(args);
return 0;
