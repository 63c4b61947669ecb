/*
 * Lets many observers share one upstream subscription, and offers a one-shot subscribe for the
 * first non-null value. HookedShare holds a subject, the source connection and a count of
 * subscriptions, all changed under _gate. The first subscription creates the subject and connects
 * it to the source; the last disposal takes all three down, so the next subscriber starts a fresh
 * round.
 */
using R3;

namespace IceClub.Engine.Reactive;

public static class SharingExtensions
{
    /// <summary>
    /// Shares one subscription to <paramref name="source"/> among all observers: the first observer connects
    /// (running <paramref name="onConnect"/> first), the last one leaving disconnects (then runs
    /// <paramref name="onDisconnect"/>). A later observer connects again.
    /// </summary>
    public static Observable<T> ShareWithHooks<T>(this Observable<T> source, Action? onConnect = null, Action? onDisconnect = null)
        => new HookedShare<T>(source, onConnect, onDisconnect);

    /// <summary>Calls <paramref name="action"/> once with the first value that is not null, then unsubscribes.</summary>
    public static IDisposable SubscribeFirstNotNull<T>(this Observable<T?> source, Action<T> action)
        where T : class
        => source.Where(static v => v is not null).Take(1).Subscribe(v => action(v!));

    private sealed class HookedShare<T>(Observable<T> source, Action? onConnect, Action? onDisconnect) : Observable<T>
    {
        private readonly object _gate = new();
        private Subject<T>? _subject;
        private IDisposable? _connection;
        private int _count;

        protected override IDisposable SubscribeCore(Observer<T> observer)
        {
            Subject<T> subject;
            var connect = false;
            lock (_gate)
            {
                if (_subject is null)
                {
                    _subject = new Subject<T>();
                    connect = true;
                }

                // The local keeps this round's subject for the disposal below, which clears the
                // field before disposing the subject.
                subject = _subject;
                _count++;
            }

            // The observer is attached before the source is connected, so values the source emits
            // while being subscribed still reach it.
            var inner = subject.Subscribe(observer, static (v, o) => o.OnNext(v), static (e, o) => o.OnErrorResume(e), static (r, o) => o.OnCompleted(r));
            if (connect)
            {
                onConnect?.Invoke();
                var connection = source.Subscribe(subject, static (v, s) => s.OnNext(v), static (e, s) => s.OnErrorResume(e), static (r, s) => s.OnCompleted(r));
                lock (_gate)
                    _connection = connection;
            }

            return new OnceDisposable(() =>
            {
                inner.Dispose();
                IDisposable? connection = null;
                lock (_gate)
                {
                    // With two subscriptions, the first to leave brings the count to 1 and stops
                    // here; the second brings it to 0 and disconnects. The disposals and the hook
                    // run outside the lock.
                    if (--_count > 0)
                        return;
                    connection = _connection;
                    _connection = null;
                    _subject = null;
                }

                connection?.Dispose();
                subject.Dispose();
                onDisconnect?.Invoke();
            });
        }
    }
}
