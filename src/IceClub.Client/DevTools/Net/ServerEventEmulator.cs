using IceClub.Client.Net.Connection;
using IceClub.Engine.Diagnostics;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Net;

/// <summary>Feeds event envelopes written in its template to the connection as if the server had sent them.</summary>
public sealed class ServerEventEmulator : Component
{
    private readonly List<IDisposable> _commands = [];

    protected override void OnEnable()
    {
        base.OnEnable();
        _commands.Add(ConsoleCommands.Register("Emulate events", EmulateEvent));
    }

    protected override void OnDisable()
    {
        foreach (var command in _commands)
            command.Dispose();
        _commands.Clear();
        base.OnDisable();
    }

    /// <summary>One envelope, or one per line with <see cref="newLineNewEvent"/>.</summary>
    public string eventData = "";
    public bool newLineNewEvent;

    public void EmulateEvent()
    {
        if (!newLineNewEvent)
        {
            EmulateEvent(eventData);
            return;
        }

        foreach (var line in eventData.Split('\n'))
        {
            var text = line.TrimEnd('\r');
            if (text.Length > 0)
                EmulateEvent(text);
        }
    }

    public void EmulateEvent(string text) => ServerWebSocket.Instance.HandleMessage(text);
}
