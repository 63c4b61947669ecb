/*
 * Pairs the stage texts with a same-named enumeration for WireEnum.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Stages of a tournament.</summary>
public static class TournamendStateConst
{
    public const string games = "games";
    public const string playoff = "playoff";
    public const string none = "none";

    /// <summary>
    /// A failed TryFromWire yields games (0), not none (2).
    /// </summary>
    public enum TournamentStatusEnum
    {
        games = 0,
        playoff = 1,
        none = 2,
    }
}
