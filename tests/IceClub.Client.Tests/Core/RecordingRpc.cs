using IceClub.Client.Net.Protocol;

namespace IceClub.Client.Tests.Core;

/// <summary>Answers typed requests in place of the server and records what was asked.</summary>
internal sealed class RecordingRpc : IRpcMethod
{
    public List<(string Method, object? Request)> Sent { get; } = [];

    public Exception? Failure { get; set; }

    public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
    {
        Sent.Add((method.name, request));
        return Failure is null ? Task.FromResult(default(TResponse)!) : Task.FromException<TResponse>(Failure);
    }
}
