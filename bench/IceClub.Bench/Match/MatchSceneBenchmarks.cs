using System.Numerics;
using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Core.Settings;
using IceClub.Client.DevTools;
using IceClub.Client.Match.Clips;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Renderer;
using IceClub.Client.Match.Rink;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Audio;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Match;

/// <summary>
/// The match scene as the renderer drives it (rink with 24 gliding tokens and the puck, the overlays, the video
/// panel): one frame while a goal clip plays (its timeline looping so that it outlasts the measurement), and one
/// frame in which only the tokens glide. Both are drawn into a back-end that only counts.
/// </summary>
[MemoryDiagnoser]
public class MatchSceneBenchmarks
{
    private HeadlessHost _host = null!;
    private Preferences _preferences = null!;
    private string _folder = "";
    private readonly CountingBackend _counting = new();
    private IceClub.Engine.Rendering.IRenderBackend _recorder = null!;
    private VideoController _video = null!;
    private GameSceneSetup _setup = null!;

    [GlobalSetup(Target = nameof(ClipFrame))]
    public void SetupWithClip()
    {
        Setup();
        _ = _video.ShowVideoAsync(GameClipType.Goal, _setup, 0, CancellationToken.None);
        _video.CurrentClip!.timeline!.loop = true;
        for (var i = 0; i < 40; i++)
            _host.Step();
        if (_video.CurrentClip is null || !_video.rectVideo!.gameObject.activeSelf)
            throw new InvalidOperationException("The clip is not on screen");
        _host.Step();
        var recorded = _host.DrawList;
        Console.WriteLine($"// clip frame: {recorded.Count(d => d.Kind == IceClub.Engine.Rendering.DrawKind.Triangles3D)} meshes, "
            + $"{recorded.Count(d => d.Kind == IceClub.Engine.Rendering.DrawKind.WorldCanvas)} world canvases, {recorded.Count} draws in all");
    }

    [GlobalSetup(Target = nameof(GlidingFrame))]
    public void Setup()
    {
        UiBenchmarks.FindAssets();
        _folder = Directory.CreateTempSubdirectory("iceclub-bench").FullName;
        _preferences = new Preferences(Path.Combine(_folder, "prefs.json"));
        DevicePreferences.Use(_preferences);
        _host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 720, ScreenHeight = 1480 });
        _recorder = IceClub.Engine.Rendering.Renderer.Backend!;
        ClientTheme.Install();

        var go = new GameObject("Match");
        var player = go.AddComponent<MatchPlayer>();
        var renderer = go.AddComponent<MatchPlayerRenderer>();
        renderer.matchPlayer = player;
        renderer.audioSource = go.AddComponent<AudioSourceComponent>().source;
        renderer.matchSoundBank = MatchSoundBank.CreateSynthesised(AudioSystem.Clips);
        var root = UiNode.Canvas("GameCore");
        var comment = root.Child("Comment").Anchor(AnchorPreset.TopStretch).Height(60).Text("", ThemeText.Caption).Get<Text>();
        var breakModal = root.Child("Break").Anchor(AnchorPreset.Center).Size(1000, 500).Active(false).gameObject.AddComponent<ModalBreakController>();
        MatchRendererViews.Build(root, renderer, comment, breakModal);
        var metadata = new DemoMatchMetadata();
        player.SetMatchMetadata(metadata);
        player.matchModel.SetMyTeamId(1);
        var rink = RinkBuilder.Build(null, player.matchModel, metadata);
        MatchRendererViews.AttachRink(renderer, rink);
        // The renderer's first frame synchronises the rink with the (empty) model; the tokens come after it.
        _host.Step();
        for (var i = 0; i < 24; i++)
        {
            var team = i < 12 ? 1 : 2;
            var entry = new PlayerMatchInfo { id = 100 + i, number = i + 1, pos = new Vector2Int(2 + i % 12 * 3, 5 + i / 12 * 40) };
            rink.players.MovePlayers(team, [entry], 0);
            // Slides long enough to outlast the measurement.
            rink.players.FindPlayerById(entry.id)!.MoveAt(FieldController.ConvertServerPosToFieldPos(new Vector2Int(34 - i % 12 * 3, 55 - i / 12 * 40)), 100_000);
        }

        rink.puck.SetActiveImgPuck(true, 0);
        rink.puck.MoveAt(new Vector2(2000, -300), 100_000);
        _video = renderer.videoController!;
        _setup = new GameSceneSetup(
            new Form { type = 3, color1 = "0B3D91", color2 = "FFFFFF", color3 = "C8102E" },
            new Form { type = 5, color1 = "111827", color2 = "FACC15", color3 = "FFFFFF" },
            [
                new GameSceneSetup.PlayerSetup(null, new PlayerData { surname = "Hakala", name = "Aleksi", number = 9 }, 0),
                new GameSceneSetup.PlayerSetup(null, new PlayerData { surname = "Cole", name = "Ryan", number = 88 }, 1),
            ]);
        for (var i = 0; i < 120; i++)
            _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _preferences.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>A frame with a goal clip on screen: the clip's 3D scene and plates into the picture, the rink, the overlays.</summary>
    [Benchmark]
    public void ClipFrame() => Frame();

    /// <summary>A frame in which only the tokens and the puck glide.</summary>
    [Benchmark]
    public void GlidingFrame() => Frame();

    private void Frame()
    {
        IceClub.Engine.Rendering.Renderer.Backend = _counting;
        _host.Step();
        IceClub.Engine.Rendering.Renderer.Backend = _recorder;
    }
}
