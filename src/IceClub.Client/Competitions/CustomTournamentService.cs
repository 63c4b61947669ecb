using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Competitions.Services;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Competitions;

/// <summary>
/// The account's custom tournaments: the one it plays, the unread cancel notice, the friends' invites, every
/// custom-tournament request, and one polling <see cref="CustomTournamentUpdater"/> per watched tournament.
/// </summary>
public class CustomTournamentService : ServiceSingleton<CustomTournamentService>
{
    /// <summary>The id of the custom tournament the account plays now; no value when it plays none.</summary>
    public readonly ReactiveProperty<long?> _customTournamentProperty = new(null);

    private readonly ReactiveDictionary<CustomTournamentInviteInfoKey, CustomTournamentInviteInfo> _invites = new();
    private readonly Dictionary<long, CustomTournamentUpdater> _tournamentUpdaters = [];
    private ServerWebSocket? _webSocket;

    /// <summary>The id of the custom tournament the account plays now; no value when it plays none.</summary>
    public ReadOnlyReactiveProperty<long?> CustomTournamentId => _customTournamentProperty;

    /// <summary>The notice of a custom tournament cancelled for too few players, not yet read; none when there is none.</summary>
    public ReactiveProperty<TournamentCancelData?> CustomTournamentCancel { get; } = new(null);

    /// <summary>The id of the tournament the player asked to cancel himself, while that request runs or after it succeeded.</summary>
    public ReactiveProperty<long?> CancelTournamentIdRequested { get; } = new(null);

    /// <summary>Friends' invitations, one entry per friend and tournament.</summary>
    public IReadOnlyReactiveDictionary<CustomTournamentInviteInfoKey, CustomTournamentInviteInfo> Invites => _invites;

    /// <summary>The same invitations (the older name).</summary>
    public IReadOnlyReactiveDictionary<CustomTournamentInviteInfoKey, CustomTournamentInviteInfo> FriendsTournamentInvites => _invites;

    private ServerWebSocket WebSocket => _webSocket ?? ServerWebSocket.Instance;

    public override void Init()
    {
        base.Init();
        _webSocket = ServerWebSocket.Instance;
        _webSocket.RegisterEvent(ServerEvents.eventTournamentResult).Subscribe(this, static (result, self) => self.OnTournamentResult(result));
        _customTournamentProperty.Skip(1).Subscribe(this, static (id, self) => self.OnCustomTournamentIdChange(id));
    }

