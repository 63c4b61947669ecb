using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>Settings and state of a custom tournament (<c>customInfo</c> of <see cref="TournamentData"/>).</summary>
public class CustomTournamentInfo
{
    [WireTextLimit(WireTextLimits.TournamentName)]
    public string? name;
    /// <summary>Entry fee in tokens.</summary>
    public long bet;
    /// <summary>Lowest team level admitted.</summary>
    public int minLevel;
    /// <summary>Highest team level admitted.</summary>
    public int maxLevel;
    /// <summary>Members so far.</summary>
    public int members;
    /// <summary>Size.</summary>
    public int membersMax;
    /// <summary>The join code; absent for an open tournament.</summary>
    public string? password;
    /// <summary>Prize of the first place.</summary>
    public long reward1;
    /// <summary>Prize of the second place.</summary>
    public long reward2;
    /// <summary>Prize of the third place.</summary>
    public long reward3;
    /// <summary>Seconds left to fill the tournament.</summary>
    public long fillingTimer;
    /// <summary>Seconds until the next stage.</summary>
    public long timer;
    /// <summary>Accounts invited.</summary>
    public List<long>? invites;
}
