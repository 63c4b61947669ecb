using IceClub.Client.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;

namespace IceClub.Client.Rewards;

/// <summary>The rewarded adverts of the game: shows one video and tells how it ended.</summary>
public sealed class AdsService : ServiceSingleton<AdsService>
{
    /// <summary>How long a show waits for a video that is not loaded yet, in real seconds.</summary>
    public const float LoadSeconds = 10f;

    private bool _noAdvertsShown;

    /// <summary>The advert mediation videos come from; the platform's by default.</summary>
    public Func<IAdvertMediation?> Adverts { get; set; } = static () => PhoneServices.Adverts;

    /// <summary>
    /// Shows a rewarded video and answers how it ended. A video that is not loaded yet is loaded first (the
    /// mediation started when nothing has started it); when none becomes ready the answer is
    /// <see cref="AdShowCompletionState.SKIPPED"/>, with the no-adverts notice once per run.
    /// </summary>
    public async Task<AdShowCompletionState> ShowTimeAsync(string viewerPath)
    {
        var adverts = Adverts();
        if (adverts is null)
            return NoneReady("no advert mediation here");
        if (!adverts.IsRewardedReady)
        {
            if (!adverts.IsInitialized)
                adverts.Initialize();
            adverts.LoadRewarded();
            if (!await Frame.WaitUntil(() => adverts.IsRewardedReady, timeoutSeconds: LoadSeconds))
                return NoneReady("no rewarded video became ready");
        }

        var shown = await RewardedShow.ShowAsync(adverts);
        Log.Info("Rewarded video for \"" + viewerPath + "\": " + shown.Outcome + (shown.Error is null ? "" : " " + shown.Error));
        return shown.Outcome switch
        {
            AdShowOutcome.Completed => AdShowCompletionState.COMPLETED,
            AdShowOutcome.Unknown => AdShowCompletionState.UNKNOWN,
            _ => AdShowCompletionState.SKIPPED,
        };
    }

    private AdShowCompletionState NoneReady(string why)
    {
        Log.Warning("No rewarded video: " + why);
        if (!_noAdvertsShown && ModalFormHolder.HasInstance)
        {
            _noAdvertsShown = true;
            ModalFormHolder.ShowNotification(LocalizationUtils.Translate("util/ok_notification_button"), LocalizationUtils.Translate("modals/noAdv"));
        }

        return AdShowCompletionState.SKIPPED;
    }
}
