/*
 * Runs the invitation from end to end: the local server's bot invites the demo club, the client
 * receives the offer after sign-in, and the controller in the main scene shows the modal. The
 * server takes its time from a manual clock, so delays and expiry pass only when a test advances
 * it. The fixture starts signed out, which lets a test prepare the invitation first and sign in
 * afterwards. Results are awaited with WaitUntil, since requests and answers need an unknown
 * number of frames.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>The local server's bot friend inviting the demo club, seen through the main screen's invitation controller.</summary>
public sealed class FriendOfferLocalServerTests : IAsyncLifetime
{
    private const long Demo = LocalGameServer.DemoAccountId;
    private const long Bot = LocalGameServer.DemoOpponentAccountId;

    private readonly ManualServerClock _clock = new();
    private SignedInFixture _f = null!;
    /// <summary>
    /// Counts how often the match scene is asked for; the loader registered under its name does
    /// nothing else.
    /// </summary>
    private int _matchSceneLoads;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions
        {
            Login = null,
            Hub = false,
            Server = o => o.TimeProvider = _clock,
            Scene = static _ =>
            {
                // Set before the component is created, so the controller never sees the onboarding
                // as running.
                FriendMatchController.TutorEnded = static () => true;
                GameObject.Create<Transform>("Main").AddComponent<FriendMatchController>();
            },
        });
        SceneManager.Register(GP.nameGameScene, _ => _matchSceneLoads++);
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>The invitation modals shown and set up.</summary>
    private static List<ModalConfirmMatch> OpenModals() =>
        [.. SceneManager.FindAll<ModalConfirmMatch>().Where(static m => m.gameObject.activeInHierarchy && !m.IsBeingDestroyed && !string.IsNullOrEmpty(m.text?.text))];

    /// <summary>
    /// Compares the modal with the current offer, so it has to run while that offer is still
    /// pending. The name is checked for content first, as an empty one would let the text
    /// comparison pass without showing any club.
    /// </summary>
    private static void AssertInvitedByBot(ModalConfirmMatch modal)
    {
        var offer = AccountService.Instance.MatchOffer.Offer.CurrentValue!;
        Assert.Equal(Bot, offer.CounterAccount.accountId);
        Assert.False(string.IsNullOrEmpty(offer.CounterAccount.teamName));
        Assert.StartsWith("<color=#FFD700>" + offer.CounterAccount.teamName + "</color> ", modal.text!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_bot_s_invitation_after_sign_in_opens_the_modal_and_confirming_it_loads_the_match_scene()
    {
        _f.Server.InviteAfterSignIn(Demo, TimeSpan.FromSeconds(3));
        _f.SignIn();
        Assert.Empty(OpenModals());

        // The invitation's wait starts once the sign-in has been answered.
        _f.Host.WaitUntil(() =>
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            return OpenModals().Count == 1;
        });
        var modal = OpenModals()[0];
        AssertInvitedByBot(modal);

        modal.btnConfirmModal!.onClick.Invoke();
        _f.Host.WaitUntil(() => _matchSceneLoads == 1);
        Assert.Equal(1, _f.Server.Requests.CountOf("match.confirm"));
        // Accepting also clears the offer, so the same invitation cannot be raised again.
        Assert.Null(AccountService.Instance.MatchOffer.Offer.CurrentValue);
    }

    [Fact]
    public void An_invitation_waiting_in_the_record_opens_the_modal_after_sign_in_without_a_push()
    {
        _f.Server.BotInviteNow(Demo);
        _f.SignIn();

        _f.Host.WaitUntil(() => OpenModals().Count == 1);
        AssertInvitedByBot(OpenModals()[0]);
        // Proves the route: the offer came with the account's record at sign-in and not as a
        // pushed event.
        Assert.DoesNotContain("event.match_offer", _f.Server.DumpPushLog(Demo), StringComparison.Ordinal);

        // Closing leaves the invitation pending; its expiry on the server ends it.
        OpenModals()[0].btnCloseModal!.onClick.Invoke();
        _f.Host.WaitUntil(() => OpenModals().Count == 0);
        Assert.NotNull(AccountService.Instance.MatchOffer.Offer.CurrentValue);
        // A minute on the server's clock is enough for the invitation to expire, and the client
        // then drops it without any action by the player.
        _clock.Advance(TimeSpan.FromSeconds(60));
        _f.Host.WaitUntil(() => AccountService.Instance.MatchOffer.Offer.CurrentValue is null);
        Assert.Equal(0, _f.Server.Requests.CountOf("match.confirm"));
    }
}
