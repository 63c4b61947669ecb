namespace IceClub.Client.Net.Events;

/// <summary>The untyped face of one event's publisher.</summary>
public interface IEventSubject
{
    Type EventType { get; }

    /// <summary>Decodes the payload from the whole message text.</summary>
    object? JsonToData(string json);

    /// <summary>Publishes a payload made by <see cref="JsonToData"/> to every subscriber, in subscription order.</summary>
    void OnNext(object? eventData);
}
