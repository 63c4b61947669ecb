namespace IceClub.Engine.Platform.Services.Adverts;

/// <summary>One rewarded show as a task: the first outcome the mediation reports wins and later ones are ignored.</summary>
public static class RewardedShow
{
    /// <summary>Shows the video and completes with the first outcome; <see cref="AdShowOutcome.FailedToShow"/> at once when none is ready.</summary>
    public static Task<RewardedShowResult> ShowAsync(IAdvertMediation mediation)
    {
        var done = new TaskCompletionSource<RewardedShowResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!mediation.IsRewardedReady)
        {
            done.SetResult(new RewardedShowResult(AdShowOutcome.FailedToShow, "No rewarded video is ready"));
            return done.Task;
        }

        Action<string> failed = e => done.TrySetResult(new RewardedShowResult(AdShowOutcome.FailedToShow, e));
        Action completed = () => done.TrySetResult(new RewardedShowResult(AdShowOutcome.Completed));
        Action closed = () => done.TrySetResult(new RewardedShowResult(AdShowOutcome.Closed));
        Action<string> unknown = e => done.TrySetResult(new RewardedShowResult(AdShowOutcome.Unknown, e));
        mediation.RewardedFailedToShow += failed;
        mediation.RewardedCompleted += completed;
        mediation.RewardedClosed += closed;
        mediation.RewardedUnknownOutcome += unknown;
        done.Task.ContinueWith(_ =>
        {
            mediation.RewardedFailedToShow -= failed;
            mediation.RewardedCompleted -= completed;
            mediation.RewardedClosed -= closed;
            mediation.RewardedUnknownOutcome -= unknown;
        }, TaskScheduler.Default);
        mediation.ShowRewarded();
        return done.Task;
    }
}
