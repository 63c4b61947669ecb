using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Account;

/// <summary>The main screen's top bar; here, what it is told of auction events.</summary>
public sealed class MainScreenController : Component
{
    private static MainScreenController? _inst;

    public static MainScreenController? inst => EngineObject.IsAlive(_inst) && !_inst!.IsBeingDestroyed ? _inst : null;

    private readonly Subject<ActionAuctionInfo> _auctions = new();

    /// <summary>The auction events handed to the main screen, in order.</summary>
    public Observable<ActionAuctionInfo> Auctions => _auctions;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>An auction event for the main screen's notices.</summary>
    public void AuctionNotifications(ActionAuctionInfo data) => _auctions.OnNext(data);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        _auctions.Dispose();
        base.OnDestroy();
    }
}
