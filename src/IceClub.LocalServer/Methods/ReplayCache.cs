namespace IceClub.LocalServer.Methods;

/// <summary>
/// Remembers, per account, the answers to recent requests by id, so that a request the client sends again after a
/// re-login (same id, same method, same data) is answered with the first answer instead of being carried out twice.
/// </summary>
internal sealed class ReplayCache(TimeProvider clock)
{
    private const int MaxEntriesPerAccount = 2048;
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private readonly object _lock = new();
    private readonly Dictionary<long, Dictionary<int, Entry>> _byAccount = [];
    private readonly Dictionary<long, int> _highestId = [];

    /// <summary>
    /// Either finds the first answer of this request (<paramref name="firstAnswer"/> set, returns false) or records
    /// the request as new (returns true; the caller then completes <paramref name="pending"/> with its answer text).
    /// </summary>
    public bool TryBegin(long accountId, int id, string method, string dataJson, out Task<string?>? firstAnswer, out TaskCompletionSource<string?>? pending)
    {
        var now = clock.GetUtcNow();
        lock (_lock)
        {
            if (!_byAccount.TryGetValue(accountId, out var entries))
            {
                entries = [];
                _byAccount[accountId] = entries;
            }

            if (entries.TryGetValue(id, out var existing) && now - existing.At < Lifetime
                && existing.Method == method && existing.DataJson == dataJson)
            {
                firstAnswer = existing.Answer.Task;
                pending = null;
                return false;
            }

            _highestId[accountId] = Math.Max(id, _highestId.GetValueOrDefault(accountId, int.MinValue));
            if (entries.Count >= MaxEntriesPerAccount)
            {
                foreach (var old in entries.OrderBy(pair => pair.Value.At).Take(MaxEntriesPerAccount / 4).Select(pair => pair.Key).ToList())
                {
                    entries.Remove(old);
                }
            }

            var entry = new Entry(method, dataJson, now, new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously));
            entries[id] = entry;
            firstAnswer = null;
            pending = entry.Answer;
            return true;
        }
    }

    /// <summary>
    /// A client's ids only grow during one run, so a sign-in whose id is not above every id the account sent before
    /// comes from a new run of the client: its ids start again and must not be taken for repeats.
    /// </summary>
    public void OnSignIn(long accountId, int? signInId)
    {
        lock (_lock)
        {
            if (signInId is null || !_highestId.TryGetValue(accountId, out var highest) || signInId <= highest)
            {
                _byAccount.Remove(accountId);
                _highestId.Remove(accountId);
            }
        }
    }

    public void Forget(long accountId)
    {
        lock (_lock)
        {
            _byAccount.Remove(accountId);
            _highestId.Remove(accountId);
        }
    }

    private sealed record Entry(string Method, string DataJson, DateTimeOffset At, TaskCompletionSource<string?> Answer);
}
