using IceClub.Client.Core.Reactive;
using R3;

namespace IceClub.Client.Net.Holders;

/// <summary>
/// Items that carry their own unique key (account kits by id, arena buildings by type), one reactive property per
/// key, so a screen can observe an item before it has arrived. Keys only grow; updates never remove items.
/// </summary>
public abstract class AbstractUniqueBasedListService<TKey, TValue> where TKey : notnull where TValue : class
{
    private readonly DictionaryOfReactiveProperty<TKey, TValue> _dictionaryOfReactiveProperty;

    protected AbstractUniqueBasedListService() => _dictionaryOfReactiveProperty = new DictionaryOfReactiveProperty<TKey, TValue>(GetKey);

    public abstract TKey GetKey(TValue value);

    /// <summary>Every held value that is not none.</summary>
    public List<TValue> AllItems => _dictionaryOfReactiveProperty.AllItems();

    public virtual void Set(IEnumerable<TValue?>? list) => _dictionaryOfReactiveProperty.PutAll(list);

    public virtual void Update(IEnumerable<TValue?>? list) => _dictionaryOfReactiveProperty.PutAll(list);

    public virtual void Update(TValue? value) => _dictionaryOfReactiveProperty.Put(value);

    /// <summary>The key's reactive property, created empty when the item has not arrived.</summary>
    public ReactiveProperty<TValue?> GetOrCreateItemByType(TKey key) => _dictionaryOfReactiveProperty.GetOrCreateItemByKey(key);

    /// <summary>Sets every held property to none; keys and subscriptions stay.</summary>
    public void ClearValues() => _dictionaryOfReactiveProperty.ClearValues();
}
