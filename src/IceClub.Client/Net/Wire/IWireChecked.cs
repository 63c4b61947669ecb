namespace IceClub.Client.Net.Wire;

/// <summary>A wire record that can tell, once read, that it is unusable (a required part missing, a count below 0).</summary>
public interface IWireChecked
{
    /// <summary>Why the record cannot be used, as a short phrase; null when it can.</summary>
    string? Problem();
}
