/*
 * Collects the store's text keys: offers, tokens, kits, the monthly card, the subscription and
 * messages about missing funds. The constants hold keys and not the displayed words, so wording
 * changes belong in the text table and leave this class alone. One more key of the "shop/" area,
 * "shop/card", is declared in UtilTermConst, so check there as well before renaming the area.
 */
namespace IceClub.Client.Core.Terms.Market;

/// <summary>Terms of the store screens. A key ending in "Des" or "des" names a description text.</summary>
public static class ShopTermConst
{
    public const string temporaryOffer = "shop/temporaryOffer";
    public const string awardViewingAdv = "shop/awardViewingAdv";
    public const string ordinaryPlayer = "shop/ordinaryPlayer";
    public const string legendaryPlayer = "shop/legendaryPlayer";
    public const string gameCurrency = "shop/gameCurrency";
    public const string tokens = "shop/tokens";
    public const string playersAndCoaches = "shop/playersAndCoaches";
    public const string medicalComplexes = "shop/medicalComplexes";
    public const string gameKits = "shop/gameKits";
    public const string loading1 = "shop/loading1";
    /// <summary>
    /// Written with underscores, unlike its neighbours; the constant and the key share that
    /// spelling.
    /// </summary>
    public const string token_for_ads = "shop/token_for_ads";
    /// <summary>
    /// The numbered token keys run from 0 to 5, so a one-based position has to be lowered by one:
    /// the first is tokens0 and the sixth is tokens5. The plain tokens key is a separate text.
    /// </summary>
    public const string tokens0 = "shop/tokens0";
    public const string tokens1 = "shop/tokens1";
    public const string tokens2 = "shop/tokens2";
    public const string tokens3 = "shop/tokens3";
    public const string tokens4 = "shop/tokens4";
    public const string tokens5 = "shop/tokens5";
    /// <summary>
    /// These sizes are separate texts from the kit sizes further down, and the middle size is named
    /// differently: medium here, middleKit there.
    /// </summary>
    public const string small = "shop/small";
    public const string medium = "shop/medium";
    public const string large = "shop/large";
    public const string insufficientFunds = "shop/insufficientFunds";
    /// <summary>
    /// Description that goes with the insufficientFunds key above; the two are looked up
    /// separately.
    /// </summary>
    public const string insufficientFundsDes = "shop/insufficientFundsDes";
    public const string shop = "shop/shop";
    public const string legendaryPlayers = "shop/legendaryPlayers";
    public const string legendaryDes = "shop/legendaryDes";
    public const string trainers = "shop/trainers";
    public const string needRestored = "shop/needRestored";
    public const string actions = "shop/actions";
    public const string smallKit = "shop/smallKit";
    public const string middleKit = "shop/middleKit";
    public const string bigKit = "shop/bigKit";
    public const string monthlyCard = "shop/monthlyCard";
    /// <summary>
    /// Three numbered texts of the monthly card, starting at 1; monthlyCard itself carries no
    /// number.
    /// </summary>
    public const string monthlyCardText1 = "shop/monthlyCardText1";
    public const string monthlyCardText2 = "shop/monthlyCardText2";
    public const string monthlyCardText3 = "shop/monthlyCardText3";
    public const string look = "shop/look";
    public const string notActive = "shop/notActive";
    public const string monthlyCardBenefit = "shop/monthlyCardBenefit";
    public const string notEnoughCurrencyDes = "shop/notEnoughCurrencyDes";
    public const string youDoNotHaveDes = "shop/youDoNotHaveDes";
    /// <summary>Name of the store subscription ("abon" for abonnement: tokens every day for a month).</summary>
    public const string abonStoreName = "shop/abonStoreName";
    /// <summary>Description of the store subscription.</summary>
    public const string abonStoreDes = "shop/abonStoreDes";
    public const string starterPackDes = "shop/starterPackDes";
    public const string seasonStartDes = "shop/seasonStartDes";
    public const string playoffStartDes = "shop/playoffStartDes";
    public const string specialOfferTitle = "shop/specialOfferTitle";
    public const string hot = "shop/hot";
}
