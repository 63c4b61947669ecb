namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.get_auction_players": a filtered page of lots.</summary>
public class GetLotsRequest
{
    /// <summary>Index of the first row.</summary>
    public int offset;
    /// <summary>Rows wanted.</summary>
    public long count;
    /// <summary>Market kind.</summary>
    public string? type;
    /// <summary>Level range.</summary>
    public IntRangeRequest? level;
    /// <summary>Money price range.</summary>
    public IntRangeRequest? cost;
    /// <summary>Token price range.</summary>
    public IntRangeRequest? token;
    /// <summary>Position kind filter.</summary>
    public string? playerType;
    public string? nationality;
    public SortDataLotOrderField? sort;
}
