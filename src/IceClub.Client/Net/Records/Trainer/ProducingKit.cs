using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// The kit being produced (client-side only): its kind and its remaining time, the server's
/// remaining seconds stamped with the local time of receipt.
/// </summary>
public sealed class ProducingKit(string? kitType, long seconds, DateTime createdAt)
{
    public string? KitType { get; } = kitType;

    /// <summary>Remaining seconds as the server sent them.</summary>
    public long Seconds { get; } = seconds;

    /// <summary>The local time the seconds were received.</summary>
    public DateTime CreatedAt { get; } = createdAt;

    /// <summary>Seconds left at <paramref name="now"/>.</summary>
    public long ActualSeconds(DateTime now) => WireClock.Remaining(Seconds, CreatedAt, now);
}
