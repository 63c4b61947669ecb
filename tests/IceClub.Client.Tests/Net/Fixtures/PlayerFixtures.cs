/*
 * Supplies JSON sample texts for players, teams, tactics and the game settings, the larger ones
 * assembled from the smaller. Statistic goes into GroupStatistic, that into Player, and that into
 * the PlayersData entry of the table, while Short and Bonus feed the collection and team entries.
 * An edit to a small constant therefore spreads upwards, and Short also reaches the academy slot
 * in ClubFixtures. Constants inserted into other constants must stay const, because C# accepts
 * only constant strings in the insertions of a const string.
 */
namespace IceClub.Client.Tests.Net.Fixtures;

/// <summary>Wire texts of the player, team and game records, every member present.</summary>
internal static class PlayerFixtures
{
    /// <summary>
    /// The seven values all differ (24, 3, 11, 9, 1, 2, 4), so two members read into each other's
    /// place change the result. The line breaks next to the raw string's quotes are not part of the
    /// text, so it is inserted elsewhere as a single line.
    /// </summary>
    public const string Statistic = """
        {"games":24,"best":3,"goal":11,"pass":9,"injury":1,"fight":2,"fine":4}
        """;

    /// <summary>
    /// The league block is Statistic, while playoff and mini are written out with other figures:
    /// games is 24, 4 and 10, and best is 3, 1 and 0, so the three blocks can be told apart after
    /// decoding. The two closing braces at the end are plain text in a $$$ string; three in a row
    /// outside an insertion would not compile.
    /// </summary>
    public const string GroupStatistic = $$$"""
        {"league":{{{Statistic}}},"playoff":{"games":4,"best":1,"goal":2,"pass":1,"injury":0,"fight":0,"fine":1},"mini":{"games":10,"best":0,"goal":3,"pass":5,"injury":0,"fight":1,"fine":0}}
        """;

    /// <summary>
    /// The compact form of the same player as Player. The members they share have equal values,
    /// such as level 17, number 24 and energy 86, except temporal, which is false here and true
    /// there; keep the two in step when changing one. TeamData puts this text at all five positions
    /// and in the goalkeeper and reserve lists, so that entry shows the shape of a team, and its
    /// places cannot be told apart by player.
    /// </summary>
    public const string Short = """
        {"playerId":1048576001,"legendary":false,"name":"Jesper","surname":"Lindqvist","playerType":"left_stricker","level":17,"number":24,
         "energy":86,"fightingSpirit":74,"injury":0,"image":"face_23","auctionStart":12,"temporal":false}
        """;

    /// <summary>
    /// Goes into the LegendaryCollectionData entry six times, as bonus1 to bonus6, and into
    /// TeamData twice, for the five and for the goalkeepers. The values are fractions such as 0.05,
    /// which a whole-number type cannot hold, and no two are equal, so a mix-up between members
    /// shows.
    /// </summary>
    public const string Bonus = """{"all":0.05,"attack":0.1,"defend":0.02,"common":0.01,"goalkeeper":0.15}""";

    /// <summary>
    /// The full form of a player. HashMapText fills both text and textName, and GroupStatistic
    /// fills the three statistic members, so the finished text holds nine statistic blocks. The
    /// figures agree with each other: level 17 is below maxLevel 20, contractCost 42000 lies
    /// between minCost 38000 and maxCost 51000, and each characteristic's level is below its limit.
    /// The deeper indentation of the later characteristics stays in the text as whitespace between
    /// JSON tokens.
    /// </summary>
    public const string Player = $$$"""
        {"playerId":1048576001,"account":77001,"legendary":false,"temporal":true,"limit":false,"maxLevel":20,"maxLevelMin":20,"maxLevelMax":25,
         "name":"Jesper","surname":"Lindqvist","nationality":"sweden","age":24,"number":24,"playerType":"left_stricker","playerCategory":"r2",
         "level":17,"energy":86,"fightingSpirit":74,"injury":0,"contract":240,"auctionStart":12,"contractCost":42000,"minCost":38000,
         "maxCost":51000,"auctionCost":610000,"image":"face_23","text":{{{ShopFixtures.HashMapText}}},"textName":{{{ShopFixtures.HashMapText}}},
         "statistic":{{{GroupStatistic}}},"monthStatistic":{{{GroupStatistic}}},"tournamentStatistic":{{{GroupStatistic}}},
         "characteristics":[{"type":"speed","level":15,"limit":20,"exp":120,"border":300},{"type":"dash","level":12,"limit":20,"exp":80,"border":260},
                            {"type":"control_puck","level":16,"limit":20,"exp":10,"border":320}]}
        """;

