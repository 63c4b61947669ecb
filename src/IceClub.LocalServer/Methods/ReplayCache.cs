namespace IceClub.LocalServer.Methods;

/// <summary>
/// Remembers, per account, the answers to requests by id, so that a request the client sends again after a
/// re-login (same id, same method, same data) is answered with the first answer instead of being carried out twice.
/// A request still waiting for its answer is always kept. An answered read-only request is kept for
/// <see cref="Lifetime"/> after its answer; one that changes data (<see cref="ReadOnlyMethods"/>) for
/// <see cref="ChangingLifetime"/>, since the client keeps it through any outage and may send it again much later.
/// Each kind has its own entry cap per account, and at the cap the entry of that kind answered longest ago goes first,
/// so a flood of reads never pushes out a purchase.
/// </summary>
internal sealed class ReplayCache
{
    /// <summary>Far above what one client has waiting at once, so only long-answered entries are ever pushed out.</summary>
    public const int DefaultMaxEntriesPerAccount = 50_000;

    /// <summary>How long an answered read-only request is remembered.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    /// <summary>
    /// How long an answered request that changes data is remembered: a day, longer than a device sleeps with a
    /// request waiting (the session tokens of this server do not expire, so they set no shorter bound).
    /// </summary>
    public static readonly TimeSpan ChangingLifetime = TimeSpan.FromHours(24);

    private readonly TimeProvider _clock;
    private readonly int _maxEntriesPerAccount;
    private readonly object _lock = new();
    private readonly Dictionary<long, AccountMemory> _byAccount = [];
    private DateTimeOffset _lastSweep = DateTimeOffset.MinValue;

    public ReplayCache(TimeProvider clock, int maxEntriesPerAccount = DefaultMaxEntriesPerAccount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxEntriesPerAccount, 1);
        _clock = clock;
        _maxEntriesPerAccount = maxEntriesPerAccount;
    }

    /// <summary>How many requests of the account are remembered (waiting and answered).</summary>
    public int CountOf(long accountId)
    {
        lock (_lock)
        {
            return _byAccount.TryGetValue(accountId, out var memory) ? memory.Entries.Count : 0;
        }
    }

    /// <summary>Whether a repeat of the request with this id would be answered from memory.</summary>
    public bool Remembers(long accountId, int id)
    {
        var now = _clock.GetUtcNow();
        lock (_lock)
        {
            if (!_byAccount.TryGetValue(accountId, out var memory))
            {
                return false;
            }

            memory.ForgetExpired(now);
            return memory.Entries.ContainsKey(id);
        }
    }

    /// <summary>
    /// Either finds the first answer of this request (<paramref name="firstAnswer"/> set, returns false) or records
    /// the request as new (returns true; the caller then hands its answer text to <paramref name="pending"/>).
    /// </summary>
    public bool TryBegin(long accountId, int id, string method, string dataJson, out Task<string?>? firstAnswer, out ReplayEntry? pending)
    {
        lock (_lock)
        {
            var now = _clock.GetUtcNow();
            SweepIdleAccounts(now);
            if (!_byAccount.TryGetValue(accountId, out var memory))
            {
                memory = new AccountMemory();
                _byAccount[accountId] = memory;
            }

            memory.ForgetExpired(now);
            if (memory.Entries.TryGetValue(id, out var existing))
            {
                if (existing.Method == method && existing.DataJson == dataJson)
                {
                    firstAnswer = existing.Answer;
                    pending = null;
                    return false;
                }

                memory.Remove(existing);
            }

            memory.HighestId = Math.Max(id, memory.HighestId ?? int.MinValue);
            var entry = new ReplayEntry(this, memory, id, method, dataJson);
            while (memory.CountOf(entry.ChangesData) >= _maxEntriesPerAccount && memory.RemoveAnsweredLongestAgo(entry.ChangesData))
            {
            }

            memory.Add(entry);
            firstAnswer = null;
            pending = entry;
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
            if (signInId is null || !_byAccount.TryGetValue(accountId, out var memory) || memory.HighestId is not { } highest || signInId <= highest)
            {
                _byAccount.Remove(accountId);
            }
        }
    }

    public void Forget(long accountId)
    {
        lock (_lock)
        {
            _byAccount.Remove(accountId);
        }
    }

    /// <summary>Starts the lifetime of an entry whose answer was just given, unless it has been replaced or forgotten meanwhile.</summary>
    internal void OnAnswered(ReplayEntry entry, AccountMemory memory)
    {
        lock (_lock)
        {
            // Read under the lock, so that the answered list stays in the order of the answer times.
            var now = _clock.GetUtcNow();
            if (memory.Entries.TryGetValue(entry.Id, out var current) && ReferenceEquals(current, entry))
            {
                entry.AnsweredAt = now;
                entry.AnsweredNode = memory.AnsweredOf(entry.ChangesData).AddLast(entry);
            }
        }
    }

    /// <summary>Once a minute, forgets expired answers of every account, so that accounts gone quiet do not keep theirs.</summary>
    private void SweepIdleAccounts(DateTimeOffset now)
    {
        if (now - _lastSweep < TimeSpan.FromMinutes(1))
        {
            return;
        }

        _lastSweep = now;
        List<long>? empty = null;
        foreach (var (accountId, memory) in _byAccount)
        {
            memory.ForgetExpired(now);
            if (memory.Entries.Count == 0)
            {
                (empty ??= []).Add(accountId);
            }
        }

        foreach (var accountId in empty ?? [])
        {
            _byAccount.Remove(accountId);
        }
    }

    /// <summary>One account's entries by id, and the answered ones of each kind in the order of their answers.</summary>
    internal sealed class AccountMemory
    {
        private int _changingCount;

        public Dictionary<int, ReplayEntry> Entries { get; } = [];

        /// <summary>The answered read-only entries.</summary>
        public LinkedList<ReplayEntry> Answered { get; } = new();

        /// <summary>The answered entries that changed data.</summary>
        public LinkedList<ReplayEntry> AnsweredChanging { get; } = new();

        public int? HighestId { get; set; }

        public LinkedList<ReplayEntry> AnsweredOf(bool changesData) => changesData ? AnsweredChanging : Answered;

        /// <summary>How many entries of the kind are held, waiting or answered.</summary>
        public int CountOf(bool changesData) => changesData ? _changingCount : Entries.Count - _changingCount;

        public void Add(ReplayEntry entry)
        {
            Entries[entry.Id] = entry;
            if (entry.ChangesData)
            {
                _changingCount++;
            }
        }

        public void Remove(ReplayEntry entry)
        {
            if (!Entries.TryGetValue(entry.Id, out var current) || !ReferenceEquals(current, entry))
            {
                return;
            }

            Entries.Remove(entry.Id);

            if (entry.ChangesData)
            {
                _changingCount--;
            }

            if (entry.AnsweredNode is { } node)
            {
                node.List?.Remove(node);
                entry.AnsweredNode = null;
            }
        }

        public bool RemoveAnsweredLongestAgo(bool changesData)
        {
            if (AnsweredOf(changesData).First is not { } oldest)
            {
                return false;
            }

            Remove(oldest.Value);
            return true;
        }

        public void ForgetExpired(DateTimeOffset now)
        {
            ForgetAnsweredBefore(Answered, now - Lifetime);
            ForgetAnsweredBefore(AnsweredChanging, now - ChangingLifetime);
        }

        private void ForgetAnsweredBefore(LinkedList<ReplayEntry> answered, DateTimeOffset limit)
        {
            while (answered.First is { } oldest && oldest.Value.AnsweredAt <= limit)
            {
                Remove(oldest.Value);
            }
        }
    }
}
