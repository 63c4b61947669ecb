using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using static IceClub.Client.Ui.Art.GameMotifs;
using static IceClub.Engine.Rendering.Procedural.Palette;
using static IceClub.Engine.Rendering.Procedural.Sdf;

namespace IceClub.Client.Ui.Art;

/// <summary>
/// Wide pictures the game server hands out as files (a collection's banner, the administrator's offer picture and
/// its card) and the offer pictures the client falls back on when such a file cannot be had.
/// </summary>
public static partial class GameArt
{
    /// <summary>
    /// A collection's banner: a northern night over snowy peaks, the northern lights and the collection's legends
    /// side by side, each with the face its portrait has.
    /// </summary>
    public static GeneratedPicture CollectionBanner(IReadOnlyList<string> legendCodes, int width = 620, int height = 200)
    {
        ArgumentNullException.ThrowIfNull(legendCodes);
        var c = new PixelCanvas(width, height);
        float w = width, h = height;
        var skyTop = new Color(0.04f, 0.07f, 0.2f);
        var skyLow = new Color(0.1f, 0.3f, 0.42f);
        c.PaintRows(y => Mix(skyTop, skyLow, y / h));
        var stars = new StableHash("banner-stars:" + string.Join(",", legendCodes));
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector2(stars.Range(0, w), stars.Range(0, h * 0.55f));
            var r = stars.Range(0.6f, 1.6f);
            c.Fill(Circle(at, r), Grey(1, stars.Range(0.35f, 0.85f)), new Rect(at.X - 3, at.Y - 3, 6, 6));
        }

        // The northern lights: soft waving bands, green into violet.
        foreach (var (baseY, amplitude, phase, colour) in new[]
                 {
                     (0.3f, 0.1f, 0.3f, new Color(0.3f, 1f, 0.6f, 0.22f)),
                     (0.38f, 0.08f, 1.9f, new Color(0.35f, 0.9f, 0.85f, 0.16f)),
                     (0.24f, 0.06f, 3.1f, new Color(0.65f, 0.45f, 1f, 0.14f)),
                 })
        {
            var band = (Func<Vector2, float>)(p => MathF.Abs(p.Y - h * (baseY + amplitude * MathF.Sin(p.X / w * 5.5f + phase))) - h * 0.07f);
            c.Fill(Grow(band, h * 0.05f), colour with { a = colour.a * 0.5f });
            c.Fill(band, colour);
        }

        // Snowy peaks, far and near.
        var far = Polygon(new Vector2(0, h * 0.72f), new Vector2(w * 0.14f, h * 0.5f), new Vector2(w * 0.3f, h * 0.66f), new Vector2(w * 0.48f, h * 0.44f),
            new Vector2(w * 0.66f, h * 0.64f), new Vector2(w * 0.82f, h * 0.48f), new Vector2(w, h * 0.66f), new Vector2(w, h), new Vector2(0, h));
        c.Fill(far, Vertical(new Color(0.32f, 0.42f, 0.58f), new Color(0.14f, 0.2f, 0.32f), h * 0.44f, h));
        c.Fill(Intersect(far, p => p.Y - h * 0.58f), Grey(1, 0.35f));
        var near = Polygon(new Vector2(0, h * 0.84f), new Vector2(w * 0.22f, h * 0.68f), new Vector2(w * 0.42f, h * 0.82f), new Vector2(w * 0.6f, h * 0.7f),
            new Vector2(w * 0.8f, h * 0.84f), new Vector2(w, h * 0.72f), new Vector2(w, h), new Vector2(0, h));
        c.Fill(near, Vertical(new Color(0.85f, 0.92f, 1f), new Color(0.55f, 0.68f, 0.85f), h * 0.68f, h));

        // The legends, shoulders resting on the lower edge, the middle one a little larger and in front.
        var count = Math.Min(legendCodes.Count, 5);
        var order = Enumerable.Range(0, count).OrderBy(i => -Math.Abs(i - (count - 1) / 2f)).ToArray();
        foreach (var i in order)
        {
            var (face, _, frame, jersey, trim) = LegendLook(legendCodes[i]);
            var middle = Math.Abs(i - (count - 1) / 2f) < 0.6f;
            var scale = h / 128f * (middle ? 0.8f : 0.68f);
            var x = w / 2 + (i - (count - 1) / 2f) * Math.Min(w / Math.Max(count, 1), h * 0.85f);
            var m = new Vector2(x, h - 64 * scale);
            c.Fill(Circle(m + new Vector2(0, -8 * scale), 54 * scale), Alpha(frame, 0.28f), new Rect(m.X - 60 * scale, m.Y - 70 * scale, 120 * scale, 120 * scale));
            Face(c, m, scale, face, jersey, trim);
        }

