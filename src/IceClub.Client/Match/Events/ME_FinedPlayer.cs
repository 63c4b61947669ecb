namespace IceClub.Client.Match.Events;

/// <summary>A player is penalised.</summary>
public sealed class ME_FinedPlayer : BaseMatchEvent
{
    public long team;
    /// <summary>The player.</summary>
    public long id;
    /// <summary>The penalty length in ticks.</summary>
    public int tickDuration;
    /// <summary>The tick of the penalty.</summary>
    public int tick;
    /// <summary>The penalty length in seconds (<see cref="tickDuration"/> × 12).</summary>
    public int duration;
    /// <summary>Seconds into the period at the penalty (tick × 12 − 12).</summary>
    public int time;

    /// <summary>Older replay name of <see cref="tickDuration"/>; read only, never written.</summary>
    public int timeleftTick
    {
        set => tickDuration = value;
    }

    /// <summary>Older replay name of <see cref="duration"/>; read only, never written.</summary>
    public int timeleftSeconds
    {
        set => duration = value;
    }

    /// <summary>Older replay name of <see cref="time"/>; read only, never written.</summary>
    public int timestampSeconds
    {
        set => time = value;
    }

    /// <summary>Older replay name of <see cref="tick"/>; read only, never written.</summary>
    public int timestampTick
    {
        set => tick = value;
    }

    public ME_FinedPlayer()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_FinedPlayer(DateTime createdAt)
        : base(createdAt)
    {
    }
}
