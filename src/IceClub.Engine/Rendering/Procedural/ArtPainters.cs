/*
 * Paints the generated pictures onto a PixelCanvas by combining distance functions (negative
 * inside a shape) and filling them with a colour or a colour function, later fills going over
 * earlier ones. Most painters lay their shapes out on a fixed design grid and scale it by the
 * canvas width; a few interface pieces use plain pixels. Looks come from a StableHash, a design
 * number or a level, so the order in which a painter draws values from its hash is part of the
 * picture: reordering the draws changes what a seed yields. Greyscale layers are meant to be
 * tinted by whoever draws them.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using static IceClub.Engine.Rendering.Procedural.Sdf;

namespace IceClub.Engine.Rendering.Procedural;

/// <summary>The painters of generated pictures, one per family; all deterministic for their seed.</summary>
internal static class ArtPainters
{
    /// <summary>
    /// AggressiveOptimization, here and on the lambdas below, makes the JIT compile the method
    /// fully optimised at once instead of starting with a quick slow version; colour and shape
    /// functions run per pixel, so a single picture already calls them many times.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Grey(float v, float a = 1) => new(v, v, v, a);

    /// <summary>
    /// Hue is a fraction of a full turn, and any finite value is accepted because it is wrapped
    /// first; saturation and value are expected in 0 to 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Hsv(float h, float s, float v, float a = 1)
    {
        // The double remainder wraps negative hues too: -0.04 becomes 0.96, then 5.76, which is
        // sector 5 with fraction 0.76. Callers rely on this when they add offsets to a hue.
        h = (h % 1 + 1) % 1 * 6;
        var i = (int)h;
        var f = h - i;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    /// <summary>
    /// Scales brightness and leaves alpha alone, so a shaded translucent colour stays as
    /// translucent; k above 1 lightens.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>
    /// Makes a colour function that blends from top at y0 to bottom at y1 and holds the end colours
    /// beyond them. With y0 = 0 and y1 = 100, a point at y 25 gets a quarter of the way to bottom.
    /// The span is taken as at least 1, which avoids dividing by zero.
    /// </summary>
    private static Func<Vector2, Color> Vertical(Color top, Color bottom, float y0, float y1) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Mix(top, bottom, Math.Clamp((p.Y - y0) / Math.Max(1, y1 - y0), 0, 1));

    // ---- tint-friendly UI pieces (greyscale) ----

    public static void Panel(PixelCanvas c)
    {
        // Insets and the corner radius are in pixels here and do not grow with the canvas.
        var box = RoundedBox(new Rect(2, 2, c.Width - 4, c.Height - 4), 28);
        c.Fill(box, Vertical(Grey(1), Grey(0.93f), 0, c.Height));
        c.Fill(Outline(box, 3), Grey(0.78f));
    }

    public static void Button(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        // The body stops 10 pixels above the bottom edge to leave room for the shadow, the same
        // box moved down by 8. On a canvas 100 high the body runs from 2 to 90 and the shadow from
        // 10 to 98.
        var body = new Rect(2, 2, w - 4, h - 12);
        c.Fill(RoundedBox(body with { y = body.y + 8 }, 40), Grey(0.3f, 0.45f));
        var shape = RoundedBox(body, 40);
        c.Fill(shape, Vertical(Grey(1), Grey(0.8f), body.y, body.yMax));
        // The gloss over the upper half is clipped to the button's shape, so it cannot spill past
        // the rounded corners.
        c.Fill(Intersect(RoundedBox(new Rect(10, 6, w - 20, body.height * 0.5f), 30), shape), Grey(1, 0.45f));
        c.Fill(Outline(shape, 2), Grey(0.7f));
    }

    public static void Frame(PixelCanvas c)
    {
        var outer = RoundedBox(new Rect(3, 3, c.Width - 6, c.Height - 6), 24);
        // Only outlines are filled, so the middle keeps whatever the canvas held and the content
        // behind a frame shows through.
        c.Fill(Outline(outer, 10), Vertical(Grey(1), Grey(0.82f), 0, c.Height));
        c.Fill(Outline(RoundedBox(new Rect(16, 16, c.Width - 32, c.Height - 32), 14), 2), Grey(0.72f));
    }

    // ---- icons ----

    public static void Icon(PixelCanvas c, string keyword, StableHash h)
    {
        // Icons are laid out on a 128-unit grid scaled by width alone. The centre m uses the
        // height as well, so it coincides with P(64, 64) only on a square canvas.
        var s = c.Width / 128f;
        var m = new Vector2(c.Width / 2f, c.Height / 2f);
        Vector2 P(float x, float y) => new(x * s, y * s);
        // Fills a shape, then goes over its edge in a darker shade of the same colour. The outline
        // width is in grid units: 4 becomes 8 pixels on a canvas 256 wide, and 0 leaves the edge
        // out.
        void Draw(Func<Vector2, float> shape, Color fill, float outline = 4)
        {
            c.Fill(shape, fill);
            if (outline > 0)
                c.Fill(Outline(shape, outline * s), Shade(fill, 0.62f));
        }

        switch (keyword)
        {
            case "disc":
                c.Fill(Circle(m, 62 * s), Grey(1));
                break;
            case "money":
                Draw(Circle(m, 56 * s), new Color(1, 0.78f, 0.22f));
                c.Fill(Outline(Circle(m, 40 * s), 5 * s), new Color(0.85f, 0.6f, 0.1f));
                c.Fill(Star(m, 24 * s, 10 * s), new Color(1, 0.92f, 0.6f));
                break;
            case "token":
                Draw(Regular(m, 58 * s, 4), new Color(0.56f, 0.36f, 0.96f));
                c.Fill(Polygon(P(64, 14), P(100, 64), P(64, 64), P(28, 64)), new Color(0.75f, 0.62f, 1f, 0.8f));
                break;
            case "star":
                Draw(Star(m, 60 * s, 26 * s), new Color(1, 0.84f, 0.2f));
                break;
            case "lock":
                // The half-plane keeps only the part of the ring above y 60. The lock's body
                // starts at y 56 and is painted afterwards, so it hides the cut ends of the
                // shackle.
                c.Fill(Intersect(Outline(Circle(P(64, 56), 28 * s), 11 * s), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => p.Y - 60 * s), Grey(0.62f));
                Draw(RoundedBox(new Rect(24 * s, 56 * s, 80 * s, 60 * s), 10 * s), new Color(0.98f, 0.75f, 0.25f));
                c.Fill(Union(Circle(P(64, 80), 8 * s), Segment(P(64, 80), P(64, 100), 4 * s)), new Color(0.45f, 0.3f, 0.08f));
                break;
            case "ads":
                Draw(RoundedBox(new Rect(8 * s, 20 * s, 112 * s, 88 * s), 22 * s), new Color(0.92f, 0.22f, 0.27f));
                c.Fill(Polygon(P(52, 42), P(88, 64), P(52, 86)), Grey(1));
                break;
            case "heart":
                Draw(Union(Circle(P(44, 48), 26 * s), Circle(P(84, 48), 26 * s), Polygon(P(20, 60), P(108, 60), P(64, 112))), new Color(0.93f, 0.2f, 0.3f));
                break;
            case "energy":
                Draw(Polygon(P(74, 6), P(30, 72), P(60, 72), P(50, 122), P(98, 52), P(68, 52)), new Color(1, 0.8f, 0.1f));
                break;
            case "clock":
                Draw(Circle(m, 56 * s), Grey(0.97f), 6);
                c.Fill(Union(Segment(m, P(64, 30), 5 * s), Segment(m, P(88, 72), 5 * s)), Grey(0.2f));
                break;
            case "gift":
                Draw(RoundedBox(new Rect(18 * s, 44 * s, 92 * s, 72 * s), 8 * s), new Color(0.3f, 0.7f, 0.95f));
                c.Fill(Union(RoundedBox(new Rect(56 * s, 44 * s, 16 * s, 72 * s), 2), RoundedBox(new Rect(18 * s, 64 * s, 92 * s, 12 * s), 2)), new Color(0.95f, 0.3f, 0.4f));
                c.Fill(Union(Outline(Circle(P(48, 32), 14 * s), 7 * s), Outline(Circle(P(80, 32), 14 * s), 7 * s)), new Color(0.95f, 0.3f, 0.4f));
                break;
            case "close":
                Draw(Union(Segment(P(30, 30), P(98, 98), 12 * s), Segment(P(98, 30), P(30, 98), 12 * s)), new Color(0.9f, 0.25f, 0.25f), 3);
                break;
            case "check":
                Draw(Union(Segment(P(24, 66), P(52, 94), 12 * s), Segment(P(52, 94), P(106, 34), 12 * s)), new Color(0.25f, 0.8f, 0.35f), 3);
                break;
            case "plus":
                Draw(Union(Segment(P(64, 22), P(64, 106), 13 * s), Segment(P(22, 64), P(106, 64), 13 * s)), new Color(0.25f, 0.8f, 0.35f), 3);
                break;
            case "arrow":
                Draw(Polygon(P(14, 50), P(66, 50), P(66, 22), P(114, 64), P(66, 106), P(66, 78), P(14, 78)), new Color(0.25f, 0.55f, 0.95f));
                break;
            case "gear":
                Draw(Subtract(Star(m, 58 * s, 44 * s, 8), Circle(m, 18 * s)), Grey(0.7f));
                break;
            case "cup":
                Draw(Union(
                        Polygon(P(30, 14), P(98, 14), P(90, 58), P(64, 76), P(38, 58)),
                        Outline(Circle(P(30, 36), 16 * s), 7 * s),
                        Outline(Circle(P(98, 36), 16 * s), 7 * s),
                        RoundedBox(new Rect(56 * s, 70 * s, 16 * s, 30 * s), 2),
                        RoundedBox(new Rect(34 * s, 98 * s, 60 * s, 18 * s), 5 * s)),
                    new Color(1, 0.78f, 0.22f));
                break;
            case "person":
                // The shoulders are a large circle centred at y 128 and cut flat at y 118, which
                // leaves a dome from y 76 down; the head ends at y 68, just above it.
                Draw(Union(Circle(P(64, 42), 26 * s), Intersect(Circle(P(64, 128), 52 * s), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => p.Y - 118 * s)), new Color(0.45f, 0.6f, 0.85f));
                break;
            case "chat":
                Draw(Union(RoundedBox(new Rect(10 * s, 16 * s, 108 * s, 76 * s), 22 * s), Polygon(P(30, 84), P(58, 84), P(26, 114))), Grey(0.96f));
                break;
            // An unknown keyword still gets an icon: a hue and one of six shapes drawn from the
            // hash, so the same hash gives the same stand-alone symbol. The hue is drawn before
            // the shape.
            default:
                var hue = h.Range(0, 1);
                Draw(Shape(h.Pick(6), m, 54 * s), Hsv(hue, 0.6f, 0.9f));
                break;
        }
    }

    /// <summary>
    /// The plain symbols shared by icons, medals and cards. Callers pick from 0 to 5, and the last
    /// arm takes 5 along with anything out of range. The triangle is moved down and slightly
    /// enlarged relative to the others.
    /// </summary>
    private static Func<Vector2, float> Shape(int which, Vector2 m, float r) => which switch
    {
        0 => Circle(m, r),
        1 => RoundedBox(new Rect(m.X - r * 0.9f, m.Y - r * 0.9f, r * 1.8f, r * 1.8f), r * 0.25f),
        2 => Regular(m, r, 4),
        3 => Regular(m + new Vector2(0, r * 0.15f), r * 1.05f, 3),
        4 => Regular(m, r, 6),
        _ => Star(m, r, r * 0.45f),
    };

    /// <summary>
    /// The hue is drawn once and reused for the disc and its rim, then the symbol is picked. Sizes
    /// follow the width, with the radius at 45% of it, so the medal keeps a margin inside a square
    /// canvas.
    /// </summary>
    public static void Medal(PixelCanvas c, StableHash h)
    {
        var m = new Vector2(c.Width / 2f, c.Height / 2f);
        var r = c.Width * 0.45f;
        var hue = h.Range(0, 1);
        c.Fill(Circle(m, r), Vertical(Hsv(hue, 0.5f, 0.98f), Hsv(hue, 0.75f, 0.7f), m.Y - r, m.Y + r));
        c.Fill(Outline(Circle(m, r), r * 0.12f), Hsv(hue, 0.3f, 1f));
        c.Fill(Shape(h.Pick(6), m, r * 0.5f), Grey(1, 0.95f));
    }

    // ---- layered club art (greyscale, tinted per layer) ----

    private static Func<Vector2, float> Crest(int which, float size)
    {
        // Crest outlines live on a 256-unit grid over a square of the given size, which is why
        // both coordinates of the centre come from the one size.
        var m = new Vector2(size / 2);
        var u = size / 256f;
        Vector2 P(float x, float y) => new(x * u, y * u);
        return which switch
        {
            0 => Union(Polygon(P(32, 28), P(224, 28), P(224, 130), P(128, 236), P(32, 130)), Circle(P(128, 124), 1)),
            1 => Circle(m, 112 * u),
            2 => Regular(m, 116 * u, 6, MathF.PI / 6),
            3 => RoundedBox(new Rect(24 * u, 24 * u, 208 * u, 208 * u), 44 * u),
            _ => Polygon(P(128, 14), P(236, 70), P(212, 196), P(128, 244), P(44, 196), P(20, 70)),
        };
    }

    /// <summary>
    /// One layer of a crest: 1 the filled crest, 2 a pattern inside it, 3 the emblem, 4 the outline, others a
    /// thin inner ring. A paid design wears a crown over the crest, laurel branches round it and a star emblem.
    /// </summary>
    public static void LogoLayer(PixelCanvas c, uint design, int layer, bool paid = false)
    {
        // A fresh hash is made from the design for every layer, and the crest is its first pick
        // whether paid or not. That is what lets separately painted layers of one design line up;
        // a draw placed before it would change the crest, and one made in only some layers would
        // break the match.
        var d = new StableHash(design);
        var u = c.Width / 256f;
        var m = new Vector2(c.Width / 2f);
        // A paid crest sits a little lower and smaller, under its crown.
        var crest = paid ? Scaled(Crest(d.Pick(5), c.Width), m + new Vector2(0, 14 * u), 0.8f) : Crest(d.Pick(5), c.Width);
        Vector2 P(float x, float y) => new(x * u, y * u);
        // The crown's base lies at y 58 and overlaps the lowered crest. The first crest's top edge
        // at y 28, for example, scales about y 142 to 142 - 114 × 0.8 = 50.8, so crown and crest
        // join into one silhouette.
        var crown = Union(
            Polygon(P(78, 58), P(82, 16), P(104, 40), P(128, 8), P(152, 40), P(174, 16), P(178, 58)),
            Circle(P(82, 14), 7 * u), Circle(P(128, 6), 7 * u), Circle(P(174, 14), 7 * u));
        switch (layer)
        {
            case <= 1:
                c.Fill(paid ? Union(crest, crown) : crest, Vertical(Grey(1), Grey(0.84f), 0, c.Height));
                break;
            case 2:
                // The pattern is held inside a crest shrunk by 14 units, which leaves a plain
                // margin for the outline layer to sit on.
                var inner = Grow(crest, -14 * u);
                // The patterns, in order: an upright band, a level band, a diagonal band, the left
                // half, and a V-shaped chevron. Dividing by 1.414 turns |x - y| into a true
                // distance from the diagonal, and the chevron's 0.8 and 0.6 form a unit vector, so
                // the band widths stay in real units.
                Func<Vector2, float> pattern = d.Pick(5) switch
                {
                    0 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.X - m.X) - 30 * u,
                    1 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.Y - m.Y) - 26 * u,
                    2 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.X - p.Y) / 1.414f - 26 * u,
                    3 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => p.X - m.X,
                    _ => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(MathF.Abs(p.X - m.X) * 0.8f + (p.Y - m.Y) * 0.6f) - 20 * u,
                };
                c.Fill(Intersect(inner, pattern), Grey(1));
                break;
            case 3:
                // A paid design has a fixed emblem, a large star with two small ones above its
                // sides, and leaves before the emblem pick is made.
                if (paid)
                {
                    var centre = m + new Vector2(0, 16 * u);
                    c.Fill(Union(Star(centre, 52 * u, 21 * u), Star(centre + new Vector2(-56, -30) * u, 14 * u, 6 * u), Star(centre + new Vector2(56, -30) * u, 14 * u, 6 * u)), Grey(1));
                    break;
                }

                var e = d.Pick(4);
                // The emblems, in order: a star, two crossed bars, a ring cut from a disc, and a
                // four-sided figure. They are placed on the canvas centre and are not clipped to
                // the crest.
                Func<Vector2, float> emblem = e switch
                {
                    0 => Star(m, 64 * u, 28 * u),
                    1 => Union(Segment(new Vector2(80, 70) * u, new Vector2(176, 190) * u, 12 * u), Segment(new Vector2(176, 70) * u, new Vector2(80, 190) * u, 12 * u)),
                    2 => Subtract(Circle(m, 54 * u), Circle(m, 26 * u)),
                    _ => Regular(m, 62 * u, 4),
                };
                c.Fill(emblem, Grey(1));
                break;
            case 4:
                c.Fill(Outline(crest, 12 * u), Grey(1));
                if (paid)
                {
                    // The crown is outlined separately and thinner than the crest, and the laurel
                    // goes in this layer so that it takes the outline's tint.
                    c.Fill(Outline(crown, 5 * u), Grey(1));
                    c.Fill(Laurel(u), Grey(1));
                }

                break;
            default:
                c.Fill(Outline(Grow(crest, -26 * u), 5 * u), Grey(0.95f));
                break;
        }
    }

    /// <summary>
    /// Shrinks or enlarges a shape about a centre by looking each point up in the unscaled shape.
    /// The result is multiplied by k to stay a distance in pixels: at k = 0.8 a point 8 pixels from
    /// the edge looks up 10, and 10 × 0.8 gives 8 again. Without that, a 12-unit outline would come
    /// out 9.6 wide. k must not be zero.
    /// </summary>
    private static Func<Vector2, float> Scaled(Func<Vector2, float> shape, Vector2 centre, float k) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => shape(centre + (p - centre) / k) * k;

    /// <summary>Two branches of leaves along the lower edges of a crest.</summary>
    private static Func<Vector2, float> Laurel(float u)
    {
        var leaves = new List<Func<Vector2, float>>();
        for (var i = 0; i < 6; i++)
        {
            // The six steps run from 2.3 to 3.5 radians along a flattened arc. On the right side
            // the leaf centres go from about (203, 213) up to (233, 121) in 256-grid units.
            var a = 2.3f + i * 0.24f;
            var r = 112f;
            foreach (var side in new[] { -1f, 1f })
            {
                var centre = new Vector2(128 + side * MathF.Cos(a) * -r, 150 + MathF.Sin(a) * r * 0.75f) * u;
                // The side's sign mirrors both the position and the turn, so the two branches are
                // reflections of each other about x 128.
                leaves.Add(Rotate(RoundedBox(new Rect(centre.X - 12 * u, centre.Y - 5 * u, 24 * u, 10 * u), 5 * u), centre, side * (a - 1.2f)));
            }
        }

        return Union([.. leaves]);
    }

    /// <summary>
    /// The shirt silhouette, shared by the layers of a uniform so they register with one another.
    /// The neckline is cut by a circle that reaches y 52 in front and y 36 at the back; the collar
    /// in UniformPart repeats the same centres and radii, so the two must change together.
    /// </summary>
    private static Func<Vector2, float> Jersey(float size, bool back)
    {
        var u = size / 256f;
        Vector2 P(float x, float y) => new(x * u, y * u);
        var body = Polygon(P(88, 24), P(168, 24), P(216, 42), P(252, 108), P(224, 148), P(200, 124), P(202, 238), P(54, 238), P(56, 124), P(32, 148), P(4, 108), P(40, 42));
        return Subtract(body, Circle(P(128, back ? 12 : 20), (back ? 24 : 32) * u));
    }

    /// <summary>
    /// One layer of a shirt of cut <paramref name="cut"/> (six looks, repeating). Front layers: 0 and 1 the whole
    /// body, 2 the cut's pattern, 3 its trims, 4 and up the shading drawn on top. Back layers: 0 the body, 1 the
    /// panel the number sits on, 2 the trims, 3 and up the shading.
    /// </summary>
    public static void UniformPart(PixelCanvas c, int cut, int layer, bool back)
    {
        var jersey = Jersey(c.Width, back);
        var u = c.Width / 256f;
        // Wraps the cut into 0 to 5 for negative numbers as well: 7 gives style 1 and -1 gives
        // style 5.
        var style = (cut % 6 + 6) % 6;
        // Front and back number their layers differently, so both are mapped to one set of roles:
        // 0 body, 1 pattern, 2 trims, 3 shading, 4 number panel. Only the front reaches the
        // pattern and only the back the panel.
        var role = back ? layer switch { <= 0 => 0, 1 => 4, 2 => 2, _ => 3 } : layer switch { <= 1 => 0, 2 => 1, 3 => 2, _ => 3 };
        Vector2 P(float x, float y) => new(x * u, y * u);
        // Covers what lies left of x 56 or right of x 200, the parts outside the trunk. The
        // smaller of two distances is the union of the two areas.
        Func<Vector2, float> sleeves = [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Math.Min(p.X - 56 * u, 200 * u - p.X);
        switch (role)
        {
            case 0:
                // Near-white that darkens towards the sides and the hem: 0.97 at the top centre,
                // down to 0.97 - 0.06 - 0.06 = 0.85 in a bottom corner. It stays light so that a
                // tint keeps its strength.
                c.Fill(jersey, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Grey(0.97f - 0.12f * MathF.Abs(p.X / c.Width - 0.5f) - 0.06f * p.Y / c.Height));
                return;
            case 1:
                // The patterns, in order: shoulders and sleeves, upright stripes, a diagonal sash,
                // a level band, the left half, and a chevron. The stripes are 18 units wide and
                // repeat every 44; the added 4 puts centres at x 106 and 150, evenly either side
                // of the middle at 128. They are worked out in grid units, so the result is
                // multiplied by u to give pixels.
                Func<Vector2, float> pattern = style switch
                {
                    0 => Union([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => p.Y - 68 * u, sleeves),
                    1 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => (MathF.Abs((p.X / u + 4) % 44 - 22) - 9) * u,
                    2 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => (MathF.Abs(p.X - p.Y - 10 * u) / 1.414f) - 26 * u,
                    3 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.Y - 124 * u) - 30 * u,
                    4 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => p.X - 128 * u,
                    _ => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(MathF.Abs(p.X - 128 * u) * 0.75f + (p.Y - 150 * u) * 0.66f) - 16 * u,
                };
                c.Fill(Intersect(jersey, pattern), Grey(1));
                return;
            case 2:
                var collar = Outline(Circle(P(128, back ? 12 : 20), (back ? 24 : 32) * u), 9 * u);
                // Two level stripes joined by the smaller distance: y 207 to 221 and y 226 to 234,
                // both above the shirt's lower edge at 238.
                Func<Vector2, float> hem = [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Math.Min(MathF.Abs(p.Y - 214 * u) - 7 * u, MathF.Abs(p.Y - 230 * u) - 4 * u);
                var cuffs = Union(Segment(P(14, 112), P(38, 134), 9 * u), Segment(P(242, 112), P(218, 134), 9 * u));
                Func<Vector2, float> sleeveBands = Union(Segment(P(22, 96), P(54, 122), 7 * u), Segment(P(234, 96), P(202, 122), 7 * u));
                // Two thin level lines, 8 units high, around y 88 and y 160.
                Func<Vector2, float> pins = [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Math.Min(MathF.Abs(p.Y - 88 * u) - 4 * u, MathF.Abs(p.Y - 160 * u) - 4 * u);
                Func<Vector2, float> trims = style switch
                {
                    0 => Union(collar, hem, cuffs),
                    1 => Union(collar, cuffs),
                    2 => Union(sleeveBands, hem),
                    3 => Union(pins, collar),
                    4 => Union(hem, collar),
                    _ => Union(cuffs, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.Y - 222 * u) - 6 * u),
                };
                // The trims are drawn loosely past the fabric; intersecting with the jersey cuts
                // them to the silhouette, and the collar to the part outside the neckline.
                c.Fill(Intersect(jersey, trims), Grey(1));
                return;
            case 4:
                // Styles 1, 3 and 5 get a column (x 78 to 178), a band (y 76 to 180) and
                // everything below y 78; the rest get a block from x 60 to 196 that starts at y
                // 56. There the larger distance is taken, since a point must satisfy every limit
                // at once.
                Func<Vector2, float> panel = style switch
                {
                    1 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.X - 128 * u) - 50 * u,
                    3 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.Y - 128 * u) - 52 * u,
                    5 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => 78 * u - p.Y,
                    _ => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Math.Max(Math.Max(60 * u - p.X, p.X - 196 * u), 56 * u - p.Y),
                };
                c.Fill(Intersect(jersey, panel), Grey(1));
                return;
            default:
                // Shading: seams, a soft shadow down the sides and a light sheen, meant to stay untinted.
                c.Fill(Outline(jersey, 3 * u), Grey(0.15f, 0.55f));
                c.Fill(Intersect(jersey, Union(Segment(P(56, 124), P(56, 236), 1.6f * u), Segment(P(200, 124), P(200, 236), 1.6f * u),
                    Segment(P(40, 44), P(56, 124), 1.6f * u), Segment(P(216, 44), P(200, 124), 1.6f * u))), Grey(0.2f, 0.4f));
                // Shadow left of x 66 and right of x 190. This fill and the sheen after it have
                // low alpha, so the tinted layers beneath keep their colour.
                c.Fill(Intersect(jersey, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Math.Min(p.X - 66 * u, 190 * u - p.X)), Grey(0.1f, 0.14f));
                c.Fill(Intersect(jersey, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.X - 104 * u) - 12 * u), Grey(1, 0.12f));
                return;
        }
    }

    // ---- cards, flags, ranks, badges ----

    public static void Card(PixelCanvas c, StableHash h)
    {
        // The grid is 192 units wide and scales by width; vertical positions use the height
        // instead, so the name band and symbol keep their share of a taller card.
        float w = c.Width, ht = c.Height, s = w / 192f;
        var hue = h.Range(0, 1);
        var box = RoundedBox(new Rect(2 * s, 2 * s, w - 4 * s, ht - 4 * s), 16 * s);
        c.Fill(box, Vertical(Hsv(hue, 0.45f, 0.98f), Hsv(hue + 0.05f, 0.8f, 0.55f), 0, ht));
        // The half-plane keeps what is below 78% of the height, giving a darkened strip at the
        // foot of the card, clipped to its rounded corners.
        c.Fill(Intersect(box, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => ht * 0.78f - p.Y), Grey(0, 0.28f));
        c.Fill(Outline(RoundedBox(new Rect(10 * s, 10 * s, w - 20 * s, ht - 20 * s), 10 * s), 4 * s), Grey(1, 0.65f));
        c.Fill(Shape(h.Pick(6), new Vector2(w / 2, ht * 0.42f), 44 * s), Grey(1, 0.92f));
    }

    /// <summary>
    /// Entries should stay distinct: Flag takes the neighbouring entry when it picks the same
    /// colour twice, and that only helps if neighbours differ.
    /// </summary>
    private static readonly Color[] FlagColours =
    [
        new(0.8f, 0.1f, 0.15f), new(1, 1, 1), new(0.1f, 0.25f, 0.65f), new(1, 0.82f, 0.1f),
        new(0.05f, 0.55f, 0.25f), new(0.08f, 0.08f, 0.08f), new(0.35f, 0.65f, 0.95f), new(1, 0.5f, 0.1f),
    ];

    public static void Flag(PixelCanvas c, StableHash h)
    {
        float w = c.Width, ht = c.Height;
        var a = FlagColours[h.Pick(FlagColours.Length)];
        var b = FlagColours[h.Pick(FlagColours.Length)];
        // The first two colours must differ, as the cross, two-band and disc patterns use only
        // those and would vanish otherwise. The step to the next entry wraps, so index 7 falls
        // back to 0. The third colour may repeat either of them.
        if (b == a)
            b = FlagColours[(Array.IndexOf(FlagColours, a) + 1) % FlagColours.Length];
        var third = FlagColours[h.Pick(FlagColours.Length)];
        var pattern = h.Pick(5);
        var shape = RoundedBox(new Rect(0, 0, w, ht), 4);
        // The patterns, in order: three level bands, three upright bands, a cross, two level bands
        // and a centred disc. The cross has arms a quarter of the height thick, with its upright
        // at 36% of the width.
        c.Fill(shape, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => pattern switch
        {
            0 => p.Y < ht / 3 ? a : p.Y < ht * 2 / 3 ? b : third,
            1 => p.X < w / 3 ? a : p.X < w * 2 / 3 ? b : third,
            2 => MathF.Abs(p.Y - ht / 2) < ht / 8 || MathF.Abs(p.X - w * 0.36f) < ht / 8 ? b : a,
            3 => p.Y < ht / 2 ? a : b,
            _ => Vector2.Distance(p, new Vector2(w / 2, ht / 2)) < ht * 0.28f ? b : a,
        });
        c.Fill(Outline(shape, 1), Grey(0, 0.25f));
    }

    /// <summary>
    /// Indexed by rank number modulo the length, so the order is the order of the ranks and adding
    /// an entry shifts the colours of ranks past the end.
    /// </summary>
    private static readonly Color[] Tiers =
    [
        new(0.8f, 0.5f, 0.25f), new(0.78f, 0.8f, 0.85f), new(1, 0.8f, 0.2f), new(0.45f, 0.85f, 0.8f),
        new(0.35f, 0.6f, 1f), new(0.6f, 0.45f, 0.95f), new(0.9f, 0.25f, 0.3f), new(0.22f, 0.2f, 0.26f),
    ];

    public static void Rank(PixelCanvas c, int number, bool round)
    {
        var s = c.Width / 128f;
        var m = new Vector2(c.Width / 2f, c.Height / 2f);
        // Ranks 0 to 7 each wear their own colour (bronze up to legend); the pips count within four.
        var tier = Tiers[Math.Abs(number) % Tiers.Length];
        Vector2 P(float x, float y) => new(x * s, y * s);
        var shape = round ? Circle(m, 58 * s) : Polygon(P(16, 12), P(112, 12), P(112, 66), P(64, 120), P(16, 66));
        c.Fill(shape, Vertical(Mix(tier, Grey(1), 0.35f), Shade(tier, 0.7f), 0, c.Height));
        c.Fill(Outline(shape, 5 * s), Shade(tier, 0.5f));
        c.Fill(Star(P(64, round ? 56 : 50), 26 * s, 11 * s), Grey(1, 0.95f));
        // One to four pips, centred as a row 14 units apart. Rank 6 has 6 % 4 + 1 = 3 pips, at x
        // 50, 64 and 78; two pips would sit at 57 and 71. They lie higher on the shield than on
        // the round form, because the shield narrows to a point.
        var pips = Math.Abs(number) % 4 + 1;
        for (var i = 0; i < pips; i++)
            c.Fill(Circle(P(64 + (i - (pips - 1) / 2f) * 14, round ? 94 : 84), 5 * s), Grey(1));
    }

    public static void Badge(PixelCanvas c, StableHash h)
    {
        var m = new Vector2(c.Width / 2f, c.Height / 2f);
        var r = c.Width * 0.48f;
        // The range straddles zero, so hues run from a slightly bluish red to orange; negative
        // values count on the wrapping in Hsv.
        var col = Hsv(h.Range(-0.04f, 0.08f), 0.85f, 0.95f);
        c.Fill(Star(m, r, r * 0.82f, 16), col);
        c.Fill(Circle(m, r * 0.7f), Mix(col, Grey(1), 0.25f));
        c.Fill(Outline(Circle(m, r * 0.6f), 3), Grey(1, 0.8f));
    }

    // ---- large pictures ----

    public static void Background(PixelCanvas c, StableHash h)
    {
        float w = c.Width, ht = c.Height;
        var hue = h.Range(0, 1);
        var top = Hsv(hue, 0.55f, 0.42f);
        var bottom = Hsv(hue + 0.08f, 0.7f, 0.16f);
        var angle = h.Range(0.4f, 1.1f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var spacing = h.Range(70, 140);
        // Colours every pixel in one pass: a vertical blend, faint slanted stripes and a darkening
        // away from a point 40% down. The stripe test, a sine above 0.6, holds for about 30% of
        // each period and adds 0.05 to the brightness. At the bottom centre v is 0.6, so the
        // darkening there is 0.35 × 0.36, about 0.13.
        c.Paint([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var col = Mix(top, bottom, p.Y / ht);
            var stripe = MathF.Sin(Vector2.Dot(p, dir) / spacing * MathF.Tau) > 0.6f ? 0.05f : 0;
            var v = Vector2.Distance(p, new Vector2(w / 2, ht * 0.4f)) / ht;
            var k = 1 + stripe - 0.35f * v * v;
            return new Color(col.r * k, col.g * k, col.b * k);
        });
        for (var i = 0; i < 6; i++)
        {
            var centre = new Vector2(h.Range(0, w), h.Range(0, ht));
            var r = h.Range(w * 0.08f, w * 0.3f);
            // Faint discs at 7% opacity. The rectangle is the disc's bounding box, keeping the
            // fill to the pixels it can touch; it may reach past the canvas, since the centre can
            // lie right at an edge.
            c.Fill(Circle(centre, r), Hsv(hue + h.Range(-0.1f, 0.1f), 0.35f, 1, 0.07f), new Rect(centre.X - r, centre.Y - r, r * 2, r * 2));
        }
    }

    public static void Rink(PixelCanvas c, int level)
    {
        float w = c.Width, ht = c.Height, s = w / 512f;
        // The hue moves by 0.037 a level and wraps past 1. Arena uses the same formula, so a rink
        // and its stands match at the same level; change both together.
        var boards = Hsv(0.6f + level * 0.037f, 0.45f, 0.35f);
        c.PaintRows(y => Mix(Shade(boards, 1.15f), Shade(boards, 0.8f), y / ht));
        var rink = RoundedBox(new Rect(24 * s, 24 * s, w - 48 * s, ht - 48 * s), 130 * s);
        c.Fill(rink, Vertical(new Color(0.95f, 0.97f, 1f), new Color(0.86f, 0.91f, 0.97f), 0, ht));
        var red = new Color(0.85f, 0.15f, 0.18f, 0.9f);
        var blue = new Color(0.15f, 0.35f, 0.85f, 0.9f);
        void Line(float y, float half, Color col) =>
            c.Fill(Intersect(rink, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.Y - y) - half), col, new Rect(0, y - half, w, half * 2));
        void Ring(Vector2 centre, float r, float width, Color col)
        {
            var box = new Rect(centre.X - r, centre.Y - r, r * 2, r * 2);
            c.Fill(Outline(Circle(centre, r), width), col, box);
        }

        void Dot(Vector2 centre, float r, Color col) => c.Fill(Circle(centre, r), col, new Rect(centre.X - r, centre.Y - r, r * 2, r * 2));

        // Markings are mirrored about the middle, at 33% and 67%, 9% and 91%, 20% and 80% of the
        // height. They go on after the ice and before the boards, which then cover the ends of the
        // lines.
        Line(ht / 2, 5 * s, red);
        Line(ht * 0.33f, 6 * s, blue);
        Line(ht * 0.67f, 6 * s, blue);
        Line(ht * 0.09f, 1.5f * s, red);
        Line(ht * 0.91f, 1.5f * s, red);
        Ring(new Vector2(w / 2, ht / 2), 72 * s, 3 * s, blue);
        Dot(new Vector2(w / 2, ht / 2), 6 * s, blue);
        foreach (var fy in new[] { ht * 0.2f, ht * 0.8f })
        {
            foreach (var fx in new[] { w * 0.29f, w * 0.71f })
            {
                Ring(new Vector2(fx, fy), 60 * s, 3 * s, red);
                Dot(new Vector2(fx, fy), 7 * s, red);
            }
        }

        var crease = new Color(0.45f, 0.7f, 1f, 0.6f);
        var r = 34 * s;
        // Half a disc on the inner side of the goal line: the half-plane keeps what is below 9% of
        // the height here, and above 91% for the other end. Each rectangle covers just that half.
        c.Fill(Intersect(Circle(new Vector2(w / 2, ht * 0.09f), r), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => ht * 0.09f - p.Y), crease, new Rect(w / 2 - r, ht * 0.09f, r * 2, r));
        c.Fill(Intersect(Circle(new Vector2(w / 2, ht * 0.91f), r), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => p.Y - ht * 0.91f), crease, new Rect(w / 2 - r, ht * 0.91f - r, r * 2, r));
        var edge = 30 * s;
        // The boards are filled in four strips to skip the large empty middle. The rounded corners
        // end 24 + 130 = 154 units in, inside the 160-unit strips at top and bottom, and the
        // straight sides run 24 units in, within the 30-unit side strips. Moving the rink's inset
        // or radius means resizing these.
        foreach (var band in new[] { new Rect(0, 0, w, 160 * s), new Rect(0, ht - 160 * s, w, 160 * s), new Rect(0, 0, edge, ht), new Rect(w - edge, 0, edge, ht) })
            c.Fill(Outline(rink, 6 * s), Grey(1), band);
    }

    /// <summary>
    /// The stands around a rink in the level's colour, rows of seats across them. It draws no ice, lines or boards:
    /// the rink picture lies over its middle, and a second set would show round the rink's edge.
    /// </summary>
    public static void Arena(PixelCanvas c, int level)
    {
        float w = c.Width, ht = c.Height, s = w / 512f;
        var stands = Hsv(0.6f + level * 0.037f, 0.45f, 0.35f);
        c.PaintRows(y => Mix(Shade(stands, 1.15f), Shade(stands, 0.8f), y / ht));
        var row = Shade(stands, 0.7f) with { a = 0.5f };
        // Rows of seats 4 units thick, every 24 units. The lambda captures the loop's single y
        // rather than a copy, so the shape is only right while it is evaluated within its own turn
        // of the loop.
        for (var y = 12 * s; y < ht; y += 24 * s)
            c.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.Y - y) - 2 * s, row, new Rect(0, y - 2 * s, w, 4 * s));
    }

    public static void Building(PixelCanvas c, StableHash h, int level)
    {
        var s = c.Width / 256f;
        var hue = h.Range(0, 1);
        // The level sets the number of floors, held to 1 to 5 so the house fits: at five floors
        // the wall top is at y 60 and the roof's peak at y 6; at one floor the wall top is at 172.
        var floors = Math.Clamp(level, 1, 5);
        var top = 200 - floors * 28f;
        Vector2 P(float x, float y) => new(x * s, y * s);
        c.Fill(RoundedBox(new Rect(20 * s, 210 * s, 216 * s, 30 * s), 14 * s), Grey(0.2f, 0.35f));
        c.Fill(RoundedBox(new Rect(48 * s, top * s, 160 * s, (218 - top) * s), 6 * s), Vertical(Hsv(hue, 0.35f, 0.95f), Hsv(hue, 0.5f, 0.7f), top * s, 218 * s));
        c.Fill(Polygon(P(36, top + 4), P(128, top - 54), P(220, top + 4)), Hsv(hue + 0.5f, 0.55f, 0.6f));
        // Four windows a floor, with floors 28 units apart to match the step in the wall's height.
        // At five floors the lowest row ends at y 60 + 14 + 112 + 16 = 202, above the wall's foot
        // at 218.
        for (var f = 0; f < floors; f++)
            for (var i = 0; i < 4; i++)
                c.Fill(RoundedBox(new Rect((64 + i * 36) * s, (top + 14 + f * 28) * s, 20 * s, 16 * s), 3 * s), new Color(1, 0.95f, 0.7f, 0.9f));
    }

    public static void Avatar(PixelCanvas c, StableHash h)
    {
        var m = new Vector2(c.Width / 2f, c.Height / 2f);
        var s = c.Width / 192f;
        var hue = h.Range(0, 1);
        c.Fill(Circle(m, 94 * s), Vertical(Hsv(hue, 0.4f, 0.85f), Hsv(hue, 0.6f, 0.5f), 0, c.Height));
        // A head and a much larger circle for the shoulders, centred below the disc's edge. Only
        // its upper part shows, because the figure is clipped to the disc in the next step.
        var figure = Union(Circle(new Vector2(96, 78) * s, 34 * s), Circle(new Vector2(96, 200) * s, 72 * s));
        c.Fill(Intersect(figure, Circle(m, 94 * s)), Grey(0.93f));
    }

    public static void Tactic(PixelCanvas c, StableHash h)
    {
        float w = c.Width, ht = c.Height;
        var board = RoundedBox(new Rect(2, 2, w - 4, ht - 4), 14);
        c.Fill(board, new Color(0.9f, 0.95f, 1f));
        c.Fill(Outline(board, 3), new Color(0.3f, 0.45f, 0.7f));
        c.Fill(Intersect(board, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(p.X - w / 2) - 2), new Color(0.85f, 0.2f, 0.2f, 0.8f));
        for (var i = 0; i < 5; i++)
        {
            // Crosses stay in the left half and rings in the right, 16 pixels or more from the
            // centre line so their arms do not reach it. Sizes are in pixels, and the ranges only
            // run forwards on a canvas wider than 72 and taller than 40.
            var p = new Vector2(h.Range(20, w / 2 - 16), h.Range(20, ht - 20));
            c.Fill(Union(Segment(p - new Vector2(7), p + new Vector2(7), 2.5f), Segment(p + new Vector2(-7, 7), p + new Vector2(7, -7), 2.5f)), new Color(0.15f, 0.3f, 0.8f));
            var q = new Vector2(h.Range(w / 2 + 16, w - 20), h.Range(20, ht - 20));
            c.Fill(Outline(Circle(q, 8), 3), new Color(0.85f, 0.2f, 0.2f));
        }

        var a = new Vector2(w * 0.2f, ht * 0.7f);
        var b = new Vector2(w * 0.42f, ht * 0.3f);
        c.Fill(Segment(a, b, 2), Grey(0.2f));
        // The arrowhead is a triangle at the end of the segment, turned by the segment's direction
        // measured from straight up: zero when b lies directly above a, positive when it leans to
        // the right.
        c.Fill(Regular(b, 8, 3, MathF.Atan2(b.X - a.X, a.Y - b.Y)), Grey(0.2f));
    }

    public static void Pack(PixelCanvas c, StableHash h)
    {
        float w = c.Width, ht = c.Height, s = w / 192f;
        var hue = h.Range(0, 1);
        var m = new Vector2(w / 2, ht / 2);
        // The card's centre is (96, 128) on the grid, so it coincides with the pivot m when the
        // canvas has the proportions 192 to 256. The two tilted copies, about 9 degrees either
        // way, are painted first and show as corners behind the upright card.
        var card = RoundedBox(new Rect(36 * s, 34 * s, 120 * s, 188 * s), 12 * s);
        c.Fill(Rotate(card, m, -0.16f), Hsv(hue + 0.1f, 0.4f, 0.7f));
        c.Fill(Rotate(card, m, 0.16f), Hsv(hue - 0.1f, 0.4f, 0.8f));
        c.Fill(card, Vertical(Hsv(hue, 0.45f, 1f), Hsv(hue, 0.8f, 0.6f), 34 * s, 222 * s));
        c.Fill(Outline(card, 4 * s), Grey(1, 0.8f));
        c.Fill(Star(m, 40 * s, 17 * s), Grey(1, 0.95f));
    }
}
