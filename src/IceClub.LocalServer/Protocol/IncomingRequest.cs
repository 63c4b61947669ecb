using System.Text.Json;

namespace IceClub.LocalServer.Protocol;

/// <summary>One message received from a client, split into its envelope pieces.</summary>
internal sealed class IncomingRequest
{
    private IncomingRequest(string? type, string? idJson, int? id, string? badIdJson, string? name, string dataJson, JsonElement data)
    {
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

            string? type = root.TryGetProperty("type", out var typeElement) && typeElement.ValueKind == JsonValueKind.String
                ? typeElement.GetString()
                : null;
            string? name = root.TryGetProperty("name", out var nameElement) && nameElement.ValueKind == JsonValueKind.String
                ? nameElement.GetString()
                : null;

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

            return new IncomingRequest(type, idJson, id, badIdJson, name, dataJson, data);
        }
    }

    private static bool TryReadId(JsonElement element, out int id)
    {
        id = 0;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetInt32(out id),
            JsonValueKind.String => int.TryParse(element.GetString(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out id),
            _ => false,
        };
    }

    private static readonly JsonElement EmptyObject = JsonDocument.Parse("{}").RootElement.Clone();
}
