namespace IceClub.Client.Net;

/// <summary>One incoming message after its routing fields were read.</summary>
public sealed record ParsedMessage(ServerResponseMeta meta, string json);
