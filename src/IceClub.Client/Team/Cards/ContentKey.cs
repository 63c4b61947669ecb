using IceClub.Engine.Logging;
using IceClub.Engine.Platform;

namespace IceClub.Client.Team.Cards;

/// <summary>Server keys (picture names, categories, leagues, nations) that become part of a content path.</summary>
public static class ContentKey
{
    /// <summary>
    /// True for a plain file-name key; a key that could leave its folder or name another atlas (a separator,
    /// "..", a colon) is refused and logged, so nothing is loaded for it.
    /// </summary>
    public static bool IsSafe(string? key, string what)
    {
        if (string.IsNullOrEmpty(key))
            return false;
        if (key.Contains("..", StringComparison.Ordinal) || SafeFileName.Sanitize(key) != key)
        {
            Log.Warning("unsafe " + what + " key refused: " + key);
            return false;
        }

        return true;
    }
}
