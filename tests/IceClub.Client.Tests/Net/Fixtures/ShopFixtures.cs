/*
 * Provides JSON sample texts for shop items, products and prices, plus the translated text
 * HashMapText that the player and club fixtures insert too. The table shows records one by one,
 * while Catalogue combines products and prices into five whole items, each with a product list and
 * a value. Catalogue also departs from the table's forms: it has a product type written Kit with a
 * capital, a product type randomPlayer and a price type gold that the table lacks, and objects
 * where type comes last. Code that reads it therefore cannot count on type being the first member.
 */
namespace IceClub.Client.Tests.Net.Fixtures;

/// <summary>Wire texts of the shop records, every member present.</summary>
internal static class ShopFixtures
{
    /// <summary>
    /// One object with upper-case language names as keys. CZECH and FINNISH share the value
    /// Legenda, so those two are told apart by key alone. The Cyrillic and accented letters make
    /// encoding matter: a JSON writer that escapes non-ASCII letters produces a different text for
    /// the same value. It must stay const, because the constant PlayerFixtures.Player inserts it,
    /// and it brings its own braces, so the places that use it add none around it.
    /// </summary>
    public const string HashMapText = """
        {"RUSSIAN":"Легенда","GERMAN":"Legende","ENGLISH":"Legend","FRENCH":"Légende","CZECH":"Legenda","FINNISH":"Legenda"}
        """;

    /// <summary>
    /// The type text tells the product and price kinds apart, and DefaultIProduct has mystery,
    /// which no other entry uses. The same key can change its JSON type between kinds: id is the
    /// string card_attack_5 in ProductCard but the number 7 in ProductRank, and image is a path in
    /// ProductOnePlus but 12 in ProductUnlock, so members must be read according to the kind. The
    /// lotId 9000000001 exceeds a 32-bit integer. The 0.0 in trainerBonus equals 0 as a number but
    /// not as text, so comparing raw texts would tell them apart.
    /// </summary>
    public static readonly (string Record, string Json)[] RoundTrip =
    [
        ("ShopItemData", """
            {"id":"energy_medium","priority":40,"category":"energy","description":"Energy pack","time":3600,"purchased":false,"best":true,"day":2}
            """),
        ("ShopItemUpdate", """
            {"shopItem":{"id":"money_2","priority":5,"category":"money","description":"Money","time":7200,"purchased":true,"best":false,"day":1},"removed":false}
            """),
        ("ShopCheckoutParam", """{"shopItemId":"token_3","count":2}"""),
        ("BuyRequest", """{"lotId":9000000001,"type":"auction"}"""),
        ("ProductLootbox", """{"type":"lootbox","lootbox":"lootbox_3","count":3}"""),
        ("ProductCard", """{"type":"card","id":"card_attack_5","count":2}"""),
        ("ProductKit", """{"type":"kit","kit":"med_small","count":5}"""),
        ("ProductOnePlus", """{"type":"onePlus","timeStart":1766700000,"timeEnd":1766786400,"plusType":"token","image":"offers/one.png","imageSecond":"offers/two.png","count":150}"""),
        ("ProductOnePlusData", $$$"""{"type":"onePlusData","image":"offers/pair.png","text":{{{HashMapText}}}}"""),
        ("ProductPlayer", """{"type":"player","minLevel":12,"maxLevel":18}"""),
        ("TriggerPlayer", """{"type":"triggerPlayer","key":"player","level":15,"count":1}"""),
        ("ProductTrigger", """{"type":"trigger","key":"build","level":3,"kit":"energy_large","count":2,"money":50000,"tokens":30,"imageUrl":"shop/offer/custom","cardImageUrl":"shop/offer/custom_card"}"""),
        ("ProductMultiplier", """{"type":"multiplier","count":2,"day":30}"""),
        ("ProductValuta", """{"type":"valuta","valuta":"standart","count":250000}"""),
        ("ProductRank", """{"type":"rank","id":7}"""),
        ("ProductPlayerGift", """{"type":"playerGift","player":"gift_r2","playerType":"defender","level":14}"""),
        ("ProductPlayerPlus", """{"type":"playerPlus","level":3}"""),
        ("ProductUnlock", $$$"""
            {"type":"unlock","item":"trainer","id":4,"image":12,"tactics":"less_box","trainerType":"defend",
             "trainerBonus":{"attack":0.05,"defend":0.15,"attackOnEnemySide":0.0,"defendOnAllySide":0.1,"more":0.02,"less":0.2},
             "level":20,"name":"Oskar","surname":"Halvorsen","text":{{{HashMapText}}},"textName":{{{HashMapText}}}}
            """),
        ("ProductUnlockPlayer", """{"type":"unlockPlayer","category":"r3","index":2}"""),
        ("ProductPlayerTier", $$$"""
            {"type":"playerTier","image":"legend_varkonen","nationality":"finland","playerType":"central_stricker","category":"r5",
             "level":30,"name":"Aarne","surname":"Varkonen","number":17,"textName":{{{HashMapText}}},"text":{{{HashMapText}}},
             "collections":[3,8],"active":true,"choice":false,"temporal":0,
             "characteristics":[{"type":"speed","level":28,"limit":30,"exp":140,"border":400},{"type":"pass","level":25,"limit":30,"exp":0,"border":380}]}
            """),
        ("ProductBonus", """{"type":"bonus","id":"double_exp"}"""),
        ("ProductTemporary", """{"type":"temporary","id":"token_temporary","valuta":"token","count":10,"countStart":100,"day":30}"""),
        ("ProductPlayerLegendaryGift", """{"type":"playerLegendaryGift","playerCategory1":"r4","playerCategory2":"r5"}"""),
        ("DefaultIProduct", """{"type":"mystery"}"""),
        ("ValueAds", """{"type":"view_ads","adsType":"match_money"}"""),
        ("ValueInApp", """{"type":"in_app","productId":"com.iceclub.tokens_6","additionalProductId":"com.iceclub.tokens_6_old"}"""),
        ("ValueMoney", """{"type":"money","count":120000}"""),
        ("ValueToken", """{"type":"token","count":40}"""),
        ("GameInactiveLegendaryResult", """
            {"items":[{"type":"playerTier","image":"legend_brasko","nationality":"chezh","playerType":"goalkeeper","category":"r4","level":28,
              "name":"Milan","surname":"Brasko","number":1,"collections":[2],"active":false,"choice":true,"characteristics":[]}]}
            """),
    ];

