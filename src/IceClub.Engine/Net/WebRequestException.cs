namespace IceClub.Engine.Net;

/// <summary>A web request that did not succeed, with its outcome and status.</summary>
public sealed class WebRequestException(string url, WebRequestResult result, long responseCode, string message)
    : Exception(message)
{
    public string Url { get; } = url;

    public WebRequestResult Result { get; } = result;

    /// <summary>The HTTP status, or 0 when no answer arrived.</summary>
    public long ResponseCode { get; } = responseCode;
}
