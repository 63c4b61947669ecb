/*
 * Holds the two group texts, which are lower case and compared exactly.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Tournament group kinds.</summary>
public static class ConstGroupTournament
{
    public const string a = "a";
    public const string b = "b";
}
