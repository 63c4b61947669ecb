/*
 * Answers the calls that list, bid on, buy, search for and sell players, plus the game-data call
 * that holds the search's cost and unlock levels. Each handler checks the request, changes the
 * lots through TransferMarket and the club through Accounts.Update, and reports a refusal through
 * a captured variable, because both run their changes as callbacks. Pushes are handed over in
 * AfterAnswer instead of being made inline. Later steps come from timers: the rival's bid, the
 * renewed free search, and GiveWonPlayer, which the market calls when a lot closes. Bet reads the
 * account under the market's lock, but no Accounts.Update callback here calls the market; keep to
 * that one nesting order.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Methods;

namespace IceClub.LocalServer.Transfer;

/// <summary>The transfer market's methods: lists, bids, agent purchases and searches, and putting an own player up.</summary>
internal static class TransferMethods
{
    public const string LotNotFound = "NOT_FOUND. lot not found in transfer";
    public const string OwnBidLeads = "BAD_REQUEST. Your bet leads";
    public const string OwnLot = "BAD_REQUEST. Lot belongs to your account";
    public const string NotEnoughMoney = "NOT_ENOUGH_CASH. money";
    public const string NotEnoughTokens = "NOT_ENOUGH_CASH. token";
    public const string ReserveFull = "BAD_REQUEST. Player limit";
    public const string LowTransferLevel = "BUILDING_LOW_LEVEL. Transfer";
    public const string AlreadyOnMarket = "BAD_REQUEST. Player already on the market";
    public const int MaxCount = 100;

    /// <summary>
    /// Assigns through the indexer, so a handler already in the table under one of these names is
    /// replaced and registering twice does not throw.
    /// </summary>
    public static void Register(IDictionary<string, MethodHandler> table, TransferMarket market)
    {
        table["game.get_auction_players"] = call => Done(List(call, market));
        table["game.bet_player"] = call => Done(Bet(call, market));
        table["game.buy_player"] = call => Done(Buy(call, market));
        table["game.create_players"] = call => Done(Create(call, market));
        table["game.sell_player"] = call => Done(Sell(call, market));
        table["account.game_info"] = call => Done(GameInfo(call, market));
    }

    /// <summary>
    /// The handlers finish synchronously; this only wraps their result in the completed task that
    /// the table's delegate type expects.
    /// </summary>
    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);

    private static MethodOutcome List(MethodCall call, TransferMarket market)
    {
        var type = call.Text("type") ?? TransferMarket.Auction;
        // Clamping happens on the long, before the cast, so a huge count cannot wrap around: 500
        // gives 100, -5 gives 0, and a missing count gives 100.
        var count = (int)Math.Clamp(call.Long("count") ?? MaxCount, 0, MaxCount);
        // The total counts the open lots of that market before the cut to count, so it can exceed
        // the number of items. An unknown type is no error; it yields an empty list and 0.
        var (items, total) = market.List(call.AccountId, type, count);
        return MethodOutcome.Ok(new JsonObject { ["items"] = items, ["total"] = total }.ToJsonString());
    }

    /// <summary>
    /// Places a bid at the lot's next price; the caller names only the lot, not an amount. No money
    /// is taken here: the balance is merely compared, and the price is paid in GiveWonPlayer if the
    /// bid still leads at the end.
    /// </summary>
    private static MethodOutcome Bet(MethodCall call, TransferMarket market)
    {
        var accountId = call.AccountId;
        var lotId = call.Long("lotId");
        string? refusal = null;
        // Checks and bid share one Change call, so no other bid or expiry can slip in between them
        // under the market's lock.
        var lot = market.Change(accountId, lots =>
        {
            // A missing lotId is null, which equals no lot's id, so it ends as LotNotFound.
            var lot = lots.FirstOrDefault(l => l.LotId == lotId);
            if (lot is null)
                refusal = LotNotFound;
            else if (lot.Number("accountOwnerId") == accountId)
                refusal = OwnLot;
            else if (lot.Leader == accountId)
                refusal = OwnBidLeads;
            else if (Money(call) < (lot.Number("nextCost") ?? lot.Number("cost") ?? 0))
                refusal = NotEnoughMoney;
            else
                TransferMarket.Bid(lot, accountId);
            return lot;
        });
        if (refusal is not null)
            return MethodOutcome.Fail("The bid was refused", refusal);
        var server = call.Server;
        return MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                // The delay is read when the callback runs, and null means that no rival bid is
                // scheduled. The lot is non-null here because a missing one was refused above.
                if (market.Switches.RivalDelay is { } delay)
                    market.Schedule(delay, () => Outbid(market, accountId, lot!));
                market.Push(accountId, null, lot!.Market, lot);
            },
        };
    }

    /// <summary>The rival's bid over an own leading bid of a lot still open.</summary>
    private static void Outbid(TransferMarket market, long accountId, MarketLot lot)
    {
        var outbid = market.Change(accountId, lots =>
        {
            // The lot may have closed, or someone else may lead, by the time the timer fires;
            // either way the rival stays out and nothing is pushed.
            if (!lots.Contains(lot) || lot.Leader != accountId)
                return false;
            // Raises the price again. If the own bid was 26200, the next price became 26200 + 1300
            // = 27500, and that is what the rival bids.
            TransferMarket.Bid(lot, TransferMarket.RivalAccountId);
            return true;
        });
        if (outbid)
            market.Push(accountId, "break_bet", lot.Market, lot);
    }

    private static MethodOutcome Buy(MethodCall call, TransferMarket market)
    {
        var accountId = call.AccountId;
        var lot = market.Find(accountId, call.Long("lotId") ?? -1);
        if (lot is null)
            return MethodOutcome.Fail("No such lot", LotNotFound);
        var price = lot.Number("token") ?? 0;
        string? refusal = null;
        JsonObject update = new();
        // Both refusals return before the tokens are written, and the reserve is tried before
        // paying, so a full reserve costs nothing. A level 3 agent offer, for example, is priced
        // at 20 + 3 * 3 = 29 tokens.
        call.Server.Accounts.Update(accountId, record =>
        {
            var tokens = record["tokens"]?.GetValue<long>() ?? 0;
            if (tokens < price)
            {
                refusal = NotEnoughTokens;
                return;
            }

            if (!AddToReserve(call.Server, record, lot.PlayerId))
            {
                refusal = ReserveFull;
                return;
            }

            record["tokens"] = tokens - price;
            update["tokens"] = tokens - price;
            // Cloned because a JsonNode can have only one parent, and this one still belongs to
            // the account's record.
            update["team"] = record["team"]?.DeepClone();
        });
        if (refusal is not null)
            return MethodOutcome.Fail("The purchase was refused", refusal);
        market.Change(accountId, lots => lots.Remove(lot));
        var server = call.Server;
        return MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                AccountMethods.PushAccountUpdate(server, accountId, update);
                market.Push(accountId, "bought", lot.Market, lot);
            },
        };
    }

    private static MethodOutcome Create(MethodCall call, TransferMarket market)
    {
        var accountId = call.AccountId;
        var playerType = call.Text("playerType");
        var gameInfo = GameInfoRecord(call, market);
        if (playerType is not null)
        {
            // The position is validated by this lookup: a type without an "_unblock" member in the
            // game data gives null and is refused as bad data. Without a playerType the level
            // check is skipped altogether.
            var required = gameInfo[playerType == "defender" ? "defender_unblock" : playerType + "_unblock"]?.GetValue<int>();
            if (required is null)
                return MethodOutcome.Fail("No such position", ErrorDetails.BadRequestData);
            if (TransferLevel(call.Server, accountId) < required)
                return MethodOutcome.Fail("The transfer building's level does not unlock this position", LowTransferLevel);
        }

        var cost = gameInfo["updateCostAgent"]?.GetValue<long>() ?? 0;
        var renewal = gameInfo["timeDayUpdate"]?.GetValue<long>() ?? 86400;
        string? refusal = null;
        var free = false;
        var update = new JsonObject();
        call.Server.Accounts.Update(accountId, record =>
        {
            // A free search is used up first and leaves the tokens alone; only without one is the
            // cost charged.
            if (record["agent"]?.GetValue<bool>() == true)
            {
                free = true;
                record["agent"] = false;
                update["agent"] = false;
                return;
            }

            var tokens = record["tokens"]?.GetValue<long>() ?? 0;
            if (tokens < cost)
            {
                refusal = NotEnoughTokens;
                return;
            }

            record["tokens"] = tokens - cost;
            update["tokens"] = tokens - cost;
        });
        if (refusal is not null)
            return MethodOutcome.Fail("The search was refused", refusal);
        // Reached only once the search is paid for or the free one is used, since it throws away
        // the current agent offers.
        market.RenewAgentOffers(accountId, playerType);
        var server = call.Server;
        return MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                AccountMethods.PushAccountUpdate(server, accountId, update);
                market.Push(accountId, null, TransferMarket.Agent, null);
                // Only a free search starts the renewal timer. A paid one leaves the flag
                // unchanged, so it must not add another renewal.
                if (free)
                    market.Schedule(TimeSpan.FromSeconds(renewal), () => RenewFreeSearch(server, market, accountId));
            },
        };
    }

    /// <summary>The daily renewal: a free search again, and fresh offers.</summary>
    private static void RenewFreeSearch(ServerServices server, TransferMarket market, long accountId)
    {
        // The flag is stored before the pushes, so a client that reacts to them with a new search
        // finds it already set.
        server.Accounts.Update(accountId, record => record["agent"] = true);
        market.RenewAgentOffers(accountId, null);
        AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["agent"] = true });
        market.Push(accountId, null, TransferMarket.Agent, null);
    }

    private static MethodOutcome Sell(MethodCall call, TransferMarket market)
    {
        var accountId = call.AccountId;
        // Any plain JSON value under "match" blocks the sale; a missing or null member does not.
        if (call.Server.Accounts.GetMember(accountId, "match") is JsonValue)
            return MethodOutcome.Fail("A club in a match cannot sell", ErrorDetails.AccountInMatch);
        var playerId = call.Long("playerId") ?? -1;
        var type = call.Text("type") ?? TransferMarket.Conversation;
        var cost = call.Long("cost");
        // The lot runs between one minute and one day, five minutes when no time is given.
        var seconds = Math.Clamp(call.Long("time") ?? 300, 60, 86400);
        // The negated pattern also catches a missing cost, along with zero and negative ones.
        if (cost is not > 0)
            return MethodOutcome.Fail("A lot needs a price", ErrorDetails.BadRequestData);
        var entry = FindTeamEntry(call.Server.Accounts.GetMember(accountId, "team"), playerId);
        if (entry is null)
            return MethodOutcome.Fail("The player is not in the club", ErrorDetails.NotFoundPlayer);
        // Looks through the account's lots in every market, not just the requested one, so a
        // player cannot be listed in two at once.
        if (market.Change(accountId, lots => lots.Any(l => l.PlayerId == playerId)))
            return MethodOutcome.Fail("The player is on the market already", AlreadyOnMarket);
        // Passing the account as owner is what makes Bet refuse the seller's own bids with OwnLot.
        var lot = market.MakeLot(type, playerId, cost.Value, null, accountId, TimeSpan.FromSeconds(seconds));
        if (lot is null)
            return MethodOutcome.Fail("The player has no record", ErrorDetails.NotFoundPlayer);
        market.Add(accountId, lot);
        call.Server.Accounts.Update(accountId, record =>
        {
            // Looked up again inside the update so that the write lands in the record being
            // changed. The player stays in the team while listed.
            if (FindTeamEntry(record["team"], playerId) is { } held)
                held["auctionStart"] = (seconds + 3599) / 3600;
        });
        return MethodOutcome.Ok() with { AfterAnswer = () => market.Push(accountId, "put", type, lot) };
    }

    private static MethodOutcome GameInfo(MethodCall call, TransferMarket market) =>
        call.Server.Database.TryGet("account.game_info", out _)
            ? MethodOutcome.Ok(GameInfoRecord(call, market).ToJsonString())
            : MethodOutcome.Fail("The local server has no answer for method \"account.game_info\"", ErrorDetails.NotFoundMethod + " account.game_info");

    /// <summary>
    /// Builds the game data afresh on each call, so the changes below never reach the stored JSON.
    /// Create uses it too, so overridden costs and unlock levels bind the server as well as the
    /// client.
    /// </summary>
    private static JsonObject GameInfoRecord(MethodCall call, TransferMarket market)
    {
        // An account's own record replaces the general one entirely; the two are not merged.
        var own = call.SignedInAs is long id && call.Server.Database.TryGet("account.game_info_" + id, out var ownJson) ? ownJson : null;
        var json = own ?? (call.Server.Database.TryGet("account.game_info", out var general) ? general : "{}");
        var record = JsonNode.Parse(json) as JsonObject ?? new JsonObject();
        foreach (var (member, value) in market.Switches.GameInfoValues)
            record[member] = value;
        foreach (var (member, list) in market.Switches.GameInfoLists)
            record[member] = new JsonArray([.. list.Select(static v => (JsonNode)v)]);
        // Applied last, on top of the switches' values.
        call.Server.AdminMessage.ApplyTo(record);
        return record;
    }

    private static long Money(MethodCall call) => call.Server.Accounts.GetMember(call.AccountId, "money")?.GetValue<long>() ?? 0;

    /// <summary>The level of the account's transfer building; 0 when it has none.</summary>
    public static int TransferLevel(ServerServices server, long accountId) =>
        (server.Accounts.GetMember(accountId, "building") as JsonArray ?? [])
        .OfType<JsonObject>().FirstOrDefault(b => b["type"]?.GetValue<string>() == "transfer")?["level"]?.GetValue<int>() ?? 0;

    /// <summary>The player's entry in the team's lines, goalkeepers or reserve; none when not in the club.</summary>
    private static JsonObject? FindTeamEntry(JsonNode? team, long playerId)
    {
        // Returns the live node inside the given team, not a copy, which is how Sell can write to
        // it. Each object in "fives" maps slots to players, so its property values are searched.
        if (team is not JsonObject t)
            return null;
        IEnumerable<JsonNode?> entries = (t["reserve"] as JsonArray ?? []).Concat(t["goalkeepers"] as JsonArray ?? []);
        foreach (var five in (t["fives"] as JsonArray ?? []).OfType<JsonObject>())
            entries = entries.Concat(five.Select(static p => p.Value));
        return entries.OfType<JsonObject>().FirstOrDefault(e => e["playerId"] is JsonValue v && v.TryGetValue<long>(out var id) && id == playerId);
    }

    /// <summary>Puts the player into the reserve unless it is full; false when full.</summary>
    private static bool AddToReserve(ServerServices server, JsonObject record, long playerId)
    {
        // False also covers a record without a team and a player without stored data, and callers
        // treat these like a full reserve. No entry is added in any of these cases.
        if (record["team"] is not JsonObject team)
            return false;
        var reserve = team["reserve"] as JsonArray ?? (JsonArray)(team["reserve"] = new JsonArray());
        var max = team["reserveMax"]?.GetValue<int>() ?? 8;
        if (reserve.Count >= max)
            return false;
        if (!server.Database.TryGet("game.get_player_info_" + playerId, out var json) || JsonNode.Parse(json) is not JsonObject player)
            return false;
        var entry = new JsonObject();
        // Copies only these members; one the player lacks is written as null instead of being left
        // out.
        foreach (var member in new[] { "playerId", "legendary", "name", "surname", "playerType", "level", "number", "energy", "fightingSpirit", "injury", "image", "temporal" })
            entry[member] = player[member]?.DeepClone();
        reserve.Add(entry);
        return true;
    }

    /// <summary>An own winning bid at a lot's end: the price is paid and the player joins the reserve when there is room.</summary>
    public static void GiveWonPlayer(ServerServices server, long accountId, MarketLot lot)
    {
        var update = new JsonObject();
        // Each bid writes its price into "cost", so at the end this is the leading bid.
        var price = lot.Number("cost") ?? 0;
        server.Accounts.Update(accountId, record =>
        {
            var money = record["money"]?.GetValue<long>() ?? 0;
            // The balance is checked again because bidding reserved nothing. If it falls short or
            // the reserve has no room, neither money nor team changes.
            if (money < price || !AddToReserve(server, record, lot.PlayerId))
                return;
            record["money"] = money - price;
            update["money"] = money - price;
            update["team"] = record["team"]?.DeepClone();
        });
        // An empty update means the callback backed out, so there is no account change to push.
        if (update.Count > 0)
            AccountMethods.PushAccountUpdate(server, accountId, update);
    }
}
