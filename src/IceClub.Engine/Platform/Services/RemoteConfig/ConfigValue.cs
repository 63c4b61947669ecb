namespace IceClub.Engine.Platform.Services.RemoteConfig;

/// <summary>A typed read of one remote value: present with its value, missing, or of another type.</summary>
public readonly record struct ConfigValue<T>(ConfigValueState State, T Value)
{
    public bool IsPresent => State == ConfigValueState.Present;

    public bool IsMissing => State == ConfigValueState.Missing;

    /// <summary>The value when present, else <paramref name="fallback"/>.</summary>
    public T Or(T fallback) => IsPresent ? Value : fallback;
}
