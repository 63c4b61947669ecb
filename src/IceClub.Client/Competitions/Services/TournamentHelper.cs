using IceClub.Client.Net.Records;

namespace IceClub.Client.Competitions.Services;

/// <summary>Display helpers of the tournament types.</summary>
public static class TournamentHelper
{
    /// <summary>The display term of a type; another text comes back unchanged, none stays none.</summary>
    public static string? GetTermByTournamentType(string? type) => type switch
    {
        TournamentTypeConst.hour1 => "mainMenu/tournament1",
        TournamentTypeConst.hour4 => "mainMenu/tournament2",
        TournamentTypeConst.hour12 => "mainMenu/tournament4",
        TournamentTypeConst.hour23 => "mainMenu/tournament8",
        TournamentTypeConst.month => "mainMenu/tournamentLeague",
        _ => type,
    };
}
