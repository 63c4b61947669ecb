using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>Text forms of match values for logs.</summary>
public static class EventClassesExtensions
{
    /// <summary>"(x,y)": both in decimal, no spaces.</summary>
    public static string Pretty(this Vector2Int position) => position.ToString();

    /// <summary>The same as <see cref="Pretty(Vector2Int)"/>, or null for an absent vector.</summary>
    public static string? Pretty(this Vector2Int? position) => position?.ToString();
}
