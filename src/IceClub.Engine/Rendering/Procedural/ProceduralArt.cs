/*
 * Turns a sprite path into pixels in two steps: Classify maps it to a ProceduralKind, then
 * PaintFamily sets the canvas size, seed, slice borders and tint flag for that kind and calls the
 * matching ArtPainters method. Generate asks the registered painters first and wraps the result as
 * a GeneratedPicture, while PaintOnto goes straight to the built-in families and stamps the canvas
 * onto the caller's. The shared state is two process-wide lists, filled by AddRule and AddPainter
 * and read as copies taken under a lock. Registering an entry late can change the result for a
 * path that was already drawn.
 */
using System.Numerics;
using System.Text.RegularExpressions;

namespace IceClub.Engine.Rendering.Procedural;

/// <summary>
/// Generates a picture for any sprite path, fitting the role its words suggest: rounded panels, buttons
/// and frames (greyscale, sliced), icons as simple shapes, layered crests and kit parts that tint well,
/// cards, flags, rank badges, backgrounds, rinks, buildings, portraits. The same path always gives the
/// same pixels. Paths are "folder/name" or "atlas/Name:sprite" (split at the last colon).
/// </summary>
public static partial class ProceduralArt
{
    /// <summary>
    /// Newest first, and the list is its own lock: hold it for any read or change.
    /// </summary>
    private static readonly List<Func<string, ProceduralKind?>> Rules = [];

    /// <summary>
    /// Row order is priority, because IconKeyword returns the first row that matches. "closed"
    /// gives "lock" although "close" has its own row, as the lock row comes earlier. Words must be
    /// lower case, like the names they are compared with.
    /// </summary>
    private static readonly (string Keyword, string[] Words)[] IconWords =
    [
        ("disc", ["disc", "circle", "round"]),
        ("money", ["money", "many", "coin", "cash", "usd", "dollar", "gold", "price"]),
        ("token", ["token", "gem", "crystal", "diamond"]),
        ("star", ["star", "rating", "favourite", "favorite"]),
        ("lock", ["lock", "closed"]),
        ("ads", ["ads", "advert", "video", "play"]),
        ("heart", ["heart", "health", "life", "like"]),
        ("energy", ["energy", "power", "bolt", "boost"]),
        ("clock", ["clock", "timer", "time", "hour"]),
        ("gift", ["gift", "present", "reward", "bonus", "chest"]),
        ("close", ["close", "cross", "cancel", "exit"]),
        ("check", ["check", "done", "tick", "ok", "ready", "confirm"]),
        ("plus", ["plus", "add", "more", "new"]),
        ("arrow", ["arrow", "back", "next", "left", "right", "up", "down", "forward"]),
        ("gear", ["gear", "settings", "options", "config"]),
        ("cup", ["cup", "trophy", "achievement", "award", "league", "tournament", "winner"]),
        ("person", ["person", "user", "friend", "profile", "account", "manager", "people"]),
        ("chat", ["chat", "message", "mail", "news", "comment"]),
    ];

    /// <summary>
    /// Adds a classification rule tried before the built-in ones; it returns null to pass. Rules stay for
    /// the whole process.
    /// </summary>
    public static void AddRule(Func<string, ProceduralKind?> rule)
    {
        // Inserting at the front lets a later rule override an earlier one for the same path.
        lock (Rules)
            Rules.Insert(0, rule);
    }

    /// <summary>
    /// Guarded and ordered like Rules: lock the list itself, newest entry first.
    /// </summary>
    private static readonly List<Func<string, GeneratedPicture?>> Painters = [];

    /// <summary>
    /// Adds a painter of its own pictures, tried before the built-in families; it returns null for a path it does
    /// not paint. Painters stay for the whole process and must be deterministic and thread-safe.
    /// </summary>
    public static void AddPainter(Func<string, GeneratedPicture?> painter)
    {
        lock (Painters)
            Painters.Insert(0, painter);
    }

