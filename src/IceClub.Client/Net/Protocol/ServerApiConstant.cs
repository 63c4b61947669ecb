/*
 * Holds the literal text from which a request envelope is joined, and the wire names that go into
 * it. The envelope pieces only work in one order: APItype opens the brace, the id, name and data
 * keys each bring their own leading comma, and APIend closes the object. Many method names repeat
 * those in ServerMethods, which adds the request and answer types, so a renamed method has to
 * change in both places. The values are compile-time constants, copied into the assemblies that
 * use them, so those need rebuilding after an edit.
 */
namespace IceClub.Client.Net.Protocol;

/// <summary>The pieces of a request envelope, the message types and the method names of the callback-style requests.</summary>
public static class ServerApiConstant
{
    /// <summary>The opening of a request envelope, up to its "type" member.</summary>
    public const string APItype = "{\"type\":";
    /// <summary>The envelope's "id" member key.</summary>
    public const string APIid = ",\"id\":";
    /// <summary>The envelope's "name" member key (the method name).</summary>
    public const string APIname = ",\"name\":";
    /// <summary>The envelope's "data" member key (the request's payload).</summary>
    public const string APIdata = ",\"data\":";
    /// <summary>The closing brace of a request envelope.</summary>
    public const string APIend = "}";
    /// <summary>
    /// The envelope keys end at the colon, so text values need this on both sides. It escapes
    /// nothing: a quote or backslash inside the value would break the JSON.
    /// </summary>
    public const string quo = "\"";

    public const string utilEchoResult = "util.echo_result";
    public const string utilEchoEvent = "util.echo_event";
    public const string utilResponseError = "util.response_error";
    public const string utilPing = "util.ping";

    /// <summary>
    /// Bare words without quotes: APItype + quo + typeMethod + quo gives {"type":"method", and the
    /// next piece continues from there with its comma.
    /// </summary>
    public const string typeMethod = "method";
    public const string typeError = "error";
    public const string typeEvent = "event";
    public const string typeResult = "result";

    /// <summary>
    /// Has no typed entry in ServerMethods, so the compiler cannot tie this name to a request or
    /// answer record.
    /// </summary>
    public const string accountCheck = "account.check";
    public const string accountUpdate = "account.update";
    public const string accountCreateTeam = "account.create_team";
    public const string accountSetTrainer = "account.set_trainer";
    public const string accountOrderKit = "account.order_kit";
    public const string accountBuildingSpeedUp = "account.building_speed_up";
    public const string accountImprovement = "account.improvement";
    public const string accountImprovementSpeedUp = "account.improvement_speed_up";
    public const string accountBuilding = "account.building";
    public const string accountUpdateTutor = "account.update_tutor";
    /// <summary>
    /// The same wire name is held by both accountCompleteQuest and compliteQuest in ServerMethods;
    /// a change of the value concerns all three.
    /// </summary>
    public const string accountСompliteQuest = "account.complete_quest";
    public const string accountTournamentHistory = "account.tournament_history";
    public const string accountGetTemporary = "account.get_temporary";
    public const string gameGetPlayers = "game.get_players";
    public const string gameExcludePlayer = "game.exclude_player";
    public const string gamePlayerConcludeContract = "game.player_conclude_contract";
    public const string gamePlayerReplace = "game.player_replace";
    public const string gameTrainingsGetAll = "game.trainings_get_all";
    public const string gameTrainingStart = "game.training_start";
    public const string gameGetAuctionPlayers = "game.get_auction_players";
    public const string gameBetPlayer = "game.bet_player";
    public const string gameBuyPlayer = "game.buy_player";
    public const string gameReturnPlayer = "game.return_player";
    public const string gameSellPlayer = "game.sell_player";
    public const string gameCreatePlayers = "game.create_players";
    public const string gameGetInactiveLegendary = "game.get_inactive_legendary";
    /// <summary>
    /// ServerMethods types this request with ContractRequest as its payload.
    /// </summary>
    public const string gameSetContract = "game.set_contract";
    public const string gameCheckTeam = "game.check_team";
    public const string gamePlayerCollectionToTeam = "game.player_collection_to_team";
    /// <summary>Method that moves a collection player back from the team into the collection.</summary>
    public const string gamePlayerCollectionfromTeam = "game.player_collection_from_team";
    /// <summary>
    /// A different method from "match.fast_start", which ServerMethods.matchFastStart sends with a
    /// payload; the typed entry for this one takes an empty payload.
    /// </summary>
    public const string matchFast = "match.fast";
    public const string accountGetTrainers = "account.get_trainers";
    public const string accountGetPurchasedTrainers = "account.get_purchased_trainers";
    public const string accountSendFriendRequest = "account.send_friend_request";
    public const string accountDeleteFriendRequest = "account.delete_friend_request";
    public const string accountApproveFriend = "account.approve_friend";
    public const string accountDeleteFriend = "account.delete_friend";
    public const string accountTournamentMonthReward = "account.tournament_month_reward";
    public const string accountAchievementReward = "account.achievement_reward";
    public const string accountClearEventHistory = "account.clear_event_history";
    public const string gameGetContracts = "game.get_contracts";
    public const string gameGetSponsors = "game.get_sponsors";
    public const string accountSetPushId = "account.set_push_id";
    public const string accountEnterReferralCode = "account.enter_referral_code";
    public const string gameTournamentMatchLowRates = "game.tournament_match_low_rates";
    public const string gamePlayerReserve = "game.player_reserve";
    public const string gameAcademyType = "game.academy_type";
    /// <summary>
    /// Covers both outcomes for an academy player: the typed entry takes an AcademyIndex and serves
    /// accepting as well as declining.
    /// </summary>
    public const string gameReleasePlayer = "game.release_player";
}
