using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>Goalkeepers change.</summary>
public sealed class ME_Goalkeeper : BaseMatchEvent
{
    /// <summary>Per team that changes, the new goalkeeper (the pushed list itself).</summary>
    public List<TeamGoalkeeperInfo>? teams;

    public ME_Goalkeeper()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_Goalkeeper(DateTime createdAt)
        : base(createdAt)
    {
    }
}
