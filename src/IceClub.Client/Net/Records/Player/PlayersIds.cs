namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.get_many_players_info".</summary>
public class PlayersIds
{
    public List<long>? playersIds;
}
