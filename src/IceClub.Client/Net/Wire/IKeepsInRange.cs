namespace IceClub.Client.Net.Wire;

/// <summary>A wire record whose members have ranges of their own: called once it is read, it brings each value into its range.</summary>
public interface IKeepsInRange
{
    /// <summary>Brings every member into its range; <paramref name="changed"/> hears the name of each member it changed.</summary>
    void KeepInRange(Action<string> changed);
}
