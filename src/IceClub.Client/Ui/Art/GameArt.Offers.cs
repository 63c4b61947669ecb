/*
 * Paints the pictures of the store's offers, card packs and boosters and registers them by path.
 * Build calls AddOffers, which ties path patterns to painters; a painter runs with the requested
 * path, cuts its key out of it and returns a finished picture, or null when the key is not one it
 * draws. Each painter fills its own PixelCanvas from back to front, so the order of the fills
 * decides what covers what. Shapes are distance functions, negative inside, and faces and confetti
 * come from fixed seeds, so a path gives the same picture each time.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using static IceClub.Client.Ui.Art.GameMotifs;
using static IceClub.Engine.Rendering.Procedural.Palette;
using static IceClub.Engine.Rendering.Procedural.Sdf;

namespace IceClub.Client.Ui.Art;

/// <summary>The pictures of the store's offers and promotion cards ("Backgrounds/" + offer id).</summary>
public static partial class GameArt
{
    /// <summary>
    /// The store tiles live in this folder too: "Backgrounds/store_limited" also fits the
    /// StoreTilePrefix pattern, whose painter returns null for "limited".
    /// </summary>
    public const string OfferPrefix = "Backgrounds/";

    /// <summary>Offer pictures drawn by id; ids ending in a number share the picture of their stem.</summary>
    public static readonly string[] Offers =
    [
        "subscription_x2", "subscription_x3", "starter", "season_start", "playoff_start", "one_plus_one", "token_temporary",
        "match_win", "match_lose", "match_lose_row", "contract_legend", "random_legend", "random_set_legends", "set_legends",
        "two_legends_large_legends", "admin_message", "trigger_full", "hot", "problems", "problems_min", "promo_card",
        "store_limited", "trigger", "legend", "set",
    ];

    /// <summary>Booster and card packs: "shop/Cards/" + key + "PackImage".</summary>
    public const string PackImagePrefix = "shop/Cards/";

    /// <summary>
    /// Build calls this inside the lazy creation of the set, at the first use of Set, by which time
    /// the static Offers array is filled.
    /// </summary>
    private static void AddOffers(PictureSet set)
    {
        // One pattern serves three kinds of name, told apart by suffix, then by prefix, then by
        // exact booster name; anything else gives null.
        set.Add(PackImagePrefix + "*", static path =>
        {
            var rest = path[PackImagePrefix.Length..];
            // "shop/Cards/goldPackImage" leaves "goldPackImage" and then the key "gold".
            if (rest.EndsWith("PackImage", StringComparison.Ordinal))
                return PackImagePicture(rest[..^"PackImage".Length]);
            // The 5 is the length of "back_": "back_double" becomes "double".
            if (rest.StartsWith("back_", StringComparison.Ordinal))
                return BoosterBackPicture(rest[5..]);
            // A bare booster name asks for its badge: "double" gives "x2".
            return MultiplierOf(rest) is { } multiplier ? MultiplierBadgePicture(multiplier) : null;
        });
        foreach (var offer in Offers)
        {
            // The loop variable is new in each round, so every lambda keeps its own offer although
            // it runs much later.
            set.Add(OfferPrefix + offer, _ => OfferPicture(offer));
            // Only these stems take a numbered form: "contract_legend_2" draws "contract_legend"
            // with variant 2, which changes the hue and the face seeds. A path that does not end
            // in a number gives null.
            if (offer is "contract_legend" or "random_legend" or "set_legends")
                set.Add(OfferPrefix + offer + "_*", path => Number(path) is { } n ? OfferPicture(offer, n) : null);
        }
    }

    /// <summary>An offer's picture: a gradient with faint rink lines (it may be stretched) and a picture of what the offer gives.</summary>
    internal static GeneratedPicture OfferPicture(string offer, int variant = 0)
    {
        // The random-player cards ask for the stem after the first "_" of their id: "random_legend_1" for
        // "Backgrounds/legend", "random_set_legends" for "Backgrounds/set".
        offer = offer switch { "legend" => "random_legend", "set" => "random_set_legends", _ => offer };
        // The hot badge has its own square canvas with nothing behind it, so it leaves before the
        // gradient is painted.
        if (offer == "hot")
            return HotBadgePicture();
        const int w = 384, h = 320;
        var c = new PixelCanvas(w, h);
        // The variant shifts only the default hue, by 0.07 a step: variant 1 gives 0.65, variant 3
        // gives 0.79.
        var hue = offer switch
        {
            "subscription_x2" or "subscription_x3" => 0.62f,
            "starter" or "promo_card" => 0.92f,
            "season_start" or "playoff_start" or "match_win" => 0.1f,
            "match_lose" or "match_lose_row" => 0.0f,
            "token_temporary" => 0.75f,
            "hot" => 0.04f,
            _ => 0.58f + variant * 0.07f,
        };
        var top = Hsv(hue, 0.55f, 0.5f);
        var bottom = Hsv(hue + 0.04f, 0.7f, 0.2f);
        c.PaintRows(y => Mix(top, bottom, y / h));
        c.Fill(p => MathF.Abs(p.Y - h / 2f) - 2, Grey(1, 0.08f));
        c.Fill(Outline(Circle(new Vector2(w / 2f, h / 2f), 70), 3), Grey(1, 0.08f));
        foreach (var x in new[] { w * 0.2f, w * 0.8f })
            c.Fill(p => MathF.Abs(p.X - x) - 1.5f, Grey(1, 0.05f));
        // The artwork's centre, (192, 166), lies 6 pixels below the rink circle's.
        var m = new Vector2(w / 2f, h / 2f + 6);
        var s = 1.7f;
        // The glow fades to zero alpha at the circle's own radius, so no rim shows.
        c.Fill(Circle(m, 130), Radial(Hsv(hue, 0.3f, 1, 0.35f), Hsv(hue, 0.3f, 1, 0), m, 130));
        switch (offer)
        {
            case "subscription_x2" or "subscription_x3":
                // The last two characters of the id are the printed text: "subscription_x3" gives
                // "x3".
                CalendarWith(c, m + new Vector2(-30, 0), s, offer[^2..]);
                Pile(c, m + new Vector2(80, 30), s * 0.7f, 3, true);
                break;
            case "starter":
                GiftBox(c, m + new Vector2(-40, 10), s * 0.9f, new Color(0.3f, 0.6f, 0.95f), new Color(0.95f, 0.3f, 0.4f), 0);
                Pile(c, m + new Vector2(80, 40), s * 0.55f, 4, false);
                break;
            case "season_start" or "playoff_start" or "match_win":
                Cup(c, m, s * 0.9f, Gold, false, true);
                // The stars stand at -120, -60, 0, 60 and 120 from the centre, the odd ones 20
                // pixels lower.
                for (var i = 0; i < 5; i++)
                    c.Fill(Star(m + new Vector2(-120 + i * 60, i % 2 == 0 ? -110 : -90), 10, 4), Alpha(Gold, 0.9f));
                break;
            case "match_lose" or "match_lose_row":
                MedCase(c, m + new Vector2(-50, 20), s * 0.7f);
                Bottle(c, m + new Vector2(60, 0), s * 0.8f, new Color(1, 0.75f, 0.1f), 0.8f);
                break;
            case "token_temporary":
                // The turned, darker card goes first, so that only its corners show behind the
                // upright one.
                c.Fill(Rotate(RoundedBox(new Rect(m.X - 60, m.Y - 80, 120, 160), 14), m, -0.15f), Shade(Gold, 0.6f));
                Inked(c, RoundedBox(new Rect(m.X - 60, m.Y - 80, 120, 160), 14), Vertical(Mix(Gold, Grey(1), 0.3f), Shade(Gold, 0.75f), m.Y - 80, m.Y + 80), Shade(Gold, 0.4f), 5);
                Gem(c, m, s * 0.6f);
                break;
            case "one_plus_one":
                Face(c, m + new Vector2(-90, 10), s * 0.75f, new StableHash("offer-one"), new Color(0.85f, 0.2f, 0.25f), Grey(1));
                Face(c, m + new Vector2(90, 10), s * 0.75f, new StableHash("offer-plus-one"), new Color(0.15f, 0.35f, 0.85f), Gold);
                Label(c, "1+1", m + new Vector2(0, -10), 56);
                break;
            case "contract_legend" or "random_legend" or "random_set_legends" or "set_legends" or "two_legends_large_legends":
                // The rest, "set_legends", shows three.
                var count = offer switch { "contract_legend" or "random_legend" => 1, "two_legends_large_legends" or "random_set_legends" => 2, _ => 3 };
                for (var i = 0; i < count; i++)
                {
                    // Centres the row for any count: offsets are 0 for one face, -55 and 55 for
                    // two, -110, 0 and 110 for three.
                    var x = (i - (count - 1) / 2f) * 110;
                    // Only the middle one of three is raised. The integer division also gives
                    // index 0 for one or two faces, hence the test of the count.
                    var face = m + new Vector2(x, i == (count - 1) / 2 && count == 3 ? -8 : 8);
                    c.Fill(Circle(face + new Vector2(0, -4), 64 * (count == 1 ? 1.3f : 1)), Alpha(Gold, 0.25f));
                    // The seed joins offer, variant and position, so each face in the row differs
                    // but stays the same between runs. The offer is already translated here, so
                    // "legend" shows the same face as "random_legend".
                    Face(c, face, s * (count == 1 ? 1.05f : 0.8f), new StableHash(offer + ":" + variant.ToString(CultureInfo.InvariantCulture) + ":" + i.ToString(CultureInfo.InvariantCulture)), Hsv(hue + i * 0.3f, 0.7f, 0.8f), Gold);
                }

                if (offer == "random_legend" || offer == "random_set_legends")
                    Label(c, "?", m + new Vector2(0, -100), 48);
                break;
            case "admin_message" or "trigger_full":
                var envelope = RoundedBox(new Rect(m.X - 100, m.Y - 64, 200, 128), 12);
                Inked(c, envelope, _ => Grey(0.96f), new Color(0.2f, 0.25f, 0.4f), 5);
                // The two flap lines meet at the point where the seal is drawn next, which hides
                // their joint.
                c.Fill(Union(Segment(new Vector2(m.X - 96, m.Y - 60), m + new Vector2(0, 10), 4), Segment(new Vector2(m.X + 96, m.Y - 60), m + new Vector2(0, 10), 4)), new Color(0.6f, 0.65f, 0.75f));
                Inked(c, Circle(m + new Vector2(0, 10), 22), new Color(0.9f, 0.25f, 0.3f), 3);
                c.Fill(Star(m + new Vector2(0, 10), 13, 5), Gold);
                break;
            case "problems" or "problems_min":
                // The administration's apology: a gift with a heart on its lid.
                GiftBox(c, m + new Vector2(0, 16), s * 0.95f, new Color(0.3f, 0.6f, 0.95f), new Color(0.95f, 0.3f, 0.4f), 0);
                // Two circles make the lobes and a triangle pointing down makes the tip; y grows
                // downwards.
                var heart = Union(Circle(m + new Vector2(-14, -92), 16), Circle(m + new Vector2(14, -92), 16), Polygon(m + new Vector2(-29, -86), m + new Vector2(29, -86), m + new Vector2(0, -54)));
                c.Fill(Grow(heart, 3), new Color(0.45f, 0.05f, 0.1f));
                c.Fill(heart, new Color(0.95f, 0.25f, 0.35f));
                break;
            case "store_limited" or "trigger" or "promo_card":
                // The back of a special-offer card, behind its texts and its own picture: rays from the right and
                // confetti; the promotion card, which has no picture of its own, also a large soft star.
                var source = new Vector2(w * 0.82f, h * 0.3f);
                // The sine of nine times the angle gives nine rays, each a little wider than its
                // gap because the inside begins below a sine of 0.2. The factor must stay whole,
                // or a seam would show to the left of the source, where Atan2 jumps from pi to
                // -pi.
                c.Fill(p => MathF.Sin(MathF.Atan2(p.Y - source.Y, p.X - source.X) * 9) * 1.5f - 0.3f, Grey(1, 0.06f));
                // Seeded by the offer, so each card keeps its own scatter. The draws run in the
                // order x, y, turn, hue; adding or moving one changes all the confetti after it.
                var confetti = new StableHash("confetti:" + offer);
                for (var i = 0; i < 26; i++)
                {
                    var at = new Vector2(confetti.Range(0, w), confetti.Range(0, h));
                    var piece = Rotate(RoundedBox(new Rect(at.X - 6, at.Y - 2.5f, 12, 5), 2), at, confetti.Range(0, MathF.PI));
                    // The rectangle encloses the piece at any angle: its half-diagonal is 6.5
                    // pixels, within the 8 allowed on each side.
                    c.Fill(piece, Hsv(confetti.Range(0, 1), 0.6f, 1, 0.35f), new Rect(at.X - 8, at.Y - 8, 16, 16));
                }

                if (offer == "promo_card")
                {
                    var star = Star(source, 70, 30);
                    c.Fill(Grow(star, 6), Alpha(Gold, 0.12f));
                    c.Fill(star, Alpha(Gold, 0.3f));
                }

                break;
            // An id added to Offers without a case of its own ends up here.
            default:
                // A card back: the rink lines only, with a puck.
                c.Fill(Ellipse(m, new Vector2(24, 10)), Alpha(Ink, 0.6f));
                break;
        }

        return new GeneratedPicture(ProceduralKind.Background, w, h, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>
    /// A pack's picture: a booster (double, triple, quadruple) as a rocket with its multiplier, a card pack (gold,
    /// silver, bronze or any other) as a fan of cards in its metal.
    /// </summary>
    internal static GeneratedPicture? PackImagePicture(string key)
    {
        // The path "shop/Cards/PackImage" has no key; without this test it would get the
        // ice-coloured fan.
        if (key.Length == 0)
            return null;
        var multiplier = key switch { "double" => "x2", "triple" => "x3", "quadruple" => "x4", _ => null };
        var c = new PixelCanvas(192, 256);
        var m = new Vector2(96, 128);
        var s = 1.4f;
        if (multiplier is not null)
        {
            // The same hues as in BoosterBackPicture, so a booster's pack and background match;
            // the last arm can only be "quadruple" here.
            var hue = key switch { "double" => 0.45f, "triple" => 0.6f, _ => 0.8f };
            var card = RoundedBox(new Rect(8, 8, 176, 240), 18);
            c.Fill(card, Vertical(Hsv(hue, 0.55f, 0.7f), Hsv(hue + 0.05f, 0.7f, 0.28f), 0, 256));
            c.Fill(Outline(card, 5), Hsv(hue, 0.3f, 0.95f));
            // Hull and fins are laid out upright and turned together about the centre. The flame
            // below uses the same pivot and angle to stay at the tail, and is filled before the
            // body, which covers its upper end.
            var body = Rotate(Union(Ellipse(m, new Vector2(18, 44) * s), Polygon(m + new Vector2(-18, 20) * s, m + new Vector2(-34, 46) * s, m + new Vector2(-12, 40) * s), Polygon(m + new Vector2(18, 20) * s, m + new Vector2(34, 46) * s, m + new Vector2(12, 40) * s)), m, 0.5f);
            c.Fill(Rotate(Ellipse(m + new Vector2(0, 58) * s, new Vector2(10, 18) * s), m, 0.5f), Vertical(new Color(1, 0.9f, 0.3f), new Color(1, 0.35f, 0.1f), m.Y, m.Y + 90 * s));
            Inked(c, body, Vertical(Grey(1), Grey(0.75f), m.Y - 60, m.Y + 60), new Color(0.2f, 0.25f, 0.4f), 5);
            // The multiplier itself is the card's own badge, drawn over the pack.
            c.Fill(Circle(m + new Vector2(10, -14) * s, 10 * s), Hsv(hue, 0.7f, 0.9f));
        }
        else
        {
            // The key need only contain the metal's name, in lower case; the first match wins and
            // any other key gets ice.
            var metal = key.Contains("gold") ? Gold : key.Contains("silver") ? Silver : key.Contains("bronze") ? Bronze : Ice;
            var face = RoundedBox(new Rect(m.X - 52, m.Y - 76, 104, 152), 12);
            // The upright card comes last to lie on top. The pivot is 4 pixels below the cards'
            // lower edge, so they spread like a hand of cards.
            foreach (var turn in new[] { -0.3f, 0.3f, 0f })
            {
                var shape = Rotate(face, m + new Vector2(0, 80), turn);
                Inked(c, shape, Vertical(Mix(metal, Grey(1), 0.35f), Shade(metal, 0.65f), m.Y - 80, m.Y + 80), Shade(metal, 0.4f), 4);
            }

            c.Fill(Star(m, 34, 14), Grey(1, 0.95f));
        }

        return new GeneratedPicture(ProceduralKind.Pack, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>
    /// Null means "not a booster", and callers rely on that to refuse a key. PackImagePicture
    /// repeats this mapping, and the hue switches treat any other booster as "quadruple", so a new
    /// booster has to be added in all of these.
    /// </summary>
    private static string? MultiplierOf(string booster) => booster switch { "double" => "x2", "triple" => "x3", "quadruple" => "x4", _ => null };

    /// <summary>A booster's multiplier as a round gold badge ("x2").</summary>
    internal static GeneratedPicture MultiplierBadgePicture(string multiplier)
    {
        var (c, m, s) = Square(128);
        Inked(c, Circle(m, 56 * s), Vertical(Mix(Gold, Grey(1), 0.35f), Shade(Gold, 0.75f), m.Y - 56 * s, m.Y + 56 * s), Shade(Gold, 0.4f), 4 * s);
        c.Fill(StrokeFont.Text(multiplier, m, 40 * s, 9 * s), new Color(0.45f, 0.2f, 0.05f));
        return Picture(c);
    }

    /// <summary>A booster card's background: a gradient in the booster's colour with speed streaks (it is stretched).</summary>
    internal static GeneratedPicture? BoosterBackPicture(string booster)
    {
        // Refuses names such as "gold", which the last arm of the hue switch would otherwise
        // colour as a quadruple.
        if (MultiplierOf(booster) is null)
            return null;
        var hue = booster switch { "double" => 0.45f, "triple" => 0.6f, _ => 0.8f };
        var c = new PixelCanvas(384, 192);
        var (left, right) = (Hsv(hue, 0.55f, 0.45f), Hsv(hue + 0.05f, 0.7f, 0.18f));
        c.Paint(p => Mix(left, right, p.X / 384));
        for (var i = 0; i < 7; i++)
        {
            var y = 20 + i * 26f;
            // The remainders vary the streaks without a random source: starts stay within 30 to 89
            // and ends within 200 to 319, so no streak turns back. For i = 4 it runs from 38 to
            // 316.
            c.Fill(Segment(new Vector2(30 + i * 17 % 60, y), new Vector2(200 + i * 29 % 120, y), 2.5f), Grey(1, 0.07f));
        }

        return new GeneratedPicture(ProceduralKind.Background, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>The corner badge of a hot offer: a red seal with a flame, on nothing (it sits over a card).</summary>
    internal static GeneratedPicture HotBadgePicture()
    {
        var (c, m, s) = Square(192);
        // The two radii, 90 and 78 pixels at this size, are close together, which gives the seal
        // shallow teeth instead of a star's long points.
        var badge = Star(m, 60 * s, 52 * s, 16);
        Inked(c, badge, Vertical(new Color(1, 0.45f, 0.25f), new Color(0.85f, 0.15f, 0.15f), m.Y - 60 * s, m.Y + 60 * s), new Color(0.4f, 0.05f, 0.05f), 4 * s);
        Spirit(c, m, s * 0.75f);
        return Picture(c);
    }

    /// <summary>
    /// Stroke and outline scale with the height: at 56 the stroke is 11.2 and the dark edge 5.6.
    /// The grown shape must be filled first, or it would cover the gold text.
    /// </summary>
    private static void Label(PixelCanvas c, string text, Vector2 centre, float height)
    {
        var shape = StrokeFont.Text(text, centre, height, height * 0.2f);
        c.Fill(Grow(shape, height * 0.1f), Ink);
        c.Fill(shape, Gold);
    }

    /// <summary>
    /// Draws the same page as Calendar, but with the caller's text in place of a fixed "x2"; a
    /// change to one has to be repeated in the other for the two to stay alike.
    /// </summary>
    private static void CalendarWith(PixelCanvas c, Vector2 m, float s, string text)
    {
        var page = RoundedBox(new Rect(m.X - 44 * s, m.Y - 40 * s, 88 * s, 84 * s), 10 * s);
        Inked(c, page, _ => Grey(0.97f), new Color(0.2f, 0.25f, 0.4f), 4 * s);
        // Cutting the page itself at 16 units above the centre keeps the header's upper corners
        // rounded like the page's.
        c.Fill(Intersect(page, p => p.Y - (m.Y - 16 * s)), new Color(0.9f, 0.25f, 0.3f));
        // The binder rings reach from 50 to 30 units above the centre and so straddle the page's
        // top edge at 40.
        foreach (var x in new[] { -22f, 22f })
            c.Fill(RoundedBox(new Rect(m.X + (x - 4) * s, m.Y - 50 * s, 8 * s, 20 * s), 4 * s), Grey(0.5f));
        c.Fill(StrokeFont.Text(text, m + new Vector2(0, 16) * s, 28 * s, 6 * s), new Color(0.2f, 0.3f, 0.6f));
    }
}
