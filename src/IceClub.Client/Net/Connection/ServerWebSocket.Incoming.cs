using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Tracing;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Net.Connection;

public sealed partial class ServerWebSocket
{
    private long _arrivals;
    private long _eventsReceived;

    /// <summary>How many server events (pushes) have arrived so far, whatever became of them.</summary>
    public long EventsReceived => Interlocked.Read(ref _eventsReceived);

    /// <summary>The name of the latest server event to arrive, or none before the first.</summary>
    public string? LastEventName { get; private set; }

    private void OnMessageReceive(string message) => queueJsonFromServer.Writer.TryWrite((message, ConnectionNumber));

    private async Task ParseServerMessagesAsync(CancellationToken cancellationToken)
    {
        var reader = queueJsonFromServer.Reader;
        while (!cancellationToken.IsCancellationRequested)
        {
            try
            {
                await Frame.SwitchToThreadPool();
                var (text, connection) = await reader.ReadAsync(cancellationToken).ConfigureAwait(false);
                var parsed = ParseRawMessage(text);
                if (parsed is not null)
                    queuePartParsedMessages.Writer.TryWrite(parsed with { Connection = connection });
            }
            catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
            {
                return;
            }
            catch (ChannelClosedException)
            {
                return;
            }
            catch (Exception e)
            {
                Log.Error("Parsing a server message failed: " + e.Message);
            }
        }
    }

    /// <summary>Reads the routing fields; null for an empty text or the JSON literal null.</summary>
    public static ParsedMessage? ParseRawMessage(string eventData)
    {
        var text = Reencode(eventData);
        ServerResponseMeta? meta;
        try
        {
            meta = JsonSerializer.Deserialize<ServerResponseMeta>(text, WireJson.Options);
        }
        catch (JsonException)
        {
            NetworkTrace.Log(NetworkTrace.NotJson(text));
            throw;
        }

        if (meta is null)
        {
            NetworkTrace.Log(NetworkTrace.NullMessage);
            return null;
        }

        NetworkTrace.Log(NetworkTrace.Received(meta, text));
        return new ParsedMessage(meta, text);
    }

    /// <summary>Replaces malformed characters (lone surrogates) the way a trip through UTF-8 bytes would.</summary>
    private static string Reencode(string text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        foreach (var c in text)
            if (char.IsSurrogate(c))
                return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
        return text;
    }

    private async Task HandleServerMessagesAsync(CancellationToken cancellationToken)
    {
        var reader = queuePartParsedMessages.Reader;
        while (!cancellationToken.IsCancellationRequested)
        {
            try
            {
                // No token on the read: a token registers anew on every wait that finds the queue empty, an allocation
                // per message on the frame thread; the loops' end completes the queue, which ends the read.
                var message = await reader.ReadAsync();
                await HandleMessageFromServerAsync(message);
            }
            catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
            {
                return;
            }
            catch (ChannelClosedException)
            {
                return;
            }
            catch (Exception e)
            {
                Log.Error("Handling a server message failed: " + e);
            }
        }
    }

    /// <summary>Routes one parsed message: events are published, answers complete their requests.</summary>
    public async Task HandleMessageFromServerAsync(ParsedMessage parsedMessage)
    {
        switch (parsedMessage.meta.type)
        {
            case ServerResponseConstant.EventType:
                LastEventName = parsedMessage.meta.name;
                Interlocked.Increment(ref _eventsReceived);
                // Answers that arrived before the push are still being decoded: the push waits for them.
                await HandleEventAsync(parsedMessage.meta.name ?? "", parsedMessage.json, parsedMessage.Connection, Volatile.Read(ref _arrivals));
                break;
            case ServerResponseConstant.ResultType or ServerResponseConstant.ErrorType:
                CompleteRequest(parsedMessage);
                break;
        }
    }

