/*
 * Checks how MatchOfferService keeps at most one pending offer, by calling OnOffer, OnOfferEnd,
 * Set and Clear directly and reading Offer after each call. xUnit creates a new instance of the
 * class for each test, so host and service start fresh, while the socket singleton handed to the
 * service is shared by the process.
 */
using IceClub.Client.MatchScreens;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

public sealed class MatchOfferServiceTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly MatchOfferService _service = new(ServerWebSocket.Instance);

    public void Dispose() => _app.Dispose();

    private void Push(string eventName, string json)
    {
        var handled = ServerWebSocket.Instance.HandleEventAsync(eventName, json);
        _app.Host.WaitUntil(() => handled.IsCompleted, Wait.Network(delta: 1f / 30f));
        Assert.True(handled.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_second_invitation_replaces_the_first_and_the_end_push_finishes_only_the_pending_one()
    {
        _service.OnOffer(new AccountShortData { accountId = 5, teamName = "Sharks" });
        // Kept in a local because Offer moves on to another object with the next invitation, and
        // the state of the replaced one is still checked below.
        var first = _service.Offer.CurrentValue!;
        _service.OnOffer(new AccountShortData { accountId = 6, teamName = "Lights" });
        var second = _service.Offer.CurrentValue!;

        Assert.Equal("Lights", second.CounterAccount.teamName);
        Assert.Equal(OfferState.None, first.State.CurrentValue);

        _service.OnOfferEnd();
        Assert.Null(_service.Offer.CurrentValue);
        Assert.Equal(OfferState.Finished, second.State.CurrentValue);
        Assert.Equal(OfferState.None, first.State.CurrentValue);

        // With nothing pending, a repeated end push must leave Offer null and not throw.
        _service.OnOfferEnd();
        Assert.Null(_service.Offer.CurrentValue);
    }

    [Fact]
    public void A_record_without_a_pending_invitation_and_clear_drop_the_offer()
    {
        _service.OnOffer(new AccountShortData { accountId = 5 });
        _service.Set(new AccountData { accountId = 1 });
        Assert.Null(_service.Offer.CurrentValue);

        _service.OnOffer(new AccountShortData { accountId = 5 });
        _service.Clear();
        Assert.Null(_service.Offer.CurrentValue);
    }
}
