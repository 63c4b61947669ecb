/*
 * Keys of the error notices, either whole or composed at run time from the area prefix;
 * "errorList/limitationErrorTitle" sits in ErrorTermConst.
 */
namespace IceClub.Client.Core.Terms.Shared;

/// <summary>Terms of the error notices.</summary>
public static class ErrorListTermConst
{
    public const string reachedAmountFriends = "errorList/reachedAmountFriends";
    public const string reachedLimitNumberPlayers = "errorList/reachedLimitNumberPlayers";
    public const string thisCodeAlreadyUse = "errorList/thisCodeAlreadyUse";
    public const string waitEndMatch = "errorList/waitEndMatch";
    public const string badPing = "errorList/badPing";
    public const string downloadNotCorrect = "errorList/downloadNotCorrect";
    /// <summary>
    /// Not a text by itself: the error's id is appended, so "badPing" gives "errorList/badPing".
    /// </summary>
    [TermPrefix]
    public const string errorList = "errorList/";
}
