using R3;

namespace IceClub.Engine.Reactive;

/// <summary>Read view of a <see cref="ReactiveSet{T}"/>.</summary>
public interface IReadOnlyReactiveSet<T> : IReadOnlyCollection<T>
{
    bool Contains(T item);

    Observable<T> ObserveAdd();

    Observable<T> ObserveRemove();

    /// <summary>Raised once after a clear of a non-empty set.</summary>
    Observable<Unit> ObserveReset();

    Observable<int> ObserveCountChanged(bool notifyCurrentCount = true);
}
