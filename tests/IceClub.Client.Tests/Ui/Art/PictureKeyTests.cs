/*
 * Collects the picture keys the client would ask for and checks that the drawn art set provides
 * each of them. Keys walks the demo JSON beside the test assembly, building each key with the
 * client's own helpers and prefixes where it can, and then adds keys that no demo record names.
 * AllKeys turns that walk into one test case per distinct key. LegendImages, Cards and Ids are the
 * searches Keys uses where the wanted values are scattered through the data. The remaining tests
 * guard the walk itself, the lookup rules of a PictureSet and the differences between drawn
 * pictures.
 */
using System.Text.Json;
using IceClub.Client.ClubIdentity;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Store.Screens;
using IceClub.Client.Ui.Art;
using IceClub.Engine.Rendering.Procedural;
using Kind = IceClub.Client.Net.Records.ConstKitsType.ConstKitsTypeEnum;

namespace IceClub.Client.Tests.Ui.Art;

/// <summary>
/// Every picture the templates, the demo data and the local server's catalogue name is one the game's art draws
/// on purpose, not a generic stand-in guessed from its path.
/// </summary>
public class PictureKeyTests
{
    /// <summary>
    /// The demo files must be copied next to the test assembly, since paths start from its folder
    /// and not from the source tree.
    /// </summary>
    private static string Demo(string relative) => Path.Combine(AppContext.BaseDirectory, "assets", "demo", relative);

    /// <summary>Store categories whose cards show the item's own picture.</summary>
    private static readonly string[] GoodsCategories = ["token", "money", "energy", "med", "spirit", "pack", "gifts"];

    /// <summary>Store categories whose cards and windows show the offer's own picture ("Backgrounds/" + id).</summary>
    private static readonly string[] OfferCategories = ["time", "trigger", "start", "random"];

