namespace IceClub.Engine.Templates;

/// <summary>
/// The content packages open in memory, by name. Whoever opens a package (from a file, or a test) mounts it
/// here; loaders that fall back to packages look here first.
/// </summary>
public static class ContentPackages
{
    private static readonly Dictionary<string, ContentPackage> Mounted = new(StringComparer.Ordinal);

    /// <summary>Makes the package findable by its name (replacing one of the same name); disposing unmounts it once.</summary>
    public static IDisposable Mount(ContentPackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        Mounted[package.Name] = package;
        return new Mounting(package);
    }

    /// <summary>The mounted package of that name, or none.</summary>
    public static ContentPackage? Find(string name) => Mounted.GetValueOrDefault(name);

    public static IReadOnlyCollection<string> Names => Mounted.Keys;

    internal static void Reset() => Mounted.Clear();

    private sealed class Mounting(ContentPackage package) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
                return;
            _done = true;
            if (Mounted.TryGetValue(package.Name, out var current) && ReferenceEquals(current, package))
                Mounted.Remove(package.Name);
        }
    }
}
