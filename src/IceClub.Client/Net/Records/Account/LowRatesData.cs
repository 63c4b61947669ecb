namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.low_rates": which team values are too low to play.</summary>
public class LowRatesData
{
    public bool energy;
    public bool spirit;
    /// <summary>An injured player in the line-up.</summary>
    public bool injury;
}
