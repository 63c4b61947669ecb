namespace IceClub.Client.Net.Records;

/// <summary>Which push messages the account wants; each member true = wanted.</summary>
public class PushSettingsData
{
    public bool dayUpdate;
    public bool everydayTournamentStart;
    public bool matchStart;
    /// <summary>Reminder after days without a visit.</summary>
    public bool notEnter;
    public bool matchOffer;
    public bool getGift;
}
