using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(IceClub.Bench.FrameLoopBenchmarks).Assembly).Run(args);
