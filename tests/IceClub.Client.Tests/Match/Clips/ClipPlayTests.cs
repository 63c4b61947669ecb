/*
 * Plays clips through the match scene's VideoController and checks their timing, early ends,
 * drawing and plates. Play starts a request and returns its task, the host then advances game
 * time, and the tests read the task, the current clip and the panel together. Nothing moves
 * between calls to the host, so the state right after a call shows what it did synchronously. The
 * scene is built by RendererScene, except in one test that wires a controller of its own.
 */
using IceClub.Client.Core.Settings;
using IceClub.Client.Match.Clips;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match.Renderer;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Match.Clips;

/// <summary>The video controller of the match scene playing the code-built clips.</summary>
public sealed class ClipPlayTests : IDisposable
{
    private readonly RendererScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private VideoController Video => _scene.Renderer.videoController!;

    /// <summary>
    /// Takes a snapshot at every read, so an assertion sees the panel as it is after the latest
    /// step. A panel without a CanvasGroup counts as fully opaque.
    /// </summary>
    private GameObjectState Panel => new(Video.rectVideo!.gameObject.activeSelf, Video.rectVideo.GetComponent<CanvasGroup>()?.alpha ?? 1);

    /// <summary>
    /// Two forms and one player for each side index. The first name is a parameter because the
    /// plate tests vary it; it goes to the first player, Novak.
    /// </summary>
    private static GameSceneSetup Setup(string? firstName = "Jan") => new(
        new Form { type = 1, color1 = "FF0000", color2 = "FFFFFF", color3 = "000000" },
        new Form { type = 250, color1 = "0000FF", color2 = "FFFFFF", color3 = "FFFFFF" },
        [
            new GameSceneSetup.PlayerSetup(null, new PlayerData { surname = "Novak", name = firstName, number = 17 }, 0),
            new GameSceneSetup.PlayerSetup(null, new PlayerData { surname = "Berg", name = "Ola", number = 30 }, 1),
        ]);

    private Task Play(GameClipType type = GameClipType.Goal, int clipId = 0, GameSceneSetup? setup = null, CancellationToken cancellation = default) =>
        Video.ShowVideoAsync(type, setup ?? Setup(), clipId, cancellation);

    [Fact]
    public void A_three_second_clip_plays_two_and_three_quarter_seconds_then_fades_out_half_a_second_then_cleans_up()
    {
        // Guards the times used below: if the catalogue's length for this clip changes, this line
        // fails first instead of the timing checks.
        Assert.Equal(3f, ClipTemplates.Catalogue.Single(c => c is { Type: GameClipType.Save, ClipId: 1 }).Seconds);
        var play = Play(GameClipType.Save, 1);
        var clip = Video.CurrentClip!;
        Assert.NotNull(clip);
        Assert.True(Video.arenaController!.gameObject.activeSelf);
        // Fading begins at 2.75 seconds and takes 0.5. At 2.7 the panel is still opaque, at 3.0 it
        // is about halfway through the fade, and at 3.4 the end at 3.25 has passed and the cleanup
        // is done.
        _scene.Host.Advance(2.7f);
        Assert.True(Panel.Active);
        Assert.Equal(1f, Panel.Alpha, 2);
        _scene.Host.Advance(0.3f);
        Assert.True(Panel.Alpha < 1f);
        Assert.False(play.IsCompleted);
        _scene.Host.Advance(0.4f);
        Assert.True(play.IsCompletedSuccessfully);
        Assert.Null(Video.CurrentClip);
        // Accepts any stage of removal: already destroyed, being destroyed, or merely inactive.
        Assert.True(clip.IsDestroyed || clip.gameObject.IsBeingDestroyed || clip.gameObject is { activeInHierarchy: false });
        Assert.False(Video.arenaController.gameObject.activeSelf);
        Assert.False(Panel.Active);
    }

    [Fact]
    public void With_video_off_every_request_completes_at_once_and_leaves_the_clip_on_screen_alone()
    {
        var first = Play();
        _scene.Host.Advance(0.6f);
        var onScreen = Video.CurrentClip;
        // Turns the setting off while the first clip is running, so the test covers both the
        // refused request and its effect on a clip already on screen.
        SettingsService.Instance.GetProperty(MatchSettings.videoEnabled).Value = false;
        var second = Play(GameClipType.Save, 1);
        // Checked before any frame is stepped: the refused request has to return a finished task,
        // or a caller awaiting it would be held up.
        Assert.True(second.IsCompletedSuccessfully);
        _scene.Host.Step();
        Assert.Same(onScreen, Video.CurrentClip);
        Assert.True(Panel.Active);
        // The first request goes on running, since the setting is consulted for new requests and
        // does not cut off the current one.
        Assert.False(first.IsCompleted);
        // Puts the setting back on, as it is held by the shared service instance and not by this
        // scene.
        SettingsService.Instance.GetProperty(MatchSettings.videoEnabled).Value = true;
    }

