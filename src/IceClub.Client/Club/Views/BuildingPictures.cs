using IceClub.Client.Ui.Content;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Club.Views;

/// <summary>
/// Loads the pictures of club buildings by the server's building type. A type that is not a plain name (letters,
/// digits, "_") never becomes part of a path: it loads nothing and is logged once.
/// </summary>
public static class BuildingPictures
{
    private static readonly HashSet<string> Logged = new(StringComparer.Ordinal);

    static BuildingPictures() => EngineRuntime.RegisterReset(Reset);

    /// <summary>The sprite loader behind every building picture (a content path in, a sprite out); tests replace it.</summary>
    internal static Func<string, CancellationToken, ValueTask<Sprite?>> Loader { get; set; } = ContentLoader.LoadSpriteAsync;

    private static void Reset()
    {
        Loader = ContentLoader.LoadSpriteAsync;
        Logged.Clear();
    }

    /// <summary>Whether the type may go into a content path: 1 to 64 ASCII letters, digits or "_".</summary>
    public static bool IsPlainName(string? type)
    {
        if (string.IsNullOrEmpty(type) || type.Length > 64)
            return false;
        foreach (var c in type)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                return false;
        }

        return true;
    }

    /// <summary>The map picture path of the type at the level, or none for a type that is not a plain name.</summary>
    public static string? BuildSpritePath(string? type, int level) =>
        Checked(type) ? ResourceDownloadController.GetBuildSpriteUrl(type!, level) : null;

    /// <summary>The window picture path of the type at the level, or none for a type that is not a plain name.</summary>
    public static string? BuildsWindowPath(string? type, int level) =>
        Checked(type) ? ResourceDownloadController.GetBuildsWindowUrl(type!, level) : null;

    /// <summary>The sprite at a path made by <see cref="BuildSpritePath"/> or <see cref="BuildsWindowPath"/>; none for no path.</summary>
    public static async Task<Sprite?> LoadAsync(string? path, CancellationToken cancellationToken)
    {
        if (path is null)
            return null;
        return await Loader(path, cancellationToken);
    }

    private static bool Checked(string? type)
    {
        if (IsPlainName(type))
            return true;
        if (!string.IsNullOrEmpty(type) && Logged.Add(type))
            Log.Warning("Building type is not a plain name, no picture: " + Escape(type));
        return false;
    }

    private static string Escape(string text) => text.Length > 64 ? text[..64] + "…" : text;
}
