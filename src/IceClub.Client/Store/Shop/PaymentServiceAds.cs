/*
 * Turns a watched rewarded video into the checkout of one unit. The purchase first reads how many
 * views are left for the price's advert kind, and with none left it shows a notification and ends
 * as a cancellation. Otherwise it shows the video and sends the checkout only after the show has
 * returned a state that is neither skipped nor unknown. Views and timers are read live from the
 * account, so nothing is kept here between purchases.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using R3;

namespace IceClub.Client.Store.Shop;

/// <summary>Pays with a rewarded video: one watched video buys one unit. The caller's cancellation is not used.</summary>
public sealed class PaymentServiceAds : PaymentService<ValueAds, Unit>
{
    public override async Task<Unit> PurchaseAsync(ShopItemData shopItem, ValueAds? value, PurchaseMetadata metadata, CancellationToken cancellationToken)
    {
        var adsType = value?.adsType;
        // A missing price gives a null kind, which counts as 0 views and so ends here as well.
        if (GetAvailableAdsCount(adsType) < 1)
        {
            var timer = GetAdsViewTimer(adsType);
            Log.Info(string.Format("GetAdsViewTimer {0}", timer));
            var ok = LocalizationUtils.Translate("util/ok_notification_button");
            // A timer of 0 means there is no waiting time to tell, so the notification leaves it
            // out.
            if (timer >= 1)
                ModalFormHolder.ShowNotification(ok, LocalizationUtils.Translate("util/after") + " " + TimeConvertor.ConvertTimeToDDHHMMSS(timer, false), LocalizationUtils.Translate("modals/noAdv"));
            else
                ModalFormHolder.ShowNotification(ok, LocalizationUtils.Translate("modals/noAdv"));
            // Returning normally would tell the caller that the purchase succeeded, so the
            // notified case must still throw.
            throw new OperationCanceledException("no available ads");
        }

        var state = await AdsService.Instance.ShowTimeAsync(metadata.viewerPath);
        switch (state)
        {
            case AdShowCompletionState.SKIPPED:
                throw new OperationCanceledException("SKIPPED");
            case AdShowCompletionState.UNKNOWN:
                throw new InvalidOperationException("UNKNOWN");
        }

        await ShopService.Instance.CheckoutAsync(shopItem, 1, CancellationToken.None);
        return Unit.Default;
    }

    /// <summary>The views left for the advert kind: "token" and "match_money"; 0 for any other.</summary>
    public static int GetAvailableAdsCount(string? adsType) => adsType switch
    {
        "token" => SelfInfo.Instance.AdsView.CurrentValue,
        "match_money" => SelfInfo.Instance.AdsMatchView.CurrentValue,
        _ => 0,
    };

    /// <summary>Seconds until the advert kind has views again; 0 without a timer or for any other kind.</summary>
    public static long GetAdsViewTimer(string? adsType)
    {
        var timer = adsType switch
        {
            "token" => SelfInfo.Instance.AdsViewTimer.CurrentValue,
            "match_money" => SelfInfo.Instance.AdsMatchViewTimer.CurrentValue,
            _ => null,
        };
        return timer?.ActualSeconds ?? 0;
    }
}
