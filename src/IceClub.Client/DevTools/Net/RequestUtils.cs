using System.Globalization;
using System.Text;
using System.Text.Json;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Platform;

namespace IceClub.Client.DevTools.Net;

/// <summary>File names of logged and cached answers, made from a request's method and its plain arguments.</summary>
public static class RequestUtils
{
    /// <summary>Members never put into a file name: credentials and the login.</summary>
    public static readonly IReadOnlySet<string> SecretMembers = new HashSet<string>(StringComparer.Ordinal)
    {
        "password", "token", "accessToken", "authCode", "authorizationCode", "signature", "salt", "pushId", "login",
    };

    /// <summary>
    /// The request's number, boolean and text members as "name_value" joined with "_", in order; objects, arrays,
    /// nulls and secret members add nothing. Throws when the request is not a JSON object.
    /// </summary>
    public static string CommandArgToString(string jsonRequest)
    {
        using var document = JsonDocument.Parse(string.IsNullOrWhiteSpace(jsonRequest) ? "{}" : jsonRequest);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("The request data is not an object");
        var sb = new StringBuilder();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (SecretMembers.Contains(member.Name))
                continue;
            var text = member.Value.ValueKind switch
            {
                JsonValueKind.Number => member.Value.TryGetInt64(out var whole)
                    ? whole.ToString(CultureInfo.InvariantCulture)
                    : member.Value.GetDouble().ToString(CultureInfo.InvariantCulture),
                JsonValueKind.True => "True",
                JsonValueKind.False => "False",
                JsonValueKind.String => member.Value.GetString(),
                _ => null,
            };
            if (text is null)
                continue;
            if (sb.Length > 0)
                sb.Append('_');
            sb.Append(member.Name).Append('_').Append(text);
        }

        return sb.ToString();
    }

    /// <summary>
    /// The file of a request's answer in <paramref name="folder"/>: method, "_", arguments, ".json", made safe (a
    /// safe name stays as it is); it always lies inside the folder.
    /// </summary>
    public static string AnswerFile(string folder, AskServer request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var name = SafeFileName.Sanitize(request.commandName + "_" + CommandArgToString(request.jsonRequest) + ".json", 200);
        var path = Path.Combine(folder, name);
        if (!SafeFileName.IsInside(folder, path))
            throw new UnsafePathException($"Path '{name}' leaves its folder.");
        return path;
    }
}
