namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>The end of a social-network login: whether the player cancelled, and an error text when it failed.</summary>
public sealed record SocialLoginResult(bool Cancelled, string? Error = null);
