namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.get_many_players_info": full player records.</summary>
public class PlayersData
{
    public List<PlayerData>? playersData;
}
