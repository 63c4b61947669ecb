namespace IceClub.Engine.Platform.Services.SignIn;

public enum PhoneMakerCredentialKind
{
    /// <summary>A phone-maker ID credential, with an authorization code.</summary>
    AppleId,

    /// <summary>A stored password credential.</summary>
    Password,
}
