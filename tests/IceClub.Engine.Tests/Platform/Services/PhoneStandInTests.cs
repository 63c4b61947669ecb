/*
 * Runs the desktop versions of the phone services and compares what each one answers, flattened to
 * a single string, with an expected text. A theory row names a scenario, the name picks a delegate
 * from a static table, and the delegate receives the host of the running test. Purchases, adverts
 * and failing tasks each have a helper that sets up the service, advances the host until an answer
 * is in, and formats it; the review scenario awaits its flow directly. A separate test covers how
 * sign-in failure messages become exceptions.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Platform.Services.Cloud;
using IceClub.Engine.Platform.Services.Review;
using IceClub.Engine.Platform.Services.SignIn;

namespace IceClub.Engine.Tests.Platform.Services;

/// <summary>The desktop stand-ins as one table of honest answers: what each one says when asked, never a success that did not happen.</summary>
public sealed class PhoneStandInTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        // The reset is a static call, so what it clears does not go away with this test instance
        // and has to be cleared after each case.
        PhoneServices.Reset();
    }

    /// <summary>
    /// InlineData can carry constants only, so the rows pass a name and the code to run lives here.
    /// The keys must match the names in the rows exactly: a row without an entry fails with
    /// KeyNotFoundException, and an entry without a row is not run. Each delegate builds its
    /// service when it is called, so the scenarios share no service object.
    /// </summary>
    private static readonly Dictionary<string, Func<HeadlessHost, string>> Scenarios = new()
    {
        ["billing success"] = h => Buy(h, s => s.ScriptPurchase(DesktopPurchaseOutcome.Success)),
        ["billing cancel"] = h => Buy(h, s => s.ScriptPurchase(DesktopPurchaseOutcome.Cancel)),
        ["billing duplicate"] = h => Buy(h, s => s.ScriptPurchase(DesktopPurchaseOutcome.Duplicate)),
        ["billing declined"] = h => Buy(h, s => s.ScriptPurchase(DesktopPurchaseOutcome.Failure, PurchaseFailureReason.PaymentDeclined)),
        ["billing without a test store"] = h => Buy(h, _ => { }),
        ["advert none ready"] = h => Show(h, m => m.NoneReady = true, _ => { }),
        ["advert closed early"] = h => Show(h, _ => { }, a => a.CloseEarly()),
        ["advert watched to the end"] = h => Show(h, _ => { }, _ => h.Advance(6f)),
        ["advert scripted unknown"] = h => Show(h, m => m.ScriptNextShow(AdShowOutcome.Unknown, "odd"), _ => { }),
        ["advert scripted failure"] = h => Show(h, m => m.ScriptNextShow(AdShowOutcome.FailedToShow, "no fill"), _ => { }),
        ["review"] = h => h.Await(new DesktopReviewFlow().RequestReviewFlowAsync()).Error.ToString(),
        ["push token"] = h => Failure(h, new DesktopPushMessaging().GetTokenAsync()),
        ["games sign-in"] = h => Failure(h, new DesktopGamesSignIn().AuthenticateAsync()),
        ["games server code"] = h => Failure(h, new DesktopGamesSignIn().GetServerAuthCodeAsync()),
        ["social login"] = h => Failure(h, new DesktopSocialKit(new ServiceRecorder()).LogInWithReadPermissionsAsync(["public_profile", "email"])),
        ["phone maker ID"] = h => Failure(h, new DesktopPhoneMakerSignIn().LoginWithIdAsync()),
        ["games identity"] = h => Failure(h, new DesktopGamesIdentity().VerifyIdentityAsync()),
        ["tracking prompt"] = h => Failure(h, new DesktopTrackingPrompt().RequestAsync()),
    };

    /// <summary>
    /// Billing rows hold what the listener heard, joined with a bar. Task rows hold the exception's
    /// type name and message, so renaming an exception class or rewording its message breaks the
    /// row.
    /// </summary>
    [Theory]
    [InlineData("billing success", "initialized|processed token_1")]
    [InlineData("billing cancel", "initialized|failed token_1 UserCancelled")]
    [InlineData("billing duplicate", "initialized|failed token_1 DuplicateTransaction")]
    [InlineData("billing declined", "initialized|failed token_1 PaymentDeclined")]
    [InlineData("billing without a test store", "initialized|failed token_1 PurchasingUnavailable")]
    [InlineData("advert none ready", "FailedToShow: No rewarded video is ready")]
    [InlineData("advert closed early", "Closed")]
    [InlineData("advert watched to the end", "Completed")]
    [InlineData("advert scripted unknown", "Unknown: odd")]
    [InlineData("advert scripted failure", "FailedToShow: no fill")]
    [InlineData("review", "NotAvailable")]
    [InlineData("push token", "ServiceUnavailableException: Push messaging is not available on this platform")]
    [InlineData("games sign-in", "SignInException: app not installed")]
    [InlineData("games server code", "SignInException: app not installed")]
    [InlineData("social login", "SignInException: not initialized")]
    [InlineData("phone maker ID", "PlatformNotSupportedException: Current platform not supported")]
    [InlineData("games identity", "NotImplementedException: The games identity is not available on this platform")]
    [InlineData("tracking prompt", "ServiceUnavailableException: The tracking prompt is not available on this platform")]
    public void Each_stand_in_gives_its_honest_answer(string scenario, string expected) =>
        Assert.Equal(expected, Scenarios[scenario](_host));

    [Fact]
    public void The_games_service_turns_canceled_messages_into_cancellations_and_keeps_the_developer_error()
    {
        // A message about canceling becomes the standard cancellation exception, so callers can
        // treat it like any canceled task. The developer error stays a SignInException that can
        // still be told apart from another failure such as "network".
        Assert.IsType<OperationCanceledException>(GamesSignInFailure.FromMessage("Authentication canceled by user"));
        var developer = GamesSignInFailure.FromMessage(GamesSignInFailure.DeveloperError);
        Assert.IsType<SignInException>(developer);
        Assert.True(GamesSignInFailure.IsDeveloperError(developer));
        Assert.False(GamesSignInFailure.IsDeveloperError(GamesSignInFailure.FromMessage("network")));
        Assert.False(new DesktopGamesSignIn().IsServiceAppInstalled());
    }

    /// <summary>
    /// Buys token_1 from a fresh test store and returns the listener's notes, for example
    /// "initialized|failed token_1 UserCancelled". The script runs before the store is initialized;
    /// an empty one leaves the store without a scripted outcome, which ends in
    /// PurchasingUnavailable.
    /// </summary>
    private static string Buy(HeadlessHost host, Action<DesktopStoreBilling> script)
    {
        var store = new DesktopStoreBilling(ServiceTestData.Store());
        script(store);
        var probe = new StoreProbe();
        store.Initialize(probe, ServiceTestData.Declared);
        // The controller arrives through the listener's callback, so the purchase cannot start
        // until the host has run far enough to deliver it.
        host.WaitUntil(() => probe.Controller is not null, Wait.Network(delta: 1f / 30f));
        probe.Controller!.InitiatePurchase(probe.Controller.Products.WithId("token_1")!);
        // The first note is "initialized", so a count above one means that the purchase has been
        // answered as well.
        host.WaitUntil(() => probe.Said.Count > 1, Wait.Network(delta: 1f / 30f));
        Assert.True(probe.AllOnMainThread);
        // Once the listener has its answer, success or failure, the store must no longer count the
        // purchase as running.
        Assert.False(store.PurchaseInFlight);
        return string.Join("|", probe.Said);
    }

    /// <summary>
    /// Plays one rewarded advert and returns its outcome, with the error text added when there is
    /// one. The first callback prepares the mediation before it is initialized; the second acts on
    /// the advert while it is on screen.
    /// </summary>
    private static string Show(HeadlessHost host, Action<DesktopAdvertMediation> script, Action<PlaceholderAdvert> whileShowing)
    {
        // Loading takes 0.5 seconds, so the Advance(1f) below is enough to have an advert ready.
        // Viewing takes 5 seconds, so the scenario that advances 6 seconds gets past the end and
        // reports Completed.
        var mediation = new DesktopAdvertMediation(viewSeconds: 5, loadSeconds: 0.5f) { ConsentStatus = ConsentStatus.Accepted };
        script(mediation);
        mediation.Initialize();
        mediation.LoadRewarded();
        host.Advance(1f);
        var outcome = RewardedShow.ShowAsync(mediation);
        host.Step();
        // With nothing on screen, as may happen when the show fails at once, the second callback
        // is skipped and the outcome is read as it is.
        if (mediation.Showing is { } advert)
            whileShowing(advert);
        host.WaitUntil(() => outcome.IsCompleted, Wait.Network(delta: 1f / 30f));
        var result = outcome.Result;
        return result.Error is null ? result.Outcome.ToString() : $"{result.Outcome}: {result.Error}";
    }

    /// <summary>
    /// Waits for the task without awaiting it, so its exception can be read instead of being thrown
    /// here.
    /// </summary>
    private static string Failure(HeadlessHost host, Task task)
    {
        host.WaitUntil(() => task.IsCompleted, Wait.Network(delta: 1f / 30f));
        // A faulted task wraps its error in an AggregateException, hence InnerException. A
        // canceled task has no Exception at all, so a cancellation is put in its place. A task
        // that succeeds leaves null, which fails the assertion: a success can't pass as an answer.
        var e = Assert.IsAssignableFrom<Exception>(task.Exception?.InnerException ?? (task.IsCanceled ? new OperationCanceledException() : null));
        return $"{e.GetType().Name}: {e.Message}";
    }
}
