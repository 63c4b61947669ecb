using System.Globalization;
using IceClub.Engine.Loop;

namespace IceClub.Client.Core.Timers;

/// <summary>A remainder of seconds with the local time it was stamped at (cooldowns of the own account).</summary>
public sealed record TimestampFixer
{
    public TimestampFixer(long seconds)
        : this(seconds, WallClock.LocalNow)
    {
    }

    public TimestampFixer(long seconds, DateTime createdAt)
    {
        this.seconds = seconds;
        this.createdAt = createdAt;
    }

    public long seconds { get; }

    public DateTime createdAt { get; }

    /// <summary>Seconds left now on the local clock; negative once the moment has passed.</summary>
    public long ActualSeconds => TimerUtils.AdjustTime(seconds, createdAt);

    public override string ToString() => string.Format(
        CultureInfo.CurrentCulture,
        "{0}: {1}, {2}: {3}, {4}: {5}",
        "seconds", seconds, "createdAt", createdAt, "ActualSeconds", ActualSeconds);
}
