namespace IceClub.Client.Core.Timers;

/// <summary>A server remainder of <see cref="Seconds"/> stamped with the local time it was received at.</summary>
public sealed record FixedTime(long Seconds, DateTime FixedAt)
{
    /// <summary>Seconds left now on the local clock; negative once the moment has passed.</summary>
    public long ActualSeconds => TimerUtils.AdjustTime(Seconds, FixedAt);
}
