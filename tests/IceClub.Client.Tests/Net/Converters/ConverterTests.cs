/*
 * Checks how JSON members whose record depends on a "type" text are decoded. Products, prices and
 * list changes each have a converter that picks the record; for an unknown kind, products and list
 * changes fall back to a default record, while a price is left empty. Most tests decode a short
 * text through WireJson and compare the exact record type, and LogCapture shows the line written
 * for a kind that was not found. Malformed shapes must fail instead of falling back, and writing
 * these members is refused.
 */
using System.Text.Json;
using IceClub.Client.Net.Converters;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Tests.Net.Fixtures;

namespace IceClub.Client.Tests.Net.Converters;

public class ConverterTests
{
    /// <summary>
    /// A minimal item, so that the list-change converter can be tested with an item type of the
    /// test's own.
    /// </summary>
    private sealed class SessionItem
    {
        public string? device = null;
    }

    private sealed class SessionHolder
    {
        /// <summary>
        /// The type arguments differ on purpose: long for ids, SessionItem for added items and int
        /// for updated ones, so a mix-up between them shows in the decoded records.
        /// </summary>
        public List<IListChangeData<long, SessionItem, int>>? session;
    }

    [Fact]
    public void Catalogue_keeps_every_item_and_falls_back_per_member()
    {
        using var log = new LogCapture();

        var result = WireJson.Deserialize<ShopGetItemsResult>(ShopFixtures.Catalogue)!;

        Assert.Equal(5, result.items!.Count);
        // Two kinds can share a record: "randomPlayer" decodes to the player-plus record, and only
        // the kept type text tells them apart.
        var random = Assert.IsType<ProductPlayerPlus>(Assert.Single(result.items[0].product!));
        Assert.Equal("randomPlayer", random.type);
        Assert.Equal(0, random.level);
        Assert.Equal(40, Assert.IsType<ValueToken>(result.items[0].value).count);

        // Kinds are matched by exact case, so "Kit" is not "kit": the product becomes the default
        // record, keeps its text and is logged once.
        var wrongCase = Assert.Single(result.items[1].product!);
        Assert.IsType<DefaultIProduct>(wrongCase);
        Assert.Equal("Kit", wrongCase.type);
        Assert.Equal(1, log.Count("ERROR! Not found IProductTemplateConverter Kit"));
        Assert.Equal(15000, Assert.IsType<ValueMoney>(result.items[1].value).count);

        // An unknown price has no default record and stays null. The rest of the item is still
        // read, as its day and product show.
        Assert.Null(result.items[2].value);
        Assert.Equal(1, log.Count("ERROR! Not found IProductTemplateConverter gold"));
        Assert.Equal(3, result.items[2].day);
        Assert.Equal(50000, Assert.IsType<ProductValuta>(Assert.Single(result.items[2].product!)).count);

        Assert.Equal("token", Assert.IsType<ValueAds>(result.items[3].value).adsType);
        Assert.Equal("Two for one", Assert.IsType<ProductOnePlusData>(result.items[3].product![1]).text!.ENGLISH);
        var inApp = Assert.IsType<ValueInApp>(result.items[4].value);
        Assert.Equal(("in_app", "com.iceclub.tokens_6", "com.iceclub.tokens_6_old"), (inApp.type, inApp.productId, inApp.additionalProductId));
        Assert.Collection(result.items[4].product!,
            p => Assert.Equal(1200, Assert.IsType<ProductValuta>(p).count),
            p => Assert.Equal("x2", Assert.IsType<ProductBonus>(p).id));
        Assert.True(result.items[4].purchased);
    }

