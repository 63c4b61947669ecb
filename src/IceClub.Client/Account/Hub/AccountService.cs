using IceClub.Client.Club;
using IceClub.Client.ClubIdentity;
using IceClub.Client.Competitions;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Service;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Rewards;
using IceClub.Client.Social;
using IceClub.Client.Social.Friends;
using IceClub.Client.Store;
using IceClub.Client.Team;
using IceClub.Client.Transfer;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Account.Hub;

/// <summary>
/// The account hub: holds the own account's record, owns the per-account services and keeps them in step with
/// the server. After every login it requests the record; each record is handed to the services in one fixed
/// order (a record of another account clears them first), and each partial update likewise. A failing service
/// is logged and the others still run. Its push subscriptions are made at construction, so it must exist before
/// the first login (the app touches it at start). It is bound to the engine host's server client.
/// </summary>
public sealed class AccountService : ServiceSingleton<AccountService>
{
    public const string OtherUpdateLine = "OTHER UPDATE ID ";

    private readonly ReactiveProperty<bool[]?> _matchHistoryMonth = new(null);
    private readonly ReactiveProperty<AccountData?> _accountData = new(null);
    private readonly Subject<AccountUpdateData> _onUpdate = new();
    private readonly DisposeBag _subscriptions = new();
    private readonly ServerWebSocket _webSocket;
    private long? _latestAccountId;
    // Counts the clears (sign-outs): a record requested before one is of the ended session.
    private int _clears;

    static AccountService() => EngineRuntime.RegisterReset(static () =>
    {
        if (HasInstance)
            Instance._subscriptions.Dispose();
        ResetInstance();
        StepProbe = null;
    });

    /// <summary>Told the service name of each step of a fan-out, update or clear before it runs (tests record and fail steps here).</summary>
    internal static Action<string>? StepProbe { get; set; }

    public AccountService()
    {
        _webSocket = ServerWebSocket.Instance;
        FriendService = new FriendService();
        ReferralService = new ReferralService();
        AccountKit = new AccountKitService();
        _webSocket.RegisterEvent(ServerEvents.eventUpdateAccount).Subscribe(OnUpdateAccount).AddTo(_subscriptions);
        _webSocket.RegisterEvent(ServerEvents.eventLogin).Subscribe(_ => RequestAfterLoginAsync().Forget()).AddTo(_subscriptions);
        _webSocket.RegisterEvent(ServerEvents.eventSessionClose).Subscribe(_ => OnSessionClose()).AddTo(_subscriptions);
        _webSocket.RegisterEvent(ServerEvents.eventNewRatingRank).Subscribe(OnNewRatingRank).AddTo(_subscriptions);
        _webSocket.RegisterEvent(ServerEvents.eventRating).Subscribe(OnRating).AddTo(_subscriptions);
        _webSocket.RegisterEvent(ServerEvents.eventDayGift).Subscribe(OnEventDayGift).AddTo(_subscriptions);
        Auction = new AuctionService(_webSocket);
        AchievementService = new AchievementService(_webSocket);
        AcademyService = new AcademyService(_webSocket);
        ArenaBuildingService = new ArenaBuildingService(_webSocket);
        ArenaImprovementService = new ArenaImprovementService(_webSocket);
        TournamentService = new TournamentService(_webSocket, this);
        MatchService = new MatchService(_webSocket);
        Quests = new QuestService(_webSocket);
        TeamService = new TeamService(_webSocket);
        _accountData.Where(static record => record is not null).Subscribe(record => FanOut(record!)).AddTo(_subscriptions);
        AdsService.Instance.Touch();
        Shop.OnCheckoutSuccess.Subscribe(OnCheckoutSuccess).AddTo(_subscriptions);
        MatchOffer = new MatchOfferService(_webSocket);
        ActionCards = new ActionCardService(_webSocket);
        MatchPrepare = new MatchPrepareService(_webSocket);
        AdminMessage = new AdminMessageService(_webSocket);
    }

