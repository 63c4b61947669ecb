/*
 * Gives the message types as compile-time constants, so they can serve as case labels.
 */
namespace IceClub.Client.Net.Protocol;

/// <summary>The message types.</summary>
public static class ServerResponseConstant
{
    public const string EventType = "event";
    public const string ResultType = "result";
    public const string ErrorType = "error";
}
