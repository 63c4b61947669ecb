namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.sell_player": put a player up for sale.</summary>
public class SellRequest
{
    public long playerId;
    /// <summary>Market kind.</summary>
    public string? type;
    /// <summary>Asking price in money.</summary>
    public long? cost;
    /// <summary>Price in tokens.</summary>
    public int? token;
    /// <summary>Buy-out price in money.</summary>
    public long? maxCost;
    /// <summary>Buy-out price in tokens.</summary>
    public int? maxToken;
    /// <summary>Duration of the lot.</summary>
    public int? time;
}
