namespace IceClub.Client.Net.Records;

/// <summary>One team's players on the ice.</summary>
public class TeamMatchInfo
{
    public long team;
    /// <summary>Which line is on the ice.</summary>
    public int five;
    public PlayerMatchInfo[]? players;

    public override string ToString() => WireText.Pairs(("team", team), ("five", five), ("players", players));
}
