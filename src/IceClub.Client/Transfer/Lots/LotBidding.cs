using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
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
    /// <paramref name="refresh"/> runs, the bid goes out and <paramref name="closeAction"/> runs. A bid the server
    /// refuses (or that fails on the way) reaches <paramref name="failed"/> on the frame thread.
    /// </summary>
    public static void Bid(string market, PlayerAuctionInfo lot, Action? closeAction, Action refresh, Action<Exception>? failed = null)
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
            Report(AccountService.Instance.Auction.BetAsync(market, lot.lotId), "bid", failed).Forget();
            closeAction?.Invoke();
        }), closeAction);
    }

    /// <summary>
    /// An agent purchase: the purse, then the purchase confirmation; yes runs <paramref name="closeAction"/> and buys.
    /// A purchase the server refuses (or that fails on the way) reaches <paramref name="failed"/> on the frame thread.
    /// </summary>
    public static void Buy(PlayerAuctionInfo lot, Action? closeAction, Action<Exception>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(lot);
        var hub = NotificationsController.inst;
        hub?.RequireEnoughCurrency(lot.token, lot.cost, () => hub.ConfirmationPurchase(() =>
        {
            closeAction?.Invoke();
            Report(AccountService.Instance.Auction.BuyAsync(AuctionTypeConst.agent, lot.lotId), "purchase", failed).Forget();
        }), closeAction);
    }

    /// <summary>Awaits a sent request and hands its failure (not a cancellation) to the asker.</summary>
    private static async Task Report(Task request, string what, Action<Exception>? failed)
    {
        try
        {
            await request;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning(what + " failed: " + e.Message);
            failed?.Invoke(e);
        }
    }
}
