using IceClub.Client.Net.Connection;

namespace IceClub.Client.DevTools.Net;

/// <summary>A live request waiting for its recorded answer.</summary>
public sealed class ServerRequestFuture(AskServer askServer)
{
    public AskServer AskServer { get; } = askServer;

    public TaskCompletionSource<string> CompletionSource { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