    /// <summary>A realistic catalogue: every product and price kind, plus the unusual entries the decoder must survive.</summary>
    public const string Catalogue = """
        {"items":[
          {"id":"player_r1_0","priority":90,"category":"random","description":"A random player","product":[{"type":"randomPlayer","category":"r1","count":1}],"value":{"type":"token","count":40},"purchased":false,"best":true},
          {"id":"kit_small","priority":10,"category":"kit","product":[{"type":"Kit","kit":"med_small","count":3}],"value":{"type":"money","count":15000},"purchased":false,"best":false,"time":86400},
          {"id":"gold_pack","priority":1,"category":"money","product":[{"type":"valuta","valuta":"standart","count":50000}],"value":{"type":"gold","count":5},"purchased":false,"best":false,"day":3},
          {"id":"token_for_ads","priority":50,"category":"token","product":[{"type":"valuta","valuta":"token","count":2},{"image":"p.png","text":{"ENGLISH":"Two for one","GERMAN":"Zwei"},"type":"onePlusData"}],"value":{"adsType":"token","type":"view_ads"},"purchased":false,"best":false},
          {"id":"token_6","priority":60,"category":"token","product":[{"type":"valuta","valuta":"token","count":1200},{"type":"bonus","id":"x2"}],"value":{"type":"in_app","productId":"com.iceclub.tokens_6","additionalProductId":"com.iceclub.tokens_6_old"},"purchased":true,"best":false}
        ]}
        """;
}
