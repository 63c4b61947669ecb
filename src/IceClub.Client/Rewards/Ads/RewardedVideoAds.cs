using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;

namespace IceClub.Client.Rewards.Ads;

/// <summary>
/// The client's wrapper of the advert mediation: the consent gate, the start of the mediation once consent is
/// accepted, readiness with reloading, and one rewarded show at a time with its outcome. Created on the first advert
/// request and kept across scene loads.
/// </summary>
public sealed class RewardedVideoAds : Singleton<RewardedVideoAds>
{
    /// <summary>Readiness result: a rewarded video is ready.</summary>
    public const int Ready = 1;

    /// <summary>Readiness result: none is ready.</summary>
    public const int NotReady = 0;

    /// <summary>Readiness result: the mediation had not started, so the request went to the consent question.</summary>
    public const int AskedConsent = 3;

    /// <summary>How long a readiness test waits for a video it asked to load, in real seconds.</summary>
    public const float LoadWaitSeconds = 1f;

    /// <summary>The preference the consent answer is written to ("+1", "+0", or "" while the question is open).</summary>
    public const string ConsentKey = "casUserConsentStr";

    private static TaskCompletionSource<AdShowCompletionState>? _pending;
    private IAdvertMediation? _source;
    private ConsentRequest? _consentRequest;

    static RewardedVideoAds() => EngineRuntime.RegisterReset(static () =>
    {
        Mediation = null;
        _pending = null;
    });

    /// <summary>The started mediation; none until consent was accepted.</summary>
    public static IAdvertMediation? Mediation { get; private set; }

    /// <summary>The consent question prepared for the next presentation; none once the mediation has started.</summary>
    public ConsentRequest? ConsentRequest => _consentRequest;

    /// <summary>Whether a show is waiting for its outcome.</summary>
    public static bool IsShowPending => _pending is { Task.IsCompleted: false };

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
            return;
        Bind(AdsService.Instance.Adverts());
    }

    protected override void OnDestroy()
    {
        Unhook(Mediation);
        base.OnDestroy();
    }

    /// <summary>
    /// Starts the mediation: hooks the outcomes of rewarded videos (the first outcome of a show wins) and loads one.
    /// </summary>
    public void InitMediate()
    {
        if (_source is not { } source)
            return;
        if (!ReferenceEquals(Mediation, source))
        {
            Unhook(Mediation);
            source.Initialize();
            Mediation = source;
            Hook(source);
        }

        _consentRequest = null;
        source.LoadRewarded();
    }

    /// <summary>
    /// <see cref="Ready"/> or <see cref="NotReady"/> once the mediation runs (a missing video is loaded and waited
    /// for a moment); <see cref="AskedConsent"/> after presenting the consent question, once it is answered.
    /// </summary>
    public async Task<int> IsRewardVideoReady()
    {
        Bind(AdsService.Instance.Adverts());
        if (_source is not { } source)
            return NotReady;
        if (Mediation is null)
        {
            if (source.ConsentStatus == ConsentStatus.Accepted)
            {
                InitMediate();
            }
            else
            {
                DevicePreferences.Current.SetString(ConsentKey, "");
                var request = _consentRequest = MakeConsentRequest();
                source.ConsentDialog ??= UserConsentUIExtension.Present;
                source.PresentConsent(request);
                await Frame.WaitUntil(() => source.ConsentStatus != ConsentStatus.Undecided || request.IsCompleted || !EngineObject.IsAlive(this));
                return AskedConsent;
            }
        }

        var mediation = Mediation!;
        if (!mediation.IsRewardedReady)
        {
            mediation.LoadRewarded();
            await Frame.WaitUntil(() => mediation.IsRewardedReady, timeoutSeconds: LoadWaitSeconds);
        }

        return mediation.IsRewardedReady ? Ready : NotReady;
    }

    /// <summary>
    /// Shows the ready video and gives its outcome. A show asked for while another one waits ends
    /// <see cref="AdShowCompletionState.SKIPPED"/> at once and leaves the earlier one its own outcome.
    /// </summary>
    public Task<AdShowCompletionState> ShowRewardVideoAsync()
    {
        if (Mediation is not { IsRewardedReady: true } mediation)
            throw new InvalidOperationException("No rewarded video is ready");
        if (IsShowPending)
        {
            Log.Warning("A rewarded video is already showing: the second show is skipped");
            return Task.FromResult(AdShowCompletionState.SKIPPED);
        }

        var pending = _pending = new TaskCompletionSource<AdShowCompletionState>(TaskCreationOptions.RunContinuationsAsynchronously);
        mediation.ShowRewarded();
        return pending.Task;
    }

    /// <summary>Follows the advert source (tests and the app may replace it); a started one counts as the mediation.</summary>
    private void Bind(IAdvertMediation? source)
    {
        if (ReferenceEquals(source, _source))
            return;
        _source = source;
        Unhook(Mediation);
        Mediation = null;
        if (source is null)
            return;
        source.ConsentDialog ??= UserConsentUIExtension.Present;
        if (source.IsInitialized || source.ConsentStatus == ConsentStatus.Accepted)
            InitMediate();
        else
            _consentRequest = MakeConsentRequest();
    }

    private ConsentRequest MakeConsentRequest()
    {
        var links = PhoneServices.Settings?.Links ?? new Engine.Platform.Services.Settings.LinkSettings();
        return new ConsentRequest
        {
            WithDecline = true,
            WithSettings = true,
            WithTrackingTransparency = PhoneServices.TrackingPrompt?.IsAvailable == true,
            PrivacyPolicyUrls = links.ConsentPrivacyPolicy,
            TermsOfUseUrls = links.ConsentTermsOfUse,
            OnCompleted = OnConsentCompleted,
        };
    }

    private void OnConsentCompleted()
    {
        if (EngineObject.IsAlive(this) && _source is { ConsentStatus: ConsentStatus.Accepted })
            InitMediate();
    }

    private static void Complete(AdShowCompletionState state) => _pending?.TrySetResult(state);

    private static void OnFailedToShow(string error)
    {
        Log.Warning("The rewarded video failed to show: " + error);
        Complete(AdShowCompletionState.SKIPPED);
    }

    private static void OnCompleted()
    {
        Complete(AdShowCompletionState.COMPLETED);
        Mediation?.LoadRewarded();
    }

    private static void OnClosed() => Complete(AdShowCompletionState.SKIPPED);

    private static void OnUnknown(string error)
    {
        Log.Warning("The rewarded video ended in a way the mediation does not classify: " + error);
        Complete(AdShowCompletionState.UNKNOWN);
    }

    private static void Hook(IAdvertMediation mediation)
    {
        mediation.RewardedFailedToShow += OnFailedToShow;
        mediation.RewardedCompleted += OnCompleted;
        mediation.RewardedClosed += OnClosed;
        mediation.RewardedUnknownOutcome += OnUnknown;
    }

    /// <summary>
    /// Forgets the started mediation, as on a device that has not answered the consent question: the next advert
    /// asks for consent again before the mediation starts.
    /// </summary>
    public static void ForgetMediation()
    {
        Unhook(Mediation);
        Mediation = null;
    }

    private static void Unhook(IAdvertMediation? mediation)
    {
        if (mediation is null)
            return;
        mediation.RewardedFailedToShow -= OnFailedToShow;
        mediation.RewardedCompleted -= OnCompleted;
        mediation.RewardedClosed -= OnClosed;
        mediation.RewardedUnknownOutcome -= OnUnknown;
    }
}
