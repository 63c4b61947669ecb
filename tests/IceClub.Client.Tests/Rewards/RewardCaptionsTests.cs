/*
 * Checks the texts that the lootbox, the gift list and the starting pack give for a product, along
 * with the picture rule, the choice of lootbox kind and the legend tile's index. Exact texts come
 * from the Captions table. Coverage of kinds comes from Kinds, which reads the constants of
 * IProductConst and looks each up in EveryKind, so a constant without a sample there fails its
 * case. Errors are observed through a memory log sink attached around the calls. No server is
 * started: the products are built by hand, and the one case that needs an account sets it on
 * SelfInfo.
 */
using System.Reflection;
using IceClub.Client.Account;
using IceClub.Client.Net.Converters;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Store;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Logging;

namespace IceClub.Client.Tests.Rewards;

/// <summary>The caption tables of the lootbox prizes and of the gift cards, and the legend tile's colour index.</summary>
public sealed class RewardCaptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one runs on its own host and
    /// disposes it afterwards.
    /// </summary>
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Translated at each call, while the case's host exists. The static theory data is built
    /// without that host, which is why its rows hold the plain word "lvl" instead.
    /// </summary>
    private static string Lvl => TestTerms.Tr("util/lvl");

    /// <summary>
    /// The last two columns are equal in each row but belong to two separate methods, so a change
    /// to one table shows up on its own. A build trigger with 7 tokens and 9 money shows "7", a
    /// player prize of levels 10 to 14 shows only the lower one, and a record whose type says kit
    /// but whose class is ProductValuta gives an empty text.
    /// </summary>
    public static TheoryData<string, IProduct, string, string> Captions() => new()
    {
        // name, product, lootbox caption, gift card value ("lvl" stands for the translated level word)
        { "kit three", new ProductKit { type = "kit", kit = "energy_medium", count = 3 }, "Medium energy drink ×\u00A03", "Medium energy drink ×\u00A03" },
        { "kit the pack has no name for", new ProductKit { type = "kit", kit = "mystery", count = 2 }, "×\u00A02", "×\u00A02" },
        { "money is its amount beside its coin", new ProductValuta { type = "valuta", valuta = "standart", count = 1500 }, "1.5K", "1.5K" },
        { "build trigger shows the tokens", new ProductTrigger { type = "trigger", key = "build", tokens = 7, money = 9 }, "7", "7" },
        { "player trigger without tokens shows the money", new ProductTrigger { type = "trigger", key = "player", money = 9000 }, "9K", "9K" },
        { "training trigger without count", new ProductTrigger { type = "trigger", key = "training" }, "", "" },
        { "training trigger", new ProductTrigger { type = "trigger", key = "training", count = 2 }, "×\u00A02", "×\u00A02" },
        { "other trigger key", new ProductTrigger { type = "trigger", key = "full", tokens = 4 }, "", "" },
        { "player", new ProductPlayer { type = "player", minLevel = 10, maxLevel = 14 }, "10 lvl", "10 lvl" },
        { "trigger player", new TriggerPlayer { type = "triggerPlayer", level = 8 }, "8 lvl", "8 lvl" },
        { "type without its record", new ProductValuta { type = "kit", count = 3 }, "", "" },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void Prize_captions_and_gift_values_follow_their_own_tables(string name, IProduct product, string prize, string card)
    {
        // The name only labels the row in the test output; no caption depends on it.
        Assert.False(string.IsNullOrEmpty(name));
        // Swaps the placeholder for the translated word, so "10 lvl" becomes 10 and that word; a
        // text without "lvl" stays as it is.
        Assert.Equal(prize.Replace("lvl", Lvl, StringComparison.Ordinal), Lootbox.GetTextFromProduct(product));
        Assert.Equal(card.Replace("lvl", Lvl, StringComparison.Ordinal), GiftsList.GetTextFromGift(product));
    }

    /// <summary>One product of each kind the client decodes, as the server sends it.</summary>
    private static readonly Dictionary<string, IProduct> EveryKind = new()
    {
        [IProductConst.kit] = new ProductKit { type = IProductConst.kit, kit = "energy_medium", count = 3 },
        [IProductConst.player] = new ProductPlayer { type = IProductConst.player, minLevel = 10, maxLevel = 14 },
        [IProductConst.playerGift] = new ProductPlayerGift { type = IProductConst.playerGift, playerType = "goalkeeper", level = 12 },
        [IProductConst.valuta] = new ProductValuta { type = IProductConst.valuta, valuta = "token", count = 50 },
        [IProductConst.unlock] = new ProductUnlock { type = IProductConst.unlock, item = "logo", image = 3 },
        [IProductConst.unlockPlayer] = new ProductUnlockPlayer { type = IProductConst.unlockPlayer, category = "r1", index = 0 },
        [IProductConst.playerTier] = new ProductPlayerTier { type = IProductConst.playerTier, name = "Oskar", surname = "Lind", level = 19 },
        [IProductConst.bonus] = new ProductBonus { type = IProductConst.bonus, id = "lootbox_1" },
        [IProductConst.trigger] = new ProductTrigger { type = IProductConst.trigger, key = "build", tokens = 7 },
        [IProductConst.temporary] = new ProductTemporary { type = IProductConst.temporary, valuta = "token_frozen", count = 100, countStart = 500, day = 7 },
        [IProductConst.multiplier] = new ProductMultiplier { type = IProductConst.multiplier, count = 2, day = 30 },
        [IProductConst.randomPlayer] = new ProductPlayerPlus { type = IProductConst.randomPlayer, level = 2 },
        [IProductConst.triggerPlayer] = new TriggerPlayer { type = IProductConst.triggerPlayer, level = 8 },
        [IProductConst.lootbox] = new ProductLootbox { type = IProductConst.lootbox, lootbox = "gold", count = 3 },
        [IProductConst.playerPlus] = new ProductPlayerPlus { type = IProductConst.playerPlus, level = 3 },
        [IProductConst.playerLegendaryGift] = new ProductPlayerLegendaryGift { type = IProductConst.playerLegendaryGift, playerCategory1 = "r1", playerCategory2 = "t2" },
        [IProductConst.adminShopItem] = new ProductOnePlus { type = IProductConst.adminShopItem, plusType = "token", count = 2 },
        [IProductConst.onePlusOneItem] = new ProductOnePlusData { type = IProductConst.onePlusOneItem, text = new HashMap { ENGLISH = "Two for one" } },
        [IProductConst.rank] = new ProductRank { type = IProductConst.rank, id = 3 },
        [IProductConst.card] = new ProductCard { type = IProductConst.card, id = "attack", count = 1 },
    };

    /// <summary>
    /// Yields one case per public static field, constants included, so a new kind is tested without
    /// touching this method. GetValue takes null because the fields belong to no instance, and the
    /// cast requires each of them to be a string.
    /// </summary>
    public static TheoryData<string> Kinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var field in typeof(IProductConst).GetFields(BindingFlags.Public | BindingFlags.Static))
            kinds.Add((string)field.GetValue(null)!);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_product_kind_the_client_decodes_has_a_caption_on_each_card_and_its_picture_rule_and_logs_no_error(string kind)
    {
        // Fails with the kind's name when a constant has no entry in EveryKind; add a sample there
        // along with a new kind.
        Assert.True(EveryKind.TryGetValue(kind, out var product), "no sample product of the kind " + kind);
        // The sample must be of the class the converter decodes this kind into. With another class
        // the captions could come out empty, as in the last row of Captions, and the failure would
        // point at the wrong place.
        Assert.Equal(IProductTemplateConverter.RecordFor(kind), product.GetType());
        var log = new MemoryLogSink();
        using (Log.AddSink(log))
        {
            Assert.NotEqual("", StartingActionPack.GetTextFromGift(product));
            Assert.NotEqual("", Lootbox.GetTextFromProduct(product));
            Assert.NotEqual("", GiftsList.GetTextFromGift(product));
            // The result is ignored on purpose: only the absence of a logged error is checked,
            // which is what sets a known kind apart from the unknown one in the next test.
            ProductPicture.Of(product);
        }

        Assert.DoesNotContain(log.Entries, static e => e.Kind >= LogKind.Error);
    }

    /// <summary>
    /// An unknown kind must not throw: the caption is empty, the picture is null, and each of the
    /// two logs an error ending in the kind's name. The two prefixes are checked separately, so one
    /// log entry cannot stand for both.
    /// </summary>
    [Fact]
    public void A_kind_the_client_cannot_decode_is_logged_and_left_empty()
    {
        var log = new MemoryLogSink();
        using (Log.AddSink(log))
        {
            Assert.Equal("", GiftsList.GetTextFromGift(new DefaultIProduct { type = "hologram" }));
            Assert.Null(ProductPicture.Of(new DefaultIProduct { type = "hologram" }));
        }

        Assert.Contains(log.Entries, static e => e.Kind >= LogKind.Error && e.Message == ProductCaption.UnknownLog + "hologram");
        Assert.Contains(log.Entries, static e => e.Kind >= LogKind.Error && e.Message == ProductPicture.UnknownLog + "hologram");
    }

    /// <summary>
    /// 498 + 5 = 503 is cut to 500, 10 + 5 = 15 stays, and 3 - 9 = -6 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(498, 5, 500)]
    [InlineData(10, 5, 15)]
    [InlineData(3, -9, 0)]
    public void A_player_plus_prize_adds_the_club_level_clamped_to_0_and_500(int teamLevel, int level, int shown)
    {
        // Has to come before the captions are asked for, since the product carries only the added
        // levels and the club level is read from the account.
        SelfInfo.Instance.Set(new AccountData { teamLevel = teamLevel });
        var product = new ProductPlayerPlus { type = "playerPlus", level = level };

        Assert.Equal(shown + " " + Lvl, Lootbox.GetTextFromProduct(product));
        Assert.Equal(shown + " " + Lvl, GiftsList.GetTextFromGift(product));
    }

    [Fact]
    public void A_card_prize_without_a_translation_shows_its_term_between_percent_signs()
    {
        // The term is built from the card's id with "_title" after it; the percent signs mark a
        // term that has no translation.
        Assert.Equal("%ActionCards/no_such_card_title%", Lootbox.GetTextFromProduct(new ProductCard { type = "card", id = "no_such_card" }));
    }

    /// <summary>
    /// The first entry decides even when it is used up: bronze with 0 boxes gives "bronze" and 0,
    /// and the 4 gold boxes are not counted. An empty list gives an empty type and a null list
    /// gives 0.
    /// </summary>
    [Fact]
    public void Only_the_first_lootbox_kind_is_opened_and_counted()
    {
        AccountLootbox[] boxes = [new() { type = "bronze", count = 0 }, new() { type = "gold", count = 4 }];

        Assert.Equal("bronze", Lootbox.GetCurrentType(boxes));
        Assert.Equal(0, Lootbox.GetCount(boxes));
        Assert.Equal("", Lootbox.GetCurrentType([]));
        Assert.Equal(0, Lootbox.GetCount(null));
    }

    /// <summary>
    /// The letters are dropped and 1 is taken from the number, so rt12 gives 11. r0 would fall
    /// below zero, gold has no number and null has no category, so all three give null.
    /// </summary>
    [Theory]
    [InlineData("r1", 0)]
    [InlineData("t3", 2)]
    [InlineData("rt12", 11)]
    [InlineData("r0", null)]
    [InlineData("gold", null)]
    [InlineData(null, null)]
    public void The_legend_tile_colour_is_the_category_number_without_its_letters(string? category, int? index)
    {
        Assert.Equal(index, LegendaryGift.CategoryIndex(category));
    }
}
