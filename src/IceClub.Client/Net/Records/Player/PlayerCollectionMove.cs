namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.player_collection_to_team" and "game.player_collection_from_team".</summary>
public class PlayerCollectionMove
{
    public long playerId;
}
