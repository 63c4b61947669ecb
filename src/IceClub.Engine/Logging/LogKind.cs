/*
 * Severities are compared by number, so member order decides console filtering and stack capture.
 */
namespace IceClub.Engine.Logging;

public enum LogKind
{
    Log,
    Warning,
    Error,
    Exception,
    Assert,
}
