/*
 * Ties subscriptions to the active state of the object holding this component. Add stores a
 * subscribe function in an entry, which enabling opens and disabling closes; disposing the entry
 * ends that binding alone.
 */
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Holds an object's while-enabled bindings: each is subscribed when the object becomes active and released
/// when it goes inactive; all end with the object.
/// </summary>
public sealed class BindingScope : Component
{
    private readonly List<Entry> _entries = [];

    public int Count => _entries.Count;

    internal IDisposable Add(Func<IDisposable> subscribe)
    {
        var entry = new Entry(this, subscribe);
        _entries.Add(entry);
        // On an already active object the binding would otherwise wait for the next enable.
        if (isActiveAndEnabled)
            entry.Open();
        return entry;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Iterates a copy because subscribing can run callbacks that add or dispose entries.
        foreach (var entry in _entries.ToArray())
            entry.Open();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        foreach (var entry in _entries)
            entry.Close();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var entry in _entries)
            entry.Close();
        _entries.Clear();
    }

    private sealed class Entry(BindingScope scope, Func<IDisposable> subscribe) : IDisposable
    {
        private IDisposable? _current;

        /// <summary>
        /// A second Open keeps the existing subscription, so values are not delivered twice.
        /// </summary>
        public void Open() => _current ??= subscribe();

        public void Close()
        {
            // Cleared before disposal, so a nested Close finds null.
            var current = _current;
            _current = null;
            current?.Dispose();
        }

        public void Dispose()
        {
            Close();
            scope._entries.Remove(this);
        }
    }
}
