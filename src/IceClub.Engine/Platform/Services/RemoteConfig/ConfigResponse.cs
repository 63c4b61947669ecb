namespace IceClub.Engine.Platform.Services.RemoteConfig;

/// <summary>The end of one fetch: the environment asked for and the origin of the values now held.</summary>
public sealed record ConfigResponse(string EnvironmentId, ConfigOrigin Origin, string? Error = null);
