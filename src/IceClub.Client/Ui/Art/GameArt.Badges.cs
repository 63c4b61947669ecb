/*
 * Paints interface pictures (crests, tactic schemes, reward and quest icons, medals, cards,
 * gauges) from geometric shapes and serves them by asset path. AddBadges ties path patterns to
 * painters; when a path is asked for, its painter gets the part after the prefix, fills shapes on
 * a canvas of its own from back to front, and returns the pixels as a GeneratedPicture, or null
 * where it does not know the name. The painters keep no state between calls, and the varied
 * choices come from hashes of fixed text or of the id, so the same path gives the same picture.
 */
using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using static IceClub.Client.Ui.Art.GameMotifs;
using static IceClub.Engine.Rendering.Procedural.Palette;
using static IceClub.Engine.Rendering.Procedural.Sdf;

namespace IceClub.Client.Ui.Art;

/// <summary>League crests, task and quest rewards, achievements, action cards and tactic schemes.</summary>
public static partial class GameArt
{
    /// <summary>
    /// These prefixes are used twice in AddBadges: with "*" added they are the pattern to match,
    /// and their length says how much of the path to cut off. They must therefore end exactly where
    /// the name begins: "imgwww/league_czech" leaves "czech".
    /// </summary>
    public const string LeaguePrefix = "imgwww/league_";
    public const string TacticPrefix = "imgwww/littleTactic_";
    public const string TaskPrefix = "atlas/Tasks:";
    public const string QuestPrefix = "atlas/Quests:";
    public const string AchievementPrefix = "atlas/Achievements:";
    /// <summary>
    /// The "card_" belongs to the prefix, so "atlas/Cards:card_attack_1" reaches ActionCardPicture
    /// as "attack_1". That method also accepts codes which still carry "card_".
    /// </summary>
    public const string CardPrefix = "atlas/Cards:card_";

    /// <summary>An improvement's level gauge: its frame and the gloss over its fill, by the number of levels.</summary>
    public const string GaugeFramePrefix = "imgwww/level_frame_";

    /// <summary>
    /// Takes a level count as its suffix like the frame's prefix, though the gloss comes out the
    /// same for any count.
    /// </summary>
    public const string GaugeMaskPrefix = "imgwww/level_mask_";

    /// <summary>The main menu's round shortcut backs ("mainScreen/btnBack_" + colour): "navi" waits, "yellow" has a reward.</summary>
    public const string ShortcutBackPrefix = "mainScreen/btnBack_";

    /// <summary>The games tile's icon and the thin ring a timer fills round a button.</summary>
    public const string GamesIcon = "MainMenu/icon_games";

    /// <summary>
    /// A whole path rather than a prefix, so it is registered without "*".
    /// </summary>
    public const string TimerRing = "Icons/ring";

    /// <summary>The games menu's entry tiles: "tournaments", "rating" and "custom".</summary>
    public const string GamesTilePrefix = "MainMenu/games_";

    /// <summary>
    /// Registers lambdas only; nothing is painted here. A new family of pictures needs a prefix
    /// constant, a line here and a painter that takes the bare name.
    /// </summary>
    private static void AddBadges(PictureSet set)
    {
        set.Add(LeaguePrefix + "*", path => LeagueCrestPicture(path[LeaguePrefix.Length..]));
        set.Add(TacticPrefix + "*", path => TacticPicture(path[TacticPrefix.Length..]));
        set.Add(TaskPrefix + "*", path => RewardKindPicture(path[TaskPrefix.Length..]));
        set.Add(QuestPrefix + "*", path => QuestPicture(path[QuestPrefix.Length..]));
        set.Add(AchievementPrefix + "*", path => AchievementPicture(path[AchievementPrefix.Length..]));
        set.Add(CardPrefix + "*", path => ActionCardPicture(path[CardPrefix.Length..]));
        set.Add(ShortcutBackPrefix + "*", path => ShortcutBackPicture(path[ShortcutBackPrefix.Length..]));
        set.Add(GamesIcon, _ => GamesIconPicture());
        set.Add(GamesTilePrefix + "*", path => GamesTilePicture(path[GamesTilePrefix.Length..]));
        set.Add(TimerRing, _ => RingPicture());
        // Number yields null when it finds no count in the path, and the lambda then gives no
        // picture. Frame and mask share one painter and differ only in the flag.
        set.Add(GaugeFramePrefix + "*", path => Number(path) is { } n ? GaugePicture(n, false) : null);
        set.Add(GaugeMaskPrefix + "*", path => Number(path) is { } n ? GaugePicture(n, true) : null);
    }

    /// <summary>A shortcut's back: a rounded tile in the dark theme with a coloured rim and a soft glow of its colour.</summary>
    internal static GeneratedPicture? ShortcutBackPicture(string colour)
    {
        // Only the rim and glow colours depend on the name; an unlisted colour gives null.
        Color? rim = colour switch
        {
            "yellow" => Gold,
            "navi" => new Color(0.35f, 0.55f, 0.95f),
            "green" => new Color(0.3f, 0.8f, 0.45f),
            "red" => new Color(0.92f, 0.3f, 0.32f),
            _ => null,
        };
        // Unwraps the nullable colour into edge and leaves before a canvas is made for an unknown
        // name.
        if (rim is not { } edge)
            return null;
        var (c, m, s) = Square(160);
        var tile = RoundedBox(new Rect(6, 6, 148, 148), 30);
        // The gradient runs from 6 to 154 because the tile starts at 6 and is 148 high. The tile
        // is in canvas pixels, so resizing the canvas means changing these numbers too.
        c.Fill(tile, Vertical(new Color(0.2f, 0.25f, 0.36f), new Color(0.11f, 0.14f, 0.22f), 6, 154));
        // The glow fades to zero alpha at the same radius as the circle it fills, so it has no
        // visible edge, and the intersection keeps it from spilling past the tile.
        c.Fill(Intersect(tile, Circle(m, 70 * s)), Radial(Alpha(edge, 0.3f), Alpha(edge, 0), m, 70 * s));
        c.Fill(Outline(tile, 6), Vertical(Mix(edge, Grey(1), 0.3f), Shade(edge, 0.7f), 6, 154));
        return Picture(c);
    }

