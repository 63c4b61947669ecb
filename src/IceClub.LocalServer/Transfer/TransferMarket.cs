using System.Text.Json.Nodes;
using IceClub.LocalServer.Methods;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Transfer;

/// <summary>
/// The live transfer markets of each account ("auction", "conversation", "agent"), made on the account's first
/// request from the demo players of the opponent club. Lots close on the server clock; a rival outbids an own
/// bid a little later. Every change is pushed as "event.auction_action".
/// </summary>
internal sealed class TransferMarket : IDisposable
{
    public const string Auction = "auction";
    public const string Conversation = "conversation";
    public const string Agent = "agent";
    public const long RivalAccountId = 2001;
    public const string Event = "event.auction_action";

    private readonly object _lock = new();
    private readonly ServerServices _server;
    private readonly Dictionary<long, List<MarketLot>> _lots = [];
    private readonly List<ITimer> _timers = [];
    private long _nextLotId = 50_000;
    private bool _disposed;

    public TransferMarket(ServerServices server) => _server = server;

    public TransferSwitches Switches { get; } = new();

    private DateTimeOffset Now => _server.Options.TimeProvider.GetUtcNow();

    /// <summary>The account's open lots of a market as sent, oldest first, at most <paramref name="count"/>; and how many there are.</summary>
    public (JsonArray Items, int Total) List(long accountId, string market, int count)
    {
        lock (_lock)
        {
            var lots = LotsOf(accountId).Where(l => l.Market == market).ToList();
            var now = Now;
            return (new JsonArray(lots.Take(Math.Max(0, count)).Select(l => (JsonNode)l.ToWire(now)).ToArray()), lots.Count);
        }
    }

