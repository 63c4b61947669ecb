namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>The games-service client configuration.</summary>
public sealed record GamesSignInOptions(bool RequestServerAuthCode = true, bool ForceRefresh = false, bool RequestIdToken = true, bool DebugLog = false);
