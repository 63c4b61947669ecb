/*
 * Runs each clip as one asynchronous sequence over a shared panel, arena and picture texture.
 * StartOnce prepares these and sorts the templates by kind. A request by kind and id is resolved
 * to a template, which the second ShowVideoAsync instantiates, dresses and follows until its
 * timeline is nearly over, while the clip's camera renders into the texture. HardStop does not
 * clean up the clip itself: it cancels the run's skip source, and the run then unwinds through its
 * own catch and finally blocks.
 */
using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Ui;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Match.Clips;

/// <summary>
/// Plays the match's short 3D clips, one at a time, into a picture shown in the video panel: picks a template
/// by kind, dresses it, fades the panel in and out, lets a press on <see cref="top"/> skip it, and cleans up.
/// </summary>
public sealed class VideoController : Component
{
    /// <summary>Template path of the 3D arena of the clips.</summary>
    public const string ArenaTemplatePath = "Deroro_arena";
    public const float FadeSeconds = 0.5f;
    /// <summary>
    /// Timeline seconds left when the fade-out starts. This is less than FadeSeconds, so at normal
    /// speed the 0.5 s fade outlasts the 0.25 s that remain.
    /// </summary>
    public const float TailSeconds = 0.25f;
    public const int PictureWidth = 960;
    public const int PictureHeight = 600;

    /// <summary>
    /// Set only when StartOnce creates the target itself, so OnDestroy releases that one and leaves
    /// an assigned renderTexture alone.
    /// </summary>
    private TextureHandle? _ownTexture;

    public List<Template<GameClipController>> clips = [];
    public Transform? parentForAnimation;
    public GameObject? top;
    public TextureHandle? renderTexture;
    public RectTransform? rectVideo;
    public RectTransform? fistPosRect;
    public RectTransform? showPosRect;
    public RectTransform? finalPosRect;
    public Text? debugClipIdText;
    public GameObject? videoTexture;
    public ArenaVideoController? arenaController;
    public readonly ReactiveProperty<bool> showVideo = new(false);
    public bool recordVideoInEditor;
    public bool printRequestedClipsInEditor;

    private Sequence? _setActiveTween;
    private CancellationTokenSource? _cancellationTokenSource;
    private CancellationTokenSource? _skipCancellationTokenSource;
    private TaskCompletionSource? _prevVideoCompleted;
    private readonly Dictionary<GameClipType, List<Template<GameClipController>>> _clipsByType = [];

    /// <summary>The clip instance on screen, or none.</summary>
    public GameClipController? CurrentClip { get; private set; }

    private bool _started;

    protected override void Start()
    {
        base.Start();
        StartOnce();
    }

    /// <summary>
    /// The start-up work, run once: at the first frame, or earlier by a request that comes first (a replay
    /// that opens on a moment renders it in the frame the scene's components start in).
    /// </summary>
    private void StartOnce()
    {
        if (_started)
            return;
        _started = true;
        AssociateClips();
        SetupArena();
        if (renderTexture is null && IceClub.Engine.Rendering.Renderer.Backend is { } backend)
            renderTexture = _ownTexture = backend.CreateRenderTarget(PictureWidth, PictureHeight, "clip picture");
        if (rectVideo?.GetComponent<RawImage>() is { } picture)
            picture.texture = renderTexture;
        if (top is not null)
            (top.GetComponent<ObservablePointerTrigger>() ?? top.AddComponent<ObservablePointerTrigger>()).OnPointerDownAsObservable().Subscribe(this, static (_, v) => v.HardStop()).AddTo(this);
        // Copies the video setting into showVideo, which ShowVideoAsync checks before it plays
        // anything.
        SettingsService.Instance.GetProperty(MatchSettings.videoEnabled).Subscribe(showVideo, static (v, p) => p.Value = v).AddTo(this);
    }

    protected override void OnDestroy()
    {
        if (_ownTexture is not null)
            IceClub.Engine.Rendering.Renderer.Backend?.ReleaseTexture(_ownTexture);
        _ownTexture = null;
        base.OnDestroy();
    }

