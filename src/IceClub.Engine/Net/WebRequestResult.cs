namespace IceClub.Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: refused, unreachable, reset, timed out, or the body broke off.</summary>
    ConnectionError,

    /// <summary>The server answered with an HTTP error status (or an unusable range answer).</summary>
    ProtocolError,

    /// <summary>Aborted by its handle or its cancellation token.</summary>
    Cancelled,
}
