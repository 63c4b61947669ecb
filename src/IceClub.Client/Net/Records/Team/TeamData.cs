namespace IceClub.Client.Net.Records;

/// <summary>The club's line-up: four lines, the goalkeepers and the reserve.</summary>
public class TeamData
{
    /// <summary>The lines of five players, first line first.</summary>
    public List<FiveData>? fives;
    /// <summary>The goalkeepers, starting goalkeeper first; an entry may be empty.</summary>
    public List<PlayerShortInfo>? goalkeepers;
    public List<PlayerShortInfo>? reserve;
    public Bonus? goalkeeperBonus;
    /// <summary>How many players the reserve may hold.</summary>
    public int reserveMax;
}
