using IceClub.Client.Net.Protocol;

namespace IceClub.Client.Net.Connection;

/// <summary>One incoming message after its routing fields were read.</summary>
public sealed record ParsedMessage(ServerResponseMeta meta, string json)
{
    /// <summary>The number of the connection it arrived on; 0 when it did not come from the socket (developer tools).</summary>
    public int Connection { get; init; }
}
