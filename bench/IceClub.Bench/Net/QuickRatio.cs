using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace IceClub.Bench.Net;

/// <summary>
/// A fast interleaved check of decode time against <see cref="JsonDocument.Parse(ReadOnlyMemory{byte}, JsonDocumentOptions)"/>
/// and against Newtonsoft.Json on the same texts ("--quick"), for every sample of the decode benchmarks; the median of
/// many rounds of the three side by side keeps the ratios steady on a busy machine. The BenchmarkDotNet suite stays
/// the reference for absolute times and allocations.
/// </summary>
public static class QuickRatio
{
    public static void Run()
    {
        var samples = DecodeSamples.Names.Select(static name =>
        {
            var (texts, options, newtonsoft) = DecodeSamples.For(name);
            return (Name: name, Texts: texts, Options: options, Newtonsoft: newtonsoft);
        }).ToArray();
        Console.WriteLine("sample    floor µs  decode µs  newtonsoft µs  decode/floor  decode/newtonsoft (medians)");
        foreach (var (name, texts, options, newtonsoft) in samples)
        {
            var utf8 = texts.Select(static t => Encoding.UTF8.GetBytes(t.Text)).ToArray();
            var n = Math.Max(1, 400_000 / utf8.Sum(static b => b.Length));
            var floor = new List<double>();
            var decode = new List<double>();
            var other = new List<double>();
            var toFloor = new List<double>();
            var toOther = new List<double>();
            for (var round = 0; round < 50; round++)
            {
                var p = Time(n, () =>
                {
                    foreach (var b in utf8)
                    {
                        using var d = JsonDocument.Parse(b);
                    }
                });
                var d = Time(n, () =>
                {
                    for (var i = 0; i < utf8.Length; i++)
                        JsonSerializer.Deserialize(utf8[i], texts[i].Record, options);
                });
                var o = Time(n, () =>
                {
                    foreach (var (text, record) in texts)
                        Newtonsoft.Json.JsonConvert.DeserializeObject(text, record, newtonsoft);
                });
                if (round < 5)
                    continue;
                floor.Add(p);
                decode.Add(d);
                other.Add(o);
                toFloor.Add(d / p);
                toOther.Add(d / o);
            }

            Console.WriteLine($"{name,-8} {Median(floor),9:F1} {Median(decode),10:F1} {Median(other),14:F1} {Median(toFloor),13:F2} {Median(toOther),18:F2}");
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static double Time(int n, Action action)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < n; i++)
            action();
        return watch.Elapsed.TotalMicroseconds / n;
    }
}
