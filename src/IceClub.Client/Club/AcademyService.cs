using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Club;

/// <summary>The academy's slots and its requests; a request changes nothing here, the next account update does.</summary>
public sealed class AcademyService(ServerWebSocket webSocket)
{
    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The slot array, or none.</summary>
    public ReactiveProperty<AcademySlot[]?> AcademySlots { get; } = new(null);

    public void SetAcademySlots(IEnumerable<AcademySlot>? slots) => AcademySlots.Value = slots?.ToArray();

    /// <summary>Takes the slots only when they came (an update without them keeps the held ones).</summary>
    public void UpdateAcademySlots(IEnumerable<AcademySlot>? slots)
    {
        if (slots is not null)
            SetAcademySlots(slots);
    }

    public void Clear() => AcademySlots.Value = null;

    /// <summary>Signs the trained junior of the slot ("game.release_player", approve).</summary>
    public Task ApproveAsync(int academyIndex, CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.gameReleasePlayer, new AcademyIndex { academyIndex = academyIndex, approve = true }, cancellationToken);

    /// <summary>Releases the trained junior of the slot ("game.release_player", not approved).</summary>
    public Task DeclineAsync(int academyIndex, CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.gameReleasePlayer, new AcademyIndex { academyIndex = academyIndex, approve = false }, cancellationToken);

    /// <summary>Chooses the role of the slot's next junior ("game.academy_type").</summary>
    public Task SearchAsync(int academyIndex, string playerType, CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.gameAcademyType, new AcademyType { academyIndex = academyIndex, playerType = playerType }, cancellationToken);
}
