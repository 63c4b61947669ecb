namespace IceClub.Client.Net.Records;

/// <summary>A team's players in the penalty box.</summary>
public class TeamFines
{
    public long team;
    public List<FinedPlayer>? finedPlayers;

    public override string ToString() => WireText.Pairs(("team", team), ("finedPlayers", finedPlayers));
}
