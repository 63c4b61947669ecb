using IceClub.Client.Core.Timers;

namespace IceClub.Client.Match.Events;

/// <summary>A period ends and a break begins.</summary>
public sealed class ME_StopPeriod : BaseMatchEvent
{
    /// <summary>The period that ended.</summary>
    public int period;
    /// <summary>The break countdown: 60 seconds from the record's arrival.</summary>
    public FixedTime? breakTime;

    public ME_StopPeriod()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_StopPeriod(DateTime createdAt)
        : base(createdAt)
    {
    }
}
