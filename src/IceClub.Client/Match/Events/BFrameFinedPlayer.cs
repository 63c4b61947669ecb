namespace IceClub.Client.Match.Events;

/// <summary>One penalised player inside a snapshot.</summary>
public sealed class BFrameFinedPlayer
{
    public long id;
    public long team;
    /// <summary>The penalty length in seconds (<see cref="tickDuration"/> × 12).</summary>
    public int duration;
    /// <summary>The penalty length in ticks.</summary>
    public int tickDuration;

    public override string ToString() => $"id: {id}, team: {team}, duration: {duration}, tickDuration: {tickDuration}";
}
