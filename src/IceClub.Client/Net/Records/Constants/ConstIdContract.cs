/*
 * Lists the contract ids that ContractAccount.id carries, as texts and as a numbered enum in the
 * same order.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Advertising contract ids.</summary>
public static class ConstIdContract
{
    public const string login = "login";
    public const string win = "win";
    public const string login_regular = "login_regular";
    public const string match = "match";
    /// <summary>
    /// The suffix is part of the id and not the enum number: arena_name_0 is member 4 and
    /// arena_name_2 is member 6.
    /// </summary>
    public const string arena_name_0 = "arena_name_0";
    public const string arena_name_1 = "arena_name_1";
    public const string arena_name_2 = "arena_name_2";

    public enum ContractIdEnum
    {
        login = 0,
        win = 1,
        login_regular = 2,
        match = 3,
        arena_name_0 = 4,
        arena_name_1 = 5,
        arena_name_2 = 6,
    }
}
