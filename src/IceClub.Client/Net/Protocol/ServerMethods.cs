using IceClub.Client.Net.Records;

namespace IceClub.Client.Net.Protocol;

/// <summary>Every server method: its wire name and its request and answer records.</summary>
public static class ServerMethods
{
    // "auth."
    /// <summary>Account settings: link the Google Play Games identity to this account.</summary>
    public static readonly ServerMethod<AuthGPG, AuthsData> addGpg = new("auth.add_gpg");
    /// <summary>Link a Game Center identity (no caller).</summary>
    public static readonly ServerMethod<AuthGC, AuthsData> authAddGameCenter = new("auth.add_game_center");
    /// <summary>Account settings: link Sign in with Apple.</summary>
    public static readonly ServerMethod<AuthSignInWithApple, AuthsData> authAddSignInWithApple = new("auth.add_apple");
    /// <summary>Account settings: link Facebook.</summary>
    public static readonly ServerMethod<AuthFBparams, AuthsData> authAddFacebook = new("auth.add_facebook");
    /// <summary>Login with Facebook.</summary>
    public static readonly ServerMethod<AuthFBparams, EmptyPayload> authFacebook = new("auth.facebook");
    /// <summary>Login with Game Center.</summary>
    public static readonly ServerMethod<AuthGC, EmptyPayload> authGameCenter = new("auth.game_center");
    /// <summary>Login with Sign in with Apple.</summary>
    public static readonly ServerMethod<AuthSignInWithApple, EmptyPayload> authSignInWithApple = new("auth.apple");
    /// <summary>Register a login and password (fallback of the login).</summary>
    public static readonly ServerMethod<AuthLogin, EmptyPayload> authRegister = new("auth.register");
    /// <summary>Login with login and password.</summary>
    public static readonly ServerMethod<AuthLogin, EmptyPayload> authLogin = new("auth.login");
    /// <summary>Delete the account.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> authRemove = new("auth.remove");
    /// <summary>Login with Google Play Games.</summary>
    public static readonly ServerMethod<AuthGPG, EmptyPayload> authGpg = new("auth.gpg");
    /// <summary>Login with the stored session token.</summary>
    public static readonly ServerMethod<AuthTokenParams, EmptyPayload> authToken = new("auth.token");

