namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.create_players": create agent players for a lot.</summary>
public class CreateRequest
{
    public long lotId;
    /// <summary>Market kind.</summary>
    public string? type;
    /// <summary>Position kind wanted; left out when not set.</summary>
    public string? playerType;
}
