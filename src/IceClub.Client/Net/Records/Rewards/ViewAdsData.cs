namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.view_ads".</summary>
public class ViewAdsData
{
    public string? id;
}
