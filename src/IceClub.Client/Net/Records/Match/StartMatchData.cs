namespace IceClub.Client.Net.Records;

/// <summary>Request of "match.start_with_confirm": offer a friendly match.</summary>
public class StartMatchData
{
    /// <summary>The club offered the match.</summary>
    public long enemyId;
}
