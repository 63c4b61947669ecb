/*
 * Holds JSON sample texts for the club side of the game, from trainers and training to buildings,
 * finance and sponsors, as constants and one table of record names and texts. Larger samples are
 * built by inserting smaller constants: Equip from here, HashMapText from ShopFixtures and Short
 * from PlayerFixtures, so an edit to one of those changes each text that contains it. The inserted
 * pieces are compile-time constants, so the table does not depend on the order in which the
 * fixture classes are initialised. The compiler does not check the JSON, so a slip in it shows
 * only when the text is read.
 */
namespace IceClub.Client.Tests.Net.Fixtures;

/// <summary>Wire texts of the trainer, training, card, kit and club records, every member present.</summary>
internal static class ClubFixtures
{
    /// <summary>
    /// Stands alone as the EquipPrepareData sample and goes twice into MatchPrepareData, for skates
    /// and putters. The helmet there is written out by hand without timer, so that one text holds
    /// both the full form and a form with a member left out.
    /// </summary>
    public const string Equip = """{"done":false,"timer":60,"timerTotal":900}""";

    /// <summary>
    /// The nested buildingNextLevel is the same kind of object one level up, 4 after 3, but with
    /// five members and no next level of its own, which ends the nesting after one step. The
    /// percent of 42.5 needs a fractional type, since a whole number would lose the half. The raw
    /// string cuts off the common indentation, and the line breaks that remain fall between JSON
    /// tokens, where they carry no meaning.
    /// </summary>
    public const string Building = """
        {"type":"rehabilitation_center","level":3,"building":true,
         "buildingNextLevel":{"type":"rehabilitation_center","level":4,"building":false,"kits":["med_small","med_medium","med_large"],"speed":[2,4,8]},
         "buildingTimeNext":3600,"costNext":250000,"costSpeed":45,"playersAgentType":["defender","goalkeeper"],"kits":["med_small","energy_small","spirit_small"],
         "kit":"med_small","speed":[3,5],"percent":42.5,"useTimer":5400,"canCreate":false,"minLevel":10,"maxLevel":20,"minCost":100,"maxCost":900,
         "minCount":1,"maxCount":5,"bonus":7,"minTokens":2,"maxTokens":9,"playersCount":3,"trainings":["speed","pass"],"playersSpeed":120,"seatsCount":8000,
         "name":"Rehab"}
        """;

