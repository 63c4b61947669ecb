using System.Diagnostics;
using System.Text;
using System.Text.Json;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;

namespace IceClub.Bench.Net;

/// <summary>
/// A fast interleaved check of decode time against <see cref="JsonDocument.Parse(ReadOnlyMemory{byte}, JsonDocumentOptions)"/>
/// on the same text ("--quick"); the median of many rounds keeps it steady on a busy machine.
/// The BenchmarkDotNet suite stays the reference.
/// </summary>
public static class QuickRatio
{
    public static void Run()
    {
        foreach (var (name, text, type) in new[]
        {
            ("shop", WireSamples.ShopCatalogue(), typeof(ShopGetItemsResult)),
            ("players", WireSamples.PlayerList(), typeof(PlayersData)),
            ("account", DemoSamples.Account(), typeof(AccountData)),
        })
        {
            var utf8 = Encoding.UTF8.GetBytes(text);
            var ratios = new List<double>();
            for (var round = 0; round < 60; round++)
            {
                var parse = Time(() => { using var d = JsonDocument.Parse(utf8); });
                var decode = Time(() => JsonSerializer.Deserialize(utf8, type, WireJson.Options));
                if (round >= 10)
                    ratios.Add(decode / parse);
            }
            ratios.Sort();
            Console.WriteLine($"{name}: {utf8.Length / 1024} KiB, decode/parse time median {ratios[ratios.Count / 2]:F2} (throughput {100 / ratios[ratios.Count / 2]:F0}% of JsonDocument.Parse)");
        }
    }

    private static double Time(Action action)
    {
        const int n = 20;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < n; i++)
            action();
        return watch.Elapsed.TotalMilliseconds / n;
    }
}