    /// <summary>
    /// Twenty known kinds, then two that must fall back: "PlayerTier" differs from a known kind
    /// only in case, and the empty text names none.
    /// </summary>
    public static TheoryData<string, Type> ProductKinds() => new()
    {
        { "triggerPlayer", typeof(TriggerPlayer) },
        { "onePlus", typeof(ProductOnePlus) },
        { "valuta", typeof(ProductValuta) },
        { "player", typeof(ProductPlayer) },
        { "playerPlus", typeof(ProductPlayerPlus) },
        { "temporary", typeof(ProductTemporary) },
        { "playerLegendaryGift", typeof(ProductPlayerLegendaryGift) },
        { "unlock", typeof(ProductUnlock) },
        { "kit", typeof(ProductKit) },
        { "trigger", typeof(ProductTrigger) },
        { "card", typeof(ProductCard) },
        { "randomPlayer", typeof(ProductPlayerPlus) },
        { "playerTier", typeof(ProductPlayerTier) },
        { "bonus", typeof(ProductBonus) },
        { "lootbox", typeof(ProductLootbox) },
        { "rank", typeof(ProductRank) },
        { "unlockPlayer", typeof(ProductUnlockPlayer) },
        { "playerGift", typeof(ProductPlayerGift) },
        { "onePlusData", typeof(ProductOnePlusData) },
        { "multiplier", typeof(ProductMultiplier) },
        { "PlayerTier", typeof(DefaultIProduct) },
        { "", typeof(DefaultIProduct) },
    };

    [Theory]
    [MemberData(nameof(ProductKinds))]
    public void Product_kind_picks_its_record_and_keeps_its_type_text(string kind, Type expected)
    {
        // With two dollar signs only double braces are filled in, so the single braces stay as
        // JSON.
        var json = $$"""{"product":[{"type":"{{kind}}"}]}""";
        var product = Assert.Single(WireJson.Deserialize<Products>(json)!.product!);
        Assert.IsType(expected, product);
        Assert.Equal(kind, product.type);
        // The lookup is also asked directly, so the table and the converter that uses it cannot
        // drift apart unnoticed.
        Assert.Equal(expected, IProductTemplateConverter.RecordFor(kind));
    }

    [Fact]
    public void Product_without_type_becomes_the_default_product_and_logs_nothing_after_the_text()
    {
        using var log = new LogCapture();
        var product = Assert.Single(WireJson.Deserialize<Products>("""{"product":[{"count":3}]}""")!.product!);
        Assert.IsType<DefaultIProduct>(product);
        Assert.Null(product.type);
        // The line ends in a space because the kind would follow it, and here there is none to
        // append.
        Assert.Contains(log.Entries, e => e.Message == "ERROR! Not found IProductTemplateConverter ");
    }

    [Fact]
    public void Product_kind_is_read_from_its_own_type_not_a_nested_one()
    {
        // In the first product a nested object brings its own "type":"kit" before the product's
        // type. Taking the first "type" in the text would pick the wrong record; only one at the
        // product's own level counts.
        const string json = """
            {"product":[{"text":{"type":"kit","RUSSIAN":"x"},"image":"p.png","type":"onePlusData"},{"key":"build","type":"trigger","level":null}]}
            """;
        var products = WireJson.Deserialize<Products>(json)!.product!;
        var data = Assert.IsType<ProductOnePlusData>(products[0]);
        Assert.Equal(("p.png", "x"), (data.image, data.text!.RUSSIAN));
        var trigger = Assert.IsType<ProductTrigger>(products[1]);
        Assert.Null(trigger.level);
        // The image address is built from the key: "build" gives "shop/offer/offer_build".
        Assert.Equal("shop/offer/offer_build", trigger.ImageUrl);
    }

    /// <summary>
    /// A null expectation means that no record exists for the kind; "Token" is among them because
    /// prices are matched by exact case too.
    /// </summary>
    public static TheoryData<string, Type?> PriceKinds() => new()
    {
        { "view_ads", typeof(ValueAds) },
        { "in_app", typeof(ValueInApp) },
        { "money", typeof(ValueMoney) },
        { "token", typeof(ValueToken) },
        { "Token", null },
        { "gems", null },
    };

