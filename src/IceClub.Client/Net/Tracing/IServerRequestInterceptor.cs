using IceClub.Client.Net.Connection;

namespace IceClub.Client.Net.Tracing;

/// <summary>Takes every pending request instead of the socket and returns its raw answer text (developer tools).</summary>
public interface IServerRequestInterceptor
{
    Task<string> SendJsonToServerAsync(AskServer askServer);
}
