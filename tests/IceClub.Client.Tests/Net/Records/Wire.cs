/*
 * Serializes and parses test records with WireJson.Options, turning a JSON null into an exception
 * so that callers get a usable record.
 */
using System.Text.Json;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Net.Records;

/// <summary>Encode and decode through the client's shared wire options.</summary>
internal static class Wire
{
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, WireJson.Options);

    /// <summary>
    /// Takes the type from the object itself, so a null value fails at GetType before anything is
    /// written.
    /// </summary>
    public static string WriteObject(object value) => JsonSerializer.Serialize(value, value.GetType(), WireJson.Options);

    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, WireJson.Options) ?? throw new InvalidOperationException("null record");
}
