namespace IceClub.Client.Core.Settings;

/// <summary>A stored setting: its key and value type.</summary>
public interface IProperty
{
    string Name { get; }

    Type Type { get; }
}
