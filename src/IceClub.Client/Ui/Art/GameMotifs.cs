/*
 * Paints small icons by filling layered shapes on a PixelCanvas. A shape is a function from a
 * pixel position to a signed distance that is below zero inside, so Intersect with a half-plane or
 * band written as a lambda clips it. Each method places its points through P, joins the parts with
 * Union, Intersect or Subtract, and fills from back to front; a later fill covers an earlier one,
 * so the order of the calls is the depth of the picture. Distances are in pixels, which is why
 * every length given in units is multiplied by s. Gem, Coin and CoinEdge draw their bodies through
 * Inked, and Pile is built from those three.
 */
using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using static IceClub.Engine.Rendering.Procedural.Palette;
using static IceClub.Engine.Rendering.Procedural.Sdf;

namespace IceClub.Client.Ui.Art;

/// <summary>
/// The game's drawn things (gems, coins, cups, gift boxes, shirts, drinks, kits, faces), each painted into a
/// 128-unit square centred on <c>m</c> and scaled by <c>s</c> pixels a unit.
/// </summary>
internal static class GameMotifs
{
    /// <summary>
    /// Gem falls back to this colour when its caller passes none.
    /// </summary>
    public static readonly Color TokenPurple = new(0.56f, 0.36f, 0.96f);
    public static readonly Color Gold = new(1, 0.78f, 0.22f);
    public static readonly Color Silver = new(0.8f, 0.84f, 0.9f);
    public static readonly Color Bronze = new(0.82f, 0.52f, 0.27f);
    public static readonly Color Ice = new(0.55f, 0.85f, 1f);
    /// <summary>
    /// Colours the pupils in Face; the outlines of the motifs use darker colours of their own
    /// instead.
    /// </summary>
    public static readonly Color Ink = new(0.1f, 0.12f, 0.18f);

    /// <summary>
    /// Turns a point of the 128-unit square into pixels, with y growing downwards. Unit (64, 64)
    /// lands on m; at s = 0.5, unit (112, 50) lands 24 pixels right of m and 7 above it. Callers
    /// that need one coordinate pass 0 for the other and read only X or Y.
    /// </summary>
    private static Vector2 P(Vector2 m, float s, float x, float y) => m + new Vector2(x - 64, y - 64) * s;

    /// <summary>Fills a shape with a dark outline under it, the way every motif is inked.</summary>
    public static void Inked(PixelCanvas c, Func<Vector2, float> shape, Func<Vector2, Color> paint, Color ink, float width)
    {
        // The grown shape has to be filled first: the real fill then covers all but a rim of the
        // given width. The rim lies outside the shape, so it adds to the size of the motif. The
        // width is in pixels, so callers scale it by s themselves.
        c.Fill(Grow(shape, width), ink);
        c.Fill(shape, paint);
    }

    /// <summary>
    /// Derives the ink from the fill, so a flat shape needs only one colour.
    /// </summary>
    public static void Inked(PixelCanvas c, Func<Vector2, float> shape, Color fill, float width) =>
        Inked(c, shape, _ => fill, Shade(fill, 0.45f), width);

    /// <summary>A cut gem (the token).</summary>
    public static void Gem(PixelCanvas c, Vector2 m, float s, Color? colour = null)
    {
        var col = colour ?? TokenPurple;
        // The widest points sit at y 50, and the facets below reuse these corners, so a change
        // here must be repeated in them.
        var outline = Polygon(P(m, s, 64, 10), P(m, s, 112, 50), P(m, s, 64, 120), P(m, s, 16, 50));
        Inked(c, outline, Vertical(Mix(col, Grey(1), 0.35f), Shade(col, 0.7f), m.Y - 56 * s, m.Y + 56 * s), Shade(col, 0.4f), 4 * s);
        // The lighter crown above the y 50 line. It is slightly transparent, so the gradient of
        // the body still shows through.
        c.Fill(Polygon(P(m, s, 64, 10), P(m, s, 112, 50), P(m, s, 64, 50), P(m, s, 16, 50)), Alpha(Mix(col, Grey(1), 0.55f), 0.9f));
        // A darker facet just right of the middle, running down to the bottom tip, gives the stone
        // its depth.
        c.Fill(Polygon(P(m, s, 64, 50), P(m, s, 88, 50), P(m, s, 64, 120)), Alpha(Shade(col, 0.75f), 0.8f));
        c.Fill(Polygon(P(m, s, 44, 22), P(m, s, 56, 18), P(m, s, 40, 42)), Grey(1, 0.7f));
    }

