namespace IceClub.Engine.Net;

/// <summary>Settings of a <see cref="WebSocketTransport"/>.</summary>
public sealed record WebSocketTransportOptions
{
    /// <summary>Interval of the keep-alive pings.</summary>
    public TimeSpan KeepAliveInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>How long a ping may go unanswered before the connection is aborted.</summary>
    public TimeSpan KeepAliveTimeout { get; init; } = TimeSpan.FromSeconds(4);

    /// <summary>Limit of one incoming message; a larger one closes the socket with an error.</summary>
    public int MaxMessageBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>Limit of the opening handshake.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>How long a requested close waits for the server's close answer.</summary>
    public TimeSpan CloseTimeout { get; init; } = TimeSpan.FromSeconds(2);
}
