namespace IceClub.Client.Net.Errors;

/// <summary>
/// A request that was written to the server and then ended here before its answer (the session closed): the server
/// may or may not have carried it out, so the caller must ask the server for the state instead of assuming either.
/// </summary>
public sealed class RequestOutcomeUnknownException(string commandName, Exception? reason = null)
    : Exception($"\"{commandName}\" was sent, but the session ended before its answer: the server may have carried it out.", reason)
{
    /// <summary>The method of the request whose outcome is unknown.</summary>
    public string CommandName { get; } = commandName;
}
