/*
 * Keeps the dialog's "consent/..." keys in one place as compile-time constants, with no state or
 * logic; an assembly that uses one copies its value when built, so after changing a key, rebuild
 * the assemblies that reference it.
 */
namespace IceClub.Client.Rewards.Ads;

/// <summary>Terms of the advert consent dialog.</summary>
public static class ConsentTermConst
{
    public const string title = "consent/title";
    public const string text = "consent/text";
    public const string yearOfBirth = "consent/yearOfBirth";
    public const string accept = "consent/accept";
    public const string decline = "consent/decline";
    public const string settings = "consent/settings";
    public const string terms = "consent/terms";
    public const string partners = "consent/partners";
    public const string allPartners = "consent/allPartners";
    public const string save = "consent/save";
    public const string back = "consent/back";
    public const string confirm = "consent/confirm";
}
