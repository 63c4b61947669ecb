/*
 * Records each request, then completes at once by method name: a stored failure wins over a stored
 * answer, and a method with neither gets the default value.
 */
using IceClub.Client.Net.Protocol;

namespace IceClub.Client.Tests.Ui.ModalHub;

/// <summary>Answers requests by method name from a table (default answers otherwise) and records them.</summary>
internal sealed class HubRpc : IRpcMethod
{
    public Dictionary<string, object?> Answers { get; } = [];

    public Dictionary<string, Exception> Failures { get; } = [];

    public List<(string Method, object? Request)> Sent { get; } = [];

    public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
    {
        Sent.Add((method.name, request));
        if (Failures.TryGetValue(method.name, out var failure))
            return Task.FromException<TResponse>(failure);
        // An answer of a type other than TResponse throws here, straight to the caller, and not
        // through the returned task.
        return Task.FromResult(Answers.TryGetValue(method.name, out var answer) ? (TResponse)answer! : default!);
    }
}