    /// <summary>The games menu's icon: two crossed sticks over a puck.</summary>
    internal static GeneratedPicture GamesIconPicture()
    {
        var (c, m, s) = Square(128);
        // Maps a 128 × 128 drawing grid to the canvas: (64, 64) lands on the centre m, and offsets
        // from it are scaled by s. Positions go through P, while lengths and radii are only
        // multiplied by s. Other painters below define the same helper.
        Vector2 P(float x, float y) => m + new Vector2(x - 64, y - 64) * s;
        var wood = new Color(0.88f, 0.68f, 0.42f);
        // Each stick is a shaft and a blade sharing a joint, (84, 92) or (44, 92). The second
        // stick mirrors the first about x = 64, so moving a point on one means moving its partner
        // to 128 - x.
        var sticks = Union(Segment(P(28, 14), P(84, 92), 6 * s), Segment(P(84, 92), P(108, 96), 7 * s), Segment(P(100, 14), P(44, 92), 6 * s), Segment(P(44, 92), P(20, 96), 7 * s));
        // The widened shape goes down first in dark brown, and the wood painted over it leaves a
        // 3-unit outline. Swapping the two fills would hide the wood. The same grow-then-fill pair
        // makes the outlines throughout.
        c.Fill(Grow(sticks, 3 * s), new Color(0.35f, 0.22f, 0.1f));
        c.Fill(sticks, wood);
        c.Fill(Union(Segment(P(84, 92), P(108, 96), 7 * s), Segment(P(44, 92), P(20, 96), 7 * s)), Ink);
        // The puck is two ellipses: the dark one at y = 110 is its side, the lighter one 4 units
        // higher its top face, because y grows downwards.
        c.Fill(Ellipse(P(64, 110), new Vector2(20, 9) * s), Grey(0.05f));
        c.Fill(Ellipse(P(64, 106), new Vector2(20, 8) * s), Grey(0.28f));
        return Picture(c);
    }

    /// <summary>
    /// A games menu entry's picture: the tournaments a bracket running into a gold cup, the rating bars climbing to a
    /// rank star, the custom tournaments a club's own pennant over the shields of the friends it invites.
    /// </summary>
    internal static GeneratedPicture? GamesTilePicture(string kind)
    {
        // This table also decides which kinds exist: anything unlisted leaves with null before the
        // drawing switch is reached.
        Color? glow = kind switch
        {
            "tournaments" => Gold,
            "rating" => Ice,
            "custom" => new Color(1, 0.55f, 0.2f),
            _ => null,
        };
        if (glow is not { } light)
            return null;
        var (c, m, s) = Square(256);
        Vector2 P(float x, float y) => m + new Vector2(x - 64, y - 64) * s;
        c.Fill(Circle(m, 62 * s), Radial(Alpha(light, 0.35f), Alpha(light, 0), m, 62 * s));
        var line = Grey(1, 0.85f);
        switch (kind)
        {
            case "tournaments":
            {
                // Four clubs meet in two pairs, the two winners in the final, the final in the cup.
                var bracket = Union(
                    Segment(P(8, 30), P(30, 30), 2.5f * s), Segment(P(8, 50), P(30, 50), 2.5f * s), Segment(P(30, 30), P(30, 50), 2.5f * s),
                    Segment(P(8, 78), P(30, 78), 2.5f * s), Segment(P(8, 98), P(30, 98), 2.5f * s), Segment(P(30, 78), P(30, 98), 2.5f * s),
                    Segment(P(30, 40), P(48, 40), 2.5f * s), Segment(P(30, 88), P(48, 88), 2.5f * s), Segment(P(48, 40), P(48, 88), 2.5f * s),
                    Segment(P(48, 64), P(60, 64), 2.5f * s));
                c.Fill(Grow(bracket, 1.5f * s), Alpha(Ink, 0.6f));
                c.Fill(bracket, line);
                // The clubs sit on the bracket's four left ends, so these heights must match the
                // segments above. The height also picks the hue: y = 30 gives 30 / 128 ≈ 0.23, y =
                // 98 gives about 0.77.
                foreach (var y in new[] { 30f, 50f, 78f, 98f })
                    Inked(c, Circle(P(8, y), 6 * s), Hsv(y / 128f, 0.6f, 0.9f), 2 * s);
                Cup(c, P(90, 66), s * 0.5f, Gold, false, true);
                break;
            }
            case "rating":
            {
                // Bars rising from bronze to gold, an arrow climbing over them to the rank's star.
                var metals = new[] { Bronze, Silver, Gold, Ice };
                // The bound of 4 matches the length of metals. The bars stand on y = 110 at x =
                // 16, 40, 64 and 88, with tops at 92, 74, 56 and 38, so their heights are 18, 36,
                // 54 and 72.
                for (var i = 0; i < 4; i++)
                {
                    var x = 16 + i * 24f;
                    var top = 92 - i * 18f;
                    // The rectangle wants a pixel corner and a pixel size. The corner goes through
                    // P, but the size is only scaled, since P would add the canvas offset to it as
                    // well.
                    var bar = RoundedBox(new Rect(P(x, top).X, P(x, top).Y, 18 * s, (110 - top) * s), 3 * s);
                    Inked(c, bar, Vertical(Mix(metals[i], Grey(1), 0.35f), Shade(metals[i], 0.7f), P(0, top).Y, P(0, 110).Y), Ink, 2.5f * s);
                }

                var arrow = Union(Segment(P(14, 78), P(44, 56), 4 * s), Segment(P(44, 56), P(64, 64), 4 * s), Segment(P(64, 64), P(98, 30), 4 * s));
                var head = Polygon(P(106, 20), P(102, 42), P(84, 26));
                // Shaft and head are joined before growing, so one outline runs round the whole
                // arrow and no dark seam shows between them.
                c.Fill(Grow(Union(arrow, head), 2.5f * s), Ink);
                c.Fill(Union(arrow, head), new Color(0.35f, 0.95f, 0.55f));
                c.Fill(Grow(Star(P(24, 26), 15 * s, 6.5f * s), 2.5f * s), Ink);
                c.Fill(Star(P(24, 26), 15 * s, 6.5f * s), Gold);
                break;
            }
            // Only "custom" gets here, as the glow table has already turned away unknown kinds. A
            // kind added to that table without its own case would be drawn as this pennant.
            default:
            {
                // The club's own pennant on its pole, and the shields of three invited clubs below.
                var orange = new Color(1, 0.55f, 0.2f);
                c.Fill(Grow(Segment(P(30, 12), P(30, 76), 3 * s), 2 * s), Ink);
                c.Fill(Segment(P(30, 12), P(30, 76), 3 * s), Silver);
                var flag = Polygon(P(33, 14), P(104, 30), P(33, 48));
                Inked(c, flag, Vertical(Mix(orange, Grey(1), 0.2f), Shade(orange, 0.75f), P(0, 14).Y, P(0, 48).Y), Ink, 2.5f * s);
                var plus = Union(Segment(P(52, 23), P(52, 39), 3 * s), Segment(P(44, 31), P(60, 31), 3 * s));
                c.Fill(plus, Grey(1));
                var clubs = new[] { new Color(0.2f, 0.45f, 0.95f), new Color(0.85f, 0.2f, 0.3f), new Color(0.25f, 0.75f, 0.4f) };
                // The shields are centred at x = 30, 64 and 98 and reach from y = 80 to 113, below
                // the pole's end at 76.
                for (var i = 0; i < 3; i++)
                {
                    var x = 30 + i * 34f;
                    var y = 96f;
                    var shield = Polygon(P(x - 14, y - 16), P(x + 14, y - 16), P(x + 14, y + 2), P(x, y + 17), P(x - 14, y + 2));
                    Inked(c, shield, Vertical(Mix(clubs[i], Grey(1), 0.25f), Shade(clubs[i], 0.7f), P(0, y - 16).Y, P(0, y + 17).Y), Ink, 2.5f * s);
                    c.Fill(Star(P(x, y - 2), 6 * s, 2.6f * s), Grey(1, 0.9f));
                }

                break;
            }
        }

        return Picture(c);
    }

