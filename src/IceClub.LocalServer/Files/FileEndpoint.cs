using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;

namespace IceClub.LocalServer.Files;

/// <summary>Serves pictures and content packages from one folder, with "Range" support; nothing outside the folder.</summary>
internal sealed class FileEndpoint(string root)
{
    private readonly string _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
    private readonly FileExtensionContentTypeProvider _types = new();

    public IResult Serve(string? path)
    {
        var file = Resolve(path, out var refused);
        if (refused)
        {
            return Results.BadRequest("The path leaves the file folder.");
        }

        if (file is null || !File.Exists(file))
        {
            return Results.NotFound();
        }

        var type = _types.TryGetContentType(file, out var known) ? known : "application/octet-stream";
        return Results.File(file, type, enableRangeProcessing: true);
    }

    /// <summary>The full path of a requested file inside the folder; <paramref name="refused"/> when the request tries to leave it.</summary>
    public string? Resolve(string? requested, out bool refused)
    {
        refused = false;
        if (string.IsNullOrEmpty(requested))
        {
            return null;
        }

        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(requested);
        }
        catch (UriFormatException)
        {
            refused = true;
            return null;
        }

        decoded = decoded.Replace('\\', '/');
        if (decoded.Contains('\0') || decoded.Contains(':') || decoded.Split('/').Any(segment => segment == ".."))
        {
            refused = true;
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(_root, decoded.TrimStart('/')));
        if (!full.StartsWith(_root, StringComparison.Ordinal))
        {
            refused = true;
            return null;
        }

        return full;
    }
}
