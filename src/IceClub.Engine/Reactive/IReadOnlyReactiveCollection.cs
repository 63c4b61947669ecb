using R3;

namespace IceClub.Engine.Reactive;

/// <summary>Read view of a <see cref="ReactiveCollection{T}"/>.</summary>
public interface IReadOnlyReactiveCollection<T> : IReadOnlyList<T>
{
    /// <summary>Appends and inserts, with the index the value now has.</summary>
    Observable<CollectionAddEvent<T>> ObserveAdd();

    Observable<CollectionRemoveEvent<T>> ObserveRemove();

    Observable<CollectionMoveEvent<T>> ObserveMove();

    /// <summary>Every set at an index, also when the new value equals the old one.</summary>
    Observable<CollectionReplaceEvent<T>> ObserveReplace();

    /// <summary>Raised once after a clear of a non-empty collection.</summary>
    Observable<Unit> ObserveReset();

    /// <summary>The current count at subscription, then the count after each change that changed it.</summary>
    Observable<int> ObserveCountChanged(bool notifyCurrentCount = true);
}
