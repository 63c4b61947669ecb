using System.Globalization;
using IceClub.LocalServer.Data;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Remembers, per account, the answers to requests by id, so that a request the client sends again after a
/// re-login (same id, same method, same data) is answered with the first answer instead of being carried out twice.
/// A request still waiting for its answer is always kept. An answered read-only request is kept for
/// <see cref="Lifetime"/> after its answer; one that changes data (<see cref="ReadOnlyMethods"/>) for
/// <see cref="ChangingLifetime"/>, since the client keeps it through any outage and may send it again much later;
/// after that a repeat of it is refused (<see cref="Expired"/>) for <see cref="ExpiredMemory"/> more, never carried
/// out again. Each kind has its own entry cap per account, and at the cap the entry of that kind answered longest ago
/// goes first, so a flood of reads never pushes out a purchase.
/// With an account file (<see cref="UseFile"/>) the answers of changing requests are kept in it, written by the
/// dispatcher in the transaction of the change itself (<see cref="Persist"/>), and read back at start.
/// Answers are kept compact (<see cref="ReplayAnswer"/>): the data text of a result is shared, not copied.
/// </summary>
internal sealed class ReplayCache
{
    /// <summary>Far above what one client has waiting at once, so only long-answered entries are ever pushed out.</summary>
    public const int DefaultMaxEntriesPerAccount = 50_000;

    /// <summary>The error details of a repeat that came after its answer's lifetime.</summary>
    public const string Expired = "BAD_REQUEST. Request expired";

    /// <summary>How long an answered read-only request is remembered.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    /// <summary>
    /// How long an answered request that changes data is remembered: a day, longer than a device sleeps with a
    /// request waiting (the session tokens of this server do not expire, so they set no shorter bound).
    /// </summary>
    public static readonly TimeSpan ChangingLifetime = TimeSpan.FromHours(24);

    /// <summary>How long after its lifetime a changing request is still known, so that its late repeat is refused.</summary>
    public static readonly TimeSpan ExpiredMemory = TimeSpan.FromDays(30);

    private readonly TimeProvider _clock;
    private readonly int _maxEntriesPerAccount;
    private readonly object _lock = new();
    private readonly Dictionary<long, AccountMemory> _byAccount = [];
    private DateTimeOffset _lastSweep = DateTimeOffset.MinValue;
    private AccountDatabase? _file;

