/*
 * Runs one advert from consent to display, with control passing through the static Mediation
 * property. Awake keeps a single live instance and prepares the consent request, and Start
 * launches RunAsync, which presents it. When the answer is an acceptance, the request's callback
 * starts the mediation and sets Mediation, which is the signal RunAsync waits for before it loads
 * and shows the video.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;

namespace IceClub.Client.Rewards.Ads;

/// <summary>
/// A scene's standalone advert check: asks for consent (anew), then shows one rewarded video once the mediation
/// runs and one is ready. No outcome is read and no reward is given. Nothing in the game creates it.
/// </summary>
public sealed class AdsDemoManager : Component
{
    private static AdsDemoManager? _instance;
    private ConsentRequest? _request;
    private IAdvertMediation? _source;

    static AdsDemoManager() => EngineRuntime.RegisterReset(static () =>
    {
        _instance = null;
        Mediation = null;
    });

    /// <summary>The demo's own started mediation.</summary>
    public static IAdvertMediation? Mediation { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // A duplicate leaves before _source and _request are set, and the null check in Start then
        // keeps it from running.
        if (EngineObject.IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            GameObject.Destroy(this);
            return;
        }

        _instance = this;
        _source = AdsService.Instance.Adverts() ?? PhoneServices.Adverts;
        _source.ConsentStatus = ConsentStatus.Undecided;
        // -1 lies outside the years the consent dialog accepts, so it cannot pass for a typed one.
        _source.UserYearOfBirth = -1;
        _request = new ConsentRequest
        {
            WithDecline = true,
            WithSettings = true,
            PrivacyPolicyUrls = PhoneServices.Settings.Links.ConsentPrivacyPolicy,
            TermsOfUseUrls = PhoneServices.Settings.Links.ConsentTermsOfUse,
            OnCompleted = () =>
            {
                // Runs for a refusal too; then Mediation is not set here and a waiting RunAsync
                // goes on waiting until the component is destroyed.
                if (_source is { } source && source.ConsentStatus == ConsentStatus.Accepted)
                {
                    // Initialize comes first because RunAsync calls LoadRewarded as soon as it
                    // sees Mediation set.
                    source.Initialize();
                    Mediation = source;
                }
            },
        };
    }

    protected override void Start()
    {
        base.Start();
        if (_request is null || _source is null)
            return;
        GameObject.DontDestroyOnLoad(gameObject);
        RunAsync(_source, _request).Forget();
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the reference to the instance that was kept.
        if (ReferenceEquals(_instance, this))
            _instance = null;
        base.OnDestroy();
    }

    private async Task RunAsync(IAdvertMediation source, ConsentRequest request)
    {
        // A dialog already assigned to the mediation is kept.
        source.ConsentDialog ??= UserConsentUIExtension.Present;
        source.PresentConsent(request);
        var token = DestroyCancellationToken;
        try
        {
            await Frame.WaitUntil(static () => Mediation is not null, token);
            Mediation!.LoadRewarded();
            await Frame.WaitUntil(static () => Mediation!.IsRewardedReady, token);
            Mediation.ShowRewarded();
        }
        catch (OperationCanceledException)
        {
            // Destroyed while waiting: nothing is shown.
        }
    }
}
