using System.Collections.Concurrent;

namespace IceClub.LocalServer.Faults;

/// <summary>How the content-package manifest lies about single packages; every switch is off by default.</summary>
public sealed class PackageFaults
{
    private readonly ConcurrentDictionary<string, bool> _stale = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _missing = new(StringComparer.Ordinal);

    /// <summary>The manifest lists a digest for <paramref name="name"/> that no served file has.</summary>
    public void SetStaleDigest(string name, bool on)
    {
        if (on)
            _stale[name] = true;
        else
            _stale.TryRemove(name, out _);
    }

    /// <summary>The manifest leaves <paramref name="name"/> out (the package itself is still served).</summary>
    public void SetMissingFromManifest(string name, bool on)
    {
        if (on)
            _missing[name] = true;
        else
            _missing.TryRemove(name, out _);
    }

    public void Clear()
    {
        _stale.Clear();
        _missing.Clear();
    }

    internal bool IsStale(string name) => _stale.ContainsKey(name);

    internal bool IsMissing(string name) => _missing.ContainsKey(name);
}