    /// <summary>The family a path's picture belongs to.</summary>
    public static ProceduralKind Classify(string path)
    {
        // The rules run on a copy, outside the lock, so a slow rule blocks nobody and a rule may
        // itself call AddRule without changing the array being walked. They receive the path as
        // given, before lower-casing. A rule that answers NotASprite ends the search too, since
        // only null passes.
        Func<string, ProceduralKind?>[] rules;
        lock (Rules)
            rules = Rules.ToArray();
        foreach (var rule in rules)
            if (rule(path) is { } kind)
                return kind;

        var lower = path.ToLowerInvariant().Replace('\\', '/');
        var (atlas, name) = Split(lower);
        // An empty name, as in "ui/cards:", has nothing to draw. The folder and extension checks
        // apply to plain paths only; a path with a colon is taken as a sprite in an atlas.
        if (name.Length == 0 || atlas is null && IsNotASprite(lower))
            return ProceduralKind.NotASprite;
        if (atlas is not null)
        {
            // Keeps the last folder of the atlas: "ui/cards/" becomes "cards", and an atlas
            // without a slash stays whole because LastIndexOf gives -1.
            var a = atlas.TrimEnd('/');
            var last = a[(a.LastIndexOf('/') + 1)..];
            // A known atlas decides before any word in the name is read, so "ui/flags:button_1" is
            // a Flag, not a Button.
            switch (last)
            {
                case "logos" or "paidlogos":
                    return ProceduralKind.LogoLayer;
                case "form":
                    return ProceduralKind.UniformPart;
                case "backform":
                    return ProceduralKind.UniformBack;
                case "cards":
                    return ProceduralKind.Card;
                case "flags":
                    return ProceduralKind.Flag;
                case "achievements" or "tasks" or "quests":
                    return ProceduralKind.Medal;
            }
        }

        // For a plain path the folder is everything before the last slash, so the folder tests
        // below work alike for "ui/ranks/lock" and "ui/ranks:lock".
        var folder = atlas ?? (lower.Contains('/') ? lower[..lower.LastIndexOf('/')] : "");
        // From here the first match wins and Has finds words inside longer ones, so the order of
        // the tests is part of the result. "player_frame" is an Avatar because "player" is tried
        // before "frame"; moving a test can change the family of existing paths.
        if (name.StartsWith('-') || name.Contains('%') || Has(name, "sale", "discount", "percent"))
            return ProceduralKind.Badge;
        // "bg_field" and "ice_field" must be caught before the Panel test, which would claim both
        // through "field".
        if (Has(name, "bg_field"))
            return ProceduralKind.Arena;
        if (Has(name, "rink", "ice_field"))
            return ProceduralKind.Rink;
        if (folder.EndsWith("backgrounds") || folder.EndsWith("swapmodal") || name.StartsWith("load"))
            return ProceduralKind.Background;
        if (folder.EndsWith("legendcard") || folder.EndsWith("tutorialui"))
            return ProceduralKind.Avatar;
        if (name.EndsWith("_leg"))
            return ProceduralKind.Medal;
        // Names in the background folders have already returned. Elsewhere the word means a
        // stretchable backing, so "ui/window_background" becomes a sliced Panel instead of a full
        // picture.
        if (Has(name, "background"))
            return ProceduralKind.Panel;
        // The padlock stored among the ranks is a plain icon, so "ui/ranks/lock" must not be drawn
        // as a rank.
        if (Has(name, "ranks_", "rank_") || folder.EndsWith("ranks"))
            return name == "lock" ? ProceduralKind.Icon : ProceduralKind.Rank;
        if (Has(name, "builds_", "buildswindow_", "building"))
            return ProceduralKind.Building;
        if (Has(name, "league_"))
            return ProceduralKind.Medal;
        if (Has(name, "tactic", "scheme"))
            return ProceduralKind.Tactic;
        if (Has(name, "packimage", "pack"))
            return ProceduralKind.Pack;
        if (Has(name, "face", "avatar", "portrait", "photo", "legend", "trainer", "kart", "player"))
            return ProceduralKind.Avatar;
        if (Has(name, "flag"))
            return ProceduralKind.Flag;
        if (Has(name, "frame", "outline", "border"))
            return ProceduralKind.Frame;
        if (Has(name, "button", "btn"))
            return ProceduralKind.Button;
        if (Has(name, "panel", "window", "modal", "popup", "plate", "slot", "bar", "box", "field", "input", "bubble"))
            return ProceduralKind.Panel;
        if (Has(name, "logo", "crest", "emblem"))
            return ProceduralKind.LogoLayer;
        if (Has(name, "form", "uniform", "jersey", "shirt", "kit"))
            return ProceduralKind.UniformPart;
        if (Has(name, "card"))
            return ProceduralKind.Card;
        if (name.StartsWith("bg") || Has(name, "background", "back_", "wallpaper", "arena", "field"))
            return ProceduralKind.Background;
        // Names without a known word end here too; IconKeyword then gives "" and the icon painter
        // has just the hash to go by.
        return ProceduralKind.Icon;
    }

