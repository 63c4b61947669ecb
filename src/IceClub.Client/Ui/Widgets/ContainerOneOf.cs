namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// Keeps at most one of several keyed, lazily created contents active. Every activation creates a fresh
/// instance through its creator; the activate and deactivate actions decide how it is shown and dropped.
/// </summary>
public sealed class ContainerOneOf<TKey>
{
    // Keyed by the boxed key, so a nullable key type (an optional building type) works as well.
    private readonly Dictionary<object, IInstanceWrapper> _wrappers = [];
    private TKey? _currentKey;
    private IInstanceWrapper? _currentValue;

    public interface IInstanceWrapper
    {
        void Activate();

        void Deactivate();

        /// <summary>The instance made by the last activation (none before the first).</summary>
        object? Instance { get; }
    }

    public sealed class InstanceWrapper<T>(Func<T> creator, Action<T>? onActivate, Action<T>? onDeactivate) : IInstanceWrapper
    {
        private readonly Func<T> _creator = creator;
        private readonly Action<T>? _onDeactivate = onDeactivate;
        private readonly Action<T>? _onActivate = onActivate;
        private T? _instance;

        public object? Instance => _instance;

        public void Activate()
        {
            _instance = _creator();
            _onActivate?.Invoke(_instance);
        }

        public void Deactivate()
        {
            if (_instance is not null)
                _onDeactivate?.Invoke(_instance);
        }
    }

    /// <summary>The key last activated.</summary>
    public TKey? CurrentKey => _currentKey;

    /// <summary>Whether a content is active now.</summary>
    public bool HasActive => _currentValue is not null;

    /// <summary>Registers the content of <paramref name="key"/> (replacing an earlier one); nothing is created yet.</summary>
    public void AddInstanceWrapper<T>(TKey key, Func<T> creator, Action<T>? onActivate = null, Action<T>? onDeactivate = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        _wrappers[key] = new InstanceWrapper<T>(creator, onActivate, onDeactivate);
    }

    /// <summary>
    /// True: the content of <paramref name="key"/> becomes the one active (nothing when it already is); an empty
    /// or unregistered key closes the current content and leaves none. False: closes it only when it is current.
    /// </summary>
    public void SetActive(TKey? key, bool active)
    {
        var comparer = EqualityComparer<TKey?>.Default;
        if (active)
        {
            if (_currentValue is not null && comparer.Equals(_currentKey, key))
                return;
            _currentValue?.Deactivate();
            _currentValue = null;
            _currentKey = key;
            if (key is not null && _wrappers.TryGetValue(key, out var wrapper))
            {
                _currentValue = wrapper;
                wrapper.Activate();
            }

            return;
        }

        if (_currentValue is null || !comparer.Equals(_currentKey, key))
            return;
        var current = _currentValue;
        _currentValue = null;
        current.Deactivate();
    }

    /// <summary>For a registered key: true and its last created instance (none if never activated); otherwise false.</summary>
    public bool TryGetInstance(TKey key, out object? instance)
    {
        if (key is not null && _wrappers.TryGetValue(key, out var wrapper))
        {
            instance = wrapper.Instance;
            return true;
        }

        instance = null;
        return false;
    }
}
