namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.tournament_result" and entry of <c>tournamentEvents</c>.</summary>
public class TournamentResultData
{
    public long tournamentId;
    /// <summary>Tournament kind.</summary>
    public string? type;
    /// <summary>Final place.</summary>
    public int place;
    /// <summary>Rank reached; absent when none.</summary>
    public int? rank;
    /// <summary>Tokens won; absent when none.</summary>
    public long? token;
    /// <summary>Money won; absent when none.</summary>
    public long? money;
}
