using R3;

namespace IceClub.Client.Core.Reactive;

/// <summary>
/// One reactive property per key, the key computed from the value. A property exists from the first request
/// for its key (holding none until a value comes) and is never dropped, so subscribers stay attached across
/// replacements and clears.
/// </summary>
public sealed class DictionaryOfReactiveProperty<TKey, TValue>
    where TKey : notnull
    where TValue : class
{
    private readonly Func<TValue, TKey> _getKey;
    private readonly Dictionary<TKey, ReactiveProperty<TValue?>> _dict = new();
    private readonly List<ReactiveProperty<TValue?>> _order = [];

    public DictionaryOfReactiveProperty(Func<TValue, TKey> getKey) => _getKey = getKey;

    public TKey GetKey(TValue value) => _getKey(value);

    public ReactiveProperty<TValue?> GetOrCreateItemByKey(TKey key)
    {
        if (!_dict.TryGetValue(key, out var property))
        {
            property = new ReactiveProperty<TValue?>(null);
            _dict.Add(key, property);
            _order.Add(property);
        }

        return property;
    }

    /// <summary>Puts every present value under its key; true when any slot received a different object.</summary>
    public bool PutAll(IEnumerable<TValue?>? values)
    {
        if (values is null)
            return false;
        var changed = false;
        foreach (var value in values)
        {
            if (value is null)
                continue;
            var property = GetOrCreateItemByKey(GetKey(value));
            if (!ReferenceEquals(property.Value, value))
                changed = true;
            property.Value = value;
        }

        return changed;
    }

    public bool Put(TValue? value) => value is not null && PutAll([value]);

    /// <summary>Sets every property to none; keys and subscribers stay.</summary>
    public void ClearValues()
    {
        foreach (var property in _order)
            property.Value = null;
    }

    /// <summary>The present values, in the order their keys were first stored.</summary>
    public List<TValue> AllItems()
    {
        var items = new List<TValue>(_order.Count);
        foreach (var property in _order)
        {
            if (property.Value is { } value)
                items.Add(value);
        }

        return items;
    }
}
