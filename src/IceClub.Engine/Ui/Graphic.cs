using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;

namespace IceClub.Engine.Ui;

/// <summary>
/// Something a canvas draws: builds a mesh in local space (cached until marked dirty), lets mesh modifiers
/// rewrite it, and is a pointer-hit target while <see cref="raycastTarget"/> is on.
/// </summary>
public abstract class Graphic : Component, IScreenBounds, IRectSizeListener, IColorTarget
{
    private static readonly List<IMeshModifier> Modifiers = [];
    // The builder every graphic fills in turn (frame thread only); a rebuild inside a rebuild gets its own.
    private static VertexHelper? _sharedHelper = new();
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private bool _verticesDirty = true;
    private TextureHandle? _builtTexture;
    private int _builtSizeVersion;

    /// <summary>The mesh as a triangle list in local space (the first <see cref="StreamCount"/> entries), valid after a rebuild.</summary>
    protected MeshVertex[] Stream = [];

    /// <summary>How many vertices of <see cref="Stream"/> the mesh has.</summary>
    protected int StreamCount;

    /// <summary>The vertices of the kept mesh (a triangle list in local space).</summary>
    public int meshVertexCount => StreamCount;

    public Color color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The colour's alpha alone.</summary>
    public float alpha
    {
        get => _color.a;
        set => color = _color.WithAlpha(value);
    }

    /// <summary>A second colour multiplied in at draw time (selectable tints, cross fades), apart from <see cref="color"/>.</summary>
    public Color tintColor
    {
        get => _tint;
        set => _tint = value;
    }

    public bool raycastTarget { get; set; } = true;

    /// <summary>The texture the mesh samples (null: plain colour).</summary>
    public virtual TextureHandle? mainTexture => null;

    public Canvas? canvas => GetComponentInParent<Canvas>(true);

    /// <summary>Raised after the mesh was rebuilt (before mesh modifiers run).</summary>
    public event Action<VertexHelper>? meshPopulated;

    protected internal override void Awake()
    {
        base.Awake();
        if (transform is not RectTransform)
            gameObject.AddComponent<RectTransform>();
        UiSystem.EnsureInstalled();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!KeepsMeshOnEnable || StreamCount == 0 || EnabledModifiers() != _modifiersAtBuild)
            SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>
    /// Whether a mesh built before the graphic was disabled is drawn again as it is when it comes back (when the
    /// graphic checks at draw time everything its mesh depends on that can change unmarked); the mesh is rebuilt
    /// anyway when its mesh modifiers were switched on or off meanwhile.
    /// </summary>
    protected virtual bool KeepsMeshOnEnable => false;

    private int _modifiersAtBuild;

    private int EnabledModifiers()
    {
        var modifiers = Modifiers.Count == 0 ? Modifiers : new List<IMeshModifier>();
        gameObject.GetComponents(modifiers);
        var count = 0;
        foreach (var m in modifiers)
            if (m is not Component { enabled: false })
                count++;
        modifiers.Clear();
        return count;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        LayoutRebuilder.MarkParentLayout(rectTransform);
    }

    public void SetVerticesDirty() => _verticesDirty = true;

    public virtual void SetLayoutDirty() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Whether the mesh will be rebuilt before the next draw.</summary>
    public bool verticesDirty => _verticesDirty;

    public virtual void OnRectSizeChanged() => SetVerticesDirty();

