/*
 * Holds term keys as compile-time constants, each made of the area prefix "matchResult/" and the
 * constant's own name. Nothing is looked up here; callers get plain strings. Because they are
 * constants, their text is copied into the code that uses them, so a changed key needs those
 * assemblies rebuilt.
 */
namespace IceClub.Client.MatchScreens;

/// <summary>Terms of the "matchResult" area.</summary>
public static class MatchResultTermConst
{
    public const string ticketMoney = "matchResult/ticketMoney";
    public const string serviceMoney = "matchResult/serviceMoney";
    public const string consumption = "matchResult/consumption";
    public const string people = "matchResult/people";
    public const string ratingPoints = "matchResult/ratingPoints";
    public const string injured = "matchResult/injured";
    public const string doubleMoney = "matchResult/doubleMoney";
    public const string guestMatch = "matchResult/guestMatch";
    public const string friendMatch = "matchResult/friendMatch";
    public const string saveReplay = "matchResult/saveReplay";
    public const string lastMatch = "matchResult/lastMatch";
    public const string noLastMatch = "matchResult/noLastMatch";
    public const string prepareTitle = "matchResult/prepareTitle";
    public const string prepareBonus = "matchResult/prepareBonus";
}
