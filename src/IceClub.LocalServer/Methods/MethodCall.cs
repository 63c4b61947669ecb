using System.Globalization;
using System.Text.Json;
using IceClub.LocalServer.Protocol;
using IceClub.LocalServer.Sessions;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// One request being carried out, with typed reads of its data members. The account is the one the connection was
/// signed in as when the request arrived: a later sign-in elsewhere signs this connection out, and a request it was
/// already carrying out still runs for that account.
/// </summary>
internal sealed class MethodCall(ClientSession session, IncomingRequest request, ServerServices server, long? signedInAs)
{
    public ClientSession Session { get; } = session;

    public IncomingRequest Request { get; } = request;

    public ServerServices Server { get; } = server;

    public string Name => Request.Name ?? "";

    /// <summary>The signed-in account; only handlers that need a login read it.</summary>
    public long AccountId => signedInAs ?? throw new InvalidOperationException("The session is not signed in.");

    /// <summary>The account the request came from; null when it came before a sign-in.</summary>
    public long? SignedInAs => signedInAs;

    public string? Text(string member) =>
        Request.Data.ValueKind == JsonValueKind.Object && Request.Data.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    public long? Long(string member)
    {
        if (Request.Data.ValueKind != JsonValueKind.Object || !Request.Data.TryGetProperty(member, out var value))
        {
            return null;
        }

        return value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt64(out var number) => number,
            JsonValueKind.String when long.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) => number,
            _ => null,
        };
    }

    public bool? Bool(string member) =>
        Request.Data.ValueKind == JsonValueKind.Object && Request.Data.TryGetProperty(member, out var value)
            ? value.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null }
            : null;

    public JsonElement? Member(string member) =>
        Request.Data.ValueKind == JsonValueKind.Object && Request.Data.TryGetProperty(member, out var value) ? value : null;
}
