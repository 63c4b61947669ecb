using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Rendering;

/// <summary>
/// The draw step: walks the loaded scenes in hierarchy order (roots in order, each object before its
/// children, children in sibling order), so a later sibling draws on top.
/// </summary>
public static class Renderer
{
    public static IRenderBackend? Backend { get; internal set; }

    public static Color ClearColor { get; set; } = new(0.08f, 0.1f, 0.14f);

    /// <summary>Drawn after the scene walk, on top of it (the UI's overlay canvases).</summary>
    internal static Action<IRenderBackend>? OverlayPass { get; set; }

    /// <summary>
    /// The 3D cameras: called with false before the frame begins (cameras with a render texture, so the window
    /// is not switched away from mid-frame), then with true first thing in the frame (cameras on the window).
    /// </summary>
    internal static Action<IRenderBackend, bool>? CameraPasses { get; set; }

    /// <summary>
    /// Whether a frame that would draw exactly what the last drawn frame drew is left out (the window keeps showing
    /// it): each frame first folds its draws into a fingerprint without drawing, and draws only when it differs.
    /// While frames keep changing they are drawn at once, fingerprinted on the way. A 3D camera whose content (pass,
    /// lights, meshes, placements, materials) is what it last rendered into its render texture is not rendered
    /// again, and the texture shown counts as unchanged; the cameras on the window count in the fingerprint by
    /// their content's key.
    /// </summary>
    public static bool SkipUnchangedFrames { get; set; }

    /// <summary>
    /// Whether a changed frame is drawn only where it differs from the last one, on a back-end that keeps its last
    /// picture: the frame's draws are kept in a list, compared draw by draw with the last frame's, and those that meet
    /// the changed area are drawn again there, clipped to it. The whole frame is drawn when the area is more than
    /// <see cref="PartialRedrawLimit"/> of the window, on the first frame, after a resize, after a texture was
    /// rewritten, and when a 3D camera draws on the window or the frame draws into a render target.
    /// </summary>
    public static bool PartialRedraw { get; set; }

    /// <summary>The share of the window above which a changed area is drawn as a whole frame.</summary>
    public static float PartialRedrawLimit { get; set; } = 0.5f;

    /// <summary>Frames drawn only in their changed area since the host started.</summary>
    public static long PartialFrames { get; private set; }

    /// <summary>Window pixels drawn again by the last drawn frame (the whole window for a whole frame).</summary>
    public static long LastRedrawnPixels { get; private set; }

    /// <summary>An unchanged picture is drawn again after this many frames left out (a window uncovered meanwhile heals).</summary>
    public static int RefreshAfterSkipped { get; set; } = 30;

    /// <summary>Drawn frames in a row with a changed picture after which frames are drawn without a fingerprint pass first.</summary>
    internal const int ContinuousAfter = 3;

    /// <summary>Whether the last frame's draw was left out (nothing was presented).</summary>
    public static bool LastFrameSkipped { get; private set; }

    /// <summary>Frames left out since the host started.</summary>
    public static long SkippedFrames { get; private set; }

    /// <summary>Frames drawn since the host started.</summary>
    public static long DrawnFrames { get; private set; }

    /// <summary>3D camera passes drawn since the host started (a camera whose content did not change draws none).</summary>
    public static long CameraPassesDrawn { get; internal set; }

    /// <summary>
    /// Whether a camera on a render texture, with <see cref="SkipUnchangedFrames"/>, renders again only where some meshes
    /// changed when nothing else did (on by default; off renders such changes whole, to compare).
    /// </summary>
    internal static bool RenderCamerasInPart { get; set; } = true;

    /// <summary>Of <see cref="CameraPassesDrawn"/>, those drawn only where some meshes changed.</summary>
    public static long CameraPassesInPart { get; internal set; }

    /// <summary>Bumped by the back-ends when a texture's pixels are rewritten in place.</summary>
    internal static long TextureWrites { get; set; }

    /// <summary>True while a 3D camera draws on the window itself (not into a render texture).</summary>
    internal static Func<bool>? ScreenPasses { get; set; }

    /// <summary>A key of what the cameras on the window draw: equal keys, equal pictures (folded into the frame's fingerprint).</summary>
    internal static Func<ulong>? ScreenPassKey { get; set; }

