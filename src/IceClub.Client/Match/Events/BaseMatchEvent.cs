using IceClub.Client.Net.Wire;

namespace IceClub.Client.Match.Events;

/// <summary>Base of every stored event kind. An event is never changed once it is in a stream.</summary>
public abstract class BaseMatchEvent : IMatchEvent
{
    /// <summary>
    /// When the server record that produced the event arrived on the device. Construction stamps the
    /// current local time; the conversion sets the record's arrival, a replay restores it from the text.
    /// </summary>
    public DateTime CreatedAt { get; set; }

    /// <summary>Stamped with the current local time.</summary>
    protected BaseMatchEvent() => CreatedAt = WireClock.Now;

    /// <summary>Stamped with the given arrival time; no clock is read.</summary>
    protected BaseMatchEvent(DateTime createdAt) => CreatedAt = createdAt;
}
