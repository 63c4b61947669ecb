using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Competitions.Rating;
using IceClub.Client.Store.Screens;
using IceClub.Client.Ui.Art;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Rendering;

/// <summary>
/// The frame thread's share of a page's first show with none of its pictures made yet (the sprite cache is
/// emptied before each one, the art set registered but nothing painted ahead): the store tab with its twelve
/// category tiles, built as the main menu builds it, and the games menu with its three tiles, each built and laid
/// out in one frame. What is painted on the thread pool meanwhile is not the frame's; it is waited for after each
/// run, outside the measure.
/// </summary>
[MemoryDiagnoser]
public class PageFirstShowBenchmarks
{
    private CountingHost _frames = null!;
    private BenchClient? _client;
    private Transform _canvas = null!;
    private GameObject? _page;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        _client = BenchClient.Start();
        GameArt.Set.Register();
        _canvas = UiNode.Canvas("Pages").transform;
    }

    [IterationSetup]
    public void Empty() => SpriteSource.Clear();

    [IterationCleanup]
    public void Drop()
    {
        // The pool's pictures land on the frame thread: a few frames take them before the next run.
        for (var i = 0; i < 2000 && SpriteSource.LoadingCount > 0; i++)
        {
            Thread.Sleep(1);
            _frames.Host.Step(0.016f);
        }

        if (_page is not null)
            GameObject.Destroy(_page);
        _page = null;
        _frames.Host.Step(0.016f);
    }

    [Benchmark(Baseline = true, Description = "store tab first show (12 tiles)")]
    public int StoreTab()
    {
        var tab = UiNode.Wrap(GameObject.Create<RectTransform>("Store", _canvas)).Fill();
        StoreTemplates.BuildStoreTab(tab);
        _page = tab.gameObject;
        _frames.Host.Step(0.016f);
        return SpriteSource.CachedCount;
    }

    [Benchmark(Description = "games menu first show (3 tiles)")]
    public int GamesMenu()
    {
        var menu = RatingTemplates.GamesMenu.Instantiate(_canvas);
        menu.gameObject.SetActive(true);
        _page = menu.gameObject;
        _frames.Host.Step(0.016f);
        return SpriteSource.CachedCount;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client?.Dispose();
        _frames.Dispose();
    }
}
