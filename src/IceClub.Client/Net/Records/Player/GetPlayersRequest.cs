namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.get_players": a page of players with filters.</summary>
public class GetPlayersRequest
{
    /// <summary>Index of the first row.</summary>
    public int offset;
    /// <summary>Rows wanted.</summary>
    public long count;
    /// <summary>List kind: a <see cref="ConstPlayerRequestType"/> value.</summary>
    public string? type;
    public IntRangeRequest? level;
    public string? playerType;
    public string? nationality;
    public SortDataPlayerOrderField? sort;
}
