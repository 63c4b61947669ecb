/*
 * Covers the shop records: texts and sprites derived from an item id, time left on an offer,
 * equality, the fallback pictures of a trigger, a price value and the wire texts of constants. The
 * time tests replace WireClock with a fixed moment, because an item records when it was decoded
 * and counts down from there. The override lasts until its using scope ends, so decoding must
 * happen inside it.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Net.Records;

public class ShopRecordTests
{
    private static readonly DateTime Received = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Small, medium and large become the digits 1, 2 and 3 in the sprite name, while token titles
    /// count from zero, so token_1 is titled tokens0 and token_6 tokens5. Ids outside the known
    /// patterns take shop/ plus the id, with _title added for the title. Matching is
    /// case-sensitive, which sends Token_1 down that default path, and a null id joins as nothing.
    /// </summary>
    [Theory]
    [InlineData("energy_small", "shop/energy/energy1", "shop/small")]
    [InlineData("spirit_medium", "shop/spirit/fighting_spirit_2", "shop/medium")]
    [InlineData("med_large", "shop/med/medKit3", "shop/large")]
    [InlineData("kit_medium", "shop/kit/komplekt2", "shop/kit_medium_title")]
    [InlineData("money_2", "shop/usd/many2", "shop/money_2_title")]
    [InlineData("token_1", "shop/tokens/token1", "shop/tokens0")]
    [InlineData("token_6", "shop/tokens/token6", "shop/tokens5")]
    [InlineData("token_for_ads", "shop/tokens/token1", "shop/token_for_ads")]
    [InlineData("token_temporary", "gameui/kart_2", "shop/monthlyCard")]
    [InlineData("lootbox_11", "shop/gifts/lootbox_11", "shop/lootbox_11_title")]
    [InlineData("starter", "shop/starter", "shop/starter_title")]
    [InlineData("Token_1", "shop/Token_1", "shop/Token_1_title")]
    [InlineData(null, "shop/", "shop/_title")]
    public void Item_id_gives_its_sprite_and_terms(string? id, string sprite, string title)
    {
        var item = new ShopItemData { id = id };
        Assert.Equal(sprite, item.imageFromID);
        Assert.Equal(title, item.titleTerm);
        // The description has no special cases: even token_for_ads gives shop/token_for_ads_desc.
        Assert.Equal("shop/" + id + "_desc", item.descriptionTerm);
    }

    /// <summary>
    /// The day count is used only when time is missing: 2 days are 172,800 seconds, less 600 gives
    /// 172,200. With both present, time wins. Halves go to the even number, so 7.5 gives 8 and 6.5
    /// gives 6. An overdue item goes negative (10 - 20 = -10), and with neither member the result
    /// is null.
    /// </summary>
    [Theory]
    [InlineData("""{"time":3600}""", 600.0, 3000L)]
    [InlineData("""{"day":2}""", 600.0, 172200L)]
    [InlineData("""{"time":100,"day":2}""", 0.0, 100L)]
    [InlineData("""{"time":10}""", 2.5, 8L)]
    [InlineData("""{"time":10}""", 3.5, 6L)]
    [InlineData("""{"time":10}""", 20.0, -10L)]
    [InlineData("""{}""", 5.0, null)]
    public void Remaining_time_counts_from_the_moment_of_decoding(string json, double elapsed, long? expected)
    {
        ShopItemData item;
        // Decoding takes the stamp, so the fixed clock needs to cover just this call.
        using (WireClock.Use(() => Received))
            item = WireJson.Deserialize<ShopItemData>(json)!;

        Assert.Equal(Received, item.CreatedAt);
        Assert.Equal(expected, item.RemainingSeconds(Received.AddSeconds(elapsed)));
        // RemainingTime reads WireClock itself, so the clock has to be moved to the asked moment;
        // RemainingSeconds takes that moment as an argument.
        using (WireClock.Use(() => Received.AddSeconds(elapsed)))
            Assert.Equal(expected, item.RemainingTime);
    }

    [Fact]
    public void Items_nested_in_other_records_are_stamped_on_decode()
    {
        // The outer record is the one being decoded, so the stamp has to be set for the inner item
        // as well.
        using var clock = WireClock.Use(() => Received);
        var update = WireJson.Deserialize<ShopItemUpdate>("""{"shopItem":{"id":"a","time":60},"removed":false}""")!;
        Assert.Equal(Received, update.shopItem!.CreatedAt);
    }

    public static TheoryData<string, ShopItemData, ShopItemData, bool> EqualityCases()
    {
        // Each call makes a new item, so a change in one row cannot leak into another.
        static ShopItemData Item(Action<ShopItemData>? change = null)
        {
            var item = new ShopItemData { id = "token_3", time = 3600, purchased = false, day = 2, priority = 1, category = "token" };
            change?.Invoke(item);
            return item;
        }

        return new()
        {
            { "priority, category, products and price are ignored", Item(), Item(i => { i.priority = 9; i.category = "money"; i.product = [new ProductBonus()]; i.value = new ValueToken { count = 1 }; i.description = "x"; i.best = true; }), true },
            { "another id", Item(), Item(i => i.id = "token_4"), false },
            { "another time", Item(), Item(i => i.time = 3599), false },
            { "time missing on one side", Item(), Item(i => i.time = null), false },
            { "purchased differs", Item(), Item(i => i.purchased = true), false },
            { "day missing on one side", Item(), Item(i => i.day = null), false },
            { "both without id, time and day", Item(i => { i.id = null; i.time = null; i.day = null; }), Item(i => { i.id = null; i.time = null; i.day = null; }), true },
        };
    }

    [Theory]
    [MemberData(nameof(EqualityCases))]
    public void Items_compare_by_id_time_purchased_and_day(string why, ShopItemData a, ShopItemData b, bool equal)
    {
        Assert.True(equal == a.Equals(b), why);
        // The cast forces the call through Equals(object), with the sides swapped, so both routes
        // must agree; the row's reason text is shown on failure.
        Assert.True(equal == b.Equals((object)a), why);
        if (equal)
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void Item_is_never_equal_to_nothing_or_another_type()
    {
        var item = new ShopItemData { id = "a" };
        Assert.True(item.Equals(item));
        Assert.False(item.Equals(null));
        Assert.False(item.Equals((object)new ShopItemUpdate()));
    }

    /// <summary>
    /// Each picture falls back on its own: with key build, a null image becomes
    /// shop/offer/offer_build and a null card the same path with _card. A given path is returned
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, null, "shop/offer/offer_build", "shop/offer/offer_build_card")]
    [InlineData("", "", "", "")]
    [InlineData("pics/a.png", null, "pics/a.png", "shop/offer/offer_build_card")]
    public void Trigger_pictures_fall_back_only_when_missing(string? image, string? card, string expectedImage, string expectedCard)
    {
        var trigger = new ProductTrigger { key = "build", imageUrl = image, cardImageUrl = card };
        Assert.Equal((expectedImage, expectedCard), (trigger.ImageUrl, trigger.CardImageUrl));
    }

    [Fact]
    public void Price_value_keeps_what_it_was_made_with()
    {
        // The same float literal stands on both sides, so exact comparison works without a
        // tolerance.
        var price = new PriceValue(4.99f, "€", "4,99 €");
        Assert.Equal((4.99f, "€", "4,99 €"), (price.Value, price.Symbol, price.LocalizedString));
    }

    /// <summary>
    /// The wire text does not always follow from the constant's name: random_r3 carries player_r3_0
    /// and boosters carries booster. Renaming a constant leaves the wire alone; changing its text
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(ShopIdConst.random_r3, "player_r3_0")]
    [InlineData(ShopIdConst.subscribe_double, "double")]
    [InlineData(ShopIdConst.tactics_five_protection, "five_protection")]
    [InlineData(ShopIdConst.logo_010, "logo_010")]
    [InlineData(ShopIdConst.legend_contract_r5_3, "legend_contract_r5_3")]
    [InlineData(ShopCategoryConst.boosters, "booster")]
    [InlineData(ShopCategoryConst.contractLegend, "contract_legend")]
    [InlineData(IProductConst.adminShopItem, "onePlus")]
    [InlineData(IProductConst.onePlusOneItem, "onePlusData")]
    public void Shop_constants_carry_their_wire_texts(string constant, string wire) => Assert.Equal(wire, constant);
}
