namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.raise_max_level": raise a player's level cap by some levels.</summary>
public class PlayerRaiseData
{
    public long playerId;
    public int count;
}
