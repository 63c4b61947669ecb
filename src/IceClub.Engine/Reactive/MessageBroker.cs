/*
 * Delivers a message to the observers of its compile-time type T, so one published as a base type
 * does not reach observers of a derived type. Receive makes the Channel for T on first use and
 * returns it as the stream; Publish only looks it up, and a message without a channel is dropped.
 * The map's lock is released before delivery, so an observer may publish or subscribe in turn.
 */
using R3;

namespace IceClub.Engine.Reactive;

/// <summary>
/// Process-wide publish/subscribe keyed by message type. Publishing is synchronous and reaches exactly the
/// subscribers present when it starts, in subscription order; subscribers added or removed meanwhile do not
/// change that delivery.
/// </summary>
public sealed class MessageBroker
{
    private readonly object _gate = new();
    private readonly Dictionary<Type, object> _channels = [];

    public static MessageBroker Default { get; } = new();

    public void Publish<T>(T message)
    {
        Channel<T>? channel;
        lock (_gate)
            channel = _channels.TryGetValue(typeof(T), out var c) ? (Channel<T>)c : null;
        channel?.Publish(message);
    }

    public Observable<T> Receive<T>() => GetChannel<T>();

    public int SubscriberCount<T>()
    {
        lock (_gate)
            return _channels.TryGetValue(typeof(T), out var c) ? ((Channel<T>)c).Count : 0;
    }

    private Channel<T> GetChannel<T>()
    {
        lock (_gate)
        {
            if (!_channels.TryGetValue(typeof(T), out var c))
                _channels[typeof(T)] = c = new Channel<T>();
            return (Channel<T>)c;
        }
    }

    private sealed class Channel<T> : Observable<T>
    {
        private readonly object _gate = new();
        /// <summary>
        /// Replaced as a whole on each subscribe and unsubscribe, never edited in place, so a
        /// running Publish keeps looping over the array it read without holding a lock.
        /// </summary>
        private Observer<T>[] _observers = [];

        public int Count => Volatile.Read(ref _observers).Length;

        public void Publish(T message)
        {
            foreach (var observer in Volatile.Read(ref _observers))
                observer.OnNext(message);
        }

        protected override IDisposable SubscribeCore(Observer<T> observer)
        {
            lock (_gate)
                _observers = [.. _observers, observer];
            return Disposable.Create(() =>
            {
                lock (_gate)
                    _observers = Array.FindAll(_observers, o => !ReferenceEquals(o, observer));
            });
        }
    }
}
