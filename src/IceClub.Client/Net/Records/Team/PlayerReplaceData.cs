namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.player_replace": move a player into a line position.</summary>
public class PlayerReplaceData
{
    public long playerId;
    /// <summary>Line index; absent for a goalkeeper position.</summary>
    public int? five;
    /// <summary>A <see cref="ConstPlayerPos"/> value.</summary>
    public string? pos;
}
