using System.Collections.Concurrent;

namespace IceClub.LocalServer.Store;

/// <summary>
/// Completed advert views reported for each account and not yet spent: an advert-priced reward takes one, so a
/// reward is granted only after a view the advert stand-in reported. At most <see cref="MaxPending"/> wait.
/// </summary>
internal sealed class AdvertViews
{
    public const int MaxPending = 3;

    private readonly ConcurrentDictionary<long, int> _pending = new();

    /// <summary>Records one completed view; returns how many wait now.</summary>
    public int Record(long accountId) => _pending.AddOrUpdate(accountId, 1, static (_, n) => Math.Min(MaxPending, n + 1));

    /// <summary>Spends one view; false when none waits.</summary>
    public bool TryTake(long accountId)
    {
        while (_pending.TryGetValue(accountId, out var n))
        {
            if (n <= 0)
                return false;
            if (_pending.TryUpdate(accountId, n - 1, n))
                return true;
        }

        return false;
    }

    public void Forget(long accountId) => _pending.TryRemove(accountId, out _);
}