    [Theory]
    [MemberData(nameof(PriceKinds))]
    public void Price_kind_picks_its_record_or_leaves_the_price_empty(string kind, Type? expected)
    {
        var json = $$"""{"id":"x","value":{"type":"{{kind}}","count":40},"priority":7}""";
        var item = WireJson.Deserialize<ShopItemData>(json)!;
        // The priority comes after the price in the text, so reading 7 shows that even an unknown
        // price object was consumed to its end.
        Assert.Equal(7, item.priority);
        Assert.Equal(expected, IValueTemplateConverter.RecordFor(kind));
        if (expected is null)
        {
            Assert.Null(item.value);
            return;
        }
        Assert.IsType(expected, item.value);
        Assert.Equal(kind, item.value!.type);
    }

    [Fact]
    public void Token_price_reads_its_count()
    {
        var value = WireJson.Deserialize<ShopItemData>("""{"value":{"type":"token","count":40}}""")!.value;
        var token = Assert.IsType<ValueToken>(value);
        Assert.Equal((40L, "token"), (token.count, token.type));
    }

    [Fact]
    public void Price_without_type_is_left_empty_with_its_log_line()
    {
        using var log = new LogCapture();
        // The nested "type":"token" must not be taken for the price's own. The purchased flag
        // after it shows that reading went on at the right place.
        var item = WireJson.Deserialize<ShopItemData>("""{"value":{"count":99,"nested":{"type":"token"}},"purchased":true}""")!;
        Assert.Null(item.value);
        Assert.True(item.purchased);
        Assert.Contains(log.Entries, e => e.Message == "ERROR! Not found IProductTemplateConverter ");
    }

    [Fact]
    public void List_changes_pick_their_records_by_operation()
    {
        using var log = new LogCapture();
        // The shape of the members depends on the operation: remove carries a list of ids, add one
        // id with whole items, update one id with plain numbers, and clear neither. "shuffle" is
        // no known operation and must end in the default record with a log line.
        const string json = """
            {"session":[
              {"type":"remove","id":[3,4]},
              {"type":"add","id":5,"item":[{"device":"phone"},{"device":"tablet"}]},
              {"type":"update","id":5,"item":[1,2,3]},
              {"type":"clear"},
              {"type":"shuffle","id":9}
            ]}
            """;
        var changes = WireJson.Deserialize<SessionHolder>(json)!.session!;

        Assert.Equal([3L, 4L], Assert.IsType<ListChangeDataRemove<long, SessionItem, int>>(changes[0]).id);
        var add = Assert.IsType<ListChangeDataAdd<long, SessionItem, int>>(changes[1]);
        Assert.Equal(5, add.id);
        Assert.Equal(["phone", "tablet"], add.item!.Select(i => i.device));
        var update = Assert.IsType<ListChangeDataUpdate<long, SessionItem, int>>(changes[2]);
        Assert.Equal([1, 2, 3], update.item);
        Assert.Equal("clear", Assert.IsType<ListChangeDataClear<long, SessionItem, int>>(changes[3]).type);
        Assert.Equal("shuffle", Assert.IsType<ListChangeDataDefault<long, SessionItem, int>>(changes[4]).type);
        Assert.Equal(1, log.Count(" add IListChangeDataConverter shuffle"));
    }

