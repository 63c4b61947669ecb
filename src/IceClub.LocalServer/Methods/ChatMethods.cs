/*
 * Keeps the chat histories in memory, answers the chat requests and pushes new messages to
 * sessions. Register creates the single instance, publishes it as server.Chat, binds its methods
 * to the table and, if the option is set, starts the bot that posts through the same instance. A
 * send passes through Message, which applies the ban and the text rules and builds the JSON; the
 * message is then stored as a copy and pushed in AfterAnswer. One lock guards the public and
 * private lists, while subscriptions and ban times live in concurrent dictionaries and are read
 * without it. Nodes are cloned on their way in and out of the lists, so no caller holds a stored
 * one.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;
using IceClub.LocalServer.Sessions;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The chats: the public history (120 demo messages to start, kept in memory, each new message pushed to the other
/// signed-in players), a private history per pair of accounts, private subscriptions per session (a private message
/// is pushed only to the receiver's sessions subscribed to the sender), and chat bans (a timed one and the
/// record's permanent <c>chatBanFull</c>) that refuse sends.
/// </summary>
internal sealed class ChatMethods
{
    public const string BannedMessage = "Chat ban";
    /// <summary>
    /// Caps the public history as messages are added, and also the size of the page one request can
    /// get.
    /// </summary>
    private const int MaxHistory = 500;
    /// <summary>
    /// Guards _public, _private and the lists inside _private; hold it for reads too, since a page
    /// is copied while the list must stand still.
    /// </summary>
    private readonly object _lock = new();
    private readonly List<JsonObject> _public;
    /// <summary>
    /// Keyed by the two account ids, the smaller first, so both partners reach the same list.
    /// </summary>
    private readonly Dictionary<(long, long), List<JsonObject>> _private = [];
    /// <summary>
    /// Session id to the partner account ids it listens to. The inner dictionary is used as a set;
    /// its byte value means nothing.
    /// </summary>
    private readonly ConcurrentDictionary<long, ConcurrentDictionary<long, byte>> _subscriptions = new();
    /// <summary>
    /// The end of each account's timed ban. An entry past its end may stay, because IsBanned
    /// compares the time.
    /// </summary>
    private readonly ConcurrentDictionary<long, DateTimeOffset> _banUntil = new();
    private readonly ServerServices _server;

    private ChatMethods(ServerServices server)
    {
        _server = server;
        // Without a stored answer, or with one that has no items array, the seed is empty and the
        // history consists of generated messages only.
        var seed = server.Database.TryGet("game.get_public_chat", out var json) && JsonNode.Parse(json)?["items"] is JsonArray items
            ? ChatHistory.UsableRows(items, server.Log.Info)
            : [];
        _public = ChatHistory.Public(seed, server.Options.TimeProvider.GetUtcNow());
    }

    public static void Register(IDictionary<string, MethodHandler> table, ServerServices server)
    {
        var chat = new ChatMethods(server);
        // Set before the bot starts, so the chat is already reachable through the server when the
        // first post is made.
        server.Chat = chat;
        table["game.get_public_chat"] = chat.GetPublic;
        table["game.send_public_message"] = chat.SendPublic;
        table["game.get_private_chat"] = chat.GetPrivate;
        table["game.subscribe_private_chat"] = chat.Subscribe;
        table["game.unsubscribe_private_chat"] = chat.Unsubscribe;
        table["game.send_private_message"] = chat.SendPrivate;
        if (server.Options.ChatBot)
        {
            server.ChatBot = new ChatBot(server, chat);
            server.ChatBot.Start();
        }
    }

    /// <summary>Refuses the account's sends for <paramref name="seconds"/> from now (0 lifts the ban).</summary>
    public void Ban(long accountId, long seconds)
    {
        // One timer name per account, for example "chatBan:2004", so that lifting a ban cancels
        // that account's timer and no other.
        var timer = "chatBan:" + accountId;
        if (seconds <= 0)
        {
            _banUntil.TryRemove(accountId, out _);
            _server.Timers.Cancel(timer);
            return;
        }

        _banUntil[accountId] = _server.Options.TimeProvider.GetUtcNow() + TimeSpan.FromSeconds(seconds);
        // The stored record forgets the ban when it ends, so a later sign-in is not banned again.
        _server.Timers.Start(timer, seconds, () => _server.Accounts.Update(accountId, record => record["chatBan"] = 0));
    }

    /// <summary>Record values set on an account: a <c>chatBan</c> among them starts that ban.</summary>
    public void OnRecordValues(long accountId, JsonObject values)
    {
        // A value that cannot be read as a long is ignored. A chatBan of 0 is passed on as well
        // and lifts a running ban.
        if (values["chatBan"] is JsonValue ban && ban.TryGetValue<long>(out var seconds))
            Ban(accountId, seconds);
    }

    /// <summary>Whether the account may not send now: its record's permanent ban, or a timed ban still running.</summary>
    public bool IsBanned(long accountId) =>
        _server.Accounts.GetMember(accountId, "chatBanFull") is JsonValue full && full.TryGetValue<bool>(out var on) && on
        || _banUntil.TryGetValue(accountId, out var until) && until > _server.Options.TimeProvider.GetUtcNow();

    /// <summary>Whether the session receives the private messages that <paramref name="partner"/> sends.</summary>
    public bool IsSubscribed(long sessionId, long partner) => _subscriptions.TryGetValue(sessionId, out var set) && set.ContainsKey(partner);

    /// <summary>
    /// Returns a copy, so the caller can use it after the lock is released; null when there is no
    /// message yet.
    /// </summary>
    public JsonObject? NewestPublic()
    {
        lock (_lock)
        {
            return _public.Count == 0 ? null : (JsonObject)_public[^1].DeepClone();
        }
    }

    public void AddPublic(JsonObject message)
    {
        lock (_lock)
        {
            // The list gets its own copy, because the caller goes on to serialize or return the
            // message outside the lock.
            _public.Add((JsonObject)message.DeepClone());
            if (_public.Count > MaxHistory)
                _public.RemoveAt(0);
        }
    }

    /// <summary>
    /// Serializes the event once and sends it to the sessions that have an account. A null
    /// exceptSession leaves nobody out, which is how the bot reaches all signed-in players.
    /// </summary>
    public void PushPublic(JsonObject message, long? exceptSession)
    {
        var text = Wire.Event("event.public_message", message.ToJsonString(Wire.Json));
        foreach (var session in _server.Hub.All().Where(s => s.Id != exceptSession && s.AccountId is not null))
            session.Send(text);
    }

    private static JsonObject Page(IReadOnlyList<JsonObject> history, int offset, int count)
    {
        // Newest last; the offset counts back from the newest message, a page lists oldest first.
        var end = Math.Max(0, history.Count - offset);
        // With 120 messages, offset 50 and count 50, end is 70 and start is 20, so the page holds
        // indexes 20 to 69. An offset of 130 gives end 0 and an empty page, still with a total of
        // 120.
        var start = Math.Max(0, end - count);
        return new JsonObject
        {
            ["items"] = new JsonArray(history.Skip(start).Take(end - start).Select(m => (JsonNode)m.DeepClone()).ToArray()),
            ["total"] = history.Count,
        };
    }

    /// <summary>
    /// Missing values mean offset 0 and 50 messages. A negative offset becomes 0, and a count is
    /// held between 0 and MaxHistory.
    /// </summary>
    private static (int Offset, int Count) Range(MethodCall call) =>
        ((int)Math.Max(0, call.Long("offset") ?? 0), (int)Math.Clamp(call.Long("count") ?? 50, 0, MaxHistory));

    private ValueTask<MethodOutcome> GetPublic(MethodCall call)
    {
        var (offset, count) = Range(call);
        JsonObject page;
        lock (_lock)
        {
            page = Page(_public, offset, count);
        }

        return ValueTask.FromResult(MethodOutcome.Ok(page.ToJsonString(Wire.Json)));
    }

    private ValueTask<MethodOutcome> GetPrivate(MethodCall call)
    {
        if (call.Long("receiver") is not { } receiver)
            return ValueTask.FromResult(MethodOutcome.Fail("A private history needs a receiver", ErrorDetails.BadRequestData));
        var (offset, count) = Range(call);
        JsonObject page;
        lock (_lock)
        {
            page = Page(PairHistory(call.AccountId, receiver), offset, count);
        }

        return ValueTask.FromResult(MethodOutcome.Ok(page.ToJsonString(Wire.Json)));
    }

    /// <summary>
    /// Call it only while holding _lock, since it may add to _private. The first use of a pair asks
    /// ChatHistory for a starting history, which is empty for all pairs but the demo club and its
    /// friend.
    /// </summary>
    private List<JsonObject> PairHistory(long a, long b)
    {
        var key = (Math.Min(a, b), Math.Max(a, b));
        if (!_private.TryGetValue(key, out var list))
        {
            list = ChatHistory.Private(a, b, _server.Options.TimeProvider.GetUtcNow());
            _private[key] = list;
        }

        return list;
    }

    private ValueTask<MethodOutcome> Subscribe(MethodCall call)
    {
        if (call.Long("accountId") is not { } partner)
            return ValueTask.FromResult(MethodOutcome.Fail("A subscription needs an account", ErrorDetails.BadRequestData));
        // Subscribing twice to the same partner just sets the same key again.
        _subscriptions.GetOrAdd(call.Session.Id, static _ => new ConcurrentDictionary<long, byte>())[partner] = 0;
        return ValueTask.FromResult(MethodOutcome.Ok());
    }

    /// <summary>
    /// Succeeds even when there was no such subscription or no account was given.
    /// </summary>
    private ValueTask<MethodOutcome> Unsubscribe(MethodCall call)
    {
        if (call.Long("accountId") is { } partner && _subscriptions.TryGetValue(call.Session.Id, out var set))
            set.TryRemove(partner, out _);
        return ValueTask.FromResult(MethodOutcome.Ok());
    }

    private ValueTask<MethodOutcome> SendPublic(MethodCall call)
    {
        var message = Message(call, call.Text("message"), out var problem);
        if (message is null)
            return ValueTask.FromResult(MethodOutcome.Fail(problem!, ErrorDetails.BadRequestData));

        AddPublic(message);
        // Only the sending session is left out of the push, as it gets the message in its answer;
        // other sessions of the same account do receive it.
        var sender = call.Session.Id;
        return ValueTask.FromResult(MethodOutcome.Ok(message.ToJsonString(Wire.Json)) with
        {
            AfterAnswer = () => PushPublic(message, sender),
        });
    }

    private ValueTask<MethodOutcome> SendPrivate(MethodCall call)
    {
        var receiver = call.Long("receiver");
        if (receiver is null)
            return ValueTask.FromResult(MethodOutcome.Fail("A private message needs a receiver", ErrorDetails.BadRequestData));

        var message = Message(call, call.Text("message"), out var problem);
        if (message is null)
            return ValueTask.FromResult(MethodOutcome.Fail(problem!, ErrorDetails.BadRequestData));

        // A friend listed in the sender's record may be written to even without an account on this
        // server, so demo friends can be chat partners.
        if (!call.Server.Accounts.Exists(receiver.Value) && !IsFriend(call.AccountId, receiver.Value))
            return ValueTask.FromResult(MethodOutcome.Fail($"No account {receiver} to write to", ErrorDetails.NotFoundAccount));

        lock (_lock)
        {
            PairHistory(call.AccountId, receiver.Value).Add((JsonObject)message.DeepClone());
        }

        var senderId = call.AccountId;
        var text = Wire.Event("event.private_message", message.ToJsonString(Wire.Json));
        return ValueTask.FromResult(MethodOutcome.Ok(message.ToJsonString(Wire.Json)) with
        {
            AfterAnswer = () =>
            {
                // Subscriptions are looked up when the push runs, not when the message is stored.
                // A receiver without one gets no event and finds the message by asking for the
                // private history.
                foreach (var session in _server.Hub.OfAccount(receiver.Value).Where(s => IsSubscribed(s.Id, senderId)))
                    session.Send(text);
            },
        });
    }

    private bool IsFriend(long accountId, long other) =>
        _server.Accounts.GetMember(accountId, "friends") is JsonArray friends
        && friends.OfType<JsonObject>().Any(f => f["accountId"] is JsonValue id && id.TryGetValue<long>(out var value) && value == other);

    /// <summary>
    /// Builds the message for both kinds of send, or returns null with the reason in problem. The
    /// ban is checked first, so a banned club gets that answer whatever it typed.
    /// </summary>
    private JsonObject? Message(MethodCall call, string? text, out string? problem)
    {
        if (IsBanned(call.AccountId))
        {
            problem = BannedMessage;
            return null;
        }

        text = TextRules.Check(text, "The message", TextRules.MaxMessage, out problem, allowNewLines: true);
        if (text is null)
            return null;

        var accountId = call.AccountId;
        // The sender's name is the team name, else the account name, else a made-up one such as
        // "Club 2004". TextOf turns an empty text into null, so the next choice is tried.
        var sender = TextOf(call.Server.Accounts.GetMember(accountId, "teamName"))
            ?? TextOf(call.Server.Accounts.GetMember(accountId, "name"))
            ?? "Club " + accountId;
        return ChatHistory.Message(accountId, sender, text, call.Server.Options.TimeProvider.GetUtcNow().ToUnixTimeSeconds());
    }

    private static string? TextOf(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.String && value.GetValue<string>() is { Length: > 0 } text ? text : null;
}
