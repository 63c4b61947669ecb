/*
 * Plays the advert service on the desktop without an advert network. An unscripted show needs
 * Initialize first, then LoadRewarded, whose delayed callback sets IsRewardedReady, then
 * ShowRewarded, which uses that video up and opens a PlaceholderAdvert. The placeholder's two
 * callbacks become RewardedCompleted and RewardedClosed; when ViewReport is set, a view watched to
 * its end raises both only after the report has finished. Outcomes that need no placeholder go
 * through MainThread.Post instead.
 */
using IceClub.Engine.Logging;
using IceClub.Engine.Net;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Platform.Services.Adverts;

/// <summary>
/// The desktop mediation: a rewarded "video" is the <see cref="PlaceholderAdvert"/>, ready a moment after a
/// load. The consent status is kept in the preferences when given. Scripts: <see cref="NoneReady"/> (loads
/// never give a video) and <see cref="ScriptNextShow"/> (the next show fails to show or ends unclassified).
/// </summary>
public sealed class DesktopAdvertMediation : IAdvertMediation
{
    public const string ConsentKey = "mediation.consent_status";
    public const string YearOfBirthKey = "mediation.year_of_birth";

    private readonly Preferences? _preferences;
    /// <summary>
    /// Scripted outcomes, taken first in, first out, one for each ShowRewarded call.
    /// </summary>
    private readonly Queue<(AdShowOutcome Outcome, string Error)> _showScript = new();
    private ConsentStatus _consent;
    private int _yearOfBirth = -1;
    private bool _loading;
    private int _loadGeneration;

    public DesktopAdvertMediation(Preferences? preferences = null, float viewSeconds = 5f, float loadSeconds = 0.5f)
    {
        _preferences = preferences;
        ViewSeconds = viewSeconds;
        LoadSeconds = loadSeconds;
        if (preferences is not null)
        {
            // The stored number is clamped before the cast, so it maps to a named status: 7
            // becomes 2 (Denied), -1 becomes 0 (Undecided). Writing the fields, not the
            // properties, avoids saving back what was just read.
            _consent = (ConsentStatus)Math.Clamp(preferences.GetInt(ConsentKey, 0), 0, 2);
            _yearOfBirth = preferences.GetInt(YearOfBirthKey, -1);
        }
    }

    public float ViewSeconds { get; set; }

    public float LoadSeconds { get; set; }

    /// <summary>Scripted: no video ever becomes ready.</summary>
    public bool NoneReady { get; set; }

    /// <summary>
    /// Setting it writes to the preferences and saves at once; without preferences the value lasts
    /// only as long as this object.
    /// </summary>
    public ConsentStatus ConsentStatus
    {
        get => _consent;
        set
        {
            _consent = value;
            _preferences?.SetInt(ConsentKey, (int)value);
            _preferences?.Save();
        }
    }

    public int UserYearOfBirth
    {
        get => _yearOfBirth;
        set
        {
            _yearOfBirth = value;
            _preferences?.SetInt(YearOfBirthKey, value);
            _preferences?.Save();
        }
    }

