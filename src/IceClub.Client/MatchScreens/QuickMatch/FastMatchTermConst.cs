/*
 * Holds the localisation keys of the quick-match screens, which QuickMatchTemplates passes on as
 * terms for titles, labels and buttons. The values are lookup keys and not display text, so a
 * changed value has to match its localisation entry. They are compile-time constants, so
 * assemblies that use them keep the old value until rebuilt. The parent namespace makes them
 * visible to QuickMatch code without a using.
 */
namespace IceClub.Client.MatchScreens;

/// <summary>Terms of the "fastMatch" area.</summary>
public static class FastMatchTermConst
{
    public const string period = "fastMatch/period";
    public const string shootout = "fastMatch/shootout";
    public const string resultPeriod = "fastMatch/resultPeriod";
    public const string next = "fastMatch/next";
    public const string toMenu = "fastMatch/toMenu";
    public const string guest = "fastMatch/guest";
    public const string people = "fastMatch/people";
    public const string ticketMoney = "fastMatch/ticketMoney";
    public const string serviceMoney = "fastMatch/serviceMoney";
    public const string consumption = "fastMatch/consumption";
    public const string shots = "fastMatch/shots";
    public const string offerTitle = "fastMatch/offerTitle";
    public const string accept = "fastMatch/accept";
    public const string close = "fastMatch/close";
    public const string choiceTitle = "fastMatch/choiceTitle";
    public const string quick = "fastMatch/quick";
    public const string full = "fastMatch/full";
    public const string nearLeagueMatch = "fastMatch/nearLeagueMatch";
    public const string attack = "fastMatch/attack";
    public const string defence = "fastMatch/defence";
    public const string goalkeeping = "fastMatch/goalkeeping";
}