    // "account."
    /// <summary>Watch the match a friend is playing.</summary>
    public static readonly ServerMethod<GetInfoData, MatchIdData> accountWatchFriendMatch = new("account.watch_friend_match");
    /// <summary>Take the day's login gift.</summary>
    public static readonly ServerMethod<EmptyPayload, GoalsInfo> accountGetDayGift = new("account.get_day_gift");
    /// <summary>Use a medical, energy or spirit kit on a player.</summary>
    public static readonly ServerMethod<UseKitRequest, EmptyPayload> accountUseKit = new("account.use_kit");
    /// <summary>Heal one player for tokens (no caller).</summary>
    public static readonly ServerMethod<PlayerId, EmptyPayload> accountUseMedForToken = new("account.med_kit");
    /// <summary>Register in a ladder tournament.</summary>
    public static readonly ServerMethod<TournamentRequest, EmptyPayload> accountRegisterInTournament = new("account.register_in_tournament");
    /// <summary>Take a tournament's reward.</summary>
    public static readonly ServerMethod<TournamentRequest, EmptyPayload> accountTournamentReward = new("account.tournament_reward");
    /// <summary>Change account settings (line settings, tutorial instruction, active action cards, read marks, the account's own parameters).</summary>
    public static readonly ServerMethod<AccountUpdateParams, EmptyPayload> accountUpdate = new("account.update");
    /// <summary>Game-wide settings and prices.</summary>
    public static readonly ServerMethod<EmptyPayload, GameData> accountGameInfo = new("account.game_info");
    /// <summary>Legend collections.</summary>
    public static readonly ServerMethod<EmptyPayload, LegendaryCollectionList> accountGetCollections = new("account.get_collections");
    /// <summary>Collect the gifts sent by friends.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> accountGetGifts = new("account.get_gifts");
    /// <summary>Send gifts to friends.</summary>
    public static readonly ServerMethod<GiftSendRequest, EmptyPayload> accountSendGifts = new("account.send_gifts");
    /// <summary>One tournament's full state.</summary>
    public static readonly ServerMethod<TournamentRequest, TournamentData> accountTournamentInfo = new("account.tournament_info");
    /// <summary>The list of tournaments by type.</summary>
    public static readonly ServerMethod<EmptyPayload, TournamentsInfo> accountTournament = new("account.tournament");
    /// <summary>A tournament's rating table.</summary>
    public static readonly ServerMethod<RatingRequest, TournamentRating> accountTournamentRating = new("account.tournament_rating");
    /// <summary>The protocol of one tournament match.</summary>
    public static readonly ServerMethod<TournamentMatchRequest, TournamentMatchProtocol> accountTournamentMatchProtocol = new("account.tournament_match_protocol");
    /// <summary>Take the active quest's reward.</summary>
    public static readonly ServerMethod<EmptyPayload, GoalsInfo> accountQuestReward = new("account.quest_reward");
    /// <summary>Mark the active quest complete.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> accountCompleteQuest = new("account.complete_quest");
    /// <summary>Day, week and season goals of the tasks window.</summary>
    public static readonly ServerMethod<EmptyPayload, GoalsInfo> goalsInfo = new("account.goal");
    /// <summary>Take a goal's reward.</summary>
    public static readonly ServerMethod<GoalRequest, GoalsInfo> goalReward = new("account.goal_reward");
    /// <summary>Create a custom tournament.</summary>
    public static readonly ServerMethod<CreateTournamentRequest, EmptyPayload> accountCreateCustomTournament = new("account.create_custom_tournament");
    /// <summary>List custom tournaments.</summary>
    public static readonly ServerMethod<CustomTournamentsRequest, CustomTournamentsInfo> accountGetCustomTournaments = new("account.get_custom_tournaments");
    /// <summary>Join a custom tournament.</summary>
    public static readonly ServerMethod<CustomTournamentRequest, EmptyPayload> accountRegisterInCustomTournament = new("account.register_in_custom_tournament");
    /// <summary>Leave a custom tournament.</summary>
    public static readonly ServerMethod<TournamentRequestId, EmptyPayload> accountExitFromCustomTournament = new("account.exit_from_custom_tournament");
    /// <summary>Invite a friend to a custom tournament.</summary>
    public static readonly ServerMethod<TournamentFriendInvite, EmptyPayload> accountSendCustomTournamentInvite = new("account.send_custom_tournament_invite");
    /// <summary>Decline or withdraw an invite.</summary>
    public static readonly ServerMethod<TournamentRequestId, EmptyPayload> accountDeleteCustomTournamentInvite = new("account.delete_custom_tournament_invite");
    /// <summary>One custom tournament's state.</summary>
    public static readonly ServerMethod<CustomTournamentRequest, TournamentData> accountCustomTournamentInfo = new("account.custom_tournament_info");
    /// <summary>Cancel the own custom tournament.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> accountCancelCustomTournament = new("account.cancel_custom_tournament");
    /// <summary>Another club's public card.</summary>
    public static readonly ServerMethod<GetInfoData, AccountShortData> accountGetShortInfo = new("account.get_short_info");
    /// <summary>The own account's full record.</summary>
    public static readonly ServerMethod<EmptyPayload, AccountData> accountGetInfo = new("account.get_info");
    /// <summary>Register the push-messaging device token.</summary>
    public static readonly ServerMethod<SetPushIdParams, EmptyPayload> accountSetPushId = new("account.set_push_id");
    /// <summary>Store tutorial progress.</summary>
    public static readonly ServerMethod<AccountUpdateTutorParams, EmptyPayload> accountUpdateTutor = new("account.update_tutor");
    /// <summary>Build or upgrade a club building.</summary>
    public static readonly ServerMethod<BuildingRequest, EmptyPayload> accountBuilding = new("account.building");
    /// <summary>Speed up a building's construction.</summary>
    public static readonly ServerMethod<BuildingRequest, EmptyPayload> accountBuildingSpeedUp = new("account.building_speed_up");
    /// <summary>Speed up an arena improvement.</summary>
    public static readonly ServerMethod<ImprovementRequest, EmptyPayload> accountImprovementSpeedUp = new("account.improvement_speed_up");
    /// <summary>Order kit production.</summary>
    public static readonly ServerMethod<OrderKitRequest, EmptyPayload> accountOrderKit = new("account.order_kit");
    /// <summary>Trainer candidates to hire.</summary>
    public static readonly ServerMethod<TrainersCreateRequest, TrainersCreateData> accountGetTrainers = new("account.get_trainers");
    /// <summary>Hire a trainer.</summary>
    public static readonly ServerMethod<TrainerId, EmptyPayload> accountSetTrainer = new("account.set_trainer");
    /// <summary>Finish club creation once name, league, logo, uniform and trainer are chosen.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> accountCreateTeam = new("account.create_team");
    /// <summary>The club's past tournaments.</summary>
    public static readonly ServerMethod<EmptyPayload, TournamentHistory> accountTournamentHistory = new("account.tournament_history");
    /// <summary>Take the month tournament's reward.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> accountTournamentMonthReward = new("account.tournament_month_reward");
    /// <summary>Forget shown notices of one kind ("dismissal").</summary>
    public static readonly ServerMethod<ClearRequest, EmptyPayload> accountClearEventHistory = new("account.clear_event_history");
    /// <summary>Trainers bought in the store.</summary>
    public static readonly ServerMethod<EmptyPayload, TrainersCreateData> accountGetPurchasedTrainers = new("account.get_purchased_trainers");
    /// <summary>Take an achievement's reward.</summary>
    public static readonly ServerMethod<AchievementReward, EmptyPayload> accountAchievementReward = new("account.achievement_reward");
    /// <summary>Mark the active quest complete (onboarding reward step, league table).</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> compliteQuest = new("account.complete_quest");
    /// <summary>Open a lootbox; the answer lists what it gave.</summary>
    public static readonly ServerMethod<ClearRequest, Products> openLootbox = new("account.lootbox");

