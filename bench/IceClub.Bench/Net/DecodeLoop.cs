using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace IceClub.Bench.Net;

/// <summary>
/// Decodes one sample over and over for a number of seconds ("--decode-loop NAME SECONDS"), for a profiler to
/// attach to (dotnet-trace), and prints the mean decode time and bytes allocated per decode. "--decode-phases NAME"
/// prints, side by side and as medians of interleaved rounds, the raw parse, a walk over every token, the same walk
/// making every text a string, and the decode from bytes and from text: where the decode's time goes beyond reading the bytes.
/// </summary>
public static class DecodeLoop
{
    public static void Run(string name, double seconds)
    {
        var (texts, options, _) = DecodeSamples.For(name);
        var utf8 = texts.Select(static t => Encoding.UTF8.GetBytes(t.Text)).ToArray();
        for (var warm = 0; warm < 200; warm++)
            Once(utf8, texts, options);
        var count = 0L;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            Once(utf8, texts, options);
            count++;
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"{name}: {count} decodes, {watch.Elapsed.TotalMicroseconds / count:F1} µs and {bytes / count:N0} B a decode");
    }

    public static void Phases(string name)
    {
        var (texts, options, _) = DecodeSamples.For(name);
        var utf8 = texts.Select(static t => Encoding.UTF8.GetBytes(t.Text)).ToArray();
        var n = Math.Max(1, 2_000_000 / utf8.Sum(static b => b.Length));
        Action[] phases =
        [
            () =>
            {
                foreach (var b in utf8)
                {
                    using var d = JsonDocument.Parse(b);
                }
            },
            () =>
            {
                foreach (var b in utf8)
                {
                    var reader = new Utf8JsonReader(b);
                    while (reader.Read())
                    {
                    }
                }
            },
            () =>
            {
                foreach (var b in utf8)
                {
                    var reader = new Utf8JsonReader(b);
                    while (reader.Read())
                    {
                        if (reader.TokenType == JsonTokenType.String)
                            reader.GetString();
                    }
                }
            },
            () => Once(utf8, texts, options),
            () =>
            {
                for (var i = 0; i < texts.Count; i++)
                    JsonSerializer.Deserialize(texts[i].Text, texts[i].Record, options);
            },
        ];
        string[] names = ["parse", "tokens", "tokens+strings", "decode", "decode text"];
        var times = names.Select(static _ => new List<double>()).ToArray();
        // Past the first tiers of the JIT before anything is timed.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2)
        {
            foreach (var phase in phases)
                phase();
        }

        for (var round = 0; round < 60; round++)
        {
            for (var p = 0; p < phases.Length; p++)
            {
                var watch = Stopwatch.StartNew();
                for (var i = 0; i < n; i++)
                    phases[p]();
                if (round >= 10)
                    times[p].Add(watch.Elapsed.TotalMicroseconds / n);
            }
        }

        var (tokens, strings) = (0, 0);
        foreach (var b in utf8)
        {
            var reader = new Utf8JsonReader(b);
            while (reader.Read())
            {
                tokens++;
                strings += reader.TokenType == JsonTokenType.String ? 1 : 0;
            }
        }

        Console.WriteLine($"{name}: {utf8.Sum(static b => b.Length):N0} bytes, {tokens:N0} tokens, {strings:N0} string values");
        var floor = Median(times[0]);
        for (var p = 0; p < phases.Length; p++)
            Console.WriteLine($"{name} {names[p],-15} {Median(times[p]),8:F1} µs  {Median(times[p]) / floor,5:F2} of the parse");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static void Once(byte[][] utf8, IReadOnlyList<(string Text, Type Record)> texts, JsonSerializerOptions options)
    {
        for (var i = 0; i < utf8.Length; i++)
            JsonSerializer.Deserialize(utf8[i], texts[i].Record, options);
    }
}
