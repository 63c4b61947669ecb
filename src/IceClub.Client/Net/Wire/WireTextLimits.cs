namespace IceClub.Client.Net.Wire;

/// <summary>
/// The most characters the client keeps of each kind of free text a server sends (<see cref="WireTextLimitAttribute"/>):
/// generous beside what players can type, small enough that no text fills a list or the memory.
/// </summary>
public static class WireTextLimits
{
    /// <summary>Club, manager and arena names.</summary>
    public const int Name = 64;

    /// <summary>Club short names (abbreviations).</summary>
    public const int ShortName = 16;

    /// <summary>A chat message: the chat's own message limit, the most a player can type into it.</summary>
    public const int ChatMessage = 500;

    /// <summary>Custom-tournament names.</summary>
    public const int TournamentName = 64;

    /// <summary>Descriptions and notices (shop item texts, administrator messages).</summary>
    public const int Notice = 4000;
}
