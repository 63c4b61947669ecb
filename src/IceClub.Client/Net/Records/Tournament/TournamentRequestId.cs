namespace IceClub.Client.Net.Records;

/// <summary>Request naming a custom tournament ("account.exit_from_custom_tournament", "account.delete_custom_tournament_invite").</summary>
public class TournamentRequestId
{
    public long tournamentId;
}
