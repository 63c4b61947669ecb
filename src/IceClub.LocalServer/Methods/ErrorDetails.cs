/*
 * Holds the texts that a refused call carries as its machine-readable reason, apart from the free
 * wording beside it: the friend methods pass one as the second argument of MethodOutcome.Fail,
 * after a sentence for people. A few refusals that concern friends only are kept in FriendMethods
 * instead.
 */
namespace IceClub.LocalServer.Methods;

/// <summary>The error detail texts this server answers with; clients compare them as they are.</summary>
internal static class ErrorDetails
{
    public const string BadLoginOrPassword = "BAD_LOGIN_OR_PASSWORD";
    public const string NotVerified = "not verified";
    public const string AuthAlreadyUsed = "BAD_REQUEST. Auth already use";
    public const string AuthProviderNotAvailable = "BAD_REQUEST. Auth provider not available";
    public const string NotFoundAccount = "NOT_FOUND. Account";
    public const string NotFoundPlayer = "NOT_FOUND. Player";
    public const string NotFoundMatch = "NOT_FOUND. Match";
    public const string NotFoundMethod = "NOT_FOUND. Method";
    /// <summary>
    /// Case and punctuation differ from text to text, here and in "not verified". Bringing them
    /// into one style would change what clients compare.
    /// </summary>
    public const string AccountInMatch = "bad_request. account in match";
    public const string TeamNameAlreadyTaken = "BAD_REQUEST. Team name already taken";
    public const string MalformedMessage = "BAD_REQUEST. Malformed message";
    public const string UnknownMessageType = "BAD_REQUEST. Unknown message type";
    public const string MissingMethodName = "BAD_REQUEST. Method name missing";
    public const string BadId = "BAD_REQUEST. Bad id";
    public const string BadRequestData = "BAD_REQUEST. Bad request data";
    public const string MatchNotAvailable = "BAD_REQUEST. Match not available";
    public const string TestError = "BAD_REQUEST. Test error";
    public const string InternalError = "INTERNAL_ERROR";
}
