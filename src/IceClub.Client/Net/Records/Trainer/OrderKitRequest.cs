namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.order_kit": start producing a kit in the rehabilitation centre.</summary>
public class OrderKitRequest
{
    public string? type;
}