    public Action<ConsentRequest>? ConsentDialog { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsRewardedReady { get; private set; }

    /// <summary>The placeholder on screen, if any.</summary>
    public PlaceholderAdvert? Showing { get; private set; }

    /// <summary>
    /// Counts the loads that were started; calls turned away by the guard in LoadRewarded do not
    /// count.
    /// </summary>
    public int LoadCount { get; private set; }

    public event Action<string>? RewardedFailedToShow;

    public event Action? RewardedCompleted;

    public event Action? RewardedClosed;

    public event Action<string>? RewardedUnknownOutcome;

    /// <summary>The next show ends with <see cref="AdShowOutcome.FailedToShow"/> (with the error) or <see cref="AdShowOutcome.Unknown"/>.</summary>
    public void ScriptNextShow(AdShowOutcome outcome, string error = "scripted")
    {
        if (outcome is not (AdShowOutcome.FailedToShow or AdShowOutcome.Unknown))
            throw new ArgumentException("Only failed-to-show and unknown are scripted; completed and closed come from the placeholder.", nameof(outcome));
        _showScript.Enqueue((outcome, error));
    }

    public void PresentConsent(ConsentRequest request)
    {
        if (ConsentDialog is { } dialog)
        {
            MainThread.Post(() => dialog(request));
            return;
        }

        Log.Warning("No consent dialog is set; the consent question stays unanswered");
        // Completing the request lets the code behind OnCompleted go on; ConsentStatus is left as
        // it was.
        MainThread.Post(request.Complete);
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        if (ConsentStatus != ConsentStatus.Accepted)
            Log.Warning("The advert mediation starts without an accepted consent");
        IsInitialized = true;
    }

    /// <summary>
    /// A call does nothing before Initialize, during a load or while a video is ready, so repeated
    /// calls do not stack loads.
    /// </summary>
    public void LoadRewarded()
    {
        if (!IsInitialized || IsRewardedReady || _loading || NoneReady)
            return;
        _loading = true;
        LoadCount++;
        var generation = ++_loadGeneration;
        Frame.DelayedCall(LoadSeconds, () =>
        {
            if (generation != _loadGeneration)
                return;
            _loading = false;
            // NoneReady is read again here because it may have been switched on during the delay;
            // the load then ends without a video.
            IsRewardedReady = !NoneReady;
        }, unscaled: true);
    }

    public void ShowRewarded()
    {
        // A scripted outcome comes before the readiness check, so it plays even with nothing
        // loaded, and it drops any loaded video.
        if (_showScript.TryDequeue(out var scripted))
        {
            IsRewardedReady = false;
            if (scripted.Outcome == AdShowOutcome.FailedToShow)
                MainThread.Post(() => RewardedFailedToShow?.Invoke(scripted.Error));
            else
                MainThread.Post(() => RewardedUnknownOutcome?.Invoke(scripted.Error));
            return;
        }

        if (!IsRewardedReady || Showing is not null)
        {
            var error = Showing is not null ? "An advert is already showing" : "No rewarded video is ready";
            MainThread.Post(() => RewardedFailedToShow?.Invoke(error));
            return;
        }

        // The video is used up here, so another unscripted show needs a new LoadRewarded, which is
        // allowed while this one is still on screen.
        IsRewardedReady = false;
        // Shared by both callbacks: the completed one runs first and may start the report, and the
        // closed one picks its path by it. Null there means the view was closed early or had no
        // ViewReport.
        Task? report = null;
        Showing = PlaceholderAdvert.Open(ViewSeconds,
            () =>
            {
                if (ViewReport is { } link)
                    report = ReportAsync(link);
                else
                    RewardedCompleted?.Invoke();
            },
            () =>
            {
                // Cleared before the events go out, so a handler is not refused a new show because
                // of this one.
                Showing = null;
                if (report is null)
                    RewardedClosed?.Invoke();
                else
                    CompleteAfterAsync(report).Forget();
            });
    }

    /// <summary>
    /// Where a view watched to its end is reported before it counts as completed (the local game server, which pays
    /// advert rewards only for reported views); null reports nothing.
    /// </summary>
    public AdvertViewLink? ViewReport { get; set; }

    /// <summary>Completed and closed, in that order, once the view's report has been answered.</summary>
    private async Task CompleteAfterAsync(Task report)
    {
        // ReportAsync catches its own exceptions, so a failed or skipped report still leads to
        // both events.
        await report;
        RewardedCompleted?.Invoke();
        RewardedClosed?.Invoke();
    }

    private static async Task ReportAsync(AdvertViewLink link)
    {
        try
        {
            var credential = link.SessionCredential();
            if (string.IsNullOrEmpty(credential))
            {
                Log.Warning("The advert view is not reported: the client is not signed in to the local server");
                return;
            }

            using var request = WebRequest.Post(link.Endpoint, "{}");
            // Bounds the wait, because RewardedCompleted and RewardedClosed are held until the
            // request ends.
            request.Timeout = TimeSpan.FromSeconds(10);
            request.SetRequestHeader("Authorization", "Bearer " + credential);
            await request.SendAsync();
            if (request.Result != WebRequestResult.Success)
                Log.Warning($"The advert view could not be reported ({request.ResponseCode}): its reward will be refused");
        }
        catch (Exception e)
        {
            Log.Warning("The advert view could not be reported: " + e.Message);
        }
    }
}