    /// <summary>The own account's record; none before the first answer and after <see cref="Clear"/>.</summary>
    /// <remarks>
    /// Which of the own account to read:
    /// <list type="bullet">
    /// <item>To show or react to a value, a live member: <see cref="SelfInfo"/>'s properties or the per-account
    /// service that owns the data (<see cref="TeamService"/>, <see cref="Quests"/>, ...). They take every whole record
    /// and every "event.update_account" push that carries the value.</item>
    /// <item>For a member with no live counterpart, read once, this record. It notifies only when a whole record
    /// arrives (each login, <see cref="RequestAccountDataAsync"/>, a purchase that may change more than currencies
    /// and kits). A push does not replace it: its <c>team</c> is written in at once and <see cref="PlayerInfoManager"/>
    /// writes a few more members in a frame later (<c>matchFast</c>, <c>finance</c>, the tactics, the contracts,
    /// <c>currentTicketPrice</c>, <c>auths</c>), without a notice here; every other member is as of the last whole record.</item>
    /// <item>A fresh fetch (<see cref="RequestAccountDataAsync"/>) only when the server has changed something that
    /// no answer and no push reports: it costs a round trip and hands the record to every service again.</item>
    /// </list>
    /// </remarks>
    public ReadOnlyReactiveProperty<AccountData?> AccountDataProperty => _accountData;

    /// <summary>Every partial update element, published before the services receive it.</summary>
    public Observable<AccountUpdateData> OnUpdate => _onUpdate;

    /// <summary>The last month's match marks, from partial updates only; none when the last element carried none.</summary>
    public ReadOnlyReactiveProperty<bool[]?> MatchHistoryMonth => _matchHistoryMonth;

    public ArenaBuildingService ArenaBuildingService { get; }

    public AcademyService AcademyService { get; }

    public FriendService FriendService { get; }

    public ArenaImprovementService ArenaImprovementService { get; }

    public TeamService TeamService { get; }

    public ReferralService ReferralService { get; }

    public SelfInfo SelfInfo => SelfInfo.Instance;

    public CustomTournamentService CustomTournamentService => CustomTournamentService.Instance;

    public TournamentService TournamentService { get; }

    public MatchService MatchService { get; }

    public AccountKitService AccountKit { get; }

    public QuestService Quests { get; }

    public ShopService Shop => ShopService.Instance;

    public MatchOfferService MatchOffer { get; }

    public TutorService Tutor => TutorService.Instance;

    public AchievementService AchievementService { get; }

    public AuctionService Auction { get; }

    public ActionCardService ActionCards { get; }

    public MatchPrepareService MatchPrepare { get; }

    public AdminMessageService AdminMessage { get; }

    /// <summary>
    /// Requests "account.get_info", hands the record to every per-account service and returns it. A record whose
    /// answer comes back after a <see cref="Clear"/> (a sign-out) belongs to the ended session and is not handed on.
    /// A value is read from the live members, not fetched: see <see cref="AccountDataProperty"/>.
    /// </summary>
    public async Task<AccountData> RequestAccountDataAsync()
    {
        var cleared = _clears;
        var record = await _webSocket.SendRequestAsync(ServerMethods.accountGetInfo, null);
        if (cleared != _clears)
        {
            Log.Info("An account record of an ended session was not handed to the services.");
            return record;
        }

        _accountData.Value = record;
        return record;
    }

    /// <summary>The record request that answers each login; a sign-out that ends it before its answer is no failure.</summary>
    private async Task RequestAfterLoginAsync()
    {
        try
        {
            await RequestAccountDataAsync();
        }
        catch (Exception e) when (e is SignedOutException or RequestOutcomeUnknownException or OperationCanceledException)
        {
            Log.Info("The account record of the login was not fetched: the session ended first (" + e.Message + ")");
        }
    }

    /// <summary>Completes at once while a record is held, else with the first record that arrives.</summary>
    public async Task WaitReadyAsync(CancellationToken cancellationToken = default)
    {
        if (_accountData.CurrentValue is not null)
            return;
        await _accountData.Where(static record => record is not null).FirstAsync(cancellationToken);
    }

    /// <summary>"event.day_gift": the login gift's pop-up, shown at once over whatever shows (not queued).</summary>
    private static void OnEventDayGift(DayGiftData? data)
    {
        if (data is not null)
            ShowDayGiftAsync(data).Forget();
    }

