namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.ads_viewed": the watched rewarded video.</summary>
public class AdsViewedParam
{
    public string? id;
}