    /// <summary>The open lot of the account with that id, if any.</summary>
    public MarketLot? Find(long accountId, long lotId)
    {
        lock (_lock)
            return LotsOf(accountId).FirstOrDefault(l => l.LotId == lotId);
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            foreach (var timer in _timers)
                timer.Dispose();
            _timers.Clear();
        }
    }

    /// <summary>Runs <paramref name="change"/> on the account's lots under the market's lock.</summary>
    public T Change<T>(long accountId, Func<List<MarketLot>, T> change)
    {
        lock (_lock)
            return change(LotsOf(accountId));
    }

    /// <summary>A new lot of a demo player; none when the player has no record.</summary>
    public MarketLot? MakeLot(string market, long playerId, long? cost, long? token, long? owner, TimeSpan duration, long? lotId = null)
    {
        if (!_server.Database.TryGet("game.get_player_info_" + playerId, out var json) || JsonNode.Parse(json) is not JsonObject player)
            return null;
        var record = new JsonObject
        {
            ["lotId"] = lotId ?? Interlocked.Increment(ref _nextLotId),
            ["playerId"] = playerId,
            ["name"] = player["name"]?.DeepClone(),
            ["surname"] = player["surname"]?.DeepClone(),
            ["nationality"] = player["nationality"]?.DeepClone(),
            ["playerType"] = player["playerType"]?.DeepClone(),
            ["level"] = player["level"]?.DeepClone(),
            ["number"] = player["number"]?.DeepClone(),
            ["accounts"] = new JsonArray(),
        };
        if (cost is { } money)
        {
            record["cost"] = money;
            record["nextCost"] = NextCost(money);
        }

        if (token is { } tokens)
            record["token"] = tokens;
        if (owner is { } ownerId)
            record["accountOwnerId"] = ownerId;
        return new MarketLot(market, record, Now + duration);
    }

    /// <summary>The price of the bid after <paramref name="cost"/>: a twentieth more, at least 500, in whole hundreds.</summary>
    public static long NextCost(long cost) => cost + Math.Max(500, cost / 20 / 100 * 100);

    /// <summary>Adds a lot to the account's market and closes it when its time runs out.</summary>
    public void Add(long accountId, MarketLot lot)
    {
        lock (_lock)
        {
            LotsOf(accountId).Add(lot);
            Schedule(lot.EndsAt - Now, () => Expire(accountId, lot));
        }
    }

    /// <summary>Sends the lot's change to the account: the action (when given), the market and the lot (when given).</summary>
    public void Push(long accountId, string? action, string market, MarketLot? lot)
    {
        var payload = new JsonObject();
        if (action is not null)
            payload["action"] = action;
        payload["auctionType"] = market;
        if (lot is not null)
            payload["Lot"] = lot.ToWire(Now);
        _server.Hub.SendToAccount(accountId, Wire.Event(Event, payload.ToJsonString(Wire.Json)));
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> on the server clock; failures are logged.</summary>
    public void Schedule(TimeSpan delay, Action action)
    {
        lock (_lock)
        {
            if (_disposed)
                return;
            ITimer? timer = null;
            timer = _server.Options.TimeProvider.CreateTimer(_ =>
            {
                lock (_lock)
                {
                    if (_disposed)
                        return;
                    _timers.Remove(timer!);
                }

                try
                {
                    action();
                }
                catch (Exception e)
                {
                    _server.Log.Info($"transfer market: {e.GetType().Name}: {e.Message}");
                }

                timer!.Dispose();
            }, null, delay < TimeSpan.Zero ? TimeSpan.Zero : delay, Timeout.InfiniteTimeSpan);
            _timers.Add(timer);
        }
    }

    /// <summary>The first lot id of the offers an account's agent market starts with.</summary>
    public const long FirstAgentLotId = 9100;

    /// <summary>The first lot id of the generated auction lots an account's market starts with; negotiations follow from 9050.</summary>
    public const long FirstAuctionLotId = 9010;

    /// <summary>Replaces the account's agent offers with new ones of the position (any when none); the first offers get fixed ids.</summary>
    public void RenewAgentOffers(long accountId, string? playerType, bool first = false)
    {
        var players = DemoPlayers().Where(p => playerType is null || p.Type == playerType).ToList();
        if (players.Count == 0)
            players = DemoPlayers().ToList();
        var start = first ? 0 : (int)(Interlocked.Increment(ref _nextLotId) % players.Count);
        var picked = Enumerable.Range(0, Math.Min(7, players.Count)).Select(i => players[(start + i) % players.Count]).ToList();
        lock (_lock)
        {
            LotsOf(accountId).RemoveAll(l => l.Market == Agent);
            for (var i = 0; i < picked.Count; i++)
            {
                var (id, _, level) = picked[i];
                long? owner = i < 3 ? i : (i % 2 == 0 ? RivalAccountId : null);
                if (MakeLot(Agent, id, null, 20 + level * 3, owner, TimeSpan.FromDays(1), first ? FirstAgentLotId + i : null) is { } lot)
                    LotsOf(accountId).Add(lot);
            }
        }
    }

    private List<MarketLot> LotsOf(long accountId)
    {
        if (_lots.TryGetValue(accountId, out var lots))
            return lots;
        _lots[accountId] = lots = [];
        Seed(accountId, lots);
        return lots;
    }

    /// <summary>The demo players of the opponent club: id, position and level.</summary>
    private IEnumerable<(long Id, string Type, int Level)> DemoPlayers()
    {
        for (long id = 20001; id <= 20025; id++)
        {
            if (_server.Database.TryGet("game.get_player_info_" + id, out var json) && JsonNode.Parse(json) is JsonObject player)
                yield return (id, player["playerType"]?.GetValue<string>() ?? "", player["level"]?.GetValue<int>() ?? 1);
        }
    }

    private void Seed(long accountId, List<MarketLot> lots)
    {
        var now = Now;
        // The demo answer's lots first, then more of the opponent's players; some carry bids, one the own leading bid.
        if (_server.Database.TryGet("game.get_auction_players", out var demo) && JsonNode.Parse(demo)?["items"] is JsonArray items)
        {
            foreach (var item in items.OfType<JsonObject>())
            {
                var record = (JsonObject)item.DeepClone();
                var seconds = record["time"]?.GetValue<long>() ?? 3600;
                record.Remove("time");
                record["accounts"] ??= new JsonArray();
                lots.Add(new MarketLot(Auction, record, now + TimeSpan.FromSeconds(seconds)));
            }
        }

        var taken = lots.Select(l => l.PlayerId).ToHashSet();
        var auction = DemoPlayers().Where(p => !taken.Contains(p.Id)).Take(8).ToList();
        for (var i = 0; i < auction.Count; i++)
        {
            var (id, _, level) = auction[i];
            if (MakeLot(Auction, id, 15000 + level * 2500L, null, RivalAccountId + 2 * (i % 2), TimeSpan.FromSeconds(420 + 310 * i), FirstAuctionLotId + i) is not { } lot)
                continue;
            if (i % 3 == 1)
                Bid(lot, RivalAccountId);
            if (i == 2)
                Bid(lot, accountId);
            if (i == 5)
            {
                Bid(lot, accountId);
                Bid(lot, RivalAccountId + 2);
            }

            lots.Add(lot);
            taken.Add(id);
        }

        var conversation = DemoPlayers().Where(p => !taken.Contains(p.Id)).Take(5).ToList();
        for (var i = 0; i < conversation.Count; i++)
        {
            var (id, _, level) = conversation[i];
            var withoutCost = Switches.NegotiationLotWithoutCost && i == 0;
            if (MakeLot(Conversation, id, withoutCost ? null : 20000 + level * 2000L, null, RivalAccountId + 2 * (i % 2), TimeSpan.FromSeconds(900 + 400 * i), 9050 + i) is not { } lot)
                continue;
            if (i == 1)
                Bid(lot, RivalAccountId + 2);
            lots.Add(lot);
        }

        foreach (var lot in lots)
            Schedule(lot.EndsAt - now, () => Expire(accountId, lot));
        RenewAgentOffers(accountId, null, first: true);
    }

    /// <summary>Appends a bid of the account at the lot's next price.</summary>
    public static void Bid(MarketLot lot, long accountId)
    {
        var price = lot.Number("nextCost") ?? lot.Number("cost") ?? 0;
        lot.Bids.Add(new JsonObject { ["accountId"] = accountId, ["cost"] = price, ["token"] = 0 });
        lot.Record["cost"] = price;
        lot.Record["nextCost"] = NextCost(price);
    }

    /// <summary>A lot whose time ran out: the own win is "bought", a sale with bids "sold", one without "back".</summary>
    private void Expire(long accountId, MarketLot lot)
    {
        string action;
        lock (_lock)
        {
            if (!LotsOf(accountId).Remove(lot))
                return;
            var leader = lot.Leader;
            action = leader is null ? "back" : leader == accountId && lot.Market == Auction ? "bought" : "sold";
        }

        if (action == "bought")
            TransferMethods.GiveWonPlayer(_server, accountId, lot);
        Push(accountId, action, lot.Market, lot);
    }
}
