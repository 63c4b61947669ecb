/*
 * Keys for the registration scene: the privacy policy, version checks, sign-in buttons and sign-in
 * failures. IceClub.Client.Core has a class of the same name with the first eight keys, up to
 * retry, and equal values. Because enclosing namespaces are searched before using directives at
 * the top of a file, code elsewhere below IceClub.Client.Core needs a qualified name or an alias
 * to reach the later keys, such as btnPlay.
 */
namespace IceClub.Client.Core.Terms.Onboarding;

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
    public const string regUpText = "registrationScene/regUpText";
    /// <summary>
    /// The sign-in choices each have their own key, so a provider can be added or reworded without
    /// touching the others.
    /// </summary>
    public const string btnGoogle = "registrationScene/btnGoogle";
    public const string btnFacebook = "registrationScene/btnFacebook";
    public const string btnGameCenter = "registrationScene/btnGameCenter";
    public const string btnApple = "registrationScene/btnApple";
    public const string btnDevice = "registrationScene/btnDevice";
    public const string btnRandomAccount = "registrationScene/btnRandomAccount";
    public const string btnTestAccounts = "registrationScene/btnTestAccounts";
    public const string btnGameMenu = "registrationScene/btnGameMenu";
    public const string back = "registrationScene/back";
    public const string btnPlay = "registrationScene/btnPlay";
    /// <summary>
    /// Signed-in half of a pair; gameMenuNotSignedIn below is the other half, so keep the two texts
    /// consistent.
    /// </summary>
    public const string gameMenuSignedIn = "registrationScene/gameMenuSignedIn";
    public const string serverUnreachable = "registrationScene/serverUnreachable";
    public const string storedSignInUnreadable = "registrationScene/storedSignInUnreadable";
    public const string gameMenuNotSignedIn = "registrationScene/gameMenuNotSignedIn";
    public const string providerNotAvailable = "registrationScene/providerNotAvailable";
    public const string linkNotOpened = "registrationScene/linkNotOpened";
    /// <summary>
    /// Title and body of the policy text, looked up separately from privacyPolicy1 and
    /// privacyPolicy2 above.
    /// </summary>
    public const string privacyPolicyTitle = "registrationScene/privacyPolicyTitle";
    public const string privacyPolicyText = "registrationScene/privacyPolicyText";
}
