/*
 * Drives the invitation controller with offers handed straight to the offer service, while a fake
 * RPC server answers its requests. An offer should open one modal, a newer offer replaces it, and
 * the end of the offer closes it. The constructor installs the fake and marks the onboarding as
 * finished, because both settings live outside the test instance. A test that needs a next match
 * time sets it on the fake before it creates the controller. Frames are stepped after each action,
 * and the modals then found in the scene are checked.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>The friendly-match invitation modal raised by the controller from the offer service.</summary>
public sealed class FriendMatchControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// shared services are reached there.
    /// </summary>
    private readonly ClientScreenHost _app = new();
    private readonly Server _server = new();
    private readonly MatchOfferService _offers;

    public FriendMatchControllerTests()
    {
        ServerWebSocket.Instance.RpcMethodProxy = _server;
        _offers = AccountService.Instance.MatchOffer;
        // Static, so a value left by an earlier case would carry over; it is set afresh for each
        // one.
        FriendMatchController.TutorEnded = static () => true;
    }

    public void Dispose() => _app.Dispose();

    /// <summary>Month data with the next match this many seconds away; "match.confirm" recorded and answered.</summary>
    private sealed class Server : IRpcMethod
    {
        /// <summary>
        /// Null stands for no known next match; a test sets it to bring a league match close.
        /// </summary>
        public long? NextMatchSeconds;
        public int Confirms;

        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            object? answer = method.name switch
            {
                "account.tournament_info" => new TournamentData { nextMatchTime = NextMatchSeconds },
                "match.confirm" => EmptyPayload.Value,
                _ => null,
            };
            if (method.name == "match.confirm")
                Confirms++;
            // A null answer never matches the response type, so a method not listed above ends in
            // a failed task that names it instead of silently returning nothing.
            return answer is TResponse typed ? Task.FromResult(typed) : Task.FromException<TResponse>(new InvalidOperationException("no " + method.name));
        }
    }

    /// <summary>
    /// The two frames let the new component start before a test sends it an offer.
    /// </summary>
    private FriendMatchController Controller()
    {
        var controller = GameObject.Create<Transform>("Main").AddComponent<FriendMatchController>();
        _app.Host.StepFrames(2);
        return controller;
    }

    private static List<ModalConfirmMatch> Modals() => SceneManager.FindAll<ModalConfirmMatch>();

    [Fact]
    public void An_invitation_opens_the_modal_with_the_club_in_gold_and_confirm_sends_the_request()
    {
        Controller();
        _offers.OnOffer(new AccountShortData { accountId = 7, teamName = "Harbour Sharks" });
        _app.Host.StepFrames(2);

        var modal = Assert.Single(Modals());
        Assert.StartsWith("<color=#FFD700>Harbour Sharks</color> ", modal.text!.text);
        // Pressing the button must lead to exactly one request; the frames after it let the
        // request go out.
        modal.btnConfirmModal!.onClick.Invoke();
        _app.Host.StepFrames(2);
        Assert.Equal(1, _server.Confirms);
    }

    [Fact]
    public void A_second_invitation_replaces_the_modal_closing_leaves_it_pending_and_its_end_closes_nothing_more()
    {
        Controller();
        _offers.OnOffer(new AccountShortData { accountId = 7, teamName = "First" });
        _app.Host.StepFrames(2);
        _offers.OnOffer(new AccountShortData { accountId = 8, teamName = "Second" });
        // Thirty frames give the first modal time to disappear, so that a single one is left to
        // find.
        _app.Host.StepFrames(30);
        var modal = Assert.Single(Modals());
        Assert.Contains("Second", modal.text!.text);

        modal.btnCloseModal!.onClick.Invoke();
        _app.Host.StepFrames(30);
        Assert.Empty(Modals());
        // Closing the modal only hides the question: the offer stays pending until the service is
        // told that it has ended.
        Assert.NotNull(_offers.Offer.CurrentValue);
        _offers.OnOfferEnd();
        Assert.Null(_offers.Offer.CurrentValue);
    }

    /// <summary>
    /// The limit is inclusive: at 300 seconds the modal is held back, at 301 it opens. While the
    /// onboarding is still running the limit does not apply, so 300 seconds opens it too.
    /// </summary>
    [Theory]
    [InlineData(true, 300L, false)]
    [InlineData(true, 301L, true)]
    [InlineData(false, 300L, true)]
    public void Within_the_last_300_seconds_before_a_league_match_no_modal_opens_unless_the_onboarding_runs(bool tutorEnded, long seconds, bool opened)
    {
        FriendMatchController.TutorEnded = () => tutorEnded;
        _server.NextMatchSeconds = seconds;
        Controller();
        _offers.OnOffer(new AccountShortData { accountId = 7, teamName = "Club" });
        _app.Host.StepFrames(2);
        Assert.Equal(opened, Modals().Count == 1);
    }

    [Fact]
    public void The_end_of_the_invitation_closes_its_modal()
    {
        Controller();
        _offers.OnOffer(new AccountShortData { accountId = 7, teamName = "Club" });
        _app.Host.StepFrames(2);
        _offers.OnOfferEnd();
        _app.Host.StepFrames(30);
        Assert.Empty(Modals());
    }
}