    private static async Task ShowDayGiftAsync(DayGiftData data)
    {
        var template = PrefabSetter.LoadPrefab<GiftModal>(PrefabSetter.inst?.strPrefabGiftModal ?? "GiftModal");
        if (template is null)
        {
            Log.Error("day gift push: no template GiftModal");
            return;
        }

        var modal = template.Instantiate();
        await ModalFormHolder.ShowFormAsync(modal, modal.SetupGiftPopup(data));
    }

    /// <summary>Clears every per-account service, in the fixed order; the record and the latest account id stay.</summary>
    public void ClearAll()
    {
        Guard("FriendService", FriendService.Clear);
        Guard("ArenaBuildingService", ArenaBuildingService.ClearValues);
        Guard("AcademyService", AcademyService.Clear);
        Guard("ArenaImprovementService", ArenaImprovementService.Clear);
        Guard("TeamService", TeamService.Clear);
        Guard("ReferralService", ReferralService.Clear);
        Guard("CustomTournamentService", CustomTournamentService.Clear);
        Guard("TournamentService", TournamentService.Clear);
        Guard("MatchService", MatchService.Clear);
        Guard("SelfInfo", SelfInfo.Clear);
        Guard("AccountKitService", AccountKit.ClearValues);
        Guard("QuestService", Quests.Clear);
        Guard("ShopService", Shop.Clear);
        Guard("MatchOfferService", MatchOffer.Clear);
        Guard("TutorService", Tutor.Clear);
        Guard("ActionCardService", ActionCards.Clear);
        Guard("MatchPrepareService", MatchPrepare.Clear);
        Guard("AdminMessageService", AdminMessage.Clear);
        Guard("LegendaryCollectionService", LegendaryCollectionService.Instance.Clear);
    }

    /// <summary>Forgets the record; the per-account services keep theirs until a record of another account arrives.</summary>
    public override void Clear()
    {
        base.Clear();
        _clears++;
        _accountData.Value = null;
    }

    /// <summary>Applies a partial account update to the per-account services, as a push would.</summary>
    public void ApplyUpdate(UpdateAccount? payload) => OnUpdateAccount(payload);

    private void FanOut(AccountData record)
    {
        if (_latestAccountId != record.accountId)
        {
            if (_latestAccountId is not null)
                ClearAll();
            _latestAccountId = record.accountId;
        }

        if (record.goals)
            UITasks.UpdateDataAsync().Forget();
        Guard("FriendService", record, static (hub, arg) => hub.FriendService.Set(arg));
        Guard("ArenaBuildingService", record, static (hub, arg) => hub.ArenaBuildingService.Set(arg.building));
        Guard("AcademyService", record, static (hub, arg) => hub.AcademyService.SetAcademySlots(arg.academySlots));
        Guard("ArenaImprovementService", record, static (hub, arg) => hub.ArenaImprovementService.SetImprovements(arg.improvement));
        Guard("TeamService", record, static (hub, arg) => hub.TeamService.SetTeam(arg.team));
        Guard("ReferralService", record, static (hub, arg) => hub.ReferralService.Set(arg));
        Guard("SelfInfo", record, static (hub, arg) => hub.SelfInfo.Set(arg));
        Guard("CustomTournamentService", record, static (hub, arg) => hub.CustomTournamentService.Set(arg));
        Guard("TournamentService", record, static (hub, arg) => hub.TournamentService.Set(arg));
        Guard("MatchService", record, static (hub, arg) => hub.MatchService.Set(arg));
        Guard("AccountKitService", record, static (hub, arg) => hub.AccountKit.Set(arg.kits));
        Guard("QuestService", record, static (hub, arg) => hub.Quests.Set(arg));
        Guard("MatchOfferService", record, static (hub, arg) => hub.MatchOffer.Set(arg));
        Guard("TutorService", record, static (hub, arg) => hub.Tutor.Set(arg));
        Guard("AchievementService", record, static (hub, arg) => hub.AchievementService.Set(arg));
        Guard("ActionCardService", record, static (hub, arg) => hub.ActionCards.Set(arg));
        Guard("MatchPrepareService", record, static (hub, arg) => hub.MatchPrepare.Set(arg));
        Guard("AdminMessageService", record, static (hub, arg) => hub.AdminMessage.Set(arg));
    }

