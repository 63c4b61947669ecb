using R3;

namespace IceClub.Engine.Reactive;

public static class EndOfFrameExtensions
{
    /// <summary>
    /// Collects the values that arrive during a frame and emits them together, once, at the end of that frame.
    /// A frame with no values emits nothing.
    /// </summary>
    public static Observable<IReadOnlyList<T>> BatchUntilEndOfFrame<T>(this Observable<T> source, EndOfFrameSignal? signal = null)
    {
        return Observable.Create<IReadOnlyList<T>, (Observable<T> Source, EndOfFrameSignal? Signal)>((source, signal), static (observer, s) =>
        {
            var endOfFrame = s.Signal ?? EndOfFrameSignal.Default;
            var gate = new object();
            List<T>? pending = null;
            var flush = endOfFrame.AsObservable().Subscribe(_ =>
            {
                List<T>? batch;
                lock (gate)
                {
                    batch = pending;
                    pending = null;
                }

                if (batch is not null)
                    observer.OnNext(batch);
            });
            var values = s.Source.Subscribe(
                v =>
                {
                    lock (gate)
                        (pending ??= []).Add(v);
                },
                observer.OnErrorResume,
                observer.OnCompleted);
            return Disposable.Combine(values, flush);
        });
    }
}
