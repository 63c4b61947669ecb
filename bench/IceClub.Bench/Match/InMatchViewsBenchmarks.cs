using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Timers;
using IceClub.Client.DevTools;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Match;

/// <summary>
/// The match scene's views around the rink, every one bound to a playing match with running penalties and
/// cards: a frame in which nothing in the model changes, and a frame after the match clock moved on a second.
/// </summary>
[MemoryDiagnoser]
public class InMatchViewsBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly CountingBackend _counting = new();
    private IRenderBackend _recorder = null!;
    private ReactiveMatchModel _model = null!;
    private ME_PukLocation[] _ticks = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        UiBenchmarks.FindAssets();
        _host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 720, ScreenHeight = 1480 });
        _host.Recorder.RecordPaths = false;
        _recorder = Renderer.Backend!;
        ClientTheme.Install();
        LocalizationController.StartUp(Path.Combine(Fonts.AssetsFolder, "lang"));
        var player = new GameObject("Match").AddComponent<MatchPlayer>();
        player.SetMatchMetadata(new DemoMatchMetadata());
        InMatchTemplates.Build(UiNode.Canvas("GameCore"), player);
        _model = player.matchModel;
        var card = new CardData { cardId = "card_attack_1", type = "attack", bonus = 5 };
        _model.ApplyEvent(new ME_BFrame(DateTime.Now)
        {
            matchId = 1, tick = 10, tickCount = 100, period = 1, time = 108, duration = 1200,
            timer = new FixedTime(0, DateTime.Now), accounts = [1, 2], results = [1, 0], force = [12.5f, 11f], home = 1,
            periodCards = [1, 2],
            activeCards = [new() { [0] = new MatchCardData { card = card, used = true, time = 30 } }, new() { [1] = new MatchCardData { card = card } }],
            teamFines = [new BFrameFinedPlayer { team = 1, id = 5, duration = 120 }, new BFrameFinedPlayer { team = 2, id = 6, duration = 120 }],
        });
        _ticks = new ME_PukLocation[600];
        for (var i = 0; i < _ticks.Length; i++)
        {
            _ticks[i] = new ME_PukLocation(DateTime.Now)
            {
                period = 1, tick = 10, time = 109 + i, allPeriodTime = 100, position = new Vector2Int(18, 30),
                team = [new TeamMatchInfo { team = 1 }, new TeamMatchInfo { team = 2 }],
            };
        }

        for (var i = 0; i < 240; i++)
            _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A playing frame with every view bound and nothing new in the model, drawn into a back-end that only counts.</summary>
    [Benchmark]
    public void StillFrame() => Step();

    private void Step()
    {
        Renderer.Backend = _counting;
        _host.Step();
        Renderer.Backend = _recorder;
    }

    /// <summary>The model applies a puck location one second on, then a frame runs (the clock and penalty texts change, cross-fades start).</summary>
    [Benchmark]
    public void FrameAfterANewSecond()
    {
        _model.ApplyEvent(_ticks[_next]);
        _next = (_next + 1) % _ticks.Length;
        Step();
    }
}