    /// <summary>For every kind, the templates whose flags hold all of its flags; <see cref="GameClipType.None"/> lists them all.</summary>
    public void AssociateClips()
    {
        _clipsByType.Clear();
        var built = clips.Select(t => (Template: t, Type: ClipTypeOf(t))).ToList();
        // A template is listed under each flag it carries: Goal | ShootoutGoal (257) lands under
        // Goal (1), ShootoutGoal (256) and None, since 257 & 0 == 0.
        foreach (var type in Enum.GetValues<GameClipType>())
            _clipsByType[type] = [.. built.Where(c => (c.Type & type) == type).Select(c => c.Template)];
    }

    /// <summary>Makes the arena when there is none and leaves it inactive.</summary>
    public void SetupArena()
    {
        if (arenaController is null)
        {
            var arena = TemplateRegistry.Instantiate<ArenaVideoController>(ArenaTemplatePath);
            if (arena is not null)
            {
                // The position is read before the parent changes and written back as the local
                // one, so the template's placement becomes an offset from parentForAnimation.
                var position = arena.transform.position;
                arena.transform.SetParent(parentForAnimation, false);
                arena.transform.localPosition = position;
                arena.gameObject.SetActive(true);
                arenaController = arena;
            }
        }

        // An arena assigned beforehand is switched off here too; ShowVideoAsync turns it on for
        // the length of a clip.
        arenaController?.gameObject.SetActive(false);
    }

    /// <summary>
    /// The keys are the named enum values, so a combination without a name, such as Goal | Save
    /// (5), gives an empty list.
    /// </summary>
    public List<Template<GameClipController>> GetClipListByType(GameClipType type) =>
        _clipsByType.TryGetValue(type, out var list) ? list : [];

    public Template<GameClipController>? GetClip(GameClipType type, int clipId) => GetClip(GetClipListByType(type), clipId);

    /// <summary>None for an empty list; a random template for −1; else the first with that id.</summary>
    public static Template<GameClipController>? GetClip(IReadOnlyList<Template<GameClipController>> list, int clipId)
    {
        if (list.Count == 0)
            return null;
        if (clipId == -1)
            return list[GameRandom.Range(0, list.Count)];
        // An id that no template has gives null, not a random clip, and ShowVideoAsync then plays
        // nothing.
        return list.FirstOrDefault(t => ClipIdOf(t) == clipId);
    }

