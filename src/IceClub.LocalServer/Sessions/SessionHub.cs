using System.Collections.Concurrent;

namespace IceClub.LocalServer.Sessions;

/// <summary>The open connections, and the signed-in ones by account.</summary>
internal sealed class SessionHub
{
    /// <summary>How many pushes per account the log keeps; older ones go first.</summary>
    public const int MaxLoggedPushes = 100_000;

    private readonly ConcurrentDictionary<long, ClientSession> _sessions = new();
    private readonly ConcurrentDictionary<long, ConcurrentQueue<string>> _pushed = new();

    public int Count => _sessions.Count;

    public void Add(ClientSession session) => _sessions[session.Id] = session;

    public void Remove(ClientSession session) => _sessions.TryRemove(session.Id, out _);

    public IReadOnlyList<ClientSession> All() => _sessions.Values.OrderBy(s => s.Id).ToList();

    public IReadOnlyList<ClientSession> OfAccount(long accountId) =>
        _sessions.Values.Where(s => s.AccountId == accountId).OrderBy(s => s.Id).ToList();

    /// <summary>Sends one text to every signed-in connection of the account; returns how many got it.</summary>
    public int SendToAccount(long accountId, string text)
    {
        var count = 0;
        foreach (var session in OfAccount(accountId))
        {
            session.Send(text);
            count++;
        }

        if (count > 0)
        {
            var log = _pushed.GetOrAdd(accountId, static _ => new ConcurrentQueue<string>());
            log.Enqueue(text);
            while (log.Count > MaxLoggedPushes && log.TryDequeue(out _))
            {
            }
        }

        return count;
    }

    /// <summary>The texts pushed to the account's connections, oldest first.</summary>
    public IReadOnlyList<string> PushedTo(long accountId) =>
        _pushed.TryGetValue(accountId, out var log) ? log.ToArray() : [];
}
