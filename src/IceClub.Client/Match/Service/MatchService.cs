using IceClub.Client.Account.Hub;
using IceClub.Client.Match.Events;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Match.Service;

/// <summary>
/// The account's matches: the own running and last match, one entry (stream and metadata) per live match, and
/// the match requests. Every match push becomes one client event appended to its match's stream. A forgotten
/// match keeps only a weak reference to its stream, which still receives pushes while a reader holds it.
/// After every login each live match is fetched again and gets a fresh snapshot. Main thread only.
/// </summary>
public sealed class MatchService
{
    /// <summary>The tournament type whose players all show one fixed level.</summary>
    public const string CustomTournamentType = "custom";

    private readonly ReactiveProperty<long?> _match = new(null);
    private readonly ReactiveProperty<TournamentGame?> _lastMatch = new(null);
    private readonly Subject<MatchResultData> _matchResultEvent = new();
    private readonly ReactiveDictionary<long, MatchInfo> _matches = new();
    private readonly ReactiveDictionary<long, WeakHandle<MatchEventStream>> _weakMatches = new();
    private readonly ServerWebSocket _webSocket;
    private readonly MatchEventConverterFromServerEvents _eventConverter = new();

    public MatchService(ServerWebSocket webSocket)
    {
        _webSocket = webSocket ?? throw new ArgumentNullException(nameof(webSocket));
        var c = _eventConverter;
        Register(ServerEvents.eventResult, OnResult);
        Register(ServerEvents.eventSubscribeOnMatch, CreateNewMatch);
        Register(ServerEvents.eventUnsubscribeFromMatch, r => ForgetMatch(r.matchId, markCompleted: true));
        Register(ServerEvents.eventStartPeriod, r => AddMatchEvent(r, c.ConvertStartPeriod));
        Register(ServerEvents.eventStopPeriod, r => AddMatchEvent(r, c.ConvertStopPeriod));
        Register(ServerEvents.eventGoalkeepers, r => AddMatchEvent(r, c.ConvertGoalkeepers));
        Register(ServerEvents.eventGameMoments, r => AddMatchEvent(r, c.ConvertGameMoments));
        Register(ServerEvents.eventMatchMoney, r => AddMatchEvent(r, c.ConvertMatchMoney));
        Register(ServerEvents.eventReturnPlayer, r => AddMatchEvent(r, c.ConvertReturnPlayer));
        Register(ServerEvents.eventFinedPlayer, r => AddMatchEvent(r, c.ConvertFinedPlayer));
        Register(ServerEvents.eventPukLocation, r => AddMatchEvent(r, c.ConvertPukLocation));
        Register(ServerEvents.eventShootout, r => AddMatchEvent(r, c.ConvertShootout));
        Register(ServerEvents.eventOvertime, r => AddMatchEvent(r, c.ConvertOvertime));
        Register(ServerEvents.eventResult, r => AddMatchEvent(r, c.ConvertMatchResult));
        Register(ServerEvents.eventLogin, _ => SynchronizeMatches());
    }

    /// <summary>The id of the account's own running match; absent when it plays none.</summary>
    public ReadOnlyReactiveProperty<long?> Match => _match;

    /// <summary>The account's last finished match as the account record reports it.</summary>
    public ReadOnlyReactiveProperty<TournamentGame?> LastMatch => _lastMatch;

    /// <summary>Every match result the server pushes.</summary>
    public Observable<MatchResultData> MatchResultEvent => _matchResultEvent;

    public Task MatchReadyAsync(CancellationToken cancellation) =>
        _webSocket.SendRequestAsync(ServerMethods.matchReady, EmptyPayload.Value, cancellation);

    public Task<MatchInfoData> GetMatchInfoAsync(long matchId, CancellationToken cancellation) =>
        _webSocket.SendRequestAsync(ServerMethods.matchGetInfo, new MatchInfoRequest { matchId = matchId }, cancellation);

    public Task<MatchIdData> WatchFriendMatchAsync(long accountId, CancellationToken cancellation) =>
        _webSocket.SendRequestAsync(ServerMethods.accountWatchFriendMatch, new GetInfoData { accountId = accountId }, cancellation);

    public Task<PrescribedMatchInfoData> WatchPrescribedMatchAsync() =>
        _webSocket.SendRequestAsync(ServerMethods.matchPrescribed, EmptyPayload.Value);

    public Task UseCardAsync(int cardIndex) =>
        _webSocket.SendRequestAsync(ServerMethods.matchUseCard, new UseCardRequest { cardIndex = cardIndex });

    /// <summary>The live match's container, without asking the server; null when the match is not live.</summary>
    public IMatchContainer? GetMatchContainer(long matchId) =>
        _matches.TryGetValue(matchId, out var entry) ? entry.MatchContainer : null;

    /// <summary>
    /// The live match's container, or a new entry made from a fresh "match.get_info" snapshot (a forgotten
    /// match gets a new stream). A failure of the request reaches the caller and stores nothing.
    /// </summary>
    public async Task<IMatchContainer> GetMatchContainerAsync(long matchId, CancellationToken cancellation)
    {
        if (_matches.TryGetValue(matchId, out var live))
            return live.MatchContainer;
        var answer = await GetMatchInfoAsync(matchId, cancellation);
        var frame = _eventConverter.ToBFrame(answer);
        var entry = CreateMatchInfo(answer);
        _matches[matchId] = entry;
        entry.MatchEventStream.Push(frame);
        return entry.MatchContainer;
    }

