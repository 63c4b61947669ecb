using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.State;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// The older account front over the record the account hub holds: a second, slower path for pushed account
/// updates (queued, one applied per frame to a few record fields, then the observers are told), the observer
/// registry, scene changes behind the scene-change screen, small device markers, a periodic ping report and the
/// squad and player look-ups.
/// </summary>
public sealed partial class PlayerInfoManager : Singleton<PlayerInfoManager>, IObservable<AccountData?>
{
    public const string RateUsShownKey = "rateUsShowed_";
    public const string FirstMatchViewedKey = "gameFirstMatchViewed";
    public const string TeamRatingKey = "teamRatingLvl";
    public const string PingEvent = "Server ping";

    /// <summary>The last "event.login" payload.</summary>
    public static LoginData? loginData;

    private static readonly Queue<UpdateAccount> queueUpdateAccounts = new();

    private readonly Subject<UpdateAccount> _applied = new();
    // Kept beside R3 because the game's design names this observer registry; everything else follows the record property.
    private readonly List<IObserver<AccountData?>> observers = [];
    private bool _pingRunning;

    static PlayerInfoManager() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        loginData = null;
        queueUpdateAccounts.Clear();
        FastMatchOffered = null;
        NextMatchAnnounced = null;
    });

    /// <summary>Seconds between two ping reports.</summary>
    public float timeInterval = 600f;

    /// <summary>The ping routine goes on while true.</summary>
    public bool isPinging;

    /// <summary>The own club's players-statistics list, written by the squad statistics screen.</summary>
    public GetPlayersResponse? getPlayersResponse;

    /// <summary>The account record held by the account hub, or none before the first record.</summary>
    public static AccountData? accountData => AccountService.HasInstance ? AccountService.Instance.AccountDataProperty.CurrentValue : null;

    /// <summary>Each queued or direct update once applied.</summary>
    public Observable<UpdateAccount> OnUpdateApplied => _applied;

    /// <summary>Updates waiting to be applied.</summary>
    public static int QueuedUpdates => queueUpdateAccounts.Count;

    /// <summary>The held record, or a new empty one when there is none (never none).</summary>
    public static AccountData GetAccountInfo() => accountData ?? new AccountData();

    /// <summary>
    /// With <paramref name="hardUpdate"/> a fresh "account.get_info", then the callback with its record; else the
    /// callback once with the first present record (at once when one is held).
    /// </summary>
    public void GetAccountInfo(Action<AccountData>? callbackAccountData, bool hardUpdate)
    {
        if (hardUpdate)
        {
            RequestAndCallAsync(callbackAccountData).Forget();
            return;
        }

        if (callbackAccountData is null)
            return;
        if (accountData is { } held)
        {
            callbackAccountData(held);
            return;
        }

        AccountService.Instance.AccountDataProperty.Where(static r => r is not null).Take(1)
            .Subscribe(callbackAccountData, static (record, callback) => callback(record!)).AddTo(this);
    }

    public void HardUpdateGetAccountInfo() => GetAccountInfo(null, true);

    /// <summary>Empties the held record's contract events.</summary>
    public static void ClearContractEvents() => accountData?.contractEvents?.Clear();

    /// <summary>Queues a pushed account update; one is applied per frame.</summary>
    public static void AddQueueUpdateAccounts(UpdateAccount updateAccount)
    {
        ArgumentNullException.ThrowIfNull(updateAccount);
        queueUpdateAccounts.Enqueue(updateAccount);
        inst?.Call();
    }

    /// <summary>
    /// Applies one update at once to the held record's fields this front keeps, then tells the observers: nothing
    /// without a record; an update naming another account is logged and dropped.
    /// </summary>
    public static void UpdateAccount(UpdateAccount updateAccount)
    {
        ArgumentNullException.ThrowIfNull(updateAccount);
        if (accountData is not { } record)
            return;
        if (updateAccount.accountId != 0 && updateAccount.accountId != record.accountId)
        {
            Log.Error(AccountService.OtherUpdateLine + updateAccount.accountId);
            return;
        }

        foreach (var update in updateAccount.update ?? [])
        {
            if (update is not null)
                Apply(record, update);
        }

        var front = inst;
        front?.NotifyObservers();
        front?._applied.OnNext(updateAccount);
    }

    public void RegisterObserver(IObserver<AccountData?> o) => observers.Add(o ?? throw new ArgumentNullException(nameof(o)));

    public void RemoveObserver(IObserver<AccountData?> o) => observers.Remove(o);

    /// <summary>Tells every observer the current record, in registration order.</summary>
    public void NotifyObservers()
    {
        var record = accountData;
        foreach (var observer in observers.ToArray())
        {
            try
            {
                observer.UpdateObserver(record);
            }
            catch (Exception e)
            {
                Log.Error(observer.GetType().Name + " failed on the account record: " + e);
            }
        }
    }

    /// <summary>The record property's handler: tells the observers.</summary>
    public void SetAccountData(AccountData? _) => NotifyObservers();

    /// <summary>The device's per-account flags, following the hub's account records while this front is enabled.</summary>
    public AccountDataPP accountDataPP { get; } = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        isPinging = true;
        if (!_pingRunning)
            PingAsync(DestroyCancellationToken).Forget();
        if (IsInstance)
            accountDataPP.StartFromController();
    }

    protected override void OnDisable()
    {
        accountDataPP.Dispose();
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        AccountService.Instance.AccountDataProperty.Where(static r => r is not null)
            .Subscribe(this, static (record, front) => front.SetAccountData(record)).AddTo(this);
    }

    protected override void Update()
    {
        base.Update();
        if (queueUpdateAccounts.Count > 0)
            UpdateAccount(queueUpdateAccounts.Dequeue());
    }

    /// <summary>Starts <see cref="LoadSceneWithAsyncWait"/> without awaiting it.</summary>
    public static void LoadScene(string sceneName) => LoadSceneWithAsyncWait(sceneName).Forget();

    /// <summary>
    /// Shows the scene-change screen, waits until it allows the load, records and loads the scene, switches the
    /// music and releases unused assets. <see cref="GP.isSwapSceneNow"/> holds pushed events meanwhile. The loaded
    /// scene hides the screen when it is ready.
    /// </summary>
    public static async Task LoadSceneWithAsyncWait(string sceneName)
    {
        GP.isSwapSceneNow = true;
        try
        {
            var screen = ModalSwapScene.inst;
            screen?.ShowModal();
            while (screen != null && !screen.GetCanLoadScene())
                await Frame.NextFrame();
            GP.currentNameScene = sceneName;
            await SceneManager.LoadSceneAsync(sceneName);
            if (sceneName == GP.nameMainMenuScene)
                SoundController.inst?.StartBackgroundMusic();
            else if (sceneName == GP.nameGameScene || sceneName == GP.nameFastGameScene)
                SoundController.inst?.StopBackgroundMusic();
            await SceneManager.UnloadUnusedAssetsAsync();
        }
        finally
        {
            GP.isSwapSceneNow = false;
        }
    }

    /// <summary>Once per device: the first match seen is reported.</summary>
    public static void SetFirstMatchViewed()
    {
        var prefs = DevicePreferences.Current;
        if (prefs.GetString(FirstMatchViewedKey, "").Length > 0)
            return;
        prefs.SetString(FirstMatchViewedKey, "true");
        AnalyticsController.StepInGame(FirstMatchViewedKey);
    }

    /// <summary>Reports the own club's league points when they differ from the last reported ones.</summary>
    public static void SetRatingInLeague(int newRating)
    {
        var text = newRating.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var prefs = DevicePreferences.Current;
        if (prefs.GetString(TeamRatingKey, "") == text)
            return;
        prefs.SetString(TeamRatingKey, text);
        AnalyticsController.AddCustomAnalytics(TeamRatingKey, text);
    }

    /// <summary>Whether the rate-us window was already shown for the current account on this device.</summary>
    public static bool GetInfoAboutShowingRatingModal() =>
        DevicePreferences.Current.GetInt(RateUsShownKey + (loginData?.accountId ?? 0), 0) == 1;

    /// <summary>Records that the rate-us window was shown for the current account.</summary>
    public static void SetInfoAboutShowingRatingModal() =>
        DevicePreferences.Current.SetInt(RateUsShownKey + (loginData?.accountId ?? 0), 1);

    protected override void OnDestroy()
    {
        _applied.Dispose();
        base.OnDestroy();
    }

    private static void Apply(AccountData record, AccountUpdateData update)
    {
        if (update.matchFast is { } matchFast)
        {
            record.matchFast = matchFast;
            if (matchFast != 0)
                FastMatchOffered?.Invoke(matchFast);
        }

        if (update.finance is { } finance)
            record.finance = finance;
        if (update.tacticsAttack is { } attack)
            record.tacticsAttack = attack;
        if (update.tacticsAttackOnEnemySide is { } attackOnEnemySide)
            record.tacticsAttackOnEnemySide = attackOnEnemySide;
        if (update.tacticsDefend is { } defend)
            record.tacticsDefend = defend;
        if (update.tacticsDefendOnAllySide is { } defendOnAllySide)
            record.tacticsDefendOnAllySide = defendOnAllySide;
        if (update.tacticsLess is { } less)
            record.tacticsLess = less;
        if (update.tacticsMore is { } more)
            record.tacticsMore = more;
        if (update.match is not null && GP.currentNameScene == GP.nameMainMenuScene)
            NextMatchAnnounced?.Invoke();
        if (update.contract1 is { } contract1)
            record.contract1 = contract1;
        if (update.contract2 is { } contract2)
            record.contract2 = contract2;
        if (update.currentTicketPrice is { } ticketPrice)
            record.currentTicketPrice = ticketPrice;
        if (update.auths is { } auths)
            record.auths = auths;
        if (update.team is { } team)
            record.team = team;
    }

    /// <summary>Told the opponent's account id of each update offering a quick match; the quick-match start modal opens from it.</summary>
    public static event Action<long>? FastMatchOffered;

    /// <summary>Told when an update announces the next match while the main menu is shown.</summary>
    public static event Action? NextMatchAnnounced;

    private async Task RequestAndCallAsync(Action<AccountData>? callback)
    {
        var record = await AccountService.Instance.RequestAccountDataAsync();
        callback?.Invoke(record);
    }

    private async Task PingAsync(CancellationToken cancellationToken)
    {
        _pingRunning = true;
        try
        {
            while (isPinging)
            {
                await Frame.Delay(timeInterval, cancellationToken: cancellationToken);
                var latency = ServerWebSocket.inst?.Latency ?? 0;
                PhoneServices.Analytics?.CustomEvent(PingEvent, new ServiceParameters { { "ms", latency } });
            }
        }
        finally
        {
            _pingRunning = false;
        }
    }
}
