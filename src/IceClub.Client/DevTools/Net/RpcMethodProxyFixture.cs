/*
 * Stands in for the server by installing itself as the connection's RPC proxy while enabled and
 * taking itself out when disabled. A request first looks for a handler under its method name;
 * without one, the method name itself is the database key and the stored JSON becomes the answer.
 * The handlers cover methods whose answer depends on the request, and build their keys from the
 * ids in it. Waking fills both the database and the handler table.
 */
using System.Globalization;
using System.Text.Json;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// Answers every typed request from a text database (one "key json" entry a line, as the local server's demo
/// database) instead of the server, while enabled.
/// </summary>
public sealed class RpcMethodProxyFixture : Component, IRpcMethod
{
    /// <summary>The database's text.</summary>
    public string databaseFile = "";

    /// <summary>A packaged text resource to read the database from instead, when set.</summary>
    public string? databaseResource;

    /// <summary>
    /// Holds raw JSON by key. An entry is parsed anew at each lookup, so a malformed one fails only
    /// when it is asked for.
    /// </summary>
    private readonly Dictionary<string, string> _database = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?, object>> _methodHandlers = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        LoadDatabase();
        SetupMethodHandlers();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ServerWebSocket.Instance.RpcMethodProxy = this;
    }

    protected override void OnDisable()
    {
        // Clears the proxy only while it is still this object, so one that another object has
        // installed since stays in place.
        if (ServerWebSocket.HasInstance && ReferenceEquals(ServerWebSocket.Instance.RpcMethodProxy, this))
            ServerWebSocket.Instance.RpcMethodProxy = null;
        base.OnDisable();
    }

    public void LoadDatabase()
    {
        _database.Clear();
        var text = string.IsNullOrEmpty(databaseResource) ? databaseFile : TextResources.LoadString(databaseResource);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            // Only the first blank separates, so the JSON may hold blanks of its own: a line "a.b
            // [1, 2]" gives the key "a.b" and the value "[1, 2]". A line without a blank is
            // skipped, and a repeated key keeps its last value.
            var blank = line.IndexOf(' ', StringComparison.Ordinal);
            if (line.Length == 0 || blank < 0)
                continue;
            _database[line[..blank]] = line[(blank + 1)..];
        }
    }

    public void SetupMethodHandlers()
    {
        // An id of 7 reads the key "account.get_short_info_7"; a null request reads the key for id
        // 0.
        RegisterMethodHandler(ServerMethods.accountGetShortInfo, request =>
            GetValueOrThrow<AccountShortData>("account.get_short_info_" + (request?.accountId ?? 0).ToString(CultureInfo.InvariantCulture)));
        RegisterMethodHandler(ServerMethods.gameGetPlayerInfo, request =>
            GetValueOrThrow<PlayerData>("game.get_player_info_" + (request?.playerId ?? 0).ToString(CultureInfo.InvariantCulture)));
        RegisterMethodHandler(ServerMethods.gameGetManyPlayersInfo, GetManyPlayersInfo);
    }

    public void RegisterMethodHandler<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, Func<TRequest?, TResponse> handler)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(handler);
        // The wrapper takes and returns object so that handlers of different types fit one table.
        // Registering a name again replaces its handler.
        _methodHandlers[method.name] = request => handler((TRequest?)request)!;
    }

    public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(method);
        try
        {
            var answer = _methodHandlers.TryGetValue(method.name, out var handler)
                ? (TResponse)handler(request)
                : GetValueOrThrow<TResponse>(method.name);
            return Task.FromResult(answer);
        }
        catch (Exception e) when (e is NotImplementedException or JsonException or InvalidCastException)
        {
            // A missing key, malformed JSON or a wrong type reaches the caller as a failed task,
            // where awaiting it shows the error; other exceptions leave this method directly.
            return Task.FromException<TResponse>(e);
        }
    }

    public bool TryGetValueFromDatabase<T>(string key, out T? value)
    {
        value = default;
        if (!_database.TryGetValue(key, out var json))
            return false;
        value = JsonSerializer.Deserialize<T>(json, WireJson.Options);
        return true;
    }

    /// <summary>
    /// A stored JSON null counts as missing, just like an absent key.
    /// </summary>
    public T GetValueOrThrow<T>(string key) =>
        TryGetValueFromDatabase<T>(key, out var value) && value is not null ? value : throw new NotImplementedException(key);

    public PlayersData GetManyPlayersInfo(PlayersIds? request)
    {
        var found = new List<PlayerData>();
        foreach (var id in request?.playersIds ?? [])
        {
            // An id without an entry is left out instead of failing the request: asking for 1, 2
            // and 3 with only 1 and 3 stored gives two players, in the order asked.
            if (TryGetValueFromDatabase<PlayerData>("game.get_player_info_" + id.ToString(CultureInfo.InvariantCulture), out var player) && player is not null)
                found.Add(player);
        }

        return new PlayersData { playersData = found };
    }
}
