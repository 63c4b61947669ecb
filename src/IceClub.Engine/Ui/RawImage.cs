/*
 * Draws one texture as a single quad stretched over the rect, with the uv rect choosing the part
 * shown. Changing either marks the vertices dirty so the mesh is built again, while drawing checks
 * the texture each time.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>Draws a whole texture (a render texture or a downloaded picture) over its rect, through a uv rect.</summary>
public sealed class RawImage : Graphic
{
    private TextureHandle? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public TextureHandle? texture
    {
        // A released handle reads as null, so drawing and native sizing treat it like no texture.
        get => _texture is { IsReleased: true } ? null : _texture;
        set
        {
            if (ReferenceEquals(_texture, value))
                return;
            _texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The part of the texture shown, in 0..1 (y from the top).</summary>
    public Rect uvRect
    {
        get => _uvRect;
        set
        {
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    public override TextureHandle? mainTexture => texture;

    protected override void DrawMesh(IRenderBackend backend, float groupAlpha)
    {
        if (texture is null)
            return;
        base.DrawMesh(backend, groupAlpha);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = rectTransform.rect;
        var u = _uvRect;
        // Render targets are stored upside down.
        var flip = _texture?.IsRenderTarget == true;
        // For a render target v is mirrored: a uv rect with y 0 and height 0.25 gives top 1 and
        // bottom 0.75.
        var top = flip ? 1 - u.y : u.y;
        var bottom = flip ? 1 - u.yMax : u.yMax;
        vh.AddQuad(new Vector2(r.x, r.y), new Vector2(r.xMax, r.yMax), color, new Vector2(u.x, bottom), new Vector2(u.xMax, top));
    }

    public void SetNativeSize()
    {
        if (texture is not { } t)
            return;
        // Sized to the part shown: a 200 by 100 texture with uv width 0.5 and height 1 gives 100
        // by 100.
        rectTransform.sizeDelta = new Vector2(t.Width * _uvRect.width, t.Height * _uvRect.height);
    }

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        base.CopyTo(clone, map);
        var r = (RawImage)clone;
        r._texture = _texture;
        r._uvRect = _uvRect;
    }
}
