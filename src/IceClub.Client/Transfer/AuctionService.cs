using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Transfer.Lots;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Transfer;

/// <summary>
/// The transfer market's service: its five server calls, one change signal per market and one shared stream per
/// followed lot. It keeps no account data, so the account hub never fills or clears it. Main thread only.
/// </summary>
public sealed class AuctionService
{
    private readonly Dictionary<string, Subject<Unit>> _onAuctionTypeSubjects = new(StringComparer.Ordinal);
    private readonly Dictionary<long, SharedSubject<PlayerAuctionInfo>> _lots = [];
    private readonly Subject<long> _playerSell = new();

    public AuctionService(ServerWebSocket webSocket)
    {
        WebSocket = webSocket ?? throw new ArgumentNullException(nameof(webSocket));
        WebSocket.RegisterEvent(ServerEvents.eventAuctionAction).Subscribe(OnAuctionEvent);
    }

    public ServerWebSocket WebSocket { get; }

    /// <summary>The player id of every accepted sale offer, after that offer's market signal.</summary>
    public Observable<long> OnPlayerSell => _playerSell;

    /// <summary>How many lots have a stream now (for tests and diagnostics).</summary>
    public int FollowedLotCount => _lots.Count;

    /// <summary>The market's change signal, created when missing.</summary>
    public Subject<Unit> GetAuctionTypeSubject(string auctionType)
    {
        ArgumentNullException.ThrowIfNull(auctionType);
        if (!_onAuctionTypeSubjects.TryGetValue(auctionType, out var subject))
            _onAuctionTypeSubjects[auctionType] = subject = new Subject<Unit>();
        return subject;
    }

    /// <inheritdoc cref="GetAuctionTypeSubject"/>
    public Observable<Unit> OnAnyChangeObservable(string auctionType) => GetAuctionTypeSubject(auctionType);

    /// <summary>Emits the market's signal once; its subscribers run before this returns.</summary>
    public void MarkChanged(string auctionType) => GetAuctionTypeSubject(auctionType).OnNext(Unit.Default);

    /// <summary>The fresh records of one lot, shared by its subscribers; nothing is replayed.</summary>
    public Observable<PlayerAuctionInfo> OnLotChanged(long lotId) => Observable.Create<PlayerAuctionInfo, (AuctionService Service, long LotId)>(
        (this, lotId), static (observer, state) => state.Service.LotObservable(state.LotId, observer));

    /// <summary>Subscribes the observer to the lot's stream (made on first use); the handle drops the stream with its last observer.</summary>
    public IDisposable LotObservable(long lotId, Observer<PlayerAuctionInfo> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        if (!_lots.TryGetValue(lotId, out var subject))
        {
            subject = new SharedSubject<PlayerAuctionInfo>();
            subject.ObserverRemoved += (s, left) =>
            {
                if (left == 0 && _lots.TryGetValue(lotId, out var held) && ReferenceEquals(held, s))
                {
                    _lots.Remove(lotId);
                    s.Dispose();
                }
            };
            _lots[lotId] = subject;
        }

        return subject.Subscribe(observer);
    }

    /// <summary>Hands the record to its lot's stream; a lot nobody follows drops it.</summary>
    public void DoLotChanged(PlayerAuctionInfo lot)
    {
        ArgumentNullException.ThrowIfNull(lot);
        if (_lots.TryGetValue(lot.lotId, out var subject))
            subject.OnNext(lot);
    }

    /// <summary>A push: the lot's followers first, then the market's lists.</summary>
    public void OnAuctionEvent(ActionAuctionInfo? info)
    {
        if (info is null)
            return;
        if (info.Lot is { } lot)
            DoLotChanged(lot);
        if (info.auctionType is { } type)
            MarkChanged(type);
    }

    /// <summary>"game.buy_player"; once accepted, the purchase is reported and the market signalled.</summary>
    public async Task BuyAsync(string auctionType, long lotId)
    {
        await WebSocket.SendRequestAsync(ServerMethods.gameBuyPlayer, new BuyRequest { lotId = lotId, type = auctionType });
        AnalyticsController.PurchaceAuction(auctionType);
        MarkChanged(auctionType);
    }

    /// <summary>
    /// "game.bet_player"; once accepted, the market is signalled. During the transfer tutorial the bid is made on
    /// the lot window opened last instead, and nothing is sent.
    /// </summary>
    public async Task BetAsync(string auctionType, long lotId)
    {
        if (IsTutorialBid())
        {
            AuctionLotController.inst?.AddBidForOnBoarding();
            return;
        }

        await WebSocket.SendRequestAsync(ServerMethods.gameBetPlayer, new BuyRequest { lotId = lotId, type = auctionType });
        MarkChanged(auctionType);
    }

    /// <summary>Whether a bid now is the tutorial's: the transfer tips run under the "i" tutorial, or the global step is 5.</summary>
    public static bool IsTutorialBid() =>
        (OnBoardingOpener.TutorialType.HasFlag(TutorTypes.i) && GP.TransferTips) || OnBoardingOpener.GlobalOnBoardingStep == 5;

    /// <summary>"game.get_auction_players"; every received lot reaches its followers before the caller gets the answer.</summary>
    public async Task<GetAuctionPlayersResponse> GetAuctionPlayersAsync(GetLotsRequest request, CancellationToken cancellationToken = default)
    {
        var answer = await WebSocket.SendRequestAsync(ServerMethods.gameGetAuctionPlayers, request, cancellationToken)
            ?? new GetAuctionPlayersResponse();
        foreach (var lot in answer.items ?? [])
        {
            if (lot is not null)
                DoLotChanged(lot);
        }

        return answer;
    }

    /// <summary>"game.create_players" (an agent search); once accepted, the request's market is signalled.</summary>
    public async Task CreatePlayersAsync(CreateRequest request, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        await WebSocket.SendRequestAsync(ServerMethods.gameCreatePlayers, request, cancellationToken);
        MarkChanged(request.type ?? AuctionTypeConst.agent);
    }

    /// <summary>"game.sell_player"; once accepted: the analytics step, the market signal, then the player on <see cref="OnPlayerSell"/>.</summary>
    public async Task SellPlayerAsync(SellRequest request, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        await WebSocket.SendRequestAsync(ServerMethods.gameSellPlayer, request, cancellationToken);
        AnalyticsController.StepInGame("mainMenuTransferLotCreate");
        MarkChanged(request.type ?? AuctionTypeConst.conversation);
        _playerSell.OnNext(request.playerId);
    }
}
