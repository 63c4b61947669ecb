namespace IceClub.Client.Core.Settings;

/// <summary>A setting handed out by <see cref="SettingsService"/>: its descriptor and current value.</summary>
public interface IEntry
{
    IProperty Property { get; }

    object? Value { get; }
}
