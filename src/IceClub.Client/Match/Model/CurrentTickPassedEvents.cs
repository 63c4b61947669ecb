namespace IceClub.Client.Match.Model;

/// <summary>Which kinds of game moment have already been applied within the current period and tick.</summary>
public sealed class CurrentTickPassedEvents
{
    public bool outflank;
    public bool fine;
    public bool fight;
    public bool injury;
    public bool goal;
    private int _period = -1;
    private int _tick = -1;

    /// <summary>
    /// Moves to the given period and tick; a different one (or any while none is stored) clears the flags.
    /// </summary>
    public void SetPeriodAndTick(int period, int tick)
    {
        if (period == _period && period != -1 && tick == _tick)
            return;
        _period = period;
        _tick = tick;
        ClearFlags();
    }

    /// <summary>All flags false, period and tick −1.</summary>
    public void Reset()
    {
        ClearFlags();
        _period = -1;
        _tick = -1;
    }

    /// <summary>Copies the five flags only.</summary>
    public void SyncWith(CurrentTickPassedEvents other)
    {
        ArgumentNullException.ThrowIfNull(other);
        outflank = other.outflank;
        fine = other.fine;
        fight = other.fight;
        injury = other.injury;
        goal = other.goal;
    }

    private void ClearFlags()
    {
        outflank = false;
        fine = false;
        fight = false;
        injury = false;
        goal = false;
    }
}
