/*
 * Builds a single JsonSerializerOptions once and locks it, so all callers of Options share the
 * same instance and its cached type metadata.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net;

/// <summary>The one set of JSON options for everything that crosses the wire.</summary>
public static class WireJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            NumberHandling = JsonNumberHandling.Strict,
        };
        // Later changes to the options throw after this; the flag fills in the default reflection
        // resolver, as none is set above.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
