namespace IceClub.Client.Match.Events;

/// <summary>A penalised player returns to the ice.</summary>
public sealed class ME_ReturnPlayer : BaseMatchEvent
{
    public long team;
    /// <summary>The player.</summary>
    public long id;
    /// <summary>The tick of the return.</summary>
    public int tick;
    /// <summary>Seconds passed in the period (tick × 12 − 12).</summary>
    public int time;

    /// <summary>Older replay name of <see cref="time"/>; read only, never written.</summary>
    public int periodTime
    {
        set => time = value;
    }

    public ME_ReturnPlayer()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_ReturnPlayer(DateTime createdAt)
        : base(createdAt)
    {
    }
}
