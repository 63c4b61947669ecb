namespace IceClub.Client.Net.Records;

/// <summary>Request of "match.get_info" (answer <see cref="MatchInfoData"/>).</summary>
public class MatchInfoRequest
{
    public long matchId;
}
