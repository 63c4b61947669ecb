using System.Collections.Concurrent;

namespace IceClub.LocalServer.Faults;

/// <summary>Faults a test turns on to see how a client copes. All off by default; safe to change from any thread.</summary>
public sealed class ServerFaults
{
    private readonly ConcurrentDictionary<string, AnswerFault> _answerFaults = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, TimeSpan> _answerDelays = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, TimeSpan> _nextAnswerDelays = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string> _answerErrors = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, FileFault> _fileFaults = new(StringComparer.Ordinal);
    private readonly object _silenceLock = new();
    private TaskCompletionSource _open = NewOpen(completed: true);
    private readonly ConcurrentDictionary<long, bool> _matchInfoFaults = new();
    private long _refuseUntilTicks;
    private volatile bool _refuse;

    /// <summary>Lies of the content-package manifest.</summary>
    public PackageFaults Packages { get; } = new();

    /// <summary>What "game.shop_get_items" answers instead of the account's catalogue.</summary>
    public ShopCatalogueFault ShopCatalogue { get; set; }

    /// <summary>An item (JSON text, sent as it is, however broken) that "game.shop_get_items" lists second; null for none.</summary>
    public string? ShopExtraItemJson { get; set; }

    /// <summary>True while the server neither reads nor writes on any connection, so pings go unanswered.</summary>
    public bool Silent
    {
        get
        {
            lock (_silenceLock)
            {
                return !_open.Task.IsCompleted;
            }
        }

        set
        {
            TaskCompletionSource? release = null;
            lock (_silenceLock)
            {
                if (value && _open.Task.IsCompleted)
                {
                    _open = NewOpen(completed: false);
                }
                else if (!value && !_open.Task.IsCompleted)
                {
                    release = _open;
                }
            }

            release?.TrySetResult();
        }
    }

    /// <summary>Refuse every new WebSocket connection (HTTP 503) until turned off.</summary>
    public bool RefuseConnections
    {
        get => _refuse || Environment.TickCount64 < Interlocked.Read(ref _refuseUntilTicks);
        set => _refuse = value;
    }

    /// <summary>Refuse new WebSocket connections for a while, counted in wall-clock time.</summary>
    public void RefuseConnectionsFor(TimeSpan duration) =>
        Interlocked.Exchange(ref _refuseUntilTicks, Environment.TickCount64 + (long)duration.TotalMilliseconds);

    /// <summary>Answer <paramref name="method"/> the given wrong way (None restores it).</summary>
    public void SetAnswerFault(string method, AnswerFault fault)
    {
        if (fault == AnswerFault.None)
        {
            _answerFaults.TryRemove(method, out _);
        }
        else
        {
            _answerFaults[method] = fault;
        }
    }

    /// <summary>
    /// Answer every request of <paramref name="method"/> with an error of these details, without carrying it out
    /// (null restores it).
    /// </summary>
    public void SetAnswerError(string method, string? details)
    {
        if (details is null)
        {
            _answerErrors.TryRemove(method, out _);
        }
        else
        {
            _answerErrors[method] = details;
        }
    }

    private int _refuseNextCardUse;

    /// <summary>Refuse the next "match.use_card" (once).</summary>
    public void RefuseNextCardUse() => Interlocked.Exchange(ref _refuseNextCardUse, 1);

    internal bool TakeCardUseRefusal() => Interlocked.Exchange(ref _refuseNextCardUse, 0) == 1;

    private int _kitUseCountdown;

    /// <summary>Refuse the <paramref name="nth"/> "account.use_kit" from now on (1 the next one), once; 0 turns it off.</summary>
    public void RefuseKitUse(int nth) => Interlocked.Exchange(ref _kitUseCountdown, Math.Max(0, nth));

    internal bool TakeKitUseRefusal()
    {
        while (true)
        {
            var left = Volatile.Read(ref _kitUseCountdown);
            if (left <= 0)
                return false;
            if (Interlocked.CompareExchange(ref _kitUseCountdown, left - 1, left) == left)
                return left == 1;
        }
    }
    private int _refuseNextLineUpMove;

    /// <summary>Refuse the next "game.player_replace" or "game.player_reserve" (once).</summary>
    public void RefuseNextLineUpMove() => Interlocked.Exchange(ref _refuseNextLineUpMove, 1);

    internal bool TakeLineUpRefusal() => Interlocked.Exchange(ref _refuseNextLineUpMove, 0) == 1;

    private int _refuseNextCreateTeam;

    /// <summary>Refuse the next "account.create_team" (once).</summary>
    public void RefuseNextCreateTeam() => Interlocked.Exchange(ref _refuseNextCreateTeam, 1);

    internal bool TakeCreateTeamRefusal() => Interlocked.Exchange(ref _refuseNextCreateTeam, 0) == 1;

    private int _refuseNextLootbox;

