using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Loop;

namespace IceClub.Client.Transfer.Lots;

/// <summary>The bid and purchase flows the lot pages share.</summary>
public static class LotBidding
{
    /// <summary>Whether the lot's leading (last) bid is the own account's.</summary>
    public static bool OwnBidLeads(PlayerAuctionInfo lot, long ownAccountId) =>
        lot.accounts is { Count: > 0 } bids && bids[^1]?.accountId == ownAccountId;

    /// <summary>
    /// A bid: refused with the limitation notice while the own bid leads; else the purse is checked against the
    /// current price (the low-money notice's button runs <paramref name="closeAction"/>); else, once confirmed,
    /// <paramref name="refresh"/> runs, the bid goes out and <paramref name="closeAction"/> runs.
    /// </summary>
    public static void Bid(string market, PlayerAuctionInfo lot, Action? closeAction, Action refresh)
    {
        ArgumentNullException.ThrowIfNull(lot);
        var hub = NotificationsController.inst;
        if (OwnBidLeads(lot, SelfInfo.Instance.AccountId.CurrentValue))
        {
            hub?.LimitationWinForTransferAucBets(LocalizationController.Tr("errorList/limitationForBetsTitle"),
                LocalizationController.Tr("errorList/limitationForBetsDes"), "OK");
            return;
        }

        hub?.RequireEnoughCurrency(lot.token, lot.cost, () => hub.ConfirmationRate(lot, () =>
        {
            refresh();
            AccountService.Instance.Auction.BetAsync(market, lot.lotId).Forget();
            closeAction?.Invoke();
        }), closeAction);
    }

    /// <summary>An agent purchase: the purse, then the purchase confirmation; yes runs <paramref name="closeAction"/> and buys.</summary>
    public static void Buy(PlayerAuctionInfo lot, Action? closeAction)
    {
        ArgumentNullException.ThrowIfNull(lot);
        var hub = NotificationsController.inst;
        hub?.RequireEnoughCurrency(lot.token, lot.cost, () => hub.ConfirmationPurchase(() =>
        {
            closeAction?.Invoke();
            AccountService.Instance.Auction.BuyAsync(AuctionTypeConst.agent, lot.lotId).Forget();
        }), closeAction);
    }
}