    /// <summary>A gold coin with a star.</summary>
    public static void Coin(PixelCanvas c, Vector2 m, float s)
    {
        Inked(c, Circle(m, 54 * s), Vertical(new Color(1, 0.9f, 0.45f), new Color(0.92f, 0.62f, 0.12f), m.Y - 54 * s, m.Y + 54 * s), new Color(0.55f, 0.35f, 0.05f), 4 * s);
        c.Fill(Outline(Circle(m, 42 * s), 5 * s), new Color(0.85f, 0.58f, 0.1f));
        c.Fill(Star(m, 26 * s, 11 * s), new Color(1, 0.95f, 0.7f));
    }

    /// <summary>A coin seen from the side, for stacks.</summary>
    public static void CoinEdge(PixelCanvas c, Vector2 centre, float s)
    {
        // The corner radius is half the height, so the ends are fully round.
        var body = RoundedBox(new Rect(centre.X - 40 * s, centre.Y - 9 * s, 80 * s, 18 * s), 9 * s);
        Inked(c, body, Vertical(new Color(1, 0.88f, 0.4f), new Color(0.85f, 0.55f, 0.1f), centre.Y - 9 * s, centre.Y + 9 * s), new Color(0.5f, 0.32f, 0.05f), 3 * s);
    }

    /// <summary>A pile that grows with <paramref name="size"/> (1 to 6): gems for tokens, coin stacks for money.</summary>
    public static void Pile(PixelCanvas c, Vector2 m, float s, int size, bool coins)
    {
        // Sizes out of range are drawn as the nearest end, so 0 looks like 1 and 9 looks like 6.
        size = Math.Clamp(size, 1, 6);
        if (coins)
        {
            // Integer division adds a stack at every second size: 1 and 2 give one, 3 and 4 give
            // two, 5 and 6 give three.
            var stacks = Math.Min(3, (size + 1) / 2);
            for (var k = 0; k < stacks; k++)
            {
                // Centres the row of stacks on x 64: two stacks stand at -19 and +19, three at
                // -38, 0 and +38. A coin is 44 units wide at the 0.55 scale used here, so
                // neighbouring stacks overlap a little.
                var x = (k - (stacks - 1) / 2f) * 38;
                // The stack at index stacks / 2 gets two more coins. Size 6 gives heights 8, 10
                // and 8; size 3 gives 5 and 7, the right one being taller.
                var height = 2 + size + (k == stacks / 2 ? 2 : 0);
                // Counts from the bottom up, 12 units a coin, so each coin is painted over the one
                // beneath it.
                for (var i = 0; i < height; i++)
                    CoinEdge(c, P(m, s, 64 + x, 112 - i * 12), s * 0.55f);
            }

            // The front coin is drawn last, over the stacks. Its centre is at y 40 for size 1;
            // from size 2 on the formula falls below 30 (100 - 72 = 28) and the limit holds it at
            // 30, keeping the coin inside the square.
            Coin(c, P(m, s, 64, Math.Max(30, 100 - (size + 4) * 12)), s * 0.42f);
            return;
        }

        // Gems heaped in rows, the top one largest.
        var rows = size switch { 1 => new[] { 1 }, 2 => new[] { 2 }, 3 => new[] { 2, 1 }, 4 => new[] { 3, 1 }, 5 => new[] { 3, 2 }, _ => new[] { 4, 3, 1 } };
        // One scale serves the whole heap and shrinks as gems are added, so that the widest row
        // still fits.
        var scale = size switch { 1 => 0.85f, 2 => 0.6f, 3 or 4 => 0.5f, _ => 0.42f };
        for (var r = 0; r < rows.Length; r++)
        {
            // Rows rise by 30 units from y 84, and each is painted over the one below. A single
            // row (sizes 1 and 2) is lifted by 20 to y 64, the middle of the square.
            var y = 84 - r * 30 + (rows.Length == 1 ? -20 : 0);
            for (var i = 0; i < rows[r]; i++)
                Gem(c, P(m, s, 64 + (i - (rows[r] - 1) / 2f) * 100 * scale * 0.62f, y), s * scale);
        }
    }