    /// <summary>The live entry's stream, else a forgotten stream that a reader still holds.</summary>
    public bool TryGetMatchEventStream(long matchId, out MatchEventStream stream)
    {
        if (_matches.TryGetValue(matchId, out var entry))
        {
            stream = entry.MatchEventStream;
            return true;
        }

        if (_weakMatches.TryGetValue(matchId, out var weak) && weak.TryGetTarget(out var held))
        {
            stream = held;
            return true;
        }

        stream = null!;
        return false;
    }

    /// <summary>Takes the record's current and last match.</summary>
    public void Set(AccountData accountData)
    {
        ArgumentNullException.ThrowIfNull(accountData);
        _match.Value = accountData.match;
        _lastMatch.Value = accountData.lastMatch;
    }

    /// <summary>Takes the update's current and last match when it carries them; an update cannot clear the match.</summary>
    public void Update(AccountUpdateData accountUpdateData)
    {
        ArgumentNullException.ThrowIfNull(accountUpdateData);
        if (accountUpdateData.match is { } match)
            _match.Value = match;
        if (accountUpdateData.lastMatch is { } lastMatch)
            _lastMatch.Value = lastMatch;
    }

    /// <summary>
    /// Forgets the account's matches: the current match becomes absent, every live stream is completed without
    /// an error, and both tables are emptied, so that a later login (of another account, say) does not fetch
    /// them again. The last match stays.
    /// </summary>
    public void Clear()
    {
        _match.Value = null;
        var live = _matches.Values.ToArray();
        _matches.Clear();
        _weakMatches.Clear();
        foreach (var entry in live)
            entry.MatchEventStream.Complete(null);
    }

    /// <summary>Moves a live match to the weak table, completing its stream first when asked.</summary>
    public void ForgetMatch(long matchId, bool markCompleted)
    {
        if (!_matches.TryGetValue(matchId, out var entry))
            return;
        if (markCompleted)
            entry.MatchEventStream.Complete(null);
        _matches.Remove(matchId);
        _weakMatches[matchId] = new WeakHandle<MatchEventStream>(entry.MatchEventStream);
    }

    /// <summary>A subscription's snapshot: a new live entry whose first event is the snapshot; nothing for a live id.</summary>
    public void CreateNewMatch(MatchInfoData snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (_matches.ContainsKey(snapshot.matchId))
            return;
        // Converted before the entry is stored, so that a bad snapshot leaves no empty live stream behind.
        var frame = _eventConverter.ToBFrame(snapshot);
        var entry = CreateMatchInfo(snapshot);
        _matches[snapshot.matchId] = entry;
        entry.MatchEventStream.Push(frame);
    }

    /// <summary>Fetches every live match again, side by side (after each login, the re-login included).</summary>
    public void SynchronizeMatches()
    {
        foreach (var (matchId, entry) in _matches.ToArray())
            SyncMatchEventStreamAsync(matchId, entry).Forget();
    }

    /// <summary>
    /// Appends a fresh snapshot to the entry's stream; on a failure the match is forgotten and its stream
    /// completed with the failure.
    /// </summary>
    public async Task SyncMatchEventStreamAsync(long matchId, MatchInfo entry)
    {
        ME_BFrame frame;
        try
        {
            frame = _eventConverter.ToBFrame(await GetMatchInfoAsync(matchId, CancellationToken.None));
        }
        catch (Exception e)
        {
            // Only this entry leaves the table; one stored meanwhile for the same id stays.
            if (_matches.TryGetValue(matchId, out var live) && ReferenceEquals(live, entry))
                ForgetMatch(matchId, markCompleted: false);
            entry.MatchEventStream.Complete(e);
            Log.Warning($"Match {matchId} could not be synchronised: {e.Message}");
            return;
        }

        entry.MatchEventStream.Push(frame);
    }

    /// <summary>A result: the own match ends, the result is published and the account record fetched again.</summary>
    public void OnResult(MatchResultData result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (_match.Value is { } own && own == result.matchId)
            _match.Value = null;
        _matchResultEvent.OnNext(result);
        AccountService.Instance.RequestAccountDataAsync().Forget();
    }

    /// <summary>Converts the record and appends it to its match's stream (a forgotten one too); drops it when there is none.</summary>
    public void AddMatchEvent<T>(T record, Func<T, IMatchEvent> conversion)
        where T : BaseMatchData
    {
        if (TryGetMatchEventStream(record.matchId, out var stream))
            stream.Push(conversion(record));
    }

    public MatchInfo CreateMatchInfo(MatchInfoData snapshot) => CreateMatchInfo(snapshot.tournamentType);

    public MatchInfo CreateMatchInfo(MatchData match) => CreateMatchInfo(match.tournamentType);

    /// <summary>A new open stream with the metadata of a live match of that tournament type.</summary>
    public MatchInfo CreateMatchInfo(string? tournamentType)
    {
        var realtime = new RealtimeMatchMetadata { TournamentType = tournamentType };
        IMatchMetadata metadata = realtime;
        if (tournamentType == CustomTournamentType)
        {
            FixPlayerLevelAsync(realtime).Forget();
            metadata = new ModifyPlayerLevelMatchMetadata(realtime);
        }

        return new MatchInfo(new MatchEventStream(), metadata);
    }

    private static async Task FixPlayerLevelAsync(RealtimeMatchMetadata metadata)
    {
        try
        {
            var game = await GameInfoService.Instance.GetResultAsync(force: false, CancellationToken.None);
            metadata.FixedPlayerLevel = game.customTeamLevel;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The players keep their real levels.
            Log.Warning("The custom-match player level is not known: " + e.Message);
        }
    }

    private void Register<T>(ServerEvent<T> serverEvent, Action<T> handler) where T : class =>
        _webSocket.RegisterEvent(serverEvent).Subscribe(record =>
        {
            if (record is not null)
                handler(record);
        });
}