    private static readonly FrameFingerprint Fingerprint = new();
    private static IRenderBackend? _walking;
    private static ulong _lastHash;
    private static long _lastWrites = -1;
    // Drawn frames in a row whose picture changed: a picture that changes every frame is drawn without a fingerprint
    // pass first, one that changes now and then (a countdown, a slow pulse) is fingerprinted first on every frame.
    private static int _changedInRow;
    private static bool _lastOpaque = true;
    private static bool _redraw = true;
    private static int _skippedInRow;
    private static DrawList _list = new();
    private static readonly DamageRegion Damage = new();
    private static bool _keptValid;
    private static long _keptWrites = -1;

    /// <summary>Forgets the run of changed frames: the next frame is fingerprinted before it is drawn (benchmarks).</summary>
    internal static void ForgetChangedRun() => _changedInRow = 0;

    /// <summary>The next frame is drawn whatever its fingerprint (a picture is about to be read back).</summary>
    public static void RequestRedraw() => _redraw = true;

    internal static void DrawFrame()
    {
        var backend = Backend;
        LastFrameSkipped = false;
        if (backend is null)
            return;
        if (PartialRedraw && backend is IRetainedFrame retained && ScreenPasses?.Invoke() != true)
        {
            DrawRetained(backend, retained);
            return;
        }

        if (_keptValid && backend is IRetainedFrame stale)
        {
            stale.DropRetained();
            _keptValid = false;
            _redraw = true;
        }

        LastRedrawnPixels = (long)Hosting.Screen.width * Hosting.Screen.height;
        if (!SkipUnchangedFrames)
        {
            Draw(backend, backend);
            DrawnFrames++;
            return;
        }

        // The cameras with a render texture draw first (those whose content is unchanged are left out), so the
        // fingerprint sees their textures' versions; those on the window count by their content's key.
        CameraPasses?.Invoke(backend, false);
        var screenKey = ScreenPasses?.Invoke() == true ? ScreenPassKey?.Invoke() ?? 0 : 0;
        if (_changedInRow < ContinuousAfter && !_lastOpaque && !_redraw && _skippedInRow < RefreshAfterSkipped)
        {
            Fingerprint.Start(backend, forward: false, Hosting.Screen.width, Hosting.Screen.height);
            Fingerprint.MixKey(screenKey);
            Draw(backend, Fingerprint, texturePasses: false, screenPasses: false);
            if (!Fingerprint.Opaque && Fingerprint.Hash == _lastHash && TextureWrites == _lastWrites)
            {
                LastFrameSkipped = true;
                _changedInRow = 0;
                _skippedInRow++;
                SkippedFrames++;
                return;
            }
        }

        _redraw = false;
        _skippedInRow = 0;
        Fingerprint.Start(backend, forward: true, Hosting.Screen.width, Hosting.Screen.height);
        Fingerprint.MixKey(screenKey);
        Draw(backend, Fingerprint, texturePasses: false);
        DrawnFrames++;
        var hash = Fingerprint.Hash;
        var unchanged = !Fingerprint.Opaque && hash == _lastHash && TextureWrites == _lastWrites;
        _changedInRow = unchanged ? 0 : _changedInRow + 1;
        _lastOpaque = Fingerprint.Opaque;
        _lastHash = hash;
        _lastWrites = TextureWrites;
    }

