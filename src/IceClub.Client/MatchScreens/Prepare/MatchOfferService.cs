using IceClub.Client.Account.Hub;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The friendly-match invitation the own club has received (at most one), from the push events or the account
/// record's pending invitation, and the two requests of the exchange.
/// </summary>
public sealed class MatchOfferService
{
    private readonly ServerWebSocket _webSocket;
    private readonly ReactiveProperty<MatchOffer?> _offer = new(null);

    public MatchOfferService(ServerWebSocket webSocket)
    {
        ArgumentNullException.ThrowIfNull(webSocket);
        _webSocket = webSocket;
        webSocket.RegisterEvent(ServerEvents.eventMatchOffer).Subscribe(OnOffer);
        webSocket.RegisterEvent(ServerEvents.eventEndMatchOffer).Subscribe(_ => OnOfferEnd());
        webSocket.RegisterEvent(ServerEvents.eventStartConfirmedMatch).Subscribe(_ => OnOfferConfirm());
    }

    /// <summary>The invitation now pending, or none.</summary>
    public ReadOnlyReactiveProperty<MatchOffer?> Offer => _offer;

    /// <summary>A new invitation replaces any earlier one.</summary>
    public void OnOffer(AccountShortData? counterAccount)
    {
        if (counterAccount is not null)
            _offer.Value = new MatchOffer(counterAccount);
    }

    public void OnOfferEnd()
    {
        if (_offer.Value is not { } offer)
            return;
        offer.SetState(OfferState.Finished);
        _offer.Value = null;
    }

    /// <summary>The server has started the match: the pending invitation is done, and the own match is shown in every case.</summary>
    public void OnOfferConfirm()
    {
        if (_offer.Value is { } offer)
        {
            offer.SetState(OfferState.Confirmed);
            _offer.Value = null;
        }

        ViewMatchController.Instance.ViewSelfMatch();
    }

    /// <summary>A record without a pending invitation drops it; with one, the club's card is fetched and handled as a new invitation.</summary>
    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.confirmMatch is not { } accountId)
        {
            _offer.Value = null;
            return;
        }

        FetchOfferAsync(accountId).Forget();
    }

    private async Task FetchOfferAsync(long accountId)
    {
        try
        {
            OnOffer(await AnotherAccountService.Instance.GetAccountInfoAsync(accountId));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The inviting club's card failed: " + e.Message);
        }
    }

    public void Update(AccountUpdateData update)
    {
    }

    public void Clear() => _offer.Value = null;

    /// <summary>Accepts the pending invitation ("match.confirm").</summary>
    public Task ConfirmAsync(CancellationToken cancellation = default) =>
        _webSocket.SendRequestAsync(ServerMethods.matchConfirm, EmptyPayload.Value, cancellation);

    /// <summary>Invites another club to a friendly match ("match.start_with_confirm").</summary>
    public Task MatchStartWithConfirmAsync(long accountId, CancellationToken cancellation = default) =>
        _webSocket.SendRequestAsync(ServerMethods.matchStartWithConfirm, new StartMatchData { enemyId = accountId }, cancellation);
}
