namespace IceClub.Engine.Platform.Services.Adverts;

/// <summary>
/// The advert-mediation service: consent, initialisation, loading and showing rewarded videos. Every event is
/// raised on the main thread.
/// </summary>
public interface IAdvertMediation
{
    /// <summary>The stored consent status (kept by the mediation across runs).</summary>
    ConsentStatus ConsentStatus { get; set; }

    /// <summary>The player's year of birth; negative when unknown.</summary>
    int UserYearOfBirth { get; set; }

    /// <summary>The app's consent dialog, which the mediation opens with a request; the dialog is the client's.</summary>
    Action<ConsentRequest>? ConsentDialog { get; set; }

    /// <summary>Opens the consent dialog with the request; without a dialog the request completes at once, unanswered.</summary>
    void PresentConsent(ConsentRequest request);

    bool IsInitialized { get; }

    /// <summary>Builds and starts the mediation (only after consent was accepted).</summary>
    void Initialize();

    bool IsRewardedReady { get; }

    void LoadRewarded();

    /// <summary>Shows the loaded video; the outcome arrives as one or more of the events below.</summary>
    void ShowRewarded();

    event Action<string>? RewardedFailedToShow;

    event Action? RewardedCompleted;

    event Action? RewardedClosed;

    /// <summary>The mediation ended a show in a way none of the other three events describes.</summary>
    event Action<string>? RewardedUnknownOutcome;
}