    /// <summary>A cup: gold, silver or bronze; <paramref name="wide"/> draws a bowl, otherwise a tall goblet.</summary>
    public static void Cup(PixelCanvas c, Vector2 m, float s, Color metal, bool wide, bool star)
    {
        var dark = Shade(metal, 0.5f);
        // One gradient from y 4 to y 94 is shared by handles, bowl and stem, so they shade as a
        // single piece of metal; it ends where the foot begins.
        var paint = Vertical(Mix(metal, Grey(1), 0.45f), Shade(metal, 0.78f), m.Y - 60 * s, m.Y + 30 * s);
        var bowl = wide
            ? Union(Intersect(Circle(P(m, s, 64, 30), 44 * s), p => p.Y - P(m, s, 0, 24).Y >= 0 ? -1 : p.Y - P(m, s, 0, 24).Y), RoundedBox(new Rect(P(m, s, 18, 16).X, P(m, s, 0, 16).Y, 92 * s, 12 * s), 5 * s))
            : Polygon(P(m, s, 30, 12), P(m, s, 98, 12), P(m, s, 92, 50), P(m, s, 64, 76), P(m, s, 36, 50));
        // Rings centred near the sides of the bowl. The bowl is filled after them and hides their
        // inner parts, leaving only the loops outside.
        var handles = Union(Outline(Circle(P(m, s, wide ? 20 : 30, 36), 15 * s), 7 * s), Outline(Circle(P(m, s, wide ? 108 : 98, 36), 15 * s), 7 * s));
        var stem = RoundedBox(new Rect(P(m, s, 56, 70).X, P(m, s, 0, 70).Y, 16 * s, 26 * s), 3 * s);
        var foot = Union(RoundedBox(new Rect(P(m, s, 38, 94).X, P(m, s, 0, 94).Y, 52 * s, 10 * s), 3 * s), RoundedBox(new Rect(P(m, s, 30, 102).X, P(m, s, 0, 102).Y, 68 * s, 18 * s), 5 * s));
        var all = Union(bowl, handles, stem);
        // All parts are outlined together as one union, so no dark line appears where they meet.
        c.Fill(Grow(Union(all, foot), 4 * s), dark);
        c.Fill(handles, paint);
        c.Fill(bowl, paint);
        c.Fill(stem, paint);
        c.Fill(foot, Vertical(new Color(0.35f, 0.22f, 0.15f), new Color(0.2f, 0.12f, 0.08f), P(m, s, 0, 94).Y, P(m, s, 0, 120).Y));
        c.Fill(RoundedBox(new Rect(P(m, s, 48, 106).X, P(m, s, 0, 106).Y, 32 * s, 8 * s), 2 * s), Alpha(metal, 0.9f));
        // A strip of shine 10 units wide around x 44, clipped to the bowl so that it cannot spill
        // past the edge.
        c.Fill(Intersect(bowl, p => MathF.Abs(p.X - P(m, s, 44, 0).X) - 5 * s), Grey(1, 0.45f));
        if (star)
            c.Fill(Star(P(m, s, 64, wide ? 40 : 38), 14 * s, 6 * s), Grey(1, 0.9f));
    }

