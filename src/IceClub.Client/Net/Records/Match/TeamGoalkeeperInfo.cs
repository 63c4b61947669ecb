namespace IceClub.Client.Net.Records;

/// <summary>A team's goalkeeper on the ice.</summary>
public class TeamGoalkeeperInfo
{
    public long team;
    public PlayerMatchInfo? goalkeeper;

    public override string ToString() => WireText.Pairs(("team", team), ("goalkeeper", goalkeeper));
}
