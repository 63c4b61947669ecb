/*
 * Carries an error's type and details; either stays null until set.
 */
using IceClub.Client.Net.Errors;

namespace IceClub.Client.Net.Protocol;

/// <summary>An error answer.</summary>
public class ServerResponseError
{
    public string? type;
    public ErrorData? data;
}
