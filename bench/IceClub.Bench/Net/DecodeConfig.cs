using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace IceClub.Bench.Net;

/// <summary>The decode benchmarks' set-up: the medium job, allocations, and each time over the raw parse and over Newtonsoft's.</summary>
public sealed class DecodeConfig : ManualConfig
{
    public DecodeConfig()
    {
        AddJob(Job.MediumRun);
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(new RatioColumn(nameof(WireDecodeBenchmarks.JsonDocumentParse), "÷ parse"), new RatioColumn(nameof(WireDecodeBenchmarks.NewtonsoftDecode), "÷ Newtonsoft"));
    }
}
