using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Films the 3D objects whose layer is in <see cref="cullingMask"/> into <see cref="targetTexture"/> (or the
/// window), in the order of <see cref="depth"/>. Screen points are pixels of the target from its lower-left
/// corner with y up; their z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Depth-buffer bits of the textures <see cref="CreateScreenTexture"/> makes.</summary>
    public const int TextureDepthBits = 24;

    internal static readonly List<Camera> Enabled = [];
    private static int _nextOrder;
    private static int _textureSerial;
    private TextureHandle? _ownTexture;

    internal int Order { get; private set; }

    public float fieldOfView { get; set; } = 60f;

    public bool orthographic { get; set; }

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float orthographicSize { get; set; } = 5f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Drawing order: lower first.</summary>
    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public LayerMask cullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The render texture drawn into; none draws into the window before the UI.</summary>
    public TextureHandle? targetTexture { get; set; }

    /// <summary>The picture's width: its texture's, or for a camera drawing into the window the interface's area (the letterboxed layout), which it is confined to.</summary>
    public int pixelWidth => targetTexture is { IsReleased: false } t ? t.Width : Screen.LayoutPixelWidth;

    public int pixelHeight => targetTexture is { IsReleased: false } t ? t.Height : Screen.LayoutPixelHeight;

    public float aspect => pixelHeight <= 0 ? 1 : (float)pixelWidth / pixelHeight;

    /// <summary>The enabled camera tagged "MainCamera" that draws first, or none.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in Enabled)
                if (c.isActiveAndEnabled && c.gameObject.CompareTag(MainCameraTag) && (best is null || Sorts(c, best) < 0))
                    best = c;
            return best;
        }
    }

    /// <summary>The enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> allCameras
    {
        get
        {
            var list = Enabled.Where(c => c.isActiveAndEnabled).ToList();
            list.Sort(Sorts);
            return list;
        }
    }

    internal static int Sorts(Camera a, Camera b)
    {
        var d = a.depth.CompareTo(b.depth);
        return d != 0 ? d : a.Order.CompareTo(b.Order);
    }

    protected internal override void Awake()
    {
        base.Awake();
        Order = _nextOrder++;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ThreeDSystem.EnsureInstalled();
        if (!Enabled.Contains(this))
            Enabled.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Enabled.Remove(this);
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseOwnTexture();
    }

    /// <summary>
    /// Releases the texture this camera made before, if any, and makes the camera draw into a new render
    /// texture of the interface's area in window pixels (the letterboxed layout, so a picture shown over the
    /// interface keeps its shape; with a <see cref="TextureDepthBits"/>-bit depth buffer).
    /// </summary>
    public TextureHandle CreateScreenTexture() => CreateTargetTexture(Screen.LayoutPixelWidth, Screen.LayoutPixelHeight);

    /// <summary>As <see cref="CreateScreenTexture"/> with a given size.</summary>
    public TextureHandle CreateTargetTexture(int width, int height)
    {
        var backend = Renderer.Backend ?? throw new InvalidOperationException("A render texture needs a render back-end");
        ReleaseOwnTexture();
        var texture = backend.CreateRenderTarget(Math.Max(1, width), Math.Max(1, height), $"{gameObject.name} target {width}x{height} #{++_textureSerial}");
        _ownTexture = texture;
        targetTexture = texture;
        return texture;
    }

    private void ReleaseOwnTexture()
    {
        if (_ownTexture is null)
            return;
        if (ReferenceEquals(targetTexture, _ownTexture))
            targetTexture = null;
        if (!_ownTexture.IsReleased)
            Renderer.Backend?.ReleaseTexture(_ownTexture);
        _ownTexture = null;
    }

    /// <summary>Takes every setting of <paramref name="other"/> (lens, order, clear, mask, target).</summary>
    public void CopyFrom(Camera other)
    {
        fieldOfView = other.fieldOfView;
        orthographic = other.orthographic;
        orthographicSize = other.orthographicSize;
        nearClipPlane = other.nearClipPlane;
        farClipPlane = other.farClipPlane;
        depth = other.depth;
        clearFlags = other.clearFlags;
        backgroundColor = other.backgroundColor;
        cullingMask = other.cullingMask;
        targetTexture = other.targetTexture;
    }

    /// <summary>
    /// A second camera for plates over this one's picture: an object under this camera keeping its world
    /// placement (local scale 1), with every setting copied, drawing one order higher, clearing depth only and
    /// drawing only <paramref name="layers"/>.
    /// </summary>
    public Camera CreateOverlayCamera(string name, LayerMask layers)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(transform.position, transform.rotation);
        go.transform.SetParent(transform, true);
        go.transform.localScale = Vector3.One;
        var overlay = go.AddComponent<Camera>();
        overlay.CopyFrom(this);
        overlay.depth = depth + 1;
        overlay.clearFlags = CameraClearFlags.Depth;
        overlay.cullingMask = layers;
        return overlay;
    }

    /// <summary>World to camera space (+z forward); the camera's scale is ignored.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(transform.rotation)) * Matrix4x4.CreateTranslation(transform.position);
            return Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space (x right, y up, depth −1 at the near plane to 1 at the far plane).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = Math.Max(nearClipPlane, 1e-4f), f = Math.Max(farClipPlane, n + 1e-3f);
            if (orthographic)
            {
                var h = Math.Max(orthographicSize, 1e-6f);
                var w = h * aspect;
                return new Matrix4x4(
                    1 / w, 0, 0, 0,
                    0, 1 / h, 0, 0,
                    0, 0, 2 / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }

            var y = 1 / MathF.Tan(fieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                y / aspect, 0, 0, 0,
                0, y, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2 * f * n / (f - n), 0);
        }
    }

    /// <summary>A world point as a screen point (pixels from the lower-left corner; z = distance in front).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>
    /// Where a world point shows in the interface's layout space (layout units from the top-left corner, y down, as
    /// the pointer's and <see cref="Ui.RectTransformUtility.ScreenPointToLocalPointInRectangle"/>'s), for a camera
    /// drawing into the window: it fills the letterboxed layout.
    /// </summary>
    public Vector2 WorldToLayoutPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var layout = Screen.LayoutSize;
        return new Vector2(v.X * layout.X, (1 - v.Y) * layout.Y);
    }

    /// <summary>A world point in 0 … 1 viewport units from the lower-left corner; z = distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var cam = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cam, 1), projectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1) / 2, (clip.Y / w + 1) / 2, cam.Z);
    }

    /// <summary>A screen point (pixels, z = distance in front) as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Math.Max(1, pixelWidth), screen.Y / Math.Max(1, pixelHeight), screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var cam = ViewportToCamera(new Vector2(viewport.X, viewport.Y), viewport.Z);
        return Vector3.Transform(cam, Quaternion.Normalize(transform.rotation)) + transform.position;
    }

    private Vector3 ViewportToCamera(Vector2 viewport, float distance)
    {
        var ndc = viewport * 2 - Vector2.One;
        if (orthographic)
            return new Vector3(ndc.X * orthographicSize * aspect, ndc.Y * orthographicSize, distance);
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Vector3(ndc.X * tan * aspect * distance, ndc.Y * tan * distance, distance);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the lower-left corner).</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Math.Max(1, pixelWidth), screen.Y / Math.Max(1, pixelHeight)));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var rotation = Quaternion.Normalize(transform.rotation);
        var near = Vector3.Transform(ViewportToCamera(viewport, nearClipPlane), rotation) + transform.position;
        var far = Vector3.Transform(ViewportToCamera(viewport, farClipPlane), rotation) + transform.position;
        return new Ray(near, far - near);
    }

    internal CameraPass Pass() => new(gameObject.name, worldToCameraMatrix, projectionMatrix, pixelWidth, pixelHeight, clearFlags, backgroundColor,
        targetTexture is { IsReleased: false } t ? t : null);

    private string? _passLabelName;
    private string _passLabel = "";
    private Action? _drawPending;
    internal IRenderBackend? PendingBackend;
    internal IRender3D? PendingRender3D;
    internal CameraPass PendingPass;

    /// <summary>"camera " + the object's name, made again only when the name changes.</summary>
    internal string PassLabel
    {
        get
        {
            if (!ReferenceEquals(_passLabelName, gameObject.name))
            {
                _passLabelName = gameObject.name;
                _passLabel = "camera " + _passLabelName;
            }

            return _passLabel;
        }
    }

    /// <summary>Draws the pending pass; one delegate per camera, so a frame's pass allocates nothing.</summary>
    internal Action DrawPending => _drawPending ??= () => CameraRenderer.DrawPending(this);

    internal static void Reset()
    {
        Enabled.Clear();
        _nextOrder = 0;
    }

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map) => ((Camera)clone).CopyFrom(this);
}