        c.Fill(Outline(RoundedBox(new Rect(0, 0, w, h), 10), 3), Grey(1, 0.35f));
        return new GeneratedPicture(ProceduralKind.Background, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>
    /// The administrator's offer picture: an arena under its floodlights, a ribbon banner and the gifts of an offer
    /// (a gift box, a heap of tokens and a stack of coins).
    /// </summary>
    public static GeneratedPicture AdminOfferBanner(int width = 560, int height = 420)
    {
        var c = new PixelCanvas(width, height);
        float w = width, h = height;
        var top = new Color(0.12f, 0.16f, 0.38f);
        var bottom = new Color(0.05f, 0.06f, 0.16f);
        c.PaintRows(y => Mix(top, bottom, y / h));
        // Floodlight beams from both upper corners.
        foreach (var side in new[] { -1f, 1f })
        {
            var lamp = new Vector2(w / 2 + side * w * 0.46f, h * 0.06f);
            var beam = Polygon(lamp, new Vector2(w / 2 - side * w * 0.05f, h * 0.78f), new Vector2(w / 2 + side * w * 0.28f, h * 0.86f));
            c.Fill(beam, Alpha(new Color(1, 0.96f, 0.75f), 0.1f));
            c.Fill(RoundedBox(new Rect(lamp.X - 26, lamp.Y - 12, 52, 24), 6), Grey(0.3f));
            for (var i = 0; i < 3; i++)
                c.Fill(Circle(lamp + new Vector2(-14 + i * 14, 0), 5), new Color(1, 0.96f, 0.7f));
        }

        // The stands as rows of lights and the ice in front.
        for (var row = 0; row < 3; row++)
        {
            var y = h * (0.5f + row * 0.055f);
            var dots = new StableHash("admin-stands:" + row);
            for (var x = 8f; x < w; x += 14)
                c.Fill(Circle(new Vector2(x + dots.Range(-3, 3), y), 2.2f), Hsv(dots.Range(0, 1), 0.4f, 0.9f, 0.55f), new Rect(x - 8, y - 5, 16, 10));
        }

        var ice = RoundedBox(new Rect(-40, h * 0.7f, w + 80, h * 0.5f), 120);
        c.Fill(ice, Vertical(new Color(0.9f, 0.95f, 1f), new Color(0.7f, 0.8f, 0.93f), h * 0.7f, h));
        c.Fill(Intersect(ice, p => MathF.Abs(p.Y - h * 0.84f) - 3), new Color(0.85f, 0.2f, 0.25f, 0.7f));
        c.Fill(Outline(Circle(new Vector2(w / 2, h * 0.86f), 46), 3), new Color(0.2f, 0.4f, 0.85f, 0.6f));

        // The gifts.
        var m = new Vector2(w / 2, h * 0.6f);
        c.Fill(Circle(m, h * 0.36f), Radial(Alpha(Gold, 0.4f), Alpha(Gold, 0), m, h * 0.36f));
        Pile(c, m + new Vector2(-w * 0.26f, h * 0.06f), h / 128f * 0.55f, 5, false);
        Pile(c, m + new Vector2(w * 0.27f, h * 0.05f), h / 128f * 0.55f, 4, true);
        GiftBox(c, m + new Vector2(0, -h * 0.02f), h / 128f * 0.62f, new Color(0.9f, 0.25f, 0.3f), Gold, 2);

        // A ribbon banner with three stars across the top.
        var ribbon = Polygon(new Vector2(w * 0.16f, h * 0.12f), new Vector2(w * 0.84f, h * 0.12f), new Vector2(w * 0.8f, h * 0.2f), new Vector2(w * 0.84f, h * 0.28f),
            new Vector2(w * 0.16f, h * 0.28f), new Vector2(w * 0.2f, h * 0.2f));
        c.Fill(Grow(ribbon, 4), new Color(0.45f, 0.08f, 0.12f));
        c.Fill(ribbon, Vertical(new Color(0.95f, 0.3f, 0.32f), new Color(0.75f, 0.12f, 0.18f), h * 0.12f, h * 0.28f));
        for (var i = -1; i <= 1; i++)
        {
            var star = Star(new Vector2(w / 2 + i * w * 0.12f, h * 0.2f - (i == 0 ? 4 : 0)), i == 0 ? 22 : 16, i == 0 ? 9 : 6.5f);
            c.Fill(Grow(star, 2.5f), new Color(0.45f, 0.25f, 0.02f));
            c.Fill(star, Gold);
        }

        return new GeneratedPicture(ProceduralKind.Background, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>
    /// The card of the administrator's offer: a gradient that leaves its left part calm for the card's texts, and
    /// on the right a gift box with tokens under a light.
    /// </summary>
    public static GeneratedPicture AdminOfferCard(int width = 320, int height = 160)
    {
        var c = new PixelCanvas(width, height);
        float w = width, h = height;
        var left = new Color(0.16f, 0.22f, 0.5f);
        var right = new Color(0.4f, 0.2f, 0.55f);
        c.Paint(p => Mix(Mix(left, right, p.X / w), Grey(0, 1), p.Y / h * 0.35f));
        var m = new Vector2(w * 0.76f, h * 0.56f);
        c.Fill(Circle(m, h * 0.5f), Radial(Alpha(Gold, 0.45f), Alpha(Gold, 0), m, h * 0.5f));
        var sparkles = new StableHash("offer-card");
        for (var i = 0; i < 7; i++)
        {
            var at = new Vector2(sparkles.Range(w * 0.5f, w - 8), sparkles.Range(8, h - 8));
            c.Fill(Star(at, 5, 2, 4), Grey(1, 0.6f));
        }

        Pile(c, m + new Vector2(-h * 0.36f, h * 0.12f), h / 128f * 0.42f, 3, false);
        GiftBox(c, m + new Vector2(h * 0.08f, 0), h / 128f * 0.62f, new Color(0.3f, 0.6f, 0.95f), new Color(0.95f, 0.3f, 0.4f), 2);
        return new GeneratedPicture(ProceduralKind.Background, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>
    /// The back of the week's last gift card (it is stretched over a wide card): rays and stars behind a hidden
    /// player's card for a player prize, behind a large gift box otherwise.
    /// </summary>
    internal static GeneratedPicture WeekGiftBackPicture(bool player)
    {
        const int w = 504, h = 144;
        var c = new PixelCanvas(w, h);
        var hue = player ? 0.72f : 0.92f;
        var (top, bottom) = (Hsv(hue, 0.55f, 0.42f), Hsv(hue + 0.05f, 0.7f, 0.16f));
        c.PaintRows(y => Mix(top, bottom, y / h));
        var m = new Vector2(w / 2f, h / 2f + 4);
        c.Fill(p => MathF.Sin(MathF.Atan2(p.Y - m.Y, p.X - m.X) * 10) * 1.5f - 0.4f, Grey(1, 0.07f));
        c.Fill(Circle(m, 80), Radial(Alpha(Gold, 0.45f), Alpha(Gold, 0), m, 80));
        var sparkles = new StableHash(player ? "week-player" : "week-gift");
        for (var i = 0; i < 12; i++)
        {
            var at = new Vector2(sparkles.Range(12, w - 12), sparkles.Range(10, h - 10));
            if (MathF.Abs(at.X - m.X) < 70)
                continue;
            c.Fill(Star(at, sparkles.Range(4, 8), 2, 4), Grey(1, 0.6f), new Rect(at.X - 9, at.Y - 9, 18, 18));
        }

        if (player)
        {
            // A hidden player's card, tilted, with a question mark over a shadowed head.
            var card = RoundedBox(new Rect(m.X - 42, m.Y - 56, 84, 112), 10);
            c.Fill(Rotate(card, m, -0.18f), Shade(Gold, 0.55f));
            Inked(c, card, Vertical(new Color(0.25f, 0.32f, 0.5f), new Color(0.1f, 0.12f, 0.22f), m.Y - 56, m.Y + 56), Gold, 4);
            c.Fill(Union(Circle(m + new Vector2(0, -12), 18), Intersect(Ellipse(m + new Vector2(0, 40), new Vector2(32, 26)), p => p.Y - (m.Y + 52))), new Color(0.35f, 0.42f, 0.6f));
            var mark = StrokeFont.Text("?", m + new Vector2(0, -12), 28, 6);
            c.Fill(Grow(mark, 2), Ink);
            c.Fill(mark, Gold);
        }
        else
        {
            GiftBox(c, m, 0.95f, new Color(0.9f, 0.25f, 0.3f), Gold, 2);
        }

        return new GeneratedPicture(ProceduralKind.Background, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>A legend gift of the login week ("gameui/legendGift_r1"): the category read from the path's last digits.</summary>
    public const string LegendGiftPrefix = "gameui/legendGift_";

    /// <summary>The legend gift's picture for a gift's category ("r1", "t3"); category 1 when it names none.</summary>
    public static string LegendGift(string? category) =>
        LegendGiftPrefix + (string.IsNullOrWhiteSpace(category) || !category.All(char.IsAsciiLetterOrDigit) ? "r1" : category);

    /// <summary>
    /// A legend's gift: a hidden legend's card in the category's metal, a shadowed head under a question mark and a
    /// star on the crown band, tied up with a red ribbon and a bow like a present.
    /// </summary>
    internal static GeneratedPicture LegendGiftPicture(int category)
    {
        var (c, m, s) = Square(256);
        var metal = category switch { 1 => Bronze, 2 => Silver, 3 => Gold, 4 => Ice, 5 => new Color(0.86f, 0.2f, 0.3f), 6 => new Color(0.45f, 0.7f, 1f), _ => Gold };
        c.Fill(Circle(m, 62 * s), Radial(Alpha(metal, 0.45f), Alpha(metal, 0), m, 62 * s));
        var sparkles = new StableHash("legend-gift:" + category);
        for (var i = 0; i < 7; i++)
        {
            var at = m + new Vector2(sparkles.Range(-58, 58), sparkles.Range(-58, 58)) * s;
            if (MathF.Abs(at.X - m.X) < 40 * s && MathF.Abs(at.Y - m.Y) < 56 * s)
                continue;
            var r = sparkles.Range(4, 8) * s;
            c.Fill(Star(at, r, r * 0.3f, 4), Grey(1, 0.75f), new Rect(at.X - r - 2, at.Y - r - 2, 2 * r + 4, 2 * r + 4));
        }

        const float tilt = -0.12f;
        var box = new Rect(m.X - 38 * s, m.Y - 52 * s, 76 * s, 104 * s);
        var card = Rotate(RoundedBox(box, 9 * s), m, tilt);
        c.Fill(Offset(card, new Vector2(3, 5) * s), Alpha(Ink, 0.45f));
        c.Fill(card, Vertical(new Color(0.22f, 0.28f, 0.45f), new Color(0.08f, 0.1f, 0.18f), box.y, box.y + box.height));
        var band = Intersect(card, Rotate(p => p.Y - (box.y + 22 * s), m, tilt));
        c.Fill(band, Vertical(Mix(metal, Grey(1), 0.3f), Shade(metal, 0.7f), box.y, box.y + 22 * s));
        var crown = m + Vector2.Transform(new Vector2(0, -41) * s, Matrix3x2.CreateRotation(tilt));
        c.Fill(Star(crown, 9 * s, 4 * s), Grey(1, 0.95f));
        var head = m + Vector2.Transform(new Vector2(0, -4) * s, Matrix3x2.CreateRotation(tilt));
        var body = m + Vector2.Transform(new Vector2(0, 44) * s, Matrix3x2.CreateRotation(tilt));
        c.Fill(Intersect(Union(Circle(head, 17 * s), Ellipse(body, new Vector2(30, 24) * s)), card), new Color(0.32f, 0.4f, 0.58f));
        var mark = StrokeFont.Text("?", head, 22 * s, 5 * s);
        c.Fill(Grow(mark, 2 * s), Ink);
        c.Fill(mark, metal);
        c.Fill(Outline(card, 4 * s), metal);

        // The ribbon crosses the card both ways, clear of the face, and ties in a bow low on its right.
        var red = new Color(0.88f, 0.18f, 0.26f);
        var ribbon = Intersect(Grow(card, 1.5f * s), Union(Rotate(p => MathF.Abs(p.X - (m.X + 24 * s)) - 5 * s, m, tilt), Rotate(p => MathF.Abs(p.Y - (m.Y + 34 * s)) - 5 * s, m, tilt)));
        c.Fill(Grow(ribbon, 1.5f * s), Shade(red, 0.45f));
        c.Fill(ribbon, Vertical(Mix(red, Grey(1), 0.15f), Shade(red, 0.8f), box.y, box.y + box.height));
        var knot = m + Vector2.Transform(new Vector2(24, 34) * s, Matrix3x2.CreateRotation(tilt));
        var bow = Union(Rotate(Ellipse(knot + new Vector2(-15, -7) * s, new Vector2(16, 9) * s), knot + new Vector2(-15, -7) * s, -0.5f),
            Rotate(Ellipse(knot + new Vector2(15, -7) * s, new Vector2(16, 9) * s), knot + new Vector2(15, -7) * s, 0.5f),
            Rotate(Polygon(knot + new Vector2(-4, 0) * s, knot + new Vector2(-16, 26) * s, knot + new Vector2(-6, 24) * s, knot + new Vector2(2, 2) * s), knot, 0),
            Rotate(Polygon(knot + new Vector2(4, 0) * s, knot + new Vector2(16, 26) * s, knot + new Vector2(6, 24) * s, knot + new Vector2(-2, 2) * s), knot, 0));
        c.Fill(Grow(bow, 2.5f * s), Shade(red, 0.4f));
        c.Fill(bow, red);
        c.Fill(Circle(knot, 6 * s), Shade(red, 0.75f));
        return Picture(c);
    }
}
