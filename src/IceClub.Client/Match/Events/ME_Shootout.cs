namespace IceClub.Client.Match.Events;

/// <summary>The shoot-out begins.</summary>
public sealed class ME_Shootout : BaseMatchEvent
{
    public ME_Shootout()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_Shootout(DateTime createdAt)
        : base(createdAt)
    {
    }
}
