namespace IceClub.Client.Net.Protocol;

/// <summary>Answers typed requests in place of the server (the developer tools' canned answers).</summary>
public interface IRpcMethod
{
    Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken);
}
