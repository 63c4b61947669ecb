using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace IceClub.Bench.Net;

/// <summary>
/// The decode benchmarks' set-up: the medium job (the short one with <c>ICECLUB_DECODE_JOB=short</c>), allocations,
/// and each time over the raw parse of the bytes, over that of the text and over Newtonsoft's.
/// <c>ICECLUB_DECODE_SAMPLES=shop,account</c> keeps only those samples.
/// </summary>
public sealed class DecodeConfig : ManualConfig
{
    public const string JobVariable = "ICECLUB_DECODE_JOB";
    public const string SamplesVariable = "ICECLUB_DECODE_SAMPLES";

    /// <summary>The samples to run: those <see cref="SamplesVariable"/> names, or all.</summary>
    public static IEnumerable<string> Samples =>
        Environment.GetEnvironmentVariable(SamplesVariable) is { Length: > 0 } names
            ? DecodeSamples.Names.Intersect(names.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            : DecodeSamples.Names;

    public DecodeConfig()
    {
        AddJob(string.Equals(Environment.GetEnvironmentVariable(JobVariable), "short", StringComparison.OrdinalIgnoreCase) ? Job.ShortRun : Job.MediumRun);
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(new RatioColumn(nameof(WireDecodeBenchmarks.JsonDocumentParse), "÷ parse"), new RatioColumn(nameof(WireDecodeBenchmarks.JsonDocumentParseText), "÷ parse of text"), new RatioColumn(nameof(WireDecodeBenchmarks.NewtonsoftDecode), "÷ Newtonsoft"));
    }
}
