using System.Numerics;
using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.DevTools;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Rink;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Hosting;

namespace IceClub.Bench.Match;

/// <summary>
/// The rink: a frame with 24 player tokens gliding, the puck gliding with its four trails and the camera
/// following it (after the tweens have started); and a hit of the sprite cache.
/// </summary>
[MemoryDiagnoser]
public class RinkBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly CountingBackend _counting = new();
    private IceClub.Engine.Rendering.IRenderBackend _recorder = null!;

    [GlobalSetup]
    public void Setup()
    {
        UiBenchmarks.FindAssets();
        _host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 720, ScreenHeight = 1480 });
        _recorder = IceClub.Engine.Rendering.Renderer.Backend!;
        ClientTheme.Install();
        var model = new ReactiveMatchModel();
        var metadata = new DemoMatchMetadata();
        model.SetMyTeamId(1);
        var rink = RinkBuilder.Build(null, model, metadata);
        for (var i = 0; i < 24; i++)
        {
            var team = i < 12 ? 1 : 2;
            var entry = new PlayerMatchInfo { id = 100 + i, number = i + 1, pos = new Vector2Int(2 + i % 12 * 3, 5 + i / 12 * 40) };
            rink.players.MovePlayers(team, [entry], 0);
            // Slides long enough to outlast the measurement.
            rink.players.FindPlayerById(entry.id)!.MoveAt(FieldController.ConvertServerPosToFieldPos(new Vector2Int(34 - i % 12 * 3, 55 - i / 12 * 40)), 100_000);
        }

        rink.puck.SetActiveImgPuck(true, 0);
        rink.trails.SetDuration(0.7f);
        rink.trails.SetActiveTrail(true);
        rink.cameraController.SetTarget(rink.puck.rectEntity!);
        rink.puck.MoveAt(new Vector2(2000, -300), 100_000);
        for (var i = 0; i < 120; i++)
            _host.Step();
        _host.Await(ContentLoader.LoadSpriteAsync("atlas/Cards:card_X").AsTask());
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of the gliding rink, drawn (the camera pass included) into a back-end that only counts.</summary>
    [Benchmark]
    public void GlidingFrame()
    {
        IceClub.Engine.Rendering.Renderer.Backend = _counting;
        _host.Step();
        IceClub.Engine.Rendering.Renderer.Backend = _recorder;
    }

    /// <summary>A card sprite that is already cached.</summary>
    [Benchmark]
    public bool SpriteCacheHit() => ContentLoader.LoadSpriteAsync("atlas/Cards:card_X").IsCompletedSuccessfully;
}
