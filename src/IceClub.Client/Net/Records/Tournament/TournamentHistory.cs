namespace IceClub.Client.Net.Records;

/// <summary>Answer of "account.tournament_history".</summary>
public class TournamentHistory
{
    /// <summary>Past tournaments.</summary>
    public List<TournamentAccountResultShort>? tournaments;
}
