namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.get_auction_players".</summary>
public class GetAuctionPlayersResponse
{
    public List<PlayerAuctionInfo>? items;
    /// <summary>Rows in all.</summary>
    public int total;
}
