/*
 * Holds the term keys InMatchTemplates puts on the break modal's compare button and bottom hint.
 */
namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>Terms of the "gameScene" area.</summary>
public static class BreakModalTermConst
{
    public const string compareTactics = "gameScene/compareTactics";
    public const string breakReadyHint = "gameScene/breakReadyHint";
}
