using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Competitions;

/// <summary>The account's custom tournaments.</summary>
public class CustomTournamentService : ServiceSingleton<CustomTournamentService>
{
    /// <summary>The id of the custom tournament the account plays now; no value when it plays none.</summary>
    public readonly ReactiveProperty<long?> _customTournamentProperty = new(null);

    /// <summary>The notice of a custom tournament cancelled for too few players, not yet read; none when there is none.</summary>
    public ReactiveProperty<TournamentCancelData?> CustomTournamentCancel { get; } = new(null);

    /// <summary>The id of the tournament the player asked to cancel himself, when he did.</summary>
    public ReactiveProperty<long?> CancelTournamentIdRequested { get; } = new(null);

    /// <summary>Marks the cancel notice read on the server ("account.update" with "customTournamentCancel").</summary>
    public async Task MarkCancelReadAsync(CancellationToken cancellationToken = default)
    {
        await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountUpdate, new AccountUpdateParams { customTournamentCancel = true }, cancellationToken);
        CustomTournamentCancel.Value = null;
    }

    public override void Clear()
    {
        base.Clear();
        _customTournamentProperty.Value = null;
        CustomTournamentCancel.Value = null;
        CancelTournamentIdRequested.Value = null;
    }
}
