namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>A credential of the phone maker's ID: the user id and, for ID credentials, the authorization code bytes.</summary>
public sealed record PhoneMakerCredential(PhoneMakerCredentialKind Kind, string UserId, byte[]? AuthorizationCode = null);
