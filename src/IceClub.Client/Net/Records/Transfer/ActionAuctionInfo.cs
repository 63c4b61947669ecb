namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.auction_action" and entry of <c>auctionEvents</c>: something happened to a lot.</summary>
public class ActionAuctionInfo
{
    /// <summary>What happened (an <c>AuctionAction</c> value, such as "bought" or "put").</summary>
    public string? action;
    /// <summary>Market kind.</summary>
    public string? auctionType;
    /// <summary>The lot (the key is capitalised on the wire).</summary>
    public PlayerAuctionInfo? Lot;
}
