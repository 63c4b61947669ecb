namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.return_player": a player back from the penalty box.</summary>
public class MatchReturnPlayer : BaseMatchData
{
    public long team;
    /// <summary>The player.</summary>
    public long id;
    public int tick;
}
