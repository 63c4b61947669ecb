using System.Globalization;
using IceClub.Client.Core;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Renderer;
using IceClub.Client.Match.Replay;
using IceClub.Client.Match.Rink;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Match;

/// <summary>
/// The match scene: the timeline player with its renderer, the replay loader and saver, the scene controllers,
/// the rink (built once the match's metadata is known), and over it a score line and the frame counter. The
/// match screens come with their own builders.
/// </summary>
public static class GameCoreScene
{
    public static string Name => GP.nameGameScene;

    /// <summary>In developer mode, the replay file the scene loads and plays at its start (the app's --replay).</summary>
    public static string? ReplayPath { get; set; }

    /// <summary>The frame that replay jumps to before playing; −1 plays from the start (the app's --replay-frame).</summary>
    public static int ReplayFrame { get; set; } = -1;

    public static void Build(Scene scene)
    {
        var match = new GameObject("Match");
        var player = match.AddComponent<MatchPlayer>();
        var renderer = match.AddComponent<MatchPlayerRenderer>();
        renderer.matchPlayer = player;
        var loader = match.AddComponent<MatchReplayLoader>();
        loader.matchPlayer = player;
        loader.defaultPath = ReplayPath;
        loader.startFrame = ReplayFrame;
        var saver = match.AddComponent<MatchSaveBehaviour>();
        saver.matchPlayer = player;

        // The rink joins the scene once the match's metadata is known (a replay brings it after the scene starts).
        player.MatchMetadata.Where(static m => m is not null).Take(1)
            .Subscribe((player, renderer), static (metadata, s) => MatchRendererViews.AttachRink(s.renderer, RinkBuilder.Build(null, s.player.matchModel, metadata!)))
            .AddTo(player);

        var root = UiNode.Canvas("GameCore");
        var bar = root.Child("UpBar").Anchor(AnchorPreset.TopStretch).Height(260).At(0, -80).InsetX(60, 60).Panel(ThemeColor.Surface, 2);
        var score = bar.Child("Score").Fill(0, 20, 0, 90).Text("", ThemeText.Title).Get<Text>();
        var clock = bar.Child("Clock").Anchor(AnchorPreset.BottomStretch).Height(80).At(0, 20).Text("", ThemeText.Caption).Get<Text>();
        var frames = root.Child("Frames").Anchor(AnchorPreset.BottomStretch).Height(90).At(0, 60).Text("", ThemeText.Caption).Get<Text>();
        score.BindText(player.Frame.Select(_ => Score(player)), player);
        clock.BindText(player.matchModel.Period.CombineLatest(player.matchModel.PeriodTimePassed, Clock), player);
        frames.BindText(player.Frame.CombineLatest(player.MatchStream, (frame, stream) =>
            string.Create(CultureInfo.InvariantCulture, $"{frame + 1} / {stream?.Count ?? 0}")), player);

        var breakPanel = root.Child("Break").Anchor(AnchorPreset.Center).Size(1000, 500).Panel(ThemeColor.Surface, 2).Active(false);
        var timer = breakPanel.Child("Timer").Fill().Text("", ThemeText.Number);
        var breakModal = breakPanel.gameObject.AddComponent<ModalBreakController>();
        breakModal.timer = timer.gameObject;
        var tools = root.Child("ReplayTools").Anchor(AnchorPreset.BottomStretch).Height(200).Active(false);
        var toolsPanel = tools.gameObject.AddComponent<MatchPlayerUI>();
        toolsPanel.matchPlayer = player;
        InMatchToolViews.BuildReplayTool(tools, player);
        InMatchToolViews.BuildPossessionBar(root, player);
        var result = MatchEffectsViews.Build(root, player, saver, tools.gameObject);
        UiNode.Wrap(frames).Button(result.OnSwitchReplayTool);

        renderer.audioSource = match.AddComponent<IceClub.Engine.Audio.AudioSourceComponent>().source;
        renderer.matchSoundBank = MatchSoundBank.CreateSynthesised(IceClub.Engine.Audio.AudioSystem.Clips);
        var comment = bar.Child("Comment").Anchor(AnchorPreset.BottomStretch).Height(60).At(0, -70).Text("", ThemeText.Caption).Get<Text>();
        MatchRendererViews.Build(root, renderer, comment, breakModal);

        var controller = match.AddComponent<MatchPlayerController>();
        controller.matchPlayer = player;
        controller.matchReplayLoader = loader;
        var prescribed = match.AddComponent<PredescribedMatchController>();
        prescribed.matchPlayer = player;
        prescribed.modalBreakController = breakModal;
        var recorder = match.AddComponent<MatchRecorder>();
        recorder.matchPlayer = player;
        recorder.matchPlayerUi = toolsPanel;
    }

    private static string Score(MatchPlayer player)
    {
        var teams = player.matchModel.Teams;
        var first = teams.Count > 0 ? teams[0].Goals.Value : 0;
        var second = teams.Count > 1 ? teams[1].Goals.Value : 0;
        return string.Create(CultureInfo.InvariantCulture, $"{first} : {second}");
    }

    private static string Clock(int period, int seconds) => period < 0
        ? "—"
        : string.Create(CultureInfo.InvariantCulture, $"{Math.Min(period, 3) + 1} · {seconds / 60:00}:{seconds % 60:00}");
}