    /// <summary>A gift box: its paper, ribbon and a lid; an advert box carries a play sign, a silver box a star.</summary>
    public static void GiftBox(PixelCanvas c, Vector2 m, float s, Color paper, Color ribbon, int mark)
    {
        var body = RoundedBox(new Rect(P(m, s, 20, 56).X, P(m, s, 0, 56).Y, 88 * s, 62 * s), 6 * s);
        // The lid reaches down to y 62 while the body starts at y 56; the overlap leaves no gap
        // between them.
        var lid = RoundedBox(new Rect(P(m, s, 12, 40).X, P(m, s, 0, 40).Y, 104 * s, 22 * s), 6 * s);
        c.Fill(Grow(Union(body, lid), 4 * s), Shade(paper, 0.4f));
        c.Fill(body, Vertical(paper, Shade(paper, 0.72f), P(m, s, 0, 56).Y, P(m, s, 0, 118).Y));
        c.Fill(lid, Vertical(Mix(paper, Grey(1), 0.25f), Shade(paper, 0.85f), P(m, s, 0, 40).Y, P(m, s, 0, 62).Y));
        // The upright ribbon crosses both lid and body, while the level one after it is clipped to
        // the body alone.
        c.Fill(Intersect(Union(body, lid), p => MathF.Abs(p.X - m.X) - 9 * s), ribbon);
        c.Fill(Intersect(body, p => MathF.Abs(p.Y - P(m, s, 0, 86).Y) - 6 * s), Shade(ribbon, 0.92f));
        // Two ellipses tilted by opposite angles about their own centres form the loops; the knot
        // is filled later and covers the place where they come together.
        var bow = Union(Rotate(Ellipse(P(m, s, 46, 28), new Vector2(20, 11) * s), P(m, s, 46, 28), -0.45f), Rotate(Ellipse(P(m, s, 82, 28), new Vector2(20, 11) * s), P(m, s, 82, 28), 0.45f));
        c.Fill(Grow(bow, 3 * s), Shade(ribbon, 0.5f));
        c.Fill(bow, ribbon);
        c.Fill(Circle(P(m, s, 64, 36), 8 * s), Shade(ribbon, 0.8f));
        // Any value other than 1 or 2 leaves the box without an emblem.
        switch (mark)
        {
            case 1:
                c.Fill(Circle(P(m, s, 64, 86), 17 * s), Grey(1));
                c.Fill(Polygon(P(m, s, 58, 76), P(m, s, 76, 86), P(m, s, 58, 96)), new Color(0.9f, 0.2f, 0.25f));
                break;
            case 2:
                c.Fill(Star(P(m, s, 64, 86), 18 * s, 8 * s), Grey(1, 0.95f));
                break;
        }
    }

    /// <summary>A hockey shirt in its colours: <paramref name="pattern"/> 0 plain, 1 stripes, 2 hoop, 3 halves, 4 sash.</summary>
    public static void Shirt(PixelCanvas c, Vector2 m, float s, Color body, Color second, Color trim, int pattern, string? number = null)
    {
        var shirt = Polygon(P(m, s, 44, 14), P(m, s, 84, 14), P(m, s, 110, 24), P(m, s, 126, 56), P(m, s, 110, 72), P(m, s, 100, 62), P(m, s, 101, 118), P(m, s, 27, 118), P(m, s, 28, 62), P(m, s, 18, 72), P(m, s, 2, 56), P(m, s, 18, 24));
        // The neck is cut before the outline is grown, so the ink follows the neckline too.
        shirt = Subtract(shirt, Circle(P(m, s, 64, 12), 14 * s));
        c.Fill(Grow(shirt, 3 * s), Shade(body, 0.35f));
        c.Fill(shirt, Vertical(body, Shade(body, 0.8f), P(m, s, 0, 14).Y, P(m, s, 0, 118).Y));
        // Chooses the area that takes the second colour. Stripes repeat every 24 units and are 8
        // wide: 4 units right of centre, 204 % 24 = 12 gives -4, the middle of a stripe. Adding
        // 200 keeps the operand positive across the shirt, since % keeps the sign of a negative
        // one. Halves colours the left side. The sash rises to the right, and dividing by 1.414
        // makes its value a true distance. Other patterns give null and stay plain.
        Func<Vector2, float>? band = pattern switch
        {
            1 => p => (MathF.Abs(((p.X - m.X) / s + 200) % 24 - 12) - 4) * s,
            2 => p => MathF.Abs(p.Y - P(m, s, 0, 70).Y) - 12 * s,
            3 => p => p.X - m.X,
            4 => p => MathF.Abs((p.X - m.X) + (p.Y - m.Y)) / 1.414f - 11 * s,
            _ => null,
        };
        if (band is not null)
            c.Fill(Intersect(shirt, band), second);
        c.Fill(Intersect(shirt, p => MathF.Abs(p.Y - P(m, s, 0, 108).Y) - 4 * s), trim);
        // Makes both cuffs with one expression: the smaller distance to x 28 or x 100 is negative
        // on a sleeve, and equals -12 at x 16 and x 112, so each band is 8 units wide around those
        // lines.
        c.Fill(Intersect(shirt, p => MathF.Abs(Math.Min(p.X - P(m, s, 28, 0).X, P(m, s, 100, 0).X - p.X) + 12 * s) - 4 * s), trim);
        // Uses the same circle as the neck cut-out, so the collar follows its edge; change both
        // together.
        c.Fill(Outline(Circle(P(m, s, 64, 12), 14 * s), 5 * s), trim, new Rect(P(m, s, 46, 0).X, P(m, s, 0, 0).Y, 36 * s, 30 * s));
        // A missing or empty number, or one the stroke font does not know, leaves the shirt
        // without a number.
        if (!string.IsNullOrEmpty(number) && StrokeFont.Knows(number))
        {
            var text = StrokeFont.Text(number, P(m, s, 64, 72), 30 * s, 7 * s);
            c.Fill(Grow(text, 3 * s), Shade(body, 0.35f));
            c.Fill(text, Mix(second, Grey(1), 0.3f));
        }
    }