    private void OnUpdateAccount(UpdateAccount? payload)
    {
        if (payload?.update is not { } updates)
            return;

        // An update of another account must not reach this account's services (a stale quick-match offer, say).
        if (payload.accountId != 0 && _latestAccountId is { } latest && payload.accountId != latest)
        {
            Log.Error(OtherUpdateLine + payload.accountId);
            return;
        }

        foreach (var update in updates)
        {
            if (update is null)
                continue;
            if (update.team is { } team && _accountData.CurrentValue is { } held)
                held.team = team;
            _matchHistoryMonth.Value = update.matchHistoryMonth?.ToArray();
            _onUpdate.OnNext(update);
            Guard("FriendService", update, static (hub, arg) => hub.FriendService.Update(arg));
            Guard("ArenaBuildingService", update, static (hub, arg) => hub.ArenaBuildingService.Update(arg.building));
            if (update.academySlots is { } slots)
                Guard("AcademyService", slots, static (hub, arg) => hub.AcademyService.SetAcademySlots(arg));
            Guard("ArenaImprovementService", update, static (hub, arg) => hub.ArenaImprovementService.UpdateImprovements(arg.improvement));
            Guard("TeamService", update, static (hub, arg) => hub.TeamService.UpdateTeam(arg.team));
            Guard("ReferralService", update, static (hub, arg) => hub.ReferralService.Update(arg));
            Guard("SelfInfo", update, static (hub, arg) => hub.SelfInfo.Update(arg));
            Guard("CustomTournamentService", update, static (hub, arg) => hub.CustomTournamentService.Update(arg));
            Guard("TournamentService", update, static (hub, arg) => hub.TournamentService.Update(arg));
            Guard("MatchService", update, static (hub, arg) => hub.MatchService.Update(arg));
            Guard("AccountKitService", update, static (hub, arg) => hub.AccountKit.Update(arg.kits));
            Guard("QuestService", update, static (hub, arg) => hub.Quests.Update(arg));
            Guard("MatchOfferService", update, static (hub, arg) => hub.MatchOffer.Update(arg));
            Guard("TutorService", update, static (hub, arg) => hub.Tutor.Update(arg));
            Guard("ActionCardService", update, static (hub, arg) => hub.ActionCards.Update(arg));
            Guard("MatchPrepareService", update, static (hub, arg) => hub.MatchPrepare.Update(arg));
            Guard("AdminMessageService", update, static (hub, arg) => hub.AdminMessage.Update(arg));
        }
    }

    private void OnSessionClose()
    {
        GP.showFinedPlayerOneTime = false;
        GP.showDayActionOneTime = false;
        AuthService.Instance.Reset();
        Clear();
        _webSocket.CloseWebSocket();
        PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
        if (PrefabSetter.inst?.GetWindow2AuthPrefab()?.Instantiate() is { } window)
            ModalFormHolder.ShowForm(window);
    }

    private void OnNewRatingRank(int rank)
    {
        PhoneServices.Analytics?.CustomEvent("rank_achieved", new ServiceParameters { { "Rank", rank } });
        SelfInfo.RefreshRating(rank);
    }

    private void OnRating(MatchRatingData? data)
    {
        var name = data?.ratingPoints is > 0 ? "rank_match_win" : "rank_match_lose";
        PhoneServices.Analytics?.CustomEvent(name, new ServiceParameters { { "Rank", SelfInfo.RatingRank.CurrentValue } });
    }

    private void OnCheckoutSuccess(ShopItemData item)
    {
        // A bought item without its product list may have changed anything: fetch the record.
        if (item.product is { } products && products.All(static p => p is ProductValuta or ProductKit))
            return;
        RequestAccountDataAsync().Forget();
    }

    private void Guard(string service, Action step) => Guard(service, step, static (_, run) => run());

    // The steps are static lambdas over (hub, argument), so a fan-out allocates no delegates.
    private void Guard<T>(string service, T argument, Action<AccountService, T> step)
    {
        try
        {
            StepProbe?.Invoke(service);
            step(this, argument);
        }
        catch (Exception e)
        {
            Log.Error(service + " failed on the account record: " + e);
        }
    }
}