    /// <summary>The picture for <paramref name="path"/>; null when the path names no picture.</summary>
    public static GeneratedPicture? Generate(string path)
    {
        // Painters are copied under the lock and run outside it, like the rules. They come before
        // Classify, so a painter can supply a picture even for a path that would be NotASprite.
        Func<string, GeneratedPicture?>[] painters;
        lock (Painters)
            painters = Painters.ToArray();
        foreach (var painter in painters)
            if (painter(path) is { } own)
                return own;
        var kind = Classify(path);
        if (kind == ProceduralKind.NotASprite)
            return null;
        var (c, border, tint) = PaintFamily(path, kind);
        return new GeneratedPicture(kind, c.Width, c.Height, c.ToRgba(), border, new Vector2(0.5f, 0.5f), tint);
    }

    /// <summary>
    /// Paints the built-in family's picture of <paramref name="path"/> (not a registered painter's) onto
    /// <paramref name="target"/> with its top left at (<paramref name="left"/>, <paramref name="top"/>), each pixel
    /// multiplied by <paramref name="tint"/>, without making the picture's bytes: for pictures composed of tinted
    /// layers. A layered crest or uniform part is painted <paramref name="size"/> pixels square (256 when none);
    /// other families keep their own size. False when the path names no picture.
    /// </summary>
    public static bool PaintOnto(string path, PixelCanvas target, int left, int top, Color tint, int? size = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        // A null size passes this test and means LayerSize. The check precedes Classify, so a zero
        // or negative size throws even when the path names no picture.
        if (size is <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A picture needs a positive size");
        var kind = Classify(path);
        if (kind == ProceduralKind.NotASprite)
            return false;
        // Border and tint flag are dropped: the canvas is stamped unsliced, and the caller has
        // already chosen the colour.
        var (c, _, _) = PaintFamily(path, kind, size ?? LayerSize);
        // Stamp reads the temporary canvas, so Release has to come after it.
        target.Stamp(c, left, top, tint);
        c.Release();
        return true;
    }

    // The side of a layered crest's or uniform part's picture.
    private const int LayerSize = 256;

    /// <summary>
    /// Callers must turn NotASprite away first, because the default case would paint it as a
    /// background. Only the crest and uniform cases read layerSize.
    /// </summary>
    private static (PixelCanvas Canvas, Vector4 Border, bool Tint) PaintFamily(string path, ProceduralKind kind, int layerSize = LayerSize)
    {
        var lower = path.ToLowerInvariant();
        var (atlas, name) = Split(lower);
        // Seeded by the whole lower-case path, so letter case does not alter a picture, while
        // equal names in different folders get different seeds.
        var hash = new StableHash(lower);
        var numbers = Numbers(name);
        PixelCanvas c;
        var border = Vector4.Zero;
        var tint = false;
        switch (kind)
        {
            case ProceduralKind.Panel:
                c = new PixelCanvas(96, 96);
                ArtPainters.Panel(c);
                // The insets are measured in pixels of this canvas: 36 + 36 of 96 leaves 24 to
                // stretch. Change the canvas size, the painted shape and the border together; the
                // same holds for Button and Frame.
                border = new Vector4(36);
                tint = true;
                break;
            case ProceduralKind.Button:
                c = new PixelCanvas(160, 96);
                ArtPainters.Button(c);
                border = new Vector4(44, 50, 44, 42);
                tint = true;
                break;
            case ProceduralKind.Frame:
                c = new PixelCanvas(128, 128);
                ArtPainters.Frame(c);
                border = new Vector4(40);
                tint = true;
                break;
            case ProceduralKind.Icon:
                c = new PixelCanvas(128, 128);
                ArtPainters.Icon(c, IconKeyword(name), hash);
                break;
            case ProceduralKind.Medal:
                c = new PixelCanvas(128, 128);
                ArtPainters.Medal(c, hash);
                break;
            case ProceduralKind.LogoLayer:
            {
                // "logos_{design}_{layer}": the design chooses the shapes, shared by all its layers.
                var layer = numbers.Count > 0 ? numbers[^1] : 1;
                // In atlas "ui/logos", "logos_12_3" gives layer 3 and key "ui/logos:12", so layers
                // 1, 2 and 3 hash alike and their shapes fit together. With fewer than two numbers
                // the full name is the key, and such layers do not share a design. The invariant
                // culture keeps the key text, and so the hash, the same on every machine.
                var designKey = (atlas ?? "") + ":" + (numbers.Count > 1 ? numbers[^2].ToString(System.Globalization.CultureInfo.InvariantCulture) : name);
                c = new PixelCanvas(layerSize, layerSize);
                ArtPainters.LogoLayer(c, StableHash.Of(designKey), layer, atlas is not null && atlas.EndsWith("paidlogos", StringComparison.Ordinal));
                tint = true;
                break;
            }

            case ProceduralKind.UniformPart or ProceduralKind.UniformBack:
            {
                // "type{t}layer{l}" and "{t}_form_{l}": the cut chooses the patterns, the layer picks one part.
                var back = kind == ProceduralKind.UniformBack;
                // "type2layer5" gives type 2 and layer 5. A lone number counts as the layer, with
                // type 0.
                var layer = numbers.Count > 0 ? numbers[^1] : 0;
                var type = numbers.Count > 1 ? numbers[0] : 0;
                c = new PixelCanvas(layerSize, layerSize);
                ArtPainters.UniformPart(c, type, layer, back);
                tint = true;
                break;
            }

            case ProceduralKind.Card:
                c = name.EndsWith("_mini") ? new PixelCanvas(96, 128) : new PixelCanvas(192, 256);
                // Cutting the five characters of "_mini" seeds the small card like its full one:
                // "ui/cards:ace_mini" hashes as "ui/cards:ace". The canvas is half as large each
                // way, so the proportions match as well.
                ArtPainters.Card(c, new StableHash(name.EndsWith("_mini") ? lower[..^5] : lower));
                break;
            case ProceduralKind.Flag:
                c = new PixelCanvas(96, 64);
                ArtPainters.Flag(c, hash);
                break;
            case ProceduralKind.Rank:
                c = new PixelCanvas(128, 128);
                ArtPainters.Rank(c, numbers.Count > 0 ? numbers[^1] : 0, name.StartsWith("bb"));
                break;
            case ProceduralKind.Badge:
                c = new PixelCanvas(160, 160);
                ArtPainters.Badge(c, hash);
                break;
            case ProceduralKind.Rink:
                c = new PixelCanvas(512, 1024);
                ArtPainters.Rink(c, numbers.Count > 0 ? numbers[^1] : 1);
                break;
            case ProceduralKind.Arena:
                c = new PixelCanvas(512, 1024);
                ArtPainters.Arena(c, numbers.Count > 0 ? numbers[^1] : 1);
                break;
            case ProceduralKind.Building:
                c = new PixelCanvas(256, 256);
                // The trailing digits are cut from the seed and passed separately, so "building_1"
                // and "building_3" share a seed and differ in the number alone. The folder plays
                // no part in this seed.
                ArtPainters.Building(c, new StableHash(Regex.Replace(name, @"\d+$", "")), numbers.Count > 0 ? numbers[^1] : 1);
                break;
            case ProceduralKind.Avatar:
                c = new PixelCanvas(192, 192);
                ArtPainters.Avatar(c, hash);
                break;
            case ProceduralKind.Tactic:
                c = new PixelCanvas(192, 128);
                ArtPainters.Tactic(c, hash);
                break;
            case ProceduralKind.Pack:
                c = new PixelCanvas(192, 256);
                ArtPainters.Pack(c, hash);
                break;
            default:
                // Soft art: a small picture scales up without showing it.
                c = new PixelCanvas(288, 592);
                ArtPainters.Background(c, hash);
                break;
        }

        return (c, border, tint);
    }

    /// <summary>Splits "atlas:sprite" at the last colon; a plain path gives no atlas and its last segment.</summary>
    public static (string? Atlas, string Name) Split(string path)
    {
        // "a:b:c" splits into "a:b" and "c". After a colon the name keeps its slashes.
        var colon = path.LastIndexOf(':');
        if (colon >= 0)
            return (path[..colon], path[(colon + 1)..]);
        var slash = path.LastIndexOf('/');
        return (null, slash >= 0 ? path[(slash + 1)..] : path);
    }

    private static bool IsNotASprite(string lower)
    {
        // These folders count only at the start of the path, and catch resources named without an
        // extension. The caller passes lower-case text with forward slashes.
        if (lower.StartsWith("models/") || lower.StartsWith("newmusic/") || lower.StartsWith("prefabs/") || lower.StartsWith("sounds/"))
            return true;
        var ext = Path.GetExtension(lower);
        return ext is ".wav" or ".mp3" or ".ogg" or ".json" or ".txt" or ".obj" or ".fbx" or ".prefab";
    }

    private static bool Has(string text, params string[] words)
    {
        // An ordinal substring test, so "btn_close" and "closebtn" both match "btn". Words must be
        // given in lower case.
        foreach (var w in words)
            if (text.Contains(w, StringComparison.Ordinal))
                return true;
        return false;
    }

    private static string IconKeyword(string name)
    {
        var words = WordSplit().Split(name).Where(w => w.Length > 0).ToArray();
        // Rows are the outer loop, so table order beats word order: "close_gold" gives "money". A
        // word may also merely begin with a candidate of four letters or more, so "coins" matches
        // "coin", but "upper" does not match "up".
        foreach (var (keyword, list) in IconWords)
            foreach (var w in words)
                foreach (var candidate in list)
                    if (w == candidate || w.StartsWith(candidate, StringComparison.Ordinal) && candidate.Length >= 4)
                        return keyword;
        return "";
    }

    private static List<int> Numbers(string name)
    {
        var list = new List<int>();
        // Values keep their order in the name, which callers rely on when they take the first or
        // last. A run of digits too large for an int is skipped, so callers must be ready for an
        // empty list.
        foreach (Match m in NumberPattern().Matches(name))
            if (int.TryParse(m.Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
                list.Add(n);
        return list;
    }

    /// <summary>
    /// A minus sign is not part of the match, so "-50" yields 50.
    /// </summary>
    [GeneratedRegex(@"\d+")]
    private static partial Regex NumberPattern();

    /// <summary>
    /// Splits on digits as well as punctuation: "coin2_big" gives "coin" and "big". It expects
    /// lower-case input, as capitals would act as separators.
    /// </summary>
    [GeneratedRegex(@"[^a-z]+")]
    private static partial Regex WordSplit();
}
