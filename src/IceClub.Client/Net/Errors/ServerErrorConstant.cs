/*
 * Holds the server's error texts, nine of which ServerErrorNotices.Rules looks for in the details
 * of an error answer to choose a notice. Find passes both sides through Normalize, so letter case
 * and outer blanks in a value don't count there, while wording, dots and inner spaces do. A text
 * without a matching rule makes Find return null, and OnErrorResponse then shows nothing.
 */
namespace IceClub.Client.Net.Errors;

/// <summary>The error details the game server answers with, compared trimmed and in lower case.</summary>
public static class ServerErrorConstant
{
    public const string notFoundPlayer = "NOT_FOUND. Player";
    /// <summary>
    /// Its rule has a null Term: OnErrorResponse calls SetupNearRebootServer instead of showing a
    /// text, and ReasonText gives null.
    /// </summary>
    public const string badRequestServerReload = "BAD_REQUEST. server reload";
    public const string notFoundAccount = "NOT_FOUND. Account";
    public const string badLoginOrPassword = "BAD_LOGIN_OR_PASSWORD";
    /// <summary>
    /// The trailing blank is part of the value; Normalize drops it, a plain == would not. The
    /// wording differs from badRequestAccountInConfirmMatch, whose Equals rule therefore doesn't
    /// match this text.
    /// </summary>
    public const string badRequestAccountInConfirmingMatch = "BAD_REQUEST. Account in confirming match ";
    public const string badRequestLowCostForThisPlayer = "BAD_REQUEST. Low cost for this player";
    public const string badRequestAccountNotOnline = "BAD_REQUEST. Account not online";
    public const string badRequestAccountInMatch = "bad_request. account in match";
    public const string limitOfFriends = "limit of friends";
    public const string badRequestNotInTournament = "BAD_REQUEST. not in Tournament";
    /// <summary>
    /// Matched with Contains, so added text is tolerated: "BAD_REQUEST. Player limit 30" becomes
    /// "bad_request. player limit 30" and still matches.
    /// </summary>
    public const string badRequestPlayerLimit = "BAD_REQUEST. Player limit";
    public const string badRequestDontHavePreviousTournament = "BAD_REQUEST. don't have previous tournament";
    public const string badRequestNameAlreadyTaken = "BAD_REQUEST. name already taken";
    public const string badRequestLotBelongsToYourAccount = "BAD_REQUEST. Lot belongs to your account";
    public const string badRequestNoMatchToConfirm = "BAD_REQUEST. No match to confirm";
    public const string badRequestWrongTournament = "BAD_REQUEST. wrong Tournament";
    public const string badRequestPlayerIsTooOldForThisTime = "BAD_REQUEST. player is too old for this time";
    public const string badRequestAccountInConfirmMatch = "BAD_REQUEST. Account in confirm match";
    /// <summary>
    /// The "С" after "not" in this name is a Cyrillic letter, so a reference typed with a Latin C
    /// doesn't compile.
    /// </summary>
    public const string notСodeNotFound = "NOT_FOUND. Code not found";
    public const string badRequestReferralCodeAlreadyUse = "BAD_REQUEST. Referral code already use";
    /// <summary>
    /// Shares its notice term with badRequestReferralCodeAlreadyUse, so the player reads the same
    /// text for both.
    /// </summary>
    public const string badRequestCodeOfYourAccount = "BAD_REQUEST. Code of your account";
    public const string didNotObserve120000 = "Did not observe any item or terminal signal within 120000ms (and no fallback has been configured)";
    public const string notEnoughCashToken = "NOT_ENOUGH_CASH. token";
    public const string wrongTeamInAcademy = "WRONG_TEAM. in academy";
    public const string badRequestTeamNameAlreadyTaken = "BAD_REQUEST. Team name already taken";
    public const string buildingLowLevelAdministration = "BUILDING_LOW_LEVEL. Administration";
    public const string badRequestAlreadyUnderConstruction = "BAD_REQUEST. Already under construction";
    public const string badRequestAuthAlreadyUse = "BAD_REQUEST. Auth already use";
    public const string badRequestAccountNotInTheMatch = "BAD_REQUEST. Account not in the match";
    public const string badRequestNotUnderConstruction = "BAD_REQUEST. Not under construction";
    public const string badRequestMaxLevelOfImprovement = "BAD_REQUEST. Max level of improvement";
    /// <summary>
    /// Matched with Equals: "BAD_STATE. player 7" would find no rule.
    /// </summary>
    public const string badStatePlayer = "BAD_STATE. player";
    public const string notFoundLotNotFoundInTransfer = "NOT_FOUND. lot not found in transfer";
    /// <summary>Error detail: the requested tournament does not exist.</summary>
    public const string notFoundTounament = "NOT_FOUND. tournament";
    public const string notVerified = "not verified";
}
