/*
 * Holds the texts that AuthsData.auths lists for an account's linked sign-ins. They are compared
 * as plain strings, so spelling and case must stay exact.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Sign-in kinds linked to an account.</summary>
public static class AccountAuthType
{
    public const string login = "login";
    public const string gpg = "gpg";
    public const string game_center = "game_center";
    public const string apple = "apple";
    public const string vk = "vk";
    public const string facebook = "facebook";
    public const string token = "token";
}