    public Task ShowVideoAsync(GameClipType videoType, GameSceneSetup? gameSceneSetup, int? clipId, CancellationToken cancellation)
    {
        StartOnce();
        // A missing id becomes -1, the random pick.
        var template = GetClip(videoType, clipId ?? -1);
        if (printRequestedClipsInEditor)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "ShowVideoAsync(type={0}, clipId={1}) clip_is_null={2}", videoType, clipId, template is null));
        return ShowVideoAsync(template, gameSceneSetup, cancellation);
    }

    /// <summary>Plays the template; a skip ends it without a failure, the caller's cancellation with one.</summary>
    public async Task ShowVideoAsync(Template<GameClipController>? template, GameSceneSetup? gameSceneSetup, CancellationToken cancellation)
    {
        StartOnce();
        // This return comes before HardStop, so a request made while video is off leaves a running
        // clip alone.
        if (!showVideo.Value || GP.isOneGBmemoryDevice)
            return;
        // Runs before the null check, so even a request without a template ends the clip on
        // screen.
        HardStop();
        if (template is null)
            return;
        var clip = template.Instantiate(parentForAnimation);
        clip.renderTexture = renderTexture;
        _skipCancellationTokenSource?.Cancel();
        // The earlier run's finally block switches the shared arena off, so it has to finish
        // before this run switches it on. Its task only ever receives a result, so an earlier
        // failure does not surface here.
        if (_prevVideoCompleted is { } previous)
            await previous.Task;
        // Continuations run asynchronously so that the next request does not start inside this
        // run's finally block.
        var completed = _prevVideoCompleted = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var skip = _skipCancellationTokenSource = new CancellationTokenSource();
        // Three things end the waits below: the caller's token, a skip, and the destruction of
        // this component.
        using var working = _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(cancellation, skip.Token, DestroyCancellationToken);
        CurrentClip = clip;
        try
        {
            // A cancellation that came during the wait above is raised inside the try, so the
            // finally block still destroys the instance already made.
            working.Token.ThrowIfCancellationRequested();
            SetActiveArenaAndAnimation(true);
            clip.Play();
            SetVideoTexture(true);
            OnClipStart();
            if (debugClipIdText is not null)
                debugClipIdText.text = string.Format(CultureInfo.InvariantCulture, "clipId: {0}", clip.clipId);
            if (rectVideo is not null && showPosRect is not null)
                rectVideo.anchoredPosition = showPosRect.anchoredPosition;
            if (gameSceneSetup is not null)
                clip.Setup(gameSceneSetup, working.Token);
            _setActiveTween = rectVideo?.gameObject.SetActiveSmoothly(true, FadeSeconds, keepDefaultAlpha: false);
            // The return below still passes through the finally block, so the clip is destroyed
            // and a waiting request is released.
            if (rectVideo is null || finalPosRect is null)
            {
                Log.Error("IEnumShowVideo rectVideo = " + rectVideo + "  finalPosRect = " + finalPosRect);
                return;
            }

            // A 4 s timeline leaves the loop once its time reaches 3.75 s; a clip without a
            // timeline goes straight to the fade-out.
            while (clip.timeline is { } t && t.duration - t.time > TailSeconds)
                await Frame.NextFrameAsync(working.Token);
            _setActiveTween = rectVideo.gameObject.SetActiveSmoothly(false, FadeSeconds, keepDefaultAlpha: false);
            if (_setActiveTween is { } fade)
                await fade.AwaitCompletion(working.Token);
        }
        catch (OperationCanceledException) when (skip.IsCancellationRequested)
        {
            // A skip wins when the caller's token is cancelled as well: the filter looks only at
            // the skip source, so the caller sees a normal end.
            rectVideo?.gameObject.SetActive(false);
        }
        catch
        {
            // Reached by the caller's cancellation, by destruction and by real errors; the panel
            // is hidden before the exception goes on.
            rectVideo?.gameObject.SetActive(false);
            throw;
        }
        finally
        {
            clip.Stop();
            GameObject.Destroy(clip.gameObject);
            if (ReferenceEquals(CurrentClip, clip))
                CurrentClip = null;
            // Once this component is destroyed, the arena is no longer touched.
            if (!IsDestroyed)
                SetActiveArenaAndAnimation(false);
            OnClipStop();
            // Must stay last: it lets the next request proceed, which expects the clean-up above
            // to be over.
            completed.TrySetResult();
        }
    }

    /// <summary>Ends the clip on screen at once: the panel vanishes and its caller goes on without a failure.</summary>
    public void HardStop()
    {
        // Makes the running ShowVideoAsync stop waiting and take its skip branch. The source is
        // not disposed after a run, so calling this with no clip playing is harmless.
        _skipCancellationTokenSource?.Cancel();
        _setActiveTween?.Kill();
        _setActiveTween = null;
        StopAllCoroutines();
        rectVideo?.gameObject.SetActive(false);
        // Puts the global time scale back to normal, whatever value it had.
        Time.timeScale = 1;
    }

    public void Skip() => HardStop();

    public void SetVideoTexture(bool on) => videoTexture?.SetActive(on);

    public void SetActiveArenaAndAnimation(bool on) => arenaController?.gameObject.SetActive(on);

    public void OnClipStart()
    {
    }

    /// <summary>
    /// Called from the finally block, so it also runs for a clip cancelled before OnClipStart was
    /// reached.
    /// </summary>
    public void OnClipStop()
    {
    }

    /// <summary>
    /// The kind is looked up from the template's path, so sorting and choosing need no clip
    /// instance.
    /// </summary>
    private static GameClipType ClipTypeOf(Template<GameClipController> template) => ClipTemplates.Kind(template.Path).Type;

    private static int ClipIdOf(Template<GameClipController> template) => ClipTemplates.Kind(template.Path).ClipId;
}
