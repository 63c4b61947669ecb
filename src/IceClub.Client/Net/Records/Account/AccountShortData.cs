using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// Another club's public card: answer of "account.get_short_info" and payload of "event.match_offer".
/// Two cards are equal when their scalar members are equal, the logo and uniform by value, and each
/// history list is the same list or absent in both.
/// </summary>
public class AccountShortData : IEquatable<AccountShortData>
{
    public long accountId;
    public string? league;
    [WireTextLimit(WireTextLimits.Name)]
    public string? teamName;
    [WireTextLimit(WireTextLimits.ShortName)]
    public string? teamNameShort;
    [WireTextLimit(WireTextLimits.Name)]
    public string? arenaName;
    public int arenaLevel;
    /// <summary>The club's team level (its squad's strength), not a manager's level.</summary>
    public int teamLevel;
    public Logo? logo;
    public Form? form;
    /// <summary>Strength of the forwards.</summary>
    public int striker;
    /// <summary>Strength of the defenders.</summary>
    public int defender;
    /// <summary>Strength of the goalkeepers.</summary>
    public int goalkeeper;
    public int ratingRank;
    /// <summary>Recent month-league results (true = won).</summary>
    public List<bool>? matchHistoryMonth;
    public List<bool>? matchHistoryHour4;
    public List<bool>? matchHistoryHour12;
    public List<bool>? matchHistoryHour23;
    public List<bool>? matchHistoryCustom;

    /// <summary>
    /// The match history of a tournament kind: "month", "hour4", "hour12", "hour23" or "custom";
    /// none for every other kind.
    /// </summary>
    public List<bool>? GetHistoryByType(string? kind) => kind switch
    {
        TournamentTypeConst.month => matchHistoryMonth,
        TournamentTypeConst.hour4 => matchHistoryHour4,
        TournamentTypeConst.hour12 => matchHistoryHour12,
        TournamentTypeConst.hour23 => matchHistoryHour23,
        TournamentTypeConst.custom => matchHistoryCustom,
        _ => null,
    };

    /// <inheritdoc cref="GetHistoryByType(string?)"/>
    public List<bool>? GetHistoryByType(TournamentTypeConst.TournamentTypeEnum kind) => GetHistoryByType(kind.ToString());

    public bool Equals(AccountShortData? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return accountId == other.accountId && league == other.league && teamName == other.teamName &&
               teamNameShort == other.teamNameShort && arenaName == other.arenaName &&
               arenaLevel == other.arenaLevel && teamLevel == other.teamLevel && striker == other.striker &&
               defender == other.defender && goalkeeper == other.goalkeeper &&
               Equals(logo, other.logo) && Equals(form, other.form) &&
               ReferenceEquals(matchHistoryMonth, other.matchHistoryMonth) &&
               ReferenceEquals(matchHistoryHour4, other.matchHistoryHour4) &&
               ReferenceEquals(matchHistoryHour12, other.matchHistoryHour12) &&
               ReferenceEquals(matchHistoryHour23, other.matchHistoryHour23) &&
               ReferenceEquals(matchHistoryCustom, other.matchHistoryCustom);
    }

    public override bool Equals(object? obj) => obj is AccountShortData other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(accountId);
        hash.Add(league);
        hash.Add(teamName);
        hash.Add(teamNameShort);
        hash.Add(arenaName);
        hash.Add(arenaLevel);
        hash.Add(teamLevel);
        hash.Add(striker);
        hash.Add(defender);
        hash.Add(goalkeeper);
        hash.Add(logo);
        hash.Add(form);
        return hash.ToHashCode();
    }
}
