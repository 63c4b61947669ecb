using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using static IceClub.Client.Ui.Art.GameMotifs;
using static IceClub.Engine.Rendering.Procedural.Palette;
using static IceClub.Engine.Rendering.Procedural.Sdf;

namespace IceClub.Client.Ui.Art;

/// <summary>
/// The game's own pictures, drawn in code: cups by place, gift boxes by kind, the store's category tiles, token
/// and money packs, kits, the month card and a portrait per legend. <see cref="Set"/> lists what is drawn on
/// purpose; anything else falls to the engine's generic families.
/// </summary>
public static partial class GameArt
{
    /// <summary>The sprite of a first, second, third and any other place's trophy.</summary>
    public const string CupPrefix = "gameui/KUB_";

    /// <summary>The store's category tile of a page title ("shop/tokens" is "Backgrounds/store_shop_tokens").</summary>
    public const string StoreTilePrefix = "Backgrounds/store_";

    /// <summary>Legend portraits: the package folder and the picture of a legend not yet known.</summary>
    public const string LegendPrefix = "legendcard/";

    public const string UnknownLegend = "legendcard/kart_zagl";

    /// <summary>A junior's portrait, distinct and stable per player id ("Portraits/junior_7001091").</summary>
    public const string JuniorPrefix = "Portraits/junior_";

    /// <summary>The club's assistant, who hands out the quests.</summary>
    public const string AssistantPortrait = "Portraits/assistant";

    /// <summary>An academy slot's junior still in training: not known yet, so a shadow on practice ice with a stopwatch.</summary>
    public const string JuniorInTraining = "Portraits/junior_training";

    public static string JuniorPortrait(long playerId) => JuniorPrefix + playerId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The band over a hidden legend's card, greyscale so its category tints it.</summary>
    public const string LegendTop = "gameui/legend_top";

    /// <summary>A uniform cut shown whole in colours of its own, front and back ("shop/forms/showcase_3").</summary>
    public const string UniformShowcasePrefix = "shop/forms/showcase_";

    /// <summary>The arena's improvements, each with its own icon ("gameui/" + type).</summary>
    public static readonly string[] ArenaImprovements = ["stands", "parking_space", "lighting", "fast_food", "fan_zone", "fan_shop"];

    /// <summary>A collection's progress marks: a legend still missing, and one owned.</summary>
    public const string PersonSlot = "Icons/person_slot";

    public const string PersonOwned = "Icons/icon_person";

    /// <summary>The drawn set; built on first use (after every static list of the partial files is set) and registered once.</summary>
    public static PictureSet Set => LazySet.Value;

    private static readonly Lazy<PictureSet> LazySet = new(Build);

    /// <summary>One path or more for every entry of the set: for the gallery scene and the benchmark.</summary>
    public static IReadOnlyList<string> Samples { get; } =
    [
        Core.Globals.ZeduroVovive.MoneyIconPath, Core.Globals.ZeduroVovive.TokenIconPath,
        StoreTilePrefix + "shop_legends", StoreTilePrefix + "shop_trainers", StoreTilePrefix + "util_tactics", StoreTilePrefix + "shop_uniforms",
        StoreTilePrefix + "shop_logos", StoreTilePrefix + "shop_tokens", StoreTilePrefix + "shop_actions", StoreTilePrefix + "shop_gameCurrency",
        StoreTilePrefix + "shop_gameKits", StoreTilePrefix + "shop_gifts", StoreTilePrefix + "shop_boosters", StoreTilePrefix + "shop_abonStoreName",
        CupPrefix + "1", CupPrefix + "2", CupPrefix + "3", CupPrefix + "4",
        "shop/gifts/lootbox_1", "shop/lootbox_ads", "shop/lootbox_silver", "shop/gifts/lootbox_3", "shop/gifts/lootbox_11",
        "shop/tokens/token1", "shop/tokens/token2", "shop/tokens/token3", "shop/tokens/token4", "shop/tokens/token5", "shop/tokens/token6",
        "shop/offer_token_4", "shop/super_token_6", "shop/usd/many1", "shop/usd/many2", "shop/usd/many3", "shop/usd/many4",
        "shop/energy/energy1", "shop/energy/energy3", "shop/spirit/fighting_spirit_2", "shop/med/medKit1", "shop/med/medKit3", "shop/kit/komplekt2",
        "gameui/energy_small", "gameui/spirit_medium", "gameui/med_large",
        "gameui/kart_2", "gameui/typeLegendsBackground1", "gameui/typeLegendsBackground3",
        UnknownLegend, "legendcard/unknown_without_top", LegendTop,
        JuniorPrefix + "7001091", JuniorPrefix + "7009001", JuniorInTraining, AssistantPortrait, "gameui/playerGiftForWeek", "gameui/ordinaryGiftForWeek", LegendGiftPrefix + "r1", LegendGiftPrefix + "t3",
        "legendcard/legend_r1_01", "legendcard/legend_r3_02", "legendcard/legend_r3_05", "legendcard/legend_m2_07", "legendcard/r4", "legendcard/t6",
        "gameui/stands", "gameui/parking_space", "gameui/lighting", "gameui/fast_food", "gameui/fan_zone", "gameui/fan_shop",
        PersonSlot, PersonOwned, GaugeFramePrefix + "3", GaugeMaskPrefix + "3", ShortcutBackPrefix + "navi", ShortcutBackPrefix + "yellow", GamesIcon, TimerRing, GamesTilePrefix + "tournaments", GamesTilePrefix + "rating", GamesTilePrefix + "custom",
        LeaguePrefix + "european", LeaguePrefix + "swedish", LeaguePrefix + "north_american", LeaguePrefix + "finnish", LeaguePrefix + "czech", LeaguePrefix + "none",
        TacticPrefix + "attack_center", TacticPrefix + "attack_overboard", TacticPrefix + "defend_active", TacticPrefix + "more_umbrella", TacticPrefix + "less_box", TacticPrefix + "five_protection",
        TaskPrefix + "money", TaskPrefix + "token", TaskPrefix + "player", QuestPrefix + "income", QuestPrefix + "infrastructure", QuestPrefix + "level", QuestPrefix + "match", QuestPrefix + "spend",
        AchievementPrefix + "money_tycoon", AchievementPrefix + "build_arena", AchievementPrefix + "win_matches",
        OfferPrefix + "subscription_x2", OfferPrefix + "starter", OfferPrefix + "season_start", OfferPrefix + "one_plus_one", OfferPrefix + "match_lose",
        OfferPrefix + "random_set_legends", OfferPrefix + "two_legends_large_legends", OfferPrefix + "contract_legend_1", OfferPrefix + "admin_message", OfferPrefix + "hot",
        OfferPrefix + "promo_card", PackImagePrefix + "doublePackImage", PackImagePrefix + "quadruplePackImage", PackImagePrefix + "goldPackImage",
        CardPrefix + "attack_1", CardPrefix + "defend_gold", CardPrefix + "speed_2", CardPrefix + "attack_1_mini",
        UniformShowcasePrefix + "1", UniformShowcasePrefix + "3", UniformShowcasePrefix + "4",
    ];

