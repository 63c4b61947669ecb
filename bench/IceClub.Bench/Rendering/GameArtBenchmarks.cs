using BenchmarkDotNet.Attributes;
using IceClub.Client.Ui.Art;
using IceClub.Engine.Rendering.Procedural;

namespace IceClub.Bench.Rendering;

/// <summary>
/// The game's drawn art set on the CPU: every sample picture painted once, against the generic stand-ins the same
/// paths gave before the set (the set is not registered here, so <see cref="ProceduralArt.Generate"/> answers
/// with the generic families); and the pictures one screen needs on its first show. <see cref="KeptBytes"/>
/// prints the pixel memory the pictures keep once cached.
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

    [Benchmark(Baseline = true, Description = "every sample, generic stand-ins (before)")]
    public long StandIns() => Sum(GameArt.Samples, ProceduralArt.Generate);

    [Benchmark(Description = "every sample, drawn set (after)")]
    public long DrawnSet() => Sum(GameArt.Samples, GameArt.Set.Paint);

    [Benchmark(Description = "store main page first show (12 tiles)")]
    public long StoreMainFirstShow() => Sum(StoreMain, GameArt.Set.Paint);

    [Benchmark(Description = "tokens page first show (11 pictures)")]
    public long TokensPageFirstShow() => Sum(TokensPage, GameArt.Set.Paint);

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
        var times = GameArt.Samples.Select(static key =>
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            GameArt.Set.Paint(key);
            return (key, watch.Elapsed.TotalMilliseconds);
        }).OrderByDescending(static t => t.TotalMilliseconds).ToArray();
        Console.WriteLine("slowest: " + string.Join(", ", times.Take(8).Select(static t => $"{t.key} {t.TotalMilliseconds:F1} ms")));
    }
}
