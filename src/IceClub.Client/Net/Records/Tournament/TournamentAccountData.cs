namespace IceClub.Client.Net.Records;

/// <summary>A club's row in a tournament table.</summary>
public class TournamentAccountData
{
    public long accountId;
    public string? teamName;
    public Logo? logo;
    public Form? form;
    /// <summary>The club's team level (its squad's strength), not a manager's level.</summary>
    public int teamLevel;
    /// <summary>Games played.</summary>
    public int games;
    public int win;
    public int defeat;
    public int points;
    /// <summary>Goals scored.</summary>
    public int puks;
    /// <summary>Goals conceded.</summary>
    public int puksMissed;
    /// <summary>Qualified for the play-off.</summary>
    public bool playoff;
}
