/*
 * Holds push event names as compile-time constants, usable where the language demands one, such as
 * a case label or an attribute argument. They carry no payload type; ServerEvents pairs the same
 * names with one. The two lists hold separate literals that nothing links, so a changed wire name
 * has to be edited in both. The compiler copies a constant into each assembly that uses it, so
 * those need a rebuild after a change.
 */
namespace IceClub.Client.Net.Events;

/// <summary>Names of the pushed events, as constants.</summary>
public static class ServerResponseEventConstant
{
    public const string eventLogin = "event.login";
    public const string eventAuctionAction = "event.auction_action";
    public const string eventSubscribeOnMatch = "event.subscribe_on_match";
    public const string eventUnsubscribeFromMatch = "event.unsubscribe_from_match";
    public const string eventStartPeriod = "event.start_period";
    public const string eventStopPeriod = "event.stop_period";
    /// <summary>Event name of a puck position report during a match.</summary>
    public const string eventPukLocation = "event.puk_location";
    public const string eventGoalkeepers = "event.goalkeepers";
    /// <summary>
    /// Plural here but singular on the wire, and the matching entry of ServerEvents is
    /// eventFinedPlayer; search by the text, not by the field name.
    /// </summary>
    public const string eventFinedPlayers = "event.fined_player";
    public const string eventGameMoments = "event.game_moments";
    public const string eventResult = "event.result";
    public const string eventUpdateAccount = "event.update_account";
    public const string eventUpdatePlayer = "event.update_player";
    public const string eventMatchOffer = "event.match_offer";
    public const string eventEndMatchOffer = "event.end_match_offer";
    public const string eventStartConfirmedMatch = "event.start_confirmed_match";
    public const string eventTutorGift = "event.tutor_gift";
    public const string eventMatchMoney = "event.match_money";
    public const string eventLowRates = "event.low_rates";
    public const string eventViewAds = "event.view_ads";
    public const string eventStartTournamentMatch = "event.start_tournament_match";
    public const string eventContractReward = "event.contract_reward";
    public const string eventTournamentResult = "event.tournament_result";
    public const string eventReturnPlayer = "event.return_player";
    public const string eventGift = "event.gift";
    public const string eventServerReload = "event.server_reload";
    public const string eventDayGift = "event.day_gift";
    public const string eventServerMessage = "event.server_message";
    public const string eventOvertime = "event.overtime";
    public const string eventShootout = "event.shootout";
    public const string eventDismissal = "event.dismissal";
    public const string eventTournamentMonthReward = "event.tournament_month_reward";
    public const string eventPrivateMessage = "event.private_message";
    public const string eventPublicMessage = "event.public_message";
    /// <summary>
    /// Only the reward has a constant: event.shop_item_update is declared in ServerEvents alone, as
    /// are event.special_offer, event.card_data, event.achievement and the rating events.
    /// </summary>
    public const string eventShopItemReward = "event.shop_item_reward";
    public const string eventSessionClose = "event.session_close";
}
