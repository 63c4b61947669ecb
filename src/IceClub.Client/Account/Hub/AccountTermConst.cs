/*
 * Term keys of the account panel, which AccountTemplates passes for the title, the provider
 * captions and the bottom buttons; changing a value changes the key looked up.
 */
namespace IceClub.Client.Account;

/// <summary>Terms of the "account" area.</summary>
public static class AccountTermConst
{
    public const string title = "account/title";
    public const string logout = "account/logout";
    public const string deleteAccount = "account/deleteAccount";
    public const string gpg = "account/gpg";
    public const string facebook = "account/facebook";
    public const string gameCenter = "account/gameCenter";
    public const string apple = "account/apple";
    public const string deleteFailed = "account/deleteFailed";
}