    /// <summary>An energy drink bottle in a colour.</summary>
    public static void Bottle(PixelCanvas c, Vector2 m, float s, Color liquid, float fill)
    {
        var glass = Union(RoundedBox(new Rect(P(m, s, 36, 44).X, P(m, s, 0, 44).Y, 56 * s, 76 * s), 14 * s), RoundedBox(new Rect(P(m, s, 50, 20).X, P(m, s, 0, 20).Y, 28 * s, 30 * s), 6 * s));
        var cap = RoundedBox(new Rect(P(m, s, 46, 8).X, P(m, s, 0, 8).Y, 36 * s, 16 * s), 4 * s);
        c.Fill(Grow(Union(glass, cap), 4 * s), Shade(liquid, 0.35f));
        c.Fill(glass, Grey(0.92f, 0.9f));
        // The surface of the drink: fill 0 puts it at y 120, 0.5 at y 84 and 1 at y 48. The value
        // is not clamped here, so callers should keep it between 0 and 1.
        var level = P(m, s, 0, 120 - 72 * fill).Y;
        // The glass is shrunk by 4 units to leave a visible wall around the drink, then clipped to
        // what lies below the level.
        c.Fill(Intersect(Grow(glass, -4 * s), p => level - p.Y), Vertical(Mix(liquid, Grey(1), 0.3f), Shade(liquid, 0.75f), level, P(m, s, 0, 120).Y));
        c.Fill(cap, Shade(liquid, 0.7f));
        c.Fill(Polygon(P(m, s, 70, 58), P(m, s, 54, 84), P(m, s, 64, 84), P(m, s, 58, 104), P(m, s, 76, 76), P(m, s, 66, 76)), Grey(1, 0.95f));
        c.Fill(RoundedBox(new Rect(P(m, s, 42, 52).X, P(m, s, 0, 52).Y, 6 * s, 56 * s), 3 * s), Grey(1, 0.5f));
    }

    /// <summary>A medical case with a red cross.</summary>
    public static void MedCase(PixelCanvas c, Vector2 m, float s)
    {
        var handle = Intersect(Outline(RoundedBox(new Rect(P(m, s, 44, 20).X, P(m, s, 0, 20).Y, 40 * s, 36 * s), 10 * s), 8 * s), p => P(m, s, 0, 40).Y - p.Y);
        var body = RoundedBox(new Rect(P(m, s, 12, 36).X, P(m, s, 0, 36).Y, 104 * s, 80 * s), 14 * s);
        c.Fill(Grow(Union(handle, body), 4 * s), new Color(0.3f, 0.32f, 0.38f));
        c.Fill(handle, Grey(0.55f));
        c.Fill(body, Vertical(Grey(0.99f), Grey(0.82f), P(m, s, 0, 36).Y, P(m, s, 0, 116).Y));
        // Both bars are centred on (64, 76), the middle of the case, so moving the case means
        // moving them as well.
        c.Fill(Union(RoundedBox(new Rect(P(m, s, 54, 50).X, P(m, s, 0, 50).Y, 20 * s, 52 * s), 3 * s), RoundedBox(new Rect(P(m, s, 38, 66).X, P(m, s, 0, 66).Y, 52 * s, 20 * s), 3 * s)), new Color(0.88f, 0.16f, 0.2f));
    }

