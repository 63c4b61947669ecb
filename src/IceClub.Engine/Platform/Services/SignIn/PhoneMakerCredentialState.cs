/*
 * Lists the answers a credential state query can give.
 */
namespace IceClub.Engine.Platform.Services.SignIn;

public enum PhoneMakerCredentialState
{
    Revoked,
    Authorized,
    NotFound,
    Transferred,
}
