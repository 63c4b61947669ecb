namespace IceClub.Engine.Platform.Services.Cloud;

/// <summary>The handle of the cloud back-end's default app: its name and whether it talks to a real back-end.</summary>
public sealed record CloudApp(string Name, bool IsLocal);