    private void CompleteRequest(ParsedMessage parsedMessage)
    {
        var id = int.Parse(parsedMessage.meta.id ?? throw new FormatException("An answer without an id"), NumberStyles.Integer, CultureInfo.InvariantCulture);
        AskServer? ask;
        lock (_listLock)
        {
            if (listAskServer.Remove(id, out ask) == false)
                return;
        }

        _websocket.ReportRoundTrip(Stopwatch.GetElapsedTime(ask!.SentTimestamp));
        if (ask.TakesTurn)
            ask.ArrivalOrder = Interlocked.Increment(ref _arrivals);
        if (!ask.taskCompletionSource.TrySetResult(parsedMessage.json))
            FinishTurn(ask.ArrivalOrder);
    }

    /// <summary>Publishes one event on the main thread once no scene change is in progress.</summary>
    public Task HandleEventAsync(string eventName, string eventData) => HandleEventAsync(eventName, eventData, 0, 0);

    /// <summary>
    /// Publishes one event that arrived on <paramref name="connection"/> (0: not from the socket), once the answers
    /// that arrived before it (up to arrival number <paramref name="answersBefore"/>) have reached their callers, so
    /// that a record read before a change is never applied after the change's push. An event of a session that has
    /// ended meanwhile is dropped, and so is an event of a kind that carries data arriving without it.
    /// </summary>
    private async Task HandleEventAsync(string eventName, string eventData, int connection, long answersBefore)
    {
        while (IsSceneChanging())
            await Frame.NextFrame();
        await Frame.SwitchToMainThread();
        await WaitTurnAsync(answersBefore + 1);
        if (connection != 0 && IsOfEndedSession(connection))
        {
            Log.Info($"Dropped {eventName}: it arrived for a session that has ended.");
            return;
        }

        if (!eventListeners.TryGetValue(eventName, out var subject))
            return;
        if (subject.EventType != typeof(EmptyPayload) && !CarriesData(eventData))
        {
            Log.Warning($"Dropped {eventName}: it arrived without its data.");
            return;
        }

        var payload = subject.JsonToData(eventData);
        if (payload is LoginData login && eventName == ServerEvents.eventLogin.name)
            OnSessionLogin(login.accountId);
        EventInterceptor?.OnEventReceive(eventName, eventData);
        subject.OnNext(payload);
    }

    private bool IsOfEndedSession(int connection)
    {
        lock (_listLock)
            return connection <= _endedConnection;
    }

    /// <summary>Whether the envelope has a top-level "data" that is not null.</summary>
    private static bool CarriesData(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isData = reader.ValueTextEquals("data"u8);
            if (!reader.Read())
                return false;
            if (isData)
                return reader.TokenType != JsonTokenType.Null;
            reader.Skip();
        }

        return false;
    }

    /// <summary>
    /// Handles a raw text at once, as if received, bypassing both queues (developer tools). A text that is not
    /// JSON is logged as unreadable and dropped, as the socket's reader does.
    /// </summary>
    public void HandleMessage(string message)
    {
        ParsedMessage? parsed;
        try
        {
            parsed = ParseRawMessage(message);
        }
        catch (JsonException e)
        {
            Log.Warning("Dropped an unreadable server message: " + e.Message);
            return;
        }

        if (parsed is not null)
            HandleMessageFromServerAsync(parsed).Forget();
    }

    /// <summary>The stream of one event's payloads; every registration of a name shares one subject.</summary>
    public Observable<T> RegisterEvent<T>(string eventName)
    {
        if (!eventListeners.TryGetValue(eventName, out var subject))
        {
            subject = new EventSubject<T>(CreateConverter<T>());
            eventListeners[eventName] = subject;
        }

        return ((EventSubject<T>)subject).Subject;
    }

    public Observable<T> RegisterEvent<T>(ServerEvent<T> serverEvent) => RegisterEvent<T>(serverEvent.name);

    /// <summary>Subscribes for the rest of the run.</summary>
    public void RegisterEvent<T>(ServerEvent<T> serverEvent, Action<T> callback) => RegisterEvent(serverEvent).Subscribe(callback);

    private static Func<string, T> CreateConverter<T>()
    {
        if (typeof(T) == typeof(EmptyPayload))
            return static _ => (T)(object)EmptyPayload.Value;
        return static json =>
        {
            var envelope = JsonSerializer.Deserialize<ServerResponseData<T>>(json, WireJson.Options);
            return envelope is null ? default! : envelope.data!;
        };
    }
}