    /// <summary>
    /// PlayersIds contains 9007199254740993, which is 2 to the 53rd plus 1; passed through a double
    /// it would become 9007199254740992, so ids must stay integers. IntRangeRequest pairs a
    /// negative number with the largest 32-bit integer. PlayerUpdateData has energy alone, and the
    /// first CharacteristicUpdateData step has exp alone: partial updates with the other members
    /// absent. In GameData the braces after place3 are spaced apart because three in a row cannot
    /// be plain text in a $$$ string. Its sizeSettings and rewards have numbers as text keys, "4"
    /// and "10", and timetable nests arrays three deep.
    /// </summary>
    public static readonly (string Record, string Json)[] RoundTrip =
    [
        ("HashMap", ShopFixtures.HashMapText),
        ("PlayerData", Player),
        ("PlayerShortInfo", Short),
        ("CharacteristicData", """{"type":"reaction","level":21,"limit":25,"exp":150,"border":410}"""),
        ("PlayerStatistic", Statistic),
        ("PlayerGroupStatistic", GroupStatistic),
        ("PlayerStatInfo", """
            {"playerId":1048576002,"legendary":true,"name":"Aarne","surname":"Varkonen","playerType":"central_stricker","age":31,"nationality":"finland",
             "level":29,"goal":41,"fine":6,"injury":2,"fight":1,"contract":480,"contractCost":95000,"cost":2400000,"currentInjury":3}
            """),
        ("PlayerMonthStatInfo", """{"playerId":1048576003,"team":77002,"name":"Luc","surname":"Rainault","nationality":"canada","level":19,"count":12}"""),
        ("PlayerTournamentStatInfo", """{"playerId":1048576004,"team":77003,"name":"Pavel","surname":"Sedlacek","nationality":"chezh","level":22,"count":7}"""),
        ("PlayerTopInfo", """{"playerId":1048576005,"team":77001,"name":"Erik","surname":"Strömvall","playerType":"defender","level":18,"number":4}"""),
        ("UpdatePlayer", """
            {"playerId":1048576001,"update":[{"name":"Jesper","surname":"Lindqvist","number":25,"level":18,"energy":70,"fightingSpirit":60,"contract":200,
              "contractCost":44000,"injury":2,"limit":true,"characteristics":[{"type":"speed","update":[{"level":16,"exp":0,"border":320,"limit":20}]}]}]}
            """),
        ("PlayerUpdateData", """{"energy":55}"""),
        ("CharacteristicUpdateData", """{"type":"pass","update":[{"exp":40},{"level":13,"exp":0,"border":280,"limit":20}]}"""),
        ("LimitedLevelData", """{"level":9,"exp":12,"border":200,"limit":15}"""),
        ("PlayerId", """{"playerId":1048576001}"""),
        ("PlayersIds", """{"playersIds":[1048576001,1048576002,9007199254740993]}"""),
        ("PlayersData", $$$"""{"playersData":[{{{Player}}}]}"""),
        ("PlayerRaiseData", """{"playerId":1048576001,"count":2}"""),
        ("GetPlayersRequest", """
            {"offset":0,"count":1000,"type":"team","level":{"from":10,"to":20},"playerType":"defender","nationality":"russian","sort":{"from":0,"to":5}}
            """),
        ("GetPlayersResponse", """
            {"items":[{"playerId":1,"legendary":false,"name":"A","surname":"B","playerType":"goalkeeper","age":20,"nationality":"usa","level":5,"goal":0,
              "fine":0,"injury":0,"fight":0,"contract":100,"contractCost":1000,"cost":20000,"currentInjury":0}],"total":1}
            """),
        ("SortDataPlayerOrderField", """{"from":1,"to":2}"""),
        ("IntRangeRequest", """{"from":-5,"to":2147483647}"""),
        ("CollectionPlayer", $$$"""{"image":"legend_brasko","player":{{{Short}}},"inCollections":true}"""),
        ("LegendaryCollectionData", $$$"""
            {"id":3,"name":{{{ShopFixtures.HashMapText}}},"image":"collections/north.png","text":{{{ShopFixtures.HashMapText}}},"category":"r4",
             "central_stricker":{"image":"legend_a","player":{{{Short}}},"inCollections":true},
             "right_stricker":{"image":"legend_b","inCollections":false},"left_stricker":{"image":"legend_c","inCollections":false},
             "right_defender":{"image":"legend_d","inCollections":false},"left_defender":{"image":"legend_e","inCollections":false},
             "goalkeeper1":{"image":"legend_f","inCollections":false},"goalkeeper2":{"image":"legend_g","inCollections":false},
             "bonus1":{{{Bonus}}},"bonus2":{{{Bonus}}},"bonus3":{{{Bonus}}},"bonus4":{{{Bonus}}},"bonus5":{{{Bonus}}},"bonus6":{{{Bonus}}}}
            """),
        ("LegendaryCollectionList", """{"collections":[{"id":1,"category":"r1"}]}"""),
        ("PlayerCollectionMove", """{"playerId":1048576009}"""),
        ("ExpRate", """{"type":"training","rate":150}"""),
        ("Bonus", Bonus),
        ("TeamData", $$$"""
            {"fives":[{"time":2,"bonus":{{{Bonus}}},"linkChemBonus":3,"linkChem":12,"linkChemNat":4,"linkChemIds":[1048576001,1048576002],
                       "central_stricker":{{{Short}}},"right_stricker":{{{Short}}},"left_stricker":{{{Short}}},"right_defender":{{{Short}}},"left_defender":{{{Short}}}}],
             "goalkeepers":[{{{Short}}}],"reserve":[{{{Short}}}],"goalkeeperBonus":{{{Bonus}}},"reserveMax":8}
            """),
        ("FiveData", $$$"""{"time":1,"linkChemIds":[],"central_stricker":{{{Short}}}}"""),
        ("TeamSettingsData", """
            {"tacticsAttack":"attack_center","tacticsAttackOnEnemySide":"attack_on_enemy_side_active","tacticsDefend":"defend_active_3_2",
             "tacticsDefendOnAllySide":"defend_on_ally_side_positional","tacticsLess":"less_box","tacticsMore":"more_umbrella",
             "fiveSettings":[{"index":0,"time":4},{"index":1,"time":3},{"index":2,"time":2},{"index":3,"time":1}]}
            """),
        ("FiveSettingsData", """{"index":2,"time":3}"""),
        ("PlayerReplaceData", """{"playerId":1048576001,"five":1,"pos":"defender_2"}"""),
        ("PlayerReserveData", """{"five":4,"pos":"goalkeeper_2"}"""),
        ("Tactics", """{"id":"less_box","name":"Box","type":"less","gameType":"less","plusLarge":["position_game","stability"],"plusSmall":["reaction"]}"""),
        ("TacticBonus", """{"attack":5,"defend":3,"attackOnEnemySide":2,"defendOnAllySide":1,"more":4,"less":-1}"""),
        ("TacticsGetAllResult", """{"items":[{"id":"more_classic","name":"Classic","type":"more","gameType":"more","plusLarge":[],"plusSmall":["pass"]}]}"""),
        ("TacticsRequest", """{"type":""}"""),
        ("ReferralInfo", """{"token":20,"player":0,"med":1,"energy":1,"spirit":1}"""),
        ("GameData", $$$"""
            {"id":"game","messageAdmin":{{{ShopFixtures.HashMapText}}},"messageAdminShop":"store","messageAdminImage":"admin/1.png","messageAdminImage2":"admin/2.png",
             "messageOnePlusOne":{"text":{{{ShopFixtures.HashMapText}}},"image":"offers/one.png","imageSecond":"offers/two.png","timer":86400},
             "messageAdminShopItemTokens":10,"messageAdminTimer":5400,"logoStandart":1,"costBuildingSpeedUp":5,"timeDayUpdate":43200,"betToken":2,
             "trainerUpdateCost":15,"updateCostAgent":25,"trainingCost":10,"academyCostChoose":30000,"academyCost":20000,
             "central_stricker_unblock":2,"left_stricker_unblock":1,"right_stricker_unblock":1,"defender_unblock":3,"goalkeeper_unblock":4,
             "everydayTournamentRewards":[{"type":"hour4","rewards":[30,20,10]},{"type":"hour12","rewards":[60,40,20]}],
             "leagueRanks":[{"rank":1,"token":50,"token1":40,"token2":30,"token4":20,"money":500000,"money1":400000,"money2":300000,"money4":200000,"people":9000,"cose":15}],
             "everydayMonthReward":[{"placeStart":1,"placeEnd":3,"tokens":300,"moneys":1000000},{"placeStart":4,"placeEnd":10,"tokens":100,"moneys":250000}],
             "playoffDay":25,
             "referralGifts":[{"token":20,"player":0,"med":1,"energy":1,"spirit":1},{"token":60,"player":1,"med":2,"energy":2,"spirit":2}],
             "customSettings":{"fillingTime":3600,"startTime":600,"tokensReturn":0.5,"maxInvites":10,"timeMatch":300,
               "sizeSettings":{"4":{"timetable":[[[0,1],[2,3]],[[0,2],[1,3]]],"rewards":{"10":{"place1":25,"place2":10,"place3":5} } } } },
             "messageAdminShopItem":{"id":"starter","priority":100,"category":"start","description":"Starter pack","time":600,"purchased":false,"best":true,"day":1},
             "maxLevelRaiseCost":[50,80,120,170,230],"customTeamLevel":15,"medTimerTotal":1800,"medCost":[100,200],"medSlotLevel":[1,3,5],
             "matchPrepareBonus":5,"accountInfoMatchCost":3,"accountInfoCost":1}
            """),
    ];
}
