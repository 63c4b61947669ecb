namespace IceClub.LocalServer.Faults;

/// <summary>
/// One request as the server received it: its method, id (null when it had none or a bad one), account, what was
/// done with it and, for a request that reached a handler, its data as sent.
/// </summary>
public sealed record ReceivedRequest(string Method, int? Id, long? AccountId, RequestHandling Handling, string? DataJson = null)
{
    /// <summary>True when the request was carried out; false for a repeat answered from memory or a refused request.</summary>
    public bool Executed => Handling == RequestHandling.Executed;
}
