namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.player_reserve": move the player at a position to the reserve.</summary>
public class PlayerReserveData
{
    public int five;
    public string? pos;
}
