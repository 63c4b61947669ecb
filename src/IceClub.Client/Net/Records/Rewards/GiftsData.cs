namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.gift": gifts that friends sent.</summary>
public class GiftsData
{
    public List<GiftData>? gifts;
}
