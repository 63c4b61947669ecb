using IceClub.Engine.Loop;

namespace IceClub.Engine.Templates;

/// <summary>Packaged text resources by name ("build_version"): registered in code or read from the resources folder.</summary>
public static class TextResources
{
    private static readonly Dictionary<string, string> Registered = new(StringComparer.Ordinal);

    public static string Folder { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "resources");

    public static void Register(string name, string text) => Registered[name] = text;

    /// <summary>The text, or null when there is no such resource.</summary>
    public static string? TryLoad(string name)
    {
        if (Registered.TryGetValue(name, out var text))
            return text;
        var path = FileFor(name);
        return path is not null && File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>The text, or "" when missing.</summary>
    public static string LoadString(string name) => TryLoad(name) ?? "";

    public static async Task<string?> LoadAsync(string name, CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (Registered.TryGetValue(name, out var text))
        {
            await Frame.NextFrame();
            cancellationToken.ThrowIfCancellationRequested();
            return text;
        }

        var path = FileFor(name);
        if (path is null || !File.Exists(path))
            return null;
        return await File.ReadAllTextAsync(path, cancellationToken);
    }

    /// <summary>Resolves a resource name inside the folder; names that would leave it resolve to nothing.</summary>
    private static string? FileFor(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        var root = System.IO.Path.GetFullPath(Folder);
        foreach (var candidate in new[] { name + ".txt", name + ".json", name })
        {
            var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, candidate));
            if (!full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return null;
            if (File.Exists(full))
                return full;
        }

        return null;
    }

    internal static void Reset() => Registered.Clear();
}