    /// <summary>
    /// In the $$$ strings three braces open or close an insertion and one or two are plain JSON, so
    /// in }}}} the first three end the insertion and the last closes the object. Finance numbers
    /// its day and month amounts 1 to 20 without a repeat, which makes swapped members visible. The
    /// Logo image 6000000000 and the financeAll plus 3000000000 do not fit a 32-bit integer. The
    /// contract in ContractAllResult leaves out its reward amounts and sponsor. Spellings such as
    /// procent and matchs are wire text: another spelling is another key.
    /// </summary>
    public static readonly (string Record, string Json)[] RoundTrip =
    [
        ("TrainerData", $$$"""
            {"trainerId":501,"name":"Gunnar","surname":"Ahlgren","legendary":true,"level":7,"avatar":3,"text":{{{ShopFixtures.HashMapText}}},
             "textName":{{{ShopFixtures.HashMapText}}},"cost":120,"trainerType":"attack"}
            """),
        ("Trainer", $$$"""
            {"trainerId":502,"trainerType":"less","name":"Ivo","surname":"Kubelik","level":4,"legendary":false,"avatar":9,"cost":60,
             "bonus":{"attack":0.1,"defend":0.2,"attackOnEnemySide":0.05,"defendOnAllySide":0.15,"more":0.3,"less":0.25},
             "textName":{{{ShopFixtures.HashMapText}}},"text":{{{ShopFixtures.HashMapText}}}}
            """),
        ("TrainerBonus", """{"attack":0.1,"defend":0.2,"attackOnEnemySide":0.05,"defendOnAllySide":0.15,"more":0.3,"less":0.25}"""),
        ("TrainerId", """{"trainerId":501}"""),
        ("TrainersCreateData", """{"trainers":[{"trainerId":1,"name":"A","surname":"B","legendary":false,"level":1,"avatar":0,"trainerType":"common"}]}"""),
        ("TrainersCreateRequest", """{"update":true}"""),
        ("TrainingData", """{"id":"speed","name":"Speed","type":"common","countFilter":"only_one"}"""),
        ("TrainingCenter", """{"level":4}"""),
        ("TrainingsGetAllResult", """{"items":[{"id":"pass","name":"Pass","type":"common","countFilter":"all"}]}"""),
        ("StartTrainingRequest", """{"trainingsId":["speed","pass"],"academy":false,"pay":true,"playersId":[1048576001,1048576002]}"""),
        ("CardData", """{"cardId":"attack_5","type":"attack","bonus":5,"image":"","ImageUrl":"atlas/Cards:card_attack_5","ImageMiniUrl":"atlas/Cards:card_attack_5_mini"}"""),
        ("CardAccountData", """{"card":{"cardId":"defend_3","type":"defend","bonus":3,"image":"shield","ImageUrl":"atlas/Cards:card_shield","ImageMiniUrl":"atlas/Cards:card_shield_mini"},"count":2,"limit":5}"""),
        ("UseCardRequest", """{"cardIndex":1}"""),
        ("AccountKit", """{"type":"energy_large","count":3}"""),
        ("UseKitRequest", """{"type":"med_small","playerId":1048576001}"""),
        ("OrderKitRequest", """{"type":"spirit_medium"}"""),
        ("EquipPrepareData", Equip),
        ("StartPrepareEquip", """{"type":"putters"}"""),
        ("MedPlayer", """{"playerId":1048576001,"medIndex":1}"""),
        ("RehabilitationCenter", """{"level":2}"""),
        ("MatchPrepareData", $$$"""
            {"procent":60,"viewingTactics":true,"prematchRolling":false,"talkWithLeader":true,"physio":false,"skates":{{{Equip}}},"putters":{{{Equip}}},
             "helmet":{"done":true,"timerTotal":600}}
            """),
        ("Logo", """{"type":1,"image":6000000000,"color1":"FF0000","color2":"00FF00","color3":"0000FF"}"""),
        ("Form", """{"type":3,"color1":"112233","color2":"445566","color3":"778899"}"""),
        ("LogoData", """{"count":4}"""),
        ("BuildingCommonData", Building),
        ("BuildingRequest", """{"type":"arena"}"""),
        ("ImprovementData", """
            {"type":"stands","level":2,"building":false,"buildingNextLevel":{"type":"stands","level":3,"building":false,"percentPeople":0.2,"costOptions":[]},
             "buildingTimeNext":7200,"costNext":90000,"costSpeed":12,"percentPeople":0.15,"percentPeopleHour":0.01,"percentCost":0.05,"consumption":300,
             "cost":80000,"costOptions":[10,20,30]}
            """),
        ("ImprovementRequest", """{"type":"fan_zone"}"""),
        ("Academy", """{"level":1}"""),
        ("Administration", """{"level":2}"""),
        ("Arena", """{"level":3}"""),
        ("AcademySlot", $$$"""{"player":{{{PlayerFixtures.Short}}},"playerType":"defender","time":3600}"""),
        ("AcademyType", """{"academyIndex":0,"playerType":"goalkeeper"}"""),
        ("AcademyIndex", """{"academyIndex":1,"approve":false}"""),
        ("Finance", """
            {"financeDayPlus":{"ticket":1,"food":2,"shop":3,"transfer":4,"sponsor":5,"help":6},"financeDayMinus":{"transfer":7,"players":8,"building":9,"consumption":10},
             "financeMonthPlus":{"ticket":11,"food":12,"shop":13,"transfer":14,"sponsor":15,"help":16},"financeMonthMinus":{"transfer":17,"players":18,"building":19,"consumption":20},
             "financeAll":{"plus":3000000000,"minus":2000000000}}
            """),
        ("FinancePlus", """{"ticket":120000,"food":30000,"shop":15000,"transfer":0,"sponsor":50000,"help":1000}"""),
        ("FinanceMinus", """{"transfer":400000,"players":220000,"building":90000,"consumption":12000}"""),
        ("FinanceAll", """{"plus":1,"minus":2}"""),
        ("Sponsor", """{"id":12,"name":"Nordic Steel"}"""),
        ("SponsorAllResult", """{"items":[{"id":12,"name":"Nordic Steel"},{"id":13,"name":"Polar Air"}]}"""),
        ("ContractAccount", """
            {"id":"arena_name_1","type":2,"name":"Arena name","days":30,"matchs":10,"oneRewardType":"money","oneReward":5000,"fullRewardType":"token",
             "fullReward":50,"sponsor":{"id":13,"name":"Polar Air"},"count":3,"procent":15}
            """),
        ("ContractAllResult", """{"items":[{"id":"win","type":1,"name":"Win","oneRewardType":"money","fullRewardType":"money","count":0}]}"""),
        ("ContractRequest", """{"contractId":"arena_name_1","sponsorId":13}"""),
        ("ContractData", """{"playerId":1048576001,"time":2,"cost":45000}"""),
        ("ContractRewardData", """{"id":"login","name":"Login","rewardType":"money","reward":2500}"""),
        ("AchievementData", """
            {"id":"goals_100","name":"Sniper","description":"Score goals","accumulative":true,"level":2,"maxLevel":5,"reward":30,"currentValue":140,
             "nextValueTest":250,"nextValue":250}
            """),
        ("AchievementReward", """{"id":"goals_100"}"""),
    ];
}