    /// <summary>
    /// A frame on a back-end that keeps its picture: the cameras with a render texture draw, the frame's draws are
    /// listed, and the list is drawn where it differs from the last one (or whole, or not at all when nothing differs).
    /// </summary>
    private static void DrawRetained(IRenderBackend backend, IRetainedFrame retained)
    {
        CameraPasses?.Invoke(backend, false);
        var list = _list;
        list.Start(backend, Hosting.Screen.width, Hosting.Screen.height, Hosting.Screen.LayoutScale, Hosting.Screen.LayoutOffset);
        list.BeginFrame(ClearColor);
        Walk(list);
        list.EndFrame();

        if (list.Opaque)
        {
            // Something drew into a render target during the walk: draw the frame as it walks.
            retained.DropRetained();
            _keptValid = false;
            Draw(backend, backend, texturePasses: false);
            DrawnFrames++;
            LastRedrawnPixels = (long)list.WindowWidth * list.WindowHeight;
            _redraw = false;
            _skippedInRow = 0;
            return;
        }

        var writes = TextureWrites;
        var sameFrame = _keptValid && writes == _keptWrites && list.WindowWidth == list.KeptWindowWidth && list.WindowHeight == list.KeptWindowHeight && list.Clear == list.KeptClear;
        if (SkipUnchangedFrames && sameFrame && !_redraw && list.VisibleHash == list.KeptVisibleHash && _skippedInRow < RefreshAfterSkipped)
        {
            LastFrameSkipped = true;
            _skippedInRow++;
            SkippedFrames++;
            return;
        }

        var whole = !sameFrame || _redraw;
        var window = (long)list.WindowWidth * list.WindowHeight;
        if (!whole)
        {
            Damage.Reset(list.WindowWidth, list.WindowHeight);
            Damage.AddChanges(list.KeptVisibleStamps, list.VisibleStamps);
            whole = Damage.Area > window * PartialRedrawLimit;
        }

        whole |= retained.BeginRetainedFrame();
        try
        {
            if (whole)
            {
                retained.ConfineRetained(null);
                retained.ClearRetained(ClearColor);
                list.Replay(backend, null);
                LastRedrawnPixels = window;
            }
            else
            {
                for (var i = 0; i < Damage.Count; i++)
                {
                    retained.ConfineRetained(Damage[i]);
                    retained.ClearRetained(ClearColor);
                    list.Replay(backend, Damage[i]);
                }

                LastRedrawnPixels = Damage.Area;
                PartialFrames++;
            }
        }
        finally
        {
            retained.EndRetainedFrame();
        }

        DrawnFrames++;
        _redraw = false;
        _skippedInRow = 0;
        _keptValid = true;
        _keptWrites = writes;
        list.Keep();
    }

    // One whole frame: the cameras always draw on the real back-end, everything else on the given one (a
    // fingerprint that draws nothing leaves the cameras on the window out).
    private static void Draw(IRenderBackend real, IRenderBackend backend, bool texturePasses = true, bool screenPasses = true)
    {
        if (texturePasses)
            CameraPasses?.Invoke(real, false);
        backend.BeginFrame(ClearColor);
        try
        {
            if (screenPasses)
                CameraPasses?.Invoke(real, true);
            Walk(backend);
        }
        finally
        {
            backend.EndFrame();
        }
    }

    private static void Walk(IRenderBackend backend)
    {
        var previous = _walking;
        _walking = backend;
        try
        {
            DrawScene(backend, SceneManager.ActiveScene);
            if (SceneManager.PersistentSceneIfAny is { } kept)
                DrawScene(backend, kept);
            OverlayPass?.Invoke(backend);
        }
        finally
        {
            _walking = previous;
        }
    }

    internal static void Reset()
    {
        SkipUnchangedFrames = false;
        RefreshAfterSkipped = 30;
        LastFrameSkipped = false;
        SkippedFrames = 0;
        DrawnFrames = 0;
        CameraPassesDrawn = 0;
        CameraPassesInPart = 0;
        RenderCamerasInPart = true;
        TextureWrites = 0;
        _walking = null;
        _lastHash = 0;
        _lastWrites = -1;
        _changedInRow = 0;
        _lastOpaque = true;
        _redraw = true;
        _skippedInRow = 0;
        PartialRedraw = false;
        PartialRedrawLimit = 0.5f;
        PartialFrames = 0;
        LastRedrawnPixels = 0;
        _list = new DrawList();
        _keptValid = false;
        _keptWrites = -1;
    }

    private static void DrawScene(IRenderBackend backend, Scene scene)
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
            DrawObject(backend, roots[i].gameObject);
    }

    /// <summary>Draws an object and its active descendants through the normal walk.</summary>
    public static void DrawObject(IRenderBackend backend, GameObject go)
    {
        if (!go.activeInHierarchy)
            return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawScope scope and Component { enabled: true, IsDestroyed: false })
            {
                scope.DrawSubtree(backend, go, DrawChild);
                return;
            }
        }

        DrawOwn(backend, go);
        DrawChildren(backend, go);
    }

    /// <summary>Draws only the object's own drawables (for scopes that order children themselves).</summary>
    public static void DrawOwn(IRenderBackend backend, GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IDrawable drawable and Component { enabled: true, IsDestroyed: false })
                drawable.Draw(backend);
    }

    private static readonly Action<GameObject> DrawChild = child => DrawObject(_walking ?? Backend!, child);

    public static void DrawChildren(IRenderBackend backend, GameObject go)
    {
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
            DrawObject(backend, children[i].gameObject);
    }
}
