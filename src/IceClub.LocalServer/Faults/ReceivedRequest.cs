namespace IceClub.LocalServer.Faults;

/// <summary>One request as the server received it. <see cref="Executed"/> is false for a repeat answered from the replay cache or a refused request.</summary>
public sealed record ReceivedRequest(string Method, int? Id, long? AccountId, bool Executed);
