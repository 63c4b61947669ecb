using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IceClub.Client.Net.Converters;

namespace IceClub.Client.Net.Wire;

/// <summary>
/// The one set of JSON options for everything that crosses the wire. Keys are the records'
/// member names exactly (case-sensitive, no naming policy), public fields are included, null
/// members are left out on write, unknown keys are skipped on read, and dictionaries keyed by
/// 32- or 64-bit integers travel as objects whose property names are the numbers as text.
/// The options are frozen at start-up and safe to share between threads.
/// </summary>
public static class WireJson
{
    /// <summary>
    /// The global converter list, in the order every decode uses: list changes (any
    /// <c>IListChangeData&lt;ID,NEW,UPDATE&gt;</c>), products, prices.
    /// </summary>
    public static IReadOnlyList<JsonConverter> Converters { get; } =
    [
        new IListChangeDataConverterFactory(),
        IProductTemplateConverter.Instance,
        IValueTemplateConverter.Instance,
    ];

    public static JsonSerializerOptions Options { get; } = Create();

    /// <summary>Encodes a record as wire JSON text.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Encodes a record as UTF-8 wire JSON.</summary>
    public static byte[] SerializeToUtf8Bytes<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    /// <summary>
    /// Decodes wire JSON text. A text that is not JSON, a member of the wrong JSON kind or a number
    /// out of range throws <see cref="JsonException"/>; nothing half-filled is returned.
    /// </summary>
    public static T? Deserialize<T>([StringSyntax(StringSyntaxAttribute.Json)] string json) =>
        JsonSerializer.Deserialize<T>(json, Options);

    /// <inheritdoc cref="Deserialize{T}(string)"/>
    public static T? Deserialize<T>(ReadOnlySpan<byte> utf8Json) => JsonSerializer.Deserialize<T>(utf8Json, Options);

    /// <inheritdoc cref="Deserialize{T}(string)"/>
    public static object? Deserialize(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    /// <inheritdoc cref="Deserialize{T}(string)"/>
    public static T? Deserialize<T>(JsonElement element) => element.Deserialize<T>(Options);

    private static JsonSerializerOptions Create() => Create(new WireTypeInfoResolver());

    /// <summary>The wire options over the given metadata (tests compare the member tables with plain reflection).</summary>
    internal static JsonSerializerOptions Create(IJsonTypeInfoResolver resolver)
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = resolver,
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            NumberHandling = JsonNumberHandling.Strict,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            ReadCommentHandling = JsonCommentHandling.Disallow,
            AllowTrailingCommas = false,
        };
        foreach (var converter in Converters)
            options.Converters.Add(converter);
        options.MakeReadOnly();
        return options;
    }
}
