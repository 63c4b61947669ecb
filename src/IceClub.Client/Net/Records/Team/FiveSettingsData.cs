namespace IceClub.Client.Net.Records;

/// <summary>Ice time of one line.</summary>
public class FiveSettingsData
{
    public int index;
    /// <summary>Ice-time step (1 to 4).</summary>
    public int time;
}
