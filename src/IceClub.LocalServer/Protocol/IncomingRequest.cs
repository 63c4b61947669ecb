using System.Text.Json;

namespace IceClub.LocalServer.Protocol;

/// <summary>One message received from a client, split into its envelope pieces.</summary>
internal sealed class IncomingRequest
{
    private IncomingRequest(string? type, string? idJson, int? id, string? badIdJson, string? name, string dataJson, JsonElement data, bool badText)
    {
        HasBadText = badText;
        Type = type;
        IdJson = idJson;
        Id = id;
        BadIdJson = badIdJson;
        Name = name;
        DataJson = dataJson;
        Data = data;
    }

    public string? Type { get; }

    /// <summary>The id exactly as the client wrote it (a JSON value), echoed in the answer.</summary>
    public string? IdJson { get; }

    /// <summary>The id as a number, when it is one (a number or a text of digits).</summary>
    public int? Id { get; }

    /// <summary>
    /// The id exactly as written when it is present but no whole number a client can give out (an object, a list,
    /// another text, a fraction, a number beyond 32 bits); null otherwise. Such a request is never carried out.
    /// </summary>
    public string? BadIdJson { get; }

    public string? Name { get; }

    /// <summary>True when a text of the message (a member name or a value) is no valid UTF-16, as a lone surrogate escape; such a request is never carried out.</summary>
    public bool HasBadText { get; }

    /// <summary>The "data" part as raw JSON text; "{}" when missing or null.</summary>
    public string DataJson { get; }

    public JsonElement Data { get; }

    /// <summary>Splits a text; null with a reason when it is not a JSON object.</summary>
    public static IncomingRequest? TryParse(string text, out string? problem)
    {
        problem = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            problem = "the message is not JSON";
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the message is not a JSON object";
                return null;
            }

            var badText = !TextsDecode(root);
            string? type = !badText && root.TryGetProperty("type", out var typeElement) && typeElement.ValueKind == JsonValueKind.String
                ? typeElement.GetString()
                : null;
            string? name = !badText && root.TryGetProperty("name", out var nameElement) && nameElement.ValueKind == JsonValueKind.String
                ? nameElement.GetString()
                : null;
            if (badText)
            {
                type = Wire.MethodType;
            }

            string? idJson = null;
            int? id = null;
            string? badIdJson = null;
            if (root.TryGetProperty("id", out var idElement) && idElement.ValueKind != JsonValueKind.Null)
            {
                if (TryReadId(idElement, out var number))
                {
                    idJson = idElement.GetRawText();
                    id = number;
                }
                else
                {
                    badIdJson = idElement.GetRawText();
                }
            }

            JsonElement data;
            string dataJson;
            if (root.TryGetProperty("data", out var dataElement) && dataElement.ValueKind != JsonValueKind.Null)
            {
                data = dataElement.Clone();
                dataJson = dataElement.GetRawText();
            }
            else
            {
                data = EmptyObject;
                dataJson = "{}";
            }

            return new IncomingRequest(type, idJson, id, badIdJson, name, dataJson, data, badText);
        }
    }

    /// <summary>Whether every member name and text value of the element reads as a text.</summary>
    private static bool TextsDecode(JsonElement element)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    _ = element.GetString();
                    return true;
                case JsonValueKind.Object:
                    foreach (var member in element.EnumerateObject())
                    {
                        _ = member.Name;
                        if (!TextsDecode(member.Value))
                            return false;
                    }

                    return true;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray())
                    {
                        if (!TextsDecode(item))
                            return false;
                    }

                    return true;
                default:
                    return true;
            }
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryReadId(JsonElement element, out int id)
    {
        id = 0;
        if (element.ValueKind == JsonValueKind.String && !TextsDecode(element))
            return false;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetInt32(out id),
            JsonValueKind.String => int.TryParse(element.GetString(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out id),
            _ => false,
        };
    }

    private static readonly JsonElement EmptyObject = JsonDocument.Parse("{}").RootElement.Clone();
}
