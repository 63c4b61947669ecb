namespace IceClub.Client.Match.Events;

/// <summary>A period begins.</summary>
public sealed class ME_StartPeriod : BaseMatchEvent
{
    public int period;
    /// <summary>The server's duration value for the period, passed on unchanged.</summary>
    public int duration;

    public ME_StartPeriod()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_StartPeriod(DateTime createdAt)
        : base(createdAt)
    {
    }
}