    /// <summary>Takes the current tournament (-1 reads as none), the cancel notice and the invitations of a full record.</summary>
    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _customTournamentProperty.Value = record.customTournament is { } id and >= 0 ? id : null;
        CustomTournamentCancel.Value = record.customTournamentCancel;
        MergeInvites(record.friendsTournamentInvites);
    }

    /// <summary>The same keys when the update carries them; an update never clears the cancel notice.</summary>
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

    /// <summary>
    /// Empties the invitations and the current tournament; the notice and the requested cancel stay. The updaters go
    /// (their observers see the streams complete): they hold the last account's request, its access code included,
    /// and its record, which the next account must neither poll with nor be shown.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        _customTournamentProperty.Value = null;
        _invites.Clear();
        foreach (var id in _tournamentUpdaters.Keys.ToArray())
            DeleteUpdater(id);
    }

    // ---- Requests ----

    public async Task CreateCustomTournamentAsync(CreateTournamentRequest request, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        await WebSocket.SendRequestAsync(ServerMethods.accountCreateCustomTournament, request, cancellationToken);
        AnalyticsController.CustomTournamentEvent(EventName.ct_create, new ServiceParameters { { "mode", request.password is null ? "open" : "close" } });
    }

    public Task<CustomTournamentsInfo> GetCustomTournamentsAsync(CustomTournamentsRequest request, CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.accountGetCustomTournaments, request, cancellationToken);

    public async Task RegisterAsync(CustomTournamentRequest request, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        await WebSocket.SendRequestAsync(ServerMethods.accountRegisterInCustomTournament, request, cancellationToken);
        AnalyticsController.CustomTournamentEvent(EventName.ct_join);
    }

    public async Task ExitAsync(long tournamentId, CancellationToken cancellationToken = default)
    {
        await WebSocket.SendRequestAsync(ServerMethods.accountExitFromCustomTournament, new TournamentRequestId { tournamentId = tournamentId }, cancellationToken);
        if (_customTournamentProperty.Value == tournamentId)
            _customTournamentProperty.Value = null;
        AnalyticsController.CustomTournamentEvent(EventName.ct_leave);
    }

    /// <summary>Cancels the tournament the club created; the id asked about is kept so that its cancel notice is not shown.</summary>
    public async Task CancelAsync(CancellationToken cancellationToken = default)
    {
        CancelTournamentIdRequested.Value = _customTournamentProperty.Value;
        try
        {
            await WebSocket.SendRequestAsync(ServerMethods.accountCancelCustomTournament, EmptyPayload.Value, cancellationToken);
        }
        catch
        {
            CancelTournamentIdRequested.Value = null;
            throw;
        }

        _customTournamentProperty.Value = null;
        AnalyticsController.CustomTournamentEvent(EventName.ct_leave);
    }

    public Task SendInviteAsync(long tournamentId, long accountId, CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.accountSendCustomTournamentInvite, new TournamentFriendInvite { tournamentId = tournamentId, accountId = accountId }, cancellationToken);

    public Task DeleteInviteAsync(long tournamentId, CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.accountDeleteCustomTournamentInvite, new TournamentRequestId { tournamentId = tournamentId }, cancellationToken);

    public Task<TournamentData> GetTournamentInfoAsync(long tournamentId, string? password, CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.accountCustomTournamentInfo, new CustomTournamentRequest { tournamentId = tournamentId, password = password }, cancellationToken);

    /// <summary>Marks the cancel notice read on the server ("account.update" with "customTournamentCancel").</summary>
    public async Task MarkCancelReadAsync(CancellationToken cancellationToken = default)
    {
        await WebSocket.SendRequestAsync(ServerMethods.accountUpdate, new AccountUpdateParams { customTournamentCancel = true }, cancellationToken);
        CustomTournamentCancel.Value = null;
    }

    // ---- Updaters ----

    /// <summary>
    /// The updater of the tournament: the one held, else a new idle one. A held updater keeps its password; one made
    /// without a password (by a member's watcher, or in an earlier session) takes the one given now, so a viewer who
    /// typed the code is not refused by its polls.
    /// </summary>
    public CustomTournamentUpdater TournamentReactive(long tournamentId, string? password)
    {
        if (_tournamentUpdaters.TryGetValue(tournamentId, out var held))
        {
            held.TakePassword(password);
            return held;
        }
        var updater = new CustomTournamentUpdater(new CustomTournamentRequest { tournamentId = tournamentId, password = password }, this);
        _tournamentUpdaters[tournamentId] = updater;
        updater.OnSystem.Subscribe((Service: this, Updater: updater), static (_, _) => { }, static (_, state) =>
        {
            if (state.Service._tournamentUpdaters.TryGetValue(state.Updater.TournamentId, out var current) && ReferenceEquals(current, state.Updater))
                state.Service.DeleteUpdater(state.Updater.TournamentId);
        });
        return updater;
    }

    /// <summary>Drops and disposes the tournament's updater; nothing when there is none.</summary>
    public void DeleteUpdater(long tournamentId)
    {
        if (_tournamentUpdaters.Remove(tournamentId, out var updater))
            updater.Dispose();
    }

    private void OnTournamentResult(TournamentResultData result)
    {
        if (result is null || _customTournamentProperty.Value is not { } own || own != result.tournamentId)
            return;
        _customTournamentProperty.Value = null;
        var parameters = new ServiceParameters();
        if (result.money is { } money)
            parameters.Add("money", money);
        if (result.token is { } token)
            parameters.Add("token", token);
        parameters.Add("position", result.place);
        AnalyticsController.CustomTournamentEvent(EventName.ct_reward, parameters);
    }

    private void OnCustomTournamentIdChange(long? id) =>
        AnalyticsController.CustomTournamentEvent(id is null ? EventName.ct_finished : EventName.ct_started);

    private void MergeInvites(List<CustomTournamentInviteInfo>? invites)
    {
        Dictionary<CustomTournamentInviteInfoKey, CustomTournamentInviteInfo>? actual = null;
        if (invites is not null)
        {
            actual = [];
            foreach (var invite in invites)
            {
                if (invite is not null)
                    actual[TournamentUtils.Key(invite)] = invite;
            }
        }

        MergeUtils.MergeDict(_invites, actual, useClear: true);
    }
}