    // "game."
    /// <summary>Tactics available to the club.</summary>
    public static readonly ServerMethod<TacticsRequest, TacticsGetAllResult> gameGetTactics = new("game.get_tactics");
    /// <summary>Full records of several players.</summary>
    public static readonly ServerMethod<PlayersIds, PlayersData> gameGetManyPlayersInfo = new("game.get_many_players_info");
    /// <summary>One player's full record.</summary>
    public static readonly ServerMethod<PlayerId, PlayerData> gameGetPlayerInfo = new("game.get_player_info");
    /// <summary>Play a tournament match.</summary>
    public static readonly ServerMethod<TournamentRequest, FastMathResponse> gameTournamentMatch = new("game.tournament_match");
    /// <summary>Buy a shop item for money, tokens or an advert view.</summary>
    public static readonly ServerMethod<ShopCheckoutParam, EmptyPayload> gameShopCheckout = new("game.shop_checkout");
    /// <summary>The shop catalogue.</summary>
    public static readonly ServerMethod<EmptyPayload, ShopGetItemsResult> gameShopGetItems = new("game.shop_get_items");
    /// <summary>Treat a player in the medical centre (no caller).</summary>
    public static readonly ServerMethod<MedPlayer, EmptyPayload> gameMedPlayer = new("game.player_med_center");
    /// <summary>Public chat history.</summary>
    public static readonly ServerMethod<GetPublicChatRequest, GetChatResponse> gameGetPublicChat = new("game.get_public_chat");
    /// <summary>Private chat history.</summary>
    public static readonly ServerMethod<GetPrivateChatRequest, GetChatResponse> gameGetPrivateChat = new("game.get_private_chat");
    /// <summary>Receive a private chat's messages.</summary>
    public static readonly ServerMethod<SubscribeChatRequest, EmptyPayload> gameSubscribePrivateChat = new("game.subscribe_private_chat");
    /// <summary>Stop receiving them.</summary>
    public static readonly ServerMethod<UnsubscribeChatRequest, EmptyPayload> gameUnsubscribePrivateChat = new("game.unsubscribe_private_chat");
    /// <summary>Post in the public chat.</summary>
    public static readonly ServerMethod<SendPublicMessageRequest, ChatMessageData> gameSendPublicMessage = new("game.send_public_message");
    /// <summary>Post in a private chat.</summary>
    public static readonly ServerMethod<SendPrivateMessageRequest, ChatMessageData> gameSendPrivateMessage = new("game.send_private_message");
    /// <summary>Raise a player's maximum level; answers the changed player.</summary>
    public static readonly ServerMethod<PlayerRaiseData, PlayerData> gameRaiseMaxLevel = new("game.raise_max_level");
    /// <summary>Report a watched rewarded video.</summary>
    public static readonly ServerMethod<AdsViewedParam, EmptyPayload> gameAdsViewed = new("game.ads_viewed");
    /// <summary>Start an academy search.</summary>
    public static readonly ServerMethod<AcademyType, EmptyPayload> gameAcademyType = new("game.academy_type");
    /// <summary>Accept or decline an academy player.</summary>
    public static readonly ServerMethod<AcademyIndex, EmptyPayload> gameReleasePlayer = new("game.release_player");
    /// <summary>Sponsor offers.</summary>
    public static readonly ServerMethod<EmptyPayload, SponsorAllResult> gameGetSponsors = new("game.get_sponsors");
    /// <summary>Advertising contracts.</summary>
    public static readonly ServerMethod<EmptyPayload, ContractAllResult> gameGetContracts = new("game.get_contracts");
    /// <summary>Sign a contract (sent only through the string-named wrapper).</summary>
    public static readonly ServerMethod<ContractRequest, EmptyPayload> gameSetContract = new("game.set_contract");
    /// <summary>The club's players, or a selection of players for an offer.</summary>
    public static readonly ServerMethod<GetPlayersRequest, GetPlayersResponse> gameGetPlayers = new("game.get_players");
    /// <summary>Ask the server to check the club's line-up (sent only through the string-named wrapper).</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> checkTeam = new("game.check_team");
    /// <summary>Buy a transfer lot outright.</summary>
    public static readonly ServerMethod<BuyRequest, EmptyPayload> gameBuyPlayer = new("game.buy_player");
    /// <summary>Bid on a transfer lot.</summary>
    public static readonly ServerMethod<BuyRequest, EmptyPayload> gameBetPlayer = new("game.bet_player");
    /// <summary>Transfer lots.</summary>
    public static readonly ServerMethod<GetLotsRequest, GetAuctionPlayersResponse> gameGetAuctionPlayers = new("game.get_auction_players");
    /// <summary>Create agent players.</summary>
    public static readonly ServerMethod<CreateRequest, EmptyPayload> gameCreatePlayers = new("game.create_players");
    /// <summary>Put a player up for sale.</summary>
    public static readonly ServerMethod<SellRequest, EmptyPayload> gameSellPlayer = new("game.sell_player");
    /// <summary>Pre-match medical procedure.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> gameMedProcedure = new("game.med_procedure");
    /// <summary>Pre-match equipment preparation.</summary>
    public static readonly ServerMethod<StartPrepareEquip, EmptyPayload> gamePrepareEquip = new("game.prepare_equip");
    /// <summary>Training centre state.</summary>
    public static readonly ServerMethod<EmptyPayload, TrainingsGetAllResult> gameTrainingsGetAll = new("game.trainings_get_all");
    /// <summary>Start a training.</summary>
    public static readonly ServerMethod<StartTrainingRequest, EmptyPayload> gameTrainingStart = new("game.training_start");
    /// <summary>Rating tournament table.</summary>
    public static readonly ServerMethod<RatingTournamentRatingRequest, RatingTournamentData> ratingTournament = new("game.rating_tournament");
    /// <summary>Start searching for a rating opponent.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> ratingTournamentMatch = new("game.tournament_match_rating");
    /// <summary>Stop that search.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> ratingTournamentMatchStop = new("game.tournament_match_rating_stop");
    /// <summary>Mark a rating result or rank-up as seen.</summary>
    public static readonly ServerMethod<ReadRequest, EmptyPayload> ratingRead = new("game.rating_read");