    [Fact]
    public void Members_declared_as_concrete_records_are_read_without_the_converters()
    {
        using var log = new LogCapture();
        // The member's declared type already names the record, so the text needs no "type", and
        // the decoded type stays null.
        var result = WireJson.Deserialize<GameInactiveLegendaryResult>("""{"items":[{"image":"legend_z","level":30}]}""")!;
        var legend = Assert.Single(result.items!);
        Assert.Equal(("legend_z", 30, null), (legend.image, legend.level, legend.type));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("legend_z", StringComparison.Ordinal));
    }

    /// <summary>
    /// One name for each kind of member that has a converter, with products tested both inside a
    /// shop item and in their own holder. The switch in the test turns the name into a record.
    /// </summary>
    public static TheoryData<string> RefusedWrites() => new()
    {
        "product",
        "value",
        "products",
        "session",
    };

    [Theory]
    [MemberData(nameof(RefusedWrites))]
    public void Writing_a_polymorphic_member_fails(string which)
    {
        object record = which switch
        {
            "product" => new ShopItemData { id = "a", product = [new ProductKit { type = "kit", kit = "med_small", count = 1 }] },
            "value" => new ShopItemData { id = "a", value = new ValueToken { type = "token", count = 3 } },
            "products" => new Products { product = [new ProductBonus { type = "bonus" }] },
            _ => new SessionHolder { session = [new ListChangeDataClear<long, SessionItem, int> { type = "clear" }] },
        };
        // The runtime type is passed because the variable is declared as object. The converters
        // only read, so writing throws as soon as a filled member is reached.
        Assert.Throws<NotImplementedException>(() => JsonSerializer.Serialize(record, record.GetType(), WireJson.Options));
    }

    [Fact]
    public void Item_without_products_or_price_is_written()
    {
        var json = WireJson.Serialize(new ShopItemData { id = "a", time = 5 });
        // The empty product and price are left out, so their converters are not asked to write.
        // Zero and false values are written all the same.
        JsonAssert.SameJson("""{"id":"a","priority":0,"time":5,"purchased":false,"best":false}""", json);
    }

    /// <summary>
    /// An unknown kind falls back, but a wrong shape must throw: a type that is not text, a member
    /// that is no object, or a value that does not fit. 1e40, for instance, is far beyond the range
    /// of a long.
    /// </summary>
    public static TheoryData<string, string> MalformedPolymorphs() => new()
    {
        { "type is a number", """{"product":[{"type":5}]}""" },
        { "product is not an object", """{"product":[5]}""" },
        { "price is an array", """{"value":[{"type":"token"}]}""" },
        { "member of the wrong kind", """{"product":[{"type":"kit","count":"three"}]}""" },
        { "price member out of range", """{"value":{"type":"token","count":1e40}}""" },
    };

    [Theory]
    [MemberData(nameof(MalformedPolymorphs))]
    public void Malformed_polymorphic_member_fails_the_decode(string why, string json)
    {
        var error = Assert.Throws<JsonException>(() => WireJson.Deserialize<ShopItemData>(json));
        Assert.False(string.IsNullOrEmpty(error.Message), why);
    }

    [Fact]
    public void Null_polymorphic_members_decode_as_empty()
    {
        // A null in the list stays null and does not become a default product, and the element
        // after it is still decoded.
        var item = WireJson.Deserialize<ShopItemData>("""{"value":null,"product":[null,{"type":"rank","id":3}]}""")!;
        Assert.Null(item.value);
        Assert.Null(item.product![0]);
        Assert.Equal(3, Assert.IsType<ProductRank>(item.product[1]).id);
    }

    [Fact]
    public async Task Catalogue_streamed_in_small_chunks_decodes_like_the_whole_text()
    {
        // A buffer of 16 bytes is smaller than a single product, so objects arrive split over
        // several reads. The options are copied so that the shared ones keep their buffer size.
        var options = new JsonSerializerOptions(WireJson.Options) { DefaultBufferSize = 16 };
        options.MakeReadOnly();
        await using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(ShopFixtures.Catalogue));

        var streamed = (await JsonSerializer.DeserializeAsync<ShopGetItemsResult>(stream, options))!;
        var whole = WireJson.Deserialize<ShopGetItemsResult>(ShopFixtures.Catalogue)!;

        Assert.Equal(whole.items!.Count, streamed.items!.Count);
        for (var i = 0; i < whole.items.Count; i++)
        {
            // Each product is compared by its record type and type text, since a kind read from an
            // incomplete chunk would show up as a different record or a fallback.
            Assert.Equal(whole.items[i].product!.Select(p => (p.GetType(), p.type)), streamed.items[i].product!.Select(p => (p.GetType(), p.type)));
            Assert.Equal(whole.items[i].value?.GetType(), streamed.items[i].value?.GetType());
        }
        // The last item is checked by value as well, to show that the members are still right at
        // the end of the stream.
        Assert.Equal("com.iceclub.tokens_6_old", ((ValueInApp)streamed.items[4].value!).additionalProductId);
    }
}