    /// <summary>(where the key comes from, the key).</summary>
    public static IEnumerable<(string Source, string Key)> Keys()
    {
        // Each answer is read with GetProperty, so a renamed or missing field throws instead of
        // quietly dropping its pictures from the check.
        foreach (var file in Directory.EnumerateFiles(Demo("answers"), "game.shop_get_items*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var item in doc.RootElement.GetProperty("items").EnumerateArray())
            {
                var id = item.GetProperty("id").GetString();
                var category = item.GetProperty("category").GetString();
                // The conditions are separate, not a chain, so one item can need several pictures.
                // The item token_temporary is taken by its id, whatever its category.
                if (GoodsCategories.Contains(category) || id == "token_temporary")
                    yield return (Path.GetFileName(file) + " " + id, GameClassesExtensions.ShopItemDataGetImage(id));
                if (category == "booster")
                    yield return (Path.GetFileName(file) + " " + id, GameArt.PackImagePrefix + id + "PackImage");
                if (OfferCategories.Contains(category))
                    yield return (Path.GetFileName(file) + " " + id, GameArt.OfferPrefix + id);
                // A uniform's picture is named after the number of its first product, not after
                // the store item, so the product list must not be empty.
                if (category == "form")
                    yield return (Path.GetFileName(file) + " " + id, GameArt.UniformShowcasePrefix + item.GetProperty("product")[0].GetProperty("id").GetInt32());
            }
        }

        // Only the leading CategoryTiles pages have a tile, so the pages after them are left out.
        foreach (var page in StoreTemplates.Pages.Take(StoreTemplates.CategoryTiles))
            yield return ("store page " + page.Title, GameArt.StoreTile(page.Title));

        foreach (var (source, image) in LegendImages())
            yield return (source, GameArt.LegendPrefix + image);

        foreach (var file in Directory.EnumerateFiles(Demo("answers"), "account.tournament_history*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var entry in doc.RootElement.GetProperty("tournaments").EnumerateArray())
                yield return (Path.GetFileName(file) + " place", "gameui/" + TrophyHallController.CupOf(entry.GetProperty("place").GetInt32()));
        }

        // The own account's record lies outside the accounts folder and is added by hand.
        // Improvements and academy slots are optional here, since not every record has to carry
        // them.
        foreach (var file in Directory.EnumerateFiles(Demo("accounts"), "*.json").Append(Demo("account.get_info.json")))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.TryGetProperty("improvement", out var improvements))
                foreach (var improvement in improvements.EnumerateArray())
                    yield return (Path.GetFileName(file) + " arena", IceClub.Client.Club.Arena.ImprovementPictures.PicturePath(improvement.GetProperty("type").GetString())!);
            if (doc.RootElement.TryGetProperty("academySlots", out var slots))
                foreach (var slot in slots.EnumerateArray())
                    if (slot.TryGetProperty("player", out var junior))
                        yield return (Path.GetFileName(file) + " academy", GameArt.JuniorPortrait(junior.GetProperty("playerId").GetInt64()));
        }

        // Takes each string id at any depth of the answer, so a nested object with a string id
        // also has to have a tactic picture.
        using (var tactics = JsonDocument.Parse(File.ReadAllText(Demo("answers/game.get_tactics.json"))))
            foreach (var id in Ids(tactics.RootElement))
                yield return ("game.get_tactics.json", GameArt.TacticPrefix + id);
        using (var record = JsonDocument.Parse(File.ReadAllText(Demo("account.get_info.json"))))
        {
            // Only the id is filled in, because the client's own ImageUrl is what turns it into a
            // key.
            foreach (var achievement in record.RootElement.GetProperty("achievements").EnumerateArray())
                yield return ("account.get_info.json achievement", new AchievementData { id = achievement.GetProperty("id").GetString() }.ImageUrl);
        }

        // The push folder is added whole because its files need not end in .json. Those that do
        // are met twice, which AllKeys evens out by keeping each key once.
        foreach (var file in Directory.EnumerateFiles(Demo(""), "*.json", SearchOption.AllDirectories).Concat(Directory.EnumerateFiles(Demo("push"))))
        {
            // Parsing stands apart from the loop below because C# does not allow yield return
            // inside a try block that has a catch.
            JsonDocument doc;
            try
            {
                doc = JsonDocument.Parse(File.ReadAllText(file));
            }
            catch (JsonException)
            {
                // Files that are not valid JSON are passed over, as the walk takes in files of any
                // kind from the push folder.
                continue;
            }

            using (doc)
                foreach (var card in Cards(doc.RootElement))
                {
                    // A card is shown in two sizes with separate keys, and both must be drawn.
                    yield return (Path.GetFileName(file) + " card", card.ImageUrl);
                    yield return (Path.GetFileName(file) + " card", card.ImageMiniUrl);
                }
        }

        // Going through the enum means a newly added league needs a picture before these tests
        // pass again. The kit boxes below work the same way.
        foreach (var league in Enum.GetValues<ConstLeague.ConstLeagueEnum>())
            yield return ("league " + league, GameArt.LeaguePrefix + league);
        foreach (var task in new[] { "money", "token", "player" })
            yield return ("task reward " + task, IceClub.Client.Ui.Content.ResourceDownloadController.TaskPath + task);
        foreach (var quest in new[] { "income", "infrastructure", "level", "match", "spend" })
            yield return ("quest " + quest, IceClub.Client.Ui.Content.ResourceDownloadController.QuestPath + quest);

        // Places past the demo history's: every place has its trophy.
        foreach (var place in new[] { 1, 2, 3, 4, 12 })
            yield return ("trophy of place " + place, "gameui/" + TrophyHallController.CupOf(place));
        foreach (var kind in Enum.GetValues<Kind>())
            yield return ("kit box " + kind, "gameui/" + kind);
        yield return ("money icon", ZeduroVovive.MoneyIconPath);
        yield return ("token icon", ZeduroVovive.TokenIconPath);
        yield return ("hidden legend", GameArt.UnknownLegend);
        yield return ("hidden legend band", GameArt.LegendTop);
        yield return ("hidden legend in a reward", "legendcard/unknown_without_top");
        yield return ("store legend card", "Legends/kart_zagl");
        yield return ("two-legends offer window", GameArt.OfferPrefix + "two_legends_large_legends");
        yield return ("offer window", GameArt.OfferPrefix + "admin_message");
        yield return ("hot offer badge", GameArt.OfferPrefix + "hot");
        yield return ("promotion card", GameArt.OfferPrefix + "promo_card");
        // A random-player card's background is "Backgrounds/" and the second part of its id.
        yield return ("random legend card", GameArt.OfferPrefix + "legend");
        yield return ("random legends set card", GameArt.OfferPrefix + "set");
        yield return ("collection mark, missing", GameArt.PersonSlot);
        yield return ("collection mark, owned", GameArt.PersonOwned);
        yield return ("week gift, a player", IceClub.Client.Rewards.DayGift.OneDayGift.PlayerGiftBack);
        yield return ("week gift, ordinary", IceClub.Client.Rewards.DayGift.OneDayGift.OrdinaryGiftBack);
        // The null entry covers a legend whose category is not given; LegendGift must still name a
        // picture for it.
        foreach (var category in new[] { "r1", "t1", "t3", "r6", null })
            yield return ("week gift, a legend of " + (category ?? "no category"), GameArt.LegendGift(category));
        yield return ("quest giver", GameArt.AssistantPortrait);
        yield return ("academy junior in training", GameArt.JuniorInTraining);
        foreach (var entry in new[] { "tournaments", "rating", "custom" })
            yield return ("games menu entry " + entry, GameArt.GamesTilePrefix + entry);
        yield return ("main menu shortcut", GameArt.ShortcutBackPrefix + "navi");
        yield return ("main menu shortcut with a reward", GameArt.ShortcutBackPrefix + "yellow");
        yield return ("admin picture that cannot be had", GameArt.OfferPrefix + "problems");
        yield return ("admin card picture that cannot be had", GameArt.OfferPrefix + "problems_min");
        // Each gauge is made of two pictures, a frame and a mask, which have to exist for the same
        // number of levels.
        foreach (var levels in new[] { 1, 3, 6 })
        {
            yield return ("arena gauge of " + levels, IceClub.Client.Club.Arena.ImprovementPictures.FramePrefix + levels);
            yield return ("arena gauge of " + levels, IceClub.Client.Club.Arena.ImprovementPictures.MaskPrefix + levels);
        }
    }

