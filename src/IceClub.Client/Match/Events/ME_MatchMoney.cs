using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>The money the match brought.</summary>
public sealed class ME_MatchMoney : BaseMatchEvent
{
    /// <summary>The pushed record itself.</summary>
    public MatchMoneyData? data;
}
