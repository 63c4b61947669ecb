using Microsoft.AspNetCore.Builder;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tests.Support;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Platform.Services;

public sealed class DesktopAdvertTests : IDisposable
{
    /// <summary>
    /// Declared before the mediation, so the host is already running when the mediation is created
    /// and initialized.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];
    private readonly DesktopAdvertMediation _mediation = new(viewSeconds: 5, loadSeconds: 0.5f);

    public DesktopAdvertTests()
    {
        _mediation.RewardedCompleted += () => _events.Add("completed");
        _mediation.RewardedClosed += () => _events.Add("closed");
        _mediation.RewardedFailedToShow += e => _events.Add("failed: " + e);
        _mediation.Initialize();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads and shows one video. The 0.6 s advance passes the load time of 0.5 s, so the video is
    /// not ready before it and ready after it; the step then gives the panel a frame to appear.
    /// </summary>
    private PlaceholderAdvert ShowLoaded()
    {
        _mediation.LoadRewarded();
        Assert.False(_mediation.IsRewardedReady);
        _host.Advance(0.6f);
        Assert.True(_mediation.IsRewardedReady);
        _mediation.ShowRewarded();
        _host.Step();
        return Assert.IsType<PlaceholderAdvert>(_mediation.Showing);
    }

    [Fact]
    public void A_view_run_to_its_end_reports_completed_then_closed_and_the_countdown_and_close_control_show_meanwhile()
    {
        ShowLoaded();
        // Two of the five seconds are gone, so the text must say 3; the further 3.5 s bring the
        // total to 5.5 s, past the end.
        _host.Advance(2f);
        Assert.Equal("Reward in 3 s", _host.FindObject(PlaceholderAdvert.CountdownName).GetComponent<Text>()!.text);
        Assert.NotNull(_host.FindObject(PlaceholderAdvert.CloseName));
        Assert.Empty(_events);
        _host.Advance(3.5f);
        Assert.Equal(["completed", "closed"], _events);
        Assert.Null(_mediation.Showing);
        // A view uses up the loaded video, so another needs a new LoadRewarded.
        Assert.False(_mediation.IsRewardedReady);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(401)]
    public void A_view_run_to_its_end_is_reported_with_the_session_before_it_counts_as_completed(int status)
    {
        var reports = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // The server notes the authorization header of each report and answers with the row's
        // status, so both an accepted and a refused report are tried.
        var server = _host.Await(LoopbackServer.StartAsync(app => app.MapPost("/view", (Microsoft.AspNetCore.Http.HttpContext context) =>
        {
            reports.Enqueue(context.Request.Headers.Authorization.ToString());
            return Microsoft.AspNetCore.Http.Results.StatusCode(status);
        })));
        try
        {
            _mediation.ViewReport = new AdvertViewLink(server.Http("/view"), () => "session");
            ShowLoaded();
            _host.Advance(5.5f);
            // The view is over in host time, but its report travels over a real connection, so the
            // events are awaited rather than expected at once.
            _host.WaitUntil(() => _events.Count == 2, Wait.Network());

            // Completed comes after the server has heard of the view (refused or not: the reward is the server's to grant).
            Assert.Equal(["Bearer session"], reports);
            Assert.Equal(["completed", "closed"], _events);
        }
        finally
        {
            _host.Await(server.DisposeAsync().AsTask());
        }
    }

    [Fact]
    public void Pressing_close_before_the_end_reports_closed_only_once_even_after_the_time_runs_out()
    {
        ShowLoaded();
        _host.Advance(1f);
        _host.ClickObject(PlaceholderAdvert.CloseName);
        // Goes well past the five seconds, so a countdown still running after the close would add
        // a second outcome.
        _host.Advance(6f);
        Assert.Equal(["closed"], _events);
    }

    [Fact]
    public void A_scene_load_during_the_view_does_not_end_it_but_destroying_the_panel_counts_as_closed()
    {
        SceneManager.Register("advert-empty", _ => { });
        var advert = ShowLoaded();
        // The panel must outlive the change of scene: a second later no outcome has been reported.
        SceneManager.LoadSceneNow("advert-empty");
        _host.Advance(1f);
        Assert.Empty(_events);
        IceClub.Engine.Objects.GameObject.Destroy(advert.gameObject);
        // Gives the destruction a frame to take effect; the long advance after it shows that no
        // completion follows the close.
        _host.Step();
        _host.Advance(6f);
        Assert.Equal(["closed"], _events);
    }

    [Fact]
    public void Showing_without_a_ready_video_fails_to_show_and_none_ready_never_loads_one()
    {
        _mediation.ShowRewarded();
        _host.Step();
        Assert.Equal(["failed: No rewarded video is ready"], _events);
        // With this switch a load does not make a video ready, even after 3 s, six times the
        // normal load time.
        _mediation.NoneReady = true;
        _mediation.LoadRewarded();
        _host.Advance(3f);
        Assert.False(_mediation.IsRewardedReady);
    }

    [Fact]
    public void The_first_outcome_wins_when_the_mediation_reports_several()
    {
        var scripted = new ScriptedMediation();
        // ShowAsync must subscribe before it first yields, since the events are raised straight
        // after this call.
        var show = RewardedShow.ShowAsync(scripted);
        scripted.RaiseCompleted();
        scripted.RaiseClosed();
        scripted.RaiseFailed("late");
        // Completed came first, so the later close and failure must not change the result.
        Assert.Equal(new RewardedShowResult(AdShowOutcome.Completed), _host.Await(show));
    }

    [Theory]
    [InlineData(ConsentStatus.Accepted)]
    [InlineData(ConsentStatus.Denied)]
    public void The_consent_status_is_kept_in_the_preferences_and_the_request_reaches_the_apps_dialog(ConsentStatus answer)
    {
        using var folder = new Support.TempFolder();
        using var prefs = new Engine.Platform.Preferences(folder.File("prefs.json"));
        var mediation = new DesktopAdvertMediation(prefs);
        // Set by the dialog hook, to check that the app receives the very request that was
        // presented and not a copy.
        ConsentRequest? shown = null;
        mediation.ConsentDialog = r => shown = r;
        var completed = 0;
        var request = ConsentRequest.FromSettings(new Engine.Platform.Services.Settings.LinkSettings
        {
            ConsentPrivacyPolicy = new Dictionary<string, string> { ["desktop"] = "https://example.com/p" },
        }, trackingPromptAvailable: new DesktopTrackingPrompt().IsAvailable, () => completed++);
        mediation.PresentConsent(request);
        _host.Step();
        Assert.Same(request, shown);
        Assert.False(request.WithTrackingTransparency);
        Assert.Equal("https://example.com/p", request.PrivacyPolicyFor("desktop"));
        // Settings without terms of use give an empty text, not null or an exception.
        Assert.Equal("", request.TermsOfUseFor("desktop"));
        mediation.ConsentStatus = answer;
        // Completing twice must run the callback once, or the app would carry on from the dialog
        // twice.
        request.Complete();
        request.Complete();
        Assert.Equal(1, completed);
        prefs.Flush();
        // A new store and a new mediation read the answer from the file, so it cannot come from
        // memory.
        using var again = new Engine.Platform.Preferences(folder.File("prefs.json"));
        Assert.Equal(answer, new DesktopAdvertMediation(again).ConsentStatus);
    }

    /// <summary>
    /// A mediation that does nothing by itself: it claims to be ready, and its Raise methods let a
    /// test fire the outcomes in the order it chooses.
    /// </summary>
    private sealed class ScriptedMediation : IAdvertMediation
    {
        public ConsentStatus ConsentStatus { get; set; } = ConsentStatus.Accepted;

        public int UserYearOfBirth { get; set; } = -1;

        public Action<ConsentRequest>? ConsentDialog { get; set; }

        public bool IsInitialized => true;

        public bool IsRewardedReady => true;

        public event Action<string>? RewardedFailedToShow;

        public event Action? RewardedCompleted;

        public event Action? RewardedClosed;

        public event Action<string>? RewardedUnknownOutcome;

        public void PresentConsent(ConsentRequest request) => request.Complete();

        public void Initialize()
        {
        }

        public void LoadRewarded()
        {
        }

        public void ShowRewarded()
        {
        }

        public void RaiseCompleted() => RewardedCompleted?.Invoke();

        public void RaiseClosed() => RewardedClosed?.Invoke();

        public void RaiseFailed(string error) => RewardedFailedToShow?.Invoke(error);

        public void RaiseUnknown(string error) => RewardedUnknownOutcome?.Invoke(error);
    }
}