    /// <summary>The legend pictures the demo records name ("image" of a legendary player).</summary>
    private static IEnumerable<(string Source, string Image)> LegendImages()
    {
        // Text files are taken from the top demo folder only, and JSON from the accounts and
        // answers folders plus the own record. A legend repeated across files is returned each
        // time.
        var files = Directory.EnumerateFiles(Demo(""), "*.txt").Concat(Directory.EnumerateFiles(Demo("accounts"), "*.json")).Concat(Directory.EnumerateFiles(Demo("answers"), "*.json")).Append(Demo("account.get_info.json"));
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            // Searching the raw text works for the .txt files too, whether or not they are valid
            // JSON. The name must begin with legend, r or t and hold only letters, digits and
            // underscores up to the closing quote, so "image": "legend_r3_02" gives legend_r3_02
            // while a value with a slash is skipped.
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(text, "\"image\":\\s*\"((?:legend|r|t)[A-Za-z0-9_]*)\""))
                yield return (Path.GetFileName(file), m.Groups[1].Value);
        }
    }

    /// <summary>Every object with a "cardId", as the action card it names.</summary>
    private static IEnumerable<CardData> Cards(JsonElement element)
    {
        // A cardId that is not a string does not count as a card. An image of another kind, or
        // none, becomes null, leaving CardData to work out its picture without it.
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("cardId", out var id) && id.ValueKind == JsonValueKind.String)
            yield return new CardData { cardId = id.GetString(), image = element.TryGetProperty("image", out var image) && image.ValueKind == JsonValueKind.String ? image.GetString() : null };
        // Children are walked even below a card, so nested cards are found too. Strings, numbers
        // and the like have no children, which ends the recursion.
        var children = element.ValueKind switch
        {
            JsonValueKind.Object => element.EnumerateObject().Select(static p => p.Value).ToArray(),
            JsonValueKind.Array => element.EnumerateArray().ToArray(),
            _ => [],
        };
        foreach (var child in children)
            foreach (var card in Cards(child))
                yield return card;
    }

    /// <summary>
    /// Goes depth first through objects and arrays and returns string values named id; numeric ids
    /// are ignored. Other kinds of value match no case and yield nothing.
    /// </summary>
    private static IEnumerable<string> Ids(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (property.Name == "id" && property.Value.ValueKind == JsonValueKind.String)
                        yield return property.Value.GetString()!;
                    foreach (var id in Ids(property.Value))
                        yield return id;
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    foreach (var id in Ids(item))
                        yield return id;
                break;
        }
    }

    public static TheoryData<string, string> AllKeys()
    {
        var data = new TheoryData<string, string>();
        // One picture may be named by many records. Only its first source is kept, so a failing
        // case names one place where the key occurs, not all of them.
        foreach (var (source, key) in Keys().DistinctBy(k => k.Key))
            data.Add(source, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void The_art_draws_the_picture(string source, string key) =>
        Assert.True(GameArt.Set.Provides(key), $"{source}: no drawn picture for \"{key}\"");

    /// <summary>
    /// The theory above checks only what the walk returns, so a walk that missed its data could
    /// still pass. These known keys from the store and the legends show that it really reads them.
    /// </summary>
    [Fact]
    public void The_walk_finds_the_demo_catalogue_and_legends()
    {
        var keys = Keys().Select(k => k.Key).ToHashSet();

        Assert.Contains("shop/lootbox_silver", keys);
        Assert.Contains("shop/tokens/token6", keys);
        Assert.Contains("legendcard/legend_r3_02", keys);
        Assert.Contains("gameui/KUB_1", keys);
    }

    [Fact]
    public void Every_sample_of_the_set_is_drawn() =>
        Assert.All(GameArt.Samples, key => Assert.True(GameArt.Set.Provides(key), key));

    [Fact]
    public void A_key_taken_out_of_the_set_is_no_longer_provided()
    {
        // A set of its own, so that Remove does not touch the GameArt.Set the other tests use. The
        // entry ending in a star covers token3, but "shop/tokens/" stops short of the word before
        // the star and must not match.
        var set = new PictureSet().Add("shop/lootbox_silver", _ => GameArt.GiftPicture(2)).Add("shop/tokens/token*", _ => GameArt.PackPicture(1, false, 0));

        Assert.True(set.Provides("shop/tokens/token3"));
        Assert.True(set.Remove("shop/lootbox_silver"));
        Assert.False(set.Provides("shop/lootbox_silver"));
        Assert.False(set.Provides("shop/tokens/"));
    }

    [Fact]
    public void Portraits_differ_per_legend_and_stay_the_same_for_one()
    {
        // Drawing the same legend twice must give equal pixels, so a portrait cannot depend on
        // chance or on what was drawn before. The other names must each differ from it.
        var first = GameArt.PortraitPicture("legend_r3_02")!.Rgba;
        Assert.Equal(first, GameArt.PortraitPicture("legend_r3_02")!.Rgba);
        foreach (var other in new[] { "legend_r3_05", "legend_r1_01", "legend_m2_07" })
            Assert.NotEqual(first, GameArt.PortraitPicture(other)!.Rgba);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_place_has_a_trophy_of_its_own(int place)
    {
        // Compares the pixels with the other three places, so two cups drawn alike fail even if
        // their keys differ.
        var mine = GameArt.CupPicture(place).Rgba;
        foreach (var other in Enumerable.Range(1, 4).Where(p => p != place))
            Assert.NotEqual(mine, GameArt.CupPicture(other).Rgba);
    }
}
