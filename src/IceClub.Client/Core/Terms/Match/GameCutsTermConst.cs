/*
 * Names the line groups under "gameСuts/", whose С is the Cyrillic letter; a Latin C makes a
 * different key.
 */
namespace IceClub.Client.Core.Terms.Match;

/// <summary>Line groups of the line-up.</summary>
public static class GameCutsTermConst
{
    public const string goalkeeper = "gameСuts/goalkeeper";
    public const string defender = "gameСuts/defender";
    public const string attack = "gameСuts/attack";
    public const string reserve = "gameСuts/reserve";
    public const string test = "gameСuts/test";
}
