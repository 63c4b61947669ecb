/*
 * Holds the two sort directions as lower-case compile-time texts.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Sort directions.</summary>
public static class OrderDirection
{
    public const string asc = "asc";
    public const string desc = "desc";
}