    /// <summary>A thin white ring, for a timer's radial fill round a round button.</summary>
    internal static GeneratedPicture RingPicture()
    {
        // The scale is discarded: 62 and 9 are canvas pixels and suit a 128-pixel square, whose
        // half width is 64. Another canvas size needs other numbers.
        var (c, m, _) = Square(128);
        c.Fill(Outline(Circle(m, 62), 9), Grey(1));
        return Picture(c);
    }

    /// <summary>
    /// A level gauge for <paramref name="levels"/> levels (it is stretched over a 700 × 110 bar): the frame is a steel
    /// rim with a notch between levels, open inside so the fill shows; the mask is the gloss laid over the fill.
    /// </summary>
    internal static GeneratedPicture GaugePicture(int levels, bool mask)
    {
        // 448 × 70 is about 0.64 of the 700 × 110 bar, so both directions stretch nearly alike and
        // the round ends keep their shape.
        const int w = 448, h = 70;
        var c = new PixelCanvas(w, h);
        // The corner radius is half the height of each box, 34 of 68 here and 26 of 52 for the
        // inner one, which gives fully round ends. The boxes are 8 pixels apart on every side, and
        // that gap is the steel rim.
        var outer = RoundedBox(new Rect(1, 1, w - 2, h - 2), 34);
        var inner = RoundedBox(new Rect(9, 9, w - 18, h - 18), 26);
        if (mask)
        {
            // A shape is a function that is negative inside, so this keeps the points with y below
            // 0.42 × 70 = 29.4: the upper part of the opening. The mask returns before levels is
            // read.
            c.Fill(Intersect(inner, p => p.Y - h * 0.42f), Grey(1, 0.22f));
            return Picture(c);
        }

        // Subtracting the inner box leaves the middle unpainted, which is what lets the bar's fill
        // show through the frame.
        c.Fill(Subtract(outer, inner), Vertical(new Color(0.55f, 0.62f, 0.75f), new Color(0.22f, 0.27f, 0.38f), 0, h));
        c.Fill(Outline(inner, 2), Alpha(Ink, 0.8f));
        // Zero or a negative count becomes 1, for which the loop below draws no notch; a count
        // above 12 is drawn as 12.
        levels = Math.Clamp(levels, 1, 12);
        for (var i = 1; i < levels; i++)
        {
            // Spreads the notches evenly over the opening, 430 pixels wide from x = 9. For 5
            // levels they fall at 95, 181, 267 and 353. The cast to float keeps the division from
            // dropping fractions: with 4 levels the first is at 116.5.
            var x = 9 + (w - 18) * i / (float)levels;
            // Negative within 1.5 pixels of x, so the notch is 3 pixels wide, and the intersection
            // stops it at the opening's rounded edge.
            c.Fill(Intersect(inner, p => MathF.Abs(p.X - x) - 1.5f), Alpha(Ink, 0.55f));
        }

        return Picture(c);
    }

