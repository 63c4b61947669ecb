/*
 * Checks that the client turns the local server's pushes into an offer modal and into the state of
 * its invitation service. The fixture starts without a login, the listener is put into the scene,
 * and only then does the client sign in. Each test sets off a push, then waits on the host until
 * the client's own state shows the effect.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.MatchScreens.QuickMatch;

/// <summary>The quick-match offer and friendly invitations arriving from the local server as pushes.</summary>
public sealed class QuickMatchLocalServerTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Hub = false, Login = null, StartupNotices = true });
        GameObject.Create<Transform>("FastMatchListener").AddComponent<FastMatchListener>();
        _f.SignIn();
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    [Fact]
    public void The_fast_match_request_brings_the_offer_modal_with_both_clubs()
    {
        var sent = _f.Client.SendRequestAsync(ServerMethods.matchFast, EmptyPayload.Value);
        // The answer to the request is not enough: the two club cards are filled separately, and
        // the checks below read both.
        _f.Host.WaitUntil(() => sent.IsCompleted && SceneManager.FindFirst<ModalStartFastMatch>() is { enemyPlayerInfo.Data: not null, myPlayerInfo.Data: not null });

        var modal = SceneManager.FindFirst<ModalStartFastMatch>()!;
        Assert.Equal(LocalGameServer.DemoOpponentAccountId, modal.enemyPlayerInfo!.Data!.accountId);
        Assert.Equal(LocalGameServer.DemoAccountId, modal.myPlayerInfo!.Data!.accountId);
    }

    [Fact]
    public void A_pushed_invitation_reaches_the_offer_service_and_its_end_drops_it()
    {
        var offers = AccountService.Instance.MatchOffer;
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.match_offer", """{"accountId":2001,"teamName":"Harbour Sharks"}""");
        _f.Host.WaitUntil(() => offers.Offer.CurrentValue is not null);
        // Held in a local because the service's current value becomes null when the invitation
        // ends, while the final state is still read from this object.
        var offer = offers.Offer.CurrentValue!;
        Assert.Equal("Harbour Sharks", offer.CounterAccount.teamName);

        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.end_match_offer", null);
        _f.Host.WaitUntil(() => offers.Offer.CurrentValue is null);
        // The end event both empties the service and marks the offer itself as finished.
        Assert.Equal(IceClub.Client.MatchScreens.OfferState.Finished, offer.State.CurrentValue);
    }
}
