using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Core.Localization;
using IceClub.Client.DevTools;
using IceClub.Client.DevTools.Scenes;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Match;

/// <summary>
/// A 60 fps frame of the match scene's effects at their busiest: the possession bar sliding to a new share every
/// second, the best-player banner always showing, the goal banner popped up, and the photo flashes of a level-5
/// arena at <see cref="TypeFoto.more"/> (6 a burst, pauses up to 0.2 s); without flashes as the baseline, so that
/// the difference is what the flash objects cost.
/// </summary>
[MemoryDiagnoser]
public class MatchEffectsFrameBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private const int FramesPerShare = 60;

    private static readonly float[][] Shares = [[38f, 62f], [62.9f, 37.1f]];

    private readonly CountingBackend _counting = new();
    private readonly BestPlayerInfo _best = new() { type = "attack", team = RinkScene.FirstClub, id = RinkScene.FirstFive[0], count = 7 };
    private HeadlessHost _host = null!;
    private IRenderBackend _recorder = null!;
    private StatisticController _bar = null!;
    private BestPlayerController _banner = null!;
    private GoalController _goal = null!;
    private FlashConroller _flashes = null!;
    private Task? _showing;
    private int _frame;

    [Params(true, false)]
    public bool Flashes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        UiBenchmarks.FindAssets();
        GameRandom.Seed(20261227);
        _host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 720, ScreenHeight = 1480 });
        _host.Recorder.RecordPaths = false;
        _recorder = Renderer.Backend!;
        ClientTheme.Install();
        LocalizationController.StartUp(Path.Combine(Fonts.AssetsFolder, "lang"));
        SynchronizationContext.SetSynchronizationContext(_host.Context);

        var player = new GameObject("Match").AddComponent<MatchPlayer>();
        player.SetMatchMetadata(Directory.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "demo")) ? DemoMatchMetadata.LoadBundled() : new DemoMatchMetadata());
        player.matchModel.SetMyTeamId(RinkScene.FirstClub);
        player.matchModel.ApplyEvent(MatchEffectsScene.Snapshot(shootout: false));
        var root = UiNode.Canvas("MatchEffects");
        _flashes = MatchEffectsViews.BuildFlashes(root);
        _goal = MatchEffectsViews.BuildGoalBanner(root);
        _banner = MatchEffectsViews.BuildBestPlayerBanner(root, player);
        _bar = InMatchToolViews.BuildPossessionBar(root, player);
        _host.Step(FrameSeconds);
        _host.Step(FrameSeconds);

        _flashes.arenaLvl = 5;
        _flashes.SetTypeFoto(TypeFoto.more);
        if (!Flashes)
            _flashes.maxCountOnScene = 0;
        _goal.ShowGoal();
        // Ten seconds, so that flashes come and go at their steady number.
        for (var i = 0; i < 600; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Keeps every effect going, then runs one frame drawn into a back-end that only counts.</summary>
    [Benchmark]
    public void Frame()
    {
        if (_frame++ % FramesPerShare == 0)
            _bar.ShowAsync(Shares[_frame / FramesPerShare % 2]);
        if (_showing is null || _showing.IsCompleted)
            _showing = _banner.ShowAsync(_best);
        Renderer.Backend = _counting;
        _host.Step(FrameSeconds);
        Renderer.Backend = _recorder;
    }
}
