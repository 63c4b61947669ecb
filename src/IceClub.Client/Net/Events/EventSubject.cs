using IceClub.Engine.Logging;
using R3;

namespace IceClub.Client.Net.Events;

/// <summary>The publisher of one push event: decodes its payload and hands it to every subscriber.</summary>
public sealed class EventSubject<T> : IEventSubject
{
    private readonly List<Observer<T>> _observers = [];

    public EventSubject(Func<string, T> eventConverter)
    {
        EventConverter = eventConverter;
        Subject = Observable.Create<T>(observer =>
        {
            _observers.Add(observer);
            return Disposable.Create(() => _observers.Remove(observer));
        });
    }

    /// <summary>Hot, no replay, never completed.</summary>
    public Observable<T> Subject { get; }

    public Func<string, T> EventConverter { get; }

    public int ObserverCount => _observers.Count;

    public Type EventType => typeof(T);

    public object? JsonToData(string json) => EventConverter(json);

    /// <summary>Publishes synchronously; a subscriber that throws is logged and the next ones still run.</summary>
    public void OnNext(object? eventData)
    {
        var value = (T)eventData!;
        foreach (var observer in _observers.ToArray())
        {
            try
            {
                observer.OnNext(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A subscriber of {typeof(T).Name} failed");
            }
        }
    }
}