    private static int _warmed;

    /// <summary>
    /// Makes the set paint its paths (once per process) and paints the samples ahead on a worker thread, so the
    /// screens that show them first only upload them.
    /// </summary>
    public static void Register()
    {
        Set.Register();
        if (Interlocked.Exchange(ref _warmed, 1) == 0)
            _ = Set.Warm(Samples);
    }

    /// <summary>The store tile's path for a page title.</summary>
    public static string StoreTile(string title) => StoreTilePrefix + title.Replace('/', '_');

    private static PictureSet Build()
    {
        var set = new PictureSet();
        set.Add(CupPrefix + "*", path => Number(path) is { } place and > 0 ? CupPicture(place) : null);
        set.Add("shop/gifts/lootbox_*", path => Number(path) is { } n ? GiftPicture(n switch { 1 => 0, 3 => 3, 11 => 4, _ => 0 }) : null);
        set.Add("shop/lootbox_ads", _ => GiftPicture(1));
        set.Add("shop/lootbox_silver", _ => GiftPicture(2));
        set.Add(StoreTilePrefix + "*", path => StoreTilePicture(path[StoreTilePrefix.Length..]));
        set.Add("shop/tokens/token*", path => Number(path) is { } n ? PackPicture(n, false, 0) : null);
        set.Add("shop/offer_token_*", path => Number(path) is { } n ? PackPicture(n, false, 1) : null);
        set.Add("shop/super_token_*", path => Number(path) is { } n ? PackPicture(n, false, 2) : null);
        set.Add("shop/usd/many*", path => Number(path) is { } n ? PackPicture(n + 1, true, 0) : null);
        set.Add(Core.Globals.ZeduroVovive.MoneyIconPath, _ => CurrencyPicture(true));
        set.Add(Core.Globals.ZeduroVovive.TokenIconPath, _ => CurrencyPicture(false));
        set.Add("shop/energy/energy*", path => Number(path) is { } n ? KitPicture("energy", n) : null);
        set.Add("shop/spirit/fighting_spirit_*", path => Number(path) is { } n ? KitPicture("spirit", n) : null);
        set.Add("shop/med/medKit*", path => Number(path) is { } n ? KitPicture("med", n) : null);
        set.Add("shop/kit/komplekt*", path => Number(path) is { } n ? KitPicture("kit", n) : null);
        foreach (var kind in new[] { "energy", "spirit", "med" })
            foreach (var (size, n) in new[] { ("small", 1), ("medium", 2), ("large", 3) })
                set.Add("gameui/" + kind + "_" + size, _ => KitPicture(kind, n));
        set.Add("gameui/kart_2", _ => MonthCardPicture());
        set.Add("gameui/monthCardBack", _ => MonthCardPicture());
        set.Add("gameui/typeLegendsBackground*", path => Number(path) is { } n ? LegendBackPicture(n) : null);
        set.Add(UnknownLegend, _ => UnknownLegendPicture(true));
        set.Add("Legends/kart_zagl", _ => UnknownLegendPicture(true));
        set.Add("legendcard/unknown_without_top", _ => UnknownLegendPicture(false));
        set.Add(LegendTop, _ => LegendTopPicture());
        foreach (var improvement in ArenaImprovements)
            set.Add("gameui/" + improvement, _ => ImprovementPicture(improvement));
        set.Add(PersonSlot, _ => PersonPicture(false));
        set.Add(PersonOwned, _ => PersonPicture(true));
        set.Add(UniformShowcasePrefix + "*", path => Number(path) is { } n ? UniformShowcasePicture(n) : null);
        set.Add(LegendPrefix + "*", path => PortraitPicture(path[LegendPrefix.Length..]));
        set.Add("gameui/playerGiftForWeek", _ => WeekGiftBackPicture(true));
        set.Add("gameui/ordinaryGiftForWeek", _ => WeekGiftBackPicture(false));
        set.Add(LegendGiftPrefix + "*", path => LegendGiftPicture(Number(path) ?? 1));
        set.Add(AssistantPortrait, _ => PortraitPicture("assistant_t3"));
        set.Add(JuniorInTraining, _ => JuniorInTrainingPicture());
        set.Add(JuniorPrefix + "*", path => long.TryParse(path[JuniorPrefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out _) ? PortraitPicture(path["Portraits/".Length..]) : null);
        AddBadges(set);
        AddOffers(set);
        return set;
    }

    private static int? Number(string path)
    {
        var m = TrailingNumber().Match(path);
        return m.Success && int.TryParse(m.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    [GeneratedRegex(@"\d+$")]
    private static partial Regex TrailingNumber();

    private static GeneratedPicture Picture(PixelCanvas c) =>
        new(ProceduralKind.Icon, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);

    private static (PixelCanvas Canvas, Vector2 Centre, float Scale) Square(int size) => (new PixelCanvas(size, size), new Vector2(size / 2f), size / 128f);

    /// <summary>The currency icon shown beside prices and rewards: one coin, or one gem.</summary>
    internal static GeneratedPicture CurrencyPicture(bool coin)
    {
        var (c, m, s) = Square(128);
        if (coin)
            Coin(c, m, s * 1.1f);
        else
            Gem(c, m + new Vector2(0, -1), s * 1.05f);
        return Picture(c);
    }

    /// <summary>Gold, silver and bronze cups for the first three places; a medal on a ribbon for any other.</summary>
    internal static GeneratedPicture CupPicture(int place)
    {
        var (c, m, s) = Square(256);
        c.Fill(Circle(m, 60 * s), Radial(Alpha(place switch { 1 => Gold, 2 => Silver, 3 => Bronze, _ => Ice }, 0.35f), Alpha(Ink, 0), m, 60 * s));
        if (place <= 3)
        {
            // Drawn a little low and small: the hall's stage clips the top of its picture.
            var cup = m + new Vector2(0, 10) * s;
            Cup(c, cup, s * (place == 1 ? 0.85f : 0.75f), place switch { 1 => Gold, 2 => Silver, _ => Bronze }, false, true);
            var text = StrokeFont.Text(place.ToString(CultureInfo.InvariantCulture), cup + new Vector2(0, -2) * s, 16 * s, 4.5f * s);
            c.Fill(Grow(text, 2.5f * s), Alpha(Ink, 0.6f));
            c.Fill(text, Grey(1));
            return Picture(c);
        }

        // A participant's medal: a ribbon and a blue-steel disc with the place.
        c.Fill(Polygon(m + new Vector2(-30, -58) * s, m + new Vector2(-10, -58) * s, m + new Vector2(10, -10) * s, m + new Vector2(-8, -4) * s), new Color(0.2f, 0.45f, 0.9f));
        c.Fill(Polygon(m + new Vector2(30, -58) * s, m + new Vector2(10, -58) * s, m + new Vector2(-10, -10) * s, m + new Vector2(8, -4) * s), new Color(0.85f, 0.2f, 0.3f));
        var disc = Circle(m + new Vector2(0, 22) * s, 34 * s);
        Inked(c, disc, Vertical(Mix(Ice, Grey(1), 0.4f), Shade(Ice, 0.7f), m.Y - 12 * s, m.Y + 56 * s), Shade(Ice, 0.35f), 4 * s);
        var label = place.ToString(CultureInfo.InvariantCulture);
        c.Fill(StrokeFont.Text(label, m + new Vector2(0, 22) * s, 26 * s, 6 * s), Ink);
        return Picture(c);
    }

    /// <summary>Gift boxes: 0 the blue box, 1 the advert box (red, a play sign), 2 the silver box (a star), 3 green, 4 gold.</summary>
    internal static GeneratedPicture GiftPicture(int kind)
    {
        var (c, m, s) = Square(256);
        var (paper, ribbon) = kind switch
        {
            1 => (new Color(0.9f, 0.25f, 0.28f), new Color(1, 0.85f, 0.3f)),
            2 => (new Color(0.78f, 0.82f, 0.9f), new Color(0.35f, 0.45f, 0.85f)),
            3 => (new Color(0.3f, 0.75f, 0.45f), new Color(0.95f, 0.3f, 0.4f)),
            4 => (new Color(1, 0.78f, 0.25f), new Color(0.7f, 0.2f, 0.85f)),
            _ => (new Color(0.3f, 0.6f, 0.95f), new Color(0.95f, 0.3f, 0.4f)),
        };
        c.Fill(Ellipse(m + new Vector2(0, 56) * s, new Vector2(54, 8) * s), Grey(0, 0.25f));
        GiftBox(c, m, s * 0.95f, paper, ribbon, kind is 1 or 2 ? kind : 0);
        if (kind == 2)
            foreach (var (x, y, r) in new[] { (-50f, -40f, 7f), (48f, -50f, 5f), (52f, 8f, 6f) })
                c.Fill(Star(m + new Vector2(x, y) * s, r * s, r * 0.4f * s, 4), Grey(1, 0.9f));
        return Picture(c);
    }

    /// <summary>The tile of a store page: a gradient in the page's colour and a picture of what it sells.</summary>
    internal static GeneratedPicture? StoreTilePicture(string title)
    {
        var kind = title.StartsWith("shop_", StringComparison.Ordinal) ? title[5..] : title.StartsWith("util_", StringComparison.Ordinal) ? title[5..] : title;
        var hue = kind switch
        {
            "legends" or "legendaryPlayers" or "legendsClassic" or "temporalLegends" => 0.08f,
            "trainers" => 0.55f,
            "tactics" => 0.6f,
            "uniforms" => 0.98f,
            "logos" => 0.5f,
            "tokens" => 0.75f,
            "actions" => 0.02f,
            "gameCurrency" => 0.12f,
            "gameKits" => 0.35f,
            "gifts" => 0.9f,
            "boosters" => 0.45f,
            "abonStoreName" => 0.68f,
            _ => -1f,
        };
        if (hue < 0)
            return null;
        var c = new PixelCanvas(288, 200);
        var m = new Vector2(144, 104);
        var s = 150 / 128f;
        var (top, bottom) = (Hsv(hue, 0.55f, 0.5f), Hsv(hue + 0.05f, 0.7f, 0.2f));
        c.PaintRows(y => Mix(top, bottom, y / 200));
        c.Fill(Circle(m, 92), Radial(Hsv(hue, 0.35f, 0.95f, 0.45f), Hsv(hue, 0.5f, 0.5f, 0), m, 92));
        for (var i = 0; i < 6; i++)
            c.Fill(Star(new Vector2(24 + i * 48, i % 2 == 0 ? 24 : 178), 5, 2, 4), Grey(1, 0.25f));
        switch (kind)
        {
            case "legends" or "legendaryPlayers" or "legendsClassic" or "temporalLegends":
                Face(c, m + new Vector2(-34, 0), s * 0.8f, new StableHash("tile-legend-a"), new Color(0.85f, 0.2f, 0.25f), Grey(1));
                Face(c, m + new Vector2(34, 4), s * 0.85f, new StableHash("tile-legend-b"), new Color(0.15f, 0.35f, 0.8f), Gold);
                c.Fill(Star(m + new Vector2(0, -58), 16, 7), Gold);
                break;
            case "trainers":
                Face(c, m, s * 0.9f, new StableHash("tile-coach"), new Color(0.2f, 0.22f, 0.28f), new Color(0.9f, 0.9f, 0.95f));
                c.Fill(Union(Circle(m + new Vector2(56, 30), 12), Segment(m + new Vector2(44, 30), m + new Vector2(20, 40), 4)), Silver);
                break;
            case "tactics":
                TacticBoard(c, m, s);
                break;
            case "uniforms":
                Shirt(c, m + new Vector2(-30, 0), s * 0.7f, new Color(0.85f, 0.15f, 0.2f), Grey(1), new Color(0.1f, 0.15f, 0.4f), 1, "9");
                Shirt(c, m + new Vector2(36, 6), s * 0.7f, new Color(0.15f, 0.35f, 0.85f), Gold, Grey(1), 2, "17");
                break;
            case "logos":
                Crest(c, m, s * 0.85f, new Color(0.15f, 0.35f, 0.8f), Gold);
                break;
            case "tokens":
                Pile(c, m, s * 0.9f, 5, false);
                break;
            case "actions":
                PercentTag(c, m, s);
                break;
            case "gameCurrency":
                Pile(c, m, s * 0.9f, 5, true);
                break;
            case "gameKits":
                Bottle(c, m + new Vector2(-40, 4), s * 0.6f, new Color(1, 0.75f, 0.1f), 0.8f);
                MedCase(c, m + new Vector2(22, 14), s * 0.55f);
                Spirit(c, m + new Vector2(62, -14), s * 0.45f);
                break;
            case "gifts":
                GiftBox(c, m + new Vector2(-34, 8), s * 0.62f, new Color(0.3f, 0.6f, 0.95f), new Color(0.95f, 0.3f, 0.4f), 0);
                GiftBox(c, m + new Vector2(36, 0), s * 0.72f, new Color(0.78f, 0.82f, 0.9f), new Color(0.35f, 0.45f, 0.85f), 2);
                break;
            case "boosters":
                Booster(c, m, s);
                break;
            default:
                Calendar(c, m, s);
                break;
        }

        return Picture(c);
    }

    /// <summary>A pack of tokens or money growing with its number; an offer pack wears a sale ribbon, a super pack a crown of stars.</summary>
    internal static GeneratedPicture PackPicture(int size, bool coins, int look)
    {
        var (c, m, s) = Square(256);
        var glow = coins ? Gold : TokenPurple;
        c.Fill(Circle(m, 60 * s), Radial(Alpha(Mix(glow, Grey(1), 0.3f), 0.55f), Alpha(glow, 0), m, 60 * s));
        Pile(c, m + new Vector2(0, 4) * s, s * 0.92f, size, coins);
        if (look == 1)
        {
            var tag = RoundedBox(new Rect(m.X + 18 * s, m.Y - 60 * s, 44 * s, 24 * s), 6 * s);
            Inked(c, tag, new Color(0.92f, 0.2f, 0.25f), 3 * s);
            c.Fill(StrokeFont.Text("%", new Vector2(m.X + 40 * s, m.Y - 48 * s), 14 * s, 3.5f * s), Grey(1));
        }
        else if (look == 2)
        {
            for (var i = -1; i <= 1; i++)
                c.Fill(Star(m + new Vector2(i * 26, -50 - (i == 0 ? 8 : 0)) * s, 11 * s, 5 * s), Gold);
        }

        return Picture(c);
    }

    /// <summary>Kits: energy drinks, fighting-spirit flames, medical cases and a bundle, larger for a larger kit.</summary>
    internal static GeneratedPicture KitPicture(string kind, int size)
    {
        var (c, m, s) = Square(192);
        size = Math.Clamp(size, 1, 3);
        var k = 0.7f + 0.12f * size;
        switch (kind)
        {
            case "energy":
                Bottle(c, m, s * k, new Color(1, 0.75f, 0.1f), 0.45f + 0.18f * size);
                break;
            case "spirit":
                Spirit(c, m, s * k);
                break;
            case "med":
                MedCase(c, m, s * k);
                break;
            default:
                MedCase(c, m + new Vector2(16, 18) * s, s * 0.58f);
                Bottle(c, m + new Vector2(-28, 0) * s, s * 0.62f, new Color(1, 0.75f, 0.1f), 0.8f);
                Spirit(c, m + new Vector2(30, -28) * s, s * 0.45f);
                break;
        }

        for (var i = 0; i < size; i++)
            c.Fill(Star(new Vector2(m.X + (i - (size - 1) / 2f) * 22 * s, 12 * s), 9 * s, 4 * s), Gold);
        return Picture(c);
    }

    /// <summary>The month card: a gold card with a calendar and a gem.</summary>
    internal static GeneratedPicture MonthCardPicture()
    {
        var (c, m, s) = Square(256);
        var card = RoundedBox(new Rect(m.X - 40 * s, m.Y - 54 * s, 80 * s, 108 * s), 10 * s);
        c.Fill(Rotate(card, m, -0.2f), Shade(Gold, 0.6f));
        Inked(c, card, Vertical(Mix(Gold, Grey(1), 0.35f), Shade(Gold, 0.75f), m.Y - 54 * s, m.Y + 54 * s), Shade(Gold, 0.4f), 4 * s);
        Calendar(c, m + new Vector2(0, -12) * s, s * 0.45f);
        Gem(c, m + new Vector2(0, 32) * s, s * 0.3f);
        return Picture(c);
    }

    /// <summary>The back of a legend card by tier (1 to 4: bronze, silver, gold, ice), with rays behind.</summary>
    internal static GeneratedPicture LegendBackPicture(int tier)
    {
        var c = new PixelCanvas(192, 256);
        var col = tier switch { 1 => Bronze, 2 => Silver, 3 => Gold, _ => Ice };
        var card = RoundedBox(new Rect(4, 4, 184, 248), 18);
        c.Fill(card, Vertical(Mix(col, Grey(1), 0.2f), Shade(col, 0.45f), 0, 256));
        var centre = new Vector2(96, 110);
        c.Fill(Intersect(card, p => MathF.Sin(MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * 12) - 0.55f), Grey(1, 0.12f));
        c.Fill(Outline(card, 6), Shade(col, 0.35f));
        c.Fill(Outline(RoundedBox(new Rect(14, 14, 164, 228), 12), 2), Grey(1, 0.5f));
        return new GeneratedPicture(ProceduralKind.Card, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>A legend not yet known: a dark card with a question mark over a shadowed head; with its coloured top or without.</summary>
    internal static GeneratedPicture UnknownLegendPicture(bool withTop)
    {
        var c = new PixelCanvas(192, 256);
        var card = RoundedBox(new Rect(4, 4, 184, 248), 18);
        c.Fill(card, Vertical(new Color(0.2f, 0.26f, 0.4f), new Color(0.08f, 0.1f, 0.17f), 0, 256));
        if (withTop)
            c.Fill(Intersect(card, p => p.Y - 46), Vertical(Gold, Shade(Gold, 0.7f), 0, 46));
        var head = Union(Circle(new Vector2(96, 112), 38), Intersect(Ellipse(new Vector2(96, 222), new Vector2(70, 56)), p => p.Y - 240));
        c.Fill(head, new Color(0.3f, 0.38f, 0.55f));
        var mark = StrokeFont.Text("?", new Vector2(96, 112), 48, 10);
        c.Fill(Grow(mark, 3), Ink);
        c.Fill(mark, Gold);
        c.Fill(Outline(card, 5), new Color(0.45f, 0.55f, 0.8f));
        return new GeneratedPicture(ProceduralKind.Card, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    private static readonly (Color Body, Color Pattern, Color Trim)[] ShowcaseColours =
    [
        (new Color(0.12f, 0.3f, 0.75f), new Color(1, 0.84f, 0.2f), Grey(1)),
        (new Color(0.8f, 0.12f, 0.18f), Grey(1), new Color(0.1f, 0.12f, 0.3f)),
        (new Color(0.1f, 0.45f, 0.25f), Grey(0.95f), new Color(1, 0.8f, 0.2f)),
        (new Color(0.15f, 0.15f, 0.18f), new Color(1, 0.55f, 0.1f), Grey(1)),
        (Grey(0.96f), new Color(0.1f, 0.35f, 0.8f), new Color(0.85f, 0.15f, 0.2f)),
        (new Color(0.45f, 0.2f, 0.65f), new Color(0.55f, 0.85f, 1f), Grey(1)),
    ];

    /// <summary>
    /// A uniform cut as the store shows it: the front and the back side by side, each layer of the cut tinted in
    /// the cut's own colours (body, pattern, trims), the back with a number.
    /// </summary>
    internal static GeneratedPicture UniformShowcasePicture(int type)
    {
        // Painted at the size the store shows it (a card a third of the screen wide), front and back 192 pixels each.
        const int side = 192;
        var c = new PixelCanvas(side * 2, side);
        var (body, pattern, trim) = ShowcaseColours[(type % ShowcaseColours.Length + ShowcaseColours.Length) % ShowcaseColours.Length];
        // Front layer 0 is the same whole body as layer 1; it is left out.
        Color[] front = [Color.Clear, body, pattern, trim, Grey(1)];
        Color[] back = [body, pattern, trim, Grey(1)];
        // The layers are painted at the showcase's own scale straight onto it, each in its colour.
        for (var layer = 1; layer < front.Length; layer++)
            ProceduralArt.PaintOnto($"atlas/Form:type{type}layer{layer}", c, 0, 0, front[layer], side);
        for (var layer = 0; layer < back.Length; layer++)
            ProceduralArt.PaintOnto($"atlas/BackForm:type{type}layer{layer}", c, side, 0, back[layer], side);
        var number = StrokeFont.Text("10", new Vector2(side * 1.5f, side * 0.51f), side / 4f, side / 18.3f);
        c.Fill(Grow(number, side / 64f), Shade(body, 0.4f));
        c.Fill(number, Mix(trim, pattern, 0.3f));
        return new GeneratedPicture(ProceduralKind.UniformPart, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>An arena improvement's icon: stands, a car park, a floodlight, fast food, a fan zone, a fan shop.</summary>
    internal static GeneratedPicture ImprovementPicture(string type)
    {
        var (c, m, s) = Square(192);
        Vector2 P(float x, float y) => m + new Vector2(x - 64, y - 64) * s;
        var plate = Circle(m, 60 * s);
        var hue = Array.IndexOf(ArenaImprovements, type) / (float)ArenaImprovements.Length;
        c.Fill(plate, Vertical(Hsv(hue + 0.55f, 0.45f, 0.55f), Hsv(hue + 0.6f, 0.6f, 0.28f), m.Y - 60 * s, m.Y + 60 * s));
        c.Fill(Outline(plate, 4 * s), Hsv(hue + 0.55f, 0.3f, 0.85f));
        var ink = new Color(0.12f, 0.14f, 0.2f);
        switch (type)
        {
            case "stands":
                for (var row = 0; row < 4; row++)
                {
                    var y = 44 + row * 16;
                    var step = RoundedBox(new Rect(P(30 - row * 4, y).X, P(0, y).Y, (68 + row * 8) * s, 12 * s), 3 * s);
                    Inked(c, step, row % 2 == 0 ? new Color(0.25f, 0.55f, 0.95f) : new Color(0.9f, 0.25f, 0.3f), 2.5f * s);
                    for (var seat = 0; seat < 4 + row; seat++)
                        c.Fill(Circle(P(38 - row * 4 + seat * 14, y - 3), 3.5f * s), Grey(1, 0.9f));
                }

                break;
            case "parking_space":
                var sign = RoundedBox(new Rect(P(22, 22).X, P(0, 22).Y, 44 * s, 44 * s), 8 * s);
                Inked(c, sign, new Color(0.2f, 0.45f, 0.95f), 3 * s);
                c.Fill(Union(Segment(P(36, 32), P(36, 58), 4 * s), Outline(Circle(P(44, 40), 8 * s), 7 * s)), Grey(1));
                c.Fill(Segment(P(44, 66), P(44, 100), 3 * s), Grey(0.7f));
                var car = Union(RoundedBox(new Rect(P(58, 74).X, P(0, 74).Y, 50 * s, 20 * s), 7 * s), RoundedBox(new Rect(P(66, 62).X, P(0, 62).Y, 32 * s, 18 * s), 7 * s));
                Inked(c, car, new Color(0.95f, 0.3f, 0.3f), 3 * s);
                c.Fill(RoundedBox(new Rect(P(71, 66).X, P(0, 66).Y, 22 * s, 9 * s), 3 * s), new Color(0.75f, 0.9f, 1f));
                foreach (var x in new[] { 68f, 98f })
                    Inked(c, Circle(P(x, 96), 7 * s), Grey(0.2f), 2 * s);
                break;
            case "lighting":
                c.Fill(Polygon(P(52, 46), P(76, 46), P(70, 112), P(58, 112)), Grey(0.6f));
                var lamps = RoundedBox(new Rect(P(28, 18).X, P(0, 18).Y, 72 * s, 30 * s), 6 * s);
                Inked(c, lamps, Grey(0.35f), 3 * s);
                for (var i = 0; i < 3; i++)
                    for (var j = 0; j < 2; j++)
                        c.Fill(Circle(P(42 + i * 22, 26 + j * 14), 5.5f * s), new Color(1, 0.95f, 0.6f));
                c.Fill(Intersect(Polygon(P(30, 48), P(98, 48), P(120, 120), P(8, 120)), Grow(plate, -4 * s)), new Color(1, 0.95f, 0.6f, 0.18f));
                break;
            case "fast_food":
                var bun = Intersect(Circle(P(52, 70), 30 * s), p => p.Y - P(0, 68).Y);
                Inked(c, bun, new Color(0.95f, 0.65f, 0.25f), 3 * s);
                c.Fill(RoundedBox(new Rect(P(22, 68).X, P(0, 68).Y, 60 * s, 8 * s), 4 * s), new Color(0.35f, 0.2f, 0.1f));
                c.Fill(RoundedBox(new Rect(P(20, 74).X, P(0, 74).Y, 64 * s, 6 * s), 3 * s), new Color(0.35f, 0.75f, 0.3f));
                Inked(c, RoundedBox(new Rect(P(24, 80).X, P(0, 80).Y, 56 * s, 14 * s), 6 * s), new Color(0.95f, 0.65f, 0.25f), 3 * s);
                var cup = Polygon(P(84, 44), P(110, 44), P(106, 100), P(88, 100));
                Inked(c, cup, new Color(0.9f, 0.2f, 0.25f), 3 * s);
                c.Fill(Intersect(cup, p => MathF.Abs(p.Y - P(0, 66).Y) - 6 * s), Grey(1));
                c.Fill(Segment(P(100, 44), P(106, 26), 2.5f * s), Grey(0.95f));
                break;
            case "fan_zone":
                c.Fill(Segment(P(40, 20), P(40, 112), 3.5f * s), Grey(0.8f));
                var flag = Polygon(P(42, 22), P(104, 30), P(98, 50), P(106, 70), P(42, 64));
                Inked(c, flag, new Color(0.95f, 0.3f, 0.3f), 3 * s);
                c.Fill(Intersect(flag, p => MathF.Abs(p.Y - P(0, 44).Y) - 6 * s), Grey(1));
                foreach (var (x, k) in new[] { (60f, 0.9f), (84f, 1f), (104f, 0.85f) })
                {
                    c.Fill(Circle(P(x, 86), 8 * k * s), new Color(0.98f, 0.8f, 0.62f));
                    c.Fill(Intersect(Circle(P(x, 112), 14 * k * s), p => p.Y - P(0, 122).Y), new Color(0.25f, 0.5f, 0.95f));
                }

                break;
            default:
                var bag = Union(RoundedBox(new Rect(P(26, 44).X, P(0, 44).Y, 76 * s, 70 * s), 10 * s));
                c.Fill(Intersect(Outline(Circle(P(64, 44), 18 * s), 6 * s), p => P(0, 44).Y - p.Y), Grey(0.9f));
                Inked(c, bag, new Color(0.98f, 0.75f, 0.2f), 3 * s);
                Shirt(c, P(64, 80), s * 0.38f, new Color(0.9f, 0.2f, 0.25f), Grey(1), Grey(1), 1);
                break;
        }

        c.Fill(Outline(plate, 2 * s), ink);
        return Picture(c);
    }

    /// <summary>A collection's mark: a person, bright when owned, a dashed outline when still missing.</summary>
    internal static GeneratedPicture PersonPicture(bool owned)
    {
        var (c, m, s) = Square(96);
        var person = Union(Circle(m + new Vector2(0, -18) * s, 22 * s), Intersect(Ellipse(m + new Vector2(0, 60) * s, new Vector2(46, 50) * s), p => p.Y - (m.Y + 58 * s)));
        if (owned)
        {
            Inked(c, person, Vertical(Mix(Gold, Grey(1), 0.3f), Shade(Gold, 0.8f), 0, c.Height), Shade(Gold, 0.4f), 4 * s);
            return Picture(c);
        }

        c.Fill(person, Grey(1, 0.12f));
        c.Fill(Intersect(Outline(person, 5 * s), p => MathF.Sin(MathF.Atan2(p.Y - m.Y, p.X - m.X) * 14)), Grey(1, 0.55f));
        return Picture(c);
    }

    /// <summary>A ribbon with a star, greyscale so a tint colours it.</summary>
    internal static GeneratedPicture LegendTopPicture()
    {
        var c = new PixelCanvas(192, 64);
        var band = RoundedBox(new Rect(2, 6, 188, 52), 16);
        c.Fill(band, Vertical(Grey(1), Grey(0.78f), 6, 58));
        c.Fill(Outline(band, 3), Grey(0.6f));
        c.Fill(Star(new Vector2(96, 32), 18, 8), Grey(0.55f));
        return new GeneratedPicture(ProceduralKind.Panel, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), true);
    }

    /// <summary>
    /// A legend's portrait from its picture code ("legend_r3_02", "r1"): face, hair and skin from the whole code,
    /// the jersey's colours and the frame's metal from its tier ("r1" to "r6", "t1" to "t6").
    /// </summary>
    internal static GeneratedPicture? PortraitPicture(string code)
    {
        if (code.Length == 0 || code.Contains('/'))
            return null;
        var (h, hue, frame, jersey, trim) = LegendLook(code);
        var c = new PixelCanvas(192, 192);
        var m = new Vector2(96, 96);
        var s = 192 / 128f;
        var disc = Circle(m, 92);
        c.Fill(disc, Vertical(Hsv(hue, 0.35f, 0.55f), Hsv(hue + 0.05f, 0.55f, 0.25f), 0, 192));
        c.Fill(Intersect(disc, p => MathF.Sin(MathF.Atan2(p.Y - 60, p.X - 96) * 10) - 0.6f), Grey(1, 0.08f));
        // The face is painted straight onto the backdrop and clipped to the disc (the backdrop is the disc too).
        Face(c, m + new Vector2(0, 8), s * 0.95f, h, jersey, trim);
        c.Mask(disc);
        c.Fill(Outline(disc, 7), Vertical(Mix(frame, Grey(1), 0.4f), Shade(frame, 0.6f), 0, 192));
        return new GeneratedPicture(ProceduralKind.Avatar, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>
    /// The junior in training, in a portrait's disc: practice ice with two cones, a young player's shadow with a stick
    /// and a question mark for the face not yet known, and a stopwatch on the rim for the time the training takes.
    /// </summary>
    internal static GeneratedPicture JuniorInTrainingPicture()
    {
        var c = new PixelCanvas(192, 192);
        var m = new Vector2(96, 96);
        var disc = Circle(m, 92);
        c.Fill(disc, Vertical(new Color(0.2f, 0.32f, 0.5f), new Color(0.1f, 0.16f, 0.3f), 0, 192));
        // The practice ice: a pale floor with the blue line and two cones.
        c.Fill(Intersect(disc, p => 128 - p.Y), Vertical(new Color(0.82f, 0.92f, 1f), new Color(0.62f, 0.78f, 0.92f), 128, 192));
        c.Fill(Intersect(disc, p => MathF.Abs(p.Y - 150) - 3), new Color(0.2f, 0.45f, 0.9f, 0.8f));
        foreach (var x in new[] { 34f, 158f })
        {
            c.Fill(Polygon(new Vector2(x, 140), new Vector2(x - 11, 166), new Vector2(x + 11, 166)), new Color(1, 0.5f, 0.12f));
            c.Fill(Intersect(Polygon(new Vector2(x, 140), new Vector2(x - 11, 166), new Vector2(x + 11, 166)), p => MathF.Abs(p.Y - 155) - 3), Grey(1, 0.9f));
        }

        // The junior's shadow, a stick held low across him.
        var shade = new Color(0.28f, 0.36f, 0.55f);
        c.Fill(Union(Circle(new Vector2(96, 70), 26), Intersect(Ellipse(new Vector2(96, 150), new Vector2(50, 56)), p => p.Y - 184)), shade);
        c.Fill(Intersect(Ellipse(new Vector2(96, 150), new Vector2(50, 56)), p => MathF.Abs(p.Y - 124) - 5), Grey(1, 0.35f));
        c.Fill(Segment(new Vector2(70, 118), new Vector2(132, 170), 5), new Color(0.62f, 0.43f, 0.22f));
        c.Fill(Segment(new Vector2(132, 170), new Vector2(158, 166), 6), Ink);
        var mark = StrokeFont.Text("?", new Vector2(96, 70), 30, 6.5f);
        c.Fill(Grow(mark, 2.5f), Ink);
        c.Fill(mark, Gold);
        c.Mask(disc);
        c.Fill(Outline(disc, 7), Vertical(Mix(Silver, Grey(1), 0.4f), Shade(Silver, 0.6f), 0, 192));

        // The stopwatch on the rim, its hand a third of the way round.
        var watch = new Vector2(150, 44);
        c.Fill(RoundedBox(new Rect(watch.X - 6, watch.Y - 34, 12, 12), 3), Shade(Silver, 0.7f));
        Inked(c, Circle(watch, 25), Vertical(Grey(1), Grey(0.82f), watch.Y - 25, watch.Y + 25), Ink, 4);
        c.Fill(Segment(watch, watch + new Vector2(0, -16), 2.2f), Ink);
        c.Fill(Segment(watch, watch + new Vector2(12, 7), 2.2f), new Color(0.9f, 0.2f, 0.25f));
        c.Fill(Circle(watch, 3.5f), Ink);
        return new GeneratedPicture(ProceduralKind.Avatar, c.Width, c.Height, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    /// <summary>
    /// A legend's look from its picture code: the seed of its face (ready for <see cref="GameMotifs.Face"/>), the
    /// backdrop's hue, the frame's metal by tier, and the jersey and its trim. Every picture of the legend uses it,
    /// so the same legend has the same face everywhere.
    /// </summary>
    internal static (StableHash Face, float Hue, Color Frame, Color Jersey, Color Trim) LegendLook(string code)
    {
        var h = new StableHash("portrait:" + code);
        var frame = TierOf(code) switch { 1 => Bronze, 2 => Silver, 3 => Gold, 4 => Ice, 5 => new Color(0.86f, 0.2f, 0.3f), 6 => new Color(0.6f, 0.45f, 0.95f), _ => Silver };
        var hue = h.Range(0, 1);
        var jersey = Hsv(h.Range(0, 1), h.Range(0.6f, 0.85f), h.Range(0.55f, 0.9f));
        var trim = h.Pick(2) == 0 ? Grey(1) : frame;
        return (h, hue, frame, jersey, trim);
    }

    private static int TierOf(string code)
    {
        var m = TierPattern().Match(code);
        return m.Success ? m.Groups[1].Value[0] - '0' : 0;
    }

    [GeneratedRegex(@"(?:^|_)[rt]([1-6])(?:_|$)")]
    private static partial Regex TierPattern();

    private static void TacticBoard(PixelCanvas c, Vector2 m, float s)
    {
        var board = RoundedBox(new Rect(m.X - 60 * s, m.Y - 42 * s, 120 * s, 84 * s), 12 * s);
        Inked(c, board, _ => new Color(0.92f, 0.96f, 1f), new Color(0.2f, 0.3f, 0.5f), 4 * s);
        c.Fill(Intersect(board, p => MathF.Abs(p.X - m.X) - 1.5f * s), new Color(0.85f, 0.2f, 0.2f));
        c.Fill(Outline(Circle(m, 14 * s), 2 * s), new Color(0.2f, 0.4f, 0.85f));
        foreach (var (x, y) in new[] { (-40f, -20f), (-30f, 18f), (-14f, -4f) })
        {
            var p = m + new Vector2(x, y) * s;
            c.Fill(Union(Segment(p - new Vector2(5) * s, p + new Vector2(5) * s, 2 * s), Segment(p + new Vector2(-5, 5) * s, p + new Vector2(5, -5) * s, 2 * s)), new Color(0.15f, 0.3f, 0.8f));
        }

        foreach (var (x, y) in new[] { (30f, -22f), (40f, 16f), (18f, 4f) })
            c.Fill(Outline(Circle(m + new Vector2(x, y) * s, 6 * s), 2.5f * s), new Color(0.85f, 0.2f, 0.2f));
        c.Fill(Segment(m + new Vector2(-30, 18) * s, m + new Vector2(8, -20) * s, 2 * s), Ink);
        c.Fill(Regular(m + new Vector2(8, -20) * s, 6 * s, 3, 0.8f), Ink);
    }

    private static void Crest(PixelCanvas c, Vector2 m, float s, Color field, Color metal)
    {
        var shield = Polygon(m + new Vector2(-44, -48) * s, m + new Vector2(44, -48) * s, m + new Vector2(44, 4) * s, m + new Vector2(0, 52) * s, m + new Vector2(-44, 4) * s);
        Inked(c, shield, Vertical(Mix(field, Grey(1), 0.2f), Shade(field, 0.7f), m.Y - 48 * s, m.Y + 52 * s), Shade(metal, 0.5f), 6 * s);
        c.Fill(Outline(shield, 5 * s), metal);
        c.Fill(Union(Segment(m + new Vector2(-22, -24) * s, m + new Vector2(22, 22) * s, 5 * s), Segment(m + new Vector2(22, -24) * s, m + new Vector2(-22, 22) * s, 5 * s)), Grey(0.95f));
        c.Fill(Ellipse(m + new Vector2(0, 26) * s, new Vector2(12, 5) * s), Ink);
        c.Fill(Star(m + new Vector2(0, -26) * s, 10 * s, 4 * s), metal);
    }

    private static void PercentTag(PixelCanvas c, Vector2 m, float s)
    {
        var tag = Rotate(Polygon(m + new Vector2(-50, -30) * s, m + new Vector2(30, -30) * s, m + new Vector2(56, 0) * s, m + new Vector2(30, 30) * s, m + new Vector2(-50, 30) * s), m, -0.25f);
        Inked(c, tag, new Color(0.95f, 0.25f, 0.3f), 4 * s);
        c.Fill(Circle(m + new Vector2(34, -8) * s, 5 * s), Ink);
        c.Fill(StrokeFont.Text("%", m + new Vector2(-12, 4) * s, 34 * s, 7 * s), Grey(1));
    }

    private static void Booster(PixelCanvas c, Vector2 m, float s)
    {
        var body = Rotate(Union(Ellipse(m, new Vector2(18, 44) * s), Polygon(m + new Vector2(-18, 20) * s, m + new Vector2(-34, 46) * s, m + new Vector2(-12, 40) * s), Polygon(m + new Vector2(18, 20) * s, m + new Vector2(34, 46) * s, m + new Vector2(12, 40) * s)), m, 0.6f);
        var flame = Rotate(Ellipse(m + new Vector2(0, 56) * s, new Vector2(10, 18) * s), m, 0.6f);
        c.Fill(flame, Vertical(new Color(1, 0.9f, 0.3f), new Color(1, 0.35f, 0.1f), m.Y, m.Y + 80 * s));
        Inked(c, body, Vertical(Grey(1), Grey(0.75f), m.Y - 44 * s, m.Y + 44 * s), new Color(0.2f, 0.25f, 0.4f), 4 * s);
        c.Fill(Circle(m + new Vector2(8, -12) * s, 9 * s), new Color(0.3f, 0.6f, 0.95f));
        var text = StrokeFont.Text("x2", m + new Vector2(-40, -34) * s, 22 * s, 5 * s);
        c.Fill(Grow(text, 3 * s), Ink);
        c.Fill(text, Gold);
    }

    private static void Calendar(PixelCanvas c, Vector2 m, float s)
    {
        var page = RoundedBox(new Rect(m.X - 44 * s, m.Y - 40 * s, 88 * s, 84 * s), 10 * s);
        Inked(c, page, _ => Grey(0.97f), new Color(0.2f, 0.25f, 0.4f), 4 * s);
        c.Fill(Intersect(page, p => p.Y - (m.Y - 16 * s)), new Color(0.9f, 0.25f, 0.3f));
        foreach (var x in new[] { -22f, 22f })
            c.Fill(RoundedBox(new Rect(m.X + (x - 4) * s, m.Y - 50 * s, 8 * s, 20 * s), 4 * s), Grey(0.5f));
        var text = StrokeFont.Text("x2", m + new Vector2(0, 16) * s, 28 * s, 6 * s);
        c.Fill(text, new Color(0.2f, 0.3f, 0.6f));
    }
}
