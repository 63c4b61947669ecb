/*
 * Keeps event parameters in a list, so enumeration follows insertion order, and Add keeps names
 * unique. Lookups by name scan that list with case-sensitive comparison, which suits small sets.
 */
using System.Collections;

namespace IceClub.Engine.Platform.Services;

/// <summary>Named, typed parameters of one event, in the order they were added; a later value replaces an earlier one of the same name.</summary>
public sealed class ServiceParameters : IReadOnlyList<KeyValuePair<string, ServiceValue>>
{
    private readonly List<KeyValuePair<string, ServiceValue>> _items = [];

    /// <summary>
    /// Builds a new instance on each access, because the type is mutable and a shared one would
    /// collect its users' additions.
    /// </summary>
    public static ServiceParameters Empty => new();

    public int Count => _items.Count;

    public KeyValuePair<string, ServiceValue> this[int index] => _items[index];

    public ServiceValue? this[string name]
    {
        get
        {
            foreach (var item in _items)
            {
                if (item.Key == name)
                    return item.Value;
            }

            return null;
        }
    }

    public void Add(string name, ServiceValue value)
    {
        ArgumentNullException.ThrowIfNull(name);
        // A repeated name keeps its first position: adding a=1, b=2, a=3 leaves a=3, b=2.
        var index = _items.FindIndex(i => i.Key == name);
        if (index >= 0)
            _items[index] = new(name, value);
        else
            _items.Add(new(name, value));
    }

    public static ServiceParameters From(IEnumerable<KeyValuePair<string, string>> texts)
    {
        var parameters = new ServiceParameters();
        // The implicit conversion makes each value Text, so "5" stays text and null becomes empty.
        foreach (var (name, value) in texts)
            parameters.Add(name, value);
        return parameters;
    }

    public IEnumerator<KeyValuePair<string, ServiceValue>> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