    /// <summary>Builds the local mesh of the current rect into <paramref name="vh"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = rectTransform.rect;
        vh.AddQuad(new Vector2(r.x, r.y), new Vector2(r.xMax, r.yMax), color, new Vector2(0, 1), new Vector2(1, 0));
    }

    /// <summary>Rebuilds the mesh now if it is dirty.</summary>
    public void Rebuild()
    {
        if (!_verticesDirty)
            return;
        _verticesDirty = false;
        var helper = _sharedHelper ?? new VertexHelper();
        _sharedHelper = null;
        try
        {
            helper.Clear();
            OnPopulateMesh(helper);
            _builtTexture = mainTexture;
            _builtSizeVersion = _builtTexture?.SizeVersion ?? 0;
            meshPopulated?.Invoke(helper);
            var modifiers = Modifiers.Count == 0 ? Modifiers : new List<IMeshModifier>();
            gameObject.GetComponents(modifiers);
            _modifiersAtBuild = 0;
            foreach (var m in modifiers)
                if (m is not Component { enabled: false })
                {
                    _modifiersAtBuild++;
                    m.ModifyMesh(helper);
                }

            modifiers.Clear();
            helper.CopyTriangles(this);
        }
        finally
        {
            helper.Clear();
            _sharedHelper = helper;
        }

        OnMeshRebuilt();
    }

    /// <summary>
    /// Keeps <paramref name="count"/> vertices: the same buffer while it fits and is not far too big, else a new one
    /// (of the exact size the first time and when shrinking, with room to grow when growing).
    /// </summary>
    internal Span<MeshVertex> ResizeStream(int count)
    {
        if (Stream.Length < count)
            Stream = new MeshVertex[Stream.Length == 0 ? count : Math.Max(count, Stream.Length * 3 / 2)];
        else if (Stream.Length > 2 * count + 16)
            Stream = count == 0 ? [] : new MeshVertex[count];
        StreamCount = count;
        return Stream.AsSpan(0, count);
    }

    /// <summary>
    /// Whether a texture the mesh samples was resized since the mesh was built: the mesh's texture coordinates are
    /// fractions of the old size.
    /// </summary>
    protected virtual bool SampledTextureResized() => _builtTexture is { } t && t.SizeVersion != _builtSizeVersion;

    /// <summary>Called after the triangle stream was rebuilt.</summary>
    protected virtual void OnMeshRebuilt() { }

    /// <summary>Called before each draw (texts run their pre-render hook here).</summary>
    protected virtual void OnBeforeDraw() { }

    private Matrix4x4 _drawMatrix;
    private bool _hasDrawMatrix;

    internal void DrawWith(IRenderBackend backend, float groupAlpha, in Matrix4x4 world)
    {
        if (groupAlpha <= 0)
            return;
        if (!_verticesDirty && SampledTextureResized())
            SetVerticesDirty();
        OnBeforeDraw();
        Rebuild();
        _drawMatrix = world;
        _hasDrawMatrix = true;
        try
        {
            DrawMesh(backend, groupAlpha);
        }
        finally
        {
            _hasDrawMatrix = false;
        }
    }

    /// <summary>Draws the stream (or a part of it) with one texture.</summary>
    protected virtual void DrawMesh(IRenderBackend backend, float groupAlpha) =>
        DrawRange(backend, mainTexture, 0, StreamCount, groupAlpha);

    protected void DrawRange(IRenderBackend backend, TextureHandle? texture, int start, int count, float groupAlpha)
    {
        if (count <= 0)
            return;
        var m = _hasDrawMatrix ? _drawMatrix : rectTransform.localToWorldMatrix;
        var buffer = UiRenderer.VertexBuffer(count);
        var tint = _tint;
        tint = tint with { a = tint.a * groupAlpha };
        var visible = false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            ref readonly var v = ref Stream[start + i];
            var c = (Color)v.color * tint;
            visible |= c.a > 0;
            var p = UiSpace.WorldToLayout(Vector2.Transform(v.position, m));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            buffer[i] = new Vertex(p, c, v.uv);
        }

        // Wholly outside the clip in force (a scrolled-away row): nothing to draw.
        if (UiRenderer.CurrentClip is { } clip && (max.X <= clip.x || min.X >= clip.xMax || max.Y <= clip.y || min.Y >= clip.yMax))
            return;
        if (visible)
            backend.DrawTriangles(gameObject, texture, buffer.AsSpan(0, count));
    }

    /// <summary>Whether a layout point (y down) falls on this graphic.</summary>
    public virtual bool Raycast(Vector2 layoutPoint) =>
        RectTransformUtility.RectangleContainsScreenPoint(rectTransform, layoutPoint);

    public Rect ScreenRect => rectTransform.ScreenRect;

    public bool IsHitTarget => raycastTarget && isActiveAndEnabled;

    /// <summary>Sets the tint at once (a duration fades it in the tween phase).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha)
            target = target with { a = _tint.a };
        if (duration <= 0 || !isActiveAndEnabled)
        {
            _tint = target;
            return;
        }

        ColorFader.Start(this, _tint, target, duration, ignoreTimeScale);
    }

    public void CrossFadeAlpha(float target, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(_tint with { a = target }, duration, ignoreTimeScale, true);

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        var g = (Graphic)clone;
        g._color = _color;
        g._tint = _tint;
        g.raycastTarget = raycastTarget;
        g._verticesDirty = true;
    }
}
