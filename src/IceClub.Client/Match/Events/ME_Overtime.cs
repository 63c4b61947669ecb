namespace IceClub.Client.Match.Events;

/// <summary>Overtime begins.</summary>
public sealed class ME_Overtime : BaseMatchEvent
{
    public ME_Overtime()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_Overtime(DateTime createdAt)
        : base(createdAt)
    {
    }
}
