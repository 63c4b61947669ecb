using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Records;

/// <summary>
/// The payload of methods and events that carry nothing: written as "{}", and read from whatever the server put
/// there (an object, true, null, nothing), since such a payload is never looked at.
/// </summary>
[JsonConverter(typeof(EmptyPayloadConverter))]
public sealed class EmptyPayload : IEquatable<EmptyPayload>
{
    public static readonly EmptyPayload Value = new();

    public bool Equals(EmptyPayload? other) => other is not null;

    public override bool Equals(object? obj) => obj is EmptyPayload;

    public override int GetHashCode() => 0;
}
