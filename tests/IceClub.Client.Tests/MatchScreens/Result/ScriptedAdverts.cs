using IceClub.Engine.Platform.Services.Adverts;

namespace IceClub.Client.Tests.MatchScreens.Result;

/// <summary>
/// Rewarded adverts that end every show the way the test says, at once; a completed one is first reported through
/// <paramref name="reportView"/>, as the desktop stand-in reports it to the local server.
/// </summary>
internal sealed class ScriptedAdverts(AdShowOutcome outcome, Action? reportView = null) : IAdvertMediation
{
    public int Shows { get; private set; }

    public ConsentStatus ConsentStatus { get; set; } = ConsentStatus.Accepted;

    public int UserYearOfBirth { get; set; } = -1;

    public Action<ConsentRequest>? ConsentDialog { get; set; }

    public bool IsInitialized => true;

    public bool IsRewardedReady => true;

    public event Action<string>? RewardedFailedToShow;

    public event Action? RewardedCompleted;

    public event Action? RewardedClosed;

    public event Action<string>? RewardedUnknownOutcome;

    public void PresentConsent(ConsentRequest request)
    {
    }

    public void Initialize()
    {
    }

    public void LoadRewarded()
    {
    }

    public void ShowRewarded()
    {
        Shows++;
        switch (outcome)
        {
            case AdShowOutcome.Completed:
                reportView?.Invoke();
                RewardedCompleted?.Invoke();
                RewardedClosed?.Invoke();
                break;
            case AdShowOutcome.Closed:
                RewardedClosed?.Invoke();
                break;
            case AdShowOutcome.FailedToShow:
                RewardedFailedToShow?.Invoke("no fill");
                break;
            default:
                RewardedUnknownOutcome?.Invoke("odd");
                break;
        }
    }
}
