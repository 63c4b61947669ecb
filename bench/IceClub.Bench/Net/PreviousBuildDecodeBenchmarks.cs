using System.Reflection;
using System.Runtime.Loader;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;

namespace IceClub.Bench.Net;

/// <summary>
/// The decode of <see cref="WireDecodeBenchmarks"/> done by the client of an earlier build, loaded in a load context
/// of its own from the folder that <c>ICECLUB_PREVIOUS_BUILD</c> names (the bench's build output of that commit), so
/// that one run measures before and after side by side:
/// <c>ICECLUB_PREVIOUS_BUILD=/tmp/old/bench/IceClub.Bench/bin/Release/net10.0 dotnet run -c Release --project bench/IceClub.Bench -- --filter "*DecodeBenchmarks*" --join</c>.
/// </summary>
[Config(typeof(DecodeConfig))]
public class PreviousBuildDecodeBenchmarks
{
    public const string FolderVariable = "ICECLUB_PREVIOUS_BUILD";

    private byte[][] _utf8 = [];
    private Type[] _record = [];
    private JsonSerializerOptions _options = null!;

    [ParamsSource(nameof(Samples))]
    public string Sample { get; set; } = "account";

    public static IEnumerable<string> Samples => DecodeConfig.Samples;

    [GlobalSetup]
    public void Setup()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(folder) || !File.Exists(Path.Combine(folder, "IceClub.Client.dll")))
            throw new InvalidOperationException(FolderVariable + " must name a folder holding an earlier build's IceClub.Client.dll");
        var client = new FolderLoadContext(folder).LoadFromAssemblyName(new AssemblyName("IceClub.Client"));
        _options = (JsonSerializerOptions)(Sample == "replay"
            ? client.GetType("IceClub.Client.Match.Replay.MatchReplaySaver", throwOnError: true)!.GetField("JsonSerializerSettings")!.GetValue(null)!
            : client.GetType("IceClub.Client.Net.Wire.WireJson", throwOnError: true)!.GetProperty("Options")!.GetValue(null)!);
        var texts = DecodeSamples.For(Sample).Texts;
        _record = texts.Select(t => InBuild(client, t.Record)).ToArray();
        _utf8 = texts.Select(t => Encoding.UTF8.GetBytes(t.Text)).ToArray();
    }

    [Benchmark]
    public object? PreviousBuildDecode()
    {
        object? last = null;
        for (var i = 0; i < _utf8.Length; i++)
            last = JsonSerializer.Deserialize(_utf8[i], _record[i], _options);
        return last;
    }

    /// <summary>The same type as the earlier build declares it.</summary>
    private static Type InBuild(Assembly client, Type type)
    {
        if (type.IsArray)
            return InBuild(client, type.GetElementType()!).MakeArrayType();
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            return InBuild(client, type.GetGenericTypeDefinition()).MakeGenericType([.. type.GetGenericArguments().Select(a => InBuild(client, a))]);
        return type.Assembly == typeof(Client.Net.Wire.WireJson).Assembly ? client.GetType(type.FullName!, throwOnError: true)! : type;
    }

    /// <summary>The project's own assemblies and R3 from the folder; the framework (System.Text.Json among it) shared.</summary>
    private sealed class FolderLoadContext(string folder) : AssemblyLoadContext("previous build")
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(folder, name.Name + ".dll");
            return name.Name is { } n && (n.StartsWith("IceClub.", StringComparison.Ordinal) || n == "R3") && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
