/*
 * Stands in for an advert network with no timing of its own: the code under test calls Initialize,
 * LoadRewarded and ShowRewarded, which only set a flag or count. The test then plays the network's
 * part by calling Complete, Close, Fail or Unknown, each of which raises one event synchronously.
 */
using IceClub.Engine.Platform.Services.Adverts;

namespace IceClub.Client.Tests.Rewards.Ads;

/// <summary>A mediation the test drives by hand: it counts shows and loads and raises the outcomes the test asks for.</summary>
internal sealed class ManualAdverts : IAdvertMediation
{
    public int Shows { get; private set; }

    public int Loads { get; private set; }

    public List<ConsentRequest> Presented { get; } = [];

    /// <summary>
    /// Accepted by default, so tests about showing adverts need no consent step; consent tests set
    /// Undecided.
    /// </summary>
    public ConsentStatus ConsentStatus { get; set; } = ConsentStatus.Accepted;

    public int UserYearOfBirth { get; set; } = -1;

    public Action<ConsentRequest>? ConsentDialog { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsRewardedReady { get; set; } = true;

    public event Action<string>? RewardedFailedToShow;

    public event Action? RewardedCompleted;

    public event Action? RewardedClosed;

    public event Action<string>? RewardedUnknownOutcome;

    public void PresentConsent(ConsentRequest request)
    {
        // Recorded before the handler runs, so the request is kept even when ConsentDialog is null
        // or throws.
        Presented.Add(request);
        ConsentDialog?.Invoke(request);
    }

    public void Initialize() => IsInitialized = true;

    public void LoadRewarded() => Loads++;

    public void ShowRewarded() => Shows++;

    public void Complete() => RewardedCompleted?.Invoke();

    public void Close() => RewardedClosed?.Invoke();

    public void Fail(string error) => RewardedFailedToShow?.Invoke(error);

    public void Unknown(string error) => RewardedUnknownOutcome?.Invoke(error);
}