    [Fact]
    public void A_press_on_the_panel_ends_the_clip_at_once_and_the_caller_goes_on_without_a_failure()
    {
        var play = Play();
        _scene.Host.Advance(0.8f);
        var clip = Video.CurrentClip!;
        _scene.Host.Click(_scene.Host.CenterOf("GameCore/Video"));
        // No time is advanced after the click. Successful completion rules out both a fault and a
        // cancellation, so a caller awaiting the clip simply continues.
        Assert.True(play.IsCompletedSuccessfully);
        Assert.False(Panel.Active);
        Assert.Null(Video.CurrentClip);
        Assert.True(clip.IsDestroyed);
        Assert.False(Video.arenaController!.gameObject.activeSelf);
    }

    [Fact]
    public void The_ui_camera_draws_only_the_plates_after_the_clip_camera_and_a_plate_reads_name_initial_and_number()
    {
        Play().Forget();
        _scene.Host.StepFrames(2);
        var draws = _scene.Host.DrawList;
        // Custom commands mark where a camera's pass begins. Each is kept with its position in the
        // full draw list, because the two searches below return positions in this shorter list.
        var passes = draws.Select((d, i) => (d, i)).Where(p => p.d.Kind == DrawKind.Custom).ToList();
        var clipPass = passes.FindIndex(p => p.d.SourcePath.EndsWith("Clip Camera", StringComparison.Ordinal));
        var uiPass = passes.FindIndex(p => p.d.SourcePath.EndsWith(GameClipController.UiCameraName, StringComparison.Ordinal));
        Assert.True(clipPass >= 0 && uiPass > clipPass, string.Join("\n", passes.Select(p => p.d.ToString())));

        var from = passes[uiPass].i + 1;
        // A pass runs up to the next marker, or to the end of the draw list when it is the last
        // one.
        var to = uiPass + 1 < passes.Count ? passes[uiPass + 1].i : draws.Count;
        // Clears and clip pushes or pops draw no content, so they are left out before checking
        // that the rest belongs to plates. The NotEmpty check matters because the check over every
        // draw passes on an empty list.
        var uiDraws = draws.Skip(from).Take(to - from).Where(d => d.Kind is not (DrawKind.Clear3D or DrawKind.PushClip or DrawKind.PopClip)).ToList();
        Assert.NotEmpty(uiDraws);
        Assert.All(uiDraws, d => Assert.Contains("PlayerInfoOnVideo", d.SourcePath, StringComparison.Ordinal));
        Assert.Contains(uiDraws, d => d.SourcePath.EndsWith("PlayerInfoOnVideo/Rotate/Name", StringComparison.Ordinal));
        Assert.Contains(uiDraws, d => d.SourcePath.EndsWith("PlayerInfoOnVideo/Rotate/Number", StringComparison.Ordinal));
        var plate = Video.CurrentClip!.players[0]!.GetComponentInChildren<PlayerInfoOnVideo>()!;
        Assert.Equal("Novak J.", plate.nameText!.text);
        Assert.Equal("17", plate.numberText!.text);
        // The clip camera itself draws no plate.
        var clipDraws = draws.Skip(passes[clipPass].i + 1).Take(passes[clipPass + 1].i - passes[clipPass].i - 1);
        // Reading the pass after the clip camera's is within range, because the UI pass was
        // already shown to come later.
        Assert.DoesNotContain(clipDraws, d => d.SourcePath.Contains("PlayerInfoOnVideo", StringComparison.Ordinal));
    }

    [Fact]
    public void A_plate_of_a_player_without_first_name_reads_the_surname_and_a_full_stop()
    {
        // Passes an empty first name through the whole scene, where the dressing tests cover the
        // text rule alone.
        Play(setup: Setup(firstName: "")).Forget();
        _scene.Host.StepFrames(2);
        var plate = Video.CurrentClip!.players[0]!.GetComponentInChildren<PlayerInfoOnVideo>()!;
        Assert.Equal("Novak.", plate.nameText!.text);
    }

    [Fact]
    public void A_request_made_before_the_controller_s_first_frame_still_plays()
    {
        var root = UiNode.Canvas("Early");
        var panel = root.Child("Panel").Anchor(AnchorPreset.Center).Size(400, 250).Active(false);
        var early = root.gameObject.AddComponent<VideoController>();
        early.clips = ClipTemplates.EnsureRegistered();
        early.rectVideo = panel.Get<RectTransform>();
        early.showPosRect = early.finalPosRect = panel.Get<RectTransform>();
        // No frame is stepped between adding the component and this call, so whatever the
        // controller sets up in its first frame has not happened yet. The clip and the panel must
        // be there as soon as the call returns.
        var play = early.ShowVideoAsync(GameClipType.Fight, Setup(), null, CancellationToken.None);
        Assert.NotNull(early.CurrentClip);
        Assert.True(panel.gameObject.activeSelf);
        // Four seconds have to cover the whole clip with its fade-out.
        _scene.Host.Advance(4f);
        Assert.True(play.IsCompletedSuccessfully);
    }

    private readonly record struct GameObjectState(bool Active, float Alpha);
}
