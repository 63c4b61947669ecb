namespace IceClub.Engine.Platform.Services.Storage;

/// <summary>Checks storage paths from outside data (deep links): "/"-separated segments that each are already safe file names.</summary>
public static class CloudPath
{
    public const int MaxLength = 512;

    /// <summary>The path's segments; throws <see cref="UnsafePathException"/> when any segment is empty, "..", or not a safe file name.</summary>
    public static IReadOnlyList<string> Check(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0 || path.Length > MaxLength)
            throw new UnsafePathException($"A storage path must have 1 to {MaxLength} characters.");
        var segments = path.Split('/');
        foreach (var segment in segments)
        {
            if (segment.Length == 0 || segment is "." or ".." || SafeFileName.Sanitize(segment) != segment)
                throw new UnsafePathException("Not a plain storage path: " + Printable(path));
        }

        return segments;
    }

    public static bool IsValid(string path)
    {
        try
        {
            Check(path);
            return true;
        }
        catch (UnsafePathException)
        {
            return false;
        }
    }

    private static string Printable(string path) =>
        new(path.Take(120).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