    /// <summary>A clenched fist in a flame: the fighting spirit.</summary>
    public static void Spirit(PixelCanvas c, Vector2 m, float s)
    {
        var flame = Union(Circle(P(m, s, 64, 82), 40 * s), Polygon(P(m, s, 26, 78), P(m, s, 40, 26), P(m, s, 56, 54), P(m, s, 66, 6), P(m, s, 80, 50), P(m, s, 94, 30), P(m, s, 102, 78)));
        c.Fill(Grow(flame, 4 * s), new Color(0.55f, 0.15f, 0.05f));
        c.Fill(flame, Vertical(new Color(1, 0.85f, 0.25f), new Color(0.95f, 0.3f, 0.1f), P(m, s, 0, 10).Y, P(m, s, 0, 122).Y));
        var fist = Union(RoundedBox(new Rect(P(m, s, 42, 62).X, P(m, s, 0, 62).Y, 44 * s, 40 * s), 10 * s), RoundedBox(new Rect(P(m, s, 48, 98).X, P(m, s, 0, 98).Y, 32 * s, 18 * s), 4 * s));
        c.Fill(Grow(fist, 3 * s), new Color(0.4f, 0.22f, 0.12f));
        c.Fill(fist, new Color(0.98f, 0.8f, 0.62f));
        // Three lines at x 53, 64 and 75 split the 44-unit fist into four fingers of 11 units.
        for (var i = 1; i < 4; i++)
            c.Fill(Segment(P(m, s, 42 + i * 11, 64), P(m, s, 42 + i * 11, 78), 1.5f * s), new Color(0.6f, 0.38f, 0.25f));
    }

