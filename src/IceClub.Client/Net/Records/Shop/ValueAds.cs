namespace IceClub.Client.Net.Records;

/// <summary>A price paid by watching an advert ("view_ads").</summary>
public class ValueAds : IValue
{
    public string? type { get; set; }
    /// <summary>"token" or "match_money".</summary>
    public string? adsType;
}
