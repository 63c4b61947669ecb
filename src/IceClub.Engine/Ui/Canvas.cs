using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// Draws the UI beneath it over the scene (screen-space overlay), on the reference layout. Root canvases
/// and nested canvases with <see cref="overrideSorting"/> each take a slot ordered by
/// <see cref="sortingOrder"/>; other nested canvases draw in place. A disabled canvas draws nothing and
/// takes no hits, its objects stay active.
/// </summary>
public sealed class Canvas : Component, IDrawScope
{
    internal static readonly List<Canvas> Enabled = [];
    private bool _overrideSorting;
    private int _sortingOrder;
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Raised before canvases are drawn, after layout (and by <see cref="ForceUpdateCanvases"/>).</summary>
    public static event Action? willRenderCanvases;

    public int sortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Whether a nested canvas takes its own sorting slot (works on inactive canvases too).</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    public string sortingLayerName { get; set; } = "Default";

    /// <summary>For a world-space canvas, the only camera that draws it (none: every camera whose mask holds its layer).</summary>
    public Rendering.ThreeD.Camera? worldCamera { get; set; }

    /// <summary>
    /// Overlay canvases draw over the scene on the reference layout; world-space ones are plates in 3D,
    /// placed by their transform (one canvas unit is one local unit) and drawn by the 3D cameras. World-space
    /// canvases take no pointer hits and do not clip masks.
    /// </summary>
    public RenderMode renderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value)
                return;
            _renderMode = value;
            if (value == RenderMode.WorldSpace)
            {
                // A plate: centred on its own origin, keeping its size; the transform places it in 3D.
                var rt = rectTransform;
                var size = rt.rect.size;
                rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
                rt.sizeDelta = size;
                rt.anchoredPosition = Vector2.Zero;
                rt.localPosition = Vector3.Zero;
            }

            FitRoot();
        }
    }

    /// <summary>Whether no canvas sits above this one.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas() is { } p)
                c = p;
            return c;
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor => Screen.LayoutScale;

    /// <summary>The canvas's area in window pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            var o = Screen.LayoutOffset;
            return new Rect(o.X, o.Y, Screen.ReferenceWidth * Screen.LayoutScale, Screen.LayoutHeight * Screen.LayoutScale);
        }
    }

    /// <summary>Canvas units per window pixel on each axis.</summary>
    public static Vector2 ScreenToCanvasFactor => new(Screen.ReferenceWidth / Screen.width, Screen.LayoutHeight / Screen.height);

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c)
                return c;
        return null;
    }

    protected internal override void Awake()
    {
        base.Awake();
        UiSystem.EnsureInstalled();
        FitRoot();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!Enabled.Contains(this))
            Enabled.Add(this);
        FitRoot();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Enabled.Remove(this);
    }

    /// <summary>A root canvas covers the whole layout (its height follows the window's shape).</summary>
    internal void FitRoot()
    {
        if (_renderMode == RenderMode.WorldSpace || transform.parent is RectTransform || ParentCanvas() is not null)
            return;
        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        var size = Screen.LayoutSize;
        rt.sizeDelta = size;
        rt.anchoredPosition = size / 2;
    }

    private static Vector2 _fittedLayout;

    /// <summary>Refits the enabled root canvases once the window's shape has changed the layout's size.</summary>
    internal static void FitRootsToScreen()
    {
        var size = Screen.LayoutSize;
        if (size == _fittedLayout)
            return;
        _fittedLayout = size;
        foreach (var c in Enabled.ToArray())
            c.FitRoot();
    }

    public void DrawSubtree(IRenderBackend backend, GameObject owner, Action<GameObject> drawChildren)
    {
        // Canvases draw in the UI overlay pass, after the scene.
    }

    /// <summary>Runs every pending layout rebuild now and tells canvas listeners.</summary>
    public static void ForceUpdateCanvases()
    {
        LayoutRebuilder.RebuildAll();
        willRenderCanvases?.Invoke();
    }

    internal static void RaiseWillRender() => willRenderCanvases?.Invoke();

    internal static void Reset()
    {
        Enabled.Clear();
        willRenderCanvases = null;
        _fittedLayout = default;
    }

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        var c = (Canvas)clone;
        c._sortingOrder = _sortingOrder;
        c._overrideSorting = _overrideSorting;
        c.sortingLayerName = sortingLayerName;
        c._renderMode = _renderMode;
        c.worldCamera = worldCamera;
    }

    public enum RenderMode
    {
        ScreenSpaceOverlay,
        WorldSpace,
    }
}
