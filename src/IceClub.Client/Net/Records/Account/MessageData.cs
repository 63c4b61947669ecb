using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.server_message": a message from the server to show.</summary>
public class MessageData
{
    [WireTextLimit(WireTextLimits.Notice)]
    public string? text;
    /// <summary>Seconds the message stays relevant; absent when not limited.</summary>
    public long? time;
}