    /// <summary>Refuse the next "account.lootbox" (once).</summary>
    public void RefuseNextLootbox() => Interlocked.Exchange(ref _refuseNextLootbox, 1);

    internal bool TakeLootboxRefusal() => Interlocked.Exchange(ref _refuseNextLootbox, 0) == 1;
    private int _refuseNextReferralEntry;

    /// <summary>Refuse the next "account.enter_referral_code" (once), after whatever check went before it.</summary>
    public void RefuseNextReferralEntry() => Interlocked.Exchange(ref _refuseNextReferralEntry, 1);

    internal bool TakeReferralEntryRefusal() => Interlocked.Exchange(ref _refuseNextReferralEntry, 0) == 1;

    private long[] _unaskedPlayers = [];

    /// <summary>The next "game.get_many_players_info" answer also carries these players' records, asked for or not (once).</summary>
    public void AddUnaskedPlayersToNextBatch(params long[] playerIds) => Interlocked.Exchange(ref _unaskedPlayers, [.. playerIds]);

    internal long[] TakeUnaskedPlayers() => Interlocked.Exchange(ref _unaskedPlayers, []);

    /// <summary>"account.get_trainers" offers no trainer while set.</summary>
    public bool EmptyTrainerOffer { get; set; }

    /// <summary>Hold every answer of <paramref name="method"/> back for <paramref name="delay"/> (zero restores it).</summary>
    public void SetAnswerDelay(string method, TimeSpan delay)
    {
        if (delay <= TimeSpan.Zero)
        {
            _answerDelays.TryRemove(method, out _);
        }
        else
        {
            _answerDelays[method] = delay;
        }
    }

    /// <summary>Hold only the next answer of <paramref name="method"/> back for <paramref name="delay"/>; later ones go at once.</summary>
    public void DelayNextAnswer(string method, TimeSpan delay) => _nextAnswerDelays[method] = delay;

    /// <summary>
    /// From the next sign-in on, "match.get_info" for <paramref name="matchId"/> answers as for an unknown match,
    /// while the match itself goes on.
    /// </summary>
    public void FailMatchInfoAfterNextLogin(long matchId) => _matchInfoFaults[matchId] = false;

    /// <summary>Bend the file endpoint's answers for one file path (as requested, without the leading "/"); null restores it.</summary>
    public void SetFileFault(string path, FileFault? fault)
    {
        path = path.TrimStart('/');
        if (fault is null)
        {
            _fileFaults.TryRemove(path, out _);
        }
        else
        {
            _fileFaults[path] = fault;
        }
    }

    /// <summary>Turns every fault off.</summary>
    public void Clear()
    {
        _matchInfoFaults.Clear();
        _fileFaults.Clear();
        Packages.Clear();
        _answerFaults.Clear();
        _answerErrors.Clear();
        _answerDelays.Clear();
        _nextAnswerDelays.Clear();
        ShopCatalogue = ShopCatalogueFault.None;
        ShopExtraItemJson = null;
        _refuse = false;
        _kitUseCountdown = 0;
        Interlocked.Exchange(ref _refuseUntilTicks, 0);
        Silent = false;
        EmptyTrainerOffer = false;
        Interlocked.Exchange(ref _refuseNextCreateTeam, 0);
        Interlocked.Exchange(ref _refuseNextLineUpMove, 0);
        Interlocked.Exchange(ref _refuseNextLootbox, 0);
        Interlocked.Exchange(ref _unaskedPlayers, []);
    }

    /// <summary>A sign-in arms every match-info fault waiting for it.</summary>
    internal void OnSignIn()
    {
        foreach (var matchId in _matchInfoFaults.Keys)
            _matchInfoFaults[matchId] = true;
    }

    internal bool MatchInfoFails(long matchId) => _matchInfoFaults.TryGetValue(matchId, out var armed) && armed;

    internal AnswerFault FaultOf(string method) => _answerFaults.TryGetValue(method, out var fault) ? fault : AnswerFault.None;

    internal FileFault? FileFaultOf(string path) => _fileFaults.TryGetValue(path.TrimStart('/'), out var fault) ? fault : null;

    internal string? ErrorOf(string method) => _answerErrors.TryGetValue(method, out var details) ? details : null;

    internal TimeSpan DelayOf(string method) =>
        _nextAnswerDelays.TryRemove(method, out var once) ? once : _answerDelays.TryGetValue(method, out var delay) ? delay : TimeSpan.Zero;

    /// <summary>Completes at once while the server is not silent, else when the silence ends.</summary>
    internal Task WaitWhileSilentAsync(CancellationToken cancellationToken)
    {
        Task open;
        lock (_silenceLock)
        {
            open = _open.Task;
        }

        return open.IsCompleted ? Task.CompletedTask : open.WaitAsync(cancellationToken);
    }

    private static TaskCompletionSource NewOpen(bool completed)
    {
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (completed)
        {
            source.SetResult();
        }

        return source;
    }
}
