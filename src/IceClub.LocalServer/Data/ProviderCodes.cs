namespace IceClub.LocalServer.Data;

/// <summary>
/// The sign-in codes of the outside providers ("gpg", "facebook", "apple", "game_center") that tests registered,
/// each free or bound to one account. Thread-safe.
/// </summary>
public sealed class ProviderCodes
{
    private readonly object _lock = new();
    private readonly Dictionary<(string Provider, string Code), long?> _codes = [];

    /// <summary>Registers a code of a provider, bound to an account or (null) free for the next account that links it.</summary>
    public void Register(string provider, string code, long? accountId = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(provider);
        ArgumentException.ThrowIfNullOrEmpty(code);
        lock (_lock)
        {
            _codes[(provider, code)] = accountId;
        }
    }

    /// <summary>Whether the code is registered, and the account it is bound to (null when free).</summary>
    public bool TryFind(string provider, string? code, out long? accountId)
    {
        accountId = null;
        if (string.IsNullOrEmpty(code))
            return false;
        lock (_lock)
        {
            return _codes.TryGetValue((provider, code), out accountId);
        }
    }

    /// <summary>Binds a registered code to an account unless another account holds it; false when unknown or taken.</summary>
    public bool TryBind(string provider, string? code, long accountId)
    {
        if (string.IsNullOrEmpty(code))
            return false;
        lock (_lock)
        {
            if (!_codes.TryGetValue((provider, code), out var holder) || (holder is { } other && other != accountId))
                return false;
            _codes[(provider, code)] = accountId;
            return true;
        }
    }

    /// <summary>Frees every code bound to a removed account.</summary>
    public void Forget(long accountId)
    {
        lock (_lock)
        {
            foreach (var key in _codes.Where(pair => pair.Value == accountId).Select(pair => pair.Key).ToList())
            {
                _codes.Remove(key);
            }
        }
    }
}
