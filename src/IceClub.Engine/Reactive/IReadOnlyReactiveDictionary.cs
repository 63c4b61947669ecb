using R3;

namespace IceClub.Engine.Reactive;

/// <summary>Read view of a <see cref="ReactiveDictionary{TKey,TValue}"/>.</summary>
public interface IReadOnlyReactiveDictionary<TKey, TValue> : IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>The comparer that decides which keys are the same.</summary>
    IEqualityComparer<TKey> Comparer { get; }

    Observable<DictionaryAddEvent<TKey, TValue>> ObserveAdd();

    /// <summary>Raised for every write to an existing key, also when the new value equals the old one.</summary>
    Observable<DictionaryReplaceEvent<TKey, TValue>> ObserveReplace();

    Observable<DictionaryRemoveEvent<TKey, TValue>> ObserveRemove();

    /// <summary>Raised once after a clear that emptied a non-empty dictionary.</summary>
    Observable<Unit> ObserveReset();

    /// <summary>The current count at subscription, then the count after each change that changed it.</summary>
    Observable<int> ObserveCountChanged(bool notifyCurrentCount = true);
}
