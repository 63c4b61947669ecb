namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.register_in_custom_tournament" and "account.custom_tournament_info".</summary>
public class CustomTournamentRequest
{
    public long tournamentId;
    /// <summary>The join code; absent for an open tournament.</summary>
    public string? password;
}
