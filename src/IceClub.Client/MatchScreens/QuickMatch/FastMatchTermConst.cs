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
}
