/*
 * Serves the friend calls by editing account records and telling the clubs concerned. Register
 * builds one instance and binds its handlers to method names; a handler checks the call, changes
 * records inside Accounts.Update, and returns an outcome whose AfterAnswer holds the pushes, so
 * the handler itself sends nothing. Push reads the record again when it runs, so it must come
 * after the update. Requests planned for a sign-in take another path: OnSignIn waits out the
 * delay, then files and pushes through the same AddRequest. Friendship state lives in the records;
 * the instance itself keeps only the planned requests, under a lock.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Friends and friend requests: the club search "match.accounts" (a fragment of the team name, any case), the day's
/// gifts, and the four friend-request methods. Each change is written into the records and pushed as the complete
/// "friends" (and "friendsRequest") list to every account it touches. A timed demo request can arrive a while after
/// a chosen account signs in.
/// </summary>
internal sealed class FriendMethods
{
    /// <summary>The server's refusal once a club has this many friends.</summary>
    public const int FriendsLimit = 50;

    public const string LimitOfFriends = "BAD_REQUEST. limit of friends";
    public const string NotAFriend = "BAD_REQUEST. Not a friend";
    /// <summary>
    /// Given only when approving; declining a request that is not there succeeds.
    /// </summary>
    public const string NoSuchRequest = "BAD_REQUEST. No friend request";

    /// <summary>The club whose request the demo sends after sign-in.</summary>
    public const long DemoRequesterId = 2003;

    private readonly ServerServices _server;
    private readonly object _lock = new();
    /// <summary>
    /// Keyed by the account that signs in, with one plan each: planning again for the same account
    /// replaces the earlier requester and delay. Read and written under _lock.
    /// </summary>
    private readonly Dictionary<long, (long From, TimeSpan Delay)> _requestsAfterSignIn = [];

    private FriendMethods(ServerServices server) => _server = server;

    public static void Register(IDictionary<string, MethodHandler> table, ServerServices server)
    {
        var methods = new FriendMethods(server);
        // The handlers and server.Friends share this one instance, so a plan set through
        // RequestAfterSignIn is the one OnSignIn finds.
        server.Friends = methods;
        table["match.accounts"] = call => Done(methods.Search(call));
        table["account.send_gifts"] = call => Done(methods.SendGifts(call));
        table["account.get_gifts"] = call => Done(methods.GetGifts(call));
        table["account.send_friend_request"] = call => Done(methods.SendRequest(call));
        table["account.approve_friend"] = call => Done(methods.Approve(call));
        table["account.delete_friend_request"] = call => Done(methods.DeleteRequest(call));
        table["account.delete_friend"] = call => Done(methods.DeleteFriend(call));
    }

    /// <summary>
    /// The handlers finish synchronously; this wraps their result in the completed task that the
    /// method table's signature asks for.
    /// </summary>
    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);

    /// <summary>Has <paramref name="from"/> ask <paramref name="to"/> for friendship <paramref name="delay"/> after each sign-in of <paramref name="to"/>.</summary>
    public void RequestAfterSignIn(long to, long from, TimeSpan delay)
    {
        lock (_lock)
            _requestsAfterSignIn[to] = (from, delay);
    }

    /// <summary>
    /// Starts the planned request, if there is one, and returns without waiting for it. The plan
    /// stays in the table, so the next sign-in starts it again.
    /// </summary>
    public void OnSignIn(long accountId)
    {
        (long From, TimeSpan Delay) planned;
        lock (_lock)
        {
            if (!_requestsAfterSignIn.TryGetValue(accountId, out planned))
                return;
        }

        // The task is dropped on purpose: RequestLaterAsync catches and logs its own exceptions,
        // so none is lost unobserved.
        _ = RequestLaterAsync(accountId, planned.From, planned.Delay);
    }

    private async Task RequestLaterAsync(long to, long from, TimeSpan delay)
    {
        try
        {
            // Waits on the server's clock, so a substituted TimeProvider governs this delay too.
            // Two sign-ins within the delay give two waits; the second finds the request already
            // filed, gets null from AddRequest and pushes nothing.
            await Task.Delay(delay, _server.Options.TimeProvider).ConfigureAwait(false);
            if (AddRequest(from, to) is { } pushes)
                pushes();
        }
        catch (Exception e)
        {
            _server.Log.Info($"friend request of {from} to {to}: {e.Message}");
        }
    }

    /// <summary>Files a request of <paramref name="from"/> to <paramref name="to"/> now and pushes it; false when it cannot be filed.</summary>
    public bool RequestNow(long from, long to)
    {
        // The request is in the record before the push is sent, because the push sends the list as
        // it reads it back.
        if (AddRequest(from, to) is not { } pushes)
            return false;
        pushes();
        return true;
    }

    private MethodOutcome Search(MethodCall call)
    {
        var fragment = call.Text("teamName") ?? "";
        var offset = (int)Math.Max(0, call.Long("offset") ?? 0);
        // A missing count gives 15, 500 is cut to 100 and -3 becomes 0, which returns no items but
        // still the total.
        var count = (int)Math.Clamp(call.Long("count") ?? 15, 0, 100);
        var found = Clubs(call.AccountId)
            .Where(c => (c["teamName"]?.GetValue<string>() ?? "").Contains(fragment, StringComparison.OrdinalIgnoreCase))
            .ToList();
        // The total counts the matches before paging, so a client can tell whether more follow:
        // with 42 matches, offset 30 and count 15, items holds the last 12 and total is 42.
        var answer = new JsonObject
        {
            ["items"] = new JsonArray(found.Skip(offset).Take(count).Select(static c => (JsonNode)c.DeepClone()).ToArray()),
            ["total"] = found.Count,
        };
        return MethodOutcome.Ok(answer.ToJsonString(Wire.Json));
    }

    /// <summary>Every club but the caller: the demo's search answer, the demo cards, then the live records, each once.</summary>
    private List<JsonObject> Clubs(long caller)
    {
        // The first source to supply an id wins, so a live record never replaces a demo search
        // entry. Entries without a numeric accountId share key 0, and only the first of them is
        // kept.
        var clubs = new Dictionary<long, JsonObject>();
        if (_server.Database.TryGet("match.accounts", out var demo) && JsonNode.Parse(demo)?["items"] is JsonArray items)
        {
            foreach (var item in items.OfType<JsonObject>())
                clubs.TryAdd(Num(item["accountId"]), (JsonObject)item.DeepClone());
        }

        foreach (var id in _server.Accounts.Ids().Order())
        {
            if (!clubs.ContainsKey(id) && Card(id) is { } card)
                clubs[id] = card;
        }

        // Removed last, so the caller is left out whichever source supplied it.
        clubs.Remove(caller);
        return [.. clubs.Values];
    }

    /// <summary>A club's public card: the demo entry when there is one, else made from its record.</summary>
    private JsonObject? Card(long accountId)
    {
        // Parsed anew on each call, so the caller gets a tree of its own. A club can have a card
        // here without having an account record; the methods below allow for such clubs.
        if (_server.Database.TryGet("account.get_short_info_" + accountId, out var demo) && JsonNode.Parse(demo) is JsonObject card)
            return card;
        if (!_server.Accounts.Exists(accountId))
            return null;
        var made = new JsonObject { ["accountId"] = accountId };
        // Members the record lacks are left out of the card, so readers must bring their own
        // defaults, as FriendEntry does.
        foreach (var member in new[] { "league", "teamName", "teamNameShort", "teamLevel", "logo", "form" })
        {
            // The clone is needed because a JsonNode can have only one parent; assigning the
            // record's own node to the card would throw.
            if (_server.Accounts.GetMember(accountId, member) is { } value)
                made[member] = value.DeepClone();
        }

        return made;
    }

    /// <summary>A friend entry for <paramref name="accountId"/> as another club sees it, with its live online and match flags.</summary>
    private JsonObject FriendEntry(long accountId, JsonObject? known = null)
    {
        // Name and level come from the card first, then from the known entry, then from a default
        // such as "Club 2003" and level 1; a logo found in neither is left out. The gift marks
        // start as false. The online and match flags are taken at this moment and then stored with
        // the entry.
        var card = Card(accountId);
        var entry = new JsonObject
        {
            ["accountId"] = accountId,
            ["teamName"] = (card?["teamName"] ?? known?["teamName"])?.DeepClone() ?? "Club " + accountId.ToString(CultureInfo.InvariantCulture),
            ["teamLevel"] = (card?["teamLevel"] ?? known?["teamLevel"])?.DeepClone() ?? 1,
            ["newMessages"] = 0,
            ["gift"] = false,
            ["giftSend"] = false,
        };
        if ((card?["logo"] ?? known?["logo"]) is { } logo)
            entry["logo"] = logo.DeepClone();
        entry["online"] = _server.Hub.OfAccount(accountId).Count > 0;
        entry["match"] = _server.Matches.IsPlaying(accountId);
        return entry;
    }

    private MethodOutcome SendRequest(MethodCall call)
    {
        // The checks run before anything is written, so a refused request leaves the records
        // alone. The limit tested here is the caller's; AddRequest tests none.
        var caller = call.AccountId;
        var target = call.Long("accountId");
        if (target is null || target == caller)
            return MethodOutcome.Fail("A friend request needs another club", ErrorDetails.BadRequestData);
        if (Card(target.Value) is null)
            return MethodOutcome.Fail($"No club {target}", ErrorDetails.NotFoundAccount);
        if (Entries(caller, "friends").Any(e => Num(e["accountId"]) == target))
            return MethodOutcome.Fail("The club is a friend already", ErrorDetails.BadRequestData);
        if (Entries(caller, "friends").Count >= FriendsLimit)
            return MethodOutcome.Fail("The friends list is full", LimitOfFriends);
        // A club that asked the caller first becomes a friend at once.
        if (Entries(caller, "friendsRequest").Any(e => Num(e["accountId"]) == target))
            return Befriend(caller, target.Value);
        // The request is filed now and only its push is deferred. AddRequest gives null for a
        // repeated request or a club with only a demo card, and the caller still gets Ok, with no
        // push.
        return MethodOutcome.Ok() with { AfterAnswer = AddRequest(caller, target.Value) };
    }

    /// <summary>Files the request in the target's record (when it has one) and gives its push; none when it cannot be filed.</summary>
    private Action? AddRequest(long from, long to)
    {
        if (!_server.Accounts.Exists(to) || from == to)
            return null;
        // Set inside the callback and read after Update, which relies on Update running the
        // callback before it returns. Looking for duplicates in the same callback that adds keeps
        // the check and the write on the same lists.
        var added = false;
        _server.Accounts.Update(to, record =>
        {
            var requests = List(record, "friendsRequest");
            var friends = List(record, "friends");
            if (requests.Any(e => Num(e?["accountId"]) == from) || friends.Any(e => Num(e?["accountId"]) == from))
                return;
            // FriendEntry may read the other club's record through Accounts while this update is
            // still running, so Accounts must allow such nested reads. Befriend depends on the
            // same.
            requests.Add(FriendEntry(from));
            added = true;
        });
        return added ? () => Push(to, "friendsRequest") : null;
    }

    private MethodOutcome Approve(MethodCall call)
    {
        var caller = call.AccountId;
        var from = call.Long("accountId");
        if (from is null || !Entries(caller, "friendsRequest").Any(e => Num(e["accountId"]) == from))
            return MethodOutcome.Fail("There is no such friend request", NoSuchRequest);
        // Both lists need room, since Befriend adds an entry to each. A club without a record has
        // no list to fill, so only the caller's is counted then.
        if (Entries(caller, "friends").Count >= FriendsLimit || (_server.Accounts.Exists(from.Value) && Entries(from.Value, "friends").Count >= FriendsLimit))
            return MethodOutcome.Fail("A friends list is full", LimitOfFriends);
        return Befriend(caller, from.Value);
    }

    /// <summary>Makes the two clubs friends, drops the request between them, and pushes both sides.</summary>
    private MethodOutcome Befriend(long caller, long other)
    {
        JsonObject? known = null;
        _server.Accounts.Update(caller, record =>
        {
            var requests = List(record, "friendsRequest");
            // The request entry is copied before RemoveAll drops it, because it may be the only
            // source of the name, level and logo when the other club has no card.
            known = requests.OfType<JsonObject>().FirstOrDefault(e => Num(e["accountId"]) == other)?.DeepClone() as JsonObject;
            RemoveAll(requests, other);
            var friends = List(record, "friends");
            // Removing an old entry before adding keeps one entry per friend if the two are joined
            // again; the new entry starts with its gift marks cleared.
            RemoveAll(friends, other);
            friends.Add(FriendEntry(other, known));
        });
        // Also drops a request going the other way, from the caller to this club. The result tells
        // whether the other club has a record, and so whether it gets a push.
        var otherHasRecord = _server.Accounts.Update(other, record =>
        {
            RemoveAll(List(record, "friendsRequest"), caller);
            var friends = List(record, "friends");
            RemoveAll(friends, caller);
            friends.Add(FriendEntry(caller));
        });
        return MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                Push(caller, "friends", "friendsRequest");
                if (otherHasRecord)
                    Push(other, "friends", "friendsRequest");
            },
        };
    }

    private MethodOutcome DeleteRequest(MethodCall call)
    {
        // Only the caller's record changes and only the caller is told; the club that asked gets
        // no push.
        var caller = call.AccountId;
        var from = call.Long("accountId");
        if (from is null)
            return MethodOutcome.Fail("Declining a request needs the club", ErrorDetails.BadRequestData);
        // Declining twice is no fault: the list is pushed as it stands.
        _server.Accounts.Update(caller, record => RemoveAll(List(record, "friendsRequest"), from.Value));
        return MethodOutcome.Ok() with { AfterAnswer = () => Push(caller, "friendsRequest") };
    }

    private MethodOutcome DeleteFriend(MethodCall call)
    {
        var caller = call.AccountId;
        var friend = call.Long("accountId");
        if (friend is null || !Entries(caller, "friends").Any(e => Num(e["accountId"]) == friend))
            return MethodOutcome.Fail("The club is no friend", NotAFriend);
        _server.Accounts.Update(caller, record => RemoveAll(List(record, "friends"), friend.Value));
        // Friendship is stored on both sides, so the caller must leave the other club's list as
        // well. Where that club has no record, only the caller's side is changed and pushed.
        var otherHasRecord = _server.Accounts.Update(friend.Value, record => RemoveAll(List(record, "friends"), caller));
        return MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                Push(caller, "friends");
                if (otherHasRecord)
                    Push(friend.Value, "friends");
            },
        };
    }

    /// <summary>Sends today's gift to each listed friend not yet given one, while the day's gifts last.</summary>
    private MethodOutcome SendGifts(MethodCall call)
    {
        var caller = call.AccountId;
        // A set, so a friend named twice in the call uses up one gift.
        var wanted = new HashSet<long>(call.LongList("friendsId") ?? []);

        var given = new List<long>();
        _server.Accounts.Update(caller, record =>
        {
            // A missing count reads as 0, so nothing is given. Gifts go out in the order of the
            // friends list, not of the call: with 2 left and friends 5, 7, 8 and 9 all wanted, 5
            // already served, 7 and 8 get one, 9 is passed over and 0 is stored.
            var left = (int)Num(record["onDayGift"]);
            foreach (var entry in List(record, "friends").OfType<JsonObject>())
            {
                var id = Num(entry["accountId"]);
                if (left <= 0 || !wanted.Contains(id) || entry["giftSend"]?.GetValue<bool>() == true)
                    continue;
                entry["giftSend"] = true;
                given.Add(id);
                left--;
            }

            record["onDayGift"] = left;
        });
        // ToList makes the updates run here, once. Left lazy, the Where would touch the friends'
        // records only when the pushes enumerate it. It keeps the ids whose Update succeeded, and
        // just those are pushed.
        var received = given.Where(id => _server.Accounts.Update(id, record =>
        {
            foreach (var entry in List(record, "friends").OfType<JsonObject>().Where(e => Num(e["accountId"]) == caller))
                entry["gift"] = true;
        })).ToList();
        return MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                Push(caller, "friends", "onDayGift");
                foreach (var id in received)
                    Push(id, "friends");
            },
        };
    }

    /// <summary>Collects every gift friends sent: the marks go.</summary>
    private MethodOutcome GetGifts(MethodCall call)
    {
        // Clears only the received marks; giftSend and onDayGift stay as they are, and the senders
        // are not told.
        var caller = call.AccountId;
        _server.Accounts.Update(caller, record =>
        {
            foreach (var entry in List(record, "friends").OfType<JsonObject>())
            {
                if (entry["gift"]?.GetValue<bool>() == true)
                    entry["gift"] = false;
            }
        });
        return MethodOutcome.Ok() with { AfterAnswer = () => Push(caller, "friends") };
    }

    /// <summary>Pushes the named members of the record as they stand (the complete lists).</summary>
    private void Push(long accountId, params string[] members)
    {
        // A member missing from the record is still sent, as 0 for onDayGift and as an empty list
        // otherwise, so the client replaces what it holds. Values are cloned because the record
        // keeps its own nodes.
        var update = new JsonObject();
        foreach (var member in members)
            update[member] = _server.Accounts.GetMember(accountId, member)?.DeepClone() ?? (member == "onDayGift" ? 0 : new JsonArray());
        AccountMethods.PushAccountUpdate(_server, accountId, update);
    }

    /// <summary>
    /// For reading only: unlike List, it adds nothing to the record when the member is missing, and
    /// it skips elements that are not objects.
    /// </summary>
    private List<JsonObject> Entries(long accountId, string member) =>
        _server.Accounts.GetMember(accountId, member) is JsonArray list ? [.. list.OfType<JsonObject>()] : [];

    /// <summary>
    /// For use inside an Update callback. A missing member, or one that is not an array, is
    /// replaced by a new array attached to the record, so that what the caller adds is stored.
    /// </summary>
    private static JsonArray List(JsonObject record, string member)
    {
        if (record[member] is JsonArray list)
            return list;
        var made = new JsonArray();
        record[member] = made;
        return made;
    }

    private static void RemoveAll(JsonArray list, long accountId)
    {
        // Runs backwards because RemoveAt shifts the later elements down: after removing index 2,
        // the old index 3 sits at 2 but has been checked already. Duplicates go as well.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (Num(list[i]?["accountId"]) == accountId)
                list.RemoveAt(i);
        }
    }

    /// <summary>
    /// Tries several types because a JsonValue made from a C# int need not hand itself out as a
    /// long. A fraction is cut, 7.9 to 7; a missing node or a string gives 0, so an entry without a
    /// usable id counts as id 0.
    /// </summary>
    private static long Num(JsonNode? node) =>
        node is JsonValue value
            ? value.TryGetValue<long>(out var l) ? l : value.TryGetValue<int>(out var i) ? i : value.TryGetValue<double>(out var d) ? (long)d : 0
            : 0;
}
