using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards.Ads;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>
/// The rewarded adverts of the game: shows one video for a caller and tells how it ended, shows the no-advert
/// notice once at a time, and answers the server's advert event.
/// </summary>
public sealed class AdsService : ServiceSingleton<AdsService>
{
    /// <summary>The analytics event of a video about to be shown.</summary>
    public const string WatchingAdsEvent = "Watching Ads";

    /// <summary>True while the no-advert notice is on screen.</summary>
    private static bool _showAdsError;

    private IDisposable? _viewAds;

    /// <summary>The subscription to "event.view_ads", held for the life of the service.</summary>
    internal IDisposable? ViewAdsSubscription => _viewAds;

    static AdsService() => Engine.Hosting.EngineRuntime.RegisterReset(static () => _showAdsError = false);

    /// <summary>The advert mediation videos come from; the platform's by default.</summary>
    public Func<IAdvertMediation?> Adverts { get; set; } = static () => PhoneServices.Adverts;

    /// <summary>Whether the no-advert notice is on screen.</summary>
    public static bool IsNoAdsNotificationShown => _showAdsError;

    /// <summary>Answers every "event.view_ads" from the start of the app.</summary>
    public override void Init()
    {
        base.Init();
        _viewAds = ServerWebSocket.Instance.RegisterEvent(ServerEvents.eventViewAds).Subscribe(this, static (data, s) => s.OnViewAds(data));
    }

    /// <summary>
    /// Shows a rewarded video for the screen <paramref name="viewerPath"/>. Until consent is accepted the request
    /// presents the consent question and ends <see cref="AdShowCompletionState.SKIPPED"/> without a notice; with no
    /// video ready it ends skipped with the no-advert notice (once until it is closed).
    /// </summary>
    public async Task<AdShowCompletionState> ShowTimeAsync(string viewerPath)
    {
        if (RewardedVideoAds.inst is not { } ads)
        {
            Log.Warning("No rewarded video: the advert wrapper cannot be created here");
            return AdShowCompletionState.SKIPPED;
        }

        switch (await ads.IsRewardVideoReady())
        {
            case RewardedVideoAds.Ready:
                AnalyticsController.AddCustomAnalytics(WatchingAdsEvent, " " + viewerPath);
                var state = await ads.ShowRewardVideoAsync();
                Log.Info("Rewarded video for \"" + viewerPath + "\": " + state);
                return state;
            case RewardedVideoAds.AskedConsent:
                return AdShowCompletionState.SKIPPED;
            default:
                if (!_showAdsError)
                {
                    _showAdsError = true;
                    ShowNoAdsNotification();
                }

                return AdShowCompletionState.SKIPPED;
        }
    }

    /// <summary>Each server advert event is answered with "game.ads_viewed" of the same id, not awaited.</summary>
    public void OnViewAds(ViewAdsData? data)
    {
        if (data is null)
            return;
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameAdsViewed, new AdsViewedParam { id = data.id }).Forget();
    }

    /// <summary>The no-advert notice; closing it lets the next one show.</summary>
    public void ShowNoAdsNotification()
    {
        if (ModalFormHolder.inst is null)
        {
            Log.Warning("No rewarded video is ready (no modal host to say so)");
            _showAdsError = false;
            return;
        }

        ModalFormHolder.ShowNotification(LocalizationUtils.Translate("util/close"), LocalizationUtils.Translate("modals/noAdv"),
            LocalizationUtils.Translate("modals/oh"), static () => _showAdsError = false);
    }

    /// <summary>Forgets the notice flag; the advert event stays answered.</summary>
    public override void Clear()
    {
        base.Clear();
        _showAdsError = false;
    }
}
