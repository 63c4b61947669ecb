namespace IceClub.Client.Core.Settings;

/// <summary>
/// Descriptor of a stored setting. Two descriptors are the same setting when they have the same value type
/// and the same key; the default does not take part.
/// </summary>
public sealed class Property<T> : IProperty, IEquatable<Property<T>>
{
    public Property(string name, T defaultValue)
    {
        Name = name;
        DefaultValue = defaultValue;
    }

    public string Name { get; }

    public T DefaultValue { get; }

    public Type Type => typeof(T);

    public bool Equals(Property<T>? other) => other is not null && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is Property<T> other && Equals(other);

    public override int GetHashCode() => Name is null ? 0 : Name.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => $"{Name} ({typeof(T).Name}, default {DefaultValue})";
}
