using R3;

namespace IceClub.Engine.Reactive;

/// <summary>The event streams of the reactive containers: made on first use, empty once the container is disposed.</summary>
internal static class EventSubjects
{
    public static Observable<T> Lazy<T>(ref Subject<T>? field, bool disposed)
    {
        if (field is not null)
            return field;
        if (disposed)
            return Observable.Empty<T>();
        return field = new Subject<T>();
    }

    /// <summary>The count stream, starting with the current count when asked.</summary>
    public static Observable<int> Count(ref Subject<int>? field, bool disposed, bool notifyCurrentCount, Func<int> current)
    {
        var subject = Lazy(ref field, disposed);
        return notifyCurrentCount ? Observable.Defer(() => subject.Prepend(current())) : subject;
    }
}
