using BenchmarkDotNet.Attributes;
using IceClub.Client.Ui.Art;
using IceClub.Engine.Rendering.Procedural;

namespace IceClub.Bench.Rendering;

/// <summary>
/// The game's drawn art set on the CPU: every sample picture painted once, against the generic stand-ins the same
/// paths gave before the set (the set is not registered here, so <see cref="ProceduralArt.Generate"/> answers
/// with the generic families); and the pictures one screen needs on its first show. <see cref="KeptBytes"/>
/// (<c>--art-memory</c>) prints the pixel memory the pictures keep once cached, each picture's processor time and
/// each page's first show.
/// </summary>
[MemoryDiagnoser]
public class GameArtBenchmarks
{
    private static readonly string[] StoreMain = GameArt.Samples.Where(static k => k.StartsWith(GameArt.StoreTilePrefix, StringComparison.Ordinal)).ToArray();

    private static readonly string[] TokensPage =
    [
        "gameui/kart_2", "shop/kit/komplekt1", "shop/tokens/token1", "shop/tokens/token2", "shop/tokens/token3", "shop/tokens/token4",
        "shop/tokens/token5", "shop/tokens/token6", "shop/offer_token_4", "shop/super_token_6", "shop/token2",
    ];

    private static readonly string[] UniformsPage = [GameArt.UniformShowcasePrefix + "1", GameArt.UniformShowcasePrefix + "3", GameArt.StoreTilePrefix + "shop_uniforms"];

    [Benchmark(Baseline = true, Description = "every sample, generic stand-ins (before)")]
    public long StandIns() => Sum(GameArt.Samples, ProceduralArt.Generate);

    [Benchmark(Description = "every sample, drawn set (after)")]
    public long DrawnSet() => Sum(GameArt.Samples, GameArt.Set.Paint);

    [Benchmark(Description = "store main page first show (12 tiles)")]
    public long StoreMainFirstShow() => Sum(StoreMain, GameArt.Set.Paint);

    [Benchmark(Description = "tokens page first show (11 pictures)")]
    public long TokensPageFirstShow() => Sum(TokensPage, GameArt.Set.Paint);

    [Benchmark(Description = "uniforms page first show (2 showcases, 1 tile)")]
    public long UniformsPageFirstShow() => Sum(UniformsPage, GameArt.Set.Paint);

    [IterationSetup(Target = nameof(StoreMainWarmed))]
    public void WarmStoreMain() => GameArt.Set.Warm(StoreMain).Wait();

    /// <summary>The frame thread's share of the store's first show once the tiles were painted ahead: the hand-over.</summary>
    [Benchmark(Description = "store main page first show, painted ahead")]
    public long StoreMainWarmed() => Sum(StoreMain, GameArt.Set.Paint);

    private static long Sum(IEnumerable<string> keys, Func<string, GeneratedPicture?> paint)
    {
        long bytes = 0;
        foreach (var key in keys)
            bytes += paint(key)?.Rgba.Length ?? 0;
        return bytes;
    }

    /// <summary>Prints the bytes the sample pictures keep, before (stand-ins) and after (drawn set).</summary>
    public static void KeptBytes()
    {
        var before = Sum(GameArt.Samples, ProceduralArt.Generate);
        var after = Sum(GameArt.Samples, GameArt.Set.Paint);
        Console.WriteLine($"{GameArt.Samples.Count} pictures: stand-ins keep {before / 1024.0:F0} KiB, the drawn set keeps {after / 1024.0:F0} KiB");
        // Processor time, not wall time: the machine is shared, so a painter's own work is what is compared.
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var times = GameArt.Samples.Select(key =>
        {
            process.Refresh();
            var start = process.TotalProcessorTime;
            GameArt.Set.Paint(key);
            process.Refresh();
            return (key, TotalMilliseconds: (process.TotalProcessorTime - start).TotalMilliseconds);
        }).OrderByDescending(static t => t.TotalMilliseconds).ToArray();
        Console.WriteLine($"painted once: {times.Sum(static t => t.TotalMilliseconds):F0} ms processor time in all, {times.Count(static t => t.TotalMilliseconds > 33)} over 33 ms");
        Console.WriteLine("slowest: " + string.Join(", ", times.Take(12).Select(static t => $"{t.key} {t.TotalMilliseconds:F1} ms")));
        // A page's pictures, painted five times: the first run also compiles what the page's painters need; the
        // machine is shared, so the least of the five is the page's own cost. The screens have them painted on the
        // thread pool; the frame thread's share of a first show is PageFirstShowBenchmarks'.
        foreach (var (name, keys) in new[] { ("store main page", StoreMain), ("tokens page", TokensPage), ("uniforms page", UniformsPage) })
        {
            var runs = new double[5];
            long kept = 0;
            for (var run = 0; run < runs.Length; run++)
            {
                process.Refresh();
                var start = process.TotalProcessorTime;
                kept = Sum(keys, GameArt.Set.Paint);
                process.Refresh();
                runs[run] = (process.TotalProcessorTime - start).TotalMilliseconds;
            }

            Console.WriteLine($"{name} pictures painted: {runs.Min():F1} ms processor time (runs {string.Join(" / ", runs.Select(static r => r.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))}), {kept / 1024.0:F0} KiB");
        }
    }
}