    // "match."
    /// <summary>Search accounts by name (friends screen).</summary>
    public static readonly ServerMethod<GetMatchsAccountRequest, GetMatchAccountsResponse> matchAccounts = new("match.accounts");
    /// <summary>Quick match (sent only through the string-named wrapper `MatchFast`).</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> matchFast = new("match.fast");
    /// <summary>Start a quick match, short or full.</summary>
    public static readonly ServerMethod<FastMathRequest, FastMathResponse> matchFastStart = new("match.fast_start");
    /// <summary>Offer a friendly match to another club.</summary>
    public static readonly ServerMethod<StartMatchData, EmptyPayload> matchStartWithConfirm = new("match.start_with_confirm");
    /// <summary>Accept a friendly-match offer.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> matchConfirm = new("match.confirm");
    /// <summary>Tell the server the client is ready for the match.</summary>
    public static readonly ServerMethod<EmptyPayload, EmptyPayload> matchReady = new("match.ready");
    /// <summary>Another club's match team.</summary>
    public static readonly ServerMethod<GetInfoData, MatchTeamInfo> matchTeamInfo = new("match.team_info");
    /// <summary>Another club's match card.</summary>
    public static readonly ServerMethod<EnemyInfoRequest, MatchAccountInfoData> matchGetAccountInfo = new("match.get_account_info");
    /// <summary>Snapshot of a running match.</summary>
    public static readonly ServerMethod<MatchInfoRequest, MatchInfoData> matchGetInfo = new("match.get_info");
    /// <summary>Play an action card in a match.</summary>
    public static readonly ServerMethod<UseCardRequest, EmptyPayload> matchUseCard = new("match.use_card");
    /// <summary>The scheduled (prescribed) match to watch.</summary>
    public static readonly ServerMethod<EmptyPayload, PrescribedMatchInfoData> matchPrescribed = new("match.prescribed");
}
