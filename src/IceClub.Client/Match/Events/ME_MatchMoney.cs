using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>The money the match brought.</summary>
public sealed class ME_MatchMoney : BaseMatchEvent
{
    /// <summary>The pushed record itself.</summary>
    public MatchMoneyData? data;

    public ME_MatchMoney()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_MatchMoney(DateTime createdAt)
        : base(createdAt)
    {
    }
}