    public ReplayCache(TimeProvider clock, int maxEntriesPerAccount = DefaultMaxEntriesPerAccount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxEntriesPerAccount, 1);
        _clock = clock;
        _maxEntriesPerAccount = maxEntriesPerAccount;
    }

    /// <summary>The refusal of a repeat that came after its answer's lifetime.</summary>
    public static ReplayAnswer ExpiredAnswer { get; } = ReplayAnswer.Error(
        $"This request was answered more than {ChangingLifetime.TotalHours.ToString(CultureInfo.InvariantCulture)} hours ago; it is not carried out again", Expired);

    /// <summary>
    /// Keeps the answers of changing requests in <paramref name="file"/> from now on and takes back those it holds:
    /// answered within their lifetime, they answer repeats again; older ones refuse them.
    /// </summary>
    public void UseFile(AccountDatabase file)
    {
        var now = _clock.GetUtcNow();
        var forgotten = new List<(long Account, int Id, RequestPrint Print)>();
        lock (_lock)
        {
            foreach (var row in file.ReadReplays())
            {
                var answeredAt = DateTimeOffset.FromUnixTimeMilliseconds(row.AnsweredAt);
                var print = RequestPrint.FromBytes(row.Print);
                if (answeredAt <= now - ChangingLifetime - ExpiredMemory)
                {
                    forgotten.Add((row.AccountId, row.RequestId, print));
                    continue;
                }

                if (!_byAccount.TryGetValue(row.AccountId, out var memory))
                {
                    memory = new AccountMemory();
                    _byAccount[row.AccountId] = memory;
                }

                var answer = ReplayAnswer.FromStored(row.Kind, row.First, row.Second);
                var entry = new ReplayEntry(this, memory, row.AccountId, row.RequestId, print, answer, answeredAt);
                if (memory.Entries.TryGetValue(entry.Id, out var other))
                    memory.Remove(other);
                memory.Add(entry);
                memory.HighestId = Math.Max(entry.Id, memory.HighestId ?? int.MinValue);
                entry.AnsweredNode = memory.AnsweredChanging.AddLast(entry);
            }

            foreach (var memory in _byAccount.Values)
            {
                // Read back in the order of the answers, so that the oldest go first at the cap and at expiry.
                var ordered = memory.AnsweredChanging.OrderBy(static e => e.AnsweredAt).ToList();
                memory.AnsweredChanging.Clear();
                foreach (var entry in ordered)
                    entry.AnsweredNode = memory.AnsweredChanging.AddLast(entry);
                memory.ForgetExpired(now, forgotten);
            }

            _file = file;
        }

        file.DeleteReplays(forgotten);
    }

    /// <summary>How many requests of the account are remembered (waiting, answered and refused as expired).</summary>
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
        var forgotten = new List<(long, int, RequestPrint)>();
        bool remembered;
        lock (_lock)
        {
            remembered = _byAccount.TryGetValue(accountId, out var memory)
                         && Forgetting(memory, now, forgotten).Entries.TryGetValue(id, out var entry) && !entry.Expired;
        }

        _file?.DeleteReplays(forgotten);
        return remembered;
    }

    /// <summary>
    /// Either finds the first answer of this request (<paramref name="firstAnswer"/> set, returns false; a repeat
    /// past its lifetime gets the refusal) or records the request as new (returns true; the caller then hands its
    /// answer to <paramref name="pending"/>). The first answer's text carries <paramref name="idJson"/>, the repeat's
    /// id as it came (the number by default).
    /// </summary>
    public bool TryBegin(long accountId, int id, string method, string dataJson, out Task<string?>? firstAnswer, out ReplayEntry? pending, string? idJson = null)
    {
        var print = RequestPrint.Of(method, dataJson);
        var changesData = !ReadOnlyMethods.IsReadOnly(method);
        var forgotten = new List<(long, int, RequestPrint)>();
        Task<ReplayAnswer?>? earlier = null;
        lock (_lock)
        {
            var now = _clock.GetUtcNow();
            SweepIdleAccounts(now, forgotten);
            if (!_byAccount.TryGetValue(accountId, out var memory))
            {
                memory = new AccountMemory();
                _byAccount[accountId] = memory;
            }

            memory.ForgetExpired(now, forgotten);
            if (memory.Entries.TryGetValue(id, out var existing))
            {
                if (existing.Print == print)
                {
                    earlier = existing.Expired ? Task.FromResult<ReplayAnswer?>(ExpiredAnswer) : existing.Answer;
                }
                else
                {
                    memory.Remove(existing, forgotten);
                }
            }

            if (earlier is null)
            {
                memory.HighestId = Math.Max(id, memory.HighestId ?? int.MinValue);
                var entry = new ReplayEntry(this, memory, accountId, id, print, changesData);
                while (memory.CountOf(changesData) >= _maxEntriesPerAccount && memory.RemoveAnsweredLongestAgo(changesData, forgotten))
                {
                }

                memory.Add(entry);
                pending = entry;
            }
            else
            {
                pending = null;
            }
        }

        _file?.DeleteReplays(forgotten);
        firstAnswer = earlier is null ? null : TextOf(earlier, idJson ?? id.ToString(CultureInfo.InvariantCulture));
        return earlier is null;
    }

    private static async Task<string?> TextOf(Task<ReplayAnswer?> answer, string idJson) => (await answer.ConfigureAwait(false))?.TextFor(idJson);

    /// <summary>
    /// Writes the answer of a changing request to the account file; called inside the transaction of the change, so
    /// that both land or neither. Does nothing for a read or without a file.
    /// </summary>
    public void Persist(ReplayEntry entry, ReplayAnswer answer)
    {
        if (_file is { } file && entry.ChangesData)
        {
            file.SaveReplay(entry.AccountId, entry.Id, entry.Print.ToBytes(), _clock.GetUtcNow().ToUnixTimeMilliseconds(),
                (int)answer.Kind, answer.First, answer.Second);
        }
    }

    /// <summary>
    /// A client's ids only grow during one run, so a sign-in whose id is not above every id the account sent before
    /// comes from a new run of the client: its ids start again and must not be taken for repeats.
    /// </summary>
    public void OnSignIn(long accountId, int? signInId)
    {
        bool forget;
        lock (_lock)
        {
            forget = signInId is null || !_byAccount.TryGetValue(accountId, out var memory) || memory.HighestId is not { } highest || signInId <= highest;
            if (forget)
                _byAccount.Remove(accountId);
        }

        if (forget)
            _file?.DeleteReplays(accountId);
    }

    public void Forget(long accountId)
    {
        lock (_lock)
        {
            _byAccount.Remove(accountId);
        }

        _file?.DeleteReplays(accountId);
    }

    /// <summary>Starts the lifetime of an entry whose answer was just given, unless it has been replaced or forgotten meanwhile.</summary>
    internal void OnAnswered(ReplayEntry entry, AccountMemory memory)
    {
        lock (_lock)
        {
            // Read under the lock, so that the answered list stays in the order of the answer times.
            var now = _clock.GetUtcNow();
            if (memory.Entries.TryGetValue(entry.Id, out var current) && ReferenceEquals(current, entry) && entry.AnsweredNode is null)
            {
                entry.AnsweredAt = now;
                entry.AnsweredNode = memory.AnsweredOf(entry.ChangesData).AddLast(entry);
            }
        }
    }

    private static AccountMemory Forgetting(AccountMemory memory, DateTimeOffset now, List<(long, int, RequestPrint)> forgotten)
    {
        memory.ForgetExpired(now, forgotten);
        return memory;
    }

    /// <summary>Once a minute, forgets expired answers of every account, so that accounts gone quiet do not keep theirs.</summary>
    private void SweepIdleAccounts(DateTimeOffset now, List<(long, int, RequestPrint)> forgotten)
    {
        if (now - _lastSweep < TimeSpan.FromMinutes(1))
        {
            return;
        }

        _lastSweep = now;
        List<long>? empty = null;
        foreach (var (accountId, memory) in _byAccount)
        {
            memory.ForgetExpired(now, forgotten);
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

    /// <summary>
    /// One account's entries by id, the answered ones of each kind in the order of their answers, and the changing
    /// ones past their lifetime (kept only to refuse a repeat).
    /// </summary>
    internal sealed class AccountMemory
    {
        private int _changingCount;

        public Dictionary<int, ReplayEntry> Entries { get; } = [];

        /// <summary>The answered read-only entries.</summary>
        public LinkedList<ReplayEntry> Answered { get; } = new();

        /// <summary>The answered entries that changed data.</summary>
        public LinkedList<ReplayEntry> AnsweredChanging { get; } = new();

        /// <summary>The changing entries past their lifetime, oldest answer first.</summary>
        public LinkedList<ReplayEntry> ExpiredChanging { get; } = new();

        public int? HighestId { get; set; }

        public LinkedList<ReplayEntry> AnsweredOf(bool changesData) => changesData ? AnsweredChanging : Answered;

        /// <summary>How many entries of the kind are held, waiting, answered or expired.</summary>
        public int CountOf(bool changesData) => changesData ? _changingCount : Entries.Count - _changingCount;

        public void Add(ReplayEntry entry)
        {
            Entries[entry.Id] = entry;
            if (entry.ChangesData)
            {
                _changingCount++;
            }
        }

        /// <summary>Removes the entry; a changing one goes into <paramref name="forgotten"/>, to leave the file too.</summary>
        public void Remove(ReplayEntry entry, List<(long, int, RequestPrint)>? forgotten = null)
        {
            if (!Entries.TryGetValue(entry.Id, out var current) || !ReferenceEquals(current, entry))
            {
                return;
            }

            Entries.Remove(entry.Id);

            if (entry.ChangesData)
            {
                _changingCount--;
                forgotten?.Add((entry.AccountId, entry.Id, entry.Print));
            }

            if (entry.AnsweredNode is { } node)
            {
                node.List?.Remove(node);
                entry.AnsweredNode = null;
            }
        }

        public bool RemoveAnsweredLongestAgo(bool changesData, List<(long, int, RequestPrint)> forgotten)
        {
            var oldest = changesData ? ExpiredChanging.First ?? AnsweredChanging.First : Answered.First;
            if (oldest is null)
            {
                return false;
            }

            Remove(oldest.Value, forgotten);
            return true;
        }

        public void ForgetExpired(DateTimeOffset now, List<(long, int, RequestPrint)> forgotten)
        {
            while (Answered.First is { } read && read.Value.AnsweredAt <= now - Lifetime)
            {
                Remove(read.Value);
            }

            while (AnsweredChanging.First is { } changing && changing.Value.AnsweredAt <= now - ChangingLifetime)
            {
                var entry = changing.Value;
                AnsweredChanging.Remove(changing);
                entry.Expire();
                entry.AnsweredNode = ExpiredChanging.AddLast(entry);
            }

            while (ExpiredChanging.First is { } expired && expired.Value.AnsweredAt <= now - ChangingLifetime - ExpiredMemory)
            {
                Remove(expired.Value, forgotten);
            }
        }
    }
}
