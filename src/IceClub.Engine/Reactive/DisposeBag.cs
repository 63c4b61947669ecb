namespace IceClub.Engine.Reactive;

/// <summary>
/// Holds subscriptions for one lifetime. <see cref="Clear"/> disposes what it holds and stays usable
/// (a per-show bag cleared on disable); <see cref="Dispose"/> ends it, and anything added later is disposed at once.
/// </summary>
public sealed class DisposeBag : IDisposable
{
    private readonly object _gate = new();
    private List<IDisposable>? _items;
    private bool _disposed;

    public bool IsDisposed
    {
        get
        {
            lock (_gate)
                return _disposed;
        }
    }

    public int Count
    {
        get
        {
            lock (_gate)
                return _items?.Count ?? 0;
        }
    }

    public void Add(IDisposable item)
    {
        lock (_gate)
        {
            if (!_disposed)
            {
                (_items ??= []).Add(item);
                return;
            }
        }

        item.Dispose();
    }

    /// <summary>Disposes the held items in the order they were added; the bag stays open.</summary>
    public void Clear()
    {
        List<IDisposable>? items;
        lock (_gate)
        {
            items = _items;
            _items = null;
        }

        DisposeAll(items);
    }

    public void Dispose()
    {
        List<IDisposable>? items;
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            items = _items;
            _items = null;
        }

        DisposeAll(items);
    }

    private static void DisposeAll(List<IDisposable>? items)
    {
        if (items is null)
            return;
        foreach (var item in items)
        {
            try
            {
                item.Dispose();
            }
            catch (Exception e)
            {
                Logging.Log.Exception(e, "Dispose failed");
            }
        }
    }
}
