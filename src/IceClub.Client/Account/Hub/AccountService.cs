using IceClub.Client.Club;
using IceClub.Client.Competitions;
using IceClub.Client.Core;
using IceClub.Client.Match.Service;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Team;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Account.Hub;

/// <summary>
/// The account hub: holds the own account's record and keeps the per-account services in step with it. After
/// every login it requests the record; a record of another account clears the services first. Its push
/// subscriptions are made at construction, so it must exist before the first login (the app touches it at
/// start). It is bound to the engine host's server client and goes with that host.
/// </summary>
public sealed class AccountService : ServiceSingleton<AccountService>
{
    private readonly ReactiveProperty<AccountData?> _accountData = new(null);
    private readonly ServerWebSocket _webSocket;
    private long? _latestAccountId;

    static AccountService() => EngineRuntime.RegisterReset(ResetInstance);

    public AccountService()
    {
        _webSocket = ServerWebSocket.Instance;
        _webSocket.RegisterEvent(ServerEvents.eventUpdateAccount).Subscribe(OnUpdateAccount);
        _webSocket.RegisterEvent(ServerEvents.eventLogin).Subscribe(_ => RequestAccountDataAsync().Forget());
        MatchService = new MatchService(_webSocket);
        TeamService = new TeamService(_webSocket);
        ArenaBuildingService = new ArenaBuildingService(_webSocket);
        _accountData.Where(static record => record is not null).Subscribe(record => FanOut(record!));
    }

    /// <summary>The own account's record; none before the first answer.</summary>
    public ReadOnlyReactiveProperty<AccountData?> AccountDataProperty => _accountData;

    public MatchService MatchService { get; }

    public TeamService TeamService { get; }

    public ArenaBuildingService ArenaBuildingService { get; }

    /// <summary>Requests "account.get_info", hands the record to every per-account service and returns it.</summary>
    public async Task<AccountData> RequestAccountDataAsync()
    {
        var record = await _webSocket.SendRequestAsync(ServerMethods.accountGetInfo, null);
        _accountData.Value = record;
        return record;
    }

    /// <summary>Clears every per-account service.</summary>
    public void ClearAll()
    {
        ArenaBuildingService.ClearValues();
        MatchService.Clear();
        SelfInfo.Instance.Clear();
        TutorService.Instance.Clear();
    }

    /// <summary>Forgets the record; the per-account services keep theirs.</summary>
    public override void Clear()
    {
        base.Clear();
        _accountData.Value = null;
    }

    private void FanOut(AccountData record)
    {
        if (_latestAccountId != record.accountId)
        {
            if (_latestAccountId is not null)
                ClearAll();
            _latestAccountId = record.accountId;
        }

        ArenaBuildingService.Set(record.building);
        SelfInfo.Instance.Set(record);
        MatchService.Set(record);
        CustomTournamentService.Instance.CustomTournamentCancel.Value = record.customTournamentCancel;
        TutorService.Instance.Set(record);
    }

    /// <summary>Applies a partial account update to the per-account services, in list order.</summary>
    public void ApplyUpdate(UpdateAccount? payload) => OnUpdateAccount(payload);

    private void OnUpdateAccount(UpdateAccount? payload)
    {
        if (payload?.update is not { } updates)
            return;
        foreach (var update in updates)
        {
            if (update is null)
                continue;
            ArenaBuildingService.Update(update.building);
            MatchService.Update(update);
            SelfInfo.Instance.Update(update);
            if (update.customTournamentCancel is { } cancel)
                CustomTournamentService.Instance.CustomTournamentCancel.Value = cancel;
            TutorService.Instance.Update(update);
        }
    }
}