    /// <summary>A league's crest: a shield in the league's colours with its emblem and its letters on a ribbon.</summary>
    internal static GeneratedPicture LeagueCrestPicture(string league)
    {
        // The last value selects the emblem in the switch below, so the two must be kept in step.
        // An unknown league still gets a crest, in grey with a plain puck and no letters; this
        // painter does not return null.
        var (field, second, letters, emblem) = league switch
        {
            "european" => (new Color(0.12f, 0.25f, 0.65f), new Color(1, 0.82f, 0.2f), "EHL", 0),
            "swedish" => (new Color(0.1f, 0.4f, 0.8f), new Color(1, 0.85f, 0.15f), "SHL", 1),
            "north_american" => (new Color(0.75f, 0.12f, 0.18f), Grey(1), "NAHL", 2),
            "finnish" => (Grey(0.97f), new Color(0.1f, 0.3f, 0.7f), "FHL", 3),
            "czech" => (new Color(0.8f, 0.15f, 0.2f), Grey(1), "CHL", 4),
            _ => (new Color(0.3f, 0.35f, 0.45f), Grey(0.85f), "", 5),
        };
        var (c, m, s) = Square(256);
        Vector2 P(float x, float y) => m + new Vector2(x - 64, y - 64) * s;
        var shield = Polygon(P(18, 10), P(110, 10), P(110, 62), P(64, 118), P(18, 62));
        c.Fill(Grow(shield, 6 * s), Shade(second, 0.45f));
        c.Fill(shield, Vertical(Mix(field, Grey(1), 0.18f), Shade(field, 0.8f), P(0, 10).Y, P(0, 118).Y));
        c.Fill(Outline(shield, 5 * s), second);
        var centre = P(64, 48);
        switch (emblem)
        {
            case 0:
                // Twelve stars stand 30 degrees apart on a circle of radius 26 around the emblem's
                // centre.
                for (var i = 0; i < 12; i++)
                    c.Fill(Star(Corner(centre, 26 * s, i * MathF.Tau / 12), 5 * s, 2 * s), second);
                break;
            case 1:
                foreach (var (x, y) in new[] { (48f, 36f), (80f, 36f), (64f, 62f) })
                    Crown(c, P(x, y), s * 0.5f, second);
                break;
            case 2:
                c.Fill(Star(centre, 30 * s, 12 * s), second);
                // Stripes repeat every 12 units, 5 units wide. In C# the remainder of a negative
                // number is negative, so 12 is added and the remainder taken again to keep the
                // pattern even above y = 78. At y = 74 the offset -4 becomes 8, and |8 - 6| - 2.5
                // = -0.5 is inside a stripe; without the wrap it would be 7.5, outside.
                c.Fill(Intersect(shield, p => MathF.Abs(((p.Y - P(0, 78).Y) / s % 12 + 12) % 12 - 6) - 2.5f), Grey(1, 0.5f));
                break;
            case 3:
                // A cross of two bars, each 16 units wide and cut to the shield. The upright
                // stands at x = 46, left of the middle at 64.
                c.Fill(Union(Intersect(shield, p => MathF.Abs(p.X - P(46, 0).X) - 8 * s), Intersect(shield, p => MathF.Abs(p.Y - P(0, 50).Y) - 8 * s)), second);
                break;
            case 4:
                c.Fill(Polygon(P(18, 10), P(64, 62), P(18, 62)), new Color(0.1f, 0.25f, 0.65f));
                Crown(c, P(72, 38), s * 0.6f, second);
                break;
            default:
                c.Fill(Ellipse(centre, new Vector2(24, 10) * s), Ink);
                break;
        }

        // Crossed sticks and a puck under the emblem: a hockey league.
        c.Fill(Union(Segment(P(42, 70), P(86, 96), 3.5f * s), Segment(P(86, 70), P(42, 96), 3.5f * s)), Shade(second, 0.9f));
        c.Fill(Ellipse(P(64, 98), new Vector2(8, 4) * s), Ink);
        // The ribbon is drawn only when there are letters and the stroke font can draw them, so an
        // unknown league has none. Coming last, it covers whatever lies between y = 84 and 104.
        if (letters.Length > 0 && StrokeFont.Knows(letters))
        {
            // The points at x = 12 and 116 lie 8 units inside the corners at 4 and 124, which cuts
            // the swallowtail notch at each end.
            var ribbon = Polygon(P(4, 84), P(124, 84), P(116, 94), P(124, 104), P(4, 104), P(12, 94));
            c.Fill(Grow(ribbon, 3 * s), Shade(second, 0.4f));
            c.Fill(ribbon, Vertical(Mix(second, Grey(1), 0.3f), Shade(second, 0.8f), P(0, 84).Y, P(0, 104).Y));
            c.Fill(StrokeFont.Text(letters, P(64, 94), 13 * s, 3.4f * s), Shade(field, 0.7f));
        }

        return Picture(c);
    }

    /// <summary>
    /// A crown around m with three spikes, the middle one the tallest, and a dark edge mixed from
    /// its own metal. It reaches 18 units above m but only 10 below, so it sits slightly high on
    /// its anchor. Callers shrink it through s.
    /// </summary>
    private static void Crown(PixelCanvas c, Vector2 m, float s, Color metal)
    {
        var crown = Polygon(m + new Vector2(-20, 10) * s, m + new Vector2(-22, -14) * s, m + new Vector2(-10, -2) * s, m + new Vector2(0, -18) * s, m + new Vector2(10, -2) * s, m + new Vector2(22, -14) * s, m + new Vector2(20, 10) * s);
        c.Fill(Grow(crown, 2.5f * s), Shade(metal, 0.45f));
        c.Fill(crown, metal);
    }

