/*
 * Pairs the wire name of each push event with the type its payload is decoded to, so the compiler
 * can carry that type from the declaration to the code that uses it. An entry holds no subscribers
 * and nothing that changes: ServerEvent keeps just the name, and the payload appears only as its
 * type argument. Delivery belongs to EventSubject, which decodes message text, casts the result to
 * its own T and hands it to the observers in turn. An entry's type argument and the T of the
 * publisher serving that name therefore have to agree.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Net.Events;

/// <summary>Every push event: its wire name and its payload.</summary>
public static class ServerEvents
{
    /// <summary>
    /// The text is the contract with the server; the field name is local and can be renamed without
    /// touching the wire.
    /// </summary>
    public static readonly ServerEvent<LoginData> eventLogin = new("event.login");
    public static readonly ServerEvent<UpdateAccount> eventUpdateAccount = new("event.update_account");
    public static readonly ServerEvent<UpdatePlayer> eventUpdatePlayer = new("event.update_player");
    public static readonly ServerEvent<TutorGiftData> eventTutorGift = new("event.tutor_gift");
    public static readonly ServerEvent<LowRatesData> eventLowRates = new("event.low_rates");
    public static readonly ServerEvent<ViewAdsData> eventViewAds = new("event.view_ads");
    public static readonly ServerEvent<ContractRewardData> eventContractReward = new("event.contract_reward");
    public static readonly ServerEvent<DismissalInfo> eventDismissal = new("event.dismissal");
    /// <summary>
    /// Field and payload type are not named alike here, so look the type up in this list instead of
    /// inferring it from the event.
    /// </summary>
    public static readonly ServerEvent<EverydayMonthRewardData> eventTournamentMonthReward = new("event.tournament_month_reward");
    public static readonly ServerEvent<TournamentResultData> eventTournamentResult = new("event.tournament_result");
    public static readonly ServerEvent<ActionAuctionInfo> eventAuctionAction = new("event.auction_action");
    /// <summary>
    /// EmptyPayload fills the required type parameter for an event with no payload type of its own.
    /// Several events share it, so a subscriber tells them apart by the entry it used, not by the
    /// type.
    /// </summary>
    public static readonly ServerEvent<EmptyPayload> eventSessionClose = new("event.session_close");
    public static readonly ServerEvent<EmptyPayload> eventStartTournamentMatch = new("event.start_tournament_match");
    public static readonly ServerEvent<GiftsData> eventGift = new("event.gift");
    public static readonly ServerEvent<EmptyPayload> eventServerReload = new("event.server_reload");
    public static readonly ServerEvent<DayGiftData> eventDayGift = new("event.day_gift");
    public static readonly ServerEvent<MessageData> eventServerMessage = new("event.server_message");
    /// <summary>
    /// Private and public messages share one payload type, so the type alone does not tell which
    /// kind arrived.
    /// </summary>
    public static readonly ServerEvent<ChatMessageData> eventPrivateMessage = new("event.private_message");
    public static readonly ServerEvent<ChatMessageData> eventPublicMessage = new("event.public_message");
    /// <summary>
    /// The payload is a bare long, not a record. EventSubject.OnNext unboxes it with a cast to T,
    /// which accepts exactly a boxed long: a boxed int would throw InvalidCastException.
    /// </summary>
    public static readonly ServerEvent<long> eventShopItemReward = new("event.shop_item_reward");
    public static readonly ServerEvent<ShopItemUpdate> eventShopItemUpdate = new("event.shop_item_update");
    public static readonly ServerEvent<AccountShortData> eventMatchOffer = new("event.match_offer");
    public static readonly ServerEvent<EmptyPayload> eventEndMatchOffer = new("event.end_match_offer");
    public static readonly ServerEvent<EmptyPayload> eventStartConfirmedMatch = new("event.start_confirmed_match");
    public static readonly ServerEvent<ShopItemData> eventSpecialOffer = new("event.special_offer");
    public static readonly ServerEvent<CardData> eventCardData = new("event.card_data");
    public static readonly ServerEvent<AchievementData> eventAchievement = new("event.achievement");
    public static readonly ServerEvent<long> eventStartRatingMatch = new("event.start_rating_match");
    public static readonly ServerEvent<EmptyPayload> eventEndRatingSearch = new("event.end_rating_search");
    public static readonly ServerEvent<MatchRatingData> eventRating = new("event.rating");
    /// <summary>
    /// An int, where eventStartRatingMatch carries a long; the two are not interchangeable once
    /// boxed.
    /// </summary>
    public static readonly ServerEvent<int> eventNewRatingRank = new("event.new_rating_rank");
    public static readonly ServerEvent<MatchMoneyData> eventMatchMoney = new("event.match_money");
    public static readonly ServerEvent<MatchResultData> eventResult = new("event.result");
    public static readonly ServerEvent<MatchReturnPlayer> eventReturnPlayer = new("event.return_player");
    public static readonly ServerEvent<MatchFinedPlayer> eventFinedPlayer = new("event.fined_player");
    public static readonly ServerEvent<MatchGoalkeeperData> eventGoalkeepers = new("event.goalkeepers");
    /// <summary>Puck position report during a match.</summary>
    public static readonly ServerEvent<MatchPukLocation> eventPukLocation = new("event.puk_location");
    public static readonly ServerEvent<MatchGameMoment> eventGameMoments = new("event.game_moments");
    public static readonly ServerEvent<MatchIdData> eventShootout = new("event.shootout");
    public static readonly ServerEvent<MatchInfoData> eventSubscribeOnMatch = new("event.subscribe_on_match");
    public static readonly ServerEvent<MatchIdData> eventUnsubscribeFromMatch = new("event.unsubscribe_from_match");
    /// <summary>
    /// Start and stop of a period share this payload type, while eventOvertime and eventShootout
    /// use MatchIdData.
    /// </summary>
    public static readonly ServerEvent<PeriodMatchIdData> eventStartPeriod = new("event.start_period");
    public static readonly ServerEvent<PeriodMatchIdData> eventStopPeriod = new("event.stop_period");
    public static readonly ServerEvent<MatchIdData> eventOvertime = new("event.overtime");
}
