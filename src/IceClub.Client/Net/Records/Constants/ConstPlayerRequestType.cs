/*
 * Holds the list kinds as compile-time texts, each value spelled like its constant, so renaming
 * one leaves the text unchanged.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Player list kinds of "game.get_players".</summary>
public static class ConstPlayerRequestType
{
    public const string team = "team";
    public const string team_academy = "team_academy";
    public const string agent = "agent";
    public const string auction = "auction";
    public const string conversation = "conversation";
}
