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

    /// <summary>Friends' invitations to custom tournaments, by tournament id.</summary>
    public Dictionary<long, CustomTournamentInviteInfo> FriendsTournamentInvites { get; } = [];

    /// <summary>Takes the current tournament (-1 reads as none), the cancel notice and the invitations of a full record.</summary>
    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _customTournamentProperty.Value = record.customTournament is { } id and >= 0 ? id : null;
        CustomTournamentCancel.Value = record.customTournamentCancel;
        MergeInvites(record.friendsTournamentInvites);
    }

    /// <summary>The same keys when the update carries them.</summary>
    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.customTournament is { } id)
            _customTournamentProperty.Value = id >= 0 ? id : null;
        if (update.customTournamentCancel is { } cancel)
            CustomTournamentCancel.Value = cancel;
        if (update.friendsTournamentInvites is { } invites)
            MergeInvites(invites);
    }

    public override void Clear()
    {
        base.Clear();
        _customTournamentProperty.Value = null;
        CustomTournamentCancel.Value = null;
        CancelTournamentIdRequested.Value = null;
        FriendsTournamentInvites.Clear();
    }

    private void MergeInvites(List<CustomTournamentInviteInfo>? invites)
    {
        var actual = new Dictionary<long, CustomTournamentInviteInfo>();
        foreach (var invite in invites ?? [])
        {
            if (invite is not null)
                actual[invite.tournamentId] = invite;
        }

        foreach (var id in FriendsTournamentInvites.Keys.Where(k => !actual.ContainsKey(k)).ToArray())
            FriendsTournamentInvites.Remove(id);
        foreach (var (id, invite) in actual)
            FriendsTournamentInvites[id] = invite;
    }
}
