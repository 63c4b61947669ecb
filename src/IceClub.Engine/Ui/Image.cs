/*
 * Builds the mesh and preferred size of a picture in a rect. Setters mark the mesh dirty when a
 * value changes; the base class's Rebuild then calls OnPopulateMesh, which works out the drawn
 * corners and the sprite's uv corners and passes both to the builder for the current type.
 * Straight shapes become axis-aligned quads, a radial fill becomes a fan of triangles. Local y
 * points up while v grows downwards, so bottom edges carry the larger v.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// Draws a sprite (or a plain colour without one) over its rect: simple, sliced (nine-slice borders kept
/// unscaled), tiled (the sprite repeated at native size) or filled (horizontal, vertical or radial 360 with
/// a clockwise switch, by <see cref="fillAmount"/> 0..1).
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1;
    private bool _fillClockwise = true;
    private int _fillOrigin;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private float _pixelsPerUnitMultiplier = 1;

    public Sprite? sprite
    {
        // A released sprite reads as null, so code going through this property takes the
        // plain-colour path instead of touching its texture.
        get => _sprite is { IsReleased: true } ? null : _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            SetAllDirty();
        }
    }

    /// <summary>The sprite's name, or null without one.</summary>
    public string? spriteName => sprite?.name;

    public ImageType type
    {
        get => _type;
        set => SetField(ref _type, value);
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set => SetField(ref _fillMethod, value);
    }

    public float fillAmount
    {
        get => _fillAmount;
        set => SetField(ref _fillAmount, Math.Clamp(value, 0, 1));
    }

    public bool fillClockwise
    {
        get => _fillClockwise;
        set => SetField(ref _fillClockwise, value);
    }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial 360: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set => SetField(ref _fillOrigin, value);
    }

    public bool preserveAspect
    {
        get => _preserveAspect;
        set => SetField(ref _preserveAspect, value);
    }

    public bool fillCenter
    {
        get => _fillCenter;
        set => SetField(ref _fillCenter, value);
    }

    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        // The floor of 0.01 keeps the divisions by this value in slicing, tiling and preferred
        // sizes finite.
        set => SetField(ref _pixelsPerUnitMultiplier, Math.Max(0.01f, value));
    }

    public override TextureHandle? mainTexture => sprite?.texture;

    private void SetField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not { } s)
            return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = s.size;
        SetAllDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = rectTransform.rect;
        var s = sprite;
        var outer = UvRect(s);
        var min = new Vector2(r.x, r.y);
        var max = new Vector2(r.xMax, r.yMax);
        // Sliced and tiled images cover the whole rect whatever this setting says. The size checks
        // keep the aspect finite and above zero.
        if (_preserveAspect && s is not null && s.size.X > 0 && s.size.Y > 0 && _type is ImageType.Simple or ImageType.Filled)
            (min, max) = FitAspect(min, max, s.size.X / s.size.Y);
        switch (_type)
        {
            // A sprite without borders fails this guard and gets the default quad, as do sliced
            // and tiled images without a sprite.
            case ImageType.Sliced when s is not null && s.border != Vector4.Zero:
                Sliced(vh, min, max, s, outer);
                break;
            case ImageType.Tiled when s is not null:
                Tiled(vh, min, max, s, outer);
                break;
            case ImageType.Filled:
                Filled(vh, min, max, outer);
                break;
            default:
                vh.AddQuad(min, max, color, outer.min, outer.max);
                break;
        }
    }

    /// <summary>The sprite's uv corners: min at the bottom-left, max at the top-right (v grows downwards in textures).</summary>
    private static (Vector2 min, Vector2 max) UvRect(Sprite? s)
    {
        if (s is null)
            return (new Vector2(0, 1), new Vector2(1, 0));
        var w = (float)s.texture.Width;
        var h = (float)s.texture.Height;
        return (new Vector2(s.rect.x / w, s.rect.yMax / h), new Vector2(s.rect.xMax / w, s.rect.y / h));
    }

    private static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 max, float aspect)
    {
        var size = max - min;
        var center = (min + max) / 2;
        // The side that is too long is cut and the result stays centred: a 200 by 100 rect with
        // aspect 1 has ratio 2, so its width becomes 100, with 50 left free on both sides.
        if (size.X / size.Y > aspect)
            size.X = size.Y * aspect;
        else
            size.Y = size.X / aspect;
        return (center - size / 2, center + size / 2);
    }

    private void Sliced(VertexHelper vh, Vector2 min, Vector2 max, Sprite s, (Vector2 min, Vector2 max) uv)
    {
        // Borders: left, bottom, right, top in pixels; one pixel is one layout unit times the multiplier.
        var b = s.border / _pixelsPerUnitMultiplier;
        var size = max - min;
        // Borders that don't fit are squeezed together: 30 + 30 on a width of 40 gives a scale of
        // 2/3, so both become 20 and the middle column is empty.
        var scaleX = b.X + b.Z > size.X && b.X + b.Z > 0 ? size.X / (b.X + b.Z) : 1;
        var scaleY = b.Y + b.W > size.Y && b.Y + b.W > 0 ? size.Y / (b.Y + b.W) : 1;
        Span<float> xs = [min.X, min.X + b.X * scaleX, max.X - b.Z * scaleX, max.X];
        Span<float> ys = [min.Y, min.Y + b.Y * scaleY, max.Y - b.W * scaleY, max.Y];
        var tw = (float)s.texture.Width;
        var th = (float)s.texture.Height;
        // Texture cuts use the unscaled border, so a squeezed or multiplied border still shows its
        // whole strip of the sprite.
        Span<float> us = [uv.min.X, uv.min.X + s.border.X / tw, uv.max.X - s.border.Z / tw, uv.max.X];
        Span<float> vs = [uv.min.Y, uv.min.Y - s.border.Y / th, uv.max.Y + s.border.W / th, uv.max.Y];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                if (x == 1 && y == 1 && !_fillCenter)
                    continue;
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0)
                    continue;
                vh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), color, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }

    private void Tiled(VertexHelper vh, Vector2 min, Vector2 max, Sprite s, (Vector2 min, Vector2 max) uv)
    {
        var tile = s.size / _pixelsPerUnitMultiplier;
        if (tile.X <= 0 || tile.Y <= 0)
            return;
        var countX = (int)MathF.Ceiling((max.X - min.X) / tile.X);
        var countY = (int)MathF.Ceiling((max.Y - min.Y) / tile.Y);
        // The product is taken as long because two large int counts could overflow. Beyond 10000
        // tiles one stretched quad replaces them, which bounds the vertex count.
        if ((long)countX * countY > 10000)
        {
            vh.AddQuad(min, max, color, uv.min, uv.max);
            return;
        }

        for (var y = 0; y < countY; y++)
        {
            for (var x = 0; x < countX; x++)
            {
                var p0 = min + new Vector2(x * tile.X, y * tile.Y);
                // Tiling starts at the bottom-left and is cut at the far edges. Tiles 100 wide on
                // a width of 250 give 3 columns; the third is 50 wide, so f.X is 0.5 and it shows
                // the sprite's left half.
                var p1 = Vector2.Min(p0 + tile, max);
                var f = (p1 - p0) / tile;
                var uvMax = new Vector2(uv.min.X + (uv.max.X - uv.min.X) * f.X, uv.min.Y + (uv.max.Y - uv.min.Y) * f.Y);
                vh.AddQuad(p0, p1, color, uv.min, uvMax);
            }
        }
    }

    /// <summary>
    /// Positions and uvs shrink by the same fraction, so a partial fill uncovers the sprite rather
    /// than squashing it.
    /// </summary>
    private void Filled(VertexHelper vh, Vector2 min, Vector2 max, (Vector2 min, Vector2 max) uv)
    {
        var amount = _fillAmount;
        if (amount <= 0)
            return;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = (max.X - min.X) * amount;
                var du = (uv.max.X - uv.min.X) * amount;
                if (_fillOrigin == 1)
                    vh.AddQuad(new Vector2(max.X - w, min.Y), max, color, new Vector2(uv.max.X - du, uv.min.Y), uv.max);
                else
                    vh.AddQuad(min, new Vector2(min.X + w, max.Y), color, uv.min, new Vector2(uv.min.X + du, uv.max.Y));
                break;
            }
            case FillMethod.Vertical:
            {
                var h = (max.Y - min.Y) * amount;
                var dv = (uv.max.Y - uv.min.Y) * amount;
                if (_fillOrigin == 1)
                    vh.AddQuad(new Vector2(min.X, max.Y - h), max, color, new Vector2(uv.min.X, uv.max.Y - dv), uv.max);
                else
                    vh.AddQuad(min, new Vector2(max.X, min.Y + h), color, uv.min, new Vector2(uv.max.X, uv.min.Y + dv));
                break;
            }
            default:
                Radial(vh, min, max, uv, amount);
                break;
        }
    }

    /// <summary>A fan from the centre over the swept part of the rect, exact at its corners.</summary>
    private void Radial(VertexHelper vh, Vector2 min, Vector2 max, (Vector2 min, Vector2 max) uv, float amount)
    {
        if (amount >= 1)
        {
            vh.AddQuad(min, max, color, uv.min, uv.max);
            return;
        }

        var center = (min + max) / 2;
        var half = (max - min) / 2;
        // Angles in turns measured from the origin side, clockwise when fillClockwise.
        var start = (_fillOrigin & 3) switch
        {
            0 => -0.25f,
            1 => 0f,
            2 => 0.25f,
            _ => 0.5f,
        };
        // Turns grow counter-clockwise with y up, so a clockwise fill walks them backwards.
        var dir = _fillClockwise ? -1f : 1f;
        // At most six entries are used: the start, four corners and the end.
        Span<float> cuts = stackalloc float[8];
        var n = 0;
        cuts[n++] = 0;
        // Corner angles (in turns, counter-clockwise from +x) relative to the start, in sweep order.
        Span<float> corners = stackalloc float[4];
        // The angle to the top-right corner depends on the rect's shape, and symmetry gives the
        // other three. A square has 0.125, 0.375, 0.625 and 0.875.
        var cornerAngle = MathF.Atan2(half.Y, half.X) / (2 * MathF.PI);
        corners[0] = cornerAngle;
        corners[1] = 0.5f - cornerAngle;
        corners[2] = 0.5f + cornerAngle;
        corners[3] = 1 - cornerAngle;
        Span<float> rel = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var r = (corners[i] - start) * dir;
            // Subtracting the floor wraps the value to how far the sweep travels before it meets
            // that corner. From the bottom going clockwise, a square's bottom-left corner gives
            // (0.625 + 0.25) * -1 = -0.875, wrapped to 0.125.
            r -= MathF.Floor(r);
            rel[i] = r;
        }

        // A clockwise sweep meets the corners in reverse, and the start may lie between any two,
        // so they need sorting.
        rel.Sort();
        // A corner inside the sweep needs its own cut, as a triangle spanning it would slice the
        // corner off. With amount 0.5 on that square the cuts are 0, 0.125, 0.375 and 0.5, which
        // makes three triangles.
        foreach (var r in rel)
            if (r > 0 && r < amount)
                cuts[n++] = r;
        cuts[n++] = amount;
        var c0 = VertexAt(center, center, min, max, uv);
        for (var i = 0; i + 1 < n; i++)
        {
            var a = Edge(center, half, start + dir * cuts[i]);
            var b = Edge(center, half, start + dir * cuts[i + 1]);
            var baseIndex = vh.currentVertCount;
            vh.AddVert(c0);
            vh.AddVert(VertexAt(a, center, min, max, uv));
            vh.AddVert(VertexAt(b, center, min, max, uv));
            vh.AddTriangle(baseIndex, baseIndex + 1, baseIndex + 2);
        }
    }

    private static Vector2 Edge(Vector2 center, Vector2 half, float turns)
    {
        var angle = turns * 2 * MathF.PI;
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The ray leaves through the side it meets first, hence the smaller distance. For half
        // extents 50 and 20 at 45 degrees, tx is about 70.7 and ty about 28.3, so the point lies
        // on the top edge. A direction component near zero puts its side out of reach instead of
        // dividing by it.
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return center + d * MathF.Min(tx, ty);
    }

    private UIVertex VertexAt(Vector2 p, Vector2 center, Vector2 min, Vector2 max, (Vector2 min, Vector2 max) uv)
    {
        // The same linear mapping as a full quad, so the fan doesn't distort the picture: the
        // centre has fraction 0.5, 0.5 and takes the sprite's middle.
        var f = (p - min) / (max - min);
        var v = UIVertex.simpleVert;
        v.position = new Vector3(p, 0);
        v.color = color;
        v.uv0 = new Vector4(uv.min.X + (uv.max.X - uv.min.X) * f.X, uv.min.Y + (uv.max.Y - uv.min.Y) * f.Y, 0, 0);
        return v;
    }

    // Layout: the sprite's size is the preferred size.
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public float minWidth => 0;

    /// <summary>
    /// A sliced image asks only for its borders, the least width at which they aren't squeezed: 12
    /// + 12 with multiplier 2 gives 12.
    /// </summary>
    public float preferredWidth => sprite is null ? 0 : _type == ImageType.Sliced ? (sprite.border.X + sprite.border.Z) / _pixelsPerUnitMultiplier : sprite.size.X / _pixelsPerUnitMultiplier;

    public float flexibleWidth => -1;

    public float minHeight => 0;

    public float preferredHeight => sprite is null ? 0 : _type == ImageType.Sliced ? (sprite.border.Y + sprite.border.W) / _pixelsPerUnitMultiplier : sprite.size.Y / _pixelsPerUnitMultiplier;

    public float flexibleHeight => -1;

    public int layoutPriority => 0;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        // The base copy marks the clone's mesh dirty, so the fields below can be written past the
        // setters. Both images then refer to the same sprite.
        base.CopyTo(clone, map);
        var i = (Image)clone;
        i._sprite = _sprite;
        i._type = _type;
        i._fillMethod = _fillMethod;
        i._fillAmount = _fillAmount;
        i._fillClockwise = _fillClockwise;
        i._fillOrigin = _fillOrigin;
        i._preserveAspect = _preserveAspect;
        i._fillCenter = _fillCenter;
        i._pixelsPerUnitMultiplier = _pixelsPerUnitMultiplier;
    }

    public enum ImageType
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }
}
