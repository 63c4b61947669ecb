/*
 * Times the setting of logos on 100 widgets that are built once and reused by the benchmarks.
 * Setup registers the templates, instantiates the widgets under one canvas and waits for each
 * logo, so loading is over before timing starts. The two bulk benchmarks share a turn counter that
 * alternates the second colour, and they return how many widgets finished at once.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Ui;

/// <summary>
/// 100 logo widgets: their first set-up (every layer through the content loader, whose weak cache is made to
/// miss; the engine's sprites are warm), a colour-only change of all of them, and one weak-cache hit.
/// </summary>
[MemoryDiagnoser]
public class EmblemBenchmarks
{
    private const int Count = 100;
    private readonly List<LogoKeeper> _keepers = [];
    private HeadlessHost _host = null!;
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Must come before the lookup below, whose result is used without a null check.
        EmblemTemplates.EnsureRegistered();
        var canvas = UiNode.Canvas();
        var template = TemplateRegistry.Get<LogoKeeper>(EmblemTemplates.LogoKeeperPath)!;
        for (var i = 0; i < Count; i++)
        {
            var keeper = template.Instantiate(canvas.rect);
            _host.Await(keeper.SetLogoAsync(Logo(i, "D4AF37")));
            _keepers.Add(keeper);
        }
    }

    /// <summary>
    /// Type and image repeat every 14 indices, so the 100 widgets share 14 shapes: index 9 gives
    /// type 1 and image 3, and so does index 23.
    /// </summary>
    private static Logo Logo(int i, string color2) => new() { type = i % 2, image = i % 7 + 1, color1 = "1A3B8C", color2 = color2, color3 = "FFFFFF" };

    [Benchmark(Baseline = true)]
    public int FirstSetUpOf100Logos()
    {
        // A static hook, so it is put back in the finally block; otherwise the other benchmarks
        // would run with the cache missing too.
        ContentLoader.SpriteAlive = static _ => false;
        var done = 0;
        try
        {
            var color = ++_turn % 2 == 0 ? "C8102E" : "D4AF37";
            for (var i = 0; i < Count; i++)
            {
                _keepers[i].Clear();
                // Only a task already complete on return is counted; one still pending is neither
                // awaited nor added.
                if (_keepers[i].SetLogoAsync(Logo(i, color)).IsCompletedSuccessfully)
                    done++;
            }
        }
        finally
        {
            ContentLoader.SpriteAlive = ContentLoader.DefaultSpriteAlive;
        }

        return done;
    }

    [Benchmark]
    public int RetintOf100Logos()
    {
        // Type and image stay the same for each widget and nothing is cleared, so color2 is all
        // that varies between successive calls.
        var color = ++_turn % 2 == 0 ? "C8102E" : "D4AF37";
        var done = 0;
        for (var i = 0; i < Count; i++)
            if (_keepers[i].SetLogoAsync(Logo(i, color)).IsCompletedSuccessfully)
                done++;
        return done;
    }

    [Benchmark]
    public Sprite? WeakCacheHit() => ContentLoader.LoadSpriteAsync("atlas/Logos:logos_1_1").Result;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
