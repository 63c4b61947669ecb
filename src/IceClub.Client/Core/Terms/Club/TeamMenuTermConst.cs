/*
 * Holds the "teamMenu/" keys for the team screens: statistic choices, player skills, contract
 * texts and notices about players who leave. Each value is the prefix followed by the member's
 * name. Several skill names also occur in TrainingTermConst under another prefix, so the class
 * chosen decides which text is meant.
 */
namespace IceClub.Client.Core.Terms.Club;

/// <summary>Terms of the team screens.</summary>
public static class TeamMenuTermConst
{
    public const string statisticDropdownCommon = "teamMenu/statisticDropdownCommon";
    public const string statisticDropdownFinance = "teamMenu/statisticDropdownFinance";
    public const string teamwork = "teamMenu/teamwork";
    public const string lineTimeSteps = "teamMenu/lineTimeSteps";
    public const string creativity = "teamMenu/creativity";
    /// <summary>
    /// The bare word throw is reserved in C# and cannot name a member; the key carries the 1 as
    /// well, so both spellings stay equal.
    /// </summary>
    public const string throw1 = "teamMenu/throw1";
    public const string movement = "teamMenu/movement";
    public const string protection = "teamMenu/protection";
    public const string takingPuck = "teamMenu/takingPuck";
    /// <summary>
    /// Swapping the prefix does not give the training key for every skill: this one is
    /// positionalGame, while TrainingTermConst has positionGame.
    /// </summary>
    public const string positionalGame = "teamMenu/positionalGame";
    public const string power = "teamMenu/power";
    public const string endurance = "teamMenu/endurance";
    public const string other = "teamMenu/other";
    public const string stability = "teamMenu/stability";
    public const string reliability = "teamMenu/reliability";
    public const string reaction = "teamMenu/reaction";
    public const string dash = "teamMenu/dash";
    public const string pass = "teamMenu/pass";
    public const string controlPuck = "teamMenu/controlPuck";
    public const string strength = "teamMenu/strength";
    public const string leadership = "teamMenu/leadership";
    public const string composure = "teamMenu/composure";
    public const string discipline = "teamMenu/discipline";
    public const string rolling = "teamMenu/rolling";
    public const string speed = "teamMenu/speed";
    public const string btnTactics = "teamMenu/btnTactics";
    public const string days = "teamMenu/days";
    public const string season = "teamMenu/season";
    /// <summary>
    /// Three contract keys stand side by side: contractExpired, the plain contract and
    /// theTermOfTheContract, each a text of its own.
    /// </summary>
    public const string contractExpired = "teamMenu/contractExpired";
    public const string contract = "teamMenu/contract";
    public const string information = "teamMenu/information";
    public const string theTermOfTheContract = "teamMenu/theTermOfTheContract";
    public const string statisticNationality = "teamMenu/statisticNationality";
    /// <summary>
    /// The reason a player leaves is part of the key: injury, end of contract or age. Another
    /// reason would need another constant.
    /// </summary>
    public const string playerLeaveInjury = "teamMenu/playerLeaveInjury";
    public const string playerLeaveEndContract = "teamMenu/playerLeaveEndContract";
    public const string playerLeaveOld = "teamMenu/playerLeaveOld";
    public const string playerNewLeague = "teamMenu/playerNewLeague";
    public const string playerIsTooOldForThisTime = "teamMenu/playerIsTooOldForThisTime";
    public const string friendlyMatchAwaiting = "teamMenu/friendlyMatchAwaiting";
}
