namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.get_players".</summary>
public class GetPlayersResponse
{
    public List<PlayerStatInfo>? items;
    /// <summary>Rows in all.</summary>
    public int total;
}
