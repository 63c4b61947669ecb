namespace IceClub.Client.Net.Records;

/// <summary>Tournament rules as the server describes them.</summary>
public partial class TournamentSettings
{
    /// <summary>Days of the regular season.</summary>
    public int dayGames;
    /// <summary>Days of the play-off.</summary>
    public int dayPlayoff;
    /// <summary>Days until the tournament closes.</summary>
    public int dayClose;
    /// <summary>Play-off time.</summary>
    public long timePlayoff;
    /// <summary>Time of matches against the computer.</summary>
    public long timeBotMatch;
    /// <summary>Time of a single match.</summary>
    public long timeOneTime;
    /// <summary>Day of the ladder rating.</summary>
    public int everydayRatingDate;
    /// <summary>Month-league rewards by place.</summary>
    public List<TournamentSettings.MonthReward>? monthRewards;
    /// <summary>Ladder month rewards by place range.</summary>
    public List<TournamentSettings.EverydayMonthReward>? everydayMonthRewards;
    /// <summary>Ladder tournaments by kind name.</summary>
    public Dictionary<string,TournamentSettings.ETSettings>? everydayTournaments;
    /// <summary>Level brackets of the month league.</summary>
    public List<TournamentSettings.LevelsSettings>? levels;
    /// <summary>Level brackets of ladder tournaments.</summary>
    public List<TournamentSettings.LevelsSettings>? levelsET;
    /// <summary>Level brackets of custom tournaments.</summary>
    public List<TournamentSettings.LevelsSettings>? levelsCT;
    /// <summary>Home right per play-off game.</summary>
    public List<bool>? playoffHome;
    /// <summary>League rules by league name.</summary>
    public Dictionary<string,TournamentSettings.LeagueSettings>? leagueSettings;
    /// <summary>Custom-tournament rules.</summary>
    public TournamentSettings.CustomSettings? customSettings;
}
