using System.Text;
using IceClub.Client.Net.Records;
using IceClub.Engine.Platform.Services.SignIn;

namespace IceClub.Client.Account;

/// <summary>Turns a phone-maker credential into the "auth.apple" request.</summary>
public static class AuthUtils
{
    /// <summary>Only ID credentials carry a code; any other kind (or none) is not supported.</summary>
    public static AuthSignInWithApple CreateSignInWithAppleData(PhoneMakerCredential? credential)
    {
        if (credential is not { Kind: PhoneMakerCredentialKind.AppleId })
            throw new NotSupportedException(credential?.Kind.ToString());
        return new AuthSignInWithApple
        {
            authorizationCode = credential.AuthorizationCode is { } code ? Encoding.UTF8.GetString(code) : null,
        };
    }
}
