namespace IceClub.Client.Net.Records;

/// <summary>Answer of "account.get_custom_tournaments".</summary>
public class CustomTournamentsInfo
{
    public List<CustomTournamentShortInfo>? items;
    /// <summary>Rows in all.</summary>
    public int total;
}