    /// <summary>A face: skin, hair, eyes, brows and a jersey collar, every part chosen by the seed.</summary>
    public static void Face(PixelCanvas c, Vector2 m, float s, StableHash h, Color jersey, Color trim)
    {
        Color[] skins = [new(0.99f, 0.86f, 0.74f), new(0.95f, 0.78f, 0.62f), new(0.86f, 0.66f, 0.5f), new(0.72f, 0.52f, 0.38f), new(0.55f, 0.38f, 0.27f), new(0.4f, 0.27f, 0.2f)];
        Color[] hairs = [new(0.12f, 0.09f, 0.07f), new(0.35f, 0.22f, 0.12f), new(0.62f, 0.42f, 0.2f), new(0.92f, 0.78f, 0.45f), new(0.7f, 0.3f, 0.12f), new(0.55f, 0.55f, 0.58f)];
        // Picking by array length means a colour can be added to either list without touching this
        // code.
        var skin = skins[h.Pick(skins.Length)];
        var hair = hairs[h.Pick(hairs.Length)];
        var style = h.Pick(5);
        // One pick in four gives a beard.
        var beard = h.Pick(4) == 0;
        var faceW = h.Range(30, 36);
        var faceH = h.Range(38, 43);
        var eyeGap = h.Range(12, 16);
        var ink = Shade(skin, 0.45f);
        // Shoulders and jersey.
        var shoulders = Intersect(Ellipse(P(m, s, 64, 134), new Vector2(60, 40) * s), p => p.Y - P(m, s, 0, 128).Y);
        c.Fill(Grow(shoulders, 3 * s), Shade(jersey, 0.4f));
        c.Fill(shoulders, Vertical(jersey, Shade(jersey, 0.75f), P(m, s, 0, 96).Y, P(m, s, 0, 128).Y));
        c.Fill(Intersect(shoulders, p => MathF.Abs(p.Y - P(m, s, 0, 112).Y) - 4 * s), trim);
        var neck = RoundedBox(new Rect(P(m, s, 52, 80).X, P(m, s, 0, 80).Y, 24 * s, 22 * s), 6 * s);
        c.Fill(neck, Shade(skin, 0.85f));
        c.Fill(Intersect(Outline(Ellipse(P(m, s, 64, 100), new Vector2(18, 8) * s), 5 * s), p => p.Y - P(m, s, 0, 98).Y + 0.001f), trim);
        // Hair behind the head for long styles.
        if (style == 3)
            c.Fill(Ellipse(P(m, s, 64, 56), new Vector2(faceW + 6, faceH + 4) * s), hair);
        var head = Ellipse(P(m, s, 64, 58), new Vector2(faceW, faceH) * s);
        // The ears are placed from faceW, so they stay on the sides of the head at any width; the
        // head is filled after them and covers their inner halves.
        var ears = Union(Ellipse(P(m, s, 64 - faceW, 60), new Vector2(6, 9) * s), Ellipse(P(m, s, 64 + faceW, 60), new Vector2(6, 9) * s));
        c.Fill(Grow(Union(head, ears), 2.5f * s), ink);
        c.Fill(ears, Shade(skin, 0.92f));
        c.Fill(head, Radial(Mix(skin, Grey(1), 0.12f), Shade(skin, 0.9f), P(m, s, 58, 50), faceH * s));
        // Hair on top.
        var top = P(m, s, 0, 58 - faceH).Y;
        // Every style grows the head by the thickness of the hair and keeps only what lies above a
        // hairline. Style 1 waves that line by 4 units each way, and the last style joins a short
        // fringe to a deeper part that starts 8 units left of centre and runs to the right.
        Func<Vector2, float> cap = style switch
        {
            0 => Intersect(Grow(head, 3 * s), p => p.Y - (top + 16 * s)),
            1 => Intersect(Grow(head, 6 * s), p => p.Y - (top + 22 * s) - MathF.Sin((p.X - m.X) / s * 0.25f) * 4 * s),
            2 => Intersect(Grow(head, 2 * s), p => p.Y - (top + 10 * s)),
            3 => Intersect(Grow(head, 5 * s), p => p.Y - (top + 20 * s)),
            _ => Union(Intersect(Grow(head, 3 * s), p => p.Y - (top + 12 * s)), Intersect(Grow(head, 3 * s), p => Math.Max(p.Y - (top + 30 * s), (m.X - 8 * s) - p.X))),
        };
        c.Fill(cap, Vertical(Mix(hair, Grey(1), 0.15f), hair, top, top + 30 * s));
        // Brows, eyes, nose, mouth.
        var eyeY = P(m, s, 0, 58).Y;
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = m.X + side * eyeGap * s;
            // The tilt is drawn separately for each brow, and side flips its effect: the left
            // brow's outer end drops by up to 1.5 units, while the right brow's inner end rises by
            // as much.
            c.Fill(Segment(new Vector2(ex - 6 * s, eyeY - 9 * s - side * h.Range(0, 1.5f) * s), new Vector2(ex + 6 * s, eyeY - 10 * s), 2.2f * s), Shade(hair, 0.8f));
            c.Fill(Ellipse(new Vector2(ex, eyeY), new Vector2(5.5f, 4) * s), Grey(1));
            // The offset is the same for both eyes rather than mirrored, so they look in one
            // direction.
            c.Fill(Circle(new Vector2(ex + 0.5f * s, eyeY + 0.3f * s), 2.8f * s), Ink);
        }

        c.Fill(Segment(P(m, s, 64, 62), P(m, s, 62, 72), 2 * s), Shade(skin, 0.7f));
        var smile = h.Range(0, 1) > 0.5f;
        c.Fill(smile
            ? Intersect(Outline(Circle(P(m, s, 64, 72), 10 * s), 2.5f * s), p => p.Y - P(m, s, 0, 78).Y)
            : Segment(P(m, s, 57, 82), P(m, s, 71, 82), 1.8f * s), new Color(0.55f, 0.25f, 0.22f));
        if (beard)
            c.Fill(Intersect(Outline(head, 7 * s), p => p.Y - P(m, s, 0, 70).Y), Alpha(hair, 0.85f));
    }
}
