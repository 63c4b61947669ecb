/*
 * Runs rewarded adverts from the button tap to the purchase against a local server. Tap starts
 * AdsViewButtonController, which works through AdsService and the mediation that the test placed
 * in AdsService.Instance.Adverts; the results are read from the server's token record and checkout
 * count, and from the analytics events. Purchase tests use the desktop mediation with short times,
 * while tests on the order of outcomes use ManualAdverts and call RewardedVideoAds directly. Tasks
 * are started first and the host is then pumped until they finish.
 */
using System.Text.Json;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Rewards;
using IceClub.Client.Rewards.Ads;
using IceClub.Client.Store;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Rewards.Ads;

/// <summary>Rewarded adverts against the local server: the consent gate, a view to its end or closed early, no video, the outcome order.</summary>
public sealed class RewardedAdsTests : IAsyncLifetime
{
    private const string Checkout = "game.shop_checkout";
    private SignedInFixture _f = null!;
    private AnalyticsSpy _analytics = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync();
        _analytics = new AnalyticsSpy();
    }

    public async Task DisposeAsync()
    {
        _analytics.Dispose();
        await _f.DisposeAsync();
    }

    private long AccountId => SelfInfo.Instance.AccountId.CurrentValue;

    /// <summary>
    /// Read from the server's record and not from the client, so a rise means the server granted
    /// the item. A missing record gives -1, which no real balance of 0 can be mistaken for.
    /// </summary>
    private long Tokens => _f.Server.RecordNumber(AccountId, "tokens") ?? -1;

    private int Checkouts => _f.Server.Requests.CountOf(Checkout);

    private int WatchingAds => _analytics.Events.Count(static e => e.Name == AdsService.WatchingAdsEvent);

    /// <summary>The desktop mediation with a short stand-in whose completed views the server counts, as its report does.</summary>
    private DesktopAdvertMediation Desktop()
    {
        var adverts = new DesktopAdvertMediation(viewSeconds: 1, loadSeconds: 0.1f) { ConsentStatus = ConsentStatus.Accepted };
        // Attached before the factory hands the mediation out, so this handler runs ahead of those
        // added later and the server has counted the view by the time they react.
        adverts.RewardedCompleted += () => _f.Server.RecordAdvertView(AccountId);
        AdsService.Instance.Adverts = () => adverts;
        return adverts;
    }

    /// <summary>
    /// Makes a new button for each tap and returns its task unawaited, so that the test can pump
    /// frames, answer a dialog or close the advert while the tap is still running.
    /// </summary>
    private Task Tap() => new GameObject("AdsButton").AddComponent<AdsViewButtonController>().ShowAdsAsync(CancellationToken.None);

    private UserConsentUIExtension Dialog()
    {
        // The dialog opens some frames after the tap, so this pumps the host until it exists.
        _f.Host.WaitUntil(static () => SceneManager.FindFirst<UserConsentUIExtension>() is not null, Wait.Network(10));
        return SceneManager.FindFirst<UserConsentUIExtension>()!;
    }

    [Fact]
    public void The_first_tap_asks_consent_and_buys_nothing_then_a_view_to_the_end_buys_the_item()
    {
        var adverts = Desktop();
        adverts.ConsentStatus = ConsentStatus.Undecided;
        // Taken before the tap, since the holder may already have forms; the later comparison
        // shows that the consent round added none.
        var forms = ModalFormHolder.inst!.Forms.Count;
        var tokens = Tokens;

        var first = Tap();
        Dialog().acceptBtn!.onClick.Invoke();
        _f.Host.WaitUntil(() => first.IsCompleted, Wait.Network(10));

        // The first tap ends with the consent answer alone: no checkout and no analytics event.
        // Accepting does not go on to play an advert, so a second tap is needed.
        Assert.Equal(0, Checkouts);
        Assert.Equal(0, WatchingAds);
        Assert.Equal(forms, ModalFormHolder.inst.Forms.Count);
        Assert.Equal("+1", DevicePrefs.GetString(RewardedVideoAds.ConsentKey, "?"));
        Assert.Same(adverts, RewardedVideoAds.Mediation);

        var second = Tap();
        _f.Host.WaitUntil(() => adverts.Showing is not null, Wait.Network(10));
        // Both conditions are needed: the end of the tap says that the client is done, the higher
        // balance says that the server has granted the item.
        _f.Host.WaitUntil(() => second.IsCompleted && Tokens > tokens, Wait.Network(10, 0.05f));

        Assert.Equal(1, Checkouts);
        Assert.Equal(1, WatchingAds);
        Assert.Null(SceneManager.FindFirst<UserConsentUIExtension>());
    }

    [Fact]
    public void An_advert_watched_to_its_end_shows_one_reward_notice()
    {
        var adverts = Desktop();
        new GameObject("PaymentResult").AddComponent<Store.Shop.PaymentResultController>();
        _f.Host.Step();
        var tokens = Tokens;

        var tap = Tap();
        _f.Host.WaitUntil(() => adverts.Showing is not null, Wait.Network(10));
        _f.Host.WaitUntil(() => tap.IsCompleted && Tokens > tokens, Wait.Network(10, 0.05f));
        _f.Host.WaitUntil(static () => SceneManager.FindAll<NotificationForm>().Count > 0, Wait.Network(10));
        // Goes on for a while after the first notice. Without this, a second notice arriving a
        // little later would be missed and Assert.Single would pass too early.
        _f.Host.PumpFor(1);

        Assert.Single(SceneManager.FindAll<NotificationForm>());
    }

    [Fact]
    public void An_advert_closed_early_buys_nothing()
    {
        var adverts = Desktop();
        var tokens = Tokens;

        var tap = Tap();
        _f.Host.WaitUntil(() => adverts.Showing is not null, Wait.Network(10));
        // Closes the advert before its one second of viewing is over, so no completed view reaches
        // the server.
        adverts.Showing!.CloseEarly();
        _f.Host.WaitUntil(() => tap.IsCompleted, Wait.Network(10));
        // Nothing signals that a purchase did not happen, so a late checkout gets a moment to show
        // up before the counts are read.
        _f.Host.PumpFor(0.3);

        Assert.Equal(0, Checkouts);
        Assert.Equal(tokens, Tokens);
    }

    [Fact]
    public void With_no_video_two_taps_show_one_notice_until_it_is_closed()
    {
        var adverts = Desktop();
        // With no video ready, each tap ends by itself without an advert to watch.
        adverts.NoneReady = true;

        var first = Tap();
        _f.Host.WaitUntil(() => first.IsCompleted, Wait.Network(10));
        var second = Tap();
        _f.Host.WaitUntil(() => second.IsCompleted, Wait.Network(10));
        _f.Host.StepFrames(2);
        // Inactive notices are included, so a second one that was created but hidden would also
        // break the count.
        var notices = SceneManager.FindAll<NotificationForm>(includeInactive: true);

        Assert.Single(notices);
        Assert.True(AdsService.IsNoAdsNotificationShown);
        // The OK button also lowers the static IsNoAdsNotificationShown flag. If it stayed up, it
        // would go on reporting a notice that is already closed.
        notices[0].okButton!.onClick.Invoke();
        Assert.False(AdsService.IsNoAdsNotificationShown);
        Assert.Equal(0, Checkouts);
    }

    [Fact]
    public void Completed_then_closed_gives_completed_and_loads_the_next_and_a_second_show_meanwhile_is_skipped()
    {
        var adverts = new ManualAdverts();
        AdsService.Instance.Adverts = () => adverts;
        var ads = RewardedVideoAds.inst!;
        // Loads may have been made before this point, so only the difference counts: one more once
        // the show has ended.
        var loads = adverts.Loads;

        var first = ads.ShowRewardVideoAsync();
        // Called while the first show is still open. It has to finish at once with SKIPPED and
        // must not reach the mediation, which is why Shows stays at 1.
        var second = ads.ShowRewardVideoAsync();

        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal(AdShowCompletionState.SKIPPED, _f.Host.Await(second));
        Assert.False(first.IsCompleted);
        Assert.Equal(1, adverts.Shows);
        // A close alone means SKIPPED, as the theory below shows, but here the completion came
        // first and the close that follows must not change it.
        adverts.Complete();
        adverts.Close();
        Assert.Equal(AdShowCompletionState.COMPLETED, _f.Host.Await(first, Wait.Game(1)));
        Assert.Equal(loads + 1, adverts.Loads);
    }

    [Theory]
    [InlineData("closed", AdShowCompletionState.SKIPPED)]
    [InlineData("failed", AdShowCompletionState.SKIPPED)]
    [InlineData("unknown", AdShowCompletionState.UNKNOWN)]
    public void The_first_outcome_of_a_show_is_its_answer(string outcome, AdShowCompletionState state)
    {
        var adverts = new ManualAdverts();
        AdsService.Instance.Adverts = () => adverts;

        var shown = RewardedVideoAds.inst!.ShowRewardVideoAsync();
        switch (outcome)
        {
            case "closed": adverts.Close(); break;
            case "failed": adverts.Fail("no fill"); break;
            default: adverts.Unknown("odd"); break;
        }

        // A late completion is raised after every outcome. In the "closed" row the answer was
        // already SKIPPED, so this must not turn it into COMPLETED.
        adverts.Complete();
        Assert.Equal(state, _f.Host.Await(shown, Wait.Game(1)));
    }

    [Fact]
    public void Each_view_event_is_answered_with_its_own_id_also_twice()
    {
        var before = _f.Server.Requests.CountOf("game.ads_viewed");

        // The same id is pushed twice on purpose: the client is expected to answer each event and
        // not to drop the second as a repeat, hence the wait for two more requests.
        _f.Server.PushEvent(AccountId, "event.view_ads", "{\"id\":\"view-7\"}");
        _f.Server.PushEvent(AccountId, "event.view_ads", "{\"id\":\"view-7\"}");
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.ads_viewed") == before + 2);

        // TakeLast leaves out requests from before the pushes. A request without data is parsed as
        // an empty object, so GetProperty throws and the test fails instead of passing over it.
        var ids = _f.Server.Requests.Snapshot().Where(static r => r.Method == "game.ads_viewed").TakeLast(2)
            .Select(static r => JsonDocument.Parse(r.DataJson ?? "{}").RootElement.GetProperty("id").GetString());
        Assert.Equal(["view-7", "view-7"], ids);
    }

    private static Engine.Platform.Preferences DevicePrefs => IceClub.Client.Core.Settings.DevicePreferences.Current;
}
