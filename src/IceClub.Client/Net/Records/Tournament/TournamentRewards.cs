namespace IceClub.Client.Net.Records;

/// <summary>Rewards of one ladder-tournament kind (items of the game data's <c>everydayTournamentRewards</c>).</summary>
public class TournamentRewards
{
    /// <summary>Tournament kind.</summary>
    public string? type;
    /// <summary>Reward by place, first place first.</summary>
    public List<int>? rewards;
}