    /// <summary>
    /// A tactic as a scheme on a half rink: five players placed for the kind (attack, defence, power play, penalty
    /// kill, protection) and arrows for how they move, the colour telling attack (warm) from defence (cool).
    /// </summary>
    internal static GeneratedPicture? TacticPicture(string id)
    {
        if (id.Length == 0)
            return null;
        // The first word is the kind; the words after it are matched whole and in any order.
        var words = id.Split('_');
        var kind = words[0];
        // Positions here are plain pixels on a 192 × 128 canvas, with no scale factor, so changing
        // the size means moving every player and arrow too.
        var w = 192f;
        var h = 128f;
        var c = new PixelCanvas((int)w, (int)h);
        var board = RoundedBox(new Rect(3, 3, w - 6, h - 6), 22);
        c.Fill(board, Vertical(new Color(0.93f, 0.97f, 1f), new Color(0.84f, 0.9f, 0.97f), 0, h));
        c.Fill(Intersect(board, p => MathF.Abs(p.Y - 20) - 1.5f), new Color(0.85f, 0.2f, 0.2f, 0.8f));
        c.Fill(Intersect(board, p => MathF.Abs(p.Y - 64) - 2.5f), new Color(0.2f, 0.35f, 0.85f, 0.7f));
        // Keeps the half of the circle with y below 20, the side of the goal line nearest the top
        // edge.
        c.Fill(Intersect(Circle(new Vector2(96, 20), 16), p => p.Y - 20), new Color(0.45f, 0.7f, 1f, 0.5f));
        c.Fill(Outline(board, 4), new Color(0.25f, 0.35f, 0.55f));
        // The warm kinds are painted red, and the team colour is used again for the shield below.
        // "rocket" is warm and also gets a shield, so its shield is red.
        var warm = kind is "attack" or "more" or "rocket";
        var team = warm ? new Color(0.9f, 0.3f, 0.2f) : new Color(0.15f, 0.4f, 0.85f);
        (float X, float Y)[] spots = kind switch
        {
            "attack" when words.Contains("overboard") => [(30, 40), (162, 40), (60, 80), (132, 80), (96, 100)],
            "attack" when words.Contains("center") => [(96, 34), (70, 50), (122, 50), (70, 92), (122, 92)],
            "attack" when words.Contains("double") => [(60, 36), (132, 36), (96, 56), (60, 94), (132, 94)],
            "attack" => [(50, 40), (142, 40), (96, 54), (66, 96), (126, 96)],
            "defend" when words.Contains("passive") || words.Contains("full") => [(60, 30), (132, 30), (96, 44), (70, 58), (122, 58)],
            "defend" => [(52, 78), (140, 78), (96, 96), (70, 40), (122, 40)],
            "more" when words.Contains("umbrella") => [(96, 40), (40, 60), (152, 60), (70, 96), (122, 96)],
            "more" => [(40, 44), (152, 44), (96, 50), (60, 96), (132, 96)],
            "less" when words.Contains("diamond") => [(96, 34), (62, 58), (130, 58), (96, 82)],
            "less" => [(68, 38), (124, 38), (68, 76), (124, 76)],
            _ => [(96, 36), (60, 56), (132, 56), (70, 92), (122, 92)],
        };
        // The formation comes from the first arm that matches, so the arms with a condition stand
        // before the plain one of their kind. The "less" kinds place four players and the others
        // five; the loop follows the array's length.
        foreach (var (x, y) in spots)
        {
            var p = new Vector2(x, y);
            c.Fill(Circle(p, 9), Shade(team, 0.5f));
            c.Fill(Circle(p, 7), team);
        }

        // Each tuple is start x, start y, end x, end y. The first arm is written with new[]
        // because bracketed lists have no type of their own, and the switch takes its type from
        // that arm. This table is matched separately from the formations: "attack_highspeed"
        // stands like a plain attack, but its two rear players run from y = 92 to 18.
        var arrows = kind switch
        {
            "attack" when words.Contains("overboard") => new[] { (30f, 44f, 40f, 14f), (162f, 44f, 152f, 14f) },
            "attack" when words.Contains("center") => [(96f, 30f, 96f, 10f), (70f, 46f, 86f, 20f), (122f, 46f, 106f, 20f)],
            "attack" when words.Contains("double") => [(60f, 32f, 84f, 12f), (132f, 32f, 108f, 12f)],
            "attack" when words.Contains("highspeed") => [(66f, 92f, 66f, 18f), (126f, 92f, 126f, 18f)],
            "attack" => [(96f, 50f, 96f, 14f), (50f, 36f, 70f, 16f)],
            "more" => [(40f, 44f, 80f, 22f), (152f, 44f, 112f, 22f)],
            "defend" when words.Contains("active") => [(70f, 44f, 70f, 64f), (122f, 44f, 122f, 64f)],
            "defend" or "less" or "five" or "rocket" => [],
            _ => [],
        };
        foreach (var (x0, y0, x1, y1) in arrows)
        {
            var a = new Vector2(x0, y0);
            var b = new Vector2(x1, y1);
            c.Fill(Segment(a, b, 2), Ink);
            // The triangle's turn is measured from straight up, with y negated because it grows
            // downwards. An arrow from (96, 50) to (96, 14) gives Atan2(0, 36) = 0, and one
            // pointing down gives π.
            c.Fill(Regular(b, 6, 3, MathF.Atan2(b.X - a.X, a.Y - b.Y)), Ink);
        }

        if (kind is "defend" or "less" or "five" or "rocket")
        {
            // A shield over the defence.
            var shield = Polygon(new Vector2(84, 104), new Vector2(108, 104), new Vector2(108, 114), new Vector2(96, 124), new Vector2(84, 114));
            c.Fill(Grow(shield, 2), Ink);
            c.Fill(shield, team);
        }

        return new GeneratedPicture(ProceduralKind.Tactic, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>The picture of a reward kind: money, tokens, a player, kits, energy.</summary>
    internal static GeneratedPicture? RewardKindPicture(string kind)
    {
        var (c, m, s) = Square(128);
        // Some kinds answer to two names. The last argument of Pile separates the two heaps: true
        // for money, false for tokens. QuestPicture also comes here for names it does not draw
        // itself, and null tells both callers that the kind is unknown.
        switch (kind)
        {
            case "money" or "standart":
                Pile(c, m, s * 0.95f, 3, true);
                break;
            case "token" or "valuta":
                Pile(c, m, s * 0.95f, 3, false);
                break;
            case "player":
                // The fixed seed gives the reward the same face each time.
                Face(c, m + new Vector2(0, 6) * s, s * 0.95f, new StableHash("reward-player"), new Color(0.2f, 0.45f, 0.9f), Grey(1));
                break;
            case "kit":
                MedCase(c, m + new Vector2(14, 14) * s, s * 0.6f);
                Bottle(c, m + new Vector2(-22, -4) * s, s * 0.62f, new Color(1, 0.75f, 0.1f), 0.8f);
                break;
            case "energy":
                Bottle(c, m, s * 0.9f, new Color(1, 0.75f, 0.1f), 0.8f);
                break;
            case "spirit":
                Spirit(c, m, s * 0.9f);
                break;
            default:
                return null;
        }

        return Picture(c);
    }

    /// <summary>A quest's picture: income, infrastructure, level, a match, spending.</summary>
    internal static GeneratedPicture? QuestPicture(string kind)
    {
        var (c, m, s) = Square(128);
        Vector2 P(float x, float y) => m + new Vector2(x - 64, y - 64) * s;
        var green = new Color(0.25f, 0.8f, 0.4f);
        var red = new Color(0.92f, 0.3f, 0.3f);
        switch (kind)
        {
            case "income":
                Coin(c, P(54, 70), s * 0.7f);
                // Direction carries the meaning: y falls from 90 to 24, so the income arrow points
                // up, while the one for "spend" runs from 30 to 100 and points down.
                Arrow(c, P(100, 90), P(100, 24), green, s);
                break;
            case "spend":
                Coin(c, P(54, 58), s * 0.7f);
                Arrow(c, P(100, 30), P(100, 100), red, s);
                break;
            case "infrastructure":
                var building = RoundedBox(new Rect(P(20, 50).X, P(0, 50).Y, 60 * s, 62 * s), 6 * s);
                Inked(c, building, new Color(0.45f, 0.6f, 0.9f), 3 * s);
                c.Fill(Polygon(P(14, 52), P(50, 26), P(86, 52)), new Color(0.85f, 0.35f, 0.3f));
                // Four windows, at x = 30 and 54 and y = 62 and 84, inside the building that
                // covers x 20 to 80 and y 50 to 112.
                for (var i = 0; i < 2; i++)
                    for (var j = 0; j < 2; j++)
                        c.Fill(RoundedBox(new Rect(P(30 + i * 24, 62 + j * 22).X, P(0, 62 + j * 22).Y, 14 * s, 12 * s), 2 * s), new Color(1, 0.95f, 0.7f));
                c.Fill(Union(Segment(P(100, 112), P(100, 20), 3.5f * s), Segment(P(100, 20), P(70, 20), 3 * s), Segment(P(78, 20), P(78, 40), 1.5f * s)), Gold);
                break;
            case "level":
                // Three chevrons stacked from the bottom up, 26 units apart, with their peaks at y
                // = 88, 62 and 36.
                foreach (var k in new[] { 0, 1, 2 })
                {
                    var y = 96 - k * 26;
                    c.Fill(Grow(Union(Segment(P(28, y + 14), P(64, y - 8), 7 * s), Segment(P(64, y - 8), P(100, y + 14), 7 * s)), 3 * s), Shade(green, 0.45f));
                    c.Fill(Union(Segment(P(28, y + 14), P(64, y - 8), 7 * s), Segment(P(64, y - 8), P(100, y + 14), 7 * s)), green);
                }

                break;
            case "match":
                c.Fill(Union(Segment(P(24, 20), P(84, 100), 5 * s), Segment(P(104, 20), P(44, 100), 5 * s)), new Color(0.85f, 0.65f, 0.4f));
                c.Fill(Union(Segment(P(84, 100), P(104, 104), 6 * s), Segment(P(44, 100), P(24, 104), 6 * s)), Ink);
                c.Fill(Ellipse(P(64, 108), new Vector2(16, 7) * s), Ink);
                c.Fill(Ellipse(P(64, 105), new Vector2(16, 6) * s), Grey(0.25f));
                break;
            default:
                // Names shared with the reward kinds, such as "energy", get the reward's picture;
                // a name neither method knows ends as null.
                return RewardKindPicture(kind);
        }

        return Picture(c);
    }

    /// <summary>
    /// Draws an outlined arrow whose direction is taken from the two points. They must differ:
    /// normalizing a zero vector gives NaN, which would spread into all the shapes here.
    /// </summary>
    private static void Arrow(PixelCanvas c, Vector2 from, Vector2 to, Color colour, float s)
    {
        var dir = Vector2.Normalize(to - from);
        // The shaft stops 14 units short of the target so that its end stays under the head, whose
        // centre lies 6 units short.
        var shaft = Segment(from, to - dir * 14 * s, 6 * s);
        var head = Regular(to - dir * 6 * s, 16 * s, 3, MathF.Atan2(dir.X, -dir.Y));
        c.Fill(Grow(Union(shaft, head), 3 * s), Shade(colour, 0.45f));
        c.Fill(Union(shaft, head), colour);
    }

    /// <summary>An achievement: a medal whose metal and centre picture come from its id (building, money, wins, matches).</summary>
    internal static GeneratedPicture? AchievementPicture(string id)
    {
        if (id.Length == 0)
            return null;
        var (c, m, s) = Square(128);
        var h = new StableHash("achievement:" + id);
        // The metal is picked by a hash of the id, not by how hard the achievement is. The
        // argument of Pick must equal the array's length.
        var metal = new[] { Gold, Silver, Bronze }[h.Pick(3)];
        // The two ribbon tails go down before the disc. They end at 20 to 24 units above m, below
        // the disc's top edge at 30 above, so the disc hides their ends.
        c.Fill(Polygon(m + new Vector2(-30, -62) * s, m + new Vector2(-8, -62) * s, m + new Vector2(8, -24) * s, m + new Vector2(-12, -20) * s), new Color(0.2f, 0.45f, 0.9f));
        c.Fill(Polygon(m + new Vector2(30, -62) * s, m + new Vector2(8, -62) * s, m + new Vector2(-8, -24) * s, m + new Vector2(12, -20) * s), new Color(0.9f, 0.25f, 0.3f));
        var disc = Circle(m + new Vector2(0, 14) * s, 44 * s);
        Inked(c, disc, Vertical(Mix(metal, Grey(1), 0.4f), Shade(metal, 0.75f), m.Y - 30 * s, m.Y + 58 * s), Shade(metal, 0.4f), 4 * s);
        c.Fill(Outline(Circle(m + new Vector2(0, 14) * s, 36 * s), 3 * s), Alpha(Shade(metal, 0.6f), 0.8f));
        var centre = m + new Vector2(0, 14) * s;
        // The first match wins, and these are case-sensitive substring tests: an id with both
        // "money" and "win" gets the coin, and "winter_match" would get the cup. An id that
        // matches none gets a star.
        if (id.Contains("money") || id.Contains("tycoon"))
            Coin(c, centre, s * 0.45f);
        else if (id.Contains("build") || id.Contains("arena"))
            c.Fill(Union(RoundedBox(new Rect(centre.X - 18 * s, centre.Y - 6 * s, 36 * s, 24 * s), 3 * s), Polygon(centre + new Vector2(-24, -4) * s, centre + new Vector2(0, -22) * s, centre + new Vector2(24, -4) * s)), Shade(metal, 0.45f));
        else if (id.Contains("win"))
            Cup(c, centre, s * 0.4f, Shade(metal, 0.7f), false, false);
        else if (id.Contains("match"))
            c.Fill(Union(Segment(centre + new Vector2(-18, -18) * s, centre + new Vector2(12, 16) * s, 4 * s), Segment(centre + new Vector2(18, -18) * s, centre + new Vector2(-12, 16) * s, 4 * s)), Shade(metal, 0.45f));
        else
            c.Fill(Star(centre, 22 * s, 9 * s), Shade(metal, 0.5f));
        return Picture(c);
    }

    /// <summary>
    /// An action card ("attack_1", "defend_gold", "speed_2"; "_mini" for the small face): a framed card whose
    /// metal is its tier, with an illustration of its kind.
    /// </summary>
    internal static GeneratedPicture? ActionCardPicture(string code)
    {
        // The suffix comes off before the prefix, each 5 characters long: "card_attack_1_mini"
        // becomes "attack_1" on a small card. The emptiness test follows both cuts because "card_"
        // or "_mini" alone leaves nothing.
        var mini = code.EndsWith("_mini", StringComparison.Ordinal);
        if (mini)
            code = code[..^5];
        if (code.StartsWith("card_", StringComparison.Ordinal))
            code = code[5..];
        if (code.Length == 0)
            return null;
        var parts = code.Split('_');
        var kind = parts[0];
        // The last word is the tier. In a code of one word it is also the kind, so "attack" alone
        // is a bronze card, as is any tier word not listed.
        var tierWord = parts[^1];
        var metal = tierWord switch
        {
            "gold" or "3" => Gold,
            "silver" or "2" => Silver,
            _ => Bronze,
        };
        var (w, h) = mini ? (96, 128) : (192, 256);
        var c = new PixelCanvas(w, h);
        // The card's unit is 1 at full size and 0.5 for the mini face. Measures are multiplied by
        // it, or by s which derives from it, so both sizes share one layout.
        var u = w / 192f;
        var card = RoundedBox(new Rect(4 * u, 4 * u, w - 8 * u, h - 8 * u), 16 * u);
        // An unknown kind still gets a card, with hue 0.75 and the default illustration. The
        // gradient below adds 0.04 to the hue; the largest value here, 0.95, stays under 1.
        var hue = kind switch { "attack" => 0.02f, "defend" => 0.6f, "speed" => 0.14f, "pass" => 0.5f, "force" => 0.95f, "endurance" => 0.33f, _ => 0.75f };
        c.Fill(card, Vertical(Hsv(hue, 0.55f, 0.75f), Hsv(hue + 0.04f, 0.7f, 0.3f), 0, h));
        var centre = new Vector2(w / 2f, h * 0.44f);
        // Faint rays around the centre: points where the sine is below 0.6 are lightened, leaving
        // ten darker gaps. The factor 10 must stay whole, or the pattern would break where the
        // angle jumps from π to -π.
        c.Fill(Intersect(card, p => MathF.Sin(MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * 10) - 0.6f), Grey(1, 0.08f));
        var s = 1.1f * u;
        switch (kind)
        {
            case "attack":
                // A stick driving the puck at the net.
                var net = Outline(RoundedBox(new Rect(centre.X + 10 * s, centre.Y - 44 * s, 54 * s, 40 * s), 4 * s), 4 * s);
                c.Fill(net, Grey(1, 0.9f));
                // The sum x + y is constant along a diagonal, so the remainder test paints thin
                // slanting strands that repeat every 10 units of that sum. The box repeats the
                // net's outline and must change with it.
                c.Fill(Intersect(RoundedBox(new Rect(centre.X + 10 * s, centre.Y - 44 * s, 54 * s, 40 * s), 4 * s), p => MathF.Abs((p.X + p.Y) / s % 10) - 1), Grey(1, 0.4f));
                c.Fill(Union(Segment(centre + new Vector2(-56, -40) * s, centre + new Vector2(-14, 34) * s, 5 * s), Segment(centre + new Vector2(-14, 34) * s, centre + new Vector2(12, 36) * s, 6 * s)), new Color(0.85f, 0.65f, 0.4f));
                c.Fill(Ellipse(centre + new Vector2(28, 28) * s, new Vector2(10, 5) * s), Ink);
                c.Fill(Union(Segment(centre + new Vector2(10, 24) * s, centre + new Vector2(-14, 22) * s, 1.5f * s), Segment(centre + new Vector2(12, 32) * s, centre + new Vector2(-10, 32) * s, 1.5f * s)), Grey(1, 0.7f));
                break;
            case "defend":
                Inked(c, Polygon(centre + new Vector2(-40, -48) * s, centre + new Vector2(40, -48) * s, centre + new Vector2(40, 4) * s, centre + new Vector2(0, 50) * s, centre + new Vector2(-40, 4) * s), Vertical(Grey(1), Grey(0.75f), centre.Y - 48 * s, centre.Y + 50 * s), Ink, 4 * s);
                c.Fill(Union(Segment(centre + new Vector2(-18, -20) * s, centre + new Vector2(18, 20) * s, 5 * s), Segment(centre + new Vector2(18, -20) * s, centre + new Vector2(-18, 20) * s, 5 * s)), Hsv(hue, 0.6f, 0.6f));
                break;
            case "speed":
                c.Fill(Union(RoundedBox(new Rect(centre.X - 30 * s, centre.Y - 34 * s, 46 * s, 44 * s), 10 * s), RoundedBox(new Rect(centre.X - 30 * s, centre.Y, 70 * s, 20 * s), 8 * s)), Ink);
                // The blade lies at 30, below the boot's sole at 20, and the gap between them
                // makes the shape read as a skate.
                c.Fill(Segment(centre + new Vector2(-40, 30) * s, centre + new Vector2(48, 30) * s, 3 * s), Silver);
                for (var i = 0; i < 3; i++)
                    c.Fill(Segment(centre + new Vector2(-70, -24 + i * 16) * s, centre + new Vector2(-42, -24 + i * 16) * s, 2.5f * s), Grey(1, 0.8f));
                break;
            case "pass":
                Arrow(c, centre + new Vector2(-50, 20) * s, centre + new Vector2(40, -30) * s, Grey(1), s);
                c.Fill(Ellipse(centre + new Vector2(-46, 34) * s, new Vector2(10, 5) * s), Ink);
                break;
            case "force":
                Spirit(c, centre, s * 0.95f);
                break;
            case "endurance":
                // Two circles and a triangle pointing down join into a heart; the union comes
                // first so that the outline follows only the outer edge.
                Inked(c, Union(Circle(centre + new Vector2(-18, -12) * s, 22 * s), Circle(centre + new Vector2(18, -12) * s, 22 * s), Polygon(centre + new Vector2(-38, -2) * s, centre + new Vector2(38, -2) * s, centre + new Vector2(0, 42) * s)), new Color(0.92f, 0.22f, 0.3f), 4 * s);
                break;
            default:
                c.Fill(Union(Segment(centre + new Vector2(-50, -40) * s, centre + new Vector2(-6, 30) * s, 5 * s), Segment(centre + new Vector2(-6, 30) * s, centre + new Vector2(22, 32) * s, 6 * s)), new Color(0.85f, 0.65f, 0.4f));
                c.Fill(Ellipse(centre + new Vector2(34, 30) * s, new Vector2(11, 5) * s), Ink);
                c.Fill(Outline(Circle(centre + new Vector2(34, 30) * s, 20 * s), 2 * s), Grey(1, 0.6f));
                break;
        }

        // The tier's frame and its stars.
        c.Fill(Outline(card, 8 * u), Vertical(Mix(metal, Grey(1), 0.4f), Shade(metal, 0.6f), 0, h));
        // The star count is read back from the metal, so the tier is decided in one place; this
        // needs the three metals to be different colours.
        var stars = metal == Gold ? 3 : metal == Silver ? 2 : 1;
        // Centres the row for any count: the offsets are -26, 0 and 26 for three stars, -13 and 13
        // for two, and 0 for one, all times u.
        for (var i = 0; i < stars; i++)
            c.Fill(Star(new Vector2(w / 2f + (i - (stars - 1) / 2f) * 26 * u, h - 36 * u), 11 * u, 4.5f * u), metal);
        return new GeneratedPicture(ProceduralKind.Card, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }
}
