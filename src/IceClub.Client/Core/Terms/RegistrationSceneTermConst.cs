/*
 * Offers the first eight registration keys directly in IceClub.Client.Core, where code in that
 * namespace finds them without a using directive. The values equal those in the Onboarding class
 * of the same name, so change both together.
 */
namespace IceClub.Client.Core;

/// <summary>Terms of the registration scene.</summary>
public static class RegistrationSceneTermConst
{
    public const string privacyPolicy1 = "registrationScene/privacyPolicy1";
    public const string privacyPolicy2 = "registrationScene/privacyPolicy2";
    public const string needGP = "registrationScene/needGP";
    public const string needGP2 = "registrationScene/needGP2";
    public const string upNeedGP = "registrationScene/upNeedGP";
    public const string needUpdate = "registrationScene/needUpdate";
    public const string versionCheckFailed = "registrationScene/versionCheckFailed";
    public const string retry = "registrationScene/retry";
}
