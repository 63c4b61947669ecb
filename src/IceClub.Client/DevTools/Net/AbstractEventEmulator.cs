/*
 * Lets a console command inject a server event without the server. While the component is enabled,
 * the command runs EmulateEvent, which has the subclass build a record, wraps it in an envelope
 * and passes the text to ServerWebSocket.HandleMessage. Subclasses supply the event and its
 * record.
 */
using System.Text.Json.Nodes;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Diagnostics;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Net;

/// <summary>Sends one invented event of record type <typeparamref name="T"/>, made by <see cref="GenerateEventData"/>.</summary>
public abstract class AbstractEventEmulator<T> : Component
{
    private readonly List<IDisposable> _commands = [];

    protected override void OnEnable()
    {
        base.OnEnable();
        _commands.Add(ConsoleCommands.Register("Emulate " + ServerEvent.name, EmulateEvent));
    }

    protected override void OnDisable()
    {
        foreach (var command in _commands)
            command.Dispose();
        _commands.Clear();
        base.OnDisable();
    }

    public abstract ServerEvent<T> ServerEvent { get; }

    public abstract T GenerateEventData();

    /// <summary>The envelope: type "event", the event's name, the record.</summary>
    public string GenerateEventJson()
    {
        // The record is serialized by WireJson and parsed back, so it nests under "data" as JSON
        // and not as a quoted string.
        var envelope = new JsonObject
        {
            ["type"] = "event",
            ["name"] = ServerEvent.name,
            ["data"] = JsonNode.Parse(WireJson.Serialize(GenerateEventData())),
        };
        return envelope.ToJsonString();
    }

    public void EmulateEvent() => ServerWebSocket.Instance.HandleMessage(GenerateEventJson());
}
