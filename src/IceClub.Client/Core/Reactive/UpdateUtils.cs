using R3;

namespace IceClub.Client.Core.Reactive;

/// <summary>Copies one field of a partial server update into state, only when the update carried it.</summary>
public static class UpdateUtils
{
    /// <summary>Sets the property when the value is present (always for a plain value type).</summary>
    public static void SetIfNotNull<T>(ReactiveProperty<T> property, T value)
    {
        if (value is not null)
            property.Value = value;
    }

    public static void SetIfNotNull<T>(ReactiveProperty<T> property, T? value)
        where T : struct
    {
        if (value.HasValue)
            property.Value = value.Value;
    }

    public static void SetIfNotNull<T>(ref T field, T? value)
        where T : struct
    {
        if (value.HasValue)
            field = value.Value;
    }

    public static void SetIfNotNull<T>(ref T field, T value)
    {
        if (value is not null)
            field = value;
    }

    /// <summary>Sets the property when the value is present and differs by its own equality from the current one.</summary>
    public static void SetIfNotNullAndNotEquals<T>(ReactiveProperty<T> property, T value)
    {
        if (value is null || value.Equals(property.Value))
            return;
        property.Value = value;
    }
}
