/*
 * Maps option names to modes and back through one table, which also supplies the names listed in
 * the command line's error. A new mode needs a row here, or NameOf throws for it.
 */
namespace IceClub.LocalServer.Hosting;

/// <summary>The option names of <see cref="VersionCheckMode"/> ("accept", "refuse", "refuse-padded", "not-json", "http500", "no-list").</summary>
public static class VersionCheckModes
{
    /// <summary>
    /// Must stay above Names: static initialisers run in textual order.
    /// </summary>
    private static readonly (string Name, VersionCheckMode Mode)[] Table =
    [
        ("accept", VersionCheckMode.Accept),
        ("refuse", VersionCheckMode.Refuse),
        ("refuse-padded", VersionCheckMode.RefusePadded),
        ("not-json", VersionCheckMode.NotJson),
        ("http500", VersionCheckMode.ServerError),
        ("no-list", VersionCheckMode.NoList),
    ];

    /// <summary>Every option name, in order.</summary>
    public static IReadOnlyList<string> Names { get; } = Table.Select(static e => e.Name).ToArray();

    /// <summary>
    /// Ignores case; null or an unknown name gives false, with mode set to Accept.
    /// </summary>
    public static bool TryParse(string? name, out VersionCheckMode mode)
    {
        foreach (var (entry, value) in Table)
        {
            if (string.Equals(entry, name, StringComparison.OrdinalIgnoreCase))
            {
                mode = value;
                return true;
            }
        }

        mode = VersionCheckMode.Accept;
        return false;
    }

    public static string NameOf(VersionCheckMode mode) => Table.First(e => e.Mode == mode).Name;
}
