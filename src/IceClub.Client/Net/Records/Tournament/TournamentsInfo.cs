namespace IceClub.Client.Net.Records;

/// <summary>Answer of "account.tournament": the tournaments by kind.</summary>
public class TournamentsInfo
{
    public List<TournamentInfo>? tournaments;
}
