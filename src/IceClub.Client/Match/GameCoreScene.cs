using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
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

    /// <summary>Why the developer replay could not be played (one line); null while none failed.</summary>
    public static string? ReplayFailure { get; private set; }

    /// <summary>Told the failure line at once (the app prints it on standard error and ends non-zero).</summary>
    public static Action<string>? ReplayFailed { get; set; }

    static GameCoreScene() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () => ReplayFailure = null);

    /// <summary>Records the developer replay's failure and tells <see cref="ReplayFailed"/>.</summary>
    public static void ReportReplayFailure(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        ReplayFailure = line;
        ReplayFailed?.Invoke(line);
    }

    /// <summary>The order of the canvas holding the clip's picture: below the scene's canvas (0).</summary>
    public const int EffectsSortingOrder = -10;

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

        // Drawn in this order: the rink (3D, first, with the photo flashes in its stands), the effects canvas (the 3D
        // clip's picture), the scene's panels, and the break modal in a slot of its own above them.
        var effects = UiNode.Canvas("GameCoreEffects", EffectsSortingOrder);
        var root = UiNode.Canvas("GameCore");
        Onboarding.OnboardingTemplates.PlaceHolder();
        var breakModal = InMatchTemplates.Build(root, player);
        // The frame counter (it also opens the replay tools) is a developer's: a small plate in the corner, shown only in developer mode.
        var framesPlate = root.Child("FramesPlate").Anchor(AnchorPreset.BottomLeft).Size(300, 70).At(190, 50).Panel(ThemeColor.SurfaceRaised, 1);
        framesPlate.gameObject.BindActive(Core.Startup.ProjectInitController.DeveloperMode, root.gameObject);
        var frames = framesPlate.Child("Frames").Fill().Text("", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        frames.BindText(player.Frame.CombineLatest(player.MatchStream, (frame, stream) =>
            string.Create(CultureInfo.InvariantCulture, $"{frame + 1} / {stream?.Count ?? 0}")), player);

        var tools = root.Child("ReplayTools").Anchor(AnchorPreset.BottomStretch).Height(200).Active(false);
        var toolsPanel = tools.gameObject.AddComponent<MatchPlayerUI>();
        toolsPanel.matchPlayer = player;
        InMatchToolViews.BuildReplayTool(tools, player);
        InMatchToolViews.BuildPossessionBar(root, player);
        var result = MatchEffectsViews.Build(root, player, saver, tools.gameObject);
        UiNode.Wrap(frames).Button(result.OnSwitchReplayTool);

        renderer.audioSource = match.AddComponent<IceClub.Engine.Audio.AudioSourceComponent>().source;
        renderer.matchSoundBank = MatchSoundBank.CreateSynthesised(IceClub.Engine.Audio.AudioSystem.Clips);
        MatchRendererViews.Build(root, renderer, null, breakModal, effects);
        DevTools.Panels.MatchDebugPanels.Build(root, player, root.gameObject.GetComponent<Clips.VideoController>());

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
}
