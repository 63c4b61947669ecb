using IceClub.Client.Net;

namespace IceClub.Client.Transfer;

/// <summary>The transfer market's service; it keeps no account data, so the account hub never fills or clears it.</summary>
public sealed class AuctionService(ServerWebSocket webSocket)
{
    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));
}
