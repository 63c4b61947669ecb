using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Club;

/// <summary>The academy's slots.</summary>
public sealed class AcademyService(ServerWebSocket webSocket)
{
    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The slot array, or none.</summary>
    public ReactiveProperty<AcademySlot[]?> AcademySlots { get; } = new(null);

    public void SetAcademySlots(IEnumerable<AcademySlot>? slots) => AcademySlots.Value = slots?.ToArray();

    public void Clear() => AcademySlots.Value = null;
}
