namespace IceClub.Client.Net.Records;

/// <summary>Answer of "match.prescribed": the scheduled match to watch. Its id travels under "matchid".</summary>
public class PrescribedMatchInfoData
{
    /// <summary>The match (the key is all lower case on the wire).</summary>
    public long matchid;
    /// <summary>The two clubs.</summary>
    public List<long>? accounts;
    /// <summary>The match's event stream as text.</summary>
    public string? matchStream;
}
