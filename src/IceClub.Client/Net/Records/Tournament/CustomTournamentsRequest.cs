namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.get_custom_tournaments": a filtered page of open custom tournaments.</summary>
public class CustomTournamentsRequest
{
    /// <summary>Index of the first row.</summary>
    public int offset;
    /// <summary>Rows wanted.</summary>
    public int count;
    /// <summary>Name filter.</summary>
    public string? name;
    /// <summary>Entry-fee filter.</summary>
    public long? bet;
    /// <summary>Size filter.</summary>
    public int? size;
    /// <summary>Only tournaments without a join code.</summary>
    public bool? open;
}
