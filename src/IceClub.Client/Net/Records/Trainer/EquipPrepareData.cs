using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// One piece of pre-match equipment preparation. Stamps <see cref="CreatedAt"/> when made
/// (decoded), so <see cref="timer"/> counts down against the local clock. Equal when
/// <see cref="done"/>, <see cref="timer"/> (including presence) and <see cref="timerTotal"/> are equal.
/// </summary>
public class EquipPrepareData : IEquatable<EquipPrepareData>
{
    public bool done;
    /// <summary>Seconds left; absent when not running.</summary>
    public long? timer;
    /// <summary>Whole duration in seconds.</summary>
    public long timerTotal;

    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;

    /// <summary>Seconds left at <paramref name="now"/>, or none when not running.</summary>
    public long? TimerLeft(DateTime now) => timer is { } t ? WireClock.Remaining(t, CreatedAt, now) : null;

    public bool Equals(EquipPrepareData? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return done == other.done && timer == other.timer && timerTotal == other.timerTotal;
    }

    public override bool Equals(object? obj) => obj is EquipPrepareData other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = done.GetHashCode();
            hash = (hash * 397) ^ timer.GetHashCode();
            hash = (hash * 397) ^ timerTotal.GetHashCode();
            return hash;
        }
    }
}
