namespace IceClub.Client.Net.Records;

/// <summary>One match of a tournament.</summary>
public class TournamentGame
{
    /// <summary>The two clubs, home club first.</summary>
    public List<long>? accounts;
    /// <summary>Goals of each club, in the order of <see cref="accounts"/>.</summary>
    public List<int>? result;
    /// <summary>Shoot-out goals of each club; empty when there was none.</summary>
    public List<int>? shootout;
    /// <summary>Winning club; absent before the end.</summary>
    public long? winner;
    /// <summary>Losing club.</summary>
    public long? loser;
    /// <summary>The full result.</summary>
    public MatchResultData? matchResult;
    /// <summary>The money of the match.</summary>
    public MatchMoneyData? matchMoney;
}
