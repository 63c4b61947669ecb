using IceClub.Client.Net;
using IceClub.Client.Net.Records;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>The friendly-match invitation the account received.</summary>
public sealed class MatchOfferService(ServerWebSocket webSocket)
{
    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    public void Set(AccountData record) => ArgumentNullException.ThrowIfNull(record);

    public void Update(AccountUpdateData update) => ArgumentNullException.ThrowIfNull(update);

    public void Clear()
    {
    }
}
