namespace IceClub.Client.Net.Records;

/// <summary>The payload of methods and events that carry nothing; written as "{}".</summary>
public sealed class EmptyPayload : IEquatable<EmptyPayload>
{
    public static readonly EmptyPayload Value = new();

    public bool Equals(EmptyPayload? other) => other is not null;

    public override bool Equals(object? obj) => obj is EmptyPayload;

    public override int GetHashCode() => 0;
}
