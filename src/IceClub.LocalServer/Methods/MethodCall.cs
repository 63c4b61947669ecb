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

    // Every member is read through these: an absent or null member is none, a member of another type a
    // BadParameterException that names it, which the dispatcher answers as bad request data.

    /// <summary>A text member; none when absent or null.</summary>
    public string? Text(string member) =>
        Present(member) is not { } value ? null
        : value.ValueKind == JsonValueKind.String ? value.GetString()
        : throw Wrong(member, "a text", value);

    /// <summary>A whole-number member (a number, or a text of digits); none when absent or null.</summary>
    public long? Long(string member) => Present(member) is { } value ? WholeNumber(member, value) : null;

    /// <summary>A true-or-false member; none when absent or null.</summary>
    public bool? Bool(string member) =>
        Present(member) is not { } value ? null
        : value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(member, "true or false", value),
        };

    /// <summary>A list of whole numbers; none when absent or null, refused when the list or one of its items is of another type.</summary>
    public List<long>? LongList(string member)
    {
        if (Present(member) is not { } value)
            return null;
        if (value.ValueKind != JsonValueKind.Array)
            throw Wrong(member, "a list of whole numbers", value);
        var numbers = new List<long>(value.GetArrayLength());
        var index = 0;
        foreach (var item in value.EnumerateArray())
            numbers.Add(WholeNumber($"{member}[{index++}]", item));
        return numbers;
    }

    /// <summary>A list of texts; none when absent or null, refused when the list or one of its items is of another type.</summary>
    public List<string>? TextList(string member)
    {
        if (Present(member) is not { } value)
            return null;
        if (value.ValueKind != JsonValueKind.Array)
            throw Wrong(member, "a list of texts", value);
        var texts = new List<string>(value.GetArrayLength());
        var index = 0;
        foreach (var item in value.EnumerateArray())
            texts.Add(item.ValueKind == JsonValueKind.String ? item.GetString()! : throw Wrong($"{member}[{index}]", "a text", item));
        return texts;
    }

    /// <summary>A member as it was sent, of any type; none when absent.</summary>
    public JsonElement? Member(string member) =>
        Request.Data.ValueKind == JsonValueKind.Object && Request.Data.TryGetProperty(member, out var value) ? value : null;

    private JsonElement? Present(string member) => Member(member) is { ValueKind: not JsonValueKind.Null } value ? value : null;

    private static long WholeNumber(string member, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt64(out var number) => number,
        JsonValueKind.String when long.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) => number,
        _ => throw Wrong(member, $"a whole number from {long.MinValue} to {long.MaxValue}", value),
    };

    private static BadParameterException Wrong(string member, string expected, JsonElement found)
    {
        var sent = found.ValueKind == JsonValueKind.String ? TextRules.Quote(found.GetString()) : Shorten(found.GetRawText());
        return new BadParameterException($"\"{member}\" is {expected}, not {sent}");
    }

    private static string Shorten(string raw) => raw.Length <= TextRules.MaxQuoted ? raw : raw[..TextRules.MaxQuoted] + "…";
}
